namespace ParasolRun.Engine.Tiled;

/// <summary>Reads a map editor JSON level file (.tmj) and the JSON tilesets (.tsj) it names.</summary>
public static class TiledReader
{
    public static TiledReadResult Read(string path, TiledReadOptions? options = null)
    {
        var name = System.IO.Path.GetFileName(path);
        ReadOnlyMemory<byte>? text;
        string problem;
        try
        {
            text = BoundedFile.ReadUtf8(path, LevelLimits.MaxFileBytes, out problem);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            return Fail($"{name}: the level file cannot be read: {e.Message}");
        }
        if (text == null)
            return Fail(problem == "cannot be found" ? $"{name}: the level file does not exist ({path})" : $"{name}: the level file {problem}");
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) ?? ".";
        return new MapReader(name, folder, options ?? TiledReadOptions.Default).Read(text.Value);
    }

    /// <summary>Reads map text as if it were the file <paramref name="fileName"/> in <paramref name="folder"/>.</summary>
    public static TiledReadResult ReadText(string text, string fileName, string folder, TiledReadOptions? options = null) =>
        new MapReader(fileName, System.IO.Path.GetFullPath(folder), options ?? TiledReadOptions.Default).Read(text);

    static TiledReadResult Fail(string message) => new(null, new[] { message });
}
