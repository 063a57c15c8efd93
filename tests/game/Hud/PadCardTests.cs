/*
 * Guards against one press of pad A doing two jobs. PadCards.PressA sends the button together with
 * the names bound to it, so a single press could reach a card, a panel button and the intro's skip
 * at once. The first class plays a shipped mission and checks the help card against the intro and
 * the pause panel. The second loads the tutorial scene and checks its welcome message against the
 * intro.
 */
using Wildscope.Content.Building;
using Wildscope.Game.Tests.Levels;
using Wildscope.Hud;
using Wildscope.Intro;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;
using Wildscope.Tutorial;

namespace Wildscope.Game.Tests.Hud;

/// <summary>The cards that wait on a click in play answer pad A too, and the press answers only the card.</summary>
public sealed class PadCardTests : ShippedMission
{
    private readonly ManualInput input = new();

    public PadCardTests()
    {
        // Set before the mission opens, so that whatever is saved under this path goes to the
        // test's own folder.
        Application.persistentDataPath = Folder;
        Input.AddBackend(input);
        Open(MissioMode.TrialOfHunter, 1);
    }

    private void SkipIntroWithA()
    {
        // The skip control takes a while to appear, and a press sent before then would be lost, so
        // the test waits for it to be active.
        Assert.True(RunUntil(() => Hud.GetComponentInChildren<SkipControl>() is { isActiveAndEnabled: true }, 5f), "the intro's skip never showed");
        PressA();
        Assert.True(RunUntil(() => IntroCinemation.instance is { isCinemationCompleted: true }, 5f), "A did not skip the intro");
        Step();
    }

    private void PressA()
    {
        PadCards.PressA(input);
        // Two frames are run so that a press which wrongly carried over to a second card would
        // have time to show.
        Step();
        Step();
    }

    [Fact]
    public void Pad_A_answers_the_first_missions_help_card_and_it_stays_answered()
    {
        // The A that skips the intro brings the card up; it does not answer it too.
        SkipIntroWithA();
        GameObject card = Hud.tutorialMessage!;
        Assert.True(card.activeSelf, "the press that skipped the intro also answered the help card");
        Text label = card.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.name == "Help Close Label");
        // Pressing B makes the pad the device in use, and the label then names its button. A would
        // not do here, since it would answer the card.
        input.PressInput(PadNames.Input("B"));
        Step();
        Assert.Equal("GOT IT (A)", label.text);

        PressA();

        Assert.False(card.activeSelf);
        Assert.Equal(1, Progress.GetInt(ProgressKeys.TutorialMessageGameplay));
    }

    [Fact]
    public void While_paused_pad_A_is_the_panels_and_the_help_card_waits()
    {
        SkipIntro();
        Step();
        // Start is sent as the raw button and as the name "Pause", the same pairing that PressA
        // uses for A.
        input.PressInput(PadNames.Input("Start"));
        input.Press("Pause");
        Step();
        Step();
        Assert.True(Hud.pausePanel!.activeSelf, "Start did not pause");

        // Both RESUME and the help card could take this press. The open panel has the first claim,
        // so the card must still be up afterwards.
        PressA();

        Assert.False(Hud.pausePanel.activeSelf, "A did not press RESUME");
        Assert.True(Hud.tutorialMessage!.activeSelf, "the press that resumed also answered the card");
    }
}

/// <summary>The tutorial played by the pad alone: its messages and its closing bar answer A, one press one answer.</summary>
public sealed class PadTutorialTests : LevelWorld
{
    private readonly GameContent content = GameContent.LoadShipped();
    private readonly ManualInput input = new();

    public PadTutorialTests()
    {
        Input.AddBackend(input);
        // The scenes must be registered before the tests can load the tutorial by name.
        GameScenes.Register(content);
    }

    private void PressA()
    {
        PadCards.PressA(input);
        Step();
        Step();
    }

    [Fact]
    public void The_first_A_closes_the_welcome_and_the_second_skips_the_intro()
    {
        Engine.LoadSceneNow(TutorialScene.Name);
        RunFor(0.5f);
        TutorialUI tutorial = TutorialUI.instance!;
        Assert.True(tutorial.tutorialInMessage!.activeSelf);

        PressA();

        Assert.False(tutorial.tutorialInMessage.activeSelf);
        // The press that closed the welcome also carried "Skip Shot", so the intro would be over
        // already if the message had not kept the press to itself.
        Assert.False(IntroCinemation.instance!.isCinemationCompleted, "the press that closed the welcome also skipped the intro");

        PressA();
        Assert.True(RunUntil(() => IntroCinemation.instance!.isCinemationCompleted, 5f), "the second A did not skip the intro");
        // The end of the intro does not hand over the rifle in the same instant, so the release of
        // the player is waited for separately.
        Assert.True(RunUntil(() => GameObject.FindObjectsOfType<Wildscope.Kit.KitPlayer>().All(p => !p.heldByCinematic), 5f), "the rifle was never handed over");
    }
}

internal static class PadCards
{
    /// <summary>Pad A as the desktop's mapping reports it: the button itself and the names bound to it.</summary>
    public static void PressA(ManualInput input)
    {
        input.PressInput(PadNames.Input("A"));
        input.Press("Submit");
        // This is the name that could skip the intro. Sending it with each press lets the tests
        // catch an answer that leaks past a card.
        input.Press("Skip Shot");
    }
}
