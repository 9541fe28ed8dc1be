using System.Numerics;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game;

/// <summary>Faults of a map that reads well but could not be played as meant.</summary>
public static class LevelRules
{
    // the character's box reaches about this high above its feet
    const float CharacterHeight = 1f;

    public static IReadOnlyList<string> Check(TiledMap map)
    {
        var errors = new List<string>();
        var objects = map.AllLayers().OfType<ObjectLayer>().SelectMany(l => l.Objects).ToList();
        foreach (var start in objects.Where(o => o.Class == "PlayerStart"))
            foreach (var finish in objects.Where(o => o.Class == "Finish"))
                if (Contains(finish.Placement, start.Placement.Position) || Contains(finish.Placement, start.Placement.Position + new Vector2(0, CharacterHeight)))
                    errors.Add($"{map.FileName}: {start.Describe()} stands inside {finish.Describe()}: the run would be won before it starts; move the start or the finish");
        return errors;
    }

    // a rectangle around its centre, turned by its rotation
    static bool Contains(ObjectPlacement rect, Vector2 point)
    {
        var local = point - rect.Position;
        float turn = -rect.Rotation * MathF.PI / 180f;
        var unturned = new Vector2(local.X * MathF.Cos(turn) - local.Y * MathF.Sin(turn), local.X * MathF.Sin(turn) + local.Y * MathF.Cos(turn));
        return MathF.Abs(unturned.X) <= rect.Size.X / 2 && MathF.Abs(unturned.Y) <= rect.Size.Y / 2;
    }
}
