using System.Numerics;
using Wildscope.Content.Building;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Options;
using Wildscope.Platform;
using Wildscope.SceneBehaviours;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Hud.Building;

/// <summary>
/// The mission HUD on its own canvas: cinematic bars with the typed objective, the play groups
/// (timer, remaining animals, reward, fire, thermal, reload, pause, minimap) hidden until the intro ends,
/// the popup, the crosshair, the mission messages and help card, the pause and result panels with
/// the rate-us prompt, and the intro's skip catcher on top.
/// </summary>
public static class HudBuilder
{
    public const string CanvasName = "Mission HUD";
    public static readonly Vector2 ReferenceSize = new(1920f, 1080f);

    public static UIController Build(GameContent content, GameManager manager)
    {
        GameObject canvasObject = GameObject.CreateUI(CanvasName);
        canvasObject.SetActive(false);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.scaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.referenceResolution = ReferenceSize;
        InterfaceScale.Follow(canvas);
        Transform root = canvasObject.transform;
        UIController hud = canvasObject.AddComponent<UIController>();
        hud.menueStats = content.selection;

        hud.hitmarker = Picture("Crosshair", root, Centre, Vector2.Zero, new Vector2(64f, 64f), HudPictures.Crosshair(32));
        BuildPopUp(hud, root);
        BuildCinemaBars(hud, root);
        // Over the world and the scope view (which goes in just under it), under the mission's
        // figures, the play controls and every panel built after.
        hud.markerLayer = Stretch("Animal Markers", root);
        BuildPlayerData(hud, root);
        BuildControls(hud, root);
        MinimapBuilder.Build(hud.screenUIPack!.transform);
        HealthHudBuilder.Build(hud.screenUIPack!.transform);
        SteadyAimBuilder.Build(hud.screenUIPack!.transform);
        CaptionsHudBuilder.Build(hud.screenUIPack!.transform);
        // Outside the play controls, so a kill's report also reads over the bullet camera.
        ShotLog shots = ShotLogBuilder.Build(root);
        // The arrival and escape messages drop in over play but stay under the pause and result panels.
        PromptsBuilder.BuildMessages(hud, root);
        hud.pausePanel = PausePanelBuilder.Build(hud, root);
        // With the play controls, so the card goes away with them while the bullet flies.
        PromptsBuilder.BuildHelp(hud, hud.screenUIPack!.transform);
        hud.winGamePanel = ResultPanelBuilder.Build(root, content, manager, isGameWin: true);
        hud.looseGamePanel = ResultPanelBuilder.Build(root, content, manager, isGameWin: false);
        hud.winGamePanel.GetComponent<WinGamePanel>()!.shotLog = shots;
        hud.looseGamePanel.GetComponent<WinGamePanel>()!.shotLog = shots;
        PromptsBuilder.BuildRateUs(hud, root, hud.winGamePanel.GetComponent<WinGamePanel>()!);
        GameObject skip = BuildSkip(hud, root);
        // The intro's skip covers the card and answers Submit while it shows.
        if (hud.tutorialMessage?.GetComponent<SubmitPresses>() is SubmitPresses help)
        {
            help.after = skip;
        }

        // Last, so an announcement reads over the result panel's dim.
        TrophyBannerBuilder.Build(root);
        canvasObject.SetActive(true);
        return hud;
    }

    private static void BuildPopUp(UIController hud, Transform root)
    {
        Image popUp = Picture("Shot PopUp", root, Centre, Vector2.Zero, new Vector2(72f, 72f), null);
        hud.popUpTransform = popUp.rectTransform;
        hud.popUpImage = popUp;
        hud.popDamageValue = Label("Shot Value", popUp.transform, Bottom, new Vector2(0f, -48f), new Vector2(200f, 44f), 32, TextAnchor.MiddleCenter, "", Accent);
        hud.headShot = HudPictures.Badge(new Color32(220, 60, 50));
        hud.lungShot = HudPictures.Badge(new Color32(70, 140, 220));
        hud.heartShot = HudPictures.Badge(new Color32(230, 110, 60));
        popUp.gameObject.SetActive(false);
    }

    // The bars sit in view at rest; skipping slides both down and out of the picture. The objective
    // is typed into the upper bar: a mission's banner stands on the bottom edge, over the lower one.
    private static void BuildCinemaBars(UIController hud, Transform root)
    {
        Image upper = Panel("Cinemation Upper Bar", root, Top, Vector2.Zero, new Vector2(1920f, 100f), CinemaBlack);
        Image lower = Panel("Cinemation Lower Bar", root, Bottom, Vector2.Zero, new Vector2(1920f, 100f), CinemaBlack);
        hud.cinemationUpperBar = FullWidth(upper.rectTransform);
        hud.cinemationLowerBar = FullWidth(lower.rectTransform);
        hud.missionObjective = Label("Mission Objective", upper.transform, Centre, Vector2.Zero, new Vector2(1600f, 80f), 34, TextAnchor.MiddleCenter);
        // As wide as the bar less a margin, so a narrow window or a large interface scale wraps the words, never cuts them.
        RectTransform objective = hud.missionObjective.rectTransform;
        objective.anchorMin = Vector2.Zero;
        objective.anchorMax = Vector2.One;
        objective.sizeDelta = new Vector2(-160f, -10f);
    }

    // Edge to edge on a window wider than the 16:9 layout too.
    private static RectTransform FullWidth(RectTransform bar)
    {
        bar.anchorMin = new Vector2(0f, bar.anchorMin.Y);
        bar.anchorMax = new Vector2(1f, bar.anchorMax.Y);
        bar.sizeDelta = new Vector2(0f, bar.sizeDelta.Y);
        return bar;
    }

    private static void BuildPlayerData(UIController hud, Transform root)
    {
        Image data = Card("Player Data", root, TopLeft, new Vector2(32f, -32f), new Vector2(460f, 200f));
        hud.playerDataUI = data.gameObject;
        Transform t = data.transform;
        hud.timerText = Label("Timer", t, TopLeft, new Vector2(20f, -14f), new Vector2(420f, 44f), 36, TextAnchor.MiddleLeft, "-- : --");
        hud.timeBarFill = Bar("Time Bar", t, TopLeft, new Vector2(20f, -62f), new Vector2(420f, 10f));
        // The bar shows time spent, so a mission without a clock leaves it empty.
        hud.timeBarFill.transform.localScale = new Vector3(0f, 1f, 1f);
        Label("Animals Caption", t, TopLeft, new Vector2(20f, -84f), new Vector2(300f, 36f), 26, TextAnchor.MiddleLeft, "Animals left");
        hud.enemyRemain = Label("Animals Left", t, TopLeft, new Vector2(320f, -84f), new Vector2(120f, 36f), 30, TextAnchor.MiddleRight, "", Accent);
        hud.enemiesRemainsSlide = Bar("Animals Bar", t, TopLeft, new Vector2(20f, -126f), new Vector2(420f, 10f));
        Label("Reward Caption", t, TopLeft, new Vector2(20f, -146f), new Vector2(200f, 36f), 26, TextAnchor.MiddleLeft, "Reward");
        hud.missionReward = Label("Reward", t, TopLeft, new Vector2(220f, -146f), new Vector2(220f, 36f), 30, TextAnchor.MiddleRight, "", Accent);
        data.transform.localScale = Vector3.Zero;
    }

    private static void BuildControls(UIController hud, Transform root)
    {
        RectTransform pack = Stretch("Screen UI Pack", root);
        hud.screenUIPack = pack.gameObject;
        Transform t = pack;
        Image ammo = Card("Ammo Background", t, BottomRight, new Vector2(-32f, 32f), new Vector2(260f, 70f));
        hud.ammoBackGround = ammo;
        hud.ammoText = Label("Ammo", ammo.transform, Centre, Vector2.Zero, new Vector2(240f, 60f), 24, TextAnchor.MiddleCenter);
        hud.specialHitsValue = Label("Bonus", t, TopRight, new Vector2(-120f, -40f), new Vector2(300f, 50f), 30, TextAnchor.MiddleRight, "", Accent);
        Button("Pause Button", t, TopRight, new Vector2(-32f, -32f), new Vector2(72f, 72f), "II", hud.EnablepausePanel);
        Button("Reload Button", t, BottomRight, new Vector2(-32f, 122f), new Vector2(180f, 70f), "RELOAD", () => KitWeapon.active?.Reload());
        hud.thermalVisionButton = Button("Thermal Button", t, BottomRight, new Vector2(-32f, 212f), new Vector2(180f, 70f), "THERMAL", () => hud.UpdateThermalVisionStatus(true));
        hud.thermalVisionButton.gameObject.SetActive(false);
        BuildFireButton(hud, t);
        pack.localScale = Vector3.Zero;
    }

    private static void BuildFireButton(UIController hud, Transform parent)
    {
        // A round button: its transparent corners let a touch through to what lies behind.
        Image face = Picture("Fire Button", parent, BottomRight, new Vector2(-232f, 122f), new Vector2(160f, 160f),
            HudPictures.Badge(new Color32(22, 26, 30, 215), 128));
        face.raycastTarget = true;
        face.gameObject.AddComponent<AlphaMaskThreshold>();
        hud.fireButtonScript = face.gameObject.AddComponent<FireButton>();
        hud.fireButton = face.gameObject;
        RectTransform ring = Stretch("Fire Cooldown", face.transform);
        Image cooldown = ring.gameObject.AddComponent<Image>();
        cooldown.sprite = HudPictures.Badge(new Color32(255, 255, 255, 255), 128);
        cooldown.type = ImageType.Filled;
        cooldown.fillMethod = FillMethod.Radial360;
        cooldown.fillAmount = 1f;
        cooldown.color = new Color(Accent.r, Accent.g, Accent.b, 0.45f);
        cooldown.raycastTarget = false;
        hud.fireButtonImage = cooldown;
        Label("Fire Label", face.transform, Centre, Vector2.Zero, new Vector2(160f, 60f), 34, TextAnchor.MiddleCenter, "FIRE").bold = true;
        face.gameObject.SetActive(false);
    }

    // The catcher covers the screen so a click anywhere skips, and goes away with the first skip.
    // It is wholly clear: it takes the pointer all the same, and the renderer skips drawing it.
    private static GameObject BuildSkip(UIController hud, Transform root)
    {
        RectTransform catcher = Stretch("Skip Control", root);
        Image glass = catcher.gameObject.AddComponent<Image>();
        glass.color = new Color(0f, 0f, 0f, 0f);
        SkipControl skip = catcher.gameObject.AddComponent<SkipControl>();
        skip.hud = hud;
        catcher.gameObject.AddComponent<Button>().onClick.AddListener(skip.Skip);
        Text hint = Label("Skip Hint", catcher, BottomRight, new Vector2(-40f, 110f), new Vector2(500f, 44f), 28, TextAnchor.MiddleRight, "Click or press Space to skip", Accent);
        BindingText live = hint.gameObject.AddComponent<BindingText>();
        (live.text, live.compose) = (hint, SkipHint);
        return catcher.gameObject;
    }

    // Space reads best for skipping while it is one of Submit's keys; otherwise the hint names the key Submit has now.
    private static string SkipHint() =>
        Bindings.OnPad ? $"Press {Bindings.Of(SkipControl.SubmitButton)} to skip"
        : $"Click or press {(Bindings.Keys(SkipControl.SubmitButton).Contains("Space") ? "Space" : Bindings.Of(SkipControl.SubmitButton))} to skip";
}
