/*
 * Reads compiled assemblies with Cecil and checks which way the references between namespaces
 * point. References turns an assembly into pairs of outermost types, with Parts and Outermost
 * reducing what it meets to plain named types, and LayerOf and Rank place a namespace by its entry
 * in Order. One test demands a place for the namespaces of the game assembly; the other holds both
 * ends of a pair against Forbidden and against the order. The second passes over namespaces it
 * cannot place, so it depends on the first to notice a new one.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;
using Wildscope.Platform;
using Wildscope.Scenes;

namespace Wildscope.Game.Tests;

/// <summary>
/// The game reads in layers: content, then rules, then screens, then the builders and scenes that
/// put them together. These tests read every type reference out of the compiled assemblies, so a
/// reference against the grain fails here with both names, whatever way it was written.
/// </summary>
public sealed class ArchitectureTests
{
    /// <summary>
    /// The members are compared for equality only; what counts as higher or lower comes from the
    /// position in Order. Platform has no entry there and is recognised by its name in LayerOf.
    /// </summary>
    private enum Layer { Platform, Content, Rules, Screens, Builders, Scenes }

    // Every game namespace, lowest first, with its layer. A namespace may reference only those
    // above it in this list (and the platform), so the list is also the proof that no two
    // namespaces reach each other in a loop.
    private static readonly (string name, Layer layer)[] Order =
    [
        ("Wildscope.Content", Layer.Content),
        ("Wildscope.Sound", Layer.Rules),
        ("Wildscope.Environments.Terrain", Layer.Rules),
        ("Wildscope.Environments", Layer.Rules),
        ("Wildscope.Species", Layer.Rules),
        ("Wildscope.Armory", Layer.Rules),
        ("Wildscope.Kit", Layer.Rules),
        ("Wildscope.Animals", Layer.Rules),
        ("Wildscope.Shooting", Layer.Rules),
        ("Wildscope.Mission", Layer.Rules),
        ("Wildscope.Levels", Layer.Rules),
        ("Wildscope.Record", Layer.Rules),
        ("Wildscope.Weather", Layer.Rules),
        ("Wildscope.SceneBehaviours", Layer.Rules),
        ("Wildscope.Ads", Layer.Screens),
        ("Wildscope.Options", Layer.Screens),
        ("Wildscope.Menus", Layer.Screens),
        ("Wildscope.Hud", Layer.Screens),
        ("Wildscope.Intro", Layer.Screens),
        ("Wildscope.Tutorial", Layer.Screens),
        ("Wildscope.Content.Building", Layer.Builders),
        ("Wildscope.Sound.Building", Layer.Builders),
        ("Wildscope.Species.Building", Layer.Builders),
        ("Wildscope.Weather.Building", Layer.Builders),
        ("Wildscope.Environments.Building", Layer.Builders),
        ("Wildscope.Kit.Building", Layer.Builders),
        ("Wildscope.Shooting.Building", Layer.Builders),
        ("Wildscope.Ads.Building", Layer.Builders),
        ("Wildscope.Options.Building", Layer.Builders),
        ("Wildscope.Hud.Building", Layer.Builders),
        ("Wildscope.Menus.Building", Layer.Builders),
        ("Wildscope.Levels.Building", Layer.Builders),
        ("Wildscope.Tutorial.Building", Layer.Builders),
        ("Wildscope.Range", Layer.Scenes),
        ("Wildscope.Scenes", Layer.Scenes),
        ("Wildscope.Soak", Layer.Scenes),
    ];

    // The directions between layers that are wrong whatever the order says: (from, to, why).
    private static readonly (Layer from, Layer to, string why)[] Forbidden =
    [
        (Layer.Rules, Layer.Screens, "rules never reference screens; raise a game event instead"),
        (Layer.Content, Layer.Builders, "only builders and scenes reference builders"),
        (Layer.Rules, Layer.Builders, "only builders and scenes reference builders"),
        (Layer.Screens, Layer.Builders, "only builders and scenes reference builders"),
        (Layer.Platform, Layer.Content, "the platform never references the game"),
        (Layer.Platform, Layer.Rules, "the platform never references the game"),
        (Layer.Platform, Layer.Screens, "the platform never references the game"),
        (Layer.Platform, Layer.Builders, "the platform never references the game"),
        (Layer.Platform, Layer.Scenes, "the platform never references the game"),
    ];

    [Fact]
    public void Every_game_namespace_has_a_layer()
    {
        // Just the referencing side is looked at, because the referenced side also holds System
        // and other library namespaces, for which LayerOf gives null. A type placed straight in
        // Wildscope fails here too, as the bare name has no layer.
        string[] unplaced = [.. References(typeof(GameScenes).Assembly.Location).Select(r => r.from.Namespace)
            .Distinct().Where(ns => LayerOf(ns) is null).Order()];
        Assert.True(unplaced.Length == 0, "namespaces without a layer: " + string.Join(", ", unplaced));
    }

    [Fact]
    public void References_point_down_the_layers()
    {
        // A set of texts, so repeats from nested types merge, and sorted, so the report keeps the
        // same order from run to run.
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string assembly in new[] { typeof(GameScenes).Assembly.Location, typeof(Engine).Assembly.Location })
        {
            foreach ((TypeReference from, TypeReference to) in References(assembly))
            {
                // Library types have no layer, so a pair with one is left out of both checks.
                if (LayerOf(from.Namespace) is not Layer a || LayerOf(to.Namespace) is not Layer b) continue;
                foreach ((Layer f, Layer t, string why) in Forbidden)
                {
                    if (a == f && b == t) wrong.Add($"{from.FullName} → {to.FullName} ({why})");
                }
                // Species is at index 4 and Armory at 5: Armory may use Species, but Species using
                // Armory gives 5 > 4 and fails, though both are Rules. A platform target has rank
                // -1 and passes. A platform source is excluded because its own -1 would put every
                // listed namespace above it, and Forbidden already reports those pairs.
                if (a != Layer.Platform && Rank(to.Namespace) > Rank(from.Namespace))
                {
                    wrong.Add($"{from.FullName} → {to.FullName} ({to.Namespace} sits above {from.Namespace})");
                }
            }
        }
        Assert.True(wrong.Count == 0, $"{wrong.Count} references against the layers:\n" + string.Join("\n", wrong));
    }

    /// <summary>
    /// Null means no layer. The dot in the prefix keeps a name such as Wildscope.PlatformTools from
    /// counting as platform. A child namespace inherits nothing from its parent:
    /// Wildscope.Armory.Parts would need its own entry in Order.
    /// </summary>
    private static Layer? LayerOf(string ns)
    {
        if (ns == "Wildscope.Platform" || ns.StartsWith("Wildscope.Platform.", StringComparison.Ordinal)) return Layer.Platform;
        if (!ns.StartsWith("Wildscope.", StringComparison.Ordinal)) return null;
        int rank = Rank(ns);
        return rank < 0 ? null : Order[rank].layer;
    }

    private static int Rank(string ns) => Array.FindIndex(Order, o => o.name == ns);

    /// <summary>Every (type, referenced type) pair in an assembly; nested and generated types count as their outermost type.</summary>
    private static IEnumerable<(TypeReference from, TypeReference to)> References(string path)
    {
        using AssemblyDefinition assembly = AssemblyDefinition.ReadAssembly(path);
        var pairs = new List<(TypeReference, TypeReference)>();
        // GetTypes also returns nested types, where the code of closures and iterators lives, so
        // their references are charged to the type that encloses them.
        foreach (TypeDefinition type in assembly.MainModule.GetTypes())
        {
            TypeReference owner = Outermost(type);
            if (owner.Namespace.Length == 0) continue;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            // Records a target once per scanned type and drops those in the owner's own namespace,
            // which can break no layer rule. Null is accepted, since an interface has no base
            // type.
            void Add(TypeReference? to)
            {
                foreach (TypeReference t in Parts(to))
                {
                    TypeReference outer = Outermost(t);
                    if (outer.Namespace != owner.Namespace && seen.Add(outer.FullName)) pairs.Add((owner, outer));
                }
            }

            Add(type.BaseType);
            foreach (InterfaceImplementation i in type.Interfaces) Add(i.InterfaceType);
            foreach (CustomAttribute a in type.CustomAttributes) Add(a.AttributeType);
            foreach (FieldDefinition field in type.Fields) Add(field.FieldType);
            foreach (PropertyDefinition property in type.Properties) Add(property.PropertyType);
            foreach (EventDefinition e in type.Events) Add(e.EventType);
            foreach (MethodDefinition method in type.Methods)
            {
                Add(method.ReturnType);
                foreach (ParameterDefinition p in method.Parameters) Add(p.ParameterType);
                if (!method.HasBody) continue;
                foreach (VariableDefinition v in method.Body.Variables) Add(v.VariableType);
                foreach (Instruction instruction in method.Body.Instructions)
                {
                    // Operands such as strings, numbers and branch targets name no type and match
                    // no case. A member brings in its declaring type as well as the types of its
                    // signature, so a call counts even when its result is thrown away.
                    switch (instruction.Operand)
                    {
                        case TypeReference t: Add(t); break;
                        case FieldReference f: Add(f.DeclaringType); Add(f.FieldType); break;
                        case MethodReference m:
                            Add(m.DeclaringType);
                            Add(m.ReturnType);
                            foreach (ParameterDefinition p in m.Parameters) Add(p.ParameterType);
                            if (m is GenericInstanceMethod g) foreach (TypeReference arg in g.GenericArguments) Add(arg);
                            break;
                    }
                }
            }
        }
        return pairs;
    }

    // A type and the types inside it: element types of arrays and references, generic arguments.
    private static IEnumerable<TypeReference> Parts(TypeReference? type)
    {
        // A generic parameter such as T stands for a type that is named where it is filled in, so
        // it adds nothing itself.
        if (type is null || type is GenericParameter) yield break;
        if (type is TypeSpecification spec)
        {
            // Wrappers are peeled off by recursion until a plain type is left: a list of Gun
            // arrays gives the open list type, then Gun.
            foreach (TypeReference t in Parts(spec.ElementType)) yield return t;
            if (spec is GenericInstanceType generic)
            {
                foreach (TypeReference arg in generic.GenericArguments)
                {
                    foreach (TypeReference t in Parts(arg)) yield return t;
                }
            }
            yield break;
        }
        yield return type;
    }

    /// <summary>
    /// Cecil leaves the namespace of a nested type empty, so this climb has to come before
    /// Namespace is read.
    /// </summary>
    private static TypeReference Outermost(TypeReference type)
    {
        while (type.DeclaringType is not null) type = type.DeclaringType;
        return type;
    }
}
