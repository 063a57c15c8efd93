/*
 * Searches the live object graph breadth first, by reflection, for the objects given as targets.
 * Find fills a queue from Roots, the given roots first and then the static fields of loaded
 * Wildscope assemblies, and Children opens up each object taken from it. Every queued object
 * carries a Step linking back to its parent. When a target comes off the queue, Describe follows
 * those links to spell out the chain.
 */
using System.Reflection;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// Walks the object graph from the game's static fields and a given root, field by field, and names
/// the chain that reaches an object the collector should have taken: a failed leak check then says
/// which field keeps the old scene alive instead of only that something does.
/// </summary>
internal static class RetentionPath
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The first chain found to any of <paramref name="targets"/>, or null when none is reachable.</summary>
    public static string? Find(IEnumerable<object> targets, params object[] extraRoots)
    {
        // Objects are matched by identity, as a type's own Equals could take a different but equal
        // object for the target.
        var wanted = new HashSet<object>(targets, ReferenceEqualityComparer.Instance);
        // Marking objects when they are queued stops cycles. As the queue is first in, first out,
        // the chain reported is also one with the fewest steps.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<(object value, Step? from)>();
        foreach (var (name, value) in Roots(extraRoots))
        {
            Enqueue(value, new Step(name, null));
        }

        while (queue.Count > 0)
        {
            var (value, from) = queue.Dequeue();
            if (wanted.Contains(value))
            {
                return Describe(from!);
            }

            foreach (var (name, child) in Children(value))
            {
                Enqueue(child, new Step(name, from));
            }
        }

        return null;

        void Enqueue(object? value, Step step)
        {
            // These values end the walk: strings and primitives hold nothing to follow, and
            // reflection objects would lead off into the runtime's own data. A target of one of
            // these kinds is therefore never found.
            if (value == null || value is string || value is Pointer || value.GetType().IsPrimitive || value is Type || value is MemberInfo || value is Assembly || value is Module)
            {
                return;
            }

            if (seen.Add(value))
            {
                queue.Enqueue((value, step));
            }
        }
    }

    private static IEnumerable<(string name, object? value)> Roots(object[] extraRoots)
    {
        for (int i = 0; i < extraRoots.Length; i++)
        {
            yield return ($"root[{i}]", extraRoots[i]);
        }

        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!(assembly.GetName().Name ?? "").StartsWith("Wildscope", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Type type in SafeTypes(assembly))
            {
                // An open generic type has no single value for a static field, and reading one
                // would throw.
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (FieldInfo field in type.GetFields(Statics))
                {
                    if (field.IsLiteral)
                    {
                        continue;
                    }

                    // The value is kept outside the try because C# does not allow a yield return
                    // inside a try block with a catch. Reading a field can run its type's static
                    // initialiser; if that fails, only the field is skipped.
                    object? value;
                    try
                    {
                        value = field.GetValue(null);
                    }
                    catch (Exception ex) when (ex is TypeInitializationException or NotSupportedException or FieldAccessException)
                    {
                        continue;
                    }

                    yield return ($"{type.FullName}.{field.Name}", value);
                }
            }
        }
    }

    private static IEnumerable<(string name, object? value)> Children(object value)
    {
        if (value is Array array)
        {
            // Elements of these types can't lead to a target, so a large buffer is passed over
            // without boxing each item.
            Type element = array.GetType().GetElementType()!;
            if (element.IsPrimitive || element.IsPointer || element == typeof(string))
            {
                yield break;
            }

            int i = 0;
            // Arrays of more than one dimension are walked flat, so in a 2 by 3 array the element
            // [1,0] is named [3].
            foreach (object? item in array)
            {
                yield return ($"[{i++}]", item);
            }

            yield break;
        }

        // GetFields on a derived type leaves out the private fields of its bases, so each level is
        // asked in turn. DeclaredOnly keeps inherited fields from coming up twice.
        for (Type? type = value.GetType(); type != null; type = type.BaseType)
        {
            foreach (FieldInfo field in type.GetFields(Fields | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType.IsPointer || field.FieldType.IsByRef || field.FieldType.IsByRefLike)
                {
                    continue;
                }

                yield return ($".{field.Name}", field.GetValue(value));
            }
        }
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            // Types that failed to load are null in this array; the rest can still be searched.
            return ex.Types.Where(t => t != null)!;
        }
    }

    private static string Describe(Step step)
    {
        // The links run from the found object back to its root, so the names are reversed before
        // joining. Each brings its own dot or brackets: root[0], .items and [2] become
        // root[0].items[2].
        var names = new List<string>();
        for (Step? s = step; s != null; s = s.from)
        {
            names.Add(s.name);
        }

        names.Reverse();
        return string.Concat(names);
    }

    /// <summary>
    /// Holding only the parent link lets chains share their beginnings, so no queued object needs a
    /// full copy of its path.
    /// </summary>
    private sealed record Step(string name, Step? from);
}
