/*
 * Builds each listed environment from the shipped catalogue with no level in it, then looks for
 * the flock by name. The night cases expect no flock at all; where there is one, it must belong to
 * the environment's own world object, and each bird is checked for height and for facing the
 * camera.
 */
using Wildscope.Environments;
using Wildscope.Environments.Building;
using Wildscope.Game.Tests.Environments;
using Wildscope.Platform;
using Wildscope.SceneBehaviours;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Weather;

/// <summary>The weather the environments carry whatever level is played in them.</summary>
public class EnvironmentWeatherTests : TestWorld
{
    [Theory]
    [InlineData(Environment.DeepForestDay, true)]
    [InlineData(Environment.SnowSeason, true)]
    [InlineData(Environment.Wild, true)]
    [InlineData(Environment.Desert, true)]
    [InlineData(Environment.HuntingLandscapes, true)]
    [InlineData(Environment.DeepForest, false)]
    [InlineData(Environment.SnowSeasonNight, false)]
    public void DayEnvironmentsHaveBirdsSoaringHighOverTheGround(Environment environment, bool birds)
    {
        EnvironmentWorld world = EnvironmentBuilder.Build(ShippedEnvironments.Catalog[environment]);
        GameObject? flock = GameObject.Find("Distant birds");

        Assert.Equal(birds, flock != null);
        if (flock != null)
        {
            Assert.Same(world.transform, flock.transform.parent);
            foreach (Transform bird in flock.transform.Children)
            {
                // Height is measured from the ground directly beneath the bird: at Y 40 over
                // ground at 15 it flies 25 m up, which passes the 20 m limit.
                float above = bird.position.Y - world.SampleHeight(bird.position.X, bird.position.Z);
                Assert.True(above > 20f, $"{bird.gameObject.name} flies only {above} m over the ground");
                Assert.NotNull(bird.GetComponent<LookAtCamera>());
            }
        }
    }
}
