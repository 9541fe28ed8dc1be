using System.Collections.Concurrent;
using System.Reflection;

namespace ParasolRun.Engine;

/// <summary>Which objects have a component that hears touches (any trigger or collision hook), found once per type.</summary>
internal static class ContactHearing
{
    static readonly ConcurrentDictionary<Type, bool> cache = new();

    static readonly string[] TriggerHooks = [nameof(Component.OnTriggerEnter), nameof(Component.OnTriggerStay), nameof(Component.OnTriggerExit)];
    static readonly string[] CollisionHooks = [nameof(Component.OnCollisionEnter), nameof(Component.OnCollisionStay), nameof(Component.OnCollisionExit)];

    public static bool Hears(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (Hears(comps[i].GetType())) return true;
        return false;
    }

    static bool Hears(Type type) => cache.GetOrAdd(type, static t =>
        TriggerHooks.Any(name => Overrides(t, name, typeof(Collider))) || CollisionHooks.Any(name => Overrides(t, name, typeof(Collision))));

    static bool Overrides(Type t, string name, Type parameter)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [parameter]);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
