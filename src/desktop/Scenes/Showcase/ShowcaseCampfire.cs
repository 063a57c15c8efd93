/*
 * Builds a campfire as one root object with four children, each placed by a local offset from the
 * ground point. Logs and flame are meshes with their own materials, while smoke and sparks are
 * particle systems that differ mainly in speed, size and lifetime. Nothing here updates per frame,
 * and the caller gets the root to move or parent.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>A campfire on the shore: crossed logs, a glowing flame and a thin column of smoke and sparks.</summary>
internal static class ShowcaseCampfire
{
    public static GameObject Create(Vector3 ground)
    {
        var fire = new GameObject("Campfire");
        fire.transform.position = ground;

        var logs = new GameObject("Logs", fire.transform);
        Quaternion flat = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // The quaternion product applies its right side first, so the second log is laid flat and
        // then swung 1.2 rad (about 69 degrees) about the vertical. Swapped, it would spin about
        // its own axis and end up parallel to the first.
        MeshPart[] logParts =
        [
            MeshPart.At(MeshBuilder.Cylinder(0.08f, 0.08f, 1.1f, 6), new Vector3(0f, 0.08f, 0f), flat, Vector3.One, new Color32(84, 58, 38)),
            MeshPart.At(MeshBuilder.Cylinder(0.08f, 0.08f, 1.1f, 6), new Vector3(0f, 0.14f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f) * flat, Vector3.One, new Color32(70, 48, 30)),
        ];
        // Each part carries its own colour, so both logs fit in one mesh with one material.
        logs.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Merge(logParts, "logs");
        logs.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit, "wood");

        var flame = new GameObject("Flame", fire.transform);
        flame.transform.localPosition = new Vector3(0f, 0.45f, 0f);
        flame.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Flatten(MeshBuilder.Cone(0.28f, 0.7f, 6, "flame"));
        flame.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Unlit, "flame")
        {
            color = new Color(1f, 0.62f, 0.18f),
            emission = new Color(0.4f, 0.15f, 0f),
            heat = 1f,
        };

        var smoke = new GameObject("Smoke", fire.transform);
        smoke.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        // Emission runs along the object's forward: turned to point up.
        smoke.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        ParticleSystem puffs = smoke.AddComponent<ParticleSystem>();
        // World space leaves puffs already emitted where they are if the fire is moved.
        puffs.simulationSpace = ParticleSimulationSpace.World;
        puffs.startLifetime = new FloatRange(4f, 6f);
        puffs.startSpeed = new FloatRange(0.8f, 1.3f);
        puffs.startSize = new FloatRange(0.5f, 0.8f);
        puffs.sizeOverLifetimeEnd = 4f;
        puffs.coneAngle = 10f;
        // At 12 puffs a second living 4 to 6 seconds, about 60 are alive at once.
        puffs.emissionRate = 12f;
        puffs.startColor = new Color(0.75f, 0.74f, 0.72f, 0.55f);
        // Alpha falls to 0 by the end of life, so puffs fade out instead of popping.
        puffs.endColor = new Color(0.85f, 0.86f, 0.88f, 0f);
        puffs.gravityModifier = -0.02f;
        puffs.randomSeed = 7;

        var sparks = new GameObject("Sparks", fire.transform);
        sparks.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        // Copies the upward turn, so the smoke's rotation must be set before this.
        sparks.transform.rotation = smoke.transform.rotation;
        ParticleSystem embers = sparks.AddComponent<ParticleSystem>();
        embers.simulationSpace = ParticleSimulationSpace.World;
        embers.startLifetime = new FloatRange(0.8f, 1.6f);
        embers.startSpeed = new FloatRange(1.5f, 2.5f);
        embers.startSize = new FloatRange(0.06f, 0.12f);
        embers.coneAngle = 25f;
        embers.emissionRate = 18f;
        embers.startColor = new Color(1f, 0.75f, 0.3f, 1f);
        embers.endColor = new Color(1f, 0.3f, 0.05f, 0f);
        embers.randomSeed = 11;
        return fire;
    }
}
