using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>An animal's colours and the few measures its face differs by.</summary>
sealed record AnimalLook(Color Body, Color Belly, Color Head, Color Feet)
{
    public float HeadWiden { get; init; }
    public float EyeDy { get; init; }
    public float EyeGap { get; init; }
    /// <summary>Eyes drawn light on a dark face.</summary>
    public bool LightEyes { get; init; }
    /// <summary>Where the mouth goes; y 0 means the animal's own features draw it.</summary>
    public Vector2 Mouth { get; init; } = new(40, 64);
}
