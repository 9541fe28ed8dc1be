/*
 * Keeps values in a dictionary with ordinal, case-sensitive keys, so they vanish with the
 * instance; SaveProblem and Flush stay at the interface's defaults, since nothing here reaches a
 * disk.
 */
namespace ParasolRun.Engine;

/// <summary>A store that lives in memory only (unit tests).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Values => values;
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteAll() => values.Clear();
}
