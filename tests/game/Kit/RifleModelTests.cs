/*
 * Tests the generated rifles as geometry, as dressed weapons in the player's hands, and as sounds.
 * The geometry tests build each model and read its meshes; the solidity test splits them into
 * pieces with Pieces and joins those that Touch until no more can be joined. The dressed tests put
 * a gun on a PlayerRig, then check the muzzle, the hiding in the scope and the kick. Forward is
 * negative Z here, so the front of a rifle is its smallest Z.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Kit;
using Wildscope.Kit.Building;
using Wildscope.Platform;
using Wildscope.Range;

namespace Wildscope.Game.Tests.Kit;

public sealed class RifleModelTests : KitTest
{
    /// <summary>
    /// Names looked up directly under the model's root, so a part nested deeper or renamed counts
    /// as missing.
    /// </summary>
    private static readonly string[] PartNames =
    [
        RifleModels.ReceiverName, RifleModels.StockName, RifleModels.BarrelName, RifleModels.ScopeName,
        RifleModels.MagazineName, RifleModels.BoltName, RifleModels.MuzzleName,
    ];

    [Theory]
    [InlineData(WeaponName.Kar98)]
    [InlineData(WeaponName.Awm)]
    [InlineData(WeaponName.AS50)]
    [InlineData(WeaponName.SWD)]
    [InlineData(WeaponName.Scar)]
    public void Every_rifle_has_its_parts_as_named_coloured_objects_with_the_muzzle_at_the_front(WeaponName gun)
    {
        RifleModel rifle = RifleModels.Build(gun);

        foreach (string part in PartNames)
        {
            Transform child = rifle.root.transform.Find(part) ?? throw new Xunit.Sdk.XunitException($"{gun} has no {part}");
            Mesh mesh = child.GetComponent<MeshFilter>()!.sharedMesh!;
            Assert.True(mesh.triangleCount > 0, $"{gun} {part} is empty");
            // One colour per vertex: a mesh with no colours, or with too few, fails here.
            Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        }

        // Takes the foremost point over all parts by adding each part's offset to its mesh bounds.
        // This holds for parts that are neither turned nor scaled.
        float front = rifle.root.transform.Children
            .Select(c => c.GetComponent<MeshFilter>()!.sharedMesh!.bounds.min.Z + c.localPosition.Z)
            .Min();
        Assert.Equal(front, rifle.muzzle.localPosition.Z, 2);
        // A budget for the whole rifle, all parts added together.
        Assert.True(rifle.root.GetComponentsInChildren<MeshFilter>().Sum(f => f.sharedMesh!.triangleCount) < 3000);
    }

    [Theory]
    [InlineData(WeaponName.Kar98)]
    [InlineData(WeaponName.Awm)]
    [InlineData(WeaponName.AS50)]
    [InlineData(WeaponName.SWD)]
    [InlineData(WeaponName.Scar)]
    public void Every_rifle_is_one_solid_piece_with_nothing_floating(WeaponName gun)
    {
        RifleModel rifle = RifleModels.Build(gun);
        var pieces = new List<(string part, Vector3 min, Vector3 max)>();
        foreach (Transform part in rifle.root.transform.Children)
        {
            // The part's offset is added so that pieces of different parts share the root's space
            // and can be compared.
            pieces.AddRange(Pieces(part.GetComponent<MeshFilter>()!.sharedMesh!, part.localPosition).Select(b => (part.name, b.min, b.max)));
        }

        // A reflex sight's dot is meant to hang in its hood.
        pieces.RemoveAll(p => Vector3.Distance(p.min, p.max) < 0.005f);
        // Faces gather into solids by their bounds, so a piece sunk inside a solid counts as joined to it.
        var solids = pieces.Select(p => (p.part, p.min, p.max, names: new HashSet<string> { p.part })).ToList();
        // Joining two solids enlarges the bounds, which may now reach a third that was passed over
        // before, so the search starts again after every join. It ends when a full pass joins
        // nothing: if A meets B and only B meets C, two joins leave one solid.
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int i = 0; i < solids.Count && !merged; i++)
            {
                for (int j = i + 1; j < solids.Count && !merged; j++)
                {
                    if (Touch((solids[i].part, solids[i].min, solids[i].max), (solids[j].part, solids[j].min, solids[j].max)))
                    {
                        solids[i].names.UnionWith(solids[j].names);
                        // The joined solid takes over the bounds of both and keeps the merged name
                        // set, which the failure message prints.
                        solids[i] = (solids[i].part, Vector3.Min(solids[i].min, solids[j].min), Vector3.Max(solids[i].max, solids[j].max), solids[i].names);
                        solids.RemoveAt(j);
                        merged = true;
                    }
                }
            }
        }

        Assert.True(solids.Count == 1, $"{gun} falls apart into {string.Join("; ", solids.Select(s => $"[{string.Join(", ", s.names)}] {s.min}..{s.max}"))}");
    }

    /// <summary>
    /// Two boxes touch when their extents overlap on all three axes; a gap on any one axis keeps
    /// them apart. The slack lets faces that meet exactly survive rounding.
    /// </summary>
    private static bool Touch((string part, Vector3 min, Vector3 max) a, (string part, Vector3 min, Vector3 max) b)
    {
        const float Slack = 0.001f;
        return a.min.X <= b.max.X + Slack && b.min.X <= a.max.X + Slack
            && a.min.Y <= b.max.Y + Slack && b.min.Y <= a.max.Y + Slack
            && a.min.Z <= b.max.Z + Slack && b.min.Z <= a.max.Z + Slack;
    }

    /// <summary>The bounds of each run of triangles that share corners: a face of a box, a rod's side or cap.</summary>
    private static IEnumerable<(Vector3 min, Vector3 max)> Pieces(Mesh mesh, Vector3 offset)
    {
        Vector3[] corners = mesh.vertices;
        int[] triangles = mesh.triangles;
        // Each corner begins as its own group, and owner leads from a corner towards the head of
        // its group.
        int[] owner = [.. Enumerable.Range(0, corners.Length)];
        // Follows the chain to the head and stores it on the way back, so later lookups are short.
        int Root(int i) => owner[i] == i ? i : owner[i] = Root(owner[i]);
        for (int t = 0; t < triangles.Length; t += 3)
        {
            // All three corners of a triangle end in one group. Triangles (0,1,2) and (2,1,3)
            // share corners 1 and 2 and so form one piece.
            owner[Root(triangles[t + 1])] = Root(triangles[t]);
            owner[Root(triangles[t + 2])] = Root(triangles[t]);
        }

        // Grouping goes by index, not position: two faces that meet at an edge but have their own
        // vertices stay separate pieces, and Touch joins them later. Vertices no triangle uses are
        // left out.
        return triangles.Distinct().GroupBy(Root).Select(g => (
            g.Select(i => corners[i]).Aggregate(Vector3.Min) + offset,
            g.Select(i => corners[i]).Aggregate(Vector3.Max) + offset));
    }

    [Fact]
    public void The_five_rifles_differ_in_length_and_in_how_their_bolt_is_worked()
    {
        RifleModel[] rifles = [.. Enum.GetValues<WeaponName>().Select(g => RifleModels.Build(g))];

        // Lengths are compared after rounding to two decimals, so a difference much smaller than
        // 0.01 may not set two rifles apart.
        Assert.Equal(5, rifles.Select(r => MathF.Round(r.muzzle.localPosition.Z, 2)).Distinct().Count());
        // Enum.GetValues returns the guns by ascending value, so the expected list depends on the
        // numbering of WeaponName.
        Assert.Equal([true, true, false, false, false], rifles.Select(r => r.boltAction));
    }

    [Fact]
    public void A_dressed_weapon_shoots_from_its_muzzle_and_hides_its_model_in_the_scope()
    {
        PlayerRig rig = PlayerRig.Build(Vector3.Zero);
        KitWeapon weapon = rig.AddWeapon(RangeScene.Guns()[1]);
        FirstPersonRifle.Dress(weapon, rig);
        weapon.ApplyGunProperties();
        Step();

        Assert.Equal(RifleModels.MuzzleName, weapon.muzzle!.name);
        // The muzzle hangs below the camera, so the shot's starting point follows the view.
        Assert.True(weapon.muzzle.IsChildOf(rig.cameraObject.transform));
        Assert.NotNull(weapon.fireSound);

        rig.kitPlayer.ToggleZoom();
        Step();
        Assert.False(weapon.gunMesh!.activeInHierarchy);
        Assert.False(weapon.handMesh!.activeInHierarchy);
    }

    [Fact]
    public void A_shot_kicks_the_rifle_back_and_it_settles_again()
    {
        PlayerRig rig = PlayerRig.Build(Vector3.Zero);
        KitWeapon weapon = rig.AddWeapon(RangeScene.Guns()[0]);
        WeaponMotion motion = FirstPersonRifle.Dress(weapon, rig);
        weapon.ApplyGunProperties();
        Step();
        Step();
        Transform view = motion.model!;
        // The resting place is read after two frames and before the shot, as the baseline for both
        // the kick and the return.
        Vector3 rest = view.localPosition;

        weapon.TryFire();
        Step();
        // Larger Z is towards the shooter, so the rifle has moved back, and the look has taken a
        // kick of its own.
        Assert.True(view.localPosition.Z > rest.Z + 0.03f);
        Assert.True(rig.look.currentKick > 1f);

        RunFor(1.5f);
        Assert.Equal(rest.Z, view.localPosition.Z, 3);
    }

    [Fact]
    public void Each_rifle_has_its_own_shot_and_the_small_sounds_are_not_silent()
    {
        AudioClip[] shots = [.. Enum.GetValues<WeaponName>().Select(WeaponSounds.Shot)];

        // Shots are told apart by their sample count alone, so every gun's shot needs a length of
        // its own.
        Assert.Equal(5, shots.Select(c => c.samples).Distinct().Count());
        foreach (AudioClip clip in shots.Append(WeaponSounds.Reload()).Append(WeaponSounds.DryFire()).Append(WeaponSounds.BulletHit()))
        {
            var samples = new float[clip.samples];
            clip.GetData(samples, 0);
            // The peak is taken without its sign, so a clip that swings mainly negative also
            // counts as audible.
            Assert.True(samples.Max(MathF.Abs) > 0.3f, $"{clip.name} is silent");
        }
    }
}
