/*
 * Turns a method name into a call on a component. TryCall and Has both go through Lookup, which on
 * the first request for a type and name has Build search the class chain and compile what it
 * finds. A name that matches nothing is cached too, as an Entry with two nulls, so a repeated miss
 * starts no new search.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace ParasolRun.Engine;

/// <summary>
/// Calls a component operation by its name. The lookup is done once per type and name and kept
/// as a compiled delegate, so steady-state calls cost no reflection.
/// </summary>
static class ByName
{
    sealed record Entry(Action<Component>? NoArgs, Action<Component, object?>? OneArg);

    static readonly ConcurrentDictionary<(Type, string), Entry> cache = new();
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static bool Has(Type type, string name)
    {
        var e = Lookup(type, name);
        return e.NoArgs != null || e.OneArg != null;
    }

    public static bool TryCall(Component target, string name, object? argument = null)
    {
        var e = Lookup(target.GetType(), name);
        // With overloads Hit() and Hit(int), an argument of 5 picks Hit(int) and null picks Hit().
        // If only Hit() exists, the 5 is dropped and the call still counts as made.
        if (argument != null && e.OneArg != null) { e.OneArg(target, argument); return true; }
        if (e.NoArgs != null) { e.NoArgs(target); return true; }
        if (e.OneArg != null) { e.OneArg(target, argument); return true; }
        return false;
    }

    static Entry Lookup(Type type, string name) => cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    static Entry Build(Type type, string name)
    {
        Action<Component>? none = null;
        Action<Component, object?>? one = null;
        // Climbs one level at a time because reflection on a derived type leaves out its bases'
        // private methods. The first match of each shape is kept, so the most derived one wins.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 && none == null) none = CompileNoArgs(type, m);
                else if (ps.Length == 1 && one == null) one = CompileOneArg(type, m, ps[0].ParameterType);
            }
        }
        return new Entry(none, one);
    }

    static Action<Component> CompileNoArgs(Type type, MethodInfo m)
    {
        var c = Expression.Parameter(typeof(Component));
        Expression call = Expression.Call(Expression.Convert(c, type), m);
        return Expression.Lambda<Action<Component>>(call, c).Compile();
    }

    static Action<Component, object?> CompileOneArg(Type type, MethodInfo m, Type argType)
    {
        var c = Expression.Parameter(typeof(Component));
        var a = Expression.Parameter(typeof(object));
        // Unboxing null into a value type would throw, so null becomes the default, 0 for an int.
        // A boxed float passed to an int parameter still throws InvalidCastException.
        Expression arg = argType.IsValueType
            ? Expression.Condition(Expression.Equal(a, Expression.Constant(null)), Expression.Default(argType), Expression.Convert(a, argType))
            : Expression.Convert(a, argType);
        Expression call = Expression.Call(Expression.Convert(c, type), m, arg);
        return Expression.Lambda<Action<Component, object?>>(call, c, a).Compile();
    }
}
