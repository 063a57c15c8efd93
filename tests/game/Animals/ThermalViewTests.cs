/*
 * Checks how an animal switches between its normal coat and the thermal material, and shows or
 * hides its organs with it. Dressed builds an animal with a coat renderer and hidden organs and
 * starts it; the tests then call SetThermalVisionConstraints and compare materials by reference.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Game.Tests.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Animals;

public sealed class ThermalViewTests : AnimalTest
{
    private (TestAnimal deer, MeshRenderer body, Material coat, GameObject organs) Dressed()
    {
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -20f));
        var coat = new Material(ShaderKind.Lit, "coat");
        MeshRenderer body = new GameObject("Coat", deer.root.transform).AddComponent<MeshRenderer>();
        body.sharedMaterial = coat;
        deer.ai.meshRenderer = body;
        var organs = new GameObject("Organs", deer.root.transform);
        organs.AddComponent<InnerBodyParts>();
        organs.SetActive(false);
        // The renderer and its material must be in place before this Step, because the animal
        // records its default material as it starts.
        Step();
        return (deer, body, coat, organs);
    }

    [Theory]
    [InlineData(new[] { false }, "coat", false)]
    [InlineData(new[] { true }, "thermal", true)]
    [InlineData(new[] { true, false }, "coat", false)]
    [InlineData(new[] { false, true, false }, "coat", false)]
    public void The_thermal_switch_swaps_the_material_and_shows_the_organs(bool[] switches, string material, bool organsShown)
    {
        (TestAnimal deer, MeshRenderer body, Material coat, GameObject organs) = Dressed();
        var thermal = new Material(ShaderKind.Thermal, "thermal");

        foreach (bool on in switches)
        {
            deer.ai.SetThermalVisionConstraints(on, on ? thermal : null);
        }

        Assert.Same(material == "coat" ? coat : thermal, body.sharedMaterial);
        Assert.Equal(organsShown, organs.activeSelf);
        Assert.Same(coat, deer.ai.defaultMaterial);
    }

    [Fact]
    public void The_first_switch_never_restores_even_when_the_body_was_changed_since_start()
    {
        (TestAnimal deer, MeshRenderer body, _, _) = Dressed();
        var painted = new Material(ShaderKind.Lit, "painted");
        // Painted after the start, so the body now differs from the recorded coat. A restore would
        // bring the coat back, so finding the paint afterwards proves that the first switch only
        // cleared firstEntry.
        body.sharedMaterial = painted;

        deer.ai.SetThermalVisionConstraints(false, null);

        Assert.Same(painted, body.sharedMaterial);
        Assert.False(deer.ai.firstEntry);
    }

    [Fact]
    public void An_animal_without_organs_or_body_renderer_takes_the_switch_without_effect()
    {
        TestAnimal deer = Animal("Deer", Vector3.Zero);
        Step();

        deer.ai.SetThermalVisionConstraints(true, new Material(ShaderKind.Thermal, "thermal"));
        deer.ai.SetThermalVisionConstraints(false, null);

        // The empty log shows that the missing parts are passed over without a message.
        Assert.Empty(Logs.Lines);
    }
}
