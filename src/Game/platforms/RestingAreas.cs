using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Where resting things (see <see cref="FarRest"/>) could really be while their colliders wait
/// where they were last written. A resting walker may be anywhere along its stretch; a platform
/// that may rest may be anywhere along its travel, resting or not, so walkers keep clear of that
/// travel and, in turn, never hold a platform awake.
/// </summary>
public sealed class RestingAreas
{
    readonly AreaSet walkers = new();
    readonly AreaSet platforms = new();

    RestingAreas() { }

    public static RestingAreas Of(Runtime runtime)
    {
        var areas = runtime.Services.Get<RestingAreas>();
        if (areas == null) runtime.Services.Set(areas = new RestingAreas());
        return areas;
    }

    /// <summary>Holds a walker's stretch unless another resting walker or any platform's travel meets it; then it holds none.</summary>
    public bool ClaimStretch(object walker, Bounds area)
    {
        if (walkers.Any(area, walker) || platforms.Any(area, null))
        {
            walkers.Remove(walker);
            return false;
        }
        walkers.Set(walker, area);
        return true;
    }

    public void ReleaseStretch(object walker) => walkers.Remove(walker);

    /// <summary>Notes a platform's travel; whether no resting walker's stretch meets it.</summary>
    public bool ClearForPlatform(object platform, Bounds travel)
    {
        platforms.Set(platform, travel);
        return !walkers.Any(travel, null);
    }
}
