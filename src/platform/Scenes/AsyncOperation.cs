namespace Wildscope.Platform;

/// <summary>A scene load in progress; a routine may yield it to wait until the scene is built.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? onCompleted;

    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }

    public bool isDone { get; private set; }

    /// <summary>False when the scene name was not registered.</summary>
    public bool succeeded { get; private set; }

    public float progress => isDone ? 1f : 0f;

    /// <summary>Raised once when the load finishes; a subscriber added after that is called at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
            {
                value(this);
            }
            else
            {
                onCompleted += value;
            }
        }
        remove => onCompleted -= value;
    }

    internal void Complete(bool ok)
    {
        succeeded = ok;
        isDone = true;
        Action<AsyncOperation>? handlers = onCompleted;
        onCompleted = null;
        handlers?.Invoke(this);
    }
}
