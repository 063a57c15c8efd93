/*
 * Looks at the heart and liver, which sit under one child object that stays inactive until thermal
 * view is switched on. The tests check their layer and material, that they fit in the torso, and
 * that switching the view shows the organs and swaps the coat's material, then undoes both. A test
 * that needs the organs visible must either activate that child or go through the AI component.
 */
using Wildscope.Animals;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Species;

public class InnerOrganTests : SpeciesWorld
{
    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void TheHeartAndLiverSitOnTheInnerBodyLayerUnderOneChild(string id)
    {
        AnimalRig rig = Spawn(id);

        Assert.Equal("Liver", rig.liver!.name);
        Assert.Equal("Heart", rig.heart!.name);
        Assert.Same(rig.innerBody!.transform, rig.liver.transform.parent);
        Assert.Same(rig.innerBody.transform, rig.heart.transform.parent);
        // The order is part of the check: heart first, then liver.
        Assert.Equal([BodyPart.heart, BodyPart.liver], rig.GetOrgans().Select(o => o.part));
        Assert.All(rig.GetOrgans(), o =>
        {
            Assert.Equal(AnimalLayers.InnerBody, o.collider.gameObject.layer);
            Assert.NotEqual(AnimalLayers.Animal, o.collider.gameObject.layer);
            Assert.Equal(ShaderKind.Thermal, o.collider.GetComponent<MeshRenderer>()!.sharedMaterial!.shader);
        });
    }

    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void TheOrgansLieInsideTheTorso(string id)
    {
        AnimalRig rig = Spawn(id);
        // The organs start hidden, so they are switched on before their bounds are read.
        rig.innerBody!.SetActive(true);
        Bounds torso = rig.model!.Find("Body")!.GetComponent<MeshRenderer>()!.bounds;

        foreach (GameObject organ in new[] { rig.heart!, rig.liver! })
        {
            Bounds b = organ.GetComponent<MeshRenderer>()!.bounds;
            // Both boxes are aligned to the world axes, so having the two extreme corners inside
            // means the whole organ box is inside.
            Assert.True(torso.Contains(b.min) && torso.Contains(b.max), $"{organ.name} {b} pokes out of the torso {torso}");
        }
    }

    [Fact]
    public void TheOrgansAreHiddenUntilThermalViewShowsThem()
    {
        AnimalRig rig = Spawn("stag");
        var agent = rig.gameObject.AddComponent<AI>();
        // The agent has to know the rig before the view is switched, since it changes that rig's
        // organs and coat.
        agent.ConnectThermalView(rig);
        var thermal = new Material(ShaderKind.Thermal, "thermal view");
        // Remembered before the swap, to prove later that the same material instance comes back.
        // One is enough, as the coat pieces share it.
        Material coat = rig.bodyRenderers[0].sharedMaterial!;

        Assert.False(rig.innerBody!.activeSelf);
        Assert.False(rig.liver!.activeInHierarchy);
        Assert.False(rig.GetOrgans()[0].collider.isInWorld);

        agent.SetThermalVisionConstraints(true, thermal);
        Step();

        Assert.True(rig.liver.activeInHierarchy);
        Assert.True(rig.heart!.GetComponent<MeshRenderer>()!.isVisible);
        Assert.All(rig.GetOrgans(), o => Assert.True(o.collider.isInWorld));
        Assert.All(rig.bodyRenderers, r => Assert.Same(thermal, r.sharedMaterial));

        // No material is passed when switching off, so the coat must be restored from what was
        // there before.
        agent.SetThermalVisionConstraints(false, null);
        Step();

        Assert.False(rig.liver.activeInHierarchy);
        Assert.All(rig.bodyRenderers, r => Assert.Same(coat, r.sharedMaterial));
    }

    [Fact]
    public void TheThermalViewReachesEveryCoatPieceButNoOrgan()
    {
        AnimalRig rig = Spawn("bear");

        // Inactive objects must be included, or the hidden organs would be missing and the
        // subtraction below would be wrong: 12 renderers in all should leave 10 for the coat.
        MeshRenderer[] all = rig.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

        Assert.Equal(all.Length - 2, rig.bodyRenderers.Length);
        Assert.DoesNotContain(rig.heart!.GetComponent<MeshRenderer>(), rig.bodyRenderers);
        Assert.DoesNotContain(rig.liver!.GetComponent<MeshRenderer>(), rig.bodyRenderers);
    }
}
