using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Soak;

/// <summary>
/// A click at a point of the 1920×1080 reference picture, as the script's own click, except that over
/// a quit button the pointer only moves there: random clicks land on QUIT TO DESKTOP whenever the
/// pause panel is up.
/// </summary>
internal sealed class SpotClickStep(ManualInput input, float x, float y) : ScriptStep
{
    private const float ReferenceWidth = 1920f;
    private const float ReferenceHeight = 1080f;

    private bool spared;

    public override bool Advance(ScriptFrame frame)
    {
        var at = new Vector2(x * Screen.width / ReferenceWidth, Screen.height - (y * Screen.height / ReferenceHeight));
        if (frame.index == 0)
        {
            spared = QuitButtons.Under(at);
            if (spared)
            {
                QuitButtons.LogSpared($"a click at {x:0} {y:0}");
            }
        }

        input.pointerPosition = at;
        input.pointerHeld = frame.index == 0 && !spared;
        return frame.index > 0;
    }
}
