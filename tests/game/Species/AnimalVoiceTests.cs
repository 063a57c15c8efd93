/*
 * Covers animal calls at two levels. The first tests read synthesized clips straight from
 * SpeciesSounds and judge length, loudness and variety from the raw samples, through Samples and
 * Level. The others spawn an animal and check its audio source, stepping the world once after a
 * call is started before they look at what is playing.
 */
using Wildscope.Platform;
using Wildscope.Species;
using Wildscope.Species.Building;

namespace Wildscope.Game.Tests.Species;

public class AnimalVoiceTests : SpeciesWorld
{
    /// <summary>
    /// No voice appears twice, so players can tell the species apart by the alarm alone.
    /// </summary>
    public static TheoryData<string, CallVoice> AlarmVoices => new()
    {
        { "doe", CallVoice.Bark },
        { "stag", CallVoice.Bellow },
        { "boar", CallVoice.GruntSqueal },
        { "wolf", CallVoice.Howl },
        { "bear", CallVoice.Roar },
        { "moose", CallVoice.Grunt },
    };

    [Theory]
    [MemberData(nameof(AlarmVoices))]
    public void EachSpeciesHasItsOwnAlarmCall(string id, CallVoice voice) =>
        Assert.Equal(voice, Catalog[id].alarm.voice);

    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void CallsAreAudibleAndOfTheirWrittenLength(string id)
    {
        SpeciesDefinition species = Catalog[id];
        SpeciesSounds sounds = SpeciesSounds.For(species);

        Assert.Equal(SpeciesCalls.Takes, sounds.alarm.Length);
        // A species that isn't hostile has an empty taunt array, so the pairing below never
        // reaches its taunt definition, which may be null.
        Assert.Equal(species.isHostile ? SpeciesCalls.Takes : 0, sounds.taunt.Length);
        foreach ((AudioClip clip, CallDefinition call) in sounds.alarm.Select(c => (c, species.alarm)).Concat(sounds.taunt.Select(c => (c, species.taunt!))))
        {
            Assert.Equal(call.seconds, clip.length, 2);
            Assert.InRange(clip.length, 0.3f, 4f);
            (float peak, float rms) = Level(clip);
            // Peak and rms catch different faults. A single full sample among 10,000 silent ones
            // has a peak of 1 but an rms of only 0.01, and would fail the second check.
            Assert.InRange(peak, 0.5f, 1f);
            Assert.True(rms > 0.03f, $"{clip.name} is nearly silent (rms {rms})");
        }
    }

    [Fact]
    public void TheTakesOfOneCallDifferAndTheCallsOfTwoSpeciesDiffer()
    {
        AudioClip[] doe = SpeciesSounds.For(Catalog["doe"]).alarm;
        AudioClip[] wolf = SpeciesSounds.For(Catalog["wolf"]).alarm;

        Assert.NotEqual(Samples(doe[0]), Samples(doe[1]));
        // Equal-length slices are compared, so the calls must differ in sound and not merely in
        // duration.
        Assert.NotEqual(Samples(doe[0])[..1000], Samples(wolf[0])[..1000]);
    }

    [Fact]
    public void TheSameCallIsSynthesizedTheSameEveryTime() =>
        Assert.Equal(Samples(SpeciesSounds.For(Catalog["bear"]).alarm[0]), Samples(SpeciesSounds.For(Catalog["bear"]).alarm[0]));

    [Fact]
    public void TheVoiceSourceIsPlacedInTheWorld()
    {
        AudioSource source = Spawn("moose").voice!.source!;

        // Fully spatial, so the call is heard from where the animal stands and fades between the
        // two distances below.
        Assert.Equal(1f, source.spatialBlend);
        Assert.False(source.playOnAwake);
        Assert.False(source.isPlaying);
        Assert.Equal(AnimalBuilder.VoiceNearDistance, source.minDistance);
        Assert.Equal(AnimalBuilder.VoiceFarDistance, source.maxDistance);
        Assert.Equal(0f, source.dopplerLevel);
    }

    [Fact]
    public void AnAlarmPlaysOneOfTheSpeciesCallsAtANearNaturalPitch()
    {
        AnimalVoice voice = Spawn("doe").voice!;

        Assert.True(voice.PlayAlarm());
        Step();

        Assert.True(voice.source!.isPlaying);
        Assert.Contains(voice.source.clip, voice.alarmClips);
        // The pitch may vary from call to call, but only downwards and by at most 6 percent.
        Assert.InRange(voice.source.pitch, 0.94f, 1f);

        voice.Stop();
        Assert.False(voice.source.isPlaying);
    }

    [Theory]
    [InlineData("wolf", true)]
    [InlineData("bear", true)]
    [InlineData("doe", false)]
    [InlineData("moose", false)]
    public void OnlyFightersTaunt(string id, bool taunts)
    {
        AnimalVoice voice = Spawn(id).voice!;

        // The return value says whether a taunt was started. A species without taunts gets false,
        // and its source stays idle.
        Assert.Equal(taunts, voice.PlayTaunt());
        Step();

        Assert.Equal(taunts, voice.source!.isPlaying);
        if (taunts)
        {
            Assert.Contains(voice.source.clip, voice.tauntClips);
        }
    }

    private static float[] Samples(AudioClip clip)
    {
        // Sized for all channels, because samples counts those of one channel.
        var data = new float[clip.samples * clip.channels];
        clip.GetData(data, 0);
        return data;
    }

    private static (float peak, float rms) Level(AudioClip clip)
    {
        float[] data = Samples(clip);
        float peak = data.Max(MathF.Abs);
        float rms = MathF.Sqrt(data.Sum(v => v * v) / data.Length);
        return (peak, rms);
    }
}
