namespace Wildscope.Platform;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a pose driver consumes it.</summary>
    Trigger,
}
