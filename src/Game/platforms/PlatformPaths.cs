using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game;

/// <summary>
/// A level's path lines, filed by where each starts, so a platform looks only at the lines that
/// start near it: a long level has hundreds of platforms and as many lines.
/// </summary>
sealed class PlatformPaths
{
    const float ColumnWidth = 8; // a power of two, so a column is found without rounding

    readonly List<Entry> all = new();
    readonly Dictionary<int, List<Entry>> columns = new();

    readonly record struct Entry(MapObjectInfo Line, Vector3 Start, int Order);

    /// <param name="lines">The lines in tree order; a tie between two equal lines goes to the earlier.</param>
    public PlatformPaths(IEnumerable<MapObjectInfo> lines)
    {
        foreach (var line in lines)
        {
            var entry = new Entry(line, PlatformPathLink.WorldPoint(line, 0), all.Count);
            all.Add(entry);
            int column = Column(entry.Start.X);
            if (!columns.TryGetValue(column, out var list)) columns[column] = list = new();
            list.Add(entry);
        }
    }

    /// <summary>The line starting within the box; of several, the one starting nearest its centre, then the lowest id.</summary>
    public MapObjectInfo? StartingIn(Vector3 centre, Vector2 size)
    {
        Entry? best = null;
        float bestDistance = float.MaxValue;
        // a column either side covers the rounding of the distance test
        long first = (long)Column(centre.X - size.X / 2) - 1, last = (long)Column(centre.X + size.X / 2) + 1;
        if (!(last - first <= columns.Count))
        {
            foreach (var e in all) Consider(e);
            return best?.Line;
        }
        for (long c = first; c <= last; c++)
            if (columns.TryGetValue((int)c, out var list))
                foreach (var e in list) Consider(e);
        return best?.Line;

        void Consider(Entry e)
        {
            var offset = e.Start - centre;
            if (MathF.Abs(offset.X) > size.X / 2 || MathF.Abs(offset.Y) > size.Y / 2) return;
            float distance = offset.Length();
            if (distance < bestDistance
                || (best is { } b && distance == bestDistance && (e.Line.Source.Id < b.Line.Source.Id || (e.Line.Source.Id == b.Line.Source.Id && e.Order < b.Order))))
                (best, bestDistance) = (e, distance);
        }
    }

    static int Column(float x) => (int)MathF.Floor(x / ColumnWidth);
}
