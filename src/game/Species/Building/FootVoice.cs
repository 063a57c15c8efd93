namespace Wildscope.Species.Building;

/// <summary>How a species' feet and muzzle sound: what it treads on with, how heavy it is, how it runs, how it feeds.</summary>
public readonly record struct FootVoice(string id, FootKind feet, RunGait run, float weight, float leg, FeedingSound feeding)
{
    /// <summary>Body volume of a hind, the weight the recipes are tuned at.</summary>
    public const float ReferenceWeight = 0.12f;

    public static FootVoice Of(SpeciesDefinition species)
    {
        BodyPlan b = species.body;
        float scale = species.sizeScale;
        float weight = b.length * b.depth * b.width * scale * scale * scale;
        FeedingSound feeding = b.feet == FootKind.Paw ? FeedingSound.Sniff
            : species.isHostile ? FeedingSound.Root
            : FeedingSound.Crop;
        return new FootVoice(species.id, b.feet, species.gait.run, weight, b.legLength * scale, feeding);
    }

    /// <summary>Pitch factor of everything the body makes: heavier animals sound lower, by the cube root of their bulk.</summary>
    public float pitch => MathF.Cbrt(ReferenceWeight / MathF.Max(0.01f, weight));

    /// <summary>Short legs strike quicker and sharper: 1 at a hind's leg, above it for shorter ones.</summary>
    public float sharpness => MathF.Sqrt(0.8f / MathF.Max(0.2f, leg));
}

/// <summary>What a calm animal is heard doing with its head down.</summary>
public enum FeedingSound
{
    /// <summary>Grass torn off in bites and chewed.</summary>
    Crop,

    /// <summary>A snout snuffling through the soil, with a grunt.</summary>
    Root,

    /// <summary>Quick sniffs at the ground.</summary>
    Sniff,
}
