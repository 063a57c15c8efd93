using System.Numerics;
using Wildscope.Platform;
using Wildscope.Species;
using Wildscope.Species.Building;

namespace Wildscope.Game.Tests.Species;

/// <summary>A test world with the shipped species catalog and a template cache of its own.</summary>
public class SpeciesWorld : TestWorld
{
    private static readonly Lazy<SpeciesCatalog> shipped = new(SpeciesCatalog.LoadShipped);

    public SpeciesWorld() => Models = new SpeciesModels(Catalog);

    public static SpeciesCatalog Catalog => shipped.Value;

    public static IEnumerable<object[]> SpeciesIds => Catalog.species.Select(s => new object[] { s.id });

    public SpeciesModels Models { get; }

    /// <summary>An animal at <paramref name="x"/> on the X axis facing −Z, woken by one frame.</summary>
    public AnimalRig Spawn(string id, float x = 0f, int state = AnimalAnimation.Idle, float speed = 0f)
    {
        AnimalRig rig = Models.Spawn(id, new Vector3(x, 0f, 0f), Quaternion.Identity);
        rig.animator!.SetInteger(AnimalAnimation.StateParameter, state);
        rig.animator.SetFloat(AnimalAnimation.SpeedParameter, speed);
        Step();
        return rig;
    }

    /// <summary>A joint's pitch in degrees, −180..180.</summary>
    public static float Pitch(Transform joint)
    {
        float x = Rotations.ToEuler(joint.localRotation).X;
        return x > 180f ? x - 360f : x;
    }
}
