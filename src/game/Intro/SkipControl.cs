using Wildscope.Hud;
using Wildscope.Platform;

namespace Wildscope.Intro;

/// <summary>
/// Ends the intro: its button, a click anywhere on its full-screen catcher, Submit (Space, Enter)
/// or the gamepad's A. It goes away after the first skip so the catcher no longer takes clicks.
/// </summary>
public sealed class SkipControl : Behaviour
{
    public const string SubmitButton = "Submit";

    public UIController? hud;

    public override void Update()
    {
        if (Input.GetButtonDown(SubmitButton))
        {
            Skip();
        }
    }

    public void Skip()
    {
        (hud ?? UIController.instance)?.SkipCameraCinemation();
        gameObject.SetActive(false);
    }
}
