namespace Wildscope.Platform;

/// <summary>
/// Where the parts of a full-screen house ad stand on a screen of the given size, in pixels from the
/// top-left corner. Drawing and clicking both read it, so what is seen is what takes the click.
/// </summary>
public readonly record struct AdCardLayout(Rect panel, Rect picture, Rect title, Rect tagline, Rect progress, Rect badge, Rect corner, Rect action)
{
    public static AdCardLayout For(float screenWidth, float screenHeight)
    {
        float unit = MathF.Max(0.5f, screenHeight / 1080f);
        float width = MathF.Min(screenWidth * 0.72f, screenHeight * 1.2f);
        float height = MathF.Min(screenHeight * 0.8f, width * 0.78f);
        var panel = new Rect(MathF.Floor((screenWidth - width) / 2f), MathF.Floor((screenHeight - height) / 2f), width, height);
        float inset = 24f * unit;
        var picture = new Rect(panel.x + inset, panel.y + inset, panel.width - (2f * inset), panel.height * 0.55f);
        var title = new Rect(picture.x, picture.yMax + (16f * unit), picture.width, 56f * unit);
        var tagline = new Rect(picture.x, title.yMax, picture.width, 40f * unit);
        var progress = new Rect(picture.x, panel.yMax - inset - (10f * unit), picture.width, 10f * unit);
        var badge = new Rect(panel.x + inset, panel.y + inset, 120f * unit, 34f * unit);
        var corner = new Rect(screenWidth - (24f * unit) - (200f * unit), 24f * unit, 200f * unit, 64f * unit);
        var action = new Rect(panel.center.X - (150f * unit), progress.y - (16f * unit) - (72f * unit), 300f * unit, 72f * unit);
        return new AdCardLayout(panel, picture, title, tagline, progress, badge, corner, action);
    }

    public static AdCardLayout ForScreen => For(Screen.width, Screen.height);
}
