/*
 * Describes the hero's animations as poses, each with a name, speed and looping flag in the All
 * table. Every entry points to a method that computes its poses from the frame number when
 * enumerated, and no state is kept between frames or calls. Positions are picture coordinates with
 * y growing downwards, so a negative Dy or a smaller hand or foot y means higher. Looping cycles
 * divide the turn by the frame count and stop one step short of the start, so the repeat has no
 * doubled frame.
 */
using System.Numerics;

namespace ParasolRun.Game.Content.Art;

/// <summary>The hero's frame sequences, as poses. Each method returns the frames in play order.</summary>
static class HeroAnimations
{
    public static readonly (string Name, float Fps, bool Loop, Func<IEnumerable<HeroPose>> Poses)[] All =
    [
        ("hero_idle", 8, true, Idle),
        ("hero_run", 14, true, Run),
        ("hero_jump", 10, false, Jump),
        ("hero_fall", 8, true, Fall),
        ("hero_glide", 6, true, Glide),
        ("hero_roll", 20, true, Roll),
        ("hero_boost", 16, true, Boost),
        ("hero_hurt", 10, false, Hurt),
        ("hero_die", 8, false, Die),
        ("hero_celebrate", 10, true, Celebrate),
    ];

    /// <summary>
    /// One full sine wave over n frames; offset shifts it by a fraction of a turn. The cast
    /// matters, since i / n on integers would be 0 for every frame.
    /// </summary>
    static float Wave(int i, int n, float offset = 0) => MathF.Sin((i / (float)n + offset) * MathF.Tau);

    static IEnumerable<HeroPose> Idle()
    {
        for (int i = 0; i < 8; i++)
        {
            // Maps the wave from -1..1 to 0..1. It peaks on frame 2, where the body is 3% shorter
            // and the hands 1 pixel higher, and reaches 0 on frame 6, where the eyes close.
            float breath = (Wave(i, 8) + 1) * 0.5f;
            yield return new HeroPose
            {
                SquashX = 1 + breath * 0.025f,
                SquashY = 1 - breath * 0.03f,
                FrontHand = new(84, 107 - breath),
                BackHand = new(44, 104 - breath),
                Eyes = i == 6 ? HeroEyes.Closed : HeroEyes.Open,
                TailLift = 0.15f,
                TailWave = i / 8f,
            };
        }
    }

    static IEnumerable<HeroPose> Run()
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i / 8f * MathF.Tau;
            // For the first half turn the foot slides back along the ground at y 113, from x 76 to
            // 52. In the second half the sine is negative, so the foot lifts up to 8 pixels, to y
            // 105, while swinging forward again.
            Vector2 Foot(float phase) => new(64 + 12 * MathF.Cos(phase), 113 - MathF.Max(0, -MathF.Sin(phase)) * 8);
            yield return new HeroPose
            {
                Dy = -2.5f * MathF.Abs(MathF.Sin(a)),
                Lean = 7,
                FrontFoot = Foot(a),
                BackFoot = Foot(a + MathF.PI),
                FrontHand = new(82 - 8 * MathF.Cos(a), 107 - 3 * MathF.Sin(a)),
                BackHand = new(48 + 8 * MathF.Cos(a), 104 + 3 * MathF.Sin(a)),
                Mouth = HeroMouth.Grin,
                TailLift = 0.75f,
                TailWave = i / 8f,
            };
        }
    }

    static IEnumerable<HeroPose> Jump()
    {
        // The tall, narrow take-off stretch eases on the second frame while the hands rise. The
        // sequence doesn't loop.
        yield return new HeroPose
        {
            SquashX = 0.9f, SquashY = 1.12f, Dy = -3,
            FrontFoot = new(68, 113), BackFoot = new(58, 113),
            FrontHand = new(84, 94), BackHand = new(44, 96),
            Mouth = HeroMouth.Grin, TailLift = 0.2f,
        };
        yield return new HeroPose
        {
            SquashX = 0.96f, SquashY = 1.05f, Dy = -4,
            FrontFoot = new(72, 108), BackFoot = new(58, 110),
            FrontHand = new(86, 80), BackHand = new(42, 84),
            Mouth = HeroMouth.Grin, TailLift = 0.1f, TailWave = 0.5f,
        };
    }

    static IEnumerable<HeroPose> Fall()
    {
        // Two frames that seesaw: as one hand drops 5 pixels the other rises by as much, and the
        // feet do the same by 2.
        for (int i = 0; i < 2; i++)
            yield return new HeroPose
            {
                SquashX = 1.04f, SquashY = 0.97f,
                FrontFoot = new(74, 115 - i * 2), BackFoot = new(54, 113 + i * 2),
                FrontHand = new(88, 78 + i * 5), BackHand = new(40, 83 - i * 5),
                Eyes = HeroEyes.Wide, Mouth = HeroMouth.Open,
                TailLift = 0.0f, TailWave = i * 0.5f,
            };
    }

    static IEnumerable<HeroPose> Glide()
    {
        for (int i = 0; i < 4; i++)
        {
            float s = Wave(i, 4);
            yield return new HeroPose
            {
                Lean = s * 4,
                FrontFoot = new(70 + s * 3, 115), BackFoot = new(56 + s * 2, 116),
                Parasol = ParasolMode.Open, Grip = new(62 + s * 1.5f, 64), ParasolTilt = -s * 5,
                FrontHand = new(93, 92 + s * 2), BackHand = new(62 + s * 1.5f, 64),
                Eyes = HeroEyes.Happy, Mouth = HeroMouth.Smile,
                TailLift = 0.05f, TailWave = i / 4f,
            };
        }
    }

    static IEnumerable<HeroPose> Roll()
    {
        // Eight steps of 45 degrees end at 315, and the next would be 360, the same as frame 0. At
        // 20 frames a second a full turn takes 0.4 seconds.
        for (int i = 0; i < 8; i++)
            yield return new HeroPose
            {
                Lean = i * 45, SquashX = 1.04f, SquashY = 0.96f, Dy = 5,
                FeetHidden = true, Parasol = ParasolMode.None,
                HandsHidden = true,
                Eyes = HeroEyes.Closed, Mouth = HeroMouth.Worried, TailLift = 0.9f, TailWave = i / 8f,
            };
    }

    static IEnumerable<HeroPose> Boost()
    {
        for (int i = 0; i < 4; i++)
            yield return new HeroPose
            {
                Lean = 16, SquashX = 1.1f, SquashY = 0.92f, Dx = 6,
                FrontFoot = new(60, 112 - (i % 2) * 2), BackFoot = new(46, 110 + (i % 2) * 2),
                FrontHand = new(62, 110), BackHand = new(40, 98),
                Eyes = HeroEyes.Determined, Mouth = HeroMouth.Grin,
                TailLift = 1, TailWave = i / 4f, SpeedLines = true, Phase = i / 4f,
            };
    }

    static IEnumerable<HeroPose> Hurt()
    {
        for (int i = 0; i < 2; i++)
            yield return new HeroPose
            {
                Lean = -10 - i * 4, SquashX = 1.08f - i * 0.04f, SquashY = 0.92f + i * 0.04f, Dx = -2 * i,
                FrontFoot = new(74, 112), BackFoot = new(56, 114),
                FrontHand = new(86, 90), BackHand = new(42, 88),
                Eyes = HeroEyes.Wince, Mouth = HeroMouth.Open, Sweat = true, TailLift = 0.4f,
            };
    }

    static IEnumerable<HeroPose> Die()
    {
        // Each step adds 14 degrees of lean and 3 pixels of lift, ending at -54 and -9.
        for (int i = 0; i < 4; i++)
            yield return new HeroPose
            {
                Lean = -12 - i * 14, Dy = -i * 3,
                FrontFoot = new(78, 110 - i * 3), BackFoot = new(58, 114 - i * 3),
                FrontHand = new(88, 80 - i * 2), BackHand = new(40, 78 - i * 2),
                Eyes = HeroEyes.Dead, Mouth = HeroMouth.Open,
                DizzyStars = true, Phase = i / 4f, TailLift = 0.1f, TailWave = i / 4f,
            };
    }

    static IEnumerable<HeroPose> Celebrate()
    {
        // One height per frame, so its length must match the loop's count. It starts and ends at
        // 0, giving two grounded frames in a row on repeat.
        float[] hop = [0, -6, -10, -10, -6, 0];
        for (int i = 0; i < 6; i++)
            yield return new HeroPose
            {
                Dy = hop[i], SquashY = i is 0 or 5 ? 0.94f : 1.03f, SquashX = i is 0 or 5 ? 1.05f : 0.98f,
                FrontFoot = new(71, 113 + hop[i] * (i is 0 or 5 ? 0 : 0.8f)), BackFoot = new(56, 113 + hop[i] * (i is 0 or 5 ? 0 : 0.8f)),
                Parasol = ParasolMode.Open, Grip = new(58, 60 + hop[i]), ParasolTilt = -8, StripeShift = i,
                FrontHand = new(96, 76 + hop[i] + (i % 2) * 3), BackHand = new(58, 60 + hop[i]),
                Eyes = HeroEyes.Happy, Mouth = HeroMouth.Grin, TailLift = 0.2f, TailWave = i / 6f,
            };
    }
}
