using System.Runtime.CompilerServices;
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game;

/// <summary>
/// Sets up a level's moving or facing platform: its passengers are on the layer "Player", and its
/// waypoints are the line of class "PlatformPath" drawn from a point on the platform. The platform's
/// centre travels the line's shape, starting where the platform stands. Its rays lie close enough
/// together that nothing the size of the character slips between them. An end-of-path sound gets
/// a source of its own to play from.
/// </summary>
public static class PlatformPathLink
{
    public const string PathClass = "PlatformPath";

    public static void Attach(SceneObject platform, MapObject source)
    {
        var rays = platform.GetComponent<RaycastController>();
        var own = platform.GetComponent<MapObjectInfo>();
        if (rays == null || own == null) return;
        // four rays over a long platform leave gaps wider than the character, who would not be carried
        rays.verticalRayCount = RaysAcross(own.Size.X, rays.verticalRayCount);
        rays.horizontalRayCount = RaysAcross(own.Size.Y, rays.horizontalRayCount);

        var waypoints = WaypointsFrom(platform, own.Size);
        switch (rays)
        {
            case PlatformController p:
                p.passengerMask = Layers.Mask(GameLayers.Player);
                if (waypoints != null) p.localWaypoints = waypoints;
                if (p.soundEndPoint != null) p.ASource = platform.AddComponent<AudioSource>();
                break;
            case PlatformControllerNEW p:
                p.passengerMask = Layers.Mask(GameLayers.Player);
                if (waypoints != null) p.localWaypoints = waypoints.ToList();
                if (p.soundEndPoint != null) p.ASource = platform.AddComponent<AudioSource>();
                break;
        }
    }

    /// <summary>Rays at most <see cref="RaySpacing"/> apart over <paramref name="length"/>, never fewer than before.</summary>
    static int RaysAcross(float length, int least) => Math.Max(least, (int)MathF.Ceiling(length / RaySpacing) + 1);

    /// <summary>Well under the character's width (0.6).</summary>
    public const float RaySpacing = 0.25f;

    static Vector3[]? WaypointsFrom(SceneObject platform, Vector2 size)
    {
        var path = PathOf(platform, size);
        if (path == null) return null;
        var start = WorldPoint(path, 0);
        return Shape(path).Select(p => p - start).ToArray();
    }

    /// <summary>A line's points in the world, in order.</summary>
    public static IEnumerable<Vector3> Shape(MapObjectInfo line)
    {
        for (int i = 0; i < line.Points.Count; i++) yield return WorldPoint(line, i);
    }

    // A level's path lines and where each starts, gathered once per level as its platforms are put
    // together: every line comes from the map, so all exist, and none has moved yet, before the
    // first platform looks (a long level has hundreds of platforms and tens of thousands of objects).
    static readonly ConditionalWeakTable<SceneObject, PlatformPaths> paths = new();

    static PlatformPaths PathsIn(SceneObject level) => paths.GetValue(level, static root =>
        new PlatformPaths(root.GetComponentsInChildren<MapObjectInfo>(includeInactive: true)
            .Where(line => line.Source.Class == PathClass && line.Points.Count >= 2)));

    /// <summary>The line starting on the platform; of several, the one starting nearest its centre.</summary>
    static MapObjectInfo? PathOf(SceneObject platform, Vector2 size) =>
        PathsIn(platform.Transform.Root.Object).StartingIn(platform.Transform.Position, size);

    internal static Vector3 WorldPoint(MapObjectInfo line, int index) => line.Object.Transform.TransformPoint(new Vector3(line.Points[index], 0));
}
