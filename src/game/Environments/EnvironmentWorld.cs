using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Environments;

/// <summary>
/// The built environment, on the root object of its scene, for the level builder to query: the
/// ground and its heights, the walkable grid, the water, the named spots and what was placed.
/// The one most recently built is <see cref="current"/> until its scene goes.
/// </summary>
public sealed class EnvironmentWorld : Behaviour
{
    private readonly Dictionary<string, Vector3> spotPositions = new(StringComparer.Ordinal);
    private readonly List<InstancedBatch> batches = [];
    private readonly List<AudioSource> sources = [];
    private readonly Dictionary<VegetationDefinition, IReadOnlyList<PlantPlacement>> placed = [];

    public static EnvironmentWorld? current { get; internal set; }

    public EnvironmentDefinition definition { get; private set; } = null!;

    public Environment environment => definition.environment;

    public HeightField terrain { get; private set; } = null!;

    public TerrainRenderer ground { get; private set; } = null!;

    private NavGrid? walkable;

    /// <summary>The walkable grid; a backdrop built without one (the menu's forest) has none to give.</summary>
    public NavGrid navGrid => walkable ?? throw new InvalidOperationException($"{definition.name} was built as a backdrop, without a walkable grid");

    public bool hasWater => definition.water != null;

    /// <summary>The water surface's height, or −∞ where there is no water.</summary>
    public float waterLevel => definition.water?.level ?? float.NegativeInfinity;

    /// <summary>The sun or moon the environment lights with.</summary>
    public Light light { get; private set; } = null!;

    public SkyMaterial sky { get; private set; } = null!;

    public IReadOnlyDictionary<string, Vector3> spots => spotPositions;

    public IReadOnlyList<InstancedBatch> vegetation => batches;

    /// <summary>The ambience loops; a level hands them to its pause and slow-motion switches.</summary>
    public IReadOnlyList<AudioSource> ambience => sources;

    /// <summary>Where each vegetation entry's plants stand, in placement order.</summary>
    public IReadOnlyDictionary<VegetationDefinition, IReadOnlyList<PlantPlacement>> placements => placed;

    public float SampleHeight(float x, float z) => terrain.SampleHeight(x, z);

    public Vector3 OnGround(float x, float z) => new(x, terrain.SampleHeight(x, z), z);

    /// <summary>A named spot on walkable ground; false for a name the environment does not have.</summary>
    public bool TryGetSpot(string name, out Vector3 position) => spotPositions.TryGetValue(name, out position);

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> metres on the ground plane, at ground height.</summary>
    public bool FindWalkablePoint(Vector3 near, float maxDistance, out Vector3 point)
    {
        NavHit hit = default;
        bool found = walkable != null && walkable.SamplePosition(near, maxDistance, out hit);
        point = found ? hit.position : near;
        return found;
    }

    /// <summary>True where the ground lies under the water surface.</summary>
    public bool IsUnderWater(float x, float z) => hasWater && terrain.SampleHeight(x, z) < waterLevel;

    public override void OnDestroy()
    {
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    internal void Fill(EnvironmentDefinition definition, HeightField terrain, TerrainRenderer ground, NavGrid? navGrid, Light light, SkyMaterial sky)
    {
        this.definition = definition;
        this.terrain = terrain;
        this.ground = ground;
        walkable = navGrid;
        this.light = light;
        this.sky = sky;
        current = this;
    }

    internal void AddSpot(string name, Vector3 position) => spotPositions[name] = position;

    internal void AddPlants(VegetationDefinition plant, IReadOnlyList<PlantPlacement> where, IEnumerable<InstancedBatch> drawn)
    {
        placed[plant] = where;
        batches.AddRange(drawn);
    }

    internal void AddAmbience(AudioSource source) => sources.Add(source);
}
