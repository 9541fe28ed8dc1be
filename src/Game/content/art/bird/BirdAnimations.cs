/*
 * Lists the bird's animations with their speed, looping flag and a function that yields the poses
 * in play order. The poses only hold numbers; BirdPainter.Paint turns one into a picture.
 */
namespace ParasolRun.Game.Content.Art;

/// <summary>The bird's frame sequences: flying, a strong flap, a glide with spread wings and a hurt tumble.</summary>
static class BirdAnimations
{
    public static readonly (string Name, float Fps, bool Loop, Func<IEnumerable<BirdPose>> Poses)[] All =
    [
        ("bird_fly", 12, true, Fly),
        ("bird_flap", 16, false, Flap),
        ("bird_glide", 4, true, Glide),
        ("bird_hurt", 8, false, Hurt),
    ];

    static IEnumerable<BirdPose> Fly()
    {
        // Frame 6 would equal frame 0, so the loop stops at 5 and repeats without a doubled frame.
        // Dy runs a quarter cycle apart from the wing swing.
        for (int i = 0; i < 6; i++)
        {
            float a = i / 6f * MathF.Tau;
            yield return new BirdPose { Wing = -10 + 45 * MathF.Sin(a), Dy = -2 * MathF.Cos(a), Blink = i == 4 };
        }
    }

    static IEnumerable<BirdPose> Flap()
    {
        // The body climbs 1.2 pixels a frame, reaching -4.8 on the last, and is squashed only on
        // the middle one.
        float[] wings = [-70, -20, 40, 55, 20];
        for (int i = 0; i < wings.Length; i++)
            yield return new BirdPose { Wing = wings[i], Dy = i * -1.2f, SquashY = i == 2 ? 0.92f : 1, Tilt = -6 };
    }

    static IEnumerable<BirdPose> Glide()
    {
        yield return new BirdPose { Wing = -18, Tilt = 8, Dy = 0 };
        yield return new BirdPose { Wing = -14, Tilt = 8, Dy = 1.2f };
    }

    static IEnumerable<BirdPose> Hurt()
    {
        yield return new BirdPose { Wing = -60, Hurt = true, Tilt = -10, Feathers = 0.3f };
        yield return new BirdPose { Wing = -35, Hurt = true, Tilt = 10, Feathers = 0.65f, Dy = -2 };
        yield return new BirdPose { Wing = -70, Hurt = true, Tilt = 20, Feathers = 1f, Dy = -1 };
    }
}
