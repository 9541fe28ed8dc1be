using System.Numerics;

namespace ParasolRun.Benchmarks;

/// <summary>One piece of a generated level: a box (Size) or a convex polygon (Points), placed and turned.</summary>
public sealed record LevelPiece(Vector2 Position, float Rotation, Vector2 Size, Vector2[]? Points);
