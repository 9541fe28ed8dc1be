namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The art names of the caged animals and their cage. Every animal has an idle and a happy
/// animation and a still portrait, all standing on the same foot line (pivot at the feet).
/// </summary>
public static class AnimalArt
{
    public const string Atlas = "atlas_animals";

    public const string CageIntact = "cage_intact";
    public const string CageBreak = "cage_break";
    public const string CageBroken = "cage_broken";
    public const string BonusGift = "bonus_gift";
    public const string BirdPickup = "pickup_bird";
    public const string RunnerPickup = "pickup_runner";

    /// <summary>A looping animation: the animal waiting in its cage.</summary>
    public static string Idle(AnimalName.Animal animal) => $"animal_{animal}_idle";

    /// <summary>A looping animation: the animal cheering once it is free.</summary>
    public static string Happy(AnimalName.Animal animal) => $"animal_{animal}_happy";

    /// <summary>One still picture of the animal, for the collection.</summary>
    public static string Portrait(AnimalName.Animal animal) => $"animal_{animal}";
}
