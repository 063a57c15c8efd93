/*
 * Holds an object's name, tag, layer, activity and component list, and passes whatever concerns
 * the running world to the engine's Lifecycle. One private constructor builds the object: it
 * attaches the transform, applies the parent, and then registers the result unless it is a
 * template. SetActive, OnParentChanged and AttachComponent change local state first and then tell
 * Lifecycle, which raises the resulting hooks before they return. Templates skip those calls, so
 * nothing wakes on them from here. Destroy only queues work, while Instantiate goes through
 * Cloner.
 */
using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// A scene object: a name, tag, layer, a transform and components. Objects made with
/// <c>new GameObject</c> join the running world at once; templates (<see cref="CreateTemplate"/>)
/// stay outside it until <see cref="Instantiate(GameObject)"/> copies them in.
/// </summary>
public sealed partial class GameObject
{
    /// <summary>
    /// Kept in attach order with the transform at index 0; GetComponent returns the first match in
    /// this order, and Instantiate of a component relies on positions in it.
    /// </summary>
    private readonly List<Component> components = [];
    private bool selfActive = true;
    private int objectLayer;

    /// <summary>
    /// The combined activity of this object and its ancestors. The constructor computes it and
    /// Lifecycle.RefreshActivation updates it, so reading it needs no walk up the tree.
    /// </summary>
    internal bool activeCached;
    internal bool isTemplate;
    /// <summary>
    /// Set once immediate destruction is queued, so that world queries pass over the object
    /// although it lives until the queue is flushed.
    /// </summary>
    internal bool pendingDestroy;
    /// <summary>
    /// Read on root objects only when a scene load clears the world; children share the fate of
    /// their root.
    /// </summary>
    internal bool survivesLoads;

    public GameObject(string name = "GameObject")
        : this(name, null, false)
    {
    }

    public GameObject(string name, Transform? parent)
        : this(name, parent, false)
    {
    }

    /// <summary>
    /// A child of a template becomes a template too, whatever the caller passed. The transform goes
    /// straight into the list rather than through AttachComponent, so Lifecycle.RegisterComponent
    /// is not called for it here.
    /// </summary>
    private GameObject(string name, Transform? parent, bool rect, bool template = false, bool register = true)
    {
        this.name = name;
        isTemplate = template || (parent?.gameObject.isTemplate ?? false);
        transform = rect ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        scene = Engine.Current.Scenes.SceneForNewObjects;
        // The parent is set quietly because this object has no activity state yet; the line that
        // fills activeCached then takes the parent into account directly.
        if (parent != null)
        {
            transform.SetParentQuiet(parent);
            layer = parent.gameObject.layer;
        }

        // A new object has selfActive true, so only the parent decides: under an inactive parent
        // it starts inactive. Templates stay false here, which is why the child searches test
        // isTemplate separately.
        activeCached = !isTemplate && (parent == null || parent.gameObject.activeInHierarchy);
        if (!isTemplate && register)
        {
            Engine.Current.Lifecycle.RegisterObject(this);
        }
    }

    /// <summary>An object whose transform is a <see cref="RectTransform"/>, for interface widgets.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, true);

    /// <summary>A template: kept outside the world, copied in by <see cref="Instantiate(GameObject)"/>.</summary>
    public static GameObject CreateTemplate(string name, Transform? parent = null, bool rect = false) =>
        new(name, parent, rect, template: true);

    internal static GameObject CreateDetached(string name, bool rect) => new(name, null, rect, template: true, register: false);

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>The physics and rendering layer, 0 to 31.</summary>
    public int layer
    {
        get => objectLayer;
        set
        {
            // An out-of-range value is logged and the old layer kept, so objectLayer stays within
            // 0 to 31; setting 32 on layer 5 leaves 5.
            if (value is < 0 or > 31)
            {
                Log.Error($"Layer {value} refused for {name}: layers are 0 to 31");
                return;
            }

            objectLayer = value;
        }
    }

    /// <summary>The scene that built this object.</summary>
    public string scene { get; internal set; }

    public Transform transform { get; private set; }

    public RectTransform? rectTransform => transform as RectTransform;

    public bool activeSelf => selfActive;

    public bool activeInHierarchy => activeCached;

    public bool destroyed { get; internal set; }

    public bool IsTemplate => isTemplate;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => tag == value;

    /// <summary>
    /// Stores the object's own wish, even under an inactive parent. In that case RefreshActivation
    /// finds no change in the combined state and raises no hooks; the wish takes effect when the
    /// parent is activated.
    /// </summary>
    public void SetActive(bool value)
    {
        if (selfActive == value || destroyed)
        {
            return;
        }

        selfActive = value;
        if (!isTemplate)
        {
            Engine.Current.Lifecycle.RefreshActivation(this);
        }
    }

    /// <summary>
    /// On an active object Awake and, if enabled, OnEnable run before this returns, so values the
    /// caller sets on the result arrive too late for those hooks. A second transform is refused
    /// because the object keeps exactly one.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            throw new InvalidOperationException($"{name} already has a transform");
        }

        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>
    /// The runtime counterpart of the generic overload. The type also needs a public parameterless
    /// constructor, or Activator.CreateInstance throws.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    /// <summary>
    /// The order matters: registration reads component.gameObject and may run Awake at once, and
    /// Awake must already find the component in the list.
    /// </summary>
    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (!isTemplate)
        {
            Engine.Current.Lifecycle.RegisterComponent(component);
        }
    }

    internal void DetachComponent(Component component) => components.Remove(component);

    /// <summary>
    /// T may be an interface as well as a component class. Destroyed components are skipped because
    /// they can still sit in the list while their object is being torn down.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type) =>
        components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.destroyed);

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class => [.. components.Where(c => !c.destroyed).OfType<T>()];

    /// <summary>
    /// Searches depth first, the object itself before its children. An inactive object ends the
    /// search of its whole branch unless includeInactive is set; templates are exempt, since their
    /// activeInHierarchy starts false and would hide everything.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (Transform child in transform.Children)
        {
            T? found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>
    /// Fills one shared list in the same order as GetComponentInChildren, parents before children,
    /// and prunes inactive branches by the same rule.
    /// </summary>
    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate)
        {
            return;
        }

        found.AddRange(GetComponents<T>());
        foreach (Transform child in transform.Children)
        {
            child.gameObject.CollectInChildren(found, includeInactive);
        }
    }

    /// <summary>
    /// Starts at this object, then climbs to the root; activity is not checked.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t != null; t = t.parent)
        {
            T? found = t.gameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// A new parent can change the combined activity, so it is recomputed and hooks are raised if
    /// the result differs.
    /// </summary>
    internal void OnParentChanged()
    {
        if (!isTemplate)
        {
            Engine.Current.Lifecycle.RefreshActivation(this);
        }
    }

    internal int RootIndex() => Engine.Current.Lifecycle.RootIndexOf(this);

    public override string ToString() => name;

    // ----- Static world queries -----

    /// <summary>An active object by name, or by a path from a root ("Canvas/Panel/Button").</summary>
    public static GameObject? Find(string name) => Engine.Current.Lifecycle.Find(name);

    public static GameObject? FindWithTag(string tag) => Engine.Current.Lifecycle.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.Lifecycle.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.Lifecycle.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.Lifecycle.FindObjectsOfType<T>(includeInactive);

    /// <summary>Destroys the object and its children at the end of the frame, or after a delay of scaled time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj != null)
        {
            Engine.Current.Lifecycle.QueueDestroy(obj, null, delay);
        }
    }

    /// <summary>
    /// An object cannot lose its transform alone, so destroying a Transform destroys the whole
    /// object.
    /// </summary>
    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null)
        {
            return;
        }

        if (component is Transform t)
        {
            Destroy(t.gameObject, delay);
            return;
        }

        Engine.Current.Lifecycle.QueueDestroy(component.gameObject, component, delay);
    }

    /// <summary>Keeps the object's root alive through single scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        GameObject root = obj.transform.root.gameObject;
        root.survivesLoads = true;
        foreach (GameObject go in root.SelfAndDescendants())
        {
            go.scene = SceneManager.DontDestroyOnLoadScene;
        }
    }

    /// <summary>
    /// Yields parents before children. Each child list is copied before it is walked, so a caller
    /// may reparent or remove children between steps.
    /// </summary>
    internal IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (Transform child in transform.Children.ToArray())
        {
            foreach (GameObject go in child.gameObject.SelfAndDescendants())
            {
                yield return go;
            }
        }
    }

    public static GameObject Instantiate(GameObject template) => Cloner.Clone(template, null, null, null);

    public static GameObject Instantiate(GameObject template, Transform? parent) => Cloner.Clone(template, parent, null, null);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) =>
        Cloner.Clone(template, null, position, rotation);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent) =>
        Cloner.Clone(template, parent, position, rotation);

    /// <summary>
    /// Finds the copy's component by its position in the template's list, so Cloner must keep the
    /// component order; a template component at index 2 yields the copy's component at index 2.
    /// </summary>
    public static T Instantiate<T>(T template) where T : Component
    {
        GameObject copy = Cloner.Clone(template.gameObject, null, null, null);
        int index = template.gameObject.components.IndexOf(template);
        return (T)copy.components[index];
    }

    internal List<Component> ComponentList => components;

    /// <summary>
    /// Puts the replacement back at index 0, so the transform stays first and the indices of the
    /// other components do not move.
    /// </summary>
    internal void ReplaceTransform(Transform replacement)
    {
        components.Remove(transform);
        transform = replacement;
        replacement.Attach(this);
        components.Insert(0, replacement);
    }

    /// <summary>
    /// Changes the flag without raising hooks. The caller must refresh the activation itself, as
    /// Lifecycle.DestroyObjectNow does.
    /// </summary>
    internal void SetActiveQuiet(bool value) => selfActive = value;

    internal void ForgetChild(Transform child) => transform.RemoveChildQuiet(child);
}
