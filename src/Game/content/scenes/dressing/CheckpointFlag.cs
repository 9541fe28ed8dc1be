using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// A checkpoint's flag: furled until this checkpoint is the resume point, then waving. A furled one
/// does nothing a frame, so while nothing could see it it leaves the frame lists (see
/// <see cref="FarParking"/>); the player's touch or a new resume point brings it back before its turn.
/// </summary>
sealed class CheckpointFlag : Component, IFarParked
{
    public Animator? flag;
    bool waving;
    // its checkpoint and its look, and the transform's version they were taken at
    Bounds seen, near;
    long boxesAt = -1;
    bool boxesTaken;
    FarWatch? watch;
    Resumes? resumes;

    public static void Dress(SceneObject checkpoint, Vector2 size, GameArt art)
    {
        var look = checkpoint.AddChild("flag", new Vector3(0, -size.Y / 2, 0));
        var renderer = look.AddComponent<SpriteRenderer>(s => { s.Sprite = art.Get("checkpoint_off"); s.SortingLayer = 3; });
        var wave = art.Animation("checkpoint_wave");
        var anim = look.AddComponent<Animator>(a =>
        {
            a.Target = renderer;
            a.AddState("off", [art.Get("checkpoint_off")]);
            a.AddState("wave", wave.Frames.ToArray(), wave.FramesPerSecond, wave.Loop);
        });
        checkpoint.AddComponent<CheckpointFlag>(f => f.flag = anim);
    }

    protected override void OnStart()
    {
        (resumes = Resumes.Of(Runtime)).Add(this);
        var at = Transform.Position;
        FarParking.Of(Runtime).Prepare(this, at.X - PrepareRoom, at.X + PrepareRoom);
    }

    protected override void OnUpdate()
    {
        var resumeAt = GlobalValue.CheckPointPos;
        // no resume point is the usual case, and then where the flag stands does not matter
        if (resumeAt == Vector2.Zero && !waving)
        {
            Park();
            return;
        }
        var p = Transform.Position;
        bool resume = resumeAt == new Vector2(p.X, p.Y) && resumeAt != Vector2.Zero;
        if (resume == waving || flag == null)
        {
            if (!waving) Park();
            return;
        }
        waving = resume;
        flag.Play(resume ? "wave" : "off");
    }

    // the checkpoint's own touch makes it the resume point in the physics step, before this frame's turn
    protected override void OnTriggerEnter(Collider other)
    {
        if (IsParked) Runtime.Unpark(this);
    }

    protected override void OnDestroyed() => resumes?.Remove(this);

    // what a checkpoint and its flag could cover about its point: parking it there allocates nothing
    const float PrepareRoom = 64;

    public FarParkingPlace Parking { get; } = new();

    // its own turn would do nothing: furled, and not to wave
    bool Idle()
    {
        if (waving) return false;
        var resumeAt = GlobalValue.CheckPointPos;
        var p = Transform.Position;
        return flag == null || resumeAt == Vector2.Zero || resumeAt != new Vector2(p.X, p.Y);
    }

    public bool MayStayParked() => Idle() && Unseen();

    bool Unseen()
    {
        if (!boxesTaken) TakeBoxes();
        if (Transform.HierarchyVersion != boxesAt) return false;
        return !(watch ??= FarWatch.Of(Runtime)).Watches(seen);
    }

    // taken once: a flag whose checkpoint moves since stays on its lists
    void TakeBoxes()
    {
        boxesTaken = true;
        var at = Transform.Position;
        var point = new Vector2(at.X, at.Y);
        if (FarSweep.Sweep(this, point, point, drawn: true) is not { } own || FarSweep.Sweep(this, point, point, drawn: false) is not { } touched) return;
        if (flag?.Target?.WorldBounds is not Rect look) return;
        seen = Bounds.FromMinMax(Vector2.Min(own.Min, look.Position), Vector2.Max(own.Max, new Vector2(look.XMax, look.YMax)));
        near = touched;
        boxesAt = Transform.HierarchyVersion;
    }

    void Park()
    {
        if (Unseen()) FarParking.Of(Runtime).Park(this, seen, near);
    }

    /// <summary>Nothing to make up: a furled flag's frames did nothing.</summary>
    public void CatchUp(in MissedPasses missed) => FarParking.Of(Runtime).Left(this);

    // the runtime's flags, brought back when the resume point changed since the last frame began:
    // set between frames or after a flag's turn, the flag's next turn is the one that sees it
    sealed class Resumes
    {
        readonly Runtime runtime;
        readonly List<CheckpointFlag> flags = new();
        Vector2 last;

        Resumes(Runtime runtime)
        {
            this.runtime = runtime;
            last = GlobalValue.CheckPointPos;
            runtime.FrameStarting += Look;
        }

        public static Resumes Of(Runtime runtime)
        {
            var resumes = runtime.Services.Get<Resumes>();
            if (resumes == null) runtime.Services.Set(resumes = new Resumes(runtime));
            return resumes;
        }

        public void Add(CheckpointFlag flag) => flags.Add(flag);

        public void Remove(CheckpointFlag flag) => flags.Remove(flag);

        void Look()
        {
            var now = GlobalValue.CheckPointPos;
            if (now == last) return;
            last = now;
            foreach (var f in flags)
                if (f.IsParked) runtime.Unpark(f);
        }
    }
}
