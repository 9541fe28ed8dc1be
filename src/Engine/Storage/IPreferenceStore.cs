namespace ParasolRun.Engine;

/// <summary>32-bit integers under case-sensitive string keys.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteAll();
}
