using Wildscope.Environments;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Environments;

/// <summary>The shipped environment file, read once for the whole test run, and the members as theory data.</summary>
internal static class ShippedEnvironments
{
    private static readonly Lazy<EnvironmentCatalog> Shipped = new(EnvironmentCatalog.LoadShipped);

    public static EnvironmentCatalog Catalog => Shipped.Value;

    public static TheoryData<Environment> All => [.. Enum.GetValues<Environment>()];
}
