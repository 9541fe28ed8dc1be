/*
 * Checks that mechanism settings in a level file reach the components built from it, and that
 * wrong ones are refused. A test adds objects to the map field, then calls Built, which wants no
 * errors and returns the level, or Error, which wants a single error and no template. Objects
 * refer to one another by id, and ids follow the order of adding, so moving an Add call changes
 * what the references mean. xUnit makes a new instance, and so a new map, for each test case.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Levels;

/// <summary>The level pieces that travel, turn, follow, hold back and unlock, as level files place them (ids from 3 on).</summary>
public sealed class MechanismClassesTests : IDisposable
{
    readonly LevelMap map = new();

    public void Dispose() => map.Dispose();

    static JsonArray Props(params JsonObject[] p) => new(p);

    SceneObject Built()
    {
        var result = map.Load();
        Assert.Empty(result.Errors);
        return result.Template!.Build();
    }

    /// <summary>
    /// A second error fails the test as well, so a refusal must not set off others.
    /// </summary>
    string Error()
    {
        var result = map.Load();
        Assert.Null(result.Template);
        return Assert.Single(result.Errors);
    }

    JsonObject Line(double x, double y) => Line(map, x, y);

    /// <summary>A line from pixel (x, y): 4 tiles right, then 2 up.</summary>
    static JsonObject Line(LevelMap map, double x, double y, string name = "line")
    {
        // The points are offsets from (x, y) in pixels. At 32 pixels a tile and with y turned
        // upwards in the game, they come out as (0, 0), (4, 0) and (4, 2), which the waypoint
        // checks expect.
        var o = map.Add("PlatformPath", x, y, name: name);
        o["polyline"] = LevelMap.Points((0, 0), (128, 0), (128, -64));
        return o;
    }

    [Fact]
    public void A_saw_with_a_path_travels_that_line_from_its_first_point_and_turns()
    {
        // First object added, so its id is 3, the number the saw's path names.
        Line(96, 128);
        // The box is placed by its top left corner, so half its size is taken off the line's
        // start: 96 - 16 = 80 and 128 - 16 = 112.
        map.Add("Deadly", 80, 112, 32, 32, ellipse: true, name: "saw")["properties"] = Props(
            LevelMap.Property("path", "object", 3), LevelMap.Property("speed", "float", 4), LevelMap.Property("cyclic", "bool", true),
            LevelMap.Property("rotateType", "string", "CClk"), LevelMap.Property("rotateSpeed", "float", 3));
        var level = Built();
        var saw = level.GetComponentsInChildren<ObstacleDamage>(true).Single().Object;
        // The file names no component; the path and turning settings are expected to bring
        // MovingToPoints and RotateAround with them.
        var mover = saw.GetComponent<MovingToPoints>()!;
        Assert.Equal(4, mover.speed);
        Assert.True(mover.cyclic);
        // the saw's centre is at pixel (96, 128), the line's start
        Assert.Equal([Vector3.Zero, new(4, 0, 0), new(4, 2, 0)], mover.localWaypoints.Select(w => Round(w)));
        var turn = saw.GetComponent<RotateAround>()!;
        Assert.Equal(RotateAround.Type.CClk, turn.rotateType);
        Assert.Equal(3, turn.speed);
    }

    /// <summary>
    /// Rounds to 3 decimals so that the exact comparison of waypoints is not upset by float error.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>
    /// The numbers in the messages come from the order of adding: in the first row the Ground is 3
    /// and the Bee 4. The platform with a path names object 4, the line added after it, so its
    /// reference does exist and the refusal is about the class. Ids 40 and 41 are never given out.
    /// The table is static, so rows use the map they are handed and the static Line.
    /// </summary>
    static readonly Dictionary<string, (Action<LevelMap> Add, string Message)> Refusals = new()
    {
        ["a path naming a rectangle"] = (m => { m.Add("Ground", 0, 224, 64, 32); m.Add("Bee", 200, 100, point: true)["properties"] = Props(LevelMap.Property("path", "object", 3)); },
            "level.tmj: object 4 (Bee): property \"path\": refers to object 3 (Ground), which is a rectangle: it must be a polyline"),
        ["a path naming a missing object"] = (m => m.Add("Bee", 200, 100, point: true)["properties"] = Props(LevelMap.Property("path", "object", 40)),
            "level.tmj: object 3 (Bee): property \"path\": refers to object 40, which is not in the level"),
        ["a key turning a missing object"] = (m => m.Add("Key", 200, 100, point: true)["properties"] = Props(LevelMap.Property("rotateObj", "object", 41)),
            "level.tmj: object 3 (Key): property \"rotateObj\": refers to object 41, which is not in the level"),
        ["a speed without a path"] = (m => m.Add("Bee", 200, 100, point: true)["properties"] = Props(LevelMap.Property("speed", "float", 2)),
            "level.tmj: object 3 (Bee): property \"speed\" names no field of FlyBee"),
        ["a path on a moving platform"] = (m => { m.Add("MovingPlatform", 0, 100, 64, 16)["properties"] = Props(LevelMap.Property("path", "object", 4)); Line(m, 32, 108); },
            "level.tmj: object 3 (MovingPlatform): property \"path\" cannot be used on a MovingPlatform"),
        ["a platform told to follow"] = (m => { m.Add("Star", 200, 100, point: true); m.Add("FacingPlatform", 0, 100, 64, 16)["properties"] = Props(LevelMap.Property("follow", "object", 3)); },
            "level.tmj: object 4 (FacingPlatform): property \"follow\" cannot be used on a FacingPlatform: give it followTarget instead"),
        ["an unknown turning"] = (m => m.Add("Star", 200, 100, point: true)["properties"] = Props(LevelMap.Property("rotateType", "string", "Left")),
            "level.tmj: object 3 (Star): property \"rotateType\" has the wrong type for RotateAround.rotateType: \"Left\" is not one of Clk, CClk"),
        ["an unknown sound"] = (m => m.Add("Deadly", 0, 100, 32, 32)["properties"] = Props(LevelMap.Property("contactSound", "string", "jmup")),
            "level.tmj: object 3 (Deadly): property \"contactSound\": \"jmup\" is not a name the game knows (did you mean \"jump\"?)"),
        ["an unknown power-up"] = (m => m.Add("PowerUp", 200, 100, point: true)["properties"] = Props(LevelMap.Property("item", "string", "Rocket")),
            "level.tmj: object 3 (PowerUp): property \"item\" has the wrong type for ItemGet.item: \"Rocket\" is not one of Gorilla, Buffalo, Jetpack"),
    };

    public static TheoryData<string> Refused => new(Refusals.Keys);

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_misplaced_mechanism_is_refused_with_the_object_and_the_reason(string why)
    {
        var (add, message) = Refusals[why];
        add(map);
        var error = Error();
        // Compares the start only, so a message may go on to list settings; the row's name is put
        // in the failure text.
        Assert.True(error.StartsWith(message, StringComparison.Ordinal), $"{why}: {error}");
    }

    [Fact]
    public void A_trigger_a_key_a_power_up_and_a_follower_get_their_settings_and_links()
    {
        // Ids here: block 3, gate 4, trigger 5, key 6, power-up 7, star 8, walker 9. The trigger's
        // target is thus the block, and the key and the star both point at the gate.
        map.Add("Ground", 256, 0, 32, 32, name: "block");
        map.Add("Ground", 320, 0, 16, 64, name: "gate");
        // The offset is a class property with a nested x and y. Unlike polyline points, it arrives
        // as written: -3 stays -3, with no scaling by tile size and no turning of y.
        map.Add("ObstacleTrigger", 160, 128, 32, 96)["properties"] = Props(
            LevelMap.Property("target", "object", 3), LevelMap.Property("moveObject", "bool", true),
            new JsonObject { ["name"] = "localOffset", ["type"] = "class", ["propertytype"] = "Vector2", ["value"] = new JsonObject { ["x"] = 0, ["y"] = -3 } });
        map.Add("Key", 200, 160, point: true)["properties"] = Props(
            LevelMap.Property("rotateObj", "object", 4), LevelMap.Property("rotateDirection", "string", "CCLK"), LevelMap.Property("rotateAngle", "float", 90));
        map.Add("PowerUp", 224, 160, point: true)["properties"] = Props(LevelMap.Property("item", "string", "Jetpack"));
        map.Add("Star", 240, 160, point: true)["properties"] = Props(LevelMap.Property("follow", "object", 4));
        map.Add("Walker", 100, 200, point: true)["properties"] = Props(LevelMap.Property("faceRight", "bool", true));
        var level = Built();

        var trigger = level.GetComponentsInChildren<TriggerObstacles>(true).Single();
        Assert.Equal("block", trigger.target!.Name);
        Assert.True(trigger.moveObject);
        Assert.Equal(new Vector2(0, -3), trigger.localOffset);
        var key = level.GetComponentsInChildren<RotateTrapWithKey>(true).Single();
        Assert.Equal("gate", key.rotateObj!.Object.Name);
        Assert.Equal(ROTATEDIR.CCLK, key.rotateDirection);
        Assert.Equal(90, key.rotateAngle);
        Assert.Equal(ItemGet.ITEM.Jetpack, level.GetComponentsInChildren<ItemGet>(true).Single().item);
        Assert.Equal("gate", level.GetComponentsInChildren<FollowObject>(true).Single().target!.Object.Name);
        Assert.True(level.GetComponentsInChildren<MonsterWalk>(true).Single().faceRight);
    }

    [Fact]
    public void A_facing_platform_takes_its_line_and_settings_and_a_deadly_object_its_options_and_sound()
    {
        // The platform carries no path property, yet takes the line added next, which starts at
        // its centre: 128 + 128 / 2 = 192 and 64 + 32 / 2 = 80. Its first waypoint is zero for
        // that reason.
        map.Add("FacingPlatform", 128, 64, 128, 32)["properties"] = Props(
            LevelMap.Property("lookAtNextPoint", "bool", true), LevelMap.Property("delayStart", "float", 2),
            LevelMap.Property("drawLine", "bool", true), LevelMap.Property("soundEndPoint", "string", "drop"));
        Line(192, 80);
        map.Add("Deadly", 0, 100, 32, 32)["properties"] = Props(
            LevelMap.Property("destroyedWhenHit", "bool", true), LevelMap.Property("canBeKill", "bool", true),
            LevelMap.Property("contactSound", "string", "hurt"), LevelMap.Property("destroyFX", "string", "sparkle"));
        var level = Built();

        var cart = level.GetComponentsInChildren<PlatformControllerNEW>(true).Single();
        Assert.True(cart.lookAtNextPoint);
        Assert.Equal(2, cart.delayStart);
        Assert.True(cart.drawLine);
        Assert.Equal([Vector3.Zero, new(4, 0, 0), new(4, 2, 0)], cart.localWaypoints.Select(Round));
        // Neither this mask nor ASource is set in the file; they have to come from the game.
        Assert.Equal(Layers.Mask(GameLayers.Player), cart.passengerMask);
        Assert.Equal("drop", cart.soundEndPoint!.Name);
        Assert.NotNull(cart.ASource);

        var deadly = level.GetComponentsInChildren<ObstacleDamage>(true).Single();
        Assert.True(deadly.destroyedWhenHit && deadly.canBeKill);
        // Sound and effect names in the file must have been turned into the game's own objects.
        Assert.Equal("hurt", deadly.contactSound!.Name);
        Assert.NotNull(deadly.destroyFX);
    }
}
