namespace ParasolRun.Engine.Tiled;

/// <summary>Reads a level file and builds its template in one go; never throws, whatever the file holds.</summary>
public static class LevelFile
{
    /// <param name="rules">The game's own checks of a map that reads well (where its start is, say), run before it is built.</param>
    public static LevelBuildResult Load(string path, ObjectClassTable classes, TiledReadOptions? options = null, Func<TiledMap, IReadOnlyList<string>>? rules = null)
    {
        TiledMap? map = null;
        try
        {
            var read = TiledReader.Read(path, options);
            if (!read.Ok) return new LevelBuildResult(null, read.Errors);
            map = read.Map!;
            if (rules?.Invoke(map) is { Count: > 0 } broken) return new LevelBuildResult(null, broken) { Map = map };
            return LevelBuilder.Build(map, classes) with { Map = map };
        }
        catch (Exception e)
        {
            // last line of defence: a broken level must give a message, not take the game down
            return new LevelBuildResult(null, new[] { $"{Path.GetFileName(path)}: the level could not be loaded ({e.GetType().Name}: {e.Message})" }) { Map = map };
        }
    }
}
