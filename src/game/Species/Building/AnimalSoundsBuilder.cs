using Wildscope.Animals;
using Wildscope.Environments;
using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>Gives a placed animal its own sounds: its species' clips for the level's ground and water, on a near-field feet source.</summary>
public static class AnimalSoundsBuilder
{
    /// <summary>Footfalls and feeding are at full level within this many metres.</summary>
    public const float FeetNearDistance = 3f;

    /// <summary>Beyond this, feet and feeding are not heard at all: they fade out along the way.</summary>
    public const float FeetFarDistance = 45f;

    /// <summary>A 3D source on the animal, silent until asked, with no pitch shift as it moves.</summary>
    internal static AudioSource SpatialSource(GameObject root, float near, float far, AudioRolloffMode rolloff)
    {
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = near;
        source.maxDistance = far;
        source.rolloffMode = rolloff;
        source.dopplerLevel = 0f;
        return source;
    }

    public static AnimalSounds Attach(AnimalRig rig, AI ai, EnvironmentDefinition environment)
    {
        SpeciesDefinition species = rig.species ?? throw new ArgumentException($"{rig.name} has no species", nameof(rig));
        SpeciesSounds sounds = SpeciesSounds.For(species);
        GameObject root = rig.gameObject;

        AudioSource feet = SpatialSource(root, FeetNearDistance, FeetFarDistance, AudioRolloffMode.Linear);

        var voice = root.AddComponent<AnimalSounds>();
        voice.ai = ai;
        voice.voice = rig.voice;
        voice.feet = feet;
        voice.ground = sounds.On(GroundOf(environment.environment));
        if (environment.water is WaterDefinition water)
        {
            voice.waterHeight = water.level;
            voice.shore = sounds.On(GroundKind.Mud);
            voice.shallows = sounds.On(GroundKind.Water);
        }

        voice.feedingClips = sounds.feeding;
        voice.walkStride = species.gait.walkStride * species.sizeScale;
        voice.runStride = species.gait.runStride * species.sizeScale;
        return voice;
    }

    /// <summary>The ground most of an environment is: snow in winter, sand in the desert, grass and forest floor elsewhere.</summary>
    public static GroundKind GroundOf(Environments.Environment environment) => environment switch
    {
        Environments.Environment.SnowSeason or Environments.Environment.SnowSeasonNight => GroundKind.Snow,
        Environments.Environment.Desert => GroundKind.Sand,
        _ => GroundKind.Grass,
    };
}
