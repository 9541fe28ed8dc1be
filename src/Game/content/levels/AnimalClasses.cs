using System.Numerics;
using System.Runtime.CompilerServices;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;
using ParasolRun.Game.Content.Templates;

namespace ParasolRun.Game;

/// <summary>
/// The level classes of the caged animals and the character pickups: cages name their animal in
/// the property "animal"; a platform group may spawn one cage at one of the "AnimalSpawn" points
/// inside its rectangle, of the kinds its property "animals" lists (all 18 without it).
/// </summary>
public static class AnimalClasses
{
    public const string SpawnPointClass = "AnimalSpawn";
    public const string AnimalProperty = "animal";
    public const string AnimalsProperty = "animals";

    static readonly GameArt art = new();
    static readonly GameSounds sounds = new();

    /// <summary>
    /// The player set is captured by the Configure lambda, so each pickup class has a fixed
    /// character that the level file does not choose through this code.
    /// </summary>
    public static ObjectClass CharacterPickup(string name, PLAYER_TYPE playerSet) =>
        (LevelClasses.Trigger(name, ShapeKinds.Point) with { Configure = (o, _) => DressPickup(o, playerSet) }).WithComponent<SetPlayerItem>();

    public static ObjectClass Cage() =>
        (LevelClasses.Trigger("Cage", ShapeKinds.Point, "Animal") with
        {
            PointRadius = CageTemplate.Radius,
            OwnProperties = [AnimalProperty],
            Check = CheckCage,
            Configure = (o, m) => CageTemplate.Dress(o, KindOf(m.Properties)),
        }).WithComponent<Animal>();

    public static ObjectClass BonusCage() =>
        (LevelClasses.Trigger("BonusCage", ShapeKinds.Point) with { PointRadius = CageTemplate.Radius, Configure = (o, _) => CageTemplate.DressBonus(o) })
            .WithComponent<AnimalBonus>();

    public static ObjectClass HideAnimals() => LevelClasses.Trigger("HideAnimals", ShapeKinds.Rectangle).WithComponent<HideAnimals>();

    public static ObjectClass PlatformGroup() =>
        new ObjectClass("PlatformGroup", ShapeKinds.Rectangle) { OwnProperties = [AnimalsProperty], Check = CheckGroup, Configure = AttachGroup }
            .WithComponent<PlatformGroup>();

    /// <summary>
    /// A bare marker without collider or component; AttachGroup finds it by its class name.
    /// </summary>
    public static ObjectClass SpawnPoint() => new(SpawnPointClass, ShapeKinds.Point);

    static string Names => string.Join(", ", AnimalName.All);

    /// <summary>
    /// Yields one message if the property is present but is not text or not a known animal, and
    /// nothing otherwise.
    /// </summary>
    static IEnumerable<string> CheckCage(PropertySet properties)
    {
        // left out, it is the editor's default, the first animal
        var p = properties.Find(AnimalProperty);
        if (p != null && (p.Value is not string name || !AnimalName.TryParse(name, out _)))
            yield return $"property \"{AnimalProperty}\" must be one of {Names}, not {Show(p.Value)}";
    }

    /// <summary>
    /// Yields one message for each unknown name, so a list with two misspelt animals reports both
    /// at once. A missing or empty list passes, as AttachGroup reads it as every animal.
    /// </summary>
    static IEnumerable<string> CheckGroup(PropertySet properties)
    {
        var p = properties.Find(AnimalsProperty);
        if (p == null) yield break;
        if (p.Value is not string list)
        {
            yield return $"property \"{AnimalsProperty}\" must be text: animal names separated by commas";
            yield break;
        }
        foreach (var name in Split(list))
            if (!AnimalName.TryParse(name, out _)) yield return $"property \"{AnimalsProperty}\" names \"{name}\", which is not one of {Names}";
    }

    /// <summary>
    /// Quotes text only, so a message tells the text "5" from the number 5.
    /// </summary>
    static string Show(object? value) => value is string s ? $"\"{s}\"" : $"{value}";

    /// <summary>
    /// Trims names and drops empty entries: "a, ,b," gives "a" and "b", and a list of only commas
    /// gives none.
    /// </summary>
    static string[] Split(string list) => list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A name that does not parse becomes the default animal instead of failing; CheckCage is what
    /// reports it.
    /// </summary>
    static AnimalName.Animal KindOf(PropertySet properties) =>
        AnimalName.TryParse(properties.GetString(AnimalProperty), out var animal) ? animal : default;

    /// <summary>
    /// One template per animal, made once and shared by the groups. AttachGroup indexes it
    /// directly, so a kind missing from AnimalName.All would throw there.
    /// </summary>
    static readonly Dictionary<AnimalName.Animal, Template> cages = AnimalName.All.ToDictionary(a => a, CageTemplate.Create);

    static void AttachGroup(SceneObject o, MapObject source)
    {
        var group = o.GetComponent<PlatformGroup>();
        var own = o.GetComponent<MapObjectInfo>();
        if (group == null || own == null) return;
        var list = source.Properties.GetString(AnimalsProperty);
        // an empty list is the editor's default: every animal
        var kinds = list == null || Split(list).Length == 0 ? AnimalName.All : Split(list).Select(n => AnimalName.TryParse(n, out var a) ? a : default).Distinct().ToList();
        group.Animals = kinds.Select(k => cages[k]).ToArray();

        var points = new List<Transform>();
        foreach (var point in SpawnPointsIn(o.Transform.Root.Object))
        {
            var local = o.Transform.InverseTransformPoint(point.Object.Transform.Position);
            if (MathF.Abs(local.X) <= own.Size.X / 2 && MathF.Abs(local.Y) <= own.Size.Y / 2) points.Add(point.Transform);
        }
        // in map order, so a seeded draw picks the same point every time
        group.SpawnAnimalPoints = [.. points.OrderBy(t => t.Object.GetComponent<MapObjectInfo>()!.Source.Id)];
    }

    // A level's spawn points, gathered once as its groups are put together: every point comes from
    // the map, so all exist before the first group looks (a long level has many groups and tens of
    // thousands of objects). Where each point lies is still read per group.
    static readonly ConditionalWeakTable<SceneObject, MapObjectInfo[]> spawnPoints = new();

    static MapObjectInfo[] SpawnPointsIn(SceneObject level) => spawnPoints.GetValue(level, static root =>
        [.. root.GetComponentsInChildren<MapObjectInfo>(includeInactive: true).Where(p => p.Source.Class == SpawnPointClass)]);

    /// <summary>
    /// Adds the animated picture as a child object, then sets up the SetPlayerItem. Any player set
    /// other than BIRD gets the runner's picture.
    /// </summary>
    static void DressPickup(SceneObject o, PLAYER_TYPE playerSet)
    {
        var animation = art.Animation(playerSet == PLAYER_TYPE.BIRD ? AnimalArt.BirdPickup : AnimalArt.RunnerPickup);
        var look = o.AddChild("look");
        var renderer = look.AddComponent<SpriteRenderer>(s => s.SortingLayer = 4);
        look.AddComponent<Animator>(a =>
        {
            a.Target = renderer;
            a.AddState(animation.Name, [.. animation.Frames], animation.FramesPerSecond, animation.Loop);
        });
        var item = o.GetComponent<SetPlayerItem>();
        if (item == null) return;
        item.playerSet = playerSet;
        // a sound or an effect the level file names wins
        item.sound ??= sounds.Get("switch");
        item.fx ??= Puff;
    }

    static readonly Template Puff = new("SwitchPuff", () =>
    {
        var o = new SceneObject("SwitchPuff");
        o.AddComponent<ParticleEmitter>(e =>
        {
            // No steady stream: the particles come from the ParticleBurst below.
            e.EmissionRate = 0;
            e.Sprite = art.Get("particle_dust");
            e.Lifetime = 0.45f;
            e.StartSpeed = 3;
            e.Direction = 90;
            e.Spread = 360;
            e.Gravity = Vector2.Zero;
            e.Damping = 0.3f;
            e.StartSize = 0.5f;
            e.EndSize = 0.15f;
            e.StartColor = Color.White;
            e.EndColor = new Color(0.78f, 0.95f, 1f, 0);
            e.SortingLayer = 9;
        });
        o.AddComponent<ParticleBurst>(b => b.count = 14);
        // Longer than the particle lifetime of 0.45, so the puff has faded before its object goes.
        o.AddComponent<AutoDestroy>(d => d.time = 0.6f);
        return o;
    });
}
