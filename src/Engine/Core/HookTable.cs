/*
 * Works out by reflection which Component hooks a type overrides and caches the answer as flags,
 * so For pays the lookup cost on a type's first request and later calls only read the dictionary.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ParasolRun.Engine;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
static class HookTable
{
    [Flags]
    public enum Hooks { None = 0, Update = 1, LateUpdate = 2, PhysicsStep = 4, Stay = 8, Touch = 16 }

    static readonly ConcurrentDictionary<Type, Hooks> cache = new();

    /// <summary>
    /// Threads racing on a new type may each run the lambda; the flags depend only on the type, so
    /// either result serves.
    /// </summary>
    public static Hooks For(Type type) => cache.GetOrAdd(type, static t =>
    {
        var h = Hooks.None;
        if (Overrides(t, nameof(Component.OnUpdate))) h |= Hooks.Update;
        if (Overrides(t, nameof(Component.OnLateUpdate))) h |= Hooks.LateUpdate;
        if (Overrides(t, nameof(Component.OnPhysicsStep))) h |= Hooks.PhysicsStep;
        // Stay brings Touch with it: overriding only OnCollisionStay gives 8 | 16 = 24, so a test
        // of either bit succeeds.
        if (Overrides(t, nameof(Component.OnTriggerStay), typeof(Collider))
            || Overrides(t, nameof(Component.OnCollisionStay), typeof(Collision))) h |= Hooks.Stay | Hooks.Touch;
        if (Overrides(t, nameof(Component.OnTriggerEnter), typeof(Collider)) || Overrides(t, nameof(Component.OnTriggerExit), typeof(Collider))
            || Overrides(t, nameof(Component.OnCollisionEnter), typeof(Collision)) || Overrides(t, nameof(Component.OnCollisionExit), typeof(Collision))) h |= Hooks.Touch;
        return h;
    });

    static bool Overrides(Type t, string name, params Type[] parameters)
    {
        // NonPublic is needed because the hooks are protected internal. An override inherited from
        // an intermediate base class counts too, as its DeclaringType is that class.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
