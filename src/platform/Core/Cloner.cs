/*
 * Builds the copy in passes whose order matters. CopyTree first duplicates the whole hierarchy and
 * records each original with its copy in two maps. Only then does Remap redirect fields, since a
 * component may refer to something copied later in the walk. Clone then places the root, registers
 * the objects, attaches the parent, registers the components and activates the finished tree last.
 * The field lists found by reflection are cached per type and shared by all calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Wildscope.Platform;

/// <summary>
/// Copies an object hierarchy for Instantiate. Components are copied field by field; references to
/// objects and components inside the copied hierarchy are pointed at their copies, references
/// outside it are kept, and lists and arrays are copied so the two never share one.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Fields that may need remapping, by component type. The list depends on the type alone, so an
    /// entry stays valid once made.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>
    /// Position and rotation are in world space. Leaving either null keeps the source's local
    /// value, even under a different parent.
    /// </summary>
    public static GameObject Clone(GameObject source, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var objectMap = new Dictionary<GameObject, GameObject>();
        var componentMap = new Dictionary<Component, Component>();
        GameObject root = CopyTree(source, objectMap, componentMap);

        // Transforms are left out because CopyTree links the copied ones to each other itself.
        foreach (var (original, copy) in componentMap)
        {
            if (original is not Transform)
            {
                Remap(copy, objectMap, componentMap);
            }
        }

        if (position.HasValue)
        {
            root.transform.position = position.Value;
        }

        if (rotation.HasValue)
        {
            root.transform.rotation = rotation.Value;
        }

        // Join the world: register the objects, then attach parent and activate from the root down.
        foreach (GameObject go in root.SelfAndDescendants())
        {
            go.isTemplate = false;
            // Stays false until RefreshActivation at the end, so the component registration below
            // meets an inactive object.
            go.activeCached = false;
            go.scene = Engine.Current.Scenes.SceneForNewObjects;
            Engine.Current.Lifecycle.RegisterObject(go);
        }

        // Runs after remapping, so a component rebuilding private state sees references to the
        // copies, and before activation wakes it.
        foreach (Component c in componentMap.Values)
        {
            c.OnCloned();
        }

        if (parent != null)
        {
            // Read before attaching, then written back afterwards, so the local placement is the
            // same whatever attaching does to it.
            Vector3 local = root.transform.localPosition;
            Quaternion localRot = root.transform.localRotation;
            root.transform.SetParentQuiet(parent);
            // A world position is converted into the parent's space: under an unrotated, unscaled
            // parent at (10, 0, 0), a request for (12, 0, 0) becomes local (2, 0, 0).
            root.transform.localPosition = position.HasValue ? parent.InverseTransformPoint(position.Value) : local;
            // Undoing the parent's rotation first leaves the local part: a parent and a request
            // both turned 90° about Y give no local rotation. Normalizing keeps the product at
            // unit length.
            root.transform.localRotation = rotation.HasValue
                ? Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * rotation.Value)
                : localRot;
        }

        foreach (GameObject go in root.SelfAndDescendants())
        {
            foreach (Component c in go.ComponentList)
            {
                if (c is not Transform)
                {
                    RegisterQuiet(c);
                }
            }
        }

        Engine.Current.Lifecycle.RefreshActivation(root);
        // The suffix is not stacked: "Rock" gives "Rock(Clone)", and cloning that gives
        // "Rock(Clone)" again.
        if (source.name.EndsWith("(Clone)", StringComparison.Ordinal) == false)
        {
            root.name = source.name + "(Clone)";
        }

        return root;
    }

    private static void RegisterQuiet(Component c)
    {
        // The object is still marked inactive here, so registration only books the behaviour in;
        // RefreshActivation then wakes it in hierarchy order.
        Engine.Current.Lifecycle.RegisterComponent(c);
    }

    /// <summary>
    /// Copies one object, then its children depth first, filling both maps on the way. The returned
    /// copy has no parent yet; the caller attaches it.
    /// </summary>
    private static GameObject CopyTree(
        GameObject source,
        Dictionary<GameObject, GameObject> objectMap,
        Dictionary<Component, Component> componentMap)
    {
        GameObject copy = GameObject.CreateDetached(source.name, source.transform is RectTransform);
        copy.tag = source.tag;
        copy.layer = source.layer;
        // Carries over the object's own active flag only; whether it is active in the hierarchy is
        // settled by RefreshActivation.
        copy.SetActiveQuiet(source.activeSelf);
        objectMap[source] = copy;

        // Replace the fresh transform with a copy of the source's local placement.
        var t = (Transform)source.transform.CloneShallow();
        copy.ReplaceTransform(t);
        componentMap[source.transform] = t;

        foreach (Component c in source.ComponentList)
        {
            // A destroyed component gets no map entry either, so a field referring to it keeps the
            // original reference.
            if (c is Transform || c.destroyed)
            {
                continue;
            }

            Component cc = c.CloneShallow();
            cc.Attach(copy);
            // Added straight to the list, without registration; Clone registers the components
            // once the tree is complete.
            copy.ComponentList.Add(cc);
            componentMap[c] = cc;
        }

        foreach (Transform child in source.transform.Children)
        {
            GameObject childCopy = CopyTree(child.gameObject, objectMap, componentMap);
            childCopy.transform.SetParentQuiet(t);
        }

        return copy;
    }

    /// <summary>
    /// After the shallow copy the fields still hold the source's references. MapValue returns the
    /// very same object when nothing changes, so only replaced values are written back.
    /// </summary>
    private static void Remap(Component copy, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        foreach (FieldInfo field in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            if (value == null)
            {
                continue;
            }

            object? mapped = MapValue(value, field.FieldType, objects, components);
            if (!ReferenceEquals(mapped, value))
            {
                field.SetValue(copy, mapped);
            }
        }
    }

    /// <summary>
    /// Maps objects and components through the dictionaries, and rebuilds one-dimensional arrays
    /// and List&lt;T&gt; item by item, nested ones included. Other values come back as they are: a
    /// dictionary field stays shared with the source, and references inside it are not redirected.
    /// </summary>
    private static object? MapValue(object value, Type declared, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case GameObject go:
                return objects.TryGetValue(go, out GameObject? g) ? g : go;
            case Component c:
                return components.TryGetValue(c, out Component? m) ? m : c;
            case Array array when array.Rank == 1:
            {
                // Uses the array's runtime element type, so the new array fits wherever the old
                // one did. Null items stay null.
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++)
                {
                    object? item = array.GetValue(i);
                    copy.SetValue(item == null ? null : MapValue(item, item.GetType(), objects, components), i);
                }

                return copy;
            }

            // Matches List<T> itself, not classes derived from it.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // The count is passed as the capacity, so the list starts empty and Add keeps the
                // order.
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list)
                {
                    copy.Add(item == null ? null : MapValue(item, item.GetType(), objects, components));
                }

                return copy;
            }

            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        // Walks up the base types one at a time because reflection on a derived type does not
        // return the private fields of its bases.
        var fields = new List<FieldInfo>();
        // Engine bookkeeping lives on Component and Behaviour; everything declared below is the component's own.
        for (Type? k = t; k != null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
        {
            // A readonly field is kept when its type is a class, so a readonly list still gets its
            // own copy in the clone.
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || f.FieldType.IsClass));
        }

        // Drops types that MapValue would return unchanged, such as numbers, strings, enums and
        // delegates, which saves reading them on each clone.
        return [.. fields.Where(f => !f.FieldType.IsPrimitive && f.FieldType != typeof(string) && !f.FieldType.IsEnum
            && f.FieldType != typeof(Delegate) && !typeof(Delegate).IsAssignableFrom(f.FieldType))];
    });
}
