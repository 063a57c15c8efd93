using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Drives every enabled animator on an active object once a frame, after LateUpdate, so whatever
/// the frame's behaviours and routines set is posed in the same frame. An animator that may slow
/// down and that every camera sees small (far, allowing for the camera's zoom) is posed every
/// second or fourth frame with the time it missed, each on its own frame of the cycle so the
/// herd's work stays even.
/// </summary>
internal sealed class AnimatorSystem : ILateStage
{
    /// <summary>Nearer than this to a camera at a 60° field of view, every frame.</summary>
    internal const float FullRateDistance = 50f;

    /// <summary>Nearer than this, every second frame; beyond, every fourth.</summary>
    internal const float HalfRateDistance = 120f;

    private static readonly float ReferenceHalfFov = MathF.Tan(30f * Mathf.Deg2Rad);

    private Animator[] batch = new Animator[16];
    private Vector3[] eyes = new Vector3[4];
    private float[] zooms = new float[4];
    private int eyeCount;
    private int nextPhase;

    internal RenderList<Animator> animators { get; } = new();

    /// <summary>A spread of starting frames for animators that drop to a lower rate.</summary>
    internal int NextPhase() => nextPhase++;

    public void AfterLateUpdate()
    {
        ReadCameras();

        // A driver may switch animators off mid-pass; walk a copy of the list.
        int count = animators.Count;
        if (batch.Length < count)
        {
            Array.Resize(ref batch, Math.Max(count, batch.Length * 2));
        }

        animators.Span.CopyTo(batch);
        for (int i = 0; i < count; i++)
        {
            Animator a = batch[i];
            batch[i] = null!;
            if (a.isActiveAndEnabled)
            {
                a.Advance();
            }
        }
    }

    /// <summary>Frames between poses for an animator at <paramref name="at"/>: 1, 2 or 4.</summary>
    internal int IntervalAt(Vector3 at)
    {
        if (eyeCount == 0)
        {
            return 1;
        }

        float nearest = float.PositiveInfinity;
        for (int i = 0; i < eyeCount; i++)
        {
            // A zoomed view brings far things near: distance counts as seen through a 60° lens.
            float d = Vector3.Distance(at, eyes[i]) * zooms[i];
            nearest = MathF.Min(nearest, d);
        }

        return nearest < FullRateDistance ? 1 : nearest < HalfRateDistance ? 2 : 4;
    }

    private void ReadCameras()
    {
        eyeCount = 0;
        if (!Engine.Current.HasSystem<RenderWorld>())
        {
            return;
        }

        foreach (Camera camera in RenderWorld.Current.Cameras)
        {
            if (eyeCount == eyes.Length)
            {
                Array.Resize(ref eyes, eyes.Length * 2);
                Array.Resize(ref zooms, zooms.Length * 2);
            }

            eyes[eyeCount] = camera.transform.position;
            zooms[eyeCount] = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad) / ReferenceHalfFov;
            eyeCount++;
        }
    }
}
