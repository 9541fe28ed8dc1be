using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// Draws a tile layer by what its tiles are, in the game's painted style: ground cells as ground
/// tiles, one-way cells as planks, deadly cells as spikes.
/// </summary>
static class TileLayerLook
{
    public static IEnumerable<(Vector2 Corner, string Class)> Cells(TileLayerView view)
    {
        var origin = view.Transform.Position;
        var layer = view.Layer;
        for (int row = 0; row < layer.Height; row++)
            for (int column = 0; column < layer.Width; column++)
            {
                var cell = layer[column, row];
                if (cell.IsEmpty) continue;
                var found = view.Map.Resolve(cell.Gid);
                var cls = found?.Set.Info(found.Value.LocalId)?.Class ?? "";
                if (cls.Length == 0) continue;
                yield return (view.CellBottomLeft(column, row) + new Vector2(origin.X, origin.Y), cls);
            }
    }

    public static void Dress(TileLayerView view, GroundMap ground, GameArt art, WorldLook? look = null)
    {
        look ??= WorldLook.Meadow;
        foreach (var (corner, cls) in Cells(view))
        {
            var centre = corner + new Vector2(0.5f, 0.5f);
            string? sprite = cls switch
            {
                "Ground" => look.Name(GroundLook.TileName(centre, Vector2.One, ground)),
                "OneWay" => look.Name("oneway_single"),
                "Deadly" => "spikes",
                _ => null,
            };
            if (sprite == null) continue;
            // spikes stand on the cell's floor, the rest fill their cell
            var at = cls == "Deadly" ? corner + new Vector2(0.5f, 0) : centre;
            var tile = view.Object.AddChild(cls, new Vector3(at - new Vector2(view.Transform.Position.X, view.Transform.Position.Y), 0));
            tile.Transform.LocalScale = new Vector3(1.002f, 1.002f, 1);
            tile.AddComponent<SpriteRenderer>(s => { s.Sprite = art.Get(sprite); s.SortingLayer = cls == "Ground" ? 1 : 3; });
        }
    }

    /// <summary>Spikes painted as tiles clank when touched, as spike objects do.</summary>
    public static void Arm(TileLayerView view, GameSounds? sounds)
    {
        if (sounds == null) return;
        var cells = view.Transform.Children;
        for (int i = 0; i < cells.Count; i++)
        {
            var o = cells[i].Object;
            if (o.Name == "Deadly" && o.GetComponent<BoxCollider>() is { IsTrigger: true } && o.GetComponent<ObstacleDamage>() == null)
                o.AddComponent<ObstacleDamage>(d => d.contactSound = sounds.Get("spikes"));
        }
    }
}
