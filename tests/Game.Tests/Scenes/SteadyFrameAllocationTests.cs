using ParasolRun.Engine;
using ParasolRun.Game.Tests.EndToEnd;

namespace ParasolRun.Game.Tests.Scenes;

/// <summary>
/// Garbage made every frame turns into collection pauses in a long run. A frame of a level played
/// with its keyboard script, drawn, in which nothing comes, goes, starts or is picked up must
/// allocate nothing (an allocation count, not a timing).
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    public static IEnumerable<object[]> Levels => CampaignLevels.Files().Select((_, i) => new object[] { i + 1 });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Steady_frames_of_a_campaign_level_allocate_nothing(int level)
    {
        using var s = new GameSession("Playing Campaign", 1, CampaignLevels.Files()[level - 1]);
        var script = File.ReadAllText(ScriptFor(level));
        var surface = new NullSurface();
        s.Runtime.Draw = rt => Graphics.Of(rt).Draw(surface);
        // a first run sizes what lives as long as the game does; the next two, from the same fresh
        // progress so that they go the same way, are measured. The runtime itself (the JIT tiering
        // up a method, say) may now and then allocate on this thread in a frame that does not
        // allocate otherwise: the game allocates when both measured runs do
        Start(s, script, level, fresh: false);
        s.Frames(1200);
        Start(s, script, level, fresh: true);
        var first = MeasureSteadyFrames(s);
        Start(s, script, level, fresh: true);
        var second = MeasureSteadyFrames(s);

        Assert.True(first.Steady > 300, $"only {first.Steady} steady frames were seen");
        var allocating = first.Allocating.Count > 0 && second.Allocating.Count > 0 ? first.Allocating : [];
        Assert.True(allocating.Count == 0, $"level {level}: {allocating.Count} steady frames allocate: {string.Join(", ", allocating.Take(10).Select(a => $"frame {a.Key}: {a.Value} B"))}");
    }

    static void Start(GameSession s, string script, int level, bool fresh)
    {
        if (fresh)
        {
            GlobalValue.DeleteAll();
            GlobalValue.ResetRunGlobals();
            s.Runtime.Scenes.LoadNow("Playing Campaign");
        }
        int start = s.Runtime.Time.FrameCount;
        s.Runtime.Input.Source = InputScript.Parse(Shifted(script, start), $"level{level}.txt").Input!;
        s.Frames(30); // the level settles: spawned, laid out, started
    }

    // the steady frames that allocated, counted from the run's start, and how many frames were steady
    static (int Steady, Dictionary<int, long> Allocating) MeasureSteadyFrames(GameSession s)
    {
        var allocating = new Dictionary<int, long>();
        int begin = s.Runtime.Time.FrameCount;
        int steady = 0;
        var platforms = s.Runtime.FindAll<RaycastController>().Where(c => c is PlatformController or PlatformControllerNEW).Select(c => c.Transform).ToArray();
        var wherePlatforms = platforms.Select(t => t.Position).ToArray();
        var last = Signature(s.Runtime);
        long platformsMoving = 0;
        int sinceEvent = 0;
        for (int f = 0; f < 1200 && GameManager.Instance?.State is not GameManager.GameState.Success; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.Runtime.Step(draw: true);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            // a platform setting off or stopping is an event too
            long moving = 0;
            for (int i = 0; i < platforms.Length; i++)
            {
                if (platforms[i].Position != wherePlatforms[i]) moving |= 1L << (i % 64);
                wherePlatforms[i] = platforms[i].Position;
            }
            var now = Signature(s.Runtime);
            bool eventful = !now.Equals(last) || moving != platformsMoving;
            last = now;
            platformsMoving = moving;
            // what an event sets going (a spawned object's first frame, its first move) follows in the next two frames
            sinceEvent = eventful ? 0 : sinceEvent + 1;
            if (sinceEvent > 2)
            {
                steady++;
                if (bytes > 0) allocating[s.Runtime.Time.FrameCount - begin] = bytes;
            }
        }
        return (steady, allocating);
    }

    // the win beside the level file when there is one, else the tests' own script
    static string ScriptFor(int level)
    {
        var beside = Path.ChangeExtension(CampaignLevels.Files()[level - 1], ".txt");
        return File.Exists(beside) ? beside : HeadlessRun.Script($"level{level}.txt");
    }

    // the script's frames counted from now
    static string Shifted(string script, int by) => string.Join("\n", script.Split('\n').Select(line =>
    {
        var t = line.TrimStart();
        int sp = t.IndexOf(' ');
        return sp > 0 && int.TryParse(t[..sp], out int f) ? $"{f + by}{t[sp..]}" : line;
    }));

    // Everything whose change makes a frame an event: objects or components come, go or are switched
    // on or off, pairs of colliders meet or part, a routine starts, a pickup, a sound, a key, the
    // run's state, the character landing, taking off, dropping or boosting, or stepping onto something new.
    static (long Parts, int Pairs, int Colliders, long Routines, int Stars, int Voices, bool Key, GameManager.GameState? State, (bool, bool, bool, Collider?)? Character) Signature(Runtime rt)
    {
        long parts = 0;
        var roots = rt.Roots;
        for (int i = 0; i < roots.Count; i++) parts += Count(roots[i].Transform);
        var p = GameManager.Instance?.Player;
        var c = p?.controller;
        (bool, bool, bool, Collider?)? character = p == null || c == null ? null
            : (c.collisions.below, p.IsJumpDown, p.isBoostSpeed, c.collisions.ClosestHit.Collider);
        return (parts, rt.Physics.ContactPairCount, rt.Physics.ColliderCount, rt.Routines.StartedCount, GlobalValue.SavedStar, AudioMixer.Of(rt).VoiceCount,
            rt.Input.AnyKeyDown, GameManager.Instance?.State, character);
    }

    // objects, the active ones and their components, weighted apart so that one change does not cancel out another
    static long Count(Transform t)
    {
        long n = 1_000_000 + (t.Object.ActiveSelf ? 1_000 : 0) + t.Object.Components.Count;
        for (int i = 0; i < t.Children.Count; i++) n += Count(t.Children[i]);
        return n;
    }

    sealed class NullSurface : IDrawSurface
    {
        public void Clear(Color color) { }
        public void DrawTexture(Texture texture, Rect source, System.Numerics.Vector2 position, System.Numerics.Vector2 size, System.Numerics.Vector2 origin, float rotation, Color tint) { }
        public void FillRect(Rect rect, Color color) { }
        public void FillRoundedRect(Rect rect, float radius, Color color) { }
        public void FillCircle(System.Numerics.Vector2 center, float radius, Color color) { }
        public void FillTriangle(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c, Color color) { }
        public void DrawLine(System.Numerics.Vector2 a, System.Numerics.Vector2 b, float width, Color color) { }
        public void DrawRectOutline(Rect rect, float width, Color color) { }
        public void DrawText(string text, System.Numerics.Vector2 position, float size, Color color) { }
        public System.Numerics.Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }
}
