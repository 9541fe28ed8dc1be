/*
 * Turns a tile layer's cells into collider objects under the layer's node. PlanTiles first gives
 * each cell a kind, the name of a tile class or null, and reports object classes painted as tiles.
 * Cells with drawn shapes go to PlanTileShapes and are then cleared, and what remains is merged
 * into boxes kind by kind.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tiled;

public sealed partial class LevelBuilder
{
    // Tiles with a collider class (or every tile of a layer marked "solid") become merged boxes,
    // one child object per box, named after the tile class. A tile with collision shapes drawn in
    // the tileset gets those shapes in its cell instead.
    void PlanTiles(TileLayer t, NodePlan node)
    {
        var where = t.Describe();
        bool solid = false;
        if (t.Properties.Find("solid") is { } s)
        {
            if (s.Value is bool b) solid = b;
            else Error(where, "property \"solid\" must be a bool");
        }
        var kinds = new string?[t.Cells.Count];
        var misplaced = new Dictionary<string, (int First, int Count)>();
        var shaped = new List<(int Cell, Tileset Set, TileInfo Tile)>();
        for (int i = 0; i < kinds.Length; i++)
        {
            var cell = t.Cells[i];
            if (cell.IsEmpty) continue;
            var found = map.Resolve(cell.Gid);
            var info = found?.Set.Info(found.Value.LocalId);
            var cls = info?.Class ?? "";
            // The tile's own class wins; only a tile without a known tile class falls back to
            // SolidLayerTile, and only on a solid layer.
            kinds[i] = table.FindTile(cls) != null ? cls : solid ? table.SolidLayerTile : null;
            if (kinds[i] == null && table.Find(cls) != null)
                misplaced[cls] = misplaced.TryGetValue(cls, out var m) ? (m.First, m.Count + 1) : (i, 1);
            if (kinds[i] != null && info is { Shapes.Count: > 0 }) shaped.Add((i, found!.Value.Set, info));
        }
        // a star painted into a tile layer would only be a picture: say so rather than drop it silently
        foreach (var (cls, (first, count)) in misplaced.OrderBy(m => m.Value.First))
        {
            var more = count > 1 ? $" (and {count - 1} more)" : "";
            Error(where, $"the {cls} tile at column {first % t.Width}, row {first / t.Width}{more} does nothing in a tile layer: place {cls} tiles as objects, on an object layer");
        }

        var looks = new Dictionary<string, (TileClass Class, string Tag, int Layer)>();
        (TileClass Class, string Tag, int Layer)? Look(string kind)
        {
            if (looks.TryGetValue(kind, out var l)) return l;
            var tc = table.FindTile(kind);
            if (tc == null || tc.Collider == ColliderRole.None) return null;
            var probe = new NodePlan();
            // The layer's own tag and layer properties are applied through a throwaway plan and
            // object class, so tiles follow the same rules and messages as objects.
            ApplyTagAndLayer(probe, new ObjectClass(tc.Name, ShapeKinds.None) { Tag = tc.Tag, Layer = tc.Layer }, t.Properties, where);
            return looks[kind] = (tc, probe.Tag, probe.Layer);
        }

        foreach (var (cell, set, tile) in shaped)
        {
            if (Look(kinds[cell]!) is { } look) PlanTileShapes(node, t, cell, set, tile, look);
            // Cleared so that the merge below does not also put a box over the drawn shapes; this
            // loop must therefore run first.
            kinds[cell] = null;
        }
        // Sorted so that the order of the children does not depend on which kind is painted first.
        foreach (var kind in kinds.Where(k => k != null).Distinct().Order(StringComparer.Ordinal))
        {
            if (Look(kind!) is not { } look) continue;
            bool trigger = look.Class.Collider == ColliderRole.Trigger;
            foreach (var box in TileMerger.Merge(t.Width, t.Height, (c, r) => kinds[r * t.Width + c] == kind))
            {
                var size = new Vector2(box.Columns, box.Rows);
                // The position is the box's centre, with rows counted down from the top. On a map
                // 10 high with OriginY 0, a box at column 2, row 4, 3 wide and 2 high is centred
                // at (3.5, 5).
                var plan = new NodePlan
                {
                    Name = look.Class.Name,
                    Tag = look.Tag,
                    Layer = look.Layer,
                    Position = new Vector2(box.Column + box.Columns / 2f, map.OriginY + map.Height - box.Row - box.Rows / 2f),
                };
                plan.Add(() => new BoxCollider { Size = size, IsTrigger = trigger });
                node.Children.Add(plan);
            }
        }
    }
}
