using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Loads a scene by name behind a full-screen loading cover: a top canvas with a picture (one of
/// <see cref="coverSprites"/>, or black) and a "Loading…" label. The cover survives the load, stays
/// up at least <see cref="minimumVisibleTime"/> seconds of real time so it never just flickers,
/// and goes once the scene is built. Its picture takes the pointer, so nothing beneath can be
/// clicked while a scene loads.
/// </summary>
public static class SceneLoader
{
    private static SceneLoaderState State => Engine.Current.GetSystem<SceneLoaderState>();

    /// <summary>Seconds of real time the cover stays up at the least (0.5 unless set).</summary>
    public static float minimumVisibleTime
    {
        get => State.minimumVisibleTime;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                Log.Error($"SceneLoader.minimumVisibleTime {value} refused: it must be 0 or more seconds");
                return;
            }

            State.minimumVisibleTime = value;
        }
    }

    /// <summary>The pictures the cover chooses from at random; empty shows a black cover.</summary>
    public static IReadOnlyList<Sprite> coverSprites
    {
        get => State.coverSprites;
        set => State.coverSprites = value ?? [];
    }

    /// <summary>The random source for the cover picture (tests give a seeded one).</summary>
    public static Random random
    {
        get => State.random;
        set => State.random = value ?? Random.Shared;
    }

    public static string loadingText
    {
        get => State.loadingText;
        set => State.loadingText = value ?? "";
    }

    /// <summary>The cover canvas draws above every other canvas with a lower sorting order.</summary>
    public const int CoverSortingOrder = 30000;

    /// <summary>The cover while one is up.</summary>
    public static GameObject? cover => State.cover is { destroyed: false } c ? c.gameObject : null;

    public static bool isLoading => cover != null;

    /// <summary>
    /// Shows the cover and starts loading <paramref name="sceneName"/> in place of the current scenes.
    /// An unregistered name is refused with one error and no cover; the operation is null then.
    /// </summary>
    public static AsyncOperation? LoadScene(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName) || !SceneManager.IsRegistered(sceneName))
        {
            Log.Error($"SceneLoader cannot load scene \"{sceneName}\": no scene of that name is registered");
            return null;
        }

        SceneLoaderState state = State;
        LoadingCover coverNow = state.cover is { destroyed: false } existing ? existing : CreateCover(state);
        state.cover = coverNow;
        AsyncOperation operation = SceneManager.LoadSceneAsync(sceneName);
        coverNow.Wait(operation);
        return operation;
    }

    private static LoadingCover CreateCover(SceneLoaderState state)
    {
        GameObject root = GameObject.CreateUI("Loading Cover");
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = CoverSortingOrder;
        GameObject.DontDestroyOnLoad(root);

        GameObject pictureObject = GameObject.CreateUI("Picture", root.transform);
        pictureObject.rectTransform!.StretchToParent();
        Image picture = pictureObject.AddComponent<Image>();
        picture.sprite = ChooseSprite(state);
        picture.color = picture.sprite == null ? Color.black : Color.white;

        GameObject labelObject = GameObject.CreateUI("Label", root.transform);
        RectTransform labelRect = labelObject.rectTransform!;
        labelRect.anchorMin = new Vector2(0f, 0.05f);
        labelRect.anchorMax = new Vector2(1f, 0.05f);
        labelRect.pivot = new Vector2(0.5f, 0f);
        labelRect.sizeDelta = new Vector2(0f, 80f);
        Text label = labelObject.AddComponent<Text>();
        label.text = state.loadingText;
        label.fontSize = 48;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        label.raycastTarget = false;

        LoadingCover coverComponent = root.AddComponent<LoadingCover>();
        coverComponent.picture = picture;
        coverComponent.label = label;
        coverComponent.minimumVisibleTime = state.minimumVisibleTime;
        return coverComponent;
    }

    private static Sprite? ChooseSprite(SceneLoaderState state)
    {
        IReadOnlyList<Sprite> sprites = state.coverSprites;
        return sprites.Count == 0 ? null : sprites[state.random.Next(sprites.Count)];
    }
}
