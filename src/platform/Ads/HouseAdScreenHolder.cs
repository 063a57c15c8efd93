namespace Wildscope.Platform;

/// <summary>This engine's house-ad screen, once one has been needed.</summary>
internal sealed class HouseAdScreenHolder : IEngineSystem
{
    public HouseAdScreen? screen;
}
