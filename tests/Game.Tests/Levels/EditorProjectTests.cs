/*
 * Compares the Tiled project file in the levels folder with the game's own tables, so that neither
 * changes without the other. The tests read one shared parsed document: Types picks its property
 * types by kind, and ObjectClasses and Choice narrow that to the classes usable on objects and the
 * values of one enum. The other side comes from LevelClasses, from reflection over component
 * fields and enum names, and from the game's layers, effects and sounds. The last test checks the
 * editor's play command against the source tree.
 */
using System.Text.Json;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game.Tests.Levels;

/// <summary>The class list shipped to the map editor must say what the game does.</summary>
public class EditorProjectTests
{
    /// <summary>
    /// Parsed once when the class is first used. The JsonDocument is not disposed, which keeps this
    /// root element readable for the whole run.
    /// </summary>
    static readonly JsonElement Project =
        JsonDocument.Parse(File.ReadAllText(Path.Combine(LevelLoader.LevelsFolder, "tiled", "parasol-run.tiled-project"))).RootElement;

    static IEnumerable<JsonElement> Types(string kind) =>
        Project.GetProperty("propertyTypes").EnumerateArray().Where(t => t.GetProperty("type").GetString() == kind);

    static IEnumerable<JsonElement> ObjectClasses() =>
        Types("class").Where(t => t.GetProperty("useAs").EnumerateArray().Any(u => u.GetString() == "object"));

    [Fact]
    public void The_editor_lists_exactly_the_object_classes_of_the_game()
    {
        // Sorting both sides ordinally makes the order in the file irrelevant, while a missing,
        // extra or doubled name still fails.
        var listed = ObjectClasses().Select(t => t.GetProperty("name").GetString()!).Order(StringComparer.Ordinal);
        var known = LevelClasses.Create().Objects.Select(c => c.Name).Order(StringComparer.Ordinal);
        Assert.Equal(known, listed);
    }

    [Fact]
    public void Class_members_match_the_fields_and_defaults_the_game_uses()
    {
        var table = LevelClasses.Create();
        foreach (var t in ObjectClasses())
        {
            var cls = table.Find(t.GetProperty("name").GetString()!)!;
            // A newly constructed component supplies the defaults, so changing a field initialiser
            // in the game calls for the same change in the project file.
            var defaults = cls.ComponentType == null ? null : Activator.CreateInstance(cls.ComponentType);
            foreach (var m in t.GetProperty("members").EnumerateArray())
            {
                var name = m.GetProperty("name").GetString()!;
                var value = m.GetProperty("value");
                // The order of these branches matters: a property the class reads itself, then
                // layer and tag, need not be a field of the component, so they are taken out
                // before reflection looks for one.
                if (cls.OwnProperties.Contains(name))
                {
                    // the class reads it itself: the editor's default must be a value it accepts
                    var given = new PropertySet([new MapProperty(name, PropertyKind.String, value.GetString())]);
                    Assert.Empty(cls.Check?.Invoke(given) ?? []);
                }
                else if (name == "layer") Assert.Equal(cls.Layer, value.GetString());
                else if (name == "tag") Assert.Equal(cls.Tag, value.GetString());
                else if (defaults != null)
                {
                    // a class whose component is not wired yet is checked once it is
                    var field = cls.ComponentType!.GetField(name);
                    Assert.True(field != null, $"{cls.Name} lists '{name}', which {cls.ComponentType.Name} does not have");
                    var fallback = field!.GetValue(defaults);
                    // The declared type "object" is tested before the numeric fallthrough because
                    // an object reference is stored as a number: 0 means none and pairs with null
                    // in the component. Plain numbers reach the last branch and are compared as
                    // doubles to 5 decimals, which absorbs float rounding.
                    if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) Assert.Equal(fallback, value.GetBoolean());
                    else if (m.GetProperty("type").GetString() == "object") Assert.True(fallback == null && value.GetInt32() == 0, $"{cls.Name}.{name} starts empty");
                    // a named value (an enumeration, a sound, an effect) starts as the game's default, or empty
                    else if (value.ValueKind == JsonValueKind.String) Assert.Equal(fallback?.ToString() ?? "", value.GetString());
                    else if (value.ValueKind == JsonValueKind.Object)
                        Assert.Equal(fallback, new System.Numerics.Vector2(value.GetProperty("x").GetSingle(), value.GetProperty("y").GetSingle()));
                    else Assert.Equal(Convert.ToDouble(fallback), value.GetDouble(), 5);
                }
            }
        }
    }

    [Fact]
    public void The_layer_choice_offers_the_layers_of_the_game()
    {
        GameLayers.Define();
        var values = Types("enum").Single(t => t.GetProperty("name").GetString() == "LayerName")
            .GetProperty("values").EnumerateArray().Select(v => v.GetString()!).ToList();
        // One direction only: the editor may leave a game layer out, but a name it offers must
        // have an index; a negative one means unknown.
        Assert.All(values, v => Assert.True(Layers.IndexOf(v) >= 0, v));
        Assert.Contains(GameLayers.LevelUponJump, values);
    }

    public static TheoryData<string, string[]> Choices => new()
    {
        { "RotateType", Enum.GetNames<RotateAround.Type>() },
        { "ROTATEDIR", Enum.GetNames<ROTATEDIR>() },
        { "ITEM", Enum.GetNames<ItemGet.ITEM>() },
        { "TutorialType", Enum.GetNames<Tutorial.Type>() },
        { "EffectName", LevelAddOns.Effects.Keys.ToArray() },
    };

    static IEnumerable<string> Choice(string name) => Types("enum").Single(t => t.GetProperty("name").GetString() == name)
        .GetProperty("values").EnumerateArray().Select(v => v.GetString()!);

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_editor_offers_exactly_the_names_the_game_takes(string choice, string[] names) =>
        Assert.Equal(names.Order(StringComparer.Ordinal), Choice(choice).Order(StringComparer.Ordinal));

    [Fact]
    public void Every_sound_the_editor_offers_is_one_the_game_has()
    {
        // a sound added to the game can be typed in before the list here catches up with it
        var sounds = new ParasolRun.Game.Content.Sound.GameSounds();
        // Assert.All passes on an empty list, so the check for "unlock" after it also proves that
        // the list is filled.
        Assert.All(Choice("SoundName"), name => Assert.True(sounds.Has(name), name));
        Assert.Contains("unlock", Choice("SoundName"));
    }

    [Fact]
    public void The_play_command_starts_the_game_on_the_map_being_edited()
    {
        var command = Project.GetProperty("commands").EnumerateArray().Single();
        Assert.Equal("dotnet", command.GetProperty("command").GetString());
        Assert.Contains("--level-file \"%mapfile\"", command.GetProperty("arguments").GetString());
        // from the project file's folder in the source tree, the working folder must be the one holding src/Desktop
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "ParasolRun.slnx"))) root = root.Parent!;
        // The test runs from its build output, so the walk above climbs to the folder holding
        // ParasolRun.slnx and the path is rebuilt in the sources. This folder lies five levels
        // below the root, and the working directory has to climb those five once %projectpath is
        // replaced.
        var projectFolder = Path.Combine(root.FullName, "src", "Game", "content", "levels", "tiled");
        Assert.True(File.Exists(Path.Combine(projectFolder, "parasol-run.tiled-project")));
        var working = Path.GetFullPath(command.GetProperty("workingDirectory").GetString()!.Replace("%projectpath", projectFolder));
        Assert.True(File.Exists(Path.Combine(working, "src", "Desktop", "Desktop.csproj")), working);
    }
}
