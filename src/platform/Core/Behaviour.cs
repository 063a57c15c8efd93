using System.Collections;

namespace Wildscope.Platform;

/// <summary>
/// A component with a lifecycle: the engine calls the hooks a subclass overrides, in the frame
/// order documented on <see cref="Engine.Tick"/>. Hooks of inactive objects or disabled behaviours do not run.
/// </summary>
public abstract class Behaviour : Component
{
    private bool isEnabled = true;

    internal bool started;
    internal HookSet hooks;
    internal int routineCount;

    /// <summary>A disabled behaviour gets no Update, LateUpdate or OnGUI; its routines keep running.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }

            isEnabled = value;
            if (destroyed || !awakened || !gameObject.activeInHierarchy)
            {
                return;
            }

            if (value)
            {
                Engine.Current.Lifecycle.Enable(this);
            }
            else
            {
                Engine.Current.Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>Enabled, on an active object and not destroyed.</summary>
    public bool isActiveAndEnabled => isEnabled && !destroyed && gameObject.activeInHierarchy;

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnTriggerEnter(Collider other)
    {
    }

    public virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A 2D collider began to overlap a 2D trigger: raised on the trigger's object, then on the other's.</summary>
    public virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>The immediate-mode drawing pass; runs only under a window.</summary>
    public virtual void OnGUI()
    {
    }

    public virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a timed routine; it runs synchronously up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? handle)
    {
        if (handle != null)
        {
            Engine.Current.Routines.Stop(handle);
        }
    }

    public void StopAllCoroutines() => Engine.Current.Routines.StopAll(this);

    /// <summary>Calls an operation of this behaviour after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(Action action, float seconds) => Engine.Current.Routines.Invoke(this, action, action.Method.Name, seconds, -1f);

    /// <summary>Calls a parameterless operation of this behaviour by name after scaled seconds.</summary>
    public void Invoke(string methodName, float seconds) =>
        Engine.Current.Routines.Invoke(this, ResolveMethod(methodName), methodName, seconds, -1f);

    /// <summary>Calls by name after a delay, then every <paramref name="repeatRate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
        Engine.Current.Routines.Invoke(this, ResolveMethod(methodName), methodName, seconds, repeatRate);

    public void CancelInvoke() => Engine.Current.Routines.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Engine.Current.Routines.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Current.Routines.IsInvoking(this, methodName);

    private Action ResolveMethod(string methodName)
    {
        var method = GetType().GetMethod(
            methodName,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (method == null)
        {
            Log.Error($"Invoke: {GetType().Name} has no parameterless operation named {methodName}");
            return () => { };
        }

        return (Action)Delegate.CreateDelegate(typeof(Action), this, method);
    }

    internal override Component CloneShallow()
    {
        var copy = (Behaviour)base.CloneShallow();
        copy.started = false;
        copy.routineCount = 0;
        return copy;
    }

    internal override void OnRemoved()
    {
        Engine.Current.Routines.StopAll(this);
        Engine.Current.Routines.CancelInvoke(this, null);
    }
}
