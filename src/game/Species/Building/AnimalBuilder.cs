using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>
/// Builds one species as a template: root (rig, voice, sound source) → "Model" (animator, gait,
/// the size scale) → "Body" with neck, head, tail, four two-part legs and the organ child. Every
/// moving part is its own object with its own mesh, so the gait turns joints rather than bending
/// vertices. Everything is on the animal layer and the hit zones are tagged as flesh.
/// </summary>
public static class AnimalBuilder
{
    public const string ModelName = "Model";
    public const string BodyName = "Body";
    public const string NeckName = "Neck";
    public const string HeadName = "Head";
    public const string TailName = "Tail";

    /// <summary>Full volume within this many metres of the listener.</summary>
    public const float VoiceNearDistance = 8f;

    /// <summary>A big animal's call carries across a level; beyond this it fades no further.</summary>
    public const float VoiceFarDistance = 250f;

    public static GameObject BuildTemplate(SpeciesDefinition species, SpeciesSounds sounds)
    {
        var layout = new BodyLayout(species.body);
        BodyPlan p = species.body;
        SpeciesColors colors = species.colors;
        var coat = new Material(ShaderKind.Lit, $"{species.id} coat");
        // Drawn after the thermal body, which writes no depth, and in their own reds, so thermal vision
        // shows the heart and liver through the animal rather than a second white inside the white.
        var organMaterial = new Material(ShaderKind.Thermal, $"{species.id} organs")
        {
            color = Color.white,
            heat = 1f,
            keepsColorInHeat = true,
            renderQueue = RenderQueue.Transparent + 1,
        };

        GameObject root = GameObject.CreateTemplate(species.displayName);
        root.layer = AnimalLayers.Animal;
        var model = new GameObject(ModelName, root.transform);
        model.transform.localScale = new Vector3(species.sizeScale);
        var animator = model.AddComponent<Animator>();
        // A herd far off is posed less often; near the player, or through the scope, every frame.
        animator.slowerWhenFar = true;
        animator.SetInteger(AnimalAnimation.StateParameter, AnimalAnimation.Idle);
        animator.SetFloat(AnimalAnimation.SpeedParameter, 0f);

        var renderers = new List<Renderer>();
        var zones = new List<BodyPartCollider>();

        GameObject body = Piece(BodyName, model.transform, AnimalMeshes.Torso(p, colors), coat, renderers, new Vector3(0f, layout.torsoHeight, 0f), Quaternion.Identity);
        zones.Add(new(Capsule(body, Vector3.Zero, MathF.Max(p.depth, p.width * p.chest) * 0.5f, p.length + (p.depth * 0.5f), axis: 2), BodyPart.body));

        GameObject neck = Piece(NeckName, body.transform, AnimalMeshes.Neck(layout, colors), coat, renderers, layout.neckBase, layout.neckRest);
        zones.Add(new(Capsule(neck, new Vector3(0f, 0f, -p.neckLength * 0.5f), p.neckThickness * 0.5f, p.neckLength + p.neckThickness, axis: 2), BodyPart.body));

        GameObject head = Piece(HeadName, neck.transform, AnimalMeshes.Head(layout, colors), coat, renderers, layout.headPivot, layout.headRest);
        var skull = head.AddComponent<SphereCollider>();
        skull.center = new Vector3(0f, -p.headHeight * 0.05f, -p.headLength * 0.35f);
        skull.radius = MathF.Max(p.headHeight * 0.6f, p.headLength * 0.35f);
        zones.Add(new(skull, BodyPart.head));

        GameObject tail = Piece(TailName, body.transform, AnimalMeshes.Tail(p, colors), coat, renderers, layout.tailBase, layout.tailRest);

        var hips = new Transform[BodyLayout.LegCount];
        var knees = new Transform[BodyLayout.LegCount];
        for (int leg = 0; leg < BodyLayout.LegCount; leg++)
        {
            string name = AnimalMeshes.LegName(leg);
            GameObject hip = Piece(name, body.transform, AnimalMeshes.UpperLeg(layout, leg, colors), coat, renderers, layout.Hip(leg), Quaternion.Identity);
            GameObject knee = Piece(name + "Lower", hip.transform, AnimalMeshes.LowerLeg(layout, leg, colors), coat, renderers, new Vector3(0f, -layout.upperLeg, 0f), Quaternion.Identity);
            zones.Add(new(Capsule(hip, new Vector3(0f, -layout.upperLeg * 0.5f, 0f), p.legThickness * 0.5f, layout.upperLeg + p.legThickness, axis: 1), BodyPart.foot));
            zones.Add(new(Capsule(knee, new Vector3(0f, -layout.lowerLeg * 0.5f, 0f), p.legThickness * 0.4f, layout.lowerLeg, axis: 1), BodyPart.foot));
            hips[leg] = hip.transform;
            knees[leg] = knee.transform;
        }

        (GameObject inner, BodyPartCollider heart, BodyPartCollider liver) = InnerOrgans.Build(body.transform, layout, organMaterial);

        var gait = model.AddComponent<AnimalGait>();
        gait.species = species;
        gait.body = body.transform;
        gait.neck = neck.transform;
        gait.head = head.transform;
        gait.tail = tail.transform;
        gait.hips = hips;
        gait.knees = knees;
        animator.AddDriver(gait);

        AnimalVoice voice = Voice(root, sounds);

        // Every joint chain laid end to end: no pose, the fall included, takes a hit zone further
        // from the animal's origin, so the physics world files its zones only where a query looks.
        float reach = layout.torsoHeight + p.length + p.depth + p.neckLength + p.neckThickness + p.headLength + p.headHeight + p.legLength;
        root.AddComponent<ColliderGroup>().radius = reach * species.sizeScale;

        var rig = root.AddComponent<AnimalRig>();
        rig.species = species;
        rig.model = model.transform;
        rig.animator = animator;
        rig.gait = gait;
        rig.voice = voice;
        rig.bodyRenderers = [.. renderers];
        rig.innerBody = inner;
        rig.heart = heart.collider.gameObject;
        rig.liver = liver.collider.gameObject;
        rig.hitColliders = [.. zones.Select(z => z.collider)];
        rig.hitParts = [.. zones.Select(z => z.part)];
        rig.organColliders = [heart.collider, liver.collider];
        rig.organParts = [heart.part, liver.part];
        rig.eyeHeight = layout.eyeHeight * species.sizeScale;
        return root;
    }

    private static GameObject Piece(string name, Transform parent, Mesh mesh, Material material, List<Renderer> renderers, Vector3 position, Quaternion rotation)
    {
        var piece = new GameObject(name, parent) { tag = AnimalLayers.FleshTag };
        piece.transform.localPosition = position;
        piece.transform.localRotation = rotation;
        piece.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        renderers.Add(renderer);
        return piece;
    }

    private static CapsuleCollider Capsule(GameObject piece, Vector3 centre, float radius, float height, int axis)
    {
        var capsule = piece.AddComponent<CapsuleCollider>();
        capsule.direction = axis;
        capsule.center = centre;
        capsule.radius = radius;
        capsule.height = height;
        return capsule;
    }

    private static AnimalVoice Voice(GameObject root, SpeciesSounds sounds)
    {
        AudioSource source = AnimalSoundsBuilder.SpatialSource(root, VoiceNearDistance, VoiceFarDistance, AudioRolloffMode.Logarithmic);
        var voice = root.AddComponent<AnimalVoice>();
        voice.source = source;
        voice.alarmClips = sounds.alarm;
        voice.tauntClips = sounds.taunt;
        voice.restClips = sounds.rest;
        return voice;
    }
}
