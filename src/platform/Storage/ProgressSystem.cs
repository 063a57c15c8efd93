namespace Wildscope.Platform;

/// <summary>
/// The store the <see cref="Progress"/> calls of one engine go to; closed with the engine when it
/// opened it. Each frame it lets the store retry writes that wait for the file.
/// </summary>
internal sealed class ProgressSystem : ILateStage, IDisposable
{
    private ProgressStore? store;
    private bool owned;

    public ProgressStore Store
    {
        get
        {
            if (store == null)
            {
                Log.Info("Progress: no store was opened; progress is kept in memory for this run");
                Use(ProgressStore.InMemory(), owns: true);
            }

            return store!;
        }
    }

    public bool HasStore => store != null;

    public void Use(ProgressStore next, bool owns)
    {
        if (owned && !ReferenceEquals(store, next))
        {
            store?.Dispose();
        }

        store = next;
        owned = owns;
    }

    public void AfterLateUpdate() => store?.Tick(Time.unscaledDeltaTime);

    public void Dispose()
    {
        if (owned)
        {
            store?.Dispose();
        }

        store = null;
        owned = false;
    }
}
