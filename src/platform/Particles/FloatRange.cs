namespace Wildscope.Platform;

/// <summary>A value picked at random between two bounds; equal bounds give a constant.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public static implicit operator FloatRange(float constant) => new(constant);

    /// <summary>The value a fraction t of the way from min to max.</summary>
    public float At(float t) => min + ((max - min) * t);
}
