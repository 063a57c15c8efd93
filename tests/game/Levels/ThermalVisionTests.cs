/*
 * Tests the switch between normal and thermal vision on a Level: the animals' materials, their
 * inner bodies and the colour of the directional light. Scene builds a level with a light and some
 * animals and runs a frame, then each test calls EnableVisionMode and compares with the known
 * colours and materials. The light has to carry its authored colour before the level wakes,
 * because that is the colour thermal off goes back to.
 */
using Wildscope.Animals;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Levels;

public class ThermalVisionTests : LevelWorld
{
    private static readonly Color Authored = new(1f, 0.9f, 0.8f);
    private static readonly Color Thermal = new(0.2f, 0.3f, 0.5f);

    /// <summary>
    /// The checks compare these two materials by reference, so the bodies must share them and not
    /// hold copies.
    /// </summary>
    private readonly Material coat = new(ShaderKind.Lit, "coat");
    private readonly Material heat = new(ShaderKind.Thermal, "heat");

    private (Level level, Light light, MeshRenderer[] bodies) Scene(int animals, bool changeLight)
    {
        var go = new GameObject("Level");
        // Off while the light, animals and flags are put in, so the level starts with everything
        // wired.
        go.SetActive(false);
        Level level = go.AddComponent<Level>();
        Light light = new GameObject("Level Light", go.transform).AddComponent<Light>();
        light.color = Authored;
        level.directionalLight = light;
        level.changeEnvironmentLight = changeLight;
        level.tVEnvironmentLightingColor = Thermal;
        level.thermaVisionMaterial = heat;
        var bodies = new List<MeshRenderer>();
        var agents = new List<AI>();
        for (int i = 0; i < animals; i++)
        {
            var animal = new GameObject($"animal {i}", go.transform);
            AI ai = animal.AddComponent<AI>();
            MeshRenderer body = animal.AddComponent<MeshRenderer>();
            body.sharedMaterial = coat;
            ai.bodyRenderers = [body];
            ai.innerBody = new GameObject("organs", animal.transform);
            // Starts hidden, so that thermal on has a visible change to make.
            ai.innerBody.SetActive(false);
            bodies.Add(body);
            agents.Add(ai);
        }

        level.enemiesList = [.. agents];
        go.SetActive(true);
        Step();
        return (level, light, [.. bodies]);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ThermalOnGivesEveryAnimalTheHeatLookAndRecoloursTheLightOnlyWhenAsked(bool changeLight, bool recoloured)
    {
        (Level level, Light light, MeshRenderer[] bodies) = Scene(3, changeLight);

        level.EnableVisionMode(true);

        Assert.All(bodies, b => Assert.Same(heat, b.sharedMaterial));
        Assert.All(level.enemiesList, a => Assert.True(a.innerBody!.activeSelf));
        Assert.Equal(recoloured ? Thermal : Authored, light.color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThermalOffRestoresTheAuthoredLightWhateverTheLevelSays(bool changeLight)
    {
        (Level level, Light light, MeshRenderer[] bodies) = Scene(2, changeLight);
        level.EnableVisionMode(true);
        // Neither authored nor thermal, so the restored colour must come from what the level
        // remembered and not from what the light showed last.
        light.color = new Color(0.1f, 0.9f, 0.1f);

        level.EnableVisionMode(false);

        Assert.Equal(Authored, light.color);
        Assert.Equal(Authored, level.defaultEnvironmentColor);
        Assert.All(bodies, b => Assert.Same(coat, b.sharedMaterial));
        Assert.All(level.enemiesList, a => Assert.False(a.innerBody!.activeSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelWithoutAnimalsNeverChangesItsLight(bool on)
    {
        (Level level, Light light, _) = Scene(0, changeLight: true);
        // A grey unlike both set colours exposes a change either way: on would give Thermal, off
        // would give Authored. changeLight is true, so only the lack of animals can hold the light
        // back.
        light.color = new Color(0.4f, 0.4f, 0.4f);

        level.EnableVisionMode(on);

        Assert.Equal(new Color(0.4f, 0.4f, 0.4f), light.color);
    }
}
