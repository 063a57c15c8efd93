/*
 * Tests which levels count as open, judged from the progress store. Each mode keeps its own keys,
 * made of the mode's name and the level number, and level one needs no key.
 */
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Levels;

public class UnlockTests : LevelWorld
{
    [Theory]
    [InlineData(MissioMode.TrialOfHunter)]
    [InlineData(MissioMode.HunterInstincts)]
    public void LevelOneOfEachModeIsOpenWhateverTheStoreHolds(MissioMode mode)
    {
        LevelDetails first = Details(mode, 1);
        // An explicit 0 under level one's own key, which must not close it.
        Progress.SetInt($"{mode} 1", 0);

        Assert.True(first.isUnlockded());
        Assert.False(Details(mode, 2).isUnlockded());
    }

    [Theory]
    [InlineData(MissioMode.TrialOfHunter, 3, "TrialOfHunter 3", MissioMode.HunterInstincts)]
    [InlineData(MissioMode.HunterInstincts, 3, "HunterInstincts 3", MissioMode.TrialOfHunter)]
    [InlineData(MissioMode.HunterInstincts, 10, "HunterInstincts 10", MissioMode.TrialOfHunter)]
    public void UnlockingWritesTheModesOwnKeyAndLeavesTheOtherModeLocked(MissioMode mode, int number, string key, MissioMode other)
    {
        LevelDetails level = Details(mode, number);

        level.UnLockLevel();

        Assert.Equal(1, Progress.GetInt(key));
        Assert.True(level.isUnlockded());
        Assert.True(Details(mode, number).isUnlockded());
        Assert.False(Details(other, number).isUnlockded());
        // For number 10 this asks about level 11, beyond the chain's end, which must simply be
        // locked.
        Assert.False(Details(mode, number + 1).isUnlockded());
    }
}
