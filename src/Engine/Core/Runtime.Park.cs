namespace ParasolRun.Engine;

/// <summary>
/// A component that may leave the per-frame lists while nothing it does could be seen, and make
/// up for what it missed when it comes back (see <see cref="Runtime.Park"/>).
/// </summary>
public interface IParkable
{
    /// <summary>Does, at once, the work of the passes it missed while parked; it is back on its lists.</summary>
    void CatchUp(in MissedPasses missed);
}

/// <summary>
/// The passes of each per-frame list that went by a parked component's place (an update or late
/// update pass is one frame, the last of them <see cref="UpdatesTo"/> or <see cref="LateUpdatesTo"/>),
/// and the clock's frame and time when it was parked, from which <see cref="GameClock.Replay"/>
/// retraces the missed frames' times exactly.
/// </summary>
public readonly record struct MissedPasses(int Updates, int UpdatesTo, int LateUpdates, int LateUpdatesTo, int PhysicsSteps, int ParkedFrame, double ParkedTime)
{
    /// <summary>Its object is being destroyed: what it would have done meanwhile is no longer anyone's to see.</summary>
    public bool Leaving { get; init; }
}

public sealed partial class Runtime
{
    long nextPlace;

    // kept on the component from its first parking on, so that parking again allocates nothing
    internal sealed class ParkRecord
    {
        public bool Active;
        public long Updates, LateUpdates, PhysicsSteps;
        // a late update resumed after a pause joined again at the end: places differ between lists
        public long UpdatePlace, LatePlace, PhysicsPlace;
        public int Frame;
        public double Time;
    }

    /// <summary>
    /// Takes a running component off its per-frame lists until <see cref="Unpark"/>, or until it is
    /// disabled, deactivated or destroyed; it keeps its place in each. Then it is told, through
    /// <see cref="IParkable.CatchUp"/>, how many passes of each list went by its place meanwhile.
    /// Nothing happens before it has started: the passes until then would not have called it.
    /// </summary>
    public void Park<T>(T c) where T : Component, IParkable
    {
        if (!c.Running || !c.Started || c.IsParked) return;
        var parked = c.Parked ??= new ParkRecord();
        parked.Active = true;
        parked.Updates = Passed(updaters, c, c.UpdateSlot);
        parked.LateUpdates = Passed(lateUpdaters, c, c.LateSlot);
        parked.PhysicsSteps = Passed(physicsSteppers, c, c.PhysicsSlot);
        parked.UpdatePlace = Place(updaters, c, c.UpdateSlot);
        parked.LatePlace = Place(lateUpdaters, c, c.LateSlot);
        parked.PhysicsPlace = Place(physicsSteppers, c, c.PhysicsSlot);
        parked.Frame = Time.FrameCount;
        parked.Time = Time.TimeExact;
        c.Object.ParkedCount++;
        updaters.Remove(c);
        lateUpdaters.Remove(c);
        physicsSteppers.Remove(c);
    }

    static long Passed(HookList list, Component c, int slot) => slot < 0 ? -1 : list.PassedBy(c);
    static long Place(HookList list, Component c, int slot) => slot < 0 ? -1 : list.PlaceOf(c);

    /// <summary>Puts a parked component back on its lists at its places and has it catch up; nothing if it is not parked.</summary>
    public void Unpark(Component c)
    {
        if (c.Parked is not { Active: true } parked) return;
        parked.Active = false;
        c.Object.ParkedCount--;
        int frame = Time.FrameCount;
        var missed = new MissedPasses(
            Back(updaters, c, parked.Updates, parked.UpdatePlace), updaters.WentByThisFrame(c, frame) ? frame : frame - 1,
            Back(lateUpdaters, c, parked.LateUpdates, parked.LatePlace), lateUpdaters.WentByThisFrame(c, frame) ? frame : frame - 1,
            Back(physicsSteppers, c, parked.PhysicsSteps, parked.PhysicsPlace),
            parked.Frame, parked.Time) { Leaving = c.Object.IsDestroyed };
        ((IParkable)c).CatchUp(missed);
    }

    static int Back(HookList list, Component c, long passedThen, long place) =>
        passedThen < 0 ? 0 : (int)(list.Return(c, place) - passedThen);

    // a component leaving its lists for good catches up first: its last state is what it leaves behind
    void EndPark(Component c)
    {
        if (c.IsParked) Unpark(c);
    }

    // a new component or child may look at the object's parked ones: they come back first
    internal void UnparkAllOn(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count && obj.ParkedCount > 0; i++) Unpark(comps[i]);
    }
}
