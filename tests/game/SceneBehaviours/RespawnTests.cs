/*
 * Checks Respawn in 2D physics: a body entering its trigger is moved to RespawnNode, nothing moves
 * without a node, and a Respawn sitting on the falling body leaves the trigger it meets alone. Pit
 * and Ball build the usual pair, and gravity does the rest while frames run.
 */
using System.Numerics;
using Wildscope.Platform;
using Wildscope.SceneBehaviours;

namespace Wildscope.Game.Tests.SceneBehaviours;

public class RespawnTests : TestWorld
{
    private static readonly Vector3 Node = new(-3f, 8f, 0f);

    /// <summary>
    /// The zone is 2 high and centred at y = -6, so it spans -7 to -5. A ball of radius 0.25 first
    /// touches it with its centre at -4.75.
    /// </summary>
    private static Respawn Pit(bool withNode = true)
    {
        var go = new GameObject("Pit");
        go.transform.position = new Vector3(0f, -6f, 0f);
        BoxCollider2D zone = go.AddComponent<BoxCollider2D>();
        zone.size = new Vector2(40f, 2f);
        zone.isTrigger = true;
        Respawn respawn = go.AddComponent<Respawn>();
        if (withNode)
        {
            respawn.RespawnNode = new GameObject("RespawnNode").transform;
            respawn.RespawnNode.position = Node;
        }

        return respawn;
    }

    private static Rigidbody2D Ball(Vector3 at)
    {
        var go = new GameObject("Ball");
        go.transform.position = at;
        go.AddComponent<CircleCollider2D>().radius = 0.25f;
        return go.AddComponent<Rigidbody2D>();
    }

    [Fact]
    public void ABodyFallingIntoTheTriggerIsPutBackAtTheNodeAndFallsAgain()
    {
        Pit();
        // Starts at z = 1.5 while the node is at z = 0, so the equality check below also proves
        // that depth is restored.
        Rigidbody2D ball = Ball(new Vector3(2f, 0f, 1.5f));
        float lowest = 0f;
        int respawns = 0;

        for (int i = 0; i < 60 * 4; i++)
        {
            float before = ball.position.Y;
            Step();
            lowest = MathF.Min(lowest, ball.position.Y);
            // Falling only lowers the ball, so a rise of more than one unit within a frame can
            // only be a respawn.
            if (ball.position.Y > before + 1f)
            {
                respawns++;
                Assert.Equal(Node, ball.transform.position);
            }
        }

        Assert.True(respawns >= 2, $"{respawns} respawns");
        // Contact begins at -4.75, which leaves 0.75 units for the ball to sink in before it is
        // moved.
        Assert.True(lowest > -5.5f, $"fell to {lowest}");
    }

    [Fact]
    public void WithoutANodeTheBodyFallsThrough()
    {
        Pit(withNode: false);
        Rigidbody2D ball = Ball(Vector3.Zero);

        Engine.RunFor(2f);

        Assert.True(ball.position.Y < -10f);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void ARespawnThatFallsIntoAnotherTriggerDoesNotMoveThatTrigger()
    {
        var net = new GameObject("Net");
        net.transform.position = new Vector3(0f, -6f, 0f);
        BoxCollider2D zone = net.AddComponent<BoxCollider2D>();
        zone.size = new Vector2(40f, 2f);
        zone.isTrigger = true;
        Rigidbody2D ball = Ball(Vector3.Zero);
        Respawn respawn = ball.gameObject.AddComponent<Respawn>();
        respawn.RespawnNode = new GameObject("RespawnNode").transform;
        respawn.RespawnNode.position = Node;

        Engine.RunFor(1.5f);

        Assert.Equal(new Vector3(0f, -6f, 0f), net.transform.position);
        // Below -5 the ball is inside the net, so the meeting did take place and did not send the
        // ball back to the node either.
        Assert.True(ball.position.Y < -5f);
    }
}
