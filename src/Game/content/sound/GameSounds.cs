using System.Collections.Concurrent;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Sound;

/// <summary>
/// The game's sounds by name, synthesised on first request and kept for the rest of the process
/// (shared by every <see cref="GameSounds"/>); music is synthesised when first mixed. A missing name gives a short beep and one warning per instance.
/// </summary>
public sealed class GameSounds
{
    public const int SampleRate = Synth.SampleRate;

    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> cache = new();

    readonly GameLog? log;
    readonly HashSet<string> warned = new();
    readonly List<string> warnings = new();

    public GameSounds(GameLog? log = null) => this.log = log;

    public static IReadOnlyCollection<string> Names => SoundCatalog.Makers.Keys;

    /// <summary>True for the tracks made to loop (play them with looping on).</summary>
    public static bool IsMusic(string name) => SoundCatalog.Music.Contains(name);

    public IReadOnlyList<string> Warnings => warnings;

    public bool Has(string name) => SoundCatalog.Makers.ContainsKey(name);

    public AudioClip Get(string name)
    {
        if (SoundCatalog.Makers.TryGetValue(name, out var make)) return Cached(name, make);
        if (warned.Add(name))
        {
            var message = $"No sound named '{name}'; playing a beep instead.";
            warnings.Add(message);
            log?.Warning(message);
        }
        return Cached("beep", SoundEffects.Beep);
    }

    /// <summary>A freshly synthesised copy, bypassing the cache (for measuring and comparing).</summary>
    public static AudioClip Synthesize(string name) =>
        SoundCatalog.Makers.TryGetValue(name, out var make) ? new AudioClip(name, make(), SampleRate) : throw new ArgumentException($"No sound named '{name}'.", nameof(name));

    /// <summary>Makes every sound now, music included, so the first jump of a run does not pay for its synthesis.</summary>
    public static void Preload() => Parallel.ForEach(SoundCatalog.Makers, kv => _ = Cached(kv.Key, kv.Value).Samples);

    // a track is only rendered when something mixes it: a silent or muted game never pays for its music
    static AudioClip Cached(string name, Func<float[]> make) =>
        cache.GetOrAdd(name, n => new Lazy<AudioClip>(() => SoundCatalog.Tracks.TryGetValue(n, out var score)
            ? Deferred(n, score())
            : new AudioClip(n, make(), SampleRate))).Value;

    static AudioClip Deferred(string name, Song song) => new(name, song.Length, () => song.Render(), SampleRate);
}
