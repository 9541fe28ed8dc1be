namespace ParasolRun.Game;

/// <summary>Which of the 18 kinds an animal is. The names are the keys its rescue counts are saved under: never rename one.</summary>
[Serializable]
public sealed record AnimalName
{
    public enum Animal
    {
        Bear = 0,
        Crocodile = 1,
        Cat = 2,
        Chicken = 3,
        Cow = 4,
        Dog = 5,
        Donkey = 6,
        Elephant = 7,
        Fox = 8,
        GorillaJr = 9,
        Goat = 10,
        Horse = 11,
        Rabbit = 12,
        Ratel = 13,
        Pig = 14,
        Porcupine = 15,
        Sheep = 16,
        Wolf = 17,
    }

    public Animal animal;

    /// <summary>Every kind, in the order of the collection.</summary>
    public static IReadOnlyList<Animal> All { get; } = Enum.GetValues<Animal>();

    /// <summary>The kind of that exact name (case counts, as it does for the saved keys).</summary>
    public static bool TryParse(string? name, out Animal animal)
    {
        animal = default;
        // only a listed name: the enum parser would also take numbers and comma lists
        int i = Array.IndexOf(Enum.GetNames<Animal>(), name);
        if (i < 0) return false;
        animal = All[i];
        return true;
    }

    /// <summary>The name a player reads: the saved key with its abbreviation spelled out.</summary>
    public static string DisplayName(Animal animal) => animal == Animal.GorillaJr ? "Gorilla Jr." : animal.ToString();

    /// <summary>How many of this kind were rescued, over every run.</summary>
    public static int Rescued(Animal animal) => GlobalValue.GetSaved(animal.ToString());
}
