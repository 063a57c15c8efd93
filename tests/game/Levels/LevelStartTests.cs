/*
 * Checks what waking a LevelSelectionController does to a scene: which level objects it switches
 * on, and what it hands to the render settings, the player and the analytics. A test first adjusts
 * its records, then builds level objects, which LevelObject leaves switched off, and last calls
 * Start, which fills in the controller before activating it. Whatever the start should see must
 * therefore be in place before that call. Results are read from the returned controller, the level
 * objects, the player rig and static state such as Level.instance and RenderSettings. Effects that
 * need a frame are read only after Step.
 */
using System.Numerics;
using System.Text.Json;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Levels;

public class LevelStartTests : LevelWorld
{
    private static readonly MissioMode T = MissioMode.TrialOfHunter;
    private static readonly MissioMode H = MissioMode.HunterInstincts;

    /// <summary>
    /// Numbers 2 and 3 exist in both modes, so a number alone does not identify a record. xUnit
    /// builds a new instance for each test case, so tests may change these records freely.
    /// </summary>
    private readonly LevelDetails trial2 = Details(T, 2);
    private readonly LevelDetails trial3 = Details(T, 3);
    private readonly LevelDetails instincts2 = Details(H, 2);
    private readonly LevelDetails instincts3 = Details(H, 3, Wildscope.Environments.Environment.SnowSeason);

    /// <summary>
    /// The order matters, because tests refer to these levels by index: 0 is trial 2, 1 is trial 3,
    /// 2 is instincts 2 and 3 is instincts 3. Each call builds new level objects around the same
    /// four records.
    /// </summary>
    private Level[] AllFour() => [LevelObject(trial2), LevelObject(trial3), LevelObject(instincts2), LevelObject(instincts3)];

    /// <summary>
    /// The last value is the index in AllFour of the level that must start. For HunterInstincts 2
    /// that is index 2, although index 0 also carries the number 2.
    /// </summary>
    [Theory]
    [InlineData(MissioMode.TrialOfHunter, 3, 1)]
    [InlineData(MissioMode.HunterInstincts, 3, 3)]
    [InlineData(MissioMode.HunterInstincts, 2, 2)]
    public void TheSelectedRecordStartsAndNoOtherLevelOfTheSameNumber(MissioMode mode, int number, int expected)
    {
        Level[] levels = AllFour();
        // Takes the very record a level object holds, not an equal copy. Single throws unless
        // exactly one record matches both mode and number.
        LevelDetails selected = levels.Select(l => l.levelDetail!).Single(d => d.missionMode == mode && d.levelNo == number);

        LevelSelectionController start = Start(levels, selected);

        Assert.Same(levels[expected], start.currentLevel);
        Assert.Same(levels[expected], Level.instance);
        Assert.Same(start, LevelSelectionController.instance);
        Assert.Equal(number, start.selectedLevel);
        // Comparing the full list of active indexes proves both that the expected level is on and
        // that the other three stayed off.
        Assert.Equal([expected], Enumerable.Range(0, 4).Where(i => levels[i].gameObject.activeSelf));
    }

    [Fact]
    public void DebuggingIgnoresTheMenuAndStartsLevel2OfEveryModeByNumberTheLastDriving()
    {
        Level[] levels = AllFour();

        // Start puts its default debugLevel of 2 into selectedLevel, so the chosen trial 3 must be
        // ignored. Indexes 0 and 2 both have number 2 and are switched on; the later one in the
        // list ends up as current.
        LevelSelectionController start = Start(levels, trial3, isDebug: true);

        Assert.Equal(2, start.selectedLevel);
        Assert.True(levels[0].gameObject.activeSelf);
        Assert.True(levels[2].gameObject.activeSelf);
        Assert.False(levels[1].gameObject.activeSelf);
        Assert.Same(levels[2], start.currentLevel);
        Assert.Same(levels[2], Level.instance);
    }

    [Fact]
    public void TwoLevelObjectsOfOneRecordBothStayOnAndTheLaterDrivesTheSetUp()
    {
        // The two start points differ, so the player's final position tells which of the two
        // levels did the set-up.
        Level first = LevelObject(trial3, new Vector3(1, 0, 1));
        Level second = LevelObject(trial3, new Vector3(5, 0, 9));
        PlayerRig rig = PlayerRig.Build(Vector3.Zero);

        LevelSelectionController start = Start([first, second], trial3, rig.player);

        Assert.True(first.gameObject.activeSelf);
        Assert.True(second.gameObject.activeSelf);
        Assert.Same(second, start.currentLevel);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 9), rig.player.transform.position) < 1e-4f);
    }

    [Fact]
    public void WithoutAMatchingLevelTheStartIsReportedButNothingIsSetUp()
    {
        // Analytics must run before the controller wakes, since the start event is sent during
        // waking.
        Analytics.Start(Folder);
        // A marker value: finding 0.02 again after the start shows that no level's air was
        // applied.
        RenderSettings.fogDensity = 0.02f;
        Level other = LevelObject(trial2);

        LevelSelectionController start = Start([other], instincts3);

        Assert.Null(start.currentLevel);
        Assert.False(other.gameObject.activeSelf);
        Assert.Equal(0.02f, RenderSettings.fogDensity);
        Assert.Contains("LevelStart-3", Analytics.recentEvents);
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no level of the scene is level 3 of HunterInstincts", StringComparison.Ordinal));
    }

    [Fact]
    public void TheStartEventCarriesTheNumberOnlyAndGoesToTheFile()
    {
        Analytics.Start(Folder);

        Start(AllFour(), instincts3);
        Analytics.Stop();

        string[] names = [.. File.ReadAllLines(Path.Combine(Folder, JsonLinesAnalytics.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!)];
        // Equality with the whole list means exactly one event was written. The name holds no
        // mode, so level 3 of the other mode would log the same text.
        Assert.Equal(["LevelStart-3"], names);
    }

    /// <summary>
    /// Values are fog switch, density, fog colour, ambient colour and a word that picks the sky in
    /// the test's switch. The row with fog off still has a density and colour, which must be copied
    /// all the same.
    /// </summary>
    public static TheoryData<bool, float, string, string, string> Airs => new()
    {
        { true, 0.004f, "#203040", "#556677", "sky" },
        { false, 0.02f, "#ffffff", "#000000", "sky" },
        { true, 0f, "#102030", "#a0b0c0", "none" },
        { true, 0.5f, "#000000", "#ffffff", "plain material" },
    };

    [Theory]
    [MemberData(nameof(Airs))]
    public void TheRecordsSkyFogAndAmbientLightAreApplied(bool fog, float density, string fogColor, string ambient, string sky)
    {
        // The mode and sky start out different from what is expected, so the assertions can pass
        // only if the start overwrites them. The old sky must go even when the level has none.
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.skybox = new SkyMaterial("before");
        trial2.hasFog = fog;
        trial2.fogDensity = density;
        trial2.fogColor = Hex(fogColor);
        trial2.environmentLightning = Hex(ambient);
        trial2.skyBox = sky switch
        {
            "sky" => new SkyMaterial("level sky"),
            "plain material" => new Material(ShaderKind.Lit, "not a sky"),
            _ => null,
        };

        Start([LevelObject(trial2)], trial2);

        Assert.Equal(fog, RenderSettings.fog);
        Assert.Equal(FogMode.Exponential, RenderSettings.fogMode);
        Assert.Equal(density, RenderSettings.fogDensity);
        Assert.Equal(Hex(fogColor), RenderSettings.fogColor);
        Assert.Equal(Hex(ambient), RenderSettings.ambientLight);
        // Only a sky material can be a sky; anything else leaves the scene without one.
        Assert.Same(trial2.skyBox as SkyMaterial, RenderSettings.skybox);
    }

    [Fact]
    public void LookLimitsAreSetOnlyWhenTheLevelClampsTheView()
    {
        PlayerRig free = PlayerRig.Build(Vector3.Zero);
        // Limits are given but clampPlayerRotation is not set, so they must be ignored and the
        // look must keep its range of -360 to 360.
        trial2.minX = -40f;
        trial2.maxX = 55f;

        Start([LevelObject(trial2)], trial2, free.player);

        Assert.False(free.look.clampHorizontal);
        Assert.Equal((-360f, 360f), (free.look.minimumX, free.look.maximumX));
    }

    [Fact]
    public void ClampedLevelsHandTheirLimitsToTheLook()
    {
        PlayerRig rig = PlayerRig.Build(Vector3.Zero);
        trial2.clampPlayerRotation = true;
        trial2.minX = -40f;
        trial2.maxX = 55f;

        Start([LevelObject(trial2)], trial2, rig.player);

        Assert.True(rig.look.clampHorizontal);
        Assert.Equal((-40f, 55f), (rig.look.minimumX, rig.look.maximumX));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRemoveTemplateRootSwitchIsCopiedToTheKitPlayer(bool remove)
    {
        PlayerRig rig = PlayerRig.Build(Vector3.Zero);
        // Starts as the opposite of the expected value, so that a missing copy fails in both
        // cases.
        rig.kitPlayer.removeTemplateRoot = !remove;
        trial2.removeTemplateRoot = remove;

        Start([LevelObject(trial2)], trial2, rig.player);
        // The switch is copied during Start; the frame lets the kit player act on it before the
        // container and the parent are checked.
        Step();

        Assert.Equal(remove, rig.kitPlayer.removeTemplateRoot);
        Assert.Equal(remove, rig.container.destroyed);
        Assert.Equal(remove ? null : rig.container.transform, rig.player.transform.parent);
    }

    [Fact]
    public void ThePlayerStandsAtTheLevelsStartFacingItsWay()
    {
        // The rig begins at another place and yaw than the level's start point, so both the move
        // and the turn have to happen for the test to pass.
        PlayerRig rig = PlayerRig.Build(new Vector3(50, 0, 50), yaw: 30f);
        Level level = LevelObject(trial2, new Vector3(12, 3.5f, -40), yaw: -75f);

        Start([level], trial2, rig.player);

        Assert.True(Vector3.Distance(new Vector3(12, 3.5f, -40), rig.player.transform.position) < 1e-4f);
        Assert.True(Rotations.Angle(Rotations.Euler(0, -75f, 0), rig.player.transform.rotation) < 0.01f);
    }

    [Fact]
    public void TheEnvironmentLoadsNextToTheGameplaySceneOnTheNextFrame()
    {
        // The scene has to be registered under the environment's name before the start asks for
        // it. Its only content is the object "SnowSeason ground", whose presence shows that the
        // load took place.
        RegisterEnvironmentScene(Wildscope.Environments.Environment.SnowSeason);
        Level level = LevelObject(instincts3);

        Start([level], instincts3);
        Assert.Null(GameObject.Find("SnowSeason ground"));
        Step();

        Assert.NotNull(GameObject.Find("SnowSeason ground"));
        // The level object must outlive the load, which holds only if the environment is added to
        // the gameplay scene and does not replace it.
        Assert.False(level.destroyed);
        Assert.True(level.gameObject.activeInHierarchy);
    }

    [Fact]
    public void ExtraScriptsOfTheLevelAreSwitchedOnBySetUp()
    {
        Level level = LevelObject(trial2);
        var helper = new GameObject("weather", level.transform).AddComponent<CheckCollision>();
        helper.enabled = false;
        level.externalScripts = [helper];

        Start([level], trial2);

        Assert.True(helper.enabled);
    }

    /// <summary>
    /// Reads "#rrggbb" only. The first character is dropped and the byte casts keep the lowest
    /// eight bits of each shift: "#203040" becomes 0x203040, giving red 0x20, green 0x30 and blue
    /// 0x40. With eight digits the top byte would be lost and the colours shifted.
    /// </summary>
    private static Color Hex(string text)
    {
        uint bits = Convert.ToUInt32(text[1..], 16);
        return Color.FromBytes((byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
    }
}
