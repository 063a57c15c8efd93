using System.Numerics;
using Wildscope.Content.Building;
using Wildscope.Environments;
using Wildscope.Environments.Building;
using Wildscope.Mission;
using Wildscope.Options;
using Wildscope.Platform;
using Wildscope.Sound.Building;
using static Wildscope.Options.Building.MenuWidgets;

namespace Wildscope.Menus.Building;

/// <summary>
/// The menu scene "MainMenue": a forest at dusk behind a slowly swinging camera, the five screens
/// on one canvas sliding in and out, and the gun studio below the ground where the rifles are shown.
/// </summary>
public static partial class MenuScene
{
    public const string Name = "MainMenue";

    /// <summary>Registers the scene; the forest backdrop is left out when <paramref name="backdrop"/> is false (tests).</summary>
    public static void Register(GameContent content, bool backdrop = true) =>
        SceneManager.Register(Name, () => Build(content, backdrop));

    /// <summary>
    /// Starts the first menu's slow pure work on worker threads (the forest's heights and ambience,
    /// the ads' pictures) while the window opens; the build then takes what is done. The workers run
    /// before the engine and its settings exist, so they touch neither: the ads' store links are made by the build.
    /// </summary>
    /// <returns>The ads' painting, done when their pictures are (the build waits for it by itself).</returns>
    public static Task Prepare(GameContent content)
    {
        EnvironmentBuilder.Prepare(content.environments[Environments.Environment.DeepForestDay]);
        return PaintAdsAhead();
    }

    public static MenueScreensController Build(GameContent content, bool backdrop = true)
    {
        // Read before the menu controller wakes and marks the launch as reported.
        bool firstMenuOfLaunch = Progress.GetInt(ProgressKeys.GameLaunched) == 0;
        BuildAds(firstMenuOfLaunch);
        // The first scene of a run makes the interface sounds' player; every later scene plays on it.
        SoundPlayerFactory.Ensure();
        var resolution = new GameObject("Resolution");
        resolution.SetActive(false);
        resolution.AddComponent<SetResolution>().resolutionScale = Settings.Current.window.renderScale;
        resolution.SetActive(true);

        GameObject mainCamera = BuildBackdrop(backdrop ? content.environments[Environments.Environment.DeepForestDay] : null);
        Studio studio = BuildStudio(content);

        GameObject root = GameObject.CreateUI("Menu Canvas");
        root.SetActive(false);
        InterfaceScale.Follow(root.AddComponent<Canvas>());
        MenueScreensController screens = root.AddComponent<MenueScreensController>();
        screens.mainCamera = mainCamera;
        screens.gunCamera = studio.camera;

        MainMenueController menu = root.AddComponent<MainMenueController>();
        menu.playerStats = content.gameStats;

        Sprite[] pictures = MenuPictures.Loading();
        SceneLoader.coverSprites = pictures;
        GameObject loading = BuildLoadingScreen(root.transform, pictures);

        MenueScreen levelScreen = BuildLevelScreen(root.transform, screens, content, out GameObject[] levelRows);
        var built = new List<MenueScreen>
        {
            BuildMainScreen(root.transform, screens, menu),
            BuildModeScreen(root.transform, screens, content, levelRows),
            levelScreen,
            BuildGunScreen(root.transform, screens, menu, content, studio, loading),
            BuildUpgradeScreen(root.transform, screens, content, studio),
            BuildRecordScreen(root.transform, screens, content),
        };
        screens.menueScreens = [.. built];
        foreach (MenueScreen screen in built)
        {
            CameraShift shift = screen.gameObject.AddComponent<CameraShift>();
            shift.menueScreen = screen;
            shift.screensController = screens;
            shift.gunCanvasCamera = studio.lights;
        }

        // The loading picture lies over every screen.
        loading.transform.SetAsLastSibling();
        root.SetActive(true);
        return screens;
    }

    private static GameObject BuildBackdrop(EnvironmentDefinition? forest)
    {
        var pivot = new GameObject("Menu Camera Target");
        var cameraObject = new GameObject("Menu Camera") { tag = Camera.MainCameraTag };
        cameraObject.SetActive(false);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        cameraObject.AddComponent<AudioListener>();
        if (forest != null)
        {
            // Nothing walks in the backdrop, so it goes without a walkable grid.
            EnvironmentWorld world = EnvironmentBuilder.Build(forest, navigation: false);
            PreviewDefinition p = forest.preview;
            pivot.transform.position = world.OnGround(p.target.X, p.target.Y) + new Vector3(0f, p.targetHeight, 0f);
            cameraObject.transform.position = world.OnGround(p.eye.X, p.eye.Y) + new Vector3(0f, p.eyeHeight, 0f);
            camera.farClipPlane = p.far;
        }
        else
        {
            pivot.transform.position = new Vector3(0f, 1f, -20f);
            cameraObject.transform.position = new Vector3(0f, 2f, 0f);
        }

        cameraObject.transform.LookAt(pivot.transform.position);
        MenueCameraAniamtion swing = cameraObject.AddComponent<MenueCameraAniamtion>();
        swing.target = pivot.transform;
        swing.perSideRotationTime = 10f;
        swing.speed = 1.5f;
        cameraObject.SetActive(true);
        return cameraObject;
    }

    private static GameObject BuildLoadingScreen(Transform canvas, Sprite[] pictures)
    {
        RectTransform screen = Stretch("Loading Screen", canvas);
        Image picture = screen.gameObject.AddComponent<Image>();
        Label("Loading", screen, new Vector2(0.5f, 0.08f), Vector2.Zero, new Vector2(800f, 80f), 48, "Loading...");
        LoadingScreenChanger changer = screen.gameObject.AddComponent<LoadingScreenChanger>();
        changer.loadingImage = picture;
        changer.loadingSprites = pictures;
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }

    /// <summary>A screen object on the canvas whose panel slides in from <paramref name="from"/>.</summary>
    private static MenueScreen Screen(string name, Transform canvas, Screens which, MenueScreensController screens, out RectTransform panel, Vector2 from)
    {
        RectTransform screenRect = Stretch(name, canvas);
        FitUnits.On(screenRect);
        screenRect.gameObject.SetActive(false);
        MenueScreen screen = screenRect.gameObject.AddComponent<MenueScreen>();
        screen.screen = which;
        screen.menueScreensController = screens;
        panel = Stretch("Panel", screenRect);
        panel.anchoredPosition = from;
        screen.aniamtionComponets = [panel];
        screen.defaultPosition = [from];
        screen.activePosition = [Vector2.Zero];
        screen.aniamtionTime = 0.3f;
        return screen;
    }

    private static void Keys(MenueScreen screen, Selectable? first, params Button[] backs)
    {
        MenuKeys keys = screen.gameObject.AddComponent<MenuKeys>();
        keys.firstSelected = first;
        keys.backs = backs;
    }
}
