using System.Numerics;

namespace ParasolRun.Engine.Tiled;

public sealed partial class LevelBuilder
{
    // Tiles with a collider class (or every tile of a layer marked "solid") become merged boxes,
    // one child object per box, named after the tile class.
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
        for (int i = 0; i < kinds.Length; i++)
        {
            var cell = t.Cells[i];
            if (cell.IsEmpty) continue;
            var found = map.Resolve(cell.Gid);
            var cls = found?.Set.Info(found.Value.LocalId)?.Class ?? "";
            kinds[i] = table.FindTile(cls) != null ? cls : solid ? table.SolidLayerTile : null;
        }
        foreach (var kind in kinds.Where(k => k != null).Distinct().Order(StringComparer.Ordinal))
        {
            var tc = table.FindTile(kind!);
            if (tc == null || tc.Collider == ColliderRole.None) continue;
            var probe = new NodePlan();
            ApplyTagAndLayer(probe, new ObjectClass(tc.Name, ShapeKinds.None) { Tag = tc.Tag, Layer = tc.Layer }, t.Properties, where);
            bool trigger = tc.Collider == ColliderRole.Trigger;
            foreach (var box in TileMerger.Merge(t.Width, t.Height, (c, r) => kinds[r * t.Width + c] == kind))
            {
                var size = new Vector2(box.Columns, box.Rows);
                var plan = new NodePlan
                {
                    Name = tc.Name,
                    Tag = probe.Tag,
                    Layer = probe.Layer,
                    Position = new Vector2(box.Column + box.Columns / 2f, map.OriginY + map.Height - box.Row - box.Rows / 2f),
                };
                plan.Add(() => new BoxCollider { Size = size, IsTrigger = trigger });
                node.Children.Add(plan);
            }
        }
    }
}
