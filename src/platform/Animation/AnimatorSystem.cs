namespace Wildscope.Platform;

/// <summary>
/// Drives every enabled animator on an active object once a frame, after LateUpdate, so whatever
/// the frame's behaviours and routines set is posed in the same frame.
/// </summary>
internal sealed class AnimatorSystem : ILateStage
{
    private Animator[] batch = new Animator[16];

    internal RenderList<Animator> animators { get; } = new();

    public void AfterLateUpdate()
    {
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
}
