/*
 * Checks that EnvironmentEnabler switches its environment on when it wakes, and logs nothing when
 * it has none.
 */
using Wildscope.Platform;
using Wildscope.Weather;

namespace Wildscope.Game.Tests.Weather;

public class EnvironmentEnablerTests : TestWorld
{
    [Fact]
    public void TheEnvironmentIsSwitchedOnWhenTheEnablerIsCreated()
    {
        var environment = new GameObject("Snow");
        environment.SetActive(false);
        var go = new GameObject("Enabler");
        go.SetActive(false);
        // Assigned while the enabler is inactive, so the reference is in place when it wakes.
        go.AddComponent<EnvironmentEnabler>().environment = environment;

        go.SetActive(true);

        Assert.True(environment.activeSelf);
    }

    [Fact]
    public void AnEnablerWithNoEnvironmentDoesNothing()
    {
        new GameObject("Enabler").AddComponent<EnvironmentEnabler>();

        Step();

        Assert.Empty(Logs.Lines);
    }
}
