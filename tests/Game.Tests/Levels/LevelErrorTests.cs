/*
 * Pins the wording of the loader's refusals. Each row of Cases pairs an edit that breaks a small
 * valid LevelMap with the start of the message expected for it; the test writes the map, applies
 * the edit, loads the file and requires no template and a single error. The runner passes just the
 * row's name, and the test looks the pair up again.
 */
using System.Text.Json.Nodes;

namespace ParasolRun.Game.Tests.Levels;

public class LevelErrorTests
{
    /// <summary>
    /// The fresh map holds PlayerStart as element 0 with id 1 and Finish as element 1 with id 2, so
    /// the first object a row adds is object 3. Cells count row by row across 16 columns: cell 20
    /// is column 20 % 16 = 4 of row 20 / 16 = 1. The start at (460, 150) lies inside the Finish,
    /// which spans x 448 to 480 and y 64 to 192. A text may stop early, as some lists of animals
    /// do, because only the start of the error is compared.
    /// </summary>
    static readonly Dictionary<string, (Action<LevelMap> Break, string Message)> Cases = new()
    {
        ["no PlayerStart"] = (m => m.Objects.RemoveAt(0),
            "level.tmj: no PlayerStart: the level needs exactly one object of class PlayerStart"),
        ["no Finish"] = (m => m.Objects.RemoveAt(1),
            "level.tmj: no Finish: the level needs at least one object of class Finish"),
        ["two PlayerStarts"] = (m => m.Add("PlayerStart", 96, 192, point: true),
            "level.tmj: more than one PlayerStart (objects 1, 3): the level needs exactly one"),
        ["PlayerStart as a box"] = (m => m.Objects[0] = new JsonObject { ["id"] = 1, ["type"] = "PlayerStart", ["x"] = 64, ["y"] = 160, ["width"] = 32, ["height"] = 32 },
            "level.tmj: object 1 (PlayerStart): must be a point, not a rectangle"),
        ["Slope as a box"] = (m => m.Add("Slope", 0, 0, 32, 32),
            "level.tmj: object 3 (Slope): must be a polygon, not a rectangle"),
        ["bent Slope"] = (m => m.Add("Slope", 0, 192)["polygon"] = LevelMap.Points((0, 0), (64, 0), (32, -16), (64, -64)),
            "level.tmj: object 3 (Slope): the polygon is not convex: split it into convex pieces"),
        ["flat Slope"] = (m => m.Add("Slope", 0, 192)["polygon"] = LevelMap.Points((0, 0), (32, 0), (96, 0)),
            "level.tmj: object 3 (Slope): the polygon is degenerate"),
        ["OneWay polygon"] = (m => m.Add("OneWay", 0, 192)["polygon"] = LevelMap.Points((0, 0), (64, 0), (64, -32)),
            "level.tmj: object 3 (OneWay): must be a rectangle, not a polygon"),
        ["unknown class"] = (m => m.Add("Stars", 0, 0, 32, 32, name: "row"),
            "level.tmj: object 3 \"row\" (Stars): unknown class \"Stars\" (did you mean \"Star\"?); the classes are Alien, AnimalSpawn, Bee, BigStar, BirdPickup, BonusCage, Breakable, Cage, Checkpoint, Deadly, DeathZone, FacingPlatform, Finish, Ground, HideAnimals, Key, Magnet, MovingPlatform, ObstacleTrigger, OneWay, PlatformGroup, PlatformPath, PlayerStart, PowerUp, RocketBarrage, RunnerPickup, Slope, Spring, Star, StopAlien, Teleport, Tutorial, Walker"),
        ["Star setting"] = (m => m.Add("Star", 0, 0, 32, 32)["properties"] = new JsonArray(LevelMap.Property("value", "int", 5)),
            "level.tmj: object 3 (Star): property \"value\" names no field: Star has no settings"),
        ["Spring typo"] = (m => m.Add("Spring", 0, 0, 32, 32, name: "Left spring")["properties"] = new JsonArray(LevelMap.Property("forse", "float", 25)),
            "level.tmj: object 3 \"Left spring\" (Spring): property \"forse\" names no field of Spring (did you mean \"force\"?) (its settings: anim, force, soundSpring)"),
        ["unknown layer"] = (m => m.Add("Ground", 0, 0, 32, 32)["properties"] = new JsonArray(LevelMap.Property("layer", "string", "Water")),
            "level.tmj: object 3 (Ground): property \"layer\" names the layer \"Water\", which the game does not have (layers: Default, Ground, Player, Enemy, LevelUponJump"),
        ["spring tile"] = (m => { var c = new uint[LevelMap.Width * LevelMap.Height]; c[20] = 12; m.AddTiles("Tiles", c); },
            "level.tmj: layer \"Tiles\": the Spring tile at column 4, row 1 does nothing in a tile layer"),
        ["start inside the finish"] = (m => m.Objects[0] = new JsonObject { ["id"] = 1, ["type"] = "PlayerStart", ["x"] = 460, ["y"] = 150, ["point"] = true },
            "level.tmj: object 1 (PlayerStart) stands inside object 2 (Finish): the run would be won before it starts; move the start or the finish"),
        ["cage of a wrong animal"] = (m => m.Add("Cage", 64, 160, point: true)["properties"] = new JsonArray(LevelMap.Property("animal", "string", "bear")),
            "level.tmj: object 3 (Cage): property \"animal\" must be one of Bear, Crocodile, Cat, Chicken, Cow, Dog, Donkey, Elephant, Fox, GorillaJr, Goat, Horse, Rabbit, Ratel, Pig, Porcupine, Sheep, Wolf, not \"bear\""),
        ["cage of a numbered animal"] = (m => m.Add("Cage", 64, 160, point: true)["properties"] = new JsonArray(LevelMap.Property("animal", "string", "3")),
            "level.tmj: object 3 (Cage): property \"animal\" must be one of Bear,"),
        ["group of a wrong animal"] = (m => m.Add("PlatformGroup", 0, 0, 320, 96)["properties"] = new JsonArray(LevelMap.Property("animals", "string", "Cat, Unicorn")),
            "level.tmj: object 3 (PlatformGroup): property \"animals\" names \"Unicorn\", which is not one of Bear,"),
        ["not a level"] = (m => File.WriteAllText(Path.Combine(m.Folder, "level.tmj"), "<map version=\"1.10\"/>"),
            "level.tmj:1: malformed JSON"),
    };

    /// <summary>
    /// The keys double as test names, so a new row in Cases becomes a test without further wiring.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_level_gives_the_message_that_names_its_fault(string name)
    {
        using var map = new LevelMap();
        var (breakIt, message) = Cases[name];
        // Written before the edit because the "not a level" row works on the disk, replacing the
        // file's text; the others change the JSON in memory.
        var path = map.Write();
        breakIt(map);
        // Puts the edited JSON on disk. For "not a level" this would overwrite the malformed text
        // with a valid map, and nothing would be refused.
        if (name != "not a level") map.Write();
        var result = LevelLoader.Load(path);
        Assert.Null(result.Template);
        // Assert.Single also demands that one fault gives one message, with no follow-up errors.
        Assert.StartsWith(message, Assert.Single(result.Errors));
    }
}
