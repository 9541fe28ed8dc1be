using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The little star that flies from a collected star to the energy bar's icon and adds one to the
/// bar when it gets there. It rides with the camera, so the icon stays put on its way.
/// </summary>
public sealed class StarEffect : Component
{
    public float speed = 10;

    /// <summary>How close to the icon counts as arrived, world units.</summary>
    public const float ArriveDistance = 0.2f;

    protected override void OnStart()
    {
        var camera = MainCamera;
        if (camera != null) Transform.SetParent(camera.Transform, keepWorld: true);
    }

    protected override void OnUpdate()
    {
        var bar = MainMenu_EnergyBar.Instance;
        // a scene without a bar has nowhere to fly to
        if (bar == null || !bar.IsAlive)
        {
            Destroy(Object);
            return;
        }

        var camera = MainCamera;
        var header = bar.StarHeader;
        if (camera == null || header == null)
        {
            Arrive(bar);
            return;
        }

        // the icon's canvas point, in this effect's own plane
        var icon = header.Position;
        var depth = Transform.Position.Z - camera.Transform.Position.Z;
        var target = camera.ScreenToWorldPoint(new Vector3(icon.X, icon.Y, depth));
        Transform.Position = Star.MoveTowards(Transform.Position, target, speed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, target) < ArriveDistance) Arrive(bar);
    }

    void Arrive(MainMenu_EnergyBar bar)
    {
        bar.CollectStar(1);
        Destroy(Object);
    }

    Camera? MainCamera => Graphics.Of(Runtime).MainCamera;
}
