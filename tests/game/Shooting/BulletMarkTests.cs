/*
 * Fires the test weapon at boxes and animals and checks where the marks land, when blood plays and
 * how the fixed set of marks is reused. Each test calls Build before it touches the rig, the
 * weapon or the marks. Marks are found as the active transforms below the BulletMarks object.
 */
using System.Numerics;
using Wildscope.Game.Tests.Kit;
using Wildscope.Platform;
using Wildscope.Shooting;

namespace Wildscope.Game.Tests.Shooting;

public sealed class BulletMarkTests : ShootingTest
{
    private static GameObject Rock(Vector3 at, int layer)
    {
        var rock = new GameObject("Rock") { layer = layer };
        rock.transform.position = at;
        // Half a unit deep, so the face towards positive Z lies 0.25 in front of the centre.
        rock.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.5f);
        return rock;
    }

    private BulletMarks Marks => BulletMarks.instance!;

    [Theory]
    [InlineData(BulletMarks.ObstacleLayer)]
    [InlineData(BulletMarks.TerrainLayer)]
    public void A_shot_into_scenery_leaves_a_mark_on_its_face_towards_the_shooter(int layer)
    {
        Build(animals: 2);
        Rock(new Vector3(6f, 1.6f, -15f), layer);
        rig.look.AimAt(new Vector3(6f, 1.6f, -15f));
        Assert.True(weapon.TryFire());
        Step();

        // The search also returns the root's own transform, so it is excluded; Single then demands
        // exactly one visible mark.
        Transform mark = Marks.GetComponentsInChildren<Transform>().Single(t => t.gameObject.activeSelf && t != Marks.transform);
        Assert.Equal(1, Marks.marksLeft);
        // The centre at -15 plus 0.25 puts the face at -14.75, and the mark sits SurfaceLift in
        // front of it.
        Assert.InRange(mark.position.Z, -14.75f + BulletMarks.SurfaceLift - 0.001f, -14.75f + BulletMarks.SurfaceLift + 0.001f);
        // The absolute value accepts a mark facing either way along Z, as long as it lies flat on
        // the face.
        Assert.InRange(MathF.Abs(Vector3.Dot(mark.forward, Vector3.UnitZ)), 0.999f, 1.001f);
    }

    [Fact]
    public void A_shot_at_an_animal_behind_a_tree_marks_the_tree_and_draws_no_blood()
    {
        TestAnimal deer = Build(animals: 2);
        float hitPoints = deer.damage.hitPoints;
        // Halfway along the line of sight, so the box blocks the shot at the deer.
        Vector3 between = Vector3.Lerp(rig.camera.transform.position, deer.body.aimPoint, 0.5f);
        Rock(between, BulletMarks.ObstacleLayer);
        FireAt(deer.body);
        Step();

        Assert.Equal(1, Marks.marksLeft);
        Assert.Equal(between.Z + 0.25f + BulletMarks.SurfaceLift, Marks.GetComponentsInChildren<Transform>().Single(t => t.gameObject.activeSelf && t != Marks.transform).position.Z, 2);
        Assert.False(Marks.bloodImpact!.isPlaying);
        Assert.Equal(hitPoints, deer.damage.hitPoints);
    }

    [Fact]
    public void The_kill_shot_leaves_its_hit_to_the_sequence()
    {
        TestAnimal deer = Build(damage: 200);
        ZoomIn();
        FireAt(deer.body);
        Step();
        Assert.True(sequence.isSequencePlaying);
        Assert.False(Marks.bloodImpact!.isPlaying);
        Assert.Equal(0, Marks.marksLeft);
    }

    [Fact]
    public void When_every_mark_is_out_the_oldest_moves_to_the_next_shot()
    {
        Build(animals: 2);
        Rock(new Vector3(6f, 1.6f, -15f), BulletMarks.ObstacleLayer);
        Transform first = Marks.nextMark!;
        var placed = new HashSet<Transform>();
        for (int i = 0; i < Marks.capacity; i++)
        {
            placed.Add(Marks.nextMark!);
            // The box spans X from 5 to 7, and steps of 0.06 from 5.2 stay on it up to i = 29, at
            // 6.94.
            rig.look.AimAt(new Vector3(5.2f + (i * 0.06f), 1.6f, -14.75f));
            Assert.True(weapon.TryFire());
            Step();
            // Refilled when empty, since the loop may need more rounds than one clip holds.
            if (weapon.bulletsLeft == 0)
            {
                weapon.bulletsLeft = weapon.bulletsPerClip;
            }
        }

        // The set drops duplicates, so a full count means no mark was reused early; the next one
        // due is the first again.
        Assert.Equal(Marks.capacity, placed.Count);
        Assert.Same(first, Marks.nextMark);
        rig.look.AimAt(new Vector3(6.9f, 1.6f, -14.75f));
        Assert.True(weapon.TryFire());
        Step();
        Assert.Equal(6.9f, first.position.X, 1);
        // The counter goes on past the capacity, while the number of mark objects, inactive ones
        // included, stays the same.
        Assert.Equal(Marks.capacity + 1, Marks.marksLeft);
        Assert.Equal(Marks.capacity, Marks.GetComponentsInChildren<Transform>(includeInactive: true).Count(t => t != Marks.transform));
    }
}
