/*
 * Gather rebuilds a map from renderer to effect out of the world's highlights, and GlowOf, Count
 * and enumeration read that map until the next Gather.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>The renderers a highlight effect marks this frame, each with the glow it adds and the effect that asked.</summary>
internal sealed class HighlightSet
{
    private readonly Dictionary<Renderer, HighlightEffect> marked = new(ReferenceEqualityComparer.Instance);

    public int Count => marked.Count;

    public void Gather(RenderWorld world)
    {
        marked.Clear();
        foreach (HighlightEffect effect in world.Highlights)
        {
            foreach (Renderer renderer in effect.renderers)
            {
                // The indexer overwrites, so a renderer listed by two effects keeps only the later
                // one; Add would throw on the repeat.
                marked[renderer] = effect;
            }
        }
    }

    public Vector3 GlowOf(Renderer renderer)
    {
        if (marked.Count == 0 || !marked.TryGetValue(renderer, out HighlightEffect? effect))
        {
            return Vector3.Zero;
        }

        // Read from the effect at call time, not at Gather: boost 2 at intensity 0.5 gives the
        // plain colour, and intensity 0 gives no glow though the renderer stays marked.
        return SceneLighting.Rgb(effect.highlightColor) * (effect.emissionBoost * effect.currentIntensity);
    }

    public Dictionary<Renderer, HighlightEffect>.Enumerator GetEnumerator() => marked.GetEnumerator();
}
