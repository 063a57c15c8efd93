namespace Wildscope.Game.Tests;

public sealed partial class ArchitectureTests
{
    // References still being turned the right way; each entry goes when its reference does.
    private static readonly HashSet<string> Pending =
    [
    ];
}
