using System.Numerics;

namespace Wildscope.Platform;

public sealed partial class NavMeshAgent
{
    // Closer than this to the stopping point counts as arrived, so float dust cannot keep an agent creeping.
    private const float ArriveSlack = 1e-4f;

    public override void Update()
    {
        NavMesh mesh = NavMesh.Instance;
        if (pendingQueue != null && pendingVersion != mesh.version)
        {
            // The grid changed under a waiting search; ask again on the new one.
            Plan(mesh, pendingTarget);
        }

        if (!hasPath)
        {
            return;
        }

        if (routeVersion != mesh.version && pendingQueue == null && !Plan(mesh, requested))
        {
            return;
        }

        if (!hasPath)
        {
            return;
        }

        float dt = Time.deltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Vector3 before = transform.position;
        Vector2 p = Flat(before);
        float remaining = RemainingFrom(p);
        float toStop = MathF.Max(0f, remaining - stopDistance);
        bool arrived = toStop <= ArriveSlack;

        // The fastest speed from which the agent can still halt at the stopping point.
        float brakeLimit = autoBraking ? MathF.Sqrt(2f * accel * toStop) : float.PositiveInfinity;
        float wanted = isStopped || arrived ? 0f : MathF.Min(maxSpeed, brakeLimit);
        currentSpeed = Mathf.MoveTowards(currentSpeed, wanted, accel * dt);
        if (!isStopped && autoBraking)
        {
            currentSpeed = MathF.Min(currentSpeed, brakeLimit);
        }

        if (arrived && !isStopped)
        {
            currentSpeed = 0f;
        }

        // A stopped agent may coast past the stopping point, but never past the path's end.
        float travel = MathF.Min(currentSpeed * dt, isStopped ? remaining : toStop);
        Vector2 heading = Advance(ref p, travel);

        float ground = routeGrid!.SampleHeight(p.X, p.Y);
        var after = new Vector3(p.X, ground + baseOffset, p.Y);
        if (travel > 0f)
        {
            transform.position = after;
        }

        velocity = travel > 0f ? (after - before) / dt : Vector3.Zero;
        Vector2 toTarget = Flat(route.corners[cornerIndex]) - p;
        desiredVelocity = wanted > 0f && toTarget.LengthSquared() > 1e-12f
            ? new Vector3(toTarget.X, 0f, toTarget.Y) * (wanted / toTarget.Length())
            : Vector3.Zero;

        if (updateRotation && travel > 0f && heading != Vector2.Zero)
        {
            Quaternion facing = Rotations.LookRotation(new Vector3(heading.X, 0f, heading.Y));
            transform.rotation = Rotations.RotateTowards(transform.rotation, facing, turnSpeed * dt);
        }
    }

    /// <summary>Moves p along the corners by up to <paramref name="travel"/>; returns the direction of the last leg walked.</summary>
    private Vector2 Advance(ref Vector2 p, float travel)
    {
        Vector2 heading = Vector2.Zero;
        List<Vector3> corners = route.corners;
        while (cornerIndex < corners.Count)
        {
            Vector2 target = Flat(corners[cornerIndex]);
            Vector2 leg = target - p;
            float length = leg.Length();
            if (length > 1e-6f)
            {
                heading = leg / length;
            }

            if (length > travel)
            {
                p += heading * travel;
                return heading;
            }

            p = target;
            travel -= length;
            if (cornerIndex == corners.Count - 1)
            {
                return heading;
            }

            cornerIndex++;
        }

        return heading;
    }

    private float RemainingFrom(Vector2 p) =>
        Vector2.Distance(p, Flat(route.corners[cornerIndex])) + remainingAfter[cornerIndex];

    /// <summary>For each corner, the length of the path beyond it.</summary>
    private void MeasureRoute()
    {
        List<Vector3> corners = route.corners;
        remainingAfter.Clear();
        for (int i = 0; i < corners.Count; i++)
        {
            remainingAfter.Add(0f);
        }

        for (int i = corners.Count - 2; i >= 0; i--)
        {
            remainingAfter[i] = remainingAfter[i + 1] + Vector2.Distance(Flat(corners[i]), Flat(corners[i + 1]));
        }
    }
}
