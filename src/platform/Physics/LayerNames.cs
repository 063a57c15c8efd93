/*
 * Maps layer numbers to names and back through one fixed array, in which unnamed layers hold an
 * empty string. Set keeps each non-empty name on a single layer, so a lookup by name has one
 * answer.
 */
namespace Wildscope.Platform;

/// <summary>The 32 layer names of one world. Layer 0 and the ray-ignoring layer 2 come named.</summary>
internal sealed class LayerNames
{
    private readonly string[] names = new string[32];

    public LayerNames()
    {
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[Physics.IgnoreRaycastLayer] = "Ignore Raycast";
    }

    public int NameToLayer(string layerName)
    {
        // Without this check an empty name would match the first unnamed layer.
        if (string.IsNullOrEmpty(layerName))
        {
            return -1;
        }

        return Array.IndexOf(names, layerName);
    }

    public string LayerToName(int layer) => layer is >= 0 and <= 31 ? names[layer] : string.Empty;

    public void Set(int layer, string? layerName)
    {
        if (layer is < 0 or > 31)
        {
            Log.Error($"LayerMask.SetLayerName: layer {layer} refused, layers are 0 to 31");
            return;
        }

        string name = layerName ?? string.Empty;
        int existing = NameToLayer(name);
        // Naming layer 5 "Default" is refused because layer 0 has it; clearing passes, since an
        // empty name looks up as -1.
        if (existing >= 0 && existing != layer)
        {
            Log.Error($"LayerMask.SetLayerName: \"{name}\" already names layer {existing}; layer {layer} keeps \"{names[layer]}\"");
            return;
        }

        names[layer] = name;
    }
}
