using Wildscope.Platform;

namespace Wildscope.Weather;

/// <summary>Switches its environment object on as soon as its scene creates it.</summary>
public sealed class EnvironmentEnabler : Behaviour
{
    public GameObject? environment;

    public override void Awake()
    {
        if (environment != null && !environment.destroyed)
        {
            environment.SetActive(true);
        }
    }
}
