using ParasolRun.Benchmarks;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.EndToEnd;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>
/// A campaign level laid several times in a folder of its own, with the level's script: the long
/// level the parking twins play. The folder goes when it is disposed.
/// </summary>
sealed class LongLevel : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "parasol-tests-" + Guid.NewGuid().ToString("N"));

    public LongLevel(int level, int copies)
    {
        var source = CampaignLevels.Files()[level - 1];
        Map = LevelCopies.Write(source, copies, folder);
        Script = File.ReadAllText(Path.ChangeExtension(source, ".txt"));
    }

    public string Map { get; }
    public string Script { get; }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>A float's bits: the twins must agree to the bit, and 0 and -0 differ.</summary>
    public static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    /// <summary>A transform and all below it, in scene order.</summary>
    public static IEnumerable<Transform> All(Transform t)
    {
        yield return t;
        for (int i = 0; i < t.ChildCount; i++)
            foreach (var c in All(t.GetChild(i))) yield return c;
    }
}
