/*
 * Gives the 2D physics tests their setup: colliders on new objects, a log of trigger entries and a
 * way to run fixed steps. A test places shapes, calls Watch on those it cares about, moves them
 * and calls FixedStep, after which the logs can be read. Logs from Watch share one order list, so
 * the order of calls across objects can be checked as well.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.Physics2D;

/// <summary>A fresh engine with helpers that place 2D shapes and write down the entries they see.</summary>
public abstract class Physics2DTest : EngineTest
{
    protected readonly List<string> order = [];

    /// <summary>Writes "entered other" for each 2D entry its object receives, and the order objects got them.</summary>
    protected sealed class EntryLog : Behaviour
    {
        public readonly List<string> seen = [];
        /// <summary>
        /// Null unless Watch sets it, so a log added directly or copied from a template keeps just
        /// its own list.
        /// </summary>
        public List<string>? order;

        public override void OnTriggerEnter2D(Collider2D other)
        {
            seen.Add($"entered {other.gameObject.name}");
            order?.Add($"{gameObject.name} got {other.gameObject.name}");
        }
    }

    protected Physics2DWorld World => Engine.GetSystem<Physics2DWorld>();

    /// <summary>
    /// Runs separate frames of one fixed delta each, not one long frame, so a count maps to
    /// simulated time: 50 steps of 0.02 s are one second.
    /// </summary>
    protected void FixedStep(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            Engine.Step(Time.fixedDeltaTime);
        }
    }

    protected EntryLog Watch(Collider2D c)
    {
        EntryLog log = c.gameObject.AddComponent<EntryLog>();
        log.order = order;
        return log;
    }

    /// <summary>
    /// The object lies at depth 0 and turns about Z, the axis that keeps it in the plane. Size and
    /// trigger flag are set after the collider is added, but before any step can judge it.
    /// </summary>
    protected static BoxCollider2D Box(Vector2 at, Vector2 size, bool trigger = false, string name = "box", float turnDegrees = 0f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        go.transform.rotation = Rotations.Euler(0f, 0f, turnDegrees);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    protected static CircleCollider2D Circle(Vector2 at, float radius, bool trigger = false, string name = "circle")
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.isTrigger = trigger;
        return circle;
    }

    /// <summary>
    /// Jumps there directly and keeps the depth. Overlaps aren't judged until the next fixed step.
    /// </summary>
    protected static void MoveTo(Component c, float x, float y) => c.transform.position = new Vector3(x, y, c.transform.position.Z);
}
