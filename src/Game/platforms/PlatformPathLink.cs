using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game;

/// <summary>
/// Sets up a level's moving platform: its passengers are on the layer "Player", and its waypoints
/// are the line of class "PlatformPath" drawn from a point on the platform. The platform's centre
/// travels the line's shape, starting where the platform stands. Its rays lie close enough
/// together that nothing the size of the character slips between them.
/// </summary>
public static class PlatformPathLink
{
    public const string PathClass = "PlatformPath";

    public static void Attach(SceneObject platform, MapObject source)
    {
        var controller = platform.GetComponent<PlatformController>();
        var own = platform.GetComponent<MapObjectInfo>();
        if (controller == null || own == null) return;
        controller.passengerMask = Layers.Mask(GameLayers.Player);
        // four rays over a long platform leave gaps wider than the character, who would not be carried
        controller.verticalRayCount = RaysAcross(own.Size.X, controller.verticalRayCount);
        controller.horizontalRayCount = RaysAcross(own.Size.Y, controller.horizontalRayCount);

        var path = PathOf(platform, own.Size);
        if (path == null) return;
        var start = WorldPoint(path, 0);
        var waypoints = new Vector3[path.Points.Count];
        for (int i = 0; i < waypoints.Length; i++) waypoints[i] = WorldPoint(path, i) - start;
        controller.localWaypoints = waypoints;
    }

    /// <summary>Rays at most <see cref="RaySpacing"/> apart over <paramref name="length"/>, never fewer than before.</summary>
    static int RaysAcross(float length, int least) => Math.Max(least, (int)MathF.Ceiling(length / RaySpacing) + 1);

    /// <summary>Well under the character's width (0.6).</summary>
    public const float RaySpacing = 0.25f;

    /// <summary>The line starting on the platform; of several, the one starting nearest its centre.</summary>
    static MapObjectInfo? PathOf(SceneObject platform, Vector2 size)
    {
        var centre = platform.Transform.Position;
        MapObjectInfo? best = null;
        float bestDistance = float.MaxValue;
        foreach (var line in platform.Transform.Root.Object.GetComponentsInChildren<MapObjectInfo>(includeInactive: true))
        {
            if (line.Source.Class != PathClass || line.Points.Count < 2) continue;
            var offset = WorldPoint(line, 0) - centre;
            if (MathF.Abs(offset.X) > size.X / 2 || MathF.Abs(offset.Y) > size.Y / 2) continue;
            float distance = offset.Length();
            if (distance < bestDistance || (distance == bestDistance && line.Source.Id < best!.Source.Id))
                (best, bestDistance) = (line, distance);
        }
        return best;
    }

    static Vector3 WorldPoint(MapObjectInfo line, int index) => line.Object.Transform.TransformPoint(new Vector3(line.Points[index], 0));
}
