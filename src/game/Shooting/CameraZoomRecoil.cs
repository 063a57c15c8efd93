/*
 * Enabling fixes two world-space ends around the rest position and starts a coroutine that eases
 * the object between them until disabling stops it.
 */
using System.Collections;
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>A gentle up-and-down bob of whatever object carries it, for as long as it is enabled.</summary>
public sealed class CameraZoomRecoil : Behaviour
{
    /// <summary>
    /// Easing covers only a fraction of the remaining gap per frame, so the turn comes near the
    /// end: with 0.3 units, about 0.2 from rest.
    /// </summary>
    public const float TurnDistance = 0.1f;

    public float UpMoveUnits = 0.3f;
    public float DownMoveUnits = 0.3f;

    /// <summary>The rest position in world space; the scene sets it.</summary>
    public Vector3 defaulPosition;

    public Vector3 upwardPosition;
    public Vector3 downwardPosition;
    public bool upMoveState = true;
    public float speed = 2f;
    public Coroutine? bobRoutine;

    public override void OnEnable()
    {
        // Both ends are computed only here, so later changes to the rest position or units wait
        // for the next enabling.
        upwardPosition = defaulPosition + (Vector3.UnitY * UpMoveUnits);
        downwardPosition = defaulPosition - (Vector3.UnitY * DownMoveUnits);
        bobRoutine = StartCoroutine(Bob());
    }

    public override void OnDisable()
    {
        if (bobRoutine != null)
        {
            StopCoroutine(bobRoutine);
            bobRoutine = null;
        }
    }

    private IEnumerator Bob()
    {
        while (true)
        {
            Vector3 goal = upMoveState ? upwardPosition : downwardPosition;
            // At speed 2, a 0.02 s frame closes 4% of the gap; the clamp prevents overshoot on
            // long frames.
            transform.position = Vector3.Lerp(transform.position, goal, Mathf.Clamp01(speed * Time.deltaTime));
            if (Vector3.Distance(transform.position, goal) <= TurnDistance)
            {
                upMoveState = !upMoveState;
            }

            yield return null;
        }
    }
}
