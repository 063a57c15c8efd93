namespace Wildscope.Mission;

/// <summary>The two game modes; each numbers its own levels.</summary>
public enum MissioMode
{
    TrialOfHunter = 0,
    HunterInstincts = 1,
}
