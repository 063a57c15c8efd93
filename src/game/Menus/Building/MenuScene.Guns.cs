/*
 * Lays out the screen where the player browses, buys and takes a rifle, and wires it to a
 * WeapnSelection component on the same object. BuildGunScreen first gives that component its data,
 * lights, shaker and effect, then creates the widgets and stores them in its fields, so layout is
 * settled here and behaviour there. Creation order counts, since later siblings are drawn over
 * earlier ones. Refusal makes the notice for a declined purchase, taking its edge and width as
 * arguments.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Content.Building;
using Wildscope.Hud.Building;
using Wildscope.Platform;
using Wildscope.Sound.Building;
using static Wildscope.Options.Building.MenuWidgets;

namespace Wildscope.Menus.Building;

public static partial class MenuScene
{
    /// <summary>
    /// The studio supplies the gun view, its lights and the shaker, while loading is the object
    /// HUNT switches on. The buttons are bound during the call, so the menu, content and studio
    /// must be ready before it.
    /// </summary>
    private static MenueScreen BuildGunScreen(Transform canvas, MenueScreensController screens, MainMenueController menu, GameContent content, Studio studio, GameObject loading)
    {
        MenueScreen screen = Screen("Gun Selection", canvas, Screens.GunSelection, screens, out RectTransform panel, new Vector2(0f, -1100f));
        WeapnSelection guns = screen.gameObject.AddComponent<WeapnSelection>();
        // Stays silent for now: playOnAwake is off and nothing in this method starts it. A
        // spatialBlend of 0 keeps the volume independent of where the camera stands.
        AudioSource typing = screen.gameObject.AddComponent<AudioSource>();
        typing.playOnAwake = false;
        typing.loop = true;
        typing.volume = 0.25f;
        typing.spatialBlend = 0f;
        typing.clip = InterfaceSounds.ButtonClick();
        guns.customGuns = [.. content.guns];
        guns.playerStats = content.gameStats;
        guns.menueSelection = content.selection;
        guns.gunModelViewController = studio.view;
        guns.gunLightOnNormal = studio.normalLight;
        guns.gunLightOnPurchase = studio.purchaseLight;
        guns.cameraShake = studio.menuShaker;
        guns.buyEffect = studio.view.damageParticle;

        // The top band's middle is the banner's; the cash stands in its right corner, the mission below it.
        guns.playerCash = CashReadout(panel);
        RectTransform mission = Card("Mission Panel", panel, TopCentre, new Vector2(0f, -190f), new Vector2(1200f, 120f));
        guns.missionObjective = Label("Mission", mission, new Vector2(0f, 0.5f), new Vector2(460f, 0f), new Vector2(880f, 104f), 28, "", TextAnchor.MiddleLeft);
        Label("Reward Caption", mission, new Vector2(1f, 0.5f), new Vector2(-150f, 24f), new Vector2(260f, 40f), 26, "REWARD").color = Amber;
        guns.rewardText = Label("Reward", mission, new Vector2(1f, 0.5f), new Vector2(-150f, -22f), new Vector2(260f, 50f), 38);

        RectTransform specs = Card("Specs", panel, new Vector2(0f, 1f), new Vector2(290f, -520f), new Vector2(480f, 500f));
        guns.gunName = Label("Gun Name", specs, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(440f, 60f), 44);
        guns.gunName.color = Amber;
        // Captions, value labels and the tuple assignment below share one order: values[3] stands
        // beside ZOOM and goes to guns.zoom. Move a row in one and the others must follow, or
        // figures land beside the wrong caption.
        string[] rows = ["PRICE", "DAMAGE", "MAX DAMAGE", "ZOOM", "AMMO", "CLIP", "FIRE RATE", "STABILITY"];
        var values = new Text[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down by their own height, so they touch without overlapping. Row 0 is
            // centred at -100 and row 7 at -408; its lower edge, -430, stays above the thermal
            // badge, whose top is at -443 in the 500-high card.
            float y = -100f - (i * 44f);
            Label(rows[i], specs, new Vector2(0.5f, 1f), new Vector2(-90f, y), new Vector2(240f, 44f), 26, rows[i], TextAnchor.MiddleLeft);
            values[i] = Label(rows[i] + " Value", specs, new Vector2(0.5f, 1f), new Vector2(120f, y), new Vector2(180f, 44f), 28, "", TextAnchor.MiddleRight);
        }

        (guns.weaponPrice, guns.damage, guns.maxDamage, guns.zoom, guns.ammoCapacity, guns.bulletsPerClip, guns.fireRate, guns.stability) =
            (values[0], values[1], values[2], values[3], values[4], values[5], values[6], values[7]);
        guns.thermalGoogle = Box("Thermal Badge", specs, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(300f, 46f), new Color(0.9f, 0.3f, 0.1f));
        Label("Thermal", guns.thermalGoogle.transform, Centre, Vector2.Zero, new Vector2(300f, 46f), 24, "THERMAL VISION");

        foreach (CustomGunsDetail gun in content.guns)
        {
            // The badges share one spot, so they cover each other whenever more than one is
            // active. The weaponName ties each to its rifle.
            Button badge = Button("Suggested " + gun.weaponName, panel, TopCentre, new Vector2(0f, -295f), new Vector2(420f, 60f), "SUGGESTED FOR THIS HUNT");
            SuggestedWeapon suggested = badge.gameObject.AddComponent<SuggestedWeapon>();
            suggested.weaponName = gun.weaponName;
            badge.onClick.AddListener(suggested.SelectWeapon);
            guns.suggestedWeapons.Add(suggested);
        }

        // Each arrow keeps to its own side of the rifle: the previous one just clear of the figures.
        Sprite round = HudPictures.Badge(new Color32(255, 255, 255, 255), 96);
        ShapedButton("Previous Gun", panel, new Vector2(0f, 0.4f), new Vector2(615f, 0f), new Vector2(110f, 110f), "<", round, guns.previousGun);
        Button next = ShapedButton("Next Gun", panel, new Vector2(1f, 0.4f), new Vector2(-340f, 0f), new Vector2(110f, 110f), ">", round, guns.NextGun);

        MenueScreen self = screen;
        // The plate has the proportions of the 320 by 100 buttons it is stretched over, so its
        // corners stay at 45°. The default cut of 0.35 takes 17.5 of its 50 pixels, which is 35
        // units on the button.
        Sprite plate = MenuPictures.CutCorners(160, 50);
        guns.buyButton = ShapedButton("Buy", panel, new Vector2(1f, 0f), new Vector2(-220f, 90f), new Vector2(320f, 100f), "BUY", plate, guns.BuyGun);
        // Lies exactly over BUY and is drawn above it when both are active. The loading object
        // comes first among the handlers, so that it is up before MoveToGamePlay is called.
        guns.playButton = ShapedButton("Start Hunt", panel, new Vector2(1f, 0f), new Vector2(-220f, 90f), new Vector2(320f, 100f), "HUNT", plate,
            () => loading.SetActive(true), menu.MoveToGamePlay);
        Button("Upgrade", panel, new Vector2(1f, 0f), new Vector2(-560f, 90f), new Vector2(300f, 100f), "UPGRADE", () => self.SelectScreen("GunUpdate"));
        // UPGRADE reaches left to -710, so a right edge at -730 leaves 20 units free; the text
        // extends from there to -1270.
        guns.refusalMessage = Refusal(panel, new Vector2(-730f, 90f), 540f);
        guns.backtoLevelSel = Button("Back To Levels", panel, new Vector2(0f, 0f), new Vector2(220f, 90f), new Vector2(300f, 90f), "BACK", () => self.SelectScreen("LevelSelection"));
        guns.backtoModeSelec = Button("Back To Modes", panel, new Vector2(0f, 0f), new Vector2(220f, 90f), new Vector2(300f, 90f), "BACK", () => self.SelectScreen("ModeSelection"));
        // The two BACK buttons share one place and differ in where they lead. With this one off,
        // the screen starts with the way back to the levels.
        guns.backtoModeSelec.gameObject.SetActive(false);

        guns.uiDisabler = Shade("Input Blocker", panel, new Color(0f, 0f, 0f, 0f));
        guns.uiDisabler.transform.SetSiblingIndex(0);
        guns.pointerInicator = Pointer("Hunt Pointer", panel, new Vector2(1f, 0f), new Vector2(-620f, 200f), "Your rifle is ready");

        // The first visit's help: the box is the message's parent, so closing it takes both.
        RectTransform messagePanel = Card("First Visit Panel", panel, TopCentre, new Vector2(0f, -420f), new Vector2(640f, 150f));
        guns.tutorialMessage = Label("First Visit", messagePanel, Centre, new Vector2(0f, 25f), new Vector2(600f, 84f), 26,
            "Browse the rifles with the arrows. Drag the rifle to turn it.").gameObject;
        Button("Got It", messagePanel, new Vector2(0.5f, 0f), new Vector2(0f, 35f), new Vector2(200f, 50f), "GOT IT", guns.CloseTutorial);

        // Created before the message card so that the card is drawn over it. It takes the pointer,
        // which keeps presses from the controls behind.
        guns.onWeaponBuycanvasCam = Shade("Purchase Dim", panel, Dim, takesPointer: true).gameObject;
        guns.onWeaponBuycanvasCam.SetActive(false);
        RectTransform bought = Card("Purchase Message", panel, Centre, new Vector2(0f, -900f), new Vector2(900f, 300f));
        Label("Purchase Title", bought, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(860f, 70f), 46, "NEW RIFLE!").color = Amber;
        Label("Purchase Text", bought, Centre, new Vector2(0f, 0f), new Vector2(860f, 80f), 28, "It is yours for every hunt. Upgrade it in the armory.");
        Button("Great", bought, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(240f, 70f), "GREAT", guns.DisableWeaponPurchaseMessage);
        bought.gameObject.SetActive(false);
        // Handed over inactive and 900 units below the centre. As a RectTransform it can be moved
        // as well as switched on.
        guns.onWeaponBuyMessae = bought;

        Keys(screen, next, guns.backtoLevelSel, guns.backtoModeSelec);
        return screen;
    }

    /// <summary>Where an armory screen says why the player's last purchase was refused, its right edge at <paramref name="rightEdge"/> from the lower-right corner; empty until then.</summary>
    private static Text Refusal(Transform panel, Vector2 rightEdge, float width)
    {
        Text notice = Label("Refusal", panel, new Vector2(1f, 0f), rightEdge, new Vector2(width, 84f), 30, "", TextAnchor.MiddleRight);
        // With the pivot on the right edge, anchoredPosition names that edge and not the middle,
        // so a wider notice grows to the left. The position is written after the pivot because it
        // has to place the new one.
        notice.rectTransform.pivot = new Vector2(1f, 0.5f);
        notice.rectTransform.anchoredPosition = rightEdge;
        notice.color = new Color(1f, 0.55f, 0.4f);
        return notice;
    }
}
