using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>
/// A far bee parked against a twin that never parks: at every frame it is where its twin is (where
/// it would be, while parked), to the bit, it switches off when its twin does, and what it meets
/// hears it, and sounds play, on the same frames. The character starts at the origin and runs
/// right at a few units a second, far behind.
/// </summary>
public sealed class BeeParkingTests
{
    const int Frames = 1500;
    const float Height = 3;

    sealed class Twin : IDisposable
    {
        public readonly HazardScene Scene = new();
        public readonly FlyBee Bee;
        public readonly List<TouchLog> Logs = new();

        public Twin(bool parking, Case c)
        {
            var s = Scene;
            SceneObject? layer = c.UnderLayer ? s.Runtime.Add(new SceneObject("Hazards")) : null;
            var o = new SceneObject("bee");
            o.Transform.Position = new Vector3(c.X, c.Y, 0);
            o.Transform.Rotation = c.Rotation;
            o.AddComponent<CircleCollider>(cc => { cc.Radius = 0.35f; cc.IsTrigger = true; });
            Bee = o.AddComponent<FlyBee>(b => { b.flySpeed = c.Speed; b.contactSound = c.Heard ? HazardScene.Clip : null; });
            o.AddChild("look", Vector3.Zero).AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Whole(new Texture("bee", 32, 32)));
            s.Runtime.Add(o);
            if (layer != null) o.Transform.SetParent(layer.Transform);
            c.Build?.Invoke(this);
            FarParking.Of(s.Runtime).Allowed = parking;
            s.Start();
        }

        public Runtime Runtime => Scene.Runtime;

        public SceneObject Star(float x, float y = Height)
        {
            var o = new SceneObject("star");
            o.Transform.Position = new Vector3(x, y, 0);
            o.AddComponent<CircleCollider>(cc => { cc.Radius = 0.5f; cc.IsTrigger = true; });
            return Runtime.Add(o);
        }

        // a platform going up and down through the bee's line, on and on
        public void Lift(float x)
        {
            var o = new SceneObject("lift") { Layer = Layers.IndexOf("Ground") };
            o.Transform.Position = new Vector3(x, 6, 0);
            o.AddComponent<BoxCollider>(c => c.Size = new Vector2(3, 0.5f));
            o.AddComponent<PlatformController>(p =>
            {
                p.passengerMask = Layers.Mask("Player");
                p.localWaypoints = [Vector3.Zero, new Vector3(0, -5, 0)];
                p.speed = 1;
                p.cyclic = true;
            });
            Runtime.Add(o);
        }

        public void Hazard(float x, bool sound, float y = Height - 0.6f) =>
            Scene.Trigger<ObstacleDamage>(x, y, 1, h => h.contactSound = sound ? HazardScene.Clip : null);

        public void Dispose() => Scene.Dispose();
    }

    // Heard: the bee has a contact sound; Loud: something is to be heard on its way; AwakeTo: a
    // rest that would ask about a place on its way keeps it from parking until it is past this x
    // (a walker may walk after it: for ever)
    sealed record Case(string Why, float X = 300, float Speed = 2, float Rotation = 180, float Y = Height, bool UnderLayer = false, bool Heard = false, bool Loud = false, float AwakeTo = float.PositiveInfinity, Action<Twin>? Build = null)
    {
        public override string ToString() => Why;
    }

    // one frame's look: where the bee is (would be, parked), whether it is on, its box unless it
    // is parked, the voices playing, what each listener heard so far
    readonly record struct Look(int X, int Y, int Z, bool On, (int, int)? Box, int Voices, int Heard, string Others);

    static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    static Look LookAt(Twin t)
    {
        var b = t.Bee;
        var p = b.LocalFlightPosition;
        var box = b.GetComponent<Collider>()!.Bounds;
        (int, int)? written = b.IsParked ? null : (Bits(box.Center.X), Bits(box.Center.Y));
        return new Look(Bits(p.X), Bits(p.Y), Bits(p.Z), b.Object.ActiveSelf && b.Enabled, written, t.Scene.Voices, t.Logs.Sum(l => l.Lines.Count), Others(t));
    }

    // where the walkers and platforms are, and whether they rest: a bee parked where they would ask about it changes that
    static string Others(Twin t) => string.Join(" ",
        t.Runtime.FindAll<MonsterWalk>().Select(w => $"{Bits(w.Transform.Position.X)}/{w.IsResting}")
            .Concat(t.Runtime.FindAll<PlatformController>().Select(p => $"{Bits(p.Transform.Position.Y)}/{p.IsResting}")));

    // The run statics (the run, the sound manager) are the last scene's: the twins play one after
    // the other. Then parking is switched off, and what parked comes back and writes where it is.
    static (List<Look> Looks, List<string> Heard, int Parked, int ParkedBefore) Play(bool parking, Case c, Change? change = null, int at = -1)
    {
        using var t = new Twin(parking, c);
        var looks = new List<Look>();
        int parked = 0, before = 0;
        for (int f = 0; f < Frames; f++)
        {
            if (f == at)
            {
                if (parking) Assert.True(t.Bee.IsParked, "not parked when it changed");
                change!.Do(t, t.Bee.LocalFlightPosition.X);
            }
            t.Scene.Step();
            if (t.Bee.IsParked) parked++;
            if (t.Bee.IsParked && t.Bee.LocalFlightPosition.X > c.AwakeTo) before++;
            looks.Add(LookAt(t));
        }
        FarParking.Of(t.Runtime).Allowed = false;
        t.Scene.Step(3);
        Assert.False(t.Bee.IsParked);
        looks.Add(LookAt(t));
        return (looks, t.Logs.SelectMany(l => l.Lines).ToList(), parked, before);
    }

    // fails at the first frame where the parked one differs; the frames it was parked, and of those
    // the frames before it was past AwakeTo
    static (int Parked, int Before) Compare(Case c, Change? change = null, int at = -1)
    {
        var parked = Play(parking: true, c, change, at);
        var plain = Play(parking: false, c, change, at);
        for (int f = 0; f < plain.Looks.Count; f++)
        {
            var (p, q) = (parked.Looks[f], plain.Looks[f]);
            Assert.True(p with { Box = null } == q with { Box = null } && (p.Box == null || p.Box == q.Box), $"frame {f}: {p}, never parked {q}");
        }
        Assert.Equal(plain.Heard, parked.Heard);
        return (parked.Parked, parked.ParkedBefore);
    }

    public static TheoryData<string> Flights => new(FlightCases.Select(c => c.Why));

    static readonly Case[] FlightCases =
    [
        new Case("flying left through stars and past a silent hazard", Build: t =>
        {
            foreach (var x in new[] { 290f, 289, 288, 250 }) t.Star(x);
            t.Hazard(270, sound: false);
        }),
        new Case("flying right, nothing on its way", X: 250, Rotation: 0),
        new Case("flying up and to the left under an unmoved layer", Rotation: 135, Speed: 1, UnderLayer: true),
        new Case("slowly, for many legs", Speed: 0.4f),
    ];

    [Theory]
    [MemberData(nameof(Flights))]
    public void A_far_bee_parks_and_is_where_its_twin_is_all_along(string why)
    {
        var (parked, _) = Compare(FlightCases.Single(s => s.Why == why));
        Assert.True(parked > Frames / 2, $"parked only {parked} frames");
    }

    public static TheoryData<string> Meetings => new(MeetingCases.Select(c => c.Why));

    // what it meets hears it, or it them, or would ask where it is: it flies there for real, and
    // it parks on the way to a rest that would ask about its way only once past it
    static readonly Case[] MeetingCases =
    [
        new Case("with a sound of its own, through stars", Heard: true, Loud: true, Build: t => { foreach (var x in new[] { 280f, 279, 240 }) t.Star(x); }),
        new Case("past a hazard with a sound", Loud: true, Build: t => t.Hazard(270, sound: true)),
        new Case("past a hazard with a sound a leg and a half ahead", Loud: true, Build: t => t.Hazard(289.5f, sound: true)),
        new Case("past a hazard with a sound three legs ahead", Loud: true, Build: t => t.Hazard(277.5f, sound: true)),
        new Case("through a trigger that hears it", Loud: true, Build: t => t.Logs.Add(t.Scene.Trigger<TouchLog>(270, Height, 1))),
        new Case("over a walker, within the stretch it would rest on", Y: 1.9f, AwakeTo: float.NegativeInfinity, Build: t => t.Scene.Walker(265)),
        new Case("through the travel of a resting platform", AwakeTo: 265, Build: t => t.Lift(265)),
    ];

    [Theory]
    [MemberData(nameof(Meetings))]
    public void Over_what_would_hear_it_a_bee_flies_as_its_twin_and_is_heard_on_the_same_frames(string why)
    {
        var c = MeetingCases.Single(s => s.Why == why);
        var (parked, before) = Compare(c);
        if (c.AwakeTo > float.NegativeInfinity) Assert.True(parked > 0, "it never parked, even far from what hears it");
        Assert.Equal(0, before);
        var plain = Play(parking: false, c);
        if (c.Loud) Assert.True(plain.Looks.Any(l => l.Voices > 0) || plain.Heard.Count > 0, "nothing was heard");
    }

    sealed record Change(string Why, Action<Twin, float> Do, bool UnderLayer = false)
    {
        public override string ToString() => Why;
    }

    static SceneObject Solid(Twin t, Vector2 at)
    {
        var o = new SceneObject("joiner") { Layer = Layers.IndexOf("Ground") };
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider>(c => c.Size = Vector2.One);
        return t.Runtime.Add(o);
    }

    static void Teleport(Twin t, float to)
    {
        var point = t.Runtime.Add(new SceneObject("far point"));
        point.Transform.Position = new Vector3(to, 0.5f, 0);
        var o = new SceneObject("teleport");
        o.Transform.Position = new Vector3(t.Scene.Player.Transform.Position.X + 2, 0.6f, 0);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(1, 1.2f); c.IsTrigger = true; });
        o.AddComponent<Teleport>(p => p.nextPoint = point.Transform);
        t.Runtime.Add(o);
    }

    public static TheoryData<string> Changes => new(ChangeCases.Select(c => c.Why));

    // x: where the bee is, in both
    static readonly Change[] ChangeCases =
    [
        new Change("the character is put far ahead of it", (t, x) => t.Scene.Player.Transform.Position = new Vector3(x + 200, 0.5f, 0)),
        new Change("a teleport sends the character past it", (t, x) => Teleport(t, x + 40)),
        new Change("a teleport sends the character just short of its line", (t, x) => Teleport(t, x + 9)),
        new Change("time runs three times as fast", (t, _) => t.Runtime.Time.TimeScale = 3),
        new Change("time stops", (t, _) => t.Runtime.Time.TimeScale = 0),
        new Change("a solid joins ahead on its line", (t, x) => Solid(t, new Vector2(x - 2, Height))),
        new Change("someone moves it", (t, x) => t.Bee.Transform.Position = new Vector3(x - 1, Height + 0.5f, 0)),
        new Change("someone turns it", (t, _) => t.Bee.Transform.Rotation = 200),
        new Change("its layer moves", (t, _) => t.Bee.Transform.Parent!.Position = new Vector3(300.3f, -0.7f, 0), UnderLayer: true),
        new Change("it is switched off and on", (t, _) =>
        {
            t.Bee.Enabled = false;
            t.Bee.Enabled = true;
        }),
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_changes_around_a_parked_bee_finds_it_where_its_twin_is(string why)
    {
        var change = ChangeCases.Single(w => w.Why == why);
        Compare(new Case("flying left", UnderLayer: change.UnderLayer), change, at: 200);
    }
}
