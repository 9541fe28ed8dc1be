using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

// A furled flag does nothing a frame: while nothing could see it, it is parked (see FarParking).
// What would make it wave brings it back before its turn: the player's touch of its checkpoint,
// or a resume point set anywhere else (looked at as each frame begins).
sealed partial class CheckpointFlag
{
    // its checkpoint and its look, and the transform's version they were taken at
    Bounds seen, near;
    long boxesAt = -1;
    bool boxesTaken;
    FarWatch? watch;
    Resumes? resumes;

    // what a checkpoint and its flag could cover about its point: parking it there allocates nothing
    const float PrepareRoom = 64;

    protected override void OnStart()
    {
        (resumes = Resumes.Of(Runtime)).Add(this);
        var at = Transform.Position;
        FarParking.Of(Runtime).Prepare(at.X - PrepareRoom, at.X + PrepareRoom);
    }

    // the checkpoint's own touch makes it the resume point in the physics step, before this frame's turn
    protected override void OnTriggerEnter(Collider other)
    {
        if (IsParked) Runtime.Unpark(this);
    }

    protected override void OnDestroyed() => resumes?.Remove(this);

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
