/*
 * Checks that MouseLock hides and locks the cursor on frames where the mission is running, and
 * frees it when time is stopped, the mission is won or lost, or its object is destroyed. Each test
 * runs one frame to get the cursor held, changes something, then runs another and reads Cursor.
 */
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.SceneBehaviours;

namespace Wildscope.Game.Tests.SceneBehaviours;

public class MouseLockTests : TestWorld
{
    /// <summary>
    /// Only a time scale of exactly 0 frees the cursor: 0.0025, extremely slow motion, still counts
    /// as playing.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, true)]
    [InlineData(0.0025f, false, false, true)]
    [InlineData(0f, false, false, false)]
    [InlineData(1f, true, false, false)]
    [InlineData(1f, false, true, false)]
    public void TheCursorIsHiddenAndHeldWhileTheMissionPlaysAndFreedOtherwise(float timeScale, bool won, bool lost, bool hidden)
    {
        new GameObject("Mouse lock").AddComponent<MouseLock>();
        Step();
        Assert.False(Cursor.visible);

        Time.timeScale = timeScale;
        GameManager.isGameWin = won;
        GameManager.isGameLoose = lost;
        Step();

        Assert.Equal(!hidden, Cursor.visible);
        Assert.Equal(hidden ? CursorLockMode.Locked : CursorLockMode.None, Cursor.lockState);
    }

    [Fact]
    public void EveryFrameHidesTheCursorAgainWhateverShowedIt()
    {
        new GameObject("Mouse lock").AddComponent<MouseLock>();
        Step();
        // Both settings are undone by hand, so finding them restored proves that the second frame
        // applied them again.
        Cursor.visible = true;
        Cursor.lockState = CursorLockMode.None;

        Step();

        Assert.False(Cursor.visible);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }

    [Fact]
    public void LeavingTheMissionHandsTheCursorBack()
    {
        var go = new GameObject("Mouse lock");
        go.AddComponent<MouseLock>();
        Step();

        GameObject.Destroy(go);
        Step();

        Assert.True(Cursor.visible);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
    }
}
