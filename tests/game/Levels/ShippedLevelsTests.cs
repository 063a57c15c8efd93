/*
 * Checks the shipped game content as a whole: the order and rewards of each mode's levels, their
 * environments, weapons and mix of challenges, and the texts shown to the player. The content is
 * loaded once and only read, mostly by walking the chain of one mode or the list of all levels. An
 * edit to the content files can therefore fail these tests without any code having changed.
 */
using System.Text.RegularExpressions;
using Wildscope.Armory;
using Wildscope.Content.Building;
using Wildscope.Levels;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Levels;

public partial class ShippedLevelsTests : LevelWorld
{
    /// <summary>
    /// Shared by all tests of the class, so a test must not change anything reached through it.
    /// </summary>
    private static readonly GameContent Shipped = GameContent.LoadShipped();

    /// <summary>
    /// The index is the number itself, so enemyCount can be looked up directly. A level asking for
    /// more than ten kills would throw an index error in the objective test until the list is
    /// extended.
    /// </summary>
    private static readonly string[] Numbers = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    /// <summary>
    /// Passes mode and number, not the definition, so each case is named by plain values and the
    /// test looks the level up again.
    /// </summary>
    public static TheoryData<MissioMode, int> EveryLevel
    {
        get
        {
            var cases = new TheoryData<MissioMode, int>();
            foreach (LevelDefinition level in Shipped.levels.levels)
            {
                cases.Add(level.details.missionMode, level.details.levelNo);
            }

            return cases;
        }
    }

    [Theory]
    [InlineData(MissioMode.TrialOfHunter, 20)]
    [InlineData(MissioMode.HunterInstincts, 10)]
    public void EachModeIsOneChainFromLevelOneWithRisingRewards(MissioMode mode, int count)
    {
        LevelDefinition[] chain = [.. Shipped.levels.Chain(mode)];

        Assert.Equal(Enumerable.Range(1, count), chain.Select(l => l.details.levelNo));
        // The chain alone would miss a level nobody links to; comparing its length with all levels
        // of the mode rules that out.
        Assert.Equal(count, Shipped.levels.levels.Count(l => l.details.missionMode == mode));
        Assert.Null(chain[^1].details.nextLevel);
        // Zipping the chain with itself shifted by one pairs neighbours: 400, 500, 600 gives (400,
        // 500) and (500, 600). Equal rewards fail too.
        Assert.All(chain.Zip(chain.Skip(1)), pair => Assert.True(pair.First.details.missionReward < pair.Second.details.missionReward));
    }

    /// <summary>
    /// The environments are sorted because GetValues returns them in value order. A new enum value
    /// fails both cases until each mode has a level there.
    /// </summary>
    [Theory]
    [InlineData(MissioMode.TrialOfHunter)]
    [InlineData(MissioMode.HunterInstincts)]
    public void EveryModeVisitsAllSevenEnvironments(MissioMode mode) =>
        Assert.Equal(
            Enum.GetValues<Wildscope.Environments.Environment>(),
            Shipped.levels.Chain(mode).Select(l => l.details.missionEnvironment).Distinct().Order());

    [Theory]
    [InlineData(MissioMode.TrialOfHunter)]
    [InlineData(MissioMode.HunterInstincts)]
    public void EachRifleALevelAsksForCanBeBoughtWithTheRewardsBeforeIt(MissioMode mode)
    {
        int earned = 0;
        // A set, so a rifle needed by several levels is paid for once.
        var bought = new HashSet<WeaponName>();
        foreach (LevelDefinition level in Shipped.levels.Chain(mode))
        {
            CustomGunsDetail gun = Shipped.Gun(level.details.requiredWeapon);
            // The boat missions hand the Scar over; it is never bought for them.
            if (!gun.isFree && gun.weaponName != WeaponName.Scar)
            {
                bought.Add(gun.weaponName);
            }

            int spent = bought.Sum(g => Shipped.Gun(g).weaponPrice);
            Assert.True(spent <= earned, $"{level.label} asks for the {gun.weaponName}, but {earned} cash earned before it does not buy {string.Join(", ", bought)} ({spent})");
            // Added only after the check, since a level's own reward cannot pay for the rifle it
            // requires. Each mode starts from zero, so cash from the other mode does not count.
            earned += level.details.missionReward;
        }
    }

    [Fact]
    public void BoatMissionsAreOnTheLakeWithTheScarAndEveryOtherMissionWithASniperRifle()
    {
        foreach (LevelDefinition level in Shipped.levels.levels)
        {
            bool boat = level.details.missionEnvironment == Wildscope.Environments.Environment.HuntingLandscapes;
            // Comparing booleans checks both directions: a lake level must have a destination, and
            // a level elsewhere must not.
            Assert.Equal(boat, level.boatDestination != null);
            Assert.Equal(boat, level.details.requiredWeapon == WeaponName.Scar);
            Assert.Equal(!boat, level.details.removeTemplateRoot);
        }
    }

    [Fact]
    public void TheMissionsMixTheirChallenges()
    {
        IReadOnlyList<LevelDefinition> all = Shipped.levels.levels;

        Assert.Contains(all, l => l.details.enemyCount < l.allAnimals.Count());
        Assert.Contains(all, l => l.details.enemyCount == l.allAnimals.Count());
        Assert.InRange(all.Count(l => l.details.canUseTimer), 10, 25);
        Assert.InRange(all.Count(l => l.details.hasSpecialKills), 5, 15);
        Assert.Contains(all, l => l.exitRegions.Count > 0);
        Assert.Contains(all, l => l.allAnimals.Any(a => a.patrolOnce));
        Assert.Contains(all, l => l.spawnTriggers.Any(t => t.ActiveOnStart && t.spawnWait > 0));
        Assert.Contains(all, l => l.spawnTriggers.Any(t => !t.ActiveOnStart && t.previousSection != null));
        Assert.Equal(["bear", "boar", "wolf"], all.SelectMany(l => l.allAnimals).Where(a => a.hostile).Select(a => a.species).Distinct().Order());
        // A value equal to its own floor is a whole number, so timed missions last whole minutes.
        Assert.All(all.Where(l => l.details.canUseTimer), l => Assert.Equal(MathF.Floor(l.details.missionTime), l.details.missionTime));
        Assert.Contains(all, l => l.sky.horizon != Shipped.environments[l.details.missionEnvironment].sky.horizon);
        Assert.Contains(all, l => l.details.fogDensity != Shipped.environments[l.details.missionEnvironment].fog.density);
    }

    /// <summary>
    /// Comparing with the full range also fails on a gap, or on an indicator in a later mission.
    /// </summary>
    [Theory]
    [InlineData(MissioMode.TrialOfHunter, 5)]
    [InlineData(MissioMode.HunterInstincts, 2)]
    public void OnlyTheFirstMissionsOfAModeShowIndicators(MissioMode mode, int first) =>
        Assert.Equal(
            Enumerable.Range(1, first),
            Shipped.levels.Chain(mode).Where(l => l.details.canUseIndicator).Select(l => l.details.levelNo));

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void TheObjectiveTellsThePlayerHowManyToHunt(MissioMode mode, int number)
    {
        LevelDetails level = Shipped.levels.Find(mode, number)!.details;
        string count = level.enemyCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Accepts digits or the word in any case. The word boundaries keep a count of 1 from
        // matching inside "10", and "one" from matching inside "stone".
        Assert.Matches(new Regex($@"\b({count}|{Numbers[level.enemyCount]})\b", RegexOptions.IgnoreCase), level.introMessage);
    }

    [Fact]
    public void TheRunStartsOnTheFirstTrialWithTheFreeRifle()
    {
        Assert.Same(Shipped.levels.Find(MissioMode.TrialOfHunter, 1)!.details, Shipped.selection.selectedLevel);
        Assert.True(Shipped.selection.selectedGun!.isFree);
    }
}
