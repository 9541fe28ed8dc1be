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

    RestingAreas()
    {
        walkers.Changed += b => Changed?.Invoke(b);
        platforms.Changed += b => Changed?.Invoke(b);
    }

    /// <summary>Told of every walker's stretch or platform's travel that came, went or moved.</summary>
    public event Action<Bounds>? Changed;

    public static RestingAreas Of(Runtime runtime)
    {
        var areas = runtime.Services.Get<RestingAreas>();
        if (areas == null) runtime.Services.Set(areas = new RestingAreas());
        return areas;
    }

    /// <summary>
    /// What a claim or a clearance last answered, with the versions of both sets after it: asked
    /// again for the same area before either set has changed, the answer and the sets stay as they are.
    /// </summary>
    public struct Answer
    {
        internal Bounds Area;
        internal int Walkers, Platforms;
        internal bool Known, Value;
    }

    /// <summary>As <see cref="ClaimStretch(object, Bounds)"/>, asked every step by a resting walker that keeps its last answer.</summary>
    public bool ClaimStretch(object walker, Bounds area, ref Answer last)
    {
        if (Holds(last, area)) return last.Value;
        bool claimed = ClaimStretch(walker, area);
        last = Note(area, claimed);
        return claimed;
    }

    /// <summary>As <see cref="ClearForPlatform(object, Bounds)"/>, asked every frame by a resting platform that keeps its last answer.</summary>
    public bool ClearForPlatform(object platform, Bounds travel, ref Answer last)
    {
        if (Holds(last, travel)) return last.Value;
        bool clear = ClearForPlatform(platform, travel);
        last = Note(travel, clear);
        return clear;
    }

    /// <summary>What <see cref="ClaimStretch(object, Bounds, ref Answer)"/> would answer now, holding and letting go of nothing.</summary>
    public bool WouldClaim(object walker, Bounds area, in Answer last) =>
        Holds(last, area) ? last.Value : !walkers.Any(area, walker) && !platforms.Any(area, null);

    bool Holds(in Answer last, Bounds area) =>
        last.Known && last.Area == area && last.Walkers == walkers.Version && last.Platforms == platforms.Version;

    Answer Note(Bounds area, bool value) =>
        new() { Area = area, Walkers = walkers.Version, Platforms = platforms.Version, Known = true, Value = value };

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

    /// <summary>Forgets a platform's travel: it is gone for good.</summary>
    public void ReleaseTravel(object platform) => platforms.Remove(platform);

    /// <summary>Whether a resting walker's stretch or a platform's travel meets the area.</summary>
    public bool Meets(Bounds area) => walkers.Any(area, null) || platforms.Any(area, null);

    /// <summary>Notes a platform's travel; whether no resting walker's stretch meets it.</summary>
    public bool ClearForPlatform(object platform, Bounds travel)
    {
        platforms.Set(platform, travel);
        return !walkers.Any(travel, null);
    }
}
