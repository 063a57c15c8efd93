/*
 * Moves a character capsule through small scenes and checks where it ends up and which contacts it
 * reports. Each test builds its obstacles first, places the player by its feet, then moves it by a
 * fixed amount per frame through Walk or directly. Walk does not step the engine; only the falling
 * test does. Expected positions follow from the distance walked and the capsule's default radius
 * of 0.5 and height of 2, so changing those defaults shifts many of the numbers.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class CharacterCapsuleTests : PhysicsTest
{
    /// <summary>
    /// Used both to step the engine and to turn a count of frames back into seconds, so the two
    /// must stay the same value.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static CharacterCapsule Player(Vector3 feet)
    {
        var go = new GameObject("player");
        go.transform.position = feet;
        return go.AddComponent<CharacterCapsule>();
    }

    /// <summary>Moves the capsule by <paramref name="perFrame"/> for a number of frames, as a kit's Update would.</summary>
    private static CollisionFlags Walk(CharacterCapsule c, Vector3 perFrame, int frames, Action? eachFrame = null)
    {
        // Flags are merged over the whole walk: a set flag means at least one move touched
        // something there, and None means no move did. The callback runs after each move, so it
        // sees every position on the way.
        CollisionFlags all = CollisionFlags.None;
        for (int i = 0; i < frames; i++)
        {
            all |= c.Move(perFrame);
            eachFrame?.Invoke();
        }

        return all;
    }

    [Fact]
    public void SlidesAlongAWallKeepingTheMotionAlongIt()
    {
        // Wall face at x = 2, running along z.
        Box(new Vector3(2.5f, 1, 0), new Vector3(1, 2, 40));
        CharacterCapsule p = Player(Vector3.Zero);

        // Sixty moves ask for 6 m on each axis. The wall stops x at its face less the radius, 2 -
        // 0.5 = 1.5, while z must still cover the full 6 m.
        CollisionFlags flags = Walk(p, new Vector3(0.1f, 0, -0.1f), 60);

        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        Near(1.5f, p.transform.position.X, 0.01f);
        Near(-6f, p.transform.position.Z, 0.01f);
        Assert.Equal(0f, p.transform.position.Y);
    }

    [Fact]
    public void WalksRoundATreeWithoutEverSinkingIntoIt()
    {
        Capsule(new Vector3(0, 4, -5), 0.3f, 8f);
        // Starts 0.15 m off the trunk's axis, which gives the slide a side to turn to; dead centre
        // there would be none.
        CharacterCapsule p = Player(new Vector3(0.15f, 0, 0));
        float closest = float.MaxValue;

        Walk(p, new Vector3(0, 0, -0.08f), 150, () =>
            closest = MathF.Min(closest, new Vector2(p.transform.position.X, p.transform.position.Z + 5f).Length()));

        // Unhindered, 150 moves of 0.08 m would end at z = -12. Asking for -8 leaves room for the
        // detour yet lies well past the trunk at -5.
        Assert.True(p.transform.position.Z < -8f, $"stuck at {p.transform.position}");
        // The two radii, 0.3 for the trunk and 0.5 for the player, add up to the nearest the axes
        // may come.
        Assert.True(closest >= 0.8f - 0.01f, $"came within {closest} of the trunk's axis");
        Assert.True(p.transform.position.X > 0.3f, "went round on the side it was already on");
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(30f)]
    [InlineData(44f)]
    public void FollowsASlopeUpAndDownStayingOnTheGround(float degrees)
    {
        // Height gained per metre along x. The steepest case, 44 degrees, stays just under the
        // default slope limit of 45.
        float rise = MathF.Tan(degrees * Mathf.Deg2Rad);
        HeightField field = Field(40, (x, _) => rise * x);
        Terrain(field);
        CharacterCapsule p = Player(new Vector3(5, field.SampleHeight(5, 20), 20));

        void OnGround()
        {
            Vector3 at = p.transform.position;
            Assert.True(p.isGrounded, $"airborne at {at}");
            Near(field.SampleHeight(at.X, at.Z), at.Y, 2e-3f);
        }

        // 200 moves of 0.1 m lead from x = 5 to 25, so climbing must not shorten the horizontal
        // travel.
        Walk(p, new Vector3(0.1f, -0.01f, 0), 200, OnGround);
        Near(25f, p.transform.position.X, 0.01f);
        // The way down has no downward part in the motion. At 44 degrees the ground drops about
        // 0.19 m per move, and the capsule has to follow it to stay grounded.
        Walk(p, new Vector3(-0.2f, 0, 0.05f), 100, OnGround);
        Near(5f, p.transform.position.X, 0.01f);
    }

    [Fact]
    public void GroundSteeperThanTheSlopeLimitStopsTheClimbButNotTheWalkAcrossIt()
    {
        // Flat up to x = 10, then a 60° bank.
        HeightField field = Field(30, static (x, _) => x <= 10 ? 0f : (x - 10) * MathF.Tan(60f * Mathf.Deg2Rad));
        Terrain(field);
        CharacterCapsule p = Player(new Vector3(8, 0, 10));

        // Ten metres are asked for, enough to reach x = 18 if the bank did not hold. The bounds
        // allow 0.6 m past its foot, where the bank is about 1.04 m high.
        Walk(p, new Vector3(0.1f, -0.01f, 0), 100);
        Assert.True(p.transform.position.X < 10.6f, $"climbed to {p.transform.position}");
        Assert.True(p.transform.position.Y < 1.1f);

        float x = p.transform.position.X;
        // Pushes into the bank while walking along it: z must gain the full 3 m, from 10 to 13,
        // and x must not creep upward.
        Walk(p, new Vector3(0.05f, -0.01f, 0.1f), 30);
        Near(13f, p.transform.position.Z, 0.05f);
        Assert.True(p.transform.position.X <= x + 0.01f, $"crept up from {x} to {p.transform.position}");

        // Raising the limit above the bank's 60 degrees makes the same push climb, showing that
        // the limit alone was holding the player.
        p.slopeLimit = 70f;
        Walk(p, new Vector3(0.1f, -0.01f, 0), 30);
        Assert.True(p.transform.position.X > 12f, $"held at {p.transform.position} with the higher limit");
    }

    [Fact]
    public void FallsUnderGravityAndLandsOnTheTerrain()
    {
        HeightField field = Field(20, static (_, _) => 2f);
        Terrain(field);
        CharacterCapsule p = Player(new Vector3(10, 7, 10));
        int frames = 0;

        // The upward 5 in the argument must have no effect, or the fall would not match gravity
        // alone. The 600-frame cap ends the loop if the player never lands.
        do
        {
            Engine.Step(Frame);
            frames++;
        }
        while (!p.SimpleMove(new Vector3(0, 5, 0)) && frames < 600);

        // 5 m under 9.81 m/s² takes a whole second.
        Assert.InRange(frames * Frame, 0.95f, 1.1f);
        Near(2f, p.transform.position.Y, 1e-4f);
        Assert.True(p.collisionFlags.HasFlag(CollisionFlags.Below));
        // The argument is a speed, not a distance per frame: 3 comes back as a velocity of 3 m/s,
        // and the feet stay on the ground.
        p.SimpleMove(new Vector3(3, 0, 0));
        Near(2f, p.transform.position.Y, 1e-4f);
        Near(3f, p.velocity.X, 0.01f);
    }

    [Fact]
    public void CrouchesUnderALowBranchAndCannotStandUpBeneathIt()
    {
        // A branch whose underside is 1.3 m up, from z = -2 to z = -4.
        Box(new Vector3(0, 1.55f, -3), new Vector3(4, 0.5f, 2));
        CharacterCapsule p = Player(Vector3.Zero);
        p.radius = 0.4f;

        // The standing player is 2 m tall and the gap 1.3 m, so it is stopped with its axis near z
        // = -1.6, the branch's edge plus the radius of 0.4.
        Assert.True(Walk(p, new Vector3(0, 0, -0.05f), 40).HasFlag(CollisionFlags.Sides));
        Assert.True(p.transform.position.Z > -2f + 0.3f, $"walked under it standing, at {p.transform.position}");

        p.height = 1.2f;
        // The centre must be half the height, or the feet would leave the ground: 0.6 - 1.2 / 2 =
        // 0.
        p.center = new Vector3(0, 0.6f, 0);
        Walk(p, new Vector3(0, 0, -0.05f), 40);
        // Stopped with its front at the branch's edge (z = -2), then two metres on.
        Near(-2f + 0.4f - 2f, p.transform.position.Z, 0.01f);
        Assert.Equal(0f, p.transform.position.Y);
        // At z = -3.6 the branch is still overhead, so growing back to 2 m has no room.
        Assert.False(p.CanResize(2f, new Vector3(0, 1, 0)));

        // Two more metres put the axis at -5.6 and the capsule's back at -5.2, clear of the
        // branch's far edge at -4.
        Walk(p, new Vector3(0, 0, -0.05f), 40);
        Assert.True(p.CanResize(2f, new Vector3(0, 1, 0)));
    }

    [Fact]
    public void IgnoredPairsPassThroughAndTriggersNeverBlock()
    {
        BoxCollider fence = Box(new Vector3(0, 1, -3), new Vector3(4, 2, 0.2f), name: "fence");
        BoxCollider zone = Box(new Vector3(0, 1, -6), new Vector3(4, 2, 1), name: "zone");
        zone.isTrigger = true;
        CharacterCapsule p = Player(Vector3.Zero);

        Walk(p, new Vector3(0, 0, -0.1f), 50);
        // Fence centre, plus half its thickness, plus the player's radius: -2.4.
        Near(-3f + 0.1f + 0.5f, p.transform.position.Z, 0.01f);

        Physics.IgnoreCollision(p, fence);
        Assert.True(Physics.GetIgnoreCollision(fence, p));
        // From -2.4 the full 5 m leads through the fence and the trigger zone to -7.4; no flags
        // means neither was reported as a contact.
        CollisionFlags flags = Walk(p, new Vector3(0, 0, -0.1f), 50);
        Assert.Equal(CollisionFlags.None, flags);
        Near(-3f + 0.1f + 0.5f - 5f, p.transform.position.Z, 0.01f);

        Physics.IgnoreCollision(fence, p, false);
        // Blocking is back, so the return walk stops on the fence's far side at -3.6 instead of
        // reaching -1.4.
        Walk(p, new Vector3(0, 0, 0.1f), 60);
        Near(-3f - 0.1f - 0.5f, p.transform.position.Z, 0.01f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.45f, false)]
    public void StepsOntoObstaclesLowerThanTheStepOffset(float obstacle, bool climbs)
    {
        Terrain(Field(20, static (_, _) => 0f));
        // The box's near face is at z = 7 and its top at the obstacle height. A blocked player is
        // held near 7.5 with its feet at 0. The two heights lie on either side of the default step
        // offset.
        Box(new Vector3(10, obstacle / 2f, 6), new Vector3(2, obstacle, 2));
        CharacterCapsule p = Player(new Vector3(10, 0, 10));

        Walk(p, new Vector3(0, -0.02f, -0.05f), 60);

        Assert.Equal(climbs, p.transform.position.Z < 7f);
        Near(climbs ? obstacle : 0f, p.transform.position.Y, 0.01f);
        Assert.True(p.isGrounded);
    }

    [Fact]
    public void StaysOnALowRockWhenMovingLevel()
    {
        Terrain(Field(20, static (_, _) => 0f));
        Box(new Vector3(10, 0.1f, 10), new Vector3(4, 0.2f, 4));
        CharacterCapsule p = Player(new Vector3(10, 0.2f, 10));
        // A first small downward move settles the player on the rock before the level walk. That
        // walk covers 1 m, to x = 11, and the rock reaches to 12.
        p.Move(new Vector3(0, -0.01f, 0));

        // No downward motion at all: the ground snap must not pull the capsule into the rock.
        Walk(p, new Vector3(0.02f, 0, 0), 50, () =>
        {
            Assert.True(p.isGrounded);
            Near(0.2f, p.transform.position.Y, 0.005f);
        });
    }

    [Fact]
    public void LongMoveCannotTunnelThroughAThinWall()
    {
        Box(new Vector3(0, 1, -3), new Vector3(4, 2, 0.1f));
        CharacterCapsule p = Player(Vector3.Zero);

        // A single 6 m move ends clear of the 0.1 m wall, so testing the end position alone would
        // miss it; the path between has to be checked.
        p.Move(new Vector3(0, 0, -6f));

        Assert.True(p.transform.position.Z > -3f, $"went through to {p.transform.position}");
    }

    [Fact]
    public void SwitchedOffCapsuleMovesFreely()
    {
        Box(new Vector3(0, 1, -3), new Vector3(4, 2, 1));
        CharacterCapsule p = Player(Vector3.Zero);
        p.enabled = false;

        // Without collision the whole 6 m is applied straight through the box, with no flags and
        // no ground contact.
        Assert.Equal(CollisionFlags.None, p.Move(new Vector3(0, 0, -6f)));
        Near(new Vector3(0, 0, -6), p.transform.position);
        Assert.False(p.isGrounded);
    }

    [Fact]
    public void BadMovesAndSizesAreRefusedWithOneLine()
    {
        CharacterCapsule p = Player(Vector3.Zero);

        Assert.Equal(CollisionFlags.None, p.Move(new Vector3(float.NaN, 0, 0)));
        p.height = -1f;
        p.radius = 0f;
        p.slopeLimit = 120f;
        p.isTrigger = true;

        Assert.Equal(Vector3.Zero, p.transform.position);
        Assert.Equal((2f, 0.5f, 45f, false), (p.height, p.radius, p.slopeLimit, p.isTrigger));
        // Five bad inputs, the NaN move and four property values, give exactly one error each, and
        // the state keeps its defaults.
        Assert.Equal(5, Logs.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.True(Logs.Contains("player (CharacterCapsule): Move refused"));
        Assert.True(Logs.Contains("slopeLimit 120 refused"));
    }
}
