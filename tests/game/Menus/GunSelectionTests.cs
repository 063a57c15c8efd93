/*
 * Drives the gun selection screen through its public methods and checks labels, buttons, saved
 * progress, sounds and effects. Screen assembles a complete screen around the shared rifle records
 * and 3D view, then activates it, which is when it reads the level, the cash and the saved flags.
 * Tests therefore set cash, upgrades and progress before calling Screen, and switch the object off
 * and on to imitate a second visit. Messages and typed text appear over time, so those tests run
 * the engine between the action and the check.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Menus;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Sound;

namespace Wildscope.Game.Tests.Menus;

public class GunSelectionTests : GunScreenTest
{
    /// <summary>
    /// The level goes into the shared selection before the screen exists, because the screen opens
    /// on the rifle that level requires. The object comes back already active, so anything meant to
    /// affect its opening must be set beforehand.
    /// </summary>
    private WeapnSelection Screen(WeaponName required, string intro = "Two deer by the river.", int reward = 900)
    {
        selection.selectedLevel = new LevelDetails { levelNo = 4, requiredWeapon = required, introMessage = intro, missionReward = reward };
        WeapnSelection screen = Inactive<WeapnSelection>("Gun selection", out GameObject go, ui: true);
        // The source must be silent at the start, so that hearing it play means the typing began.
        go.AddComponent<AudioSource>().playOnAwake = false;
        screen.customGuns = guns;
        screen.playerStats = stats;
        screen.menueSelection = selection;
        screen.gunModelViewController = View;
        screen.gunName = Label("Name", go.transform);
        screen.weaponPrice = Label("Price", go.transform);
        screen.damage = Label("Damage", go.transform);
        screen.fireRate = Label("Fire rate", go.transform);
        screen.stability = Label("Stability", go.transform);
        screen.zoom = Label("Zoom", go.transform);
        screen.rewardText = Label("Reward", go.transform);
        screen.missionObjective = Label("Objective", go.transform);
        screen.playerCash = Label("Cash", go.transform);
        screen.refusalMessage = Label("Refusal", go.transform);
        screen.thermalGoogle = UiImage("Thermal", go.transform);
        screen.playButton = GameObject.CreateUI("Play", go.transform).AddComponent<Button>();
        screen.buyButton = GameObject.CreateUI("Buy", go.transform).AddComponent<Button>();
        screen.backtoLevelSel = GameObject.CreateUI("Back to levels", go.transform).AddComponent<Button>();
        screen.backtoModeSelec = GameObject.CreateUI("Back to modes", go.transform).AddComponent<Button>();
        screen.uiDisabler = UiImage("Blocker", go.transform);
        screen.pointerInicator = Flag("Pointer");
        // The message sits inside a panel of its own, because the screen has to hide that
        // surrounding box and not just the message; the tests reach it through the message's
        // parent.
        GameObject messagePanel = GameObject.CreateUI("Message panel", go.transform);
        screen.tutorialMessage = GameObject.CreateUI("Message", messagePanel.transform);
        screen.onWeaponBuyMessae = GameObject.CreateUI("Bought", go.transform).rectTransform!;
        // Parked 1200 units below its resting place and hidden, so a test can tell that the
        // message was both shown and moved to zero.
        screen.onWeaponBuyMessae.anchoredPosition = new Vector2(0f, -1200f);
        screen.onWeaponBuyMessae.gameObject.SetActive(false);
        screen.onWeaponBuycanvasCam = Flag("Bought camera");
        screen.gunLightOnNormal = new GameObject("Normal light").AddComponent<Light>();
        screen.gunLightOnPurchase = new GameObject("Purchase light").AddComponent<Light>();
        // The two lights start in opposite states, the normal one on, so the swap after a purchase
        // and the swap back are both visible.
        screen.gunLightOnPurchase.enabled = false;
        screen.cameraShake = new GameObject("Menu camera").AddComponent<CameraShaker>();
        screen.buyEffect = new GameObject("Buy burst").AddComponent<ParticleSystem>();
        screen.buyEffect.playOnAwake = false;
        // One button per rifle in enum order, so an index here matches the index in guns.
        screen.suggestedWeapons = [.. Enum.GetValues<WeaponName>().Select(n =>
        {
            SuggestedWeapon s = GameObject.CreateUI("Suggest " + n, go.transform).AddComponent<SuggestedWeapon>();
            s.weaponName = n;
            return s;
        })];
        // Activation comes last, once the references above are in place.
        go.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Four things must agree: the screen's current record, the same record in the shared
    /// selection, the rifle in the 3D view, and exactly one model switched on. The last catches a
    /// model left visible after browsing.
    /// </summary>
    private bool Shows(WeapnSelection screen, WeaponName gun) =>
        screen.currenSelectedGUn?.weaponName == gun && selection.selectedGun == screen.currenSelectedGUn
        && View.currentGun?.weaponName == gun && View.guns3DModels.Count(m => m.gameObject.activeSelf) == 1;

    [Fact]
    public void The_screen_opens_on_the_gun_the_level_asks_for_and_browses_either_side()
    {
        WeapnSelection screen = Screen(WeaponName.SWD);

        Assert.Same(screen, WeapnSelection.instance);
        // SWD is the fourth rifle, index 3. One step forward gives Scar at 4, and two steps back
        // from there end on AS50 at 2.
        Assert.Equal(3, screen.currentGun);
        Assert.True(Shows(screen, WeaponName.SWD));
        Assert.True(Logs.Contains("Showing Gun :SWD"));
        Assert.Equal(["Suggest SWD"], screen.suggestedWeapons.Where(s => s.gameObject.activeSelf).Select(s => s.name));
        Assert.Equal("900", screen.rewardText!.text);

        screen.NextGun();
        Assert.True(Shows(screen, WeaponName.Scar));
        screen.previousGun();
        screen.previousGun();
        Assert.True(Shows(screen, WeaponName.AS50));
        Assert.Equal(2, screen.currentGun);
    }

    /// <summary>
    /// Scar is the last rifle and Kar98 the first, so stepping further must leave the index at 4 or
    /// 0 and not wrap round, while the sound still plays.
    /// </summary>
    [Theory]
    [InlineData(WeaponName.Scar, true, 4)]
    [InlineData(WeaponName.Kar98, false, 0)]
    public void Browsing_stops_at_the_ends_with_the_sound_all_the_same(WeaponName start, bool next, int index)
    {
        WeapnSelection screen = Screen(start);
        Played(SoundTypes.ChangeWeapon);

        if (next)
        {
            screen.NextGun();
        }
        else
        {
            screen.previousGun();
        }

        Assert.Equal(index, screen.currentGun);
        Assert.True(Shows(screen, start));
        Assert.True(Played(SoundTypes.ChangeWeapon));
    }

    [Fact]
    public void The_details_are_the_gun_s_current_values()
    {
        // The upgrades happen before the screen opens. Damage goes from 10 to 15 and fire rate
        // from 1.0 to 0.9; the untouched values keep the numbers set in Record, and the price of
        // number 3 is 1000 * 4.
        guns[3].UpdateFireRate();
        guns[3].UpdateDamage();
        WeapnSelection screen = Screen(WeaponName.SWD);

        Assert.Equal("SWD", screen.gunName!.text);
        Assert.Equal("4000", screen.weaponPrice!.text);
        Assert.Equal("15", screen.damage!.text);
        Assert.Equal("0.9", screen.fireRate!.text);
        Assert.Equal("0.5", screen.stability!.text);
        Assert.Equal("40", screen.zoom!.text);
        Assert.True(screen.thermalGoogle!.gameObject.activeSelf);

        // One step back is number 2, below the first rifle with thermal vision, so the icon must
        // go out again.
        screen.previousGun();
        Assert.False(screen.thermalGoogle.gameObject.activeSelf);
    }

    [Fact]
    public void Buying_with_exactly_enough_cash_leaves_nothing_and_offers_play()
    {
        // AS50 is number 2 and costs 1000 * 3, so the cash matches the price exactly and an equal
        // amount has to be accepted.
        stats.AddCash(3000);
        WeapnSelection screen = Screen(WeaponName.AS50);
        Assert.True(screen.buyButton!.gameObject.activeSelf);
        Assert.False(screen.playButton!.gameObject.activeSelf);

        screen.BuyGun();

        Assert.Equal(0, stats.GetPlayerCash());
        Assert.True(guns[2].HasGun());
        Assert.True(screen.playButton.gameObject.activeSelf);
        Assert.False(screen.buyButton.gameObject.activeSelf);
        Assert.True(Played(SoundTypes.PurchaeSound));
        Assert.True(screen.buyEffect!.isPlaying);
        Assert.True(screen.cameraShake!.isShaking);
        Assert.Equal(10f, screen.cameraShake.ShakeInstances[0].magnitude);
    }

    [Fact]
    public void A_purchase_reaches_the_file_in_one_commit_with_its_price()
    {
        stats.AddCash(3000);
        WeapnSelection screen = Screen(WeaponName.AS50);
        // Counted after the screen has opened, because opening it saves progress too and those
        // commits must not be mixed with the purchase's.
        long commits = Progress.store.CommitCount;

        screen.BuyGun();

        // One commit: a kill can leave the file before the purchase or after it, never between.
        Assert.Equal(commits + 1, Progress.store.CommitCount);
        using ProgressStore disk = ProgressStore.Open(Folder);
        // The values are read through a second store opened on the same folder, so they show what
        // reached the disk and not what the running store holds in memory.
        Assert.Equal(1, disk.GetInt(GunKeys.GunOwned(WeaponName.AS50)));
        Assert.Equal(0, disk.GetInt(ProgressKeys.PlayerCash));
    }

    [Fact]
    public void Not_enough_cash_changes_nothing()
    {
        // One short of the 3000 that AS50 costs, the closest amount that must still be refused.
        stats.AddCash(2999);
        WeapnSelection screen = Screen(WeaponName.AS50);

        screen.BuyGun();
        // A successful first purchase brings up its message within 0.9 s, so after a full second
        // its absence is a real result and not just a delay.
        RunFor(1f);

        Assert.Equal(2999, stats.GetPlayerCash());
        Assert.False(guns[2].HasGun());
        Assert.True(screen.buyButton!.gameObject.activeSelf);
        Assert.False(Played(SoundTypes.PurchaeSound));
        Assert.False(screen.onWeaponBuyMessae!.gameObject.activeSelf);
    }

    [Fact]
    public void The_cash_shows_and_a_refused_purchase_says_why_until_another_rifle_or_a_purchase()
    {
        stats.AddCash(2999);
        WeapnSelection screen = Screen(WeaponName.AS50);
        Assert.Equal("2999", screen.playerCash!.text);
        Assert.False(screen.refusalMessage!.gameObject.activeSelf);

        screen.BuyGun();
        Assert.True(screen.refusalMessage.gameObject.activeSelf);
        Assert.Equal("Not enough cash: this rifle costs 3000, you have 2999.", screen.refusalMessage.text);

        // Moving to another rifle clears the refusal, and coming back does not restore it; only a
        // new attempt to buy does.
        screen.NextGun();
        Assert.False(screen.refusalMessage.gameObject.activeSelf);
        screen.previousGun();
        screen.BuyGun();
        Assert.True(screen.refusalMessage.gameObject.activeSelf);

        // This brings the cash from 2999 to exactly 3000, so the next attempt succeeds, empties
        // the purse and takes the refusal away.
        stats.AddCash(1);
        screen.BuyGun();
        Assert.True(guns[2].HasGun());
        Assert.Equal("0", screen.playerCash.text);
        Assert.False(screen.refusalMessage.gameObject.activeSelf);
    }

    [Fact]
    public void The_first_purchase_shows_its_message_once()
    {
        // Enough for both purchases: Awm costs 2000 and AS50 3000. The second one must go through,
        // otherwise the missing message at the end would prove nothing.
        stats.AddCash(10000);
        WeapnSelection screen = Screen(WeaponName.Awm);

        screen.BuyGun();
        // The message is delayed: still hidden at 0.4 s, and by 0.9 s shown and already at its
        // resting place, with the purchase light on instead of the normal one.
        RunFor(0.4f);
        Assert.False(screen.onWeaponBuyMessae!.gameObject.activeSelf);
        RunFor(0.5f);

        Assert.True(screen.onWeaponBuyMessae.gameObject.activeSelf);
        Assert.True(screen.onWeaponBuycanvasCam!.activeSelf);
        Assert.Equal(Vector2.Zero, screen.onWeaponBuyMessae.anchoredPosition);
        Assert.False(screen.gunLightOnNormal!.enabled);
        Assert.True(screen.gunLightOnPurchase!.enabled);

        screen.DisableWeaponPurchaseMessage();
        // Once the message is closed the saved flag reads 1, and the purchase below must then
        // bring no second message.
        Assert.Equal(1, Progress.GetInt(ProgressKeys.WeaponPurchasedFirstTime));
        Assert.False(screen.onWeaponBuyMessae.gameObject.activeSelf);
        Assert.True(screen.gunLightOnNormal.enabled);
        Assert.False(screen.gunLightOnPurchase.enabled);

        // Awm is number 1, so the next rifle is AS50, number 2, which is why guns[2] is checked
        // afterwards.
        screen.NextGun();
        screen.BuyGun();
        RunFor(1f);

        Assert.True(guns[2].HasGun());
        Assert.False(screen.onWeaponBuyMessae.gameObject.activeSelf);
    }

    /// <summary>
    /// Kar98 is number 0 and marked free in its record, so the saved ownership value must not
    /// matter, whether it is 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_free_gun_offers_play_whatever_its_key_holds(int ownershipKey)
    {
        Progress.SetInt(GunKeys.GunOwned(WeaponName.Kar98), ownershipKey);

        WeapnSelection screen = Screen(WeaponName.Kar98);

        Assert.True(screen.playButton!.gameObject.activeSelf);
        Assert.False(screen.buyButton!.gameObject.activeSelf);
    }

    /// <summary>
    /// A stored 1 leads back to the modes and a 0 to the levels, with only one of the two buttons
    /// showing.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    public void The_back_button_leads_where_the_level_was_picked(int special, bool toLevels, bool toModes)
    {
        Progress.SetInt(ProgressKeys.SpecialModeSelction, special);
        WeapnSelection screen = Screen(WeaponName.Awm);

        // The buttons are checked after a short run, not straight after opening. The stored choice
        // must be back at 0 by then, so it does not carry over to a later visit.
        RunFor(0.25f);

        Assert.Equal(toLevels, screen.backtoLevelSel!.gameObject.activeSelf);
        Assert.Equal(toModes, screen.backtoModeSelec!.gameObject.activeSelf);
        Assert.Equal(0, Progress.GetInt(ProgressKeys.SpecialModeSelction));
    }

    [Fact]
    public void The_mission_text_types_out_letter_by_letter_and_starts_afresh_each_visit()
    {
        WeapnSelection screen = Screen(WeaponName.Awm, intro: "Hunt");
        AudioSource typing = screen.GetComponent<AudioSource>()!;
        // Typing starts late: nothing is written at 0.2 s, by 0.27 s either the sound or a first
        // letter is there, and by 0.77 s all four letters stand.
        RunFor(0.2f);
        Assert.Equal("", screen.missionObjective!.text);
        RunFor(0.07f);
        Assert.True(typing.isPlaying || screen.missionObjective.text.Length > 0);
        RunFor(0.5f);

        Assert.Equal("Hunt", screen.missionObjective.text);

        // A second visit to the same object must clear the old text before typing, or the label
        // would end up longer than the intro.
        screen.gameObject.SetActive(false);
        screen.gameObject.SetActive(true);
        RunFor(1f);
        Assert.Equal("Hunt", screen.missionObjective.text);
    }

    /// <summary>
    /// Two separate flags are involved. Opening the screen saves FirstTimeWeaponScreenOpen, which
    /// governs the message, while the blocker and the pointer depend on IsTutorial.
    /// </summary>
    [Fact]
    public void The_first_visit_guides_show_until_seen_and_the_blocker_until_the_tutorial_is_won()
    {
        WeapnSelection screen = Screen(WeaponName.Awm);

        Assert.True(screen.tutorialMessage!.activeSelf);
        Assert.True(screen.uiDisabler!.enabled);
        Assert.True(screen.pointerInicator!.activeSelf);
        Assert.Equal(1, Progress.GetInt(ProgressKeys.FirstTimeWeaponScreenOpen));

        screen.CloseTutorial();
        // Closing has to hide the panel around the message, so the parent is checked here.
        Assert.False(screen.tutorialMessage.transform.parent!.gameObject.activeSelf);

        Progress.SetInt(ProgressKeys.IsTutorial, 1);
        // The tutorial flag was changed while the screen was open, so it is switched off and on to
        // make it read the flag again.
        screen.gameObject.SetActive(false);
        screen.gameObject.SetActive(true);

        Assert.False(screen.uiDisabler.enabled);
        Assert.False(screen.pointerInicator.activeSelf);
    }

    [Theory]
    // Left without pressing its button, then opened again.
    [InlineData(false)]
    // A later menu, whose screen is built with the message's box showing.
    [InlineData(true)]
    public void After_the_first_visit_the_message_s_box_stays_away_with_it(bool seenBefore)
    {
        // The flag must be saved before Screen runs, since the screen decides on the message while
        // opening. In the other case the first opening sets it, so the second one finds it set.
        if (seenBefore)
        {
            Progress.SetInt(ProgressKeys.FirstTimeWeaponScreenOpen, 1);
        }

        WeapnSelection screen = Screen(WeaponName.Awm);
        GameObject box = screen.tutorialMessage!.transform.parent!.gameObject;
        Assert.Equal(!seenBefore, screen.tutorialMessage.activeSelf);
        Assert.Equal(!seenBefore, box.activeSelf);

        // The message is never closed by its button here, so what hides both it and its box on
        // this visit is the saved flag.
        screen.gameObject.SetActive(false);
        screen.gameObject.SetActive(true);

        Assert.False(screen.tutorialMessage.activeSelf);
        Assert.False(box.activeSelf);
    }

    [Fact]
    public void A_suggested_gun_button_brings_its_gun_up()
    {
        WeapnSelection screen = Screen(WeaponName.Scar);
        // Two steps back from Scar leave AS50 selected, so the button has a real change to make;
        // index 4 is Scar again.
        screen.previousGun();
        screen.previousGun();

        screen.suggestedWeapons[4].SelectWeapon();

        Assert.Equal(4, screen.currentGun);
        Assert.True(Shows(screen, WeaponName.Scar));
    }
}
