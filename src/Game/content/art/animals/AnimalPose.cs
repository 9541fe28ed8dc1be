namespace ParasolRun.Game.Content.Art;

/// <summary>One frame of a caged animal.</summary>
sealed record AnimalPose
{
    public float Dy { get; init; }
    public float SquashY { get; init; } = 1;
    public bool Blink { get; init; }
    /// <summary>Eyes shut in a smile, mouth open, arms up.</summary>
    public bool Happy { get; init; }
    /// <summary>0..1 through the cheer, for the hearts floating up.</summary>
    public float Cheer { get; init; }

    public static IEnumerable<AnimalPose> Idle()
    {
        for (int i = 0; i < 4; i++)
        {
            // the first frame is the animal at rest, which is also its portrait
            float breath = (1 - MathF.Cos(i / 4f * MathF.Tau)) / 2;
            yield return new AnimalPose { SquashY = 1 - breath * 0.035f, Blink = i == 3 };
        }
    }

    public static IEnumerable<AnimalPose> Cheering()
    {
        for (int i = 0; i < 6; i++)
        {
            float hop = MathF.Abs(MathF.Sin(i / 6f * MathF.PI));
            yield return new AnimalPose { Dy = -9 * hop, SquashY = i == 0 ? 0.92f : 1, Happy = true, Cheer = i / 6f };
        }
    }
}
