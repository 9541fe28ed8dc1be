using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Where resting things (see <see cref="FarRest"/>) could really be while their colliders wait
/// where they were last written. A walker meets whatever is there; resting platforms pass each
/// other by, so a platform keeps clear of walkers only.
/// </summary>
public sealed class RestingAreas
{
    readonly List<(object Owner, Bounds Area, bool Walker)> areas = new();

    RestingAreas() { }

    public static RestingAreas Of(Runtime runtime)
    {
        var areas = runtime.Services.Get<RestingAreas>();
        if (areas == null) runtime.Services.Set(areas = new RestingAreas());
        return areas;
    }

    /// <summary>Holds <paramref name="area"/> for <paramref name="owner"/> unless one it could meet holds an area meeting it; then it holds none.</summary>
    public bool Claim(object owner, Bounds area, bool walker)
    {
        int own = -1;
        for (int i = 0; i < areas.Count; i++)
        {
            var (other, held, otherWalker) = areas[i];
            if (other == owner) own = i;
            else if ((walker || otherWalker) && held.Intersects(area))
            {
                Release(owner);
                return false;
            }
        }
        if (own >= 0) areas[own] = (owner, area, walker);
        else areas.Add((owner, area, walker));
        return true;
    }

    public void Release(object owner)
    {
        for (int i = 0; i < areas.Count; i++)
        {
            if (areas[i].Owner != owner) continue;
            areas.RemoveAt(i);
            return;
        }
    }
}
