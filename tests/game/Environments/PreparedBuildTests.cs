/*
 * Checks that preparing work ahead does not change what comes out, for both the ground and the
 * ambience loops. The two are kept differently: a prepared height field goes to one build, while a
 * clip is shared by later requests for the same sound and seed. The last test covers builds
 * without navigation, which must also clear the static NavMesh grid.
 */
using Wildscope.Environments;
using Wildscope.Environments.Building;
using Wildscope.Platform;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Environments;

/// <summary>Work made ahead on worker threads gives a build exactly what it would have made itself.</summary>
public class PreparedBuildTests : TestWorld
{
    [Fact]
    public void A_prepared_build_has_the_same_ground_and_each_prepared_field_serves_one_build_only()
    {
        EnvironmentDefinition forest = ShippedEnvironments.Catalog[Environment.DeepForestDay];
        // The reference is built before Prepare is called and copied into an array, so later
        // builds can't alter it.
        float[] madeHere = EnvironmentBuilder.Build(forest).terrain.Heights.ToArray();

        EnvironmentBuilder.Prepare(forest);
        EnvironmentWorld prepared = EnvironmentBuilder.Build(forest);
        EnvironmentWorld after = EnvironmentBuilder.Build(forest);

        Assert.True(prepared.terrain.Heights.SequenceEqual(madeHere));
        // A field can be changed after the build, so a later build never gets the same one.
        Assert.NotSame(prepared.terrain, after.terrain);
        Assert.True(after.terrain.Heights.SequenceEqual(madeHere));
    }

    [Theory]
    [MemberData(nameof(AtmosphereTests.Sounds), MemberType = typeof(AtmosphereTests))]
    public void A_loop_made_ahead_is_the_loop_made_on_the_spot_and_is_shared(AmbienceSound sound)
    {
        const int seed = 90817;
        AmbienceSynth.Prepare(sound, seed);
        // Asking again for the same sound and seed must do no harm.
        AmbienceSynth.Prepare(sound, seed);

        AudioClip clip = AmbienceSynth.Clip(sound, seed);

        Assert.Same(clip, AmbienceSynth.Clip(sound, seed));
        // Synthesize is called directly for the comparison, and the samples must match exactly,
        // with no tolerance.
        Assert.True(Samples(clip).SequenceEqual(Samples(AmbienceSynth.Synthesize(sound, seed))));
    }

    [Fact]
    public void A_backdrop_bakes_no_walkable_grid_and_leaves_no_older_one_behind()
    {
        EnvironmentDefinition forest = ShippedEnvironments.Catalog[Environment.DeepForestDay];
        // A normal build comes first so that there is a grid to clear; otherwise the null check
        // below could pass without proving anything.
        EnvironmentBuilder.Build(forest);
        Assert.NotNull(NavMesh.grid);

        EnvironmentWorld backdrop = EnvironmentBuilder.Build(forest, navigation: false);

        Assert.Null(NavMesh.grid);
        Assert.False(backdrop.FindWalkablePoint(backdrop.OnGround(0f, 0f), EnvironmentBuilder.SpotReach, out _));
        Assert.Empty(backdrop.spots);
        Assert.NotEmpty(backdrop.ambience);
        Assert.All(backdrop.ambience, a => Assert.True(a.isPlaying));
    }

    private static float[] Samples(AudioClip clip)
    {
        // The sample count is per channel, so 1000 samples in 2 channels need 2000 floats.
        var data = new float[clip.samples * clip.channels];
        clip.GetData(data, 0);
        return data;
    }
}
