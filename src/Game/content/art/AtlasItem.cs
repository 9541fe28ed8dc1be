using System.Numerics;

namespace ParasolRun.Game.Content.Art;

/// <summary>One picture waiting to be packed: its name, pixels and pivot (0..1 from the bottom-left).</summary>
sealed record AtlasItem(string Name, Picture Picture, Vector2 Pivot);
