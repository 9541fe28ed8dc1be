/*
 * Builds small maps in memory with LevelMap, turns them into scene objects as a level load would,
 * and checks the components that come out. Most tests describe their objects to BuildWith and pick
 * the result out by name with Named, so the names given in a map are what ties an expectation to
 * its object. The test of two groups loads its map itself, because it needs to build the same
 * template twice. The last test builds no map and instead holds the animal list in code against
 * the level editor's project file.
 */
using System.Text.Json.Nodes;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using static ParasolRun.Game.Tests.Levels.LevelMap;

namespace ParasolRun.Game.Tests.Levels;

/// <summary>Cages, character pickups and platform groups as the level files place them.</summary>
public class AnimalClassTests
{
    /// <summary>
    /// The null row writes no property at all, so it checks the fallback: a cage that names no
    /// animal holds the Bear.
    /// </summary>
    [Theory]
    [InlineData("Crocodile", AnimalName.Animal.Crocodile)]
    [InlineData("GorillaJr", AnimalName.Animal.GorillaJr)]
    [InlineData(null, AnimalName.Animal.Bear)]
    public void A_cage_holds_the_animal_its_property_names(string? name, AnimalName.Animal expected)
    {
        var root = BuildWith(m =>
        {
            var o = m.Add("Cage", 128, 160, point: true, name: "cage");
            if (name != null) o["properties"] = new JsonArray(LevelMap.Property("animal", "string", name));
        });
        var cage = Named(root, "cage");
        Assert.Equal("Animal", cage.Tag);
        Assert.True(cage.GetComponent<CircleCollider>()!.IsTrigger);
        var animal = cage.GetComponent<Animal>()!;
        Assert.Equal(expected, animal.animalName.animal);
        Assert.NotNull(animal.animalAnim);
        Assert.NotNull(animal.rescueSound);
        Assert.NotNull(cage.GetComponent<Animator>());
    }

    /// <summary>
    /// The third cage names no sound and shows the usual one, "rescue", so the other two results
    /// can only come from their properties.
    /// </summary>
    [Fact]
    public void A_sound_the_level_names_for_a_cage_or_a_pickup_wins_over_the_usual_one()
    {
        var root = BuildWith(m =>
        {
            m.Add("Cage", 128, 160, point: true, name: "cage")["properties"] = new JsonArray(LevelMap.Property("rescueSound", "string", "jingle"));
            m.Add("BirdPickup", 192, 160, point: true, name: "pickup")["properties"] = new JsonArray(LevelMap.Property("sound", "string", "unlock"));
            m.Add("Cage", 256, 160, point: true, name: "plain");
        });
        Assert.Equal("jingle", Named(root, "cage").GetComponent<Animal>()!.rescueSound!.Name);
        Assert.Equal("unlock", Named(root, "pickup").GetComponent<SetPlayerItem>()!.sound!.Name);
        Assert.Equal("rescue", Named(root, "plain").GetComponent<Animal>()!.rescueSound!.Name);
    }

    [Theory]
    [InlineData("BirdPickup", PLAYER_TYPE.BIRD)]
    [InlineData("RunnerPickup", PLAYER_TYPE.GROUNDED)]
    public void A_character_pickup_switches_to_its_body(string cls, PLAYER_TYPE body)
    {
        var pickup = Named(BuildWith(m => m.Add(cls, 128, 160, point: true, name: "pickup")), "pickup");
        var item = pickup.GetComponent<SetPlayerItem>()!;
        Assert.Equal(body, item.playerSet);
        Assert.True(pickup.GetComponent<CircleCollider>()!.IsTrigger);
        Assert.NotNull(item.sound);
    }

    [Fact]
    public void A_platform_group_takes_the_spawn_points_inside_it_and_the_animals_it_lists()
    {
        var root = BuildWith(m =>
        {
            // The list has a space after one comma and names Pig twice; the group is expected to
            // trim the names and keep one of each, in the order first listed.
            m.Add("PlatformGroup", 64, 64, 192, 128, name: "group")["properties"] = new JsonArray(
                LevelMap.Property("animals", "string", "Pig, Sheep,Pig"), LevelMap.Property("percentSpawn", "float", 75));
            // The group covers x from 64 to 256 and y from 64 to 192, with y growing downwards.
            // The first two points lie inside; x = 300 is past its right side and y = 20 is above
            // its top.
            m.Add("AnimalSpawn", 96, 160, point: true, name: "in 1");
            m.Add("AnimalSpawn", 224, 100, point: true, name: "in 2");
            m.Add("AnimalSpawn", 300, 160, point: true, name: "out right");
            m.Add("AnimalSpawn", 96, 20, point: true, name: "out above");
        });
        var group = Named(root, "group").GetComponent<PlatformGroup>()!;
        Assert.Equal(75, group.percentSpawn);
        Assert.Equal(new[] { "in 1", "in 2" }, group.SpawnAnimalPoints.Select(p => p.Object.Name));
        Assert.Equal(new[] { "CagePig", "CageSheep" }, group.Animals.Select(a => a.Name));
    }

    [Fact]
    public void Groups_of_one_level_each_take_their_own_points_in_map_order_in_every_copy_of_the_level()
    {
        using var map = new LevelMap();
        map.Add("PlatformGroup", 64, 64, 192, 128, name: "left");
        // The left group ends at x = 256 and this one starts at 320, so the point at 272 belongs
        // to neither.
        map.Add("PlatformGroup", 320, 64, 192, 128, name: "right");
        // the right group's points listed out of map order; one point lies in neither group
        map.Add("AnimalSpawn", 480, 160, point: true, name: "right b")["id"] = 90;
        // This point is added after "right b" but has the lower id and lies further left, so the
        // expected order a, b can't come from the order of adding.
        map.Add("AnimalSpawn", 352, 100, point: true, name: "right a")["id"] = 80;
        map.Add("AnimalSpawn", 96, 160, point: true, name: "left a");
        map.Add("AnimalSpawn", 272, 160, point: true, name: "between");
        var result = map.Load();
        // Checked before the template is used, so a map that fails to load shows its errors
        // instead of a null reference.
        Assert.Equal(Array.Empty<string>(), result.Errors);
        // Both copies are built before either is checked, so points shared between copies through
        // the template would give one of them the wrong root.
        foreach (var root in new[] { result.Template!.Build(), result.Template.Build() })
        {
            string[] Points(string group) => [.. Named(root, group).GetComponent<PlatformGroup>()!.SpawnAnimalPoints.Select(p => p.Object.Name)];
            Assert.Equal(new[] { "left a" }, Points("left"));
            Assert.Equal(new[] { "right a", "right b" }, Points("right"));
            // the points are this copy's own, not those of the copy built before
            Assert.All(Named(root, "right").GetComponent<PlatformGroup>()!.SpawnAnimalPoints, p => Assert.Same(root.Transform, p.Root));
        }
    }

    /// <summary>
    /// Leaving out both properties shows the defaults: a cage for each animal, in the order of
    /// AnimalName.All, and a chance of 50. With no spawn point in the map the list is empty rather
    /// than null.
    /// </summary>
    [Fact]
    public void A_platform_group_without_a_list_may_spawn_any_of_the_18()
    {
        var group = Named(BuildWith(m => m.Add("PlatformGroup", 64, 64, 192, 128, name: "group")), "group").GetComponent<PlatformGroup>()!;
        Assert.Equal(AnimalName.All.Select(a => $"Cage{a}"), group.Animals.Select(a => a.Name));
        Assert.Empty(group.SpawnAnimalPoints);
        Assert.Equal(50, group.percentSpawn);
    }

    [Fact]
    public void The_animal_names_are_the_saved_keys_and_the_editor_offers_exactly_them()
    {
        // The order counts as much as the spelling and isn't quite alphabetical (Crocodile comes
        // before Cat, GorillaJr before Goat), so sorting the list would break the test.
        string[] keys = ["Bear", "Crocodile", "Cat", "Chicken", "Cow", "Dog", "Donkey", "Elephant", "Fox", "GorillaJr", "Goat", "Horse", "Rabbit", "Ratel", "Pig", "Porcupine", "Sheep", "Wolf"];
        Assert.Equal(keys, AnimalName.All.Select(a => a.ToString()));
        // The values must run from 0 to 17 without gaps in that same order, so a new animal put in
        // the middle would shift the numbers of those after it.
        Assert.Equal(Enumerable.Range(0, 18), AnimalName.All.Select(a => (int)a));
        var project = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(LevelLoader.LevelsFolder, "tiled", "parasol-run.tiled-project"))).RootElement;
        // Single fails if the project has no type of this name or has two. The comparison below is
        // ordered, so the editor's list has to follow the enum's order too.
        var offered = project.GetProperty("propertyTypes").EnumerateArray().Single(t => t.GetProperty("name").GetString() == "AnimalName")
            .GetProperty("values").EnumerateArray().Select(v => v.GetString());
        Assert.Equal(keys, offered);
    }
}
