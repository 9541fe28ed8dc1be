namespace ParasolRun.Engine;

/// <summary>
/// An animation state machine driven by named parameters (float, bool, trigger). After the
/// frame's updates it advances the current state, takes the first transition whose conditions
/// hold (transitions from any state first, then the current state's, in the order added), and
/// shows the state's frame on the sprite renderer of its object. A trigger stays set until a
/// transition that tests it fires, which consumes it. Setting a parameter the machine does not
/// define logs one warning and is otherwise ignored. The first state added is the default.
/// </summary>
public partial class Animator : Component
{
    // made when first needed: most animators (a long level's thousands of stars) only loop their frames
    Dictionary<string, AnimatorParameterKind>? kinds;
    Dictionary<string, float>? floats;
    Dictionary<string, bool>? bools;
    HashSet<string>? warned;

    public Animator Define(string name, AnimatorParameterKind kind)
    {
        (kinds ??= new())[name] = kind;
        Stir();
        return this;
    }

    public bool HasParameter(string name) => kinds != null && kinds.ContainsKey(name);

    bool IsDefined(string name, AnimatorParameterKind kind) => kinds != null && kinds.TryGetValue(name, out var k) && k == kind;

    bool Check(string name, AnimatorParameterKind kind)
    {
        if (IsDefined(name, kind)) return true;
        Warn(name, $"Animator on '{(IsAttached ? Object.Name : "?")}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'.");
        return false;
    }

    void Warn(string key, string message)
    {
        // only a live object has a log to write to; the warning waits until then
        if (!IsAttached || !Object.IsLive) return;
        if ((warned ??= new()).Add(key)) Log.Warning(message);
    }

    public void SetFloat(string name, float value) { if (Check(name, AnimatorParameterKind.Float)) { (floats ??= new())[name] = value; Stir(); } }
    public void SetBool(string name, bool value) { if (Check(name, AnimatorParameterKind.Bool)) { (bools ??= new())[name] = value; Stir(); } }
    public void SetTrigger(string name) { if (Check(name, AnimatorParameterKind.Trigger)) { (bools ??= new())[name] = true; Stir(); } }
    public void ResetTrigger(string name) { if (Check(name, AnimatorParameterKind.Trigger)) { (bools ??= new())[name] = false; Stir(); } }

    public float GetFloat(string name) => floats != null && floats.TryGetValue(name, out var v) ? v : 0f;
    public bool GetBool(string name) => bools != null && bools.TryGetValue(name, out var v) && v;
    public bool IsTriggerSet(string name) => GetBool(name);

    /// <summary>Consumes a set trigger (a transition that fires on it calls this).</summary>
    protected bool ConsumeTrigger(string name)
    {
        if (!GetBool(name)) return false;
        bools?[name] = false;
        Stir();
        return true;
    }

    bool Holds(AnimatorCondition c)
    {
        if (!IsDefined(c.Parameter, c.Kind)) return false;
        return c.Mode switch
        {
            ConditionMode.If => GetBool(c.Parameter),
            ConditionMode.IfNot => !GetBool(c.Parameter),
            ConditionMode.Trigger => GetBool(c.Parameter),
            ConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
            _ => GetFloat(c.Parameter) < c.Threshold,
        };
    }
}
