namespace ParasolRun.Engine;

/// <summary>Where written values stand against the file on disk.</summary>
public enum SaveState
{
    /// <summary>Every value written so far is in the file.</summary>
    Saving,
    /// <summary>Some writes failed; they wait in memory for the next retry.</summary>
    Waiting,
    /// <summary>The file could not be read at start: it is left exactly as it is and values live in memory only.</summary>
    Detached,
}
