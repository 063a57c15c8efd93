namespace Wildscope.Environments;

/// <summary>One ambience loop: which synthesized sound, how loud, and the seed that varies it.</summary>
public sealed record AmbienceDefinition(AmbienceSound sound, float volume, int seed);
