using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>A diagnostic on the flying bullet: reports what it passes through and nothing else.</summary>
public sealed class BulletScript : Behaviour
{
    public const string FleshTag = "Flesh";

    public override void OnTriggerEnter(Collider other)
    {
        Log.Info("triggered");
        if (other.CompareTag(FleshTag))
        {
            Log.Info("collided with animals");
        }
    }
}
