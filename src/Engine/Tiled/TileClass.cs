namespace ParasolRun.Engine.Tiled;

/// <summary>What tiles of a class do in a tile layer: neighbouring ones merge into colliders with this tag and layer.</summary>
public sealed record TileClass(string Name, ColliderRole Collider, string Tag = "Untagged", string Layer = "Default");
