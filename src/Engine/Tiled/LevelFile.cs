namespace ParasolRun.Engine.Tiled;

/// <summary>Reads a level file and builds its template in one go; never throws, whatever the file holds.</summary>
public static class LevelFile
{
    public static LevelBuildResult Load(string path, ObjectClassTable classes, TiledReadOptions? options = null)
    {
        try
        {
            var read = TiledReader.Read(path, options);
            if (!read.Ok) return new LevelBuildResult(null, read.Errors);
            return LevelBuilder.Build(read.Map!, classes);
        }
        catch (Exception e)
        {
            // last line of defence: a broken level must give a message, not take the game down
            return new LevelBuildResult(null, new[] { $"{Path.GetFileName(path)}: the level could not be loaded ({e.GetType().Name}: {e.Message})" });
        }
    }
}
