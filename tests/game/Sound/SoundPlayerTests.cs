/*
 * Tests the sound player by listening to the mixer's output. `Player` gives each sound type a clip
 * of one constant level, so the value heard tells which clip is playing, and `Ramp` gives a clip
 * whose value tells how far it has played. A test calls `PlaySound`, then `StepAndHear` runs one
 * engine pass and renders the samples to check. The player has a single source, so a new sound
 * replaces the current one.
 */
using Wildscope.Platform;
using Wildscope.Sound;
using Wildscope.Sound.Building;

namespace Wildscope.Game.Tests.Sound;

public class SoundPlayerTests : TestWorld
{
    private AudioMixer Mixer => Engine.GetSystem<AudioMixer>();

    /// <summary>A clip whose every sample is <paramref name="level"/>, so what is heard names the clip.</summary>
    private static AudioClip Level(float level, int frames = 48000) =>
        AudioClip.Create($"level {level}", frames, 1, 48000, Enumerable.Repeat(level, frames).ToArray());

    /// <summary>Sample i is i × 1e-5: what is heard shows how far the clip has played.</summary>
    private static AudioClip Ramp(int frames = 48000) =>
        AudioClip.Create("ramp", frames, 1, 48000, [.. Enumerable.Range(0, frames).Select(i => i * 1e-5f)]);

    /// <summary>A player as a scene builder makes it, every type with its own level.</summary>
    private static SoundsEffectmanager Player(string name = "sounds")
    {
        // The object stays inactive until its source and clips are set, so that nothing runs on a
        // half-filled player when it is switched on.
        var go = new GameObject(name);
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var player = go.AddComponent<SoundsEffectmanager>();
        player.audioSource = source;
        player.buttoClipSound = Level(0.1f);
        player.changeWeapon = Level(0.15f);
        player.starEffect = Level(0.2f);
        player.powerUp = Level(0.25f);
        player.reward = Level(0.3f);
        player.thermalVision = Level(0.35f);
        player.bodyHit = Level(0.4f);
        player.purchaseItem = Level(0.45f);
        go.SetActive(true);
        return player;
    }

    /// <summary>
    /// Two floats per frame, left and right in turn, so frame n starts at index 2n. Each call
    /// carries on from where the last one stopped.
    /// </summary>
    private float[] StepAndHear(int frames)
    {
        Step();
        var stereo = new float[frames * 2];
        Mixer.Render(stereo);
        return stereo;
    }

    [Theory]
    [InlineData(SoundTypes.ButtonClick, 0.1f)]
    [InlineData(SoundTypes.ChangeWeapon, 0.15f)]
    [InlineData(SoundTypes.StarEffect, 0.2f)]
    [InlineData(SoundTypes.PowerUp, 0.25f)]
    [InlineData(SoundTypes.Reward, 0.3f)]
    [InlineData(SoundTypes.ThermalVision, 0.35f)]
    [InlineData(SoundTypes.BodyHit, 0.4f)]
    [InlineData(SoundTypes.PurchaeSound, 0.45f)]
    public void EachTypePlaysItsOwnClip(SoundTypes type, float level)
    {
        SoundsEffectmanager player = Player();

        player.PlaySound(type);

        Assert.All(StepAndHear(480), v => Assert.Equal(level, v));
    }

    [Fact]
    public void TwoSoundsInOneFrameAreHeardAsTheSecondAlone()
    {
        SoundsEffectmanager player = Player();

        player.PlaySound(SoundTypes.Reward);
        player.PlaySound(SoundTypes.BodyHit);

        // Mixed together, the two would give 0.3 + 0.4 = 0.7; hearing 0.4 alone shows that the
        // first was replaced.
        Assert.All(StepAndHear(2000), v => Assert.Equal(0.4f, v));
        Assert.Equal(1, Mixer.voiceCount);
    }

    [Fact]
    public void ANewSoundCutsOffTheOneStillPlayingAndTheSameSoundRestartsFromItsStart()
    {
        SoundsEffectmanager player = Player();
        player.starEffect = Ramp();
        player.PlaySound(SoundTypes.StarEffect);
        StepAndHear(4800);

        player.PlaySound(SoundTypes.StarEffect);
        float[] restarted = StepAndHear(100);
        // Had the ramp carried on, the first sample would be 4800 × 0.00001 = 0.048 instead of 0.
        // Index 198 is the left sample of frame 99.
        Assert.Equal(0f, restarted[0]);
        Assert.Equal(99e-5f, restarted[198], 6);

        player.PlaySound(SoundTypes.PowerUp);
        float[] cut = StepAndHear(2000);
        // The cut-off voice fades over a few milliseconds; after that only the new one is heard.
        Assert.All(cut[(480 * 2)..], v => Assert.Equal(0.25f, v));
        Assert.Equal(1, Mixer.voiceCount);
    }

    /// <summary>
    /// The types run from 0 to 7, so these values lie just past the end, far past it and below the
    /// start.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(100)]
    [InlineData(-1)]
    public void ATypeOutsideTheEightDoesNothingAndTheCurrentSoundPlaysOn(int value)
    {
        SoundsEffectmanager player = Player();
        player.reward = Ramp();
        player.PlaySound(SoundTypes.Reward);
        StepAndHear(1000);

        player.PlaySound((SoundTypes)value);
        float[] after = StepAndHear(10);

        // After 1000 frames the ramp stands at 1000 × 0.00001 = 0.01; a restart would give 0 and a
        // stopped source silence.
        Assert.Equal(1000e-5f, after[0], 6);
        Assert.Same(player.reward, player.audioSource!.clip);
    }

    [Fact]
    public void AMissingClipOrSourceIsSkipped()
    {
        SoundsEffectmanager player = Player();
        player.PlaySound(SoundTypes.ButtonClick);
        player.bodyHit = null;

        player.PlaySound(SoundTypes.BodyHit);
        // A missing clip leaves the sound already playing alone, so the button's 0.1 is still
        // heard.
        Assert.All(StepAndHear(100), v => Assert.Equal(0.1f, v));

        player.audioSource = null;
        // With no source there is nothing to hear; the test passes if the call does not throw.
        player.PlaySound(SoundTypes.Reward);
    }

    [Fact]
    public void ThePlayerSurvivesASceneChangeAndKeepsPlaying()
    {
        SceneManager.Register("MainMenue", () => Player("menu sounds"));
        SceneManager.Register("GamePlay-Forest", () => new GameObject("terrain"));
        SceneManager.LoadScene("MainMenue");
        Step();
        SoundsEffectmanager player = SoundsEffectmanager.instance!;
        player.PlaySound(SoundTypes.ButtonClick);

        SceneManager.LoadScene("GamePlay-Forest");
        Step();

        Assert.Same(player, SoundsEffectmanager.instance);
        Assert.False(player.gameObject.destroyed);
        // The player was made by the menu scene and outlives it only because it has been moved to
        // the scene that is kept across loads.
        Assert.Equal(SceneManager.DontDestroyOnLoadScene, player.gameObject.scene);
        player.PlaySound(SoundTypes.ThermalVision);
        // The menu's button sound may still be fading, so the first 480 frames are left out.
        Assert.All(StepAndHear(1000)[(480 * 2)..], v => Assert.Equal(0.35f, v));
    }

    [Fact]
    public void TheLatestCreatedPlayerIsTheSingleton()
    {
        SoundsEffectmanager first = Player("first");
        SoundsEffectmanager second = Player("second");
        Assert.Same(second, SoundsEffectmanager.instance);

        SoundsEffectmanager.instance!.PlaySound(SoundTypes.Reward);

        Assert.True(second.audioSource!.isPlaying);
        Assert.False(first.audioSource!.isPlaying);
        // Destroying the current player clears the singleton after a pass; it does not fall back
        // to the first player, which still exists.
        GameObject.Destroy(second.gameObject);
        Step();
        Assert.Null(SoundsEffectmanager.instance);
    }

    [Fact]
    public void TheFactoryGivesEveryTypeItsSynthesizedClipOnOneFlatSource()
    {
        SoundsEffectmanager player = SoundPlayerFactory.Create();
        // The order follows the numeric values of `SoundTypes`, because the loop below uses each
        // type as an index into it.
        string[] expected = ["buttoClipSound", "changeWeapon", "starEffect", "powerUp", "reward", "thermalVision", "bodyHit", "purchaseItem"];

        Assert.Same(player, SoundsEffectmanager.instance);
        // A spatial blend of 0 makes the source flat, so volume does not depend on where the
        // listener stands.
        Assert.Equal(0f, player.audioSource!.spatialBlend);
        Assert.False(player.audioSource.isPlaying);
        foreach (SoundTypes type in Enum.GetValues<SoundTypes>())
        {
            player.PlaySound(type);
            Assert.Equal(expected[(int)type], player.audioSource.clip!.name);
            Assert.True(player.audioSource.isPlaying);
        }

        // Only the last sound started in the loop is left to hear; a single sample above 0.05
        // shows that it reaches the output.
        float[] heard = StepAndHear(4800);
        Assert.Contains(heard, v => MathF.Abs(v) > 0.05f);
    }
}
