using Wildscope.Platform;

namespace Wildscope.Options;

/// <summary>
/// A text that names controls: written again whenever the player switches between keyboard and pad
/// or rebinds, so it always names what the player would press now.
/// </summary>
public sealed class BindingText : Behaviour
{
    public Text? text;
    public Func<string>? compose;
    private (InputDevice, int)? shows;

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        if (text == null || compose == null || shows == Bindings.Stamp)
        {
            return;
        }

        shows = Bindings.Stamp;
        text.text = compose();
    }
}
