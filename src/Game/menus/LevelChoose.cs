using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Marks the level choice panel; it has no behaviour of its own.</summary>
public sealed class LevelChoose : Component { }
