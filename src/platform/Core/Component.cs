namespace Wildscope.Platform;

/// <summary>Something attached to a <see cref="GameObject"/>: a transform, a collider, a behaviour.</summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool destroyed { get; internal set; }

    internal bool awakened;
    internal int creationIndex;

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Clears the engine's bookkeeping on a memberwise copy.</summary>
    private protected void ResetComponentState()
    {
        owner = null;
        destroyed = false;
        awakened = false;
        creationIndex = 0;
    }

    /// <summary>A memberwise copy for <see cref="GameObject.Instantiate(GameObject)"/>, not yet attached.</summary>
    internal virtual Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.ResetComponentState();
        return copy;
    }

    /// <summary>Lets a platform component rebuild private state after it was cloned and its references remapped.</summary>
    internal virtual void OnCloned()
    {
    }

    /// <summary>The object became active in the hierarchy (or the component was added to an active one).</summary>
    internal virtual void OnBecameActive()
    {
    }

    /// <summary>The object stopped being active in the hierarchy.</summary>
    internal virtual void OnBecameInactive()
    {
    }

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Engine-side clean-up when the component or its object is destroyed.</summary>
    internal virtual void OnRemoved()
    {
    }

    public static void Destroy(GameObject obj, float delay = 0f) => GameObject.Destroy(obj, delay);

    public static void Destroy(Component component, float delay = 0f) => GameObject.Destroy(component, delay);

    public static GameObject Instantiate(GameObject template) => GameObject.Instantiate(template);

    public static GameObject Instantiate(GameObject template, Transform? parent) => GameObject.Instantiate(template, parent);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        GameObject.Instantiate(template, position, rotation);

    public static T Instantiate<T>(T template) where T : Component => GameObject.Instantiate(template);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameObject.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameObject.FindObjectsOfType<T>(includeInactive);

    public static void DontDestroyOnLoad(GameObject obj) => GameObject.DontDestroyOnLoad(obj);

    public override string ToString() => owner == null ? GetType().Name : $"{owner.name} ({GetType().Name})";
}
