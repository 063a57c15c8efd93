using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Hud.Building;

/// <summary>
/// The HUD marker every animal's indicator copies: an arrow pointing down in the HUD's text colour
/// (an amber one over the scope's centre looks like the bullet's brass), its tip at the pivot so
/// it points at the spot above the animal. Kept as a stored template, one per run.
/// </summary>
public static class AnimalMarkerTemplate
{
    public const string Name = "Animal Marker";
    public static readonly Vector2 Size = new(26f, 26f);

    public static GameObject Get()
    {
        if (StoredTemplates.Find(Name) is GameObject stored)
        {
            return stored;
        }

        GameObject template = GameObject.CreateTemplate(Name, rect: true);
        RectTransform rect = template.rectTransform!;
        rect.sizeDelta = Size;
        rect.pivot = new Vector2(0.5f, 0f);
        Image image = template.AddComponent<Image>();
        image.sprite = ChevronPicture.Create(new Color32(240, 240, 232), pointsDown: true);
        image.raycastTarget = false;
        StoredTemplates.Store(template);
        return template;
    }
}
