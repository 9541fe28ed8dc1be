namespace ParasolRun.Engine;

public enum AnimatorParameterKind { Float, Bool, Trigger }

/// <summary>
/// Animation parameters by name. Placeholder: the animation work adds states and transitions.
/// Setting a parameter the machine does not define logs one warning and is otherwise ignored.
/// </summary>
public class Animator : Component
{
    readonly Dictionary<string, AnimatorParameterKind> kinds = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, bool> bools = new();
    readonly HashSet<string> warned = new();

    public Animator Define(string name, AnimatorParameterKind kind)
    {
        kinds[name] = kind;
        return this;
    }

    public bool HasParameter(string name) => kinds.ContainsKey(name);

    bool Check(string name, AnimatorParameterKind kind)
    {
        if (kinds.TryGetValue(name, out var k) && k == kind) return true;
        if (warned.Add(name) && Object.IsLive)
            Log.Warning($"Animator on '{Object.Name}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'.");
        return false;
    }

    public void SetFloat(string name, float value) { if (Check(name, AnimatorParameterKind.Float)) floats[name] = value; }
    public void SetBool(string name, bool value) { if (Check(name, AnimatorParameterKind.Bool)) bools[name] = value; }
    public void SetTrigger(string name) { if (Check(name, AnimatorParameterKind.Trigger)) bools[name] = true; }
    public void ResetTrigger(string name) { if (Check(name, AnimatorParameterKind.Trigger)) bools[name] = false; }

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public bool IsTriggerSet(string name) => GetBool(name);

    /// <summary>Consumes a set trigger (a transition that fires on it calls this).</summary>
    protected bool ConsumeTrigger(string name)
    {
        if (!GetBool(name)) return false;
        bools[name] = false;
        return true;
    }
}
