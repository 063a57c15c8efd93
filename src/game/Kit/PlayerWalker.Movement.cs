using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

public sealed partial class PlayerWalker
{
    /// <summary>
    /// This frame's wish to move: x to the right, y forward, each −1..1. The keyboard's "Horizontal"
    /// and "Vertical" (the arrow keys on the desktop) have no place in the input set and add to it.
    /// </summary>
    public Vector2 ReadMove()
    {
        if (input != null)
        {
            return input.isLive ? Limit(input.moveX + Input.GetAxis("Horizontal"), input.moveY + Input.GetAxis("Vertical")) : Vector2.Zero;
        }

        float buttonsX = (Input.GetButton(RightButton) ? 1f : 0f) - (Input.GetButton(LeftButton) ? 1f : 0f);
        float buttonsY = (Input.GetButton(ForwardButton) ? 1f : 0f) - (Input.GetButton(BackButton) ? 1f : 0f);
        return Limit(Input.GetAxis("Horizontal") + buttonsX + Input.GetAxis("Joystick Move X"), Input.GetAxis("Vertical") + buttonsY + Input.GetAxis("Joystick Move Y"));
    }

    // A diagonal is no faster than straight ahead.
    private static Vector2 Limit(float x, float y)
    {
        var move = new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
        return move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
    }

    private bool SprintHeld() => input == null ? Input.GetButton(SprintButton) : input.isLive && input.sprintHold;

    private void Walk(Vector2 move)
    {
        sprintActive = SprintHeld() && !crouched && !prone && move.Y > 0.1f;
        float top = prone ? proneSpeed : crouched ? crouchSpeed : sprintActive ? sprintSpeed : walkSpeed;
        Vector3 forward = transform.forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        Vector3 right = Vector3.Cross(forward, Vector3.UnitY);
        Vector3 wish = ((right * move.X) + (forward * move.Y)) * top;
        if (capsule == null)
        {
            speed = 0f;
            return;
        }

        bool grounded = capsule.SimpleMove(wish);
        Vector3 v = capsule.velocity;
        speed = MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
        if (grounded && !wasGrounded)
        {
            dropTime = Time.time;
        }

        wasGrounded = grounded;
    }
}
