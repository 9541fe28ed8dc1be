namespace ParasolRun.Engine;

public enum PathKind { Missing, RegularFile, Folder, Other }

/// <summary>
/// What a path names, following links, without opening it: opening a pipe blocks and reading a
/// device never ends, so both must be recognised before anything touches them.
/// </summary>
public static class PathKinds
{
    public static PathKind Of(string path)
    {
        if (Directory.Exists(path)) return PathKind.Folder;
        if (!File.Exists(path)) return PathKind.Missing;
        return UnixFileType.IsRegular(path) ?? true ? PathKind.RegularFile : PathKind.Other;
    }
}
