using System.Numerics;
using Wildscope.Platform;
using Wildscope.Species;
using Wildscope.Species.Building;

namespace Wildscope.Scenes;

/// <summary>
/// "Preview-Animals": every species side by side on flat ground, three-quarter on to the camera,
/// each doing something different, to judge silhouettes, colours and gaits at a glance.
/// </summary>
public static class SpeciesScenes
{
    public const string Preview = "Preview-Animals";

    /// <summary>Metres between neighbours in the row: clear of the longest animal with its antlers.</summary>
    public const float Spacing = 3.2f;

    /// <summary>What each animal in the row does, in the catalog's order; the pattern repeats past the end.</summary>
    private static readonly int[] states =
    [
        AnimalAnimation.Idle,
        AnimalAnimation.Walk,
        AnimalAnimation.Run,
        AnimalAnimation.Attack,
        AnimalAnimation.Attack,
        AnimalAnimation.Dead,
    ];

    /// <summary>Reads the species file now, so a bad one stops start-up instead of a later scene build.</summary>
    public static void Register()
    {
        SpeciesCatalog catalog = SpeciesCatalog.LoadShipped();
        SceneManager.Register(Preview, () => BuildPreview(catalog));
    }

    public static IReadOnlyList<AnimalRig> BuildPreview(SpeciesCatalog catalog)
    {
        var models = new SpeciesModels(catalog);
        IReadOnlyList<SpeciesDefinition> all = catalog.species;
        float width = (all.Count - 1) * Spacing;

        Ground(400f);
        Sun();
        Viewer(width);

        var rigs = new List<AnimalRig>();
        var attackers = new List<Animator>();
        // Turned to face left and a little towards the camera: the profile that tells species apart.
        Quaternion facing = Rotations.Euler(0f, 65f, 0f);
        for (int i = 0; i < all.Count; i++)
        {
            SpeciesDefinition species = all[i];
            AnimalRig rig = models.Spawn(species.id, new Vector3((i * Spacing) - (width * 0.5f), 0f, 0f), facing);
            int state = states[i % states.Length];
            rig.animator!.SetInteger(AnimalAnimation.StateParameter, state);
            rig.animator.SetFloat(AnimalAnimation.SpeedParameter, state == AnimalAnimation.Run ? species.runSpeed : species.walkSpeed);
            if (state == AnimalAnimation.Attack)
            {
                attackers.Add(rig.animator);
            }

            rigs.Add(rig);
        }

        new GameObject("Preview Attacks").AddComponent<PreviewAttacks>().attackers = [.. attackers];
        return rigs;
    }

    private static void Ground(float size)
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(size, size, 1, 1, "ground");
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit, "ground") { color = new Color(0.42f, 0.5f, 0.3f) };
    }

    private static void Sun()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotations.Euler(-50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.1f;
        RenderSettings.sun = light;
        RenderSettings.ambientLight = new Color(0.55f, 0.58f, 0.65f);
        RenderSettings.fog = false;
        RenderSettings.skybox = new SkyMaterial("preview sky");
    }

    private static void Viewer(float rowWidth)
    {
        var eye = new GameObject("Camera") { tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        // Far enough back that the whole row fits a 16:9 picture with a margin.
        float distance = ((rowWidth * 0.5f) + 1.8f) / (MathF.Tan(20f * Mathf.Deg2Rad) * (16f / 9f));
        eye.transform.position = new Vector3(0f, 1.9f, distance);
        eye.transform.LookAt(new Vector3(0f, 1.05f, 0f));
        eye.AddComponent<AudioListener>();
    }
}
