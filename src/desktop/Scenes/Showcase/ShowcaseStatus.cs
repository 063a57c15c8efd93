using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>A line in the top-right corner drawn through the OnGUI pass: the keys that work in the showcase.</summary>
internal sealed class ShowcaseStatus : Behaviour
{
    public const string Hint = "Thermal / Highlight buttons, or click the panel";

    public override void OnGUI()
    {
        float w = 430f;
        var box = new Rect(Screen.width - w - 16f, 16f, w, 34f);
        GUI.color = new Color(1f, 1f, 1f, 0.9f);
        GUI.fontSize = 18;
        GUI.Box(box, Hint);
    }
}
