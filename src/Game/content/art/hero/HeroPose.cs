using System.Numerics;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// One drawing of the hero. Body values are in the frame's pixels around the body's rest place;
/// feet, hands and the parasol grip are frame positions, so a pose reads like a sketch.
/// </summary>
sealed record HeroPose
{
    public float Dx { get; init; }
    public float Dy { get; init; }
    public float SquashX { get; init; } = 1;
    public float SquashY { get; init; } = 1;

    /// <summary>Clockwise tilt of the body in degrees (forward, since the hero faces right).</summary>
    public float Lean { get; init; }

    public Vector2 FrontFoot { get; init; } = new(71, 113);
    public Vector2 BackFoot { get; init; } = new(56, 113);
    public bool FeetHidden { get; init; }
    public bool HandsHidden { get; init; }

    public Vector2 FrontHand { get; init; } = new(84, 107);
    public Vector2 BackHand { get; init; } = new(44, 104);

    public HeroEyes Eyes { get; init; } = HeroEyes.Open;
    public HeroMouth Mouth { get; init; } = HeroMouth.Smile;

    public ParasolMode Parasol { get; init; } = ParasolMode.Back;
    public Vector2 Grip { get; init; } = new(62, 64);
    public float ParasolTilt { get; init; }
    /// <summary>Which canopy panels are striped; stepping it makes the parasol look spun.</summary>
    public int StripeShift { get; init; }

    /// <summary>How far the headband tails stream back (0 hang, 1 straight out) and their wave phase.</summary>
    public float TailLift { get; init; } = 0.3f;
    public float TailWave { get; init; }

    public bool SpeedLines { get; init; }
    public bool DizzyStars { get; init; }
    public bool Sweat { get; init; }

    /// <summary>Animation phase 0..1 for effects that move on their own.</summary>
    public float Phase { get; init; }
}
