namespace ParasolRun.Engine;

/// <summary>32-bit integers under case-sensitive string keys.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteAll();

    /// <summary>What the player must be told while written values are not reaching the disk; null when all is saved.</summary>
    string? SaveProblem => null;

    /// <summary>Retries writes that failed and settles the file; for calm moments (pause, level end, scene change, exit).</summary>
    void Flush() { }
}
