/*
 * Checks which pairs of 2D colliders raise an entry, in what order, and when an ended overlap can
 * be entered again. Shapes are placed and watched, then changed between fixed steps, since entries
 * are raised by the step. The logs record entries and no exits, so leaving is seen through the
 * world's overlap count or through a second entry after coming back. Later tests cover template
 * copies and a hook that throws.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.Physics2D;

public class TriggerEntry2DTests : Physics2DTest
{
    [Fact]
    public void EnteringRaisesTheHookOnTheTriggerFirstThenOnTheSolidAndOnlyOnce()
    {
        BoxCollider2D zone = Box(Vector2.Zero, new Vector2(4f, 4f), trigger: true, name: "zone");
        CircleCollider2D ball = Circle(new Vector2(-10f, 0f), 0.5f, name: "ball");
        EntryLog zoneLog = Watch(zone);
        EntryLog ballLog = Watch(ball);
        FixedStep();
        Assert.Empty(order);

        // The zone's half size and the radius give a reach of 2.5, so 2.4 is just inside. The move
        // to the centre and three more steps must not enter again.
        MoveTo(ball, -2.4f, 0f);
        FixedStep();
        MoveTo(ball, 0f, 0f);
        FixedStep(3);

        Assert.Equal(["entered ball"], zoneLog.seen);
        Assert.Equal(["entered zone"], ballLog.seen);
        // The ball is the one that moved, yet the zone hears first because it is the trigger.
        Assert.Equal(["zone got ball", "ball got zone"], order);
        Assert.Equal(1, World.overlapCount);
    }

    [Fact]
    public void LeavingAndComingBackEntersAgain()
    {
        EntryLog zone = Watch(Box(Vector2.Zero, new Vector2(4f, 4f), trigger: true, name: "zone"));
        CircleCollider2D ball = Circle(Vector2.Zero, 0.5f, name: "ball");
        FixedStep();

        // 2.6 is past the 2.5 reach and ends the overlap; 2.4 is within it and starts a new one.
        MoveTo(ball, 0f, 2.6f);
        FixedStep();
        Assert.Equal(0, World.overlapCount);
        MoveTo(ball, 0f, 2.4f);
        FixedStep();

        Assert.Equal(["entered ball", "entered ball"], zone.seen);
    }

    /// <summary>
    /// The circle's centre lies on the box's edge, so the shapes overlap in all four rows and the
    /// flags alone decide: exactly one of the two must be a trigger.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void OnlyATriggerAndASolidDetectEachOther(bool firstIsTrigger, bool secondIsTrigger, bool entered)
    {
        EntryLog first = Watch(Box(Vector2.Zero, Vector2.One, firstIsTrigger, "first"));
        EntryLog second = Watch(Circle(new Vector2(0.5f, 0f), 0.5f, secondIsTrigger, "second"));

        FixedStep();

        Assert.Equal(entered ? 1 : 0, first.seen.Count);
        Assert.Equal(entered ? 1 : 0, second.seen.Count);
        if (entered)
        {
            // The trigger's hook comes first whichever of the two was created first.
            Assert.Equal(firstIsTrigger ? "first got second" : "second got first", order[0]);
        }
    }

    [Fact]
    public void ShapesOnTheSameObjectIgnoreEachOther()
    {
        BoxCollider2D zone = Box(Vector2.Zero, new Vector2(2f, 2f), trigger: true, name: "both");
        // Both shapes share a centre and so overlap; belonging to one object is what must keep
        // them from detecting each other.
        zone.gameObject.AddComponent<CircleCollider2D>();
        EntryLog log = Watch(zone);

        FixedStep();

        Assert.Empty(log.seen);
    }

    [Fact]
    public void ASwitchedOffColliderLeavesAndEntersAgainWhenSwitchedBackOnInside()
    {
        EntryLog zone = Watch(Box(Vector2.Zero, new Vector2(4f, 4f), trigger: true, name: "zone"));
        CircleCollider2D ball = Circle(Vector2.Zero, 0.5f, name: "ball");
        FixedStep();

        // The step in between sees the ball gone, so enabling it again counts as a fresh entry.
        ball.enabled = false;
        FixedStep();
        Assert.False(ball.isInWorld);
        ball.enabled = true;
        FixedStep();
        // Off and on again with no step between still gives a third entry, so going inactive has
        // to end the overlap by itself and can't depend on a step noticing it.
        ball.gameObject.SetActive(false);
        ball.gameObject.SetActive(true);
        FixedStep();

        Assert.Equal(["entered ball", "entered ball", "entered ball"], zone.seen);
    }

    [Fact]
    public void AnInactiveObjectSeesNothingAndIsNotSeen()
    {
        BoxCollider2D zone = Box(Vector2.Zero, new Vector2(4f, 4f), trigger: true, name: "zone");
        EntryLog zoneLog = Watch(zone);
        CircleCollider2D ball = Circle(Vector2.Zero, 0.5f, name: "ball");
        ball.gameObject.SetActive(false);

        FixedStep(2);

        Assert.Empty(zoneLog.seen);
        // The ball joined the world when created and must leave it when deactivated, so the zone
        // alone remains.
        Assert.Equal(1, World.colliderCount);
    }

    [Fact]
    public void ACopyOfATemplateDetectsOnItsOwn()
    {
        GameObject template = GameObject.CreateTemplate("zone template");
        BoxCollider2D box = template.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(2f, 2f);
        template.AddComponent<EntryLog>();
        // A template's collider must stay out of the world, or it would detect things itself.
        Assert.Equal(0, World.colliderCount);

        GameObject first = GameObject.Instantiate(template);
        GameObject second = GameObject.Instantiate(template);
        // Both copies start at the same spot, so this one is moved before the first step to leave
        // the ball within reach of it alone.
        second.transform.position = new Vector3(10f, 0f, 0f);
        Circle(new Vector2(10f, 0f), 0.5f, name: "ball");
        FixedStep();

        // Two copies and the ball, with the template still not counted. Each copy's log has a list
        // of its own.
        Assert.Equal(3, World.colliderCount);
        Assert.Empty(first.GetComponent<EntryLog>()!.seen);
        Assert.Equal(["entered ball"], second.GetComponent<EntryLog>()!.seen);
    }

    [Fact]
    public void AFailingHookIsReportedWithItsTypeAndObject()
    {
        Box(Vector2.Zero, new Vector2(4f, 4f), trigger: true, name: "zone").gameObject.AddComponent<Thrower>();
        Circle(Vector2.Zero, 0.5f, name: "ball");

        // The step doesn't swallow the hook's exception: it reaches the caller wrapped in a
        // HookException, and the log line adds the object's name and the cause.
        HookException failure = Assert.Throws<HookException>(() => FixedStep());

        Assert.Contains("Thrower.OnTriggerEnter2D", failure.Message);
        Assert.True(Logs.Contains("Thrower.OnTriggerEnter2D on zone failed: InvalidOperationException: broken"));
    }

    private sealed class Thrower : Behaviour
    {
        public override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("broken");
    }
}
