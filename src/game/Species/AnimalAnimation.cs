namespace Wildscope.Species;

/// <summary>The animator parameters an animal's gait reads, and the values of "AnimState".</summary>
public static class AnimalAnimation
{
    /// <summary>Integer: 0 idle, 1 walk, 2 run, 3 attack, 4 dead.</summary>
    public const string StateParameter = "AnimState";

    /// <summary>Float: the agent's current speed in metres per second; the legs cycle to match it.</summary>
    public const string SpeedParameter = "Speed";

    /// <summary>Trigger: one strike.</summary>
    public const string AttackTrigger = "Attack";

    /// <summary>Trigger: a short flinch when hit.</summary>
    public const string HitTrigger = "Hit";

    public const int Idle = 0;
    public const int Walk = 1;
    public const int Run = 2;
    public const int Attack = 3;
    public const int Dead = 4;
}
