using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Every collision controller on the scene: only they can ride a platform, so a platform with none
/// of their boxes in reach knows its search would find nobody, without asking the collision world.
/// </summary>
public sealed class PassengerRegister
{
    readonly List<Controller2D> controllers = new(4);

    /// <summary>Every controller on the scene, live or not yet.</summary>
    public List<Controller2D> Controllers => controllers;

    public static PassengerRegister Of(Runtime runtime)
    {
        var register = runtime.Services.Get<PassengerRegister>();
        if (register == null) runtime.Services.Set(register = new PassengerRegister());
        return register;
    }

    public void Add(Controller2D c)
    {
        if (!controllers.Contains(c)) controllers.Add(c);
    }

    public void Remove(Controller2D c) => controllers.Remove(c);

    /// <summary>Whether the box a platform's rays would meet of any live controller reaches into <paramref name="around"/>.</summary>
    public bool AnyWithin(Bounds around)
    {
        for (int i = 0; i < controllers.Count; i++)
        {
            var c = controllers[i];
            if (c.IsAlive && c.boxcollider is { IsDestroyed: false } own && own.Bounds.Intersects(around)) return true;
        }
        return false;
    }
}
