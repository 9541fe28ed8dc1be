namespace ParasolRun.Engine;

/// <summary>What two touching colliders report: nothing, trigger events or collision events.</summary>
internal enum ContactKind { None, Trigger, Collision }
