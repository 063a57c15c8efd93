namespace Wildscope.Platform;

/// <summary>
/// A set of layers as bits: layer n is bit 1 &lt;&lt; n. Converts to and from int, so a mask can be
/// passed wherever a query takes one. Layer names live in the running engine's physics world; the
/// game names its layers at start-up with <see cref="SetLayerName"/>.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => this.value = value;

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => Includes(value, layer);

    /// <summary>True when the mask has the bit of <paramref name="layer"/>; layers outside 0–31 are never in a mask.</summary>
    public static bool Includes(int mask, int layer) => layer is >= 0 and <= 31 && (mask & (1 << layer)) != 0;

    /// <summary>The mask of the given layer numbers; a number outside 0–31 is reported and left out.</summary>
    public static int GetMask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            if (layer is < 0 or > 31)
            {
                Log.Error($"LayerMask.GetMask: layer {layer} left out, layers are 0 to 31");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>The mask of the given layer names; an unknown name is reported and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0)
            {
                Log.Error($"LayerMask.GetMask: no layer is named \"{name}\"");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>The layer with this name, or −1.</summary>
    public static int NameToLayer(string layerName) => Physics.world.LayerNames.NameToLayer(layerName);

    /// <summary>The name of a layer, or "" for an unnamed or invalid one.</summary>
    public static string LayerToName(int layer) => Physics.world.LayerNames.LayerToName(layer);

    /// <summary>Names a layer for the running world; null or "" clears the name.</summary>
    public static void SetLayerName(int layer, string? layerName) => Physics.world.LayerNames.Set(layer, layerName);

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
