/*
 * Switches between standing, crouching and lying, and places the eye to match. Both setters go
 * through ChangeStance, which alone writes the two flags and resizes the capsule, so crouched and
 * prone are not both set there. Lean and PlaceCamera then ease towards their targets, using the
 * sprint flag and speed that Walk stores.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

public sealed partial class PlayerWalker
{
    /// <summary>Crouches or stands up; standing up needs room above the head.</summary>
    public bool SetCrouched(bool value)
    {
        // While prone, crouched is false, so without the second test SetCrouched(false) would
        // return here and leave the player lying.
        if (value == crouched && !prone)
        {
            return true;
        }

        return ChangeStance(crouch: value, lieDown: false);
    }

    /// <summary>Lies down, or gets up into a crouch when there is no room to stand.</summary>
    public bool SetProne(bool value)
    {
        if (value == prone)
        {
            return true;
        }

        if (value)
        {
            return ChangeStance(crouch: false, lieDown: true);
        }

        return ChangeStance(crouch: false, lieDown: false) || ChangeStance(crouch: true, lieDown: false);
    }

    private void ReadStance()
    {
        if (Input.GetButtonDown(ProneButton))
        {
            SetProne(!prone);
        }
        else if (Input.GetButtonDown(CrouchButton))
        {
            SetCrouched(prone || !crouched);
        }
    }

    private bool ChangeStance(bool crouch, bool lieDown)
    {
        float height = lieDown ? proneCapsuleheight : crouch ? crouchCapsuleheight : standingCapsuleheight;
        // Only growing needs headroom. The test comes before any write, so a refusal leaves the
        // flags and the capsule as they were.
        if (height > capsuleHeight && capsule != null && !capsule.CanResize(height, new Vector3(0f, height * 0.5f, 0f)))
        {
            return false;
        }

        crouched = crouch;
        prone = lieDown;
        ResizeCapsule(height);
        return true;
    }

    private void ResizeCapsule(float height)
    {
        if (capsule == null)
        {
            return;
        }

        // The feet stay where they are: the capsule grows and shrinks from the top.
        capsule.height = height;
        capsule.center = new Vector3(0f, height * 0.5f, 0f);
    }

    private void Lean()
    {
        float wanted = 0f;
        if (!prone && !sprintActive)
        {
            wanted = (Input.GetButton(LeanRightButton) ? 1f : 0f) - (Input.GetButton(LeanLeftButton) ? 1f : 0f);
        }

        // Both lean buttons together cancel to 0, and lying down or sprinting also eases the lean
        // back to 0.
        leanAmt = Mathf.MoveTowards(leanAmt, wanted, leanSpeed * Time.deltaTime);
    }

    private void PlaceCamera(float dt)
    {
        float target = stanceHeight - eyeDepth;
        // With no time step the eye jumps straight to its target height instead of easing.
        eyeHeight = dt > 0f ? Mathf.MoveTowards(eyeHeight, target, stanceSpeed * dt) : target;
        if (isMoving && dt > 0f)
        {
            // One bob cycle is 2π of phase, so walking speed gives bobFrequency cycles a second;
            // at twice that speed the cycles double, but the height below stays capped at
            // bobAmount.
            bobPhase += dt * bobFrequency * speed / walkSpeed * MathF.PI * 2f;
        }

        float bob = isMoving ? MathF.Sin(bobPhase) * bobAmount * MathF.Min(1f, speed / walkSpeed) : 0f;
        var eye = new Vector3(leanAmt * leanDistance, eyeHeight + bob, 0f);
        if (cameraTransform != null)
        {
            cameraTransform.localPosition = eye;
        }

        if (leanObj != null)
        {
            leanObj.localPosition = eye;
        }
    }
}
