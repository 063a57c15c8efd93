/*
 * Turns crouch, prone and lean input into capsule size, lean amount and camera position.
 * ReadStance passes presses to SetCrouched or SetProne, and both end in ChangeStance, which sets
 * the two stance flags and the capsule together. The body changes at once, while PlaceCamera eases
 * the eyes to the new height. Update calls ReadStance first and PlaceCamera last, so the camera
 * uses the same frame's stance, speed and lean.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

public sealed partial class PlayerWalker
{
    /// <summary>Crouches or stands up; standing up needs room above the head.</summary>
    public bool SetCrouched(bool value)
    {
        // Lying down clears crouched, so without the prone test SetCrouched(false) would return
        // here and leave a prone player lying.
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

        // The crouch is tried only after standing fails; if both are blocked the player stays
        // prone and the result is false.
        return ChangeStance(crouch: false, lieDown: false) || ChangeStance(crouch: true, lieDown: false);
    }

    private void ReadStance()
    {
        bool pronePress, crouchPress;
        if (input == null)
        {
            pronePress = !KitPlayer.paused && Input.GetButtonDown(ProneButton);
            crouchPress = !KitPlayer.paused && Input.GetButtonDown(CrouchButton);
        }
        else
        {
            // The input set holds these as held values; a stance toggles once per press.
            bool live = input.isLive;
            pronePress = live && input.proneHold && !wasProneHold;
            crouchPress = live && input.crouchHold && !wasCrouchHold;
            // Both flags drop while the input is not live, so a button still held when it comes
            // back counts as a new press.
            wasProneHold = live && input.proneHold;
            wasCrouchHold = live && input.crouchHold;
        }

        if (pronePress)
        {
            SetProne(!prone);
        }
        else if (crouchPress)
        {
            // From prone this asks for a crouch, not for standing.
            SetCrouched(prone || !crouched);
        }
    }

    private bool ChangeStance(bool crouch, bool lieDown)
    {
        float height = lieDown ? proneCapsuleheight : crouch ? crouchCapsuleheight : standingCapsuleheight;
        // Only growing needs room, and a refusal leaves before any state changes. Rising from 1.1
        // to 1.8 tests a capsule centred at 0.9, which keeps its foot at 0.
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
            wanted = LeanHeld(right: true) - LeanHeld(right: false);
        }

        // Both lean buttons cancel to 0, and going prone or sprinting eases the lean back upright.
        // At speed 5 a full lean takes 0.2 s.
        leanAmt = Mathf.MoveTowards(leanAmt, wanted, leanSpeed * Time.deltaTime);
    }

    private float LeanHeld(bool right)
    {
        bool held = input == null ? Input.GetButton(right ? LeanRightButton : LeanLeftButton) : input.isLive && (right ? input.leanRightHold : input.leanLeftHold);
        return held ? 1f : 0f;
    }

    private void PlaceCamera(float dt)
    {
        float target = stanceHeight - eyeDepth;
        // Start passes 0 to snap the eyes into place; otherwise standing to crouched, 1.68 to
        // 0.98, takes about 0.23 s.
        eyeHeight = dt > 0f ? Mathf.MoveTowards(eyeHeight, target, stanceSpeed * dt) : target;
        if (isMoving && dt > 0f)
        {
            bobPhase += dt * bobFrequency * speed / walkSpeed * MathF.PI * 2f;
        }

        // The share is capped at 1, so sprinting bobs faster than walking but no higher.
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
