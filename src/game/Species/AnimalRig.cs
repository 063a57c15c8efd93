using Wildscope.Platform;

namespace Wildscope.Species;

/// <summary>
/// What one built animal is made of, on its root object, for the level builder, the agent and the
/// kit: its species, the model child that carries the animator (the agent's object with animations),
/// the renderers thermal view recolours, the organ child it shows, every hit zone with its body part,
/// and the voice. Instantiating the template gives each animal its own rig pointing at its own parts.
/// </summary>
public sealed class AnimalRig : Behaviour
{
    public SpeciesDefinition? species;

    /// <summary>The child that carries the model, the animator and the gait; the agent turns it for its yaw offsets.</summary>
    public Transform? model;

    public Animator? animator;
    public AnimalGait? gait;
    public AnimalVoice? voice;

    /// <summary>Every renderer of the coat (not the organs): what thermal view gives the thermal material.</summary>
    public Renderer[] bodyRenderers = [];

    /// <summary>The switched-off child holding the heart and liver.</summary>
    public GameObject? innerBody;

    public GameObject? heart;
    public GameObject? liver;

    /// <summary>Colliders on the animal layer; <see cref="hitParts"/> gives each one's body part.</summary>
    public Collider[] hitColliders = [];

    public BodyPart[] hitParts = [];

    /// <summary>Heart and liver colliders on the inner-body layer; <see cref="organParts"/> gives each one's part.</summary>
    public Collider[] organColliders = [];

    public BodyPart[] organParts = [];

    /// <summary>Eye height above the animal's origin, scale included, for the agent's sight line.</summary>
    public float eyeHeight;

    /// <summary>The body, head and leg colliders with the part a hit on each counts as, for the kit's hit zones.</summary>
    public BodyPartCollider[] GetHitZones() => Pair(hitColliders, hitParts);

    /// <summary>The heart and liver colliders with their parts, for the thermal scope's organ ray.</summary>
    public BodyPartCollider[] GetOrgans() => Pair(organColliders, organParts);

    /// <summary>Triangles drawn for the whole animal, organs included.</summary>
    public int CountTriangles() =>
        gameObject.GetComponentsInChildren<MeshFilter>(includeInactive: true).Sum(f => f.sharedMesh?.triangleCount ?? 0);

    private static BodyPartCollider[] Pair(Collider[] colliders, BodyPart[] parts)
    {
        var pairs = new BodyPartCollider[Math.Min(colliders.Length, parts.Length)];
        for (int i = 0; i < pairs.Length; i++)
        {
            pairs[i] = new BodyPartCollider(colliders[i], parts[i]);
        }

        return pairs;
    }
}
