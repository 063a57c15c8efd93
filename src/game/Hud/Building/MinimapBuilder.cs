using System.Numerics;
using Wildscope.Platform;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Hud.Building;

/// <summary>
/// The round minimap in the HUD's lower-left corner, clear of the controls on the right: the
/// player's arrow at the centre, a dot per animal, and a north mark on the rim.
/// </summary>
public static class MinimapBuilder
{
    public const string Name = "Minimap";
    public const float Range = 160f;
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 Size = new(280f, 280f);

    public static MinimapView Build(Transform parent)
    {
        Image disc = Picture(Name, parent, BottomLeft, new Vector2(32f, 32f), Size, HudPictures.Badge(new Color32(14, 18, 22, 170), 256));
        Transform t = disc.transform;
        // Dots go in a layer made before the arrow, so the arrow draws over them.
        RectTransform dots = Stretch("Minimap Dots", t);
        Picture("Minimap Player", t, Centre, Vector2.Zero, new Vector2(34f, 34f), ChevronPicture.Create(new Color32(240, 240, 232), pointsDown: false));
        Text north = Label("Minimap North", t, Centre, Vector2.Zero, new Vector2(30f, 30f), 22, TextAnchor.MiddleCenter, "N", Accent);
        north.bold = true;

        MinimapView view = disc.gameObject.AddComponent<MinimapView>();
        view.range = Range;
        view.dotSprite = HudPictures.Badge(new Color32(255, 255, 255), 32);
        view.dotLayer = dots;
        view.northMark = north.rectTransform;
        return view;
    }
}
