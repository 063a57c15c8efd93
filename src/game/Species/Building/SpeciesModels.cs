using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>
/// The templates of a catalog's species, each built the first time it is asked for and then
/// instantiated per animal. Templates belong to the engine that was current when they were built,
/// so a scene builder makes one of these per scene.
/// </summary>
public sealed class SpeciesModels
{
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);

    public SpeciesModels(SpeciesCatalog catalog) => this.catalog = catalog;

    public SpeciesCatalog catalog { get; }

    public GameObject Template(string id)
    {
        if (!templates.TryGetValue(id, out GameObject? template))
        {
            SpeciesDefinition species = catalog[id];
            template = AnimalBuilder.BuildTemplate(species, SpeciesSounds.For(species));
            templates[id] = template;
        }

        return template;
    }

    /// <summary>A new animal of the species standing at <paramref name="position"/>; its rig is on the returned root.</summary>
    public AnimalRig Spawn(string id, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject animal = GameObject.Instantiate(Template(id), position, rotation, parent);
        return animal.GetComponent<AnimalRig>()!;
    }
}
