/*
 * Turns input into ground movement: Walk scales a move such as ReadMove returns by the stance's
 * top speed, drives the capsule with it, and leaves behind the speed and sprint flag that leaning
 * and head bob read.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

public sealed partial class PlayerWalker
{
    /// <summary>This frame's wish to move: x to the right, y forward, each −1..1.</summary>
    public static Vector2 ReadMove()
    {
        float buttonsX = (Input.GetButton(RightButton) ? 1f : 0f) - (Input.GetButton(LeftButton) ? 1f : 0f);
        float buttonsY = (Input.GetButton(ForwardButton) ? 1f : 0f) - (Input.GetButton(BackButton) ? 1f : 0f);
        float x = Math.Clamp(Input.GetAxis("Horizontal") + buttonsX + Input.GetAxis("Joystick Move X"), -1f, 1f);
        float y = Math.Clamp(Input.GetAxis("Vertical") + buttonsY + Input.GetAxis("Joystick Move Y"), -1f, 1f);
        var move = new Vector2(x, y);
        // Only vectors longer than 1 shrink: forward plus right, (1, 1), becomes about (0.71,
        // 0.71), so diagonals are no faster, while a half-pushed stick keeps its 0.5.
        return move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
    }

    private void Walk(Vector2 move)
    {
        sprintActive = Input.GetButton(SprintButton) && !crouched && !prone && move.Y > 0.1f;
        float top = prone ? proneSpeed : crouched ? crouchSpeed : sprintActive ? sprintSpeed : walkSpeed;
        Vector3 forward = transform.forward;
        forward.Y = 0f;
        // Looking straight up or down leaves no flat direction, and normalising a zero vector
        // would give NaN.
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
        // Read back from the capsule instead of the wish, with vertical motion left out.
        speed = MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
        if (grounded && !wasGrounded)
        {
            dropTime = Time.time;
        }

        wasGrounded = grounded;
    }
}
