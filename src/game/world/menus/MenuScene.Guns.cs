/*
 * Builds the screen where a rifle is browsed, bought and taken on a hunt. One WeapnSelection
 * component sits on the screen object; the method fills its fields with the game content, the
 * studio's view, lights and shaker, and the labels and buttons made here, and the buttons call
 * back into it. The studio must therefore be built first, and the loading screen must exist, since
 * the hunt button switches it on. Leaving goes through SelectScreen with the name of the next
 * screen. Controls added later lie over earlier ones unless their sibling index is changed.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Menus;
using Wildscope.Platform;
using static Wildscope.World.Menus.MenuWidgets;

namespace Wildscope.World.Menus;

public static partial class MenuScene
{
    private static MenueScreen BuildGunScreen(Transform canvas, MenueScreensController screens, MainMenueController menu, GameContent content, Studio studio, GameObject loading)
    {
        MenueScreen screen = Screen("Gun Selection", canvas, Screens.GunSelection, screens, out RectTransform panel, new Vector2(0f, -1100f));
        WeapnSelection guns = screen.gameObject.AddComponent<WeapnSelection>();
        AudioSource typing = screen.gameObject.AddComponent<AudioSource>();
        // Set up to loop quietly but not to start by itself; the click repeats only while
        // something plays this source.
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

        Box("Mission Panel", panel, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1500f, 140f), Panel);
        guns.missionObjective = Label("Mission", panel, new Vector2(0.5f, 1f), new Vector2(-120f, -90f), new Vector2(1200f, 120f), 30, "", TextAnchor.MiddleLeft);
        Label("Reward Caption", panel, new Vector2(0.5f, 1f), new Vector2(600f, -60f), new Vector2(260f, 50f), 26, "REWARD").color = Amber;
        guns.rewardText = Label("Reward", panel, new Vector2(0.5f, 1f), new Vector2(600f, -110f), new Vector2(260f, 60f), 40);

        RectTransform specs = Place("Specs", panel, new Vector2(0f, 0.5f), new Vector2(290f, -20f), new Vector2(480f, 560f));
        specs.gameObject.AddComponent<Image>().color = Panel;
        guns.gunName = Label("Gun Name", specs, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(440f, 70f), 48);
        guns.gunName.color = Amber;
        // The order here is a contract with the tuple assignment below, which hands out the value
        // labels by index: a row inserted in the middle shifts every later statistic to the wrong
        // caption.
        string[] rows = ["PRICE", "DAMAGE", "MAX DAMAGE", "ZOOM", "AMMO", "CLIP", "FIRE RATE", "STABILITY"];
        var values = new Text[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down 52 units: the first is at -120 and the eighth at -120 - 7 * 52 =
            // -484, which still fits the 560 high panel.
            float y = -120f - (i * 52f);
            Label(rows[i], specs, new Vector2(0.5f, 1f), new Vector2(-90f, y), new Vector2(240f, 48f), 26, rows[i], TextAnchor.MiddleLeft);
            values[i] = Label(rows[i] + " Value", specs, new Vector2(0.5f, 1f), new Vector2(120f, y), new Vector2(180f, 48f), 28, "", TextAnchor.MiddleRight);
        }

        (guns.weaponPrice, guns.damage, guns.maxDamage, guns.zoom, guns.ammoCapacity, guns.bulletsPerClip, guns.fireRate, guns.stability) =
            (values[0], values[1], values[2], values[3], values[4], values[5], values[6], values[7]);
        guns.thermalGoogle = Box("Thermal Badge", specs, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 46f), new Color(0.9f, 0.3f, 0.1f, 0.9f));
        Label("Thermal", guns.thermalGoogle.transform, Centre, Vector2.Zero, new Vector2(300f, 46f), 24, "THERMAL VISION");

        foreach (CustomGunsDetail gun in content.guns)
        {
            // One badge is made per gun, all in the same spot, so two showing together would
            // overlap. Each carries its own weapon name, which ties its click to that gun.
            Button badge = Button("Suggested " + gun.weaponName, panel, new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(420f, 60f), "SUGGESTED FOR THIS HUNT");
            SuggestedWeapon suggested = badge.gameObject.AddComponent<SuggestedWeapon>();
            suggested.weaponName = gun.weaponName;
            badge.onClick.AddListener(suggested.SelectWeapon);
            guns.suggestedWeapons.Add(suggested);
        }

        Sprite round = HudPictures.Badge(new Color32(255, 255, 255, 255), 96);
        ShapedButton("Previous Gun", panel, new Vector2(0.5f, 0.45f), new Vector2(-420f, 0f), new Vector2(110f, 110f), "<", round, guns.previousGun);
        Button next = ShapedButton("Next Gun", panel, new Vector2(0.5f, 0.45f), new Vector2(620f, 0f), new Vector2(110f, 110f), ">", round, guns.NextGun);

        MenueScreen self = screen;
        // The plate has the buttons' proportions (160:50 is 320:100), so stretching it keeps the
        // corners at 45°. The cut is 0.35 * 50 = 17.5 pixels.
        Sprite plate = MenuPictures.CutCorners(160, 50);
        // Buy and Hunt occupy the same rectangle, so only one of them should show at a time.
        guns.buyButton = ShapedButton("Buy", panel, new Vector2(1f, 0f), new Vector2(-220f, 90f), new Vector2(320f, 100f), "BUY", plate, guns.BuyGun);
        // The loading screen is listed ahead of the move to the mission, so that it is up before
        // the change of scene begins.
        guns.playButton = ShapedButton("Start Hunt", panel, new Vector2(1f, 0f), new Vector2(-220f, 90f), new Vector2(320f, 100f), "HUNT", plate,
            () => loading.SetActive(true), menu.MoveToGamePlay);
        Button("Upgrade", panel, new Vector2(1f, 0f), new Vector2(-560f, 90f), new Vector2(300f, 100f), "UPGRADE", () => self.SelectScreen("GunUpdate"));
        guns.backtoLevelSel = Button("Back To Levels", panel, new Vector2(0f, 0f), new Vector2(220f, 90f), new Vector2(300f, 90f), "BACK", () => self.SelectScreen("LevelSelection"));
        // Shares its place with the button above and differs only in where it leads; it starts
        // hidden so that the way back is to the levels by default.
        guns.backtoModeSelec = Button("Back To Modes", panel, new Vector2(0f, 0f), new Vector2(220f, 90f), new Vector2(300f, 90f), "BACK", () => self.SelectScreen("ModeSelection"));
        guns.backtoModeSelec.gameObject.SetActive(false);

        guns.uiDisabler = Box("Input Blocker", panel, Centre, Vector2.Zero, new Vector2(1920f, 1080f), new Color(0f, 0f, 0f, 0f));
        // First among the panel's children, the clear blocker lies behind the controls and not
        // over them.
        guns.uiDisabler.transform.SetSiblingIndex(0);
        guns.pointerInicator = Pointer("Hunt Pointer", panel, new Vector2(1f, 0f), new Vector2(-620f, 200f), "Your rifle is ready");

        RectTransform messagePanel = Place("First Visit Panel", panel, Centre, new Vector2(0f, 260f), new Vector2(900f, 150f));
        messagePanel.gameObject.AddComponent<Image>().color = Dim;
        guns.tutorialMessage = Label("First Visit", messagePanel, Centre, new Vector2(0f, 20f), new Vector2(860f, 90f), 28,
            "Browse the rifles with the arrows. Drag the rifle to turn it.").gameObject;
        Button("Got It", messagePanel, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(220f, 50f), "GOT IT", guns.CloseTutorial);

        // Added after the browsing controls so that it covers them and takes their presses, and
        // before the purchase message so that the message stays on top and can be pressed.
        guns.onWeaponBuycanvasCam = Box("Purchase Dim", panel, Centre, Vector2.Zero, new Vector2(1920f, 1080f), Dim, takesPointer: true).gameObject;
        guns.onWeaponBuycanvasCam.SetActive(false);
        // Starts below the visible area: centred at -900 and 300 high, its top edge is at -750,
        // while the 1080 high screen ends at -540.
        RectTransform bought = Place("Purchase Message", panel, Centre, new Vector2(0f, -900f), new Vector2(900f, 300f));
        bought.gameObject.AddComponent<Image>().color = Panel;
        Label("Purchase Title", bought, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(860f, 70f), 46, "NEW RIFLE!").color = Amber;
        Label("Purchase Text", bought, Centre, new Vector2(0f, 0f), new Vector2(860f, 80f), 28, "It is yours for every hunt. Upgrade it in the armory.");
        Button("Great", bought, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(240f, 70f), "GREAT", guns.DisableWeaponPurchaseMessage);
        bought.gameObject.SetActive(false);
        guns.onWeaponBuyMessae = bought;

        // Both back buttons are handed over because MenuKeys presses the first one that is active,
        // so Cancel follows whichever of the two is showing.
        Keys(screen, next, guns.backtoLevelSel, guns.backtoModeSelec);
        return screen;
    }
}
