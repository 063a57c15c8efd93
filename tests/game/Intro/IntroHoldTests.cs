/*
 * Presses a button during the intro of a shipped mission, then again after the hand-over. The
 * constructor adds the manual input and opens the level, and it runs anew for each theory case.
 */
using Wildscope.Game.Tests.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Intro;

/// <summary>The rifle is the player's only once the intro has handed it over: scope and trigger do nothing while its camera has the view.</summary>
public sealed class IntroHoldTests : ShippedMission
{
    private readonly ManualInput input = new();

    public IntroHoldTests()
    {
        Application.persistentDataPath = Folder;
        Input.AddBackend(input);
        Open(MissioMode.TrialOfHunter, 1);
        RunFor(0.5f);
    }

    [Theory]
    [InlineData("Zoom")]
    [InlineData("Fire")]
    public void Scope_and_trigger_wait_for_the_hand_over(string button)
    {
        KitWeapon weapon = KitWeapon.active!;
        int rounds = weapon.bulletsLeft;
        // Guards the setup: if the intro were already over, the checks below would prove nothing.
        Assert.False(IntroCinemation.instance!.isCinemationCompleted);

        input.Press(button);
        Step();
        Step();
        Assert.False(weapon.isZoomed, "the scope opened over the intro");
        Assert.Equal(rounds, weapon.bulletsLeft);

        SkipIntro();
        // Waits for canFire as well as the finished intro, because the weapon may need longer to
        // become ready.
        Assert.True(RunUntil(() => IntroCinemation.instance!.isCinemationCompleted && weapon.canFire, 10f));
        input.Press("Zoom");
        Step();
        Step();
        Assert.True(weapon.isZoomed, "the scope does not open after the hand-over");
    }
}
