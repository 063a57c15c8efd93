/*
 * Checks the exact shape tests behind 2D triggers, along with offset, scale, depth and the refusal
 * of bad sizes. Overlap is read indirectly: a watched trigger zone and a solid are placed, one
 * fixed step runs, and an entry in the zone's log means they share area. Placement must therefore
 * be finished before the step.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.Physics2D;

public class Overlap2DTests : Physics2DTest
{
    /// <summary>A 2 × 2 trigger box at the origin (turned by <c>turn</c> degrees) against a solid placed at (x, y).</summary>
    public static TheoryData<string, float, float, float, bool> Cases => new()
    {
        // A circle of radius 0.5 against the box's side, its corner and past them.
        { "circle", 1.4f, 0f, 0f, true },
        { "circle", 1.5f, 0f, 0f, false },
        { "circle", 1.3f, 1.3f, 0f, true },
        { "circle", 1.4f, 1.4f, 0f, false },
        // Turned 45°, the box becomes a diamond reaching 1.414 along X.
        { "circle", 1.85f, 0f, 45f, true },
        { "circle", 1.95f, 0f, 45f, false },
        { "circle", 1.3f, 1.3f, 45f, false },
        // A unit box: edges that only touch do not overlap.
        { "box", 1.49f, 0f, 0f, true },
        { "box", 1.5f, 0f, 0f, false },
        { "box", 1.49f, 1.49f, 0f, true },
        { "box", 1.9f, 0.2f, 45f, true },
        { "box", 1.45f, 1.45f, 45f, false },
    };

    /// <summary>
    /// The circle's limit at the side is 1 + 0.5 = 1.5. At the corner (1, 1) a centre at 1.3 is
    /// 0.42 away and hits, while 1.4 is 0.57 away and misses. Turned 45°, the tip at 1.414 is 0.44
    /// from a centre at 1.85 and 0.54 from one at 1.95.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ShapesOverlapOnlyWhereTheyShareArea(string solid, float x, float y, float turn, bool overlaps)
    {
        EntryLog zone = Watch(Box(Vector2.Zero, new Vector2(2f, 2f), trigger: true, name: "zone", turnDegrees: turn));
        Collider2D other = solid == "circle" ? Circle(new Vector2(x, y), 0.5f) : Box(new Vector2(x, y), Vector2.One);

        FixedStep();

        Assert.Equal(overlaps, zone.seen.Count == 1);
        // Shows that the solid was registered, so a missing entry comes from the shapes and not
        // from an absent collider.
        Assert.True(other.isInWorld);
    }

    /// <summary>
    /// The zone spans x 2.5 to 3.5. Scale applies to radius and offset alike: offset 1 at scale 2.5
    /// puts the centre at 2.5 with radius 1.25, a hit, while an unscaled offset would reach just
    /// 2.25. Scale 6 reaches 3 and hits; scale 4 reaches 2 and misses.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, false)]
    [InlineData(3f, 0f, 1f, true)]
    [InlineData(0f, 0f, 6f, true)]
    [InlineData(0f, 0f, 4f, false)]
    [InlineData(1f, 0f, 2.5f, true)]
    public void OffsetAndScaleCarryTheShapeWithTheObject(float offsetX, float offsetY, float scale, bool overlaps)
    {
        EntryLog zone = Watch(Box(new Vector2(3f, 0f), new Vector2(1f, 1f), trigger: true, name: "zone"));
        CircleCollider2D circle = Circle(Vector2.Zero, 0.5f);
        circle.offset = new Vector2(offsetX, offsetY);
        circle.transform.localScale = new Vector3(scale, scale, 1f);

        FixedStep();

        Assert.Equal(overlaps, zone.seen.Count == 1);
    }

    [Fact]
    public void DepthDoesNotSeparateFlatShapes()
    {
        EntryLog zone = Watch(Box(Vector2.Zero, new Vector2(2f, 2f), trigger: true, name: "zone"));
        CircleCollider2D circle = Circle(Vector2.Zero, 0.5f);
        circle.transform.position = new Vector3(0f, 0f, 50f);

        FixedStep();

        Assert.Single(zone.seen);
    }

    /// <summary>
    /// NaN needs its own case because ordered comparisons with it are false, so a plain check for
    /// less than zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void BadSizesAreRefusedWithOneLineAndTheOldValueKept(float bad)
    {
        CircleCollider2D circle = Circle(Vector2.Zero, 0.5f, name: "ball");
        BoxCollider2D box = Box(Vector2.Zero, Vector2.One, name: "crate");

        circle.radius = bad;
        box.size = new Vector2(1f, bad);

        Assert.Equal(0.5f, circle.radius);
        Assert.Equal(Vector2.One, box.size);
        Assert.Equal(1, Logs.Count("ball (CircleCollider2D): radius"));
        Assert.Equal(1, Logs.Count("crate (BoxCollider2D): size.y"));
    }
}
