/*
 * Stores the animator's parameters in a table keyed by the hash of their names. Setters go through
 * Prepare, which creates a parameter or checks its type, and then write the changed copy back;
 * getters go through Read, which neither creates nor logs. Calls by name hash it and forward to
 * the overload by id, so both reach the same entry.
 */
namespace Wildscope.Platform;

public sealed partial class Animator
{
    private Dictionary<int, Parameter> parameters = [];
    /// <summary>
    /// Names seen by the setters, kept only so that a refusal can be logged with a readable label.
    /// </summary>
    private Dictionary<int, string> names = [];

    /// <summary>
    /// Float and Int use number, Bool and Trigger use flag, and type decides which is valid. Being
    /// a struct, a value read from the table is a copy and changes nothing until stored again.
    /// </summary>
    private struct Parameter
    {
        public AnimatorParameterType type;
        public float number;
        public bool flag;
    }

    /// <summary>A stable id for a parameter name (FNV-1a over its UTF-16 code units), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        // The 32-bit FNV-1a offset basis and, below, its prime; changing either changes every id.
        uint hash = 2166136261;
        foreach (char c in name)
        {
            // Low byte first, then high: 'A' (0x0041) mixes in 0x41, then 0x00, and the second
            // step still multiplies.
            hash = (hash ^ (byte)c) * 16777619;
            hash = (hash ^ (byte)(c >> 8)) * 16777619;
        }

        // Keeps the bits and lets large values turn negative: 2166136261 would become -2128831035.
        return unchecked((int)hash);
    }

    public int parameterCount => parameters.Count;

    public bool HasParameter(string name) => parameters.ContainsKey(StringToHash(name));

    /// <summary>The type a parameter was made with, or null when it was never set.</summary>
    public AnimatorParameterType? GetParameterType(string name) =>
        parameters.TryGetValue(StringToHash(name), out Parameter p) ? p.type : null;

    /// <summary>
    /// Setters by name use Id, which records the name; getters only hash it, so reading adds
    /// nothing to either table.
    /// </summary>
    public void SetFloat(string name, float value) => SetFloat(Id(name), value);

    public void SetFloat(int id, float value)
    {
        if (Prepare(id, AnimatorParameterType.Float, nameof(SetFloat), out Parameter p))
        {
            p.number = value;
            parameters[id] = p;
        }
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => Read(id, AnimatorParameterType.Float, out Parameter p) ? p.number : 0f;

    public void SetInteger(string name, int value) => SetInteger(Id(name), value);

    public void SetInteger(int id, int value)
    {
        if (Prepare(id, AnimatorParameterType.Int, nameof(SetInteger), out Parameter p))
        {
            p.number = value;
            parameters[id] = p;
        }
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => Read(id, AnimatorParameterType.Int, out Parameter p) ? (int)p.number : 0;

    public void SetBool(string name, bool value) => SetBool(Id(name), value);

    public void SetBool(int id, bool value)
    {
        if (Prepare(id, AnimatorParameterType.Bool, nameof(SetBool), out Parameter p))
        {
            p.flag = value;
            parameters[id] = p;
        }
    }

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => Read(id, AnimatorParameterType.Bool, out Parameter p) && p.flag;

    /// <summary>Sets a trigger; it stays set until a driver consumes it or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(Id(name));

    public void SetTrigger(int id) => SetTriggerFlag(id, true, nameof(SetTrigger));

    public void ResetTrigger(string name) => ResetTrigger(Id(name));

    /// <summary>
    /// Resetting a trigger never set creates it unset, which fixes its type as Trigger.
    /// </summary>
    public void ResetTrigger(int id) => SetTriggerFlag(id, false, nameof(ResetTrigger));

    /// <summary>Whether a trigger is set, leaving it set.</summary>
    public bool GetTrigger(string name) => GetTrigger(StringToHash(name));

    public bool GetTrigger(int id) => Read(id, AnimatorParameterType.Trigger, out Parameter p) && p.flag;

    /// <summary>Whether a trigger was set, clearing it: the driver that acts on it takes it.</summary>
    public bool ConsumeTrigger(string name) => ConsumeTrigger(StringToHash(name));

    /// <summary>
    /// The first caller to find the trigger set gets true; later callers get false until it is set
    /// again.
    /// </summary>
    public bool ConsumeTrigger(int id)
    {
        if (!Read(id, AnimatorParameterType.Trigger, out Parameter p) || !p.flag)
        {
            return false;
        }

        p.flag = false;
        // Without this write the stored trigger would stay set, since p is a copy.
        parameters[id] = p;
        return true;
    }

    private void SetTriggerFlag(int id, bool value, string operation)
    {
        if (Prepare(id, AnimatorParameterType.Trigger, operation, out Parameter p))
        {
            p.flag = value;
            parameters[id] = p;
        }
    }

    /// <summary>
    /// TryAdd keeps the first name recorded for an id, should two names share a hash.
    /// </summary>
    private int Id(string name)
    {
        int id = StringToHash(name);
        names.TryAdd(id, name);
        return id;
    }

    private bool Read(int id, AnimatorParameterType type, out Parameter p) =>
        parameters.TryGetValue(id, out p) && p.type == type;

    /// <summary>
    /// A new parameter is only handed back, not stored: the caller must set its value and write it
    /// to the table. On false the caller must leave the table alone, so the old value and type
    /// stand.
    /// </summary>
    private bool Prepare(int id, AnimatorParameterType type, string operation, out Parameter p)
    {
        if (!parameters.TryGetValue(id, out p))
        {
            p = new Parameter { type = type };
            return true;
        }

        if (p.type == type)
        {
            return true;
        }

        // An id never set by name has no label and is logged as a number, such as #42.
        string label = names.TryGetValue(id, out string? n) ? n : $"#{id}";
        Log.Error($"Animator on {gameObject.name}: {operation}(\"{label}\") refused, the parameter is {p.type}");
        return false;
    }

    /// <summary>
    /// Called from OnCloned so that this animator has tables of its own. Values are copied with
    /// them, including triggers still set.
    /// </summary>
    private void CloneParameters()
    {
        parameters = new Dictionary<int, Parameter>(parameters);
        names = new Dictionary<int, string>(names);
    }
}
