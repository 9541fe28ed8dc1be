using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Where the ghost stands on one frame of its run and the picture it shows there.</summary>
public readonly record struct GhostFrame(Vector2 Position, Vector3 Scale, Sprite? Sprite, bool FlipX);
