using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Ads.Building;

/// <summary>Small builders for the advertising interface: canvases, stretched and anchored rectangles, pictures, words and buttons.</summary>
internal static class AdWidgets
{
    public static readonly Color Cover = new(0.04f, 0.05f, 0.04f, 1f);
    public static readonly Color Ink = new(0.94f, 0.92f, 0.86f, 1f);
    public static readonly Color Gold = new(0.85f, 0.64f, 0.26f, 1f);

    /// <summary>A canvas root; <paramref name="template"/> keeps it outside the world for a stored template.</summary>
    public static GameObject Canvas(string name, Transform? parent, int sortingOrder, bool template)
    {
        GameObject go = template ? GameObject.CreateTemplate(name, parent, rect: true) : GameObject.CreateUI(name, parent);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    public static GameObject Child(string name, GameObject parent) =>
        parent.IsTemplate ? GameObject.CreateTemplate(name, parent.transform, rect: true) : GameObject.CreateUI(name, parent.transform);

    public static RectTransform Stretch(GameObject go)
    {
        RectTransform rect = go.rectTransform!;
        rect.StretchToParent();
        return rect;
    }

    /// <summary>A rectangle of the given size whose pivot sits at <paramref name="anchor"/> of its parent, moved by <paramref name="offset"/>.</summary>
    public static RectTransform Place(GameObject go, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        RectTransform rect = go.rectTransform!;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = offset;
        return rect;
    }

    public static Image Fill(GameObject go, Color colour)
    {
        Image image = go.AddComponent<Image>();
        image.color = colour;
        return image;
    }

    public static Image Picture(GameObject go, Texture2D? picture)
    {
        Image image = go.AddComponent<Image>();
        image.sprite = picture == null ? null : Sprite.Create(picture);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    public static Text Words(GameObject go, string words, int size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = go.AddComponent<Text>();
        text.text = words;
        text.fontSize = size;
        text.color = colour;
        text.alignment = alignment;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>A framed button with a label; the caller adds what it does.</summary>
    public static Button LabelledButton(GameObject parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 offset, Color frame)
    {
        GameObject go = Child(name, parent);
        Place(go, anchor, size, offset);
        Fill(go, frame);
        Button button = go.AddComponent<Button>();
        GameObject words = Child("Label", go);
        Stretch(words);
        Words(words, label, (int)(size.Y * 0.42f), Ink);
        return button;
    }

    /// <summary>A full-screen cover: a dark ground that takes every click, a picture and a line of words.</summary>
    public static GameObject CoverScreen(string name, Transform? parent, int sortingOrder, bool template, Texture2D picture, string words)
    {
        GameObject root = Canvas(name, parent, sortingOrder, template);
        GameObject ground = Child("Ground", root);
        Stretch(ground);
        Fill(ground, Cover);
        GameObject art = Child("Picture", root);
        Place(art, new Vector2(0.5f, 0.5f), new Vector2(960f, 480f), new Vector2(0f, 60f));
        Picture(art, picture);
        GameObject label = Child("Label", root);
        Place(label, new Vector2(0.5f, 0f), new Vector2(1200f, 90f), new Vector2(0f, 140f));
        Words(label, words, 48, Ink);
        root.SetActive(false);
        return root;
    }
}
