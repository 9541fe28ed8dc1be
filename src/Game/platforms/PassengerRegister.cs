using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Every collision controller on the scene: only they can ride a platform, so a platform with none
/// of their boxes in reach knows its search would find nobody, without asking the collision world.
/// </summary>
public sealed class PassengerRegister
{
    readonly List<Controller2D> controllers = new(4);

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

    /// <summary>Whether any live controller stands between <paramref name="fromX"/> and <paramref name="toX"/>, at any height.</summary>
    public bool AnyInColumn(float fromX, float toX)
    {
        for (int i = 0; i < controllers.Count; i++)
        {
            var c = controllers[i];
            if (!c.IsAlive) continue;
            float x = c.Transform.Position.X;
            var box = c.boxcollider is { IsDestroyed: false } own ? own.Bounds : new Bounds(new System.Numerics.Vector2(x, 0), System.Numerics.Vector2.Zero);
            if (box.Max.X >= fromX && box.Min.X <= toX) return true;
        }
        return false;
    }
}
