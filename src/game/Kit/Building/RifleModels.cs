using System.Numerics;
using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Kit.Building;

/// <summary>
/// The five rifles as low-poly models. Each part (receiver, stock, barrel, scope, magazine, bolt,
/// muzzle) is its own named child object, so it can be moved, hidden or looked at by itself.
/// </summary>
public static partial class RifleModels
{
    public const string ReceiverName = "Receiver";
    public const string StockName = "Stock";
    public const string BarrelName = "Barrel";
    public const string ScopeName = "Scope";
    public const string MagazineName = "Magazine";
    public const string BoltName = "Bolt";
    public const string MuzzleName = "Muzzle";

    /// <summary>Builds the rifle of <paramref name="gun"/> under <paramref name="parent"/>.</summary>
    public static RifleModel Build(WeaponName gun, Transform? parent = null) => gun switch
    {
        WeaponName.Kar98 => BuildKar98(parent),
        WeaponName.Awm => BuildAwm(parent),
        WeaponName.AS50 => BuildAS50(parent),
        WeaponName.SWD => BuildSwd(parent),
        WeaponName.Scar => BuildScar(parent),
        _ => BuildKar98(parent),
    };

    /// <summary>A lit material that shows the models' vertex colours as they are.</summary>
    public static Material VertexColoured(string name) => new(ShaderKind.Lit, name) { color = Color.white };

    private sealed class Parts(string name, Transform? parent)
    {
        public readonly GameObject root = new(name + " Rifle", parent);
        public readonly Material material = VertexColoured(name + " rifle");

        public Transform Add(string partName, Vector3 origin, PartSketch sketch) =>
            sketch.ToObject(partName, root.transform, material, origin).transform;
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
}
