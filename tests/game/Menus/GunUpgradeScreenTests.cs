/*
 * Tests the gun upgrade screen by assembling it from bare UI objects around the guns, cash and 3D
 * view supplied by GunScreenTest. A test first sets up whatever cash or upgrades it needs, then
 * calls Screen, since opening is what reads that state. It then picks a property with
 * SpecifiedSelection, buys it, and checks texts, stored progress, camera, particles and logs. The
 * screen and the tests share the same guns and stats, so a purchase shows in both. Camera moves
 * take several frames, so time is run forward before positions are compared.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Menus;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Sound;

namespace Wildscope.Game.Tests.Menus;

public class GunUpgradeScreenTests : GunScreenTest
{
    /// <summary>
    /// Differs from the white given to the entries as their normal colour, so a colour assertion
    /// can tell a maxed property from one that can still grow.
    /// </summary>
    private static readonly Color Full = new(1f, 0.8f, 0.2f);

    /// <summary>
    /// Returns an opened screen for one gun. The enum value doubles as the index into guns, so
    /// Kar98 is guns[0] and Awm is guns[1]; reordering either side would make the tests check the
    /// wrong gun.
    /// </summary>
    private GunsUpdate Screen(WeaponName gun)
    {
        selection.selectedGun = guns[(int)gun];
        // The object stays inactive until all its fields are filled. Activated sooner, the opening
        // code would run before the labels and entries exist.
        GunsUpdate screen = Inactive<GunsUpdate>("Gun upgrade", out GameObject go, ui: true);
        screen.menueSelection = selection;
        screen.playerStats = stats;
        screen.gunModelViewController = View;
        screen.weaponName = Label("Name", go.transform);
        screen.playerCash = Label("Cash", go.transform);
        screen.refusalMessage = Label("Refusal", go.transform);
        screen.updateButton = GameObject.CreateUI("Upgrade", go.transform).AddComponent<Button>();
        screen.tutorialMessage = Flag("Message");
        screen.updateHighlighter = GameObject.CreateUI("Upgrade frame", go.transform).rectTransform!;
        screen.updateHighlighter.gameObject.AddComponent<Image>();
        screen.backHighlighter = GameObject.CreateUI("Back frame", go.transform).rectTransform!;
        // Null is no property to upgrade, so it gets no entry. Every other type gets one, with a
        // link back to the screen through which choosing an entry can reach the shared button.
        foreach (UpdateComponentType type in Enum.GetValues<UpdateComponentType>().Where(t => t != UpdateComponentType.Null))
        {
            GameObject entryObject = GameObject.CreateUI(type.ToString(), go.transform);
            UpdateComponent entry = entryObject.AddComponent<UpdateComponent>();
            entry.componentType = type;
            entry.gunUpdateComponent = screen;
            entry.fillSlider = UiImage("Fill", entryObject.transform);
            entry.fillPer = Label("Per", entryObject.transform);
            entry.currentValue = Label("Value", entryObject.transform);
            entry.updateVal = Label("Step", entryObject.transform);
            entry.updatePrice = Label("Price", entryObject.transform);
            entry.selecterImage = UiImage("Selector", entryObject.transform);
            entry.highLighterImage = UiImage("Highlighter", entryObject.transform);
            entry.fullAmountColor = Full;
            entry.defaulColor = Color.white;
            screen.componentsList.Add(entry);
        }

        go.SetActive(true);
        return screen;
    }

    private static UpdateComponent Entry(GunsUpdate screen, UpdateComponentType type) => screen.componentsList.First(c => c.componentType == type);

    [Fact]
    public void The_screen_opens_on_damage_with_the_camera_heading_for_the_damage_position()
    {
        GunsUpdate screen = Screen(WeaponName.Awm);

        Assert.Equal("Awm", screen.weaponName!.text);
        Assert.Same(guns[1], screen.currentSelectedGun);
        Assert.Equal(WeaponName.Awm, View.currentGun!.weaponName);
        Assert.Equal(UpdateComponentType.Damage, screen.currentUpdateComponent);
        Assert.True(Entry(screen, UpdateComponentType.Damage).selecterImage!.gameObject.activeSelf);
        Assert.False(Entry(screen, UpdateComponentType.Zoom).selecterImage!.gameObject.activeSelf);
        Assert.True(screen.tutorialMessage!.activeSelf);
        Assert.False(screen.updateHighlighter!.GetComponent<Image>()!.enabled);
        Assert.True(View.currentGun.GetComponent<HighlightEffect>()!.enabled);
        Assert.True(View.currentGun.animatorController!.GetTrigger("Damage"));

        // Highlight and trigger are expected without a frame passing, but the camera travels.
        // Three seconds cover the journey, and the 0.01 tolerance allows it to stop very near the
        // target instead of exactly on it.
        RunFor(3f);

        Assert.True(Vector3.Distance(View.gunViewCamera!.position, View.damagePosition!.position) <= 0.01f);
        Assert.False(View.gunsRotationScript!.enabled);
    }

    /// <summary>
    /// Damage, clip and ammo grow, and their fill is value / limit: a clip of 5 plus 3 steps of 1
    /// is 8 of 10, so 0.8. Zoom, fire rate and stability shrink, and their fill is limit / value:
    /// zoom drops from 40 by 2 steps of 5 to 30 with a limit of 20, so 20 / 30. The step carries a
    /// plus sign in both directions. Ammo's 62.5 is shown as 62 while 66.7 becomes 67, so a half is
    /// not rounded up.
    /// </summary>
    [Theory]
    [InlineData(UpdateComponentType.BulletsPerClip, 3, "8", "80 %", 0.8f, "+1", "250")]
    [InlineData(UpdateComponentType.Damage, 0, "10", "33 %", 10f / 30f, "+5", "500")]
    [InlineData(UpdateComponentType.Zoom, 2, "30", "67 %", 20f / 30f, "+5", "300")]
    [InlineData(UpdateComponentType.FireRate, 3, "0.7", "57 %", 0.4f / 0.7f, "+0.1", "400")]
    [InlineData(UpdateComponentType.Stability, 1, "0.375", "67 %", 0.25f / 0.375f, "+0.125", "350")]
    [InlineData(UpdateComponentType.Ammo, 1, "25", "62 %", 25f / 40f, "+5", "200")]
    public void An_entry_shows_the_value_the_step_the_price_and_the_fill(UpdateComponentType type, int upgrades, string value, string percent, float fill, string step, string price)
    {
        // The gun is upgraded directly and before the screen exists, so no cash is needed and the
        // entry has to show the result on opening.
        CustomGunsDetail gun = guns[0];
        for (int i = 0; i < upgrades; i++)
        {
            Upgrade(gun, type);
        }

        UpdateComponent entry = Entry(Screen(WeaponName.Kar98), type);

        Assert.Equal(value, entry.currentValue!.text);
        Assert.Equal(percent, entry.fillPer!.text);
        Assert.Equal(fill, entry.per, 5);
        // The bar shows its fill as horizontal scale. Unlike the check before it, this one
        // compares floats exactly, which is why the rows write fills as divisions such as 10f /
        // 30f instead of rounded decimals.
        Assert.Equal(new Vector3(fill, 1f, 0f), entry.fillSlider!.transform.localScale);
        Assert.Equal(step, entry.updateVal!.text);
        Assert.Equal(price, entry.updatePrice!.text);
        Assert.Equal(Color.white, entry.currentValue.color);
    }

    [Fact]
    public void A_step_that_would_pass_the_limit_stops_on_it_with_the_bar_full_and_the_button_off()
    {
        // With a step of 7 damage goes 10, 17, 24, and the third step would reach 31. The expected
        // 30 shows that the step is shortened to the limit, neither refused nor allowed to
        // overshoot.
        guns[0].upatatedDamageAmount = 7;
        for (int i = 0; i < 3; i++)
        {
            guns[0].UpdateDamage();
        }

        GunsUpdate screen = Screen(WeaponName.Kar98);
        UpdateComponent entry = Entry(screen, UpdateComponentType.Damage);
        entry.SpecifiedSelection();

        Assert.Equal("30", entry.currentValue!.text);
        Assert.Equal(1f, entry.per);
        Assert.Equal("100 %", entry.fillPer!.text);
        Assert.False(screen.updateButton!.interactable);
    }

    /// <summary>
    /// The counts are exactly the steps from start to limit: damage 10 + 4 x 5 = 30, clip 5 + 5 x 1
    /// = 10, zoom 40 - 4 x 5 = 20, fire rate 1 - 6 x 0.1 = 0.4, stability 0.5 - 2 x 0.125 = 0.25. A
    /// change to the first gun's start, step or limit means recounting them.
    /// </summary>
    [Theory]
    [InlineData(UpdateComponentType.Damage, 4)]
    [InlineData(UpdateComponentType.BulletsPerClip, 5)]
    [InlineData(UpdateComponentType.Zoom, 4)]
    [InlineData(UpdateComponentType.FireRate, 6)]
    [InlineData(UpdateComponentType.Stability, 2)]
    public void A_property_at_its_limit_turns_the_button_off_and_shows_the_full_colour(UpdateComponentType type, int upgrades)
    {
        for (int i = 0; i < upgrades; i++)
        {
            Upgrade(guns[0], type);
        }

        GunsUpdate screen = Screen(WeaponName.Kar98);
        UpdateComponent entry = Entry(screen, type);
        entry.SpecifiedSelection();

        Assert.False(screen.updateButton!.interactable);
        Assert.Equal(Full, entry.currentValue!.color);
        Assert.Equal("0", entry.updateVal!.text);

        // The one button follows the selected entry, and ammo has had no upgrade, so choosing it
        // turns the button on again. No cash was added in this test: the button reflects the
        // limit, not whether the player can pay.
        Entry(screen, UpdateComponentType.Ammo).SpecifiedSelection();
        Assert.True(screen.updateButton.interactable);
    }

    [Fact]
    public void An_upgrade_takes_the_price_plays_the_effects_and_refreshes_the_entry()
    {
        stats.AddCash(600);
        GunsUpdate screen = Screen(WeaponName.Awm);
        Step();
        Played(SoundTypes.PowerUp);

        // Damage needs no selecting because opening already chose it. Its price of 500 leaves 100
        // of the 600, and one step takes damage from 10 to 15.
        screen.UpdateSelectedComponent();

        Assert.Equal(100, stats.GetPlayerCash());
        Assert.Equal(15, guns[1].Getdamage());
        Assert.Equal("15", Entry(screen, UpdateComponentType.Damage).currentValue!.text);
        Assert.True(View.damageParticle!.isPlaying);
        Assert.True(View.updateUIAnimation!.GetTrigger("LevelUp"));
        Assert.True(Played(SoundTypes.PowerUp));
        CameraShaker shaker = View.gunViewCamera!.GetComponentInChildren<CameraShaker>()!;
        Assert.Equal(3f, shaker.ShakeInstances[0].magnitude);
        Assert.Equal(1, Progress.GetInt(ProgressKeys.AlreadyUpdated));
    }

    [Fact]
    public void An_upgrade_reaches_the_file_in_one_commit_with_its_price()
    {
        stats.AddCash(600);
        GunsUpdate screen = Screen(WeaponName.Awm);
        Step();
        // Read after the screen has opened and a frame has run, so that commits caused by the
        // setup are not counted as the purchase's.
        long commits = Progress.store.CommitCount;

        Entry(screen, UpdateComponentType.Damage).UpdateComponentProperty();

        // Price and upgrade must land together: split over two commits, a stop between them could
        // leave the player charged without the upgrade, or the reverse. No frame runs after the
        // purchase, so the commit has to happen inside the call.
        Assert.Equal(commits + 1, Progress.store.CommitCount);
        using ProgressStore disk = ProgressStore.Open(Folder);
        // Read through a second store opened on the same folder, so the value comes from disk and
        // not from the running store's memory.
        Assert.Equal(100, disk.GetInt(ProgressKeys.PlayerCash));
        // The key holds the gain over the base damage, not the total: 15 - 10 = 5.
        Assert.Equal(guns[1].Getdamage() - 10, disk.GetInt(GunKeys.GunUpgrade(WeaponName.Awm, GunKeys.UpdatedDamage)));
    }

    [Fact]
    public void Not_enough_cash_is_logged_and_nothing_is_bought()
    {
        // One short of the price of 500, so the comparison is tested right at its edge.
        stats.AddCash(499);
        GunsUpdate screen = Screen(WeaponName.Awm);

        screen.UpdateSelectedComponent();

        Assert.Equal(499, stats.GetPlayerCash());
        Assert.Equal(10, guns[1].Getdamage());
        Assert.False(View.damageParticle!.isPlaying);
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Info && l.Text == "Not enough cash available");
        // The attempt alone sets this flag: it reads 1 although nothing was bought, just as it
        // does after a successful upgrade.
        Assert.Equal(1, Progress.GetInt(ProgressKeys.AlreadyUpdated));
    }

    [Fact]
    public void The_cash_shows_and_a_refused_upgrade_says_why_until_another_choice_or_an_upgrade()
    {
        stats.AddCash(499);
        GunsUpdate screen = Screen(WeaponName.Awm);
        Assert.Equal("499", screen.playerCash!.text);
        Assert.False(screen.refusalMessage!.gameObject.activeSelf);

        screen.UpdateSelectedComponent();
        Assert.True(screen.refusalMessage.gameObject.activeSelf);
        Assert.Equal("Not enough cash: this upgrade costs 500, you have 499.", screen.refusalMessage.text);

        Entry(screen, UpdateComponentType.Ammo).SpecifiedSelection();
        Assert.False(screen.refusalMessage.gameObject.activeSelf);
        Entry(screen, UpdateComponentType.Damage).SpecifiedSelection();
        screen.UpdateSelectedComponent();
        Assert.True(screen.refusalMessage.gameObject.activeSelf);

        // Ammo costs 200, so the 499 that was too little for damage is enough here and leaves 299.
        // Choosing ammo has already hidden the message; the last assertion checks that a
        // successful purchase does not bring it back.
        Entry(screen, UpdateComponentType.Ammo).SpecifiedSelection();
        screen.UpdateSelectedComponent();
        Assert.Equal(299, stats.GetPlayerCash());
        Assert.Equal("299", screen.playerCash.text);
        Assert.False(screen.refusalMessage.gameObject.activeSelf);
    }

    [Fact]
    public void The_upgrade_request_keeps_reopening_the_screen_until_an_upgrade_is_tried()
    {
        Progress.SetInt(ProgressKeys.UpdateGun, 1);
        GunsUpdate screen = Screen(WeaponName.Awm);
        screen.gameObject.SetActive(false);
        screen.gameObject.SetActive(true);
        Assert.Equal(1, Progress.GetInt(ProgressKeys.UpdateGun));

        // No cash was added, so this attempt is refused, yet it clears the request. Merely closing
        // and reopening the screen above did not.
        screen.UpdateSelectedComponent();

        Assert.Equal(0, Progress.GetInt(ProgressKeys.UpdateGun));
    }

    [Fact]
    public void A_second_selection_cancels_the_running_camera_move()
    {
        GunsUpdate screen = Screen(WeaponName.Awm);
        // Two frames put the camera on its way to the damage position before the target changes.
        // If that first move kept running, two moves would pull at one camera and it might not
        // come to rest at the stability position.
        Step();
        Step();
        Vector3 midway = View.gunViewCamera!.position;

        Entry(screen, UpdateComponentType.Stability).SpecifiedSelection();
        RunFor(3f);

        Assert.True(Vector3.Distance(View.gunViewCamera.position, View.stabilityPosition!.position) <= 0.01f);
        Assert.NotEqual(midway, View.gunViewCamera.position);
        Assert.True(View.guns3DModels[1].animatorController!.GetTrigger("Stability"));
    }

    /// <summary>
    /// On the Scar, ammo and clip share one place and one burst, while on the SWD each has its own.
    /// Zoom keeps the plain name even on the Scar.
    /// </summary>
    [Theory]
    [InlineData(WeaponName.Scar, UpdateComponentType.Ammo, "Assault ammo", "Assault ammo burst")]
    [InlineData(WeaponName.Scar, UpdateComponentType.BulletsPerClip, "Assault ammo", "Assault ammo burst")]
    [InlineData(WeaponName.Scar, UpdateComponentType.FireRate, "Assault fire rate", "Assault fire rate burst")]
    [InlineData(WeaponName.Scar, UpdateComponentType.Zoom, "Zoom", "Zoom burst")]
    [InlineData(WeaponName.SWD, UpdateComponentType.Ammo, "Capacity", "Ammo burst")]
    [InlineData(WeaponName.SWD, UpdateComponentType.BulletsPerClip, "Clip", "Clip burst")]
    [InlineData(WeaponName.SWD, UpdateComponentType.FireRate, "Fire rate", "Fire rate burst")]
    public void Each_property_has_its_camera_place_and_burst_and_the_assault_rifle_its_own(WeaponName gun, UpdateComponentType type, string place, string burst)
    {
        // Enough to pay for the upgrade in any row; a refused purchase would leave the burst
        // silent.
        stats.AddCash(5000);
        GunsUpdate screen = Screen(gun);

        Entry(screen, type).SpecifiedSelection();
        screen.UpdateSelectedComponent();
        RunFor(3f);

        Assert.Equal(place, View.FocusTarget(type)!.name);
        Assert.True(Vector3.Distance(View.gunViewCamera!.position, View.FocusTarget(type)!.position) <= 0.01f);
        // Gathers every playing system under the view, not just the expected one, so an extra
        // burst fails the test as surely as a missing one. The burst must still count as playing
        // after the three seconds.
        ParticleSystem[] playing = [.. View.GetComponentsInChildren<ParticleSystem>().Where(p => p.isPlaying)];
        Assert.Equal([burst], playing.Select(p => p.name));
    }

    [Fact]
    public void Leaving_the_screen_brings_back_the_whole_gun_on_a_free_turntable()
    {
        GunsUpdate screen = Screen(WeaponName.Awm);
        RunFor(1f);
        // Turned by one radian so that the reset can be seen; left at its default rotation, the
        // pivot would pass the later comparison without any reset taking place.
        View.gunsPivot!.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

        // The camera has to travel home after the screen object is inactive, so its move must not
        // depend on that object staying active.
        screen.gameObject.SetActive(false);
        RunFor(3f);

        Assert.True(Vector3.Distance(View.gunViewCamera!.position, View.defaultPosition!.position) <= 0.01f);
        Assert.True(View.gunsRotationScript!.enabled);
        Assert.Equal(View.gunDefaultTransform!.rotation, View.gunsPivot.rotation);
        Assert.All(View.guns3DModels, m => Assert.False(m.GetComponent<HighlightEffect>()!.enabled));
    }

    [Fact]
    public void A_view_with_no_gun_or_no_animator_says_so_and_still_moves_the_camera()
    {
        // The view is called directly, with no screen built. A missing gun costs only the
        // highlight and animation: it is logged, and the camera still arrives.
        View.currentGun = null;
        View.SetCamearaFocusForUpdateComponent(UpdateComponentType.Zoom);
        RunFor(3f);
        Assert.True(Logs.Contains("current Gun Not set"));
        Assert.True(Vector3.Distance(View.gunViewCamera!.position, View.zoomPosition!.position) <= 0.01f);

        View.OpenGun(WeaponName.AS50);
        View.currentGun!.animatorController = null;
        View.SetCamearaFocusForUpdateComponent(UpdateComponentType.Damage);
        Assert.True(Logs.Contains("Animator controller not set"));
    }

    /// <summary>
    /// Advances a property by one step without charging for it. There is no default case, so a type
    /// not listed leaves the gun unchanged without any error, and a new property needs its own case
    /// here.
    /// </summary>
    private static void Upgrade(CustomGunsDetail gun, UpdateComponentType type)
    {
        switch (type)
        {
            case UpdateComponentType.Damage: gun.UpdateDamage(); break;
            case UpdateComponentType.Ammo: gun.UpdateAmmo(); break;
            case UpdateComponentType.Zoom: gun.UpdateZoom(); break;
            case UpdateComponentType.BulletsPerClip: gun.UpdateBulletsPerClip(); break;
            case UpdateComponentType.FireRate: gun.UpdateFireRate(); break;
            case UpdateComponentType.Stability: gun.UpdateStability(); break;
        }
    }
}
