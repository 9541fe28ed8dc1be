using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;
using ParasolRun.Game.Content.Templates;

namespace ParasolRun.Game;

/// <summary>
/// What any object of a level may do besides its class's own: travel a line ("path"), turn
/// ("rotateType"), keep to another object ("follow"); and the names by which level files pick the
/// game's sounds and effects.
/// </summary>
public static class LevelAddOns
{
    const string PlatformReason = "a platform travels the PlatformPath drawn from it";
    const string FollowReason = "give it followTarget instead, so that it carries its riders along";
    const string TurnReason = "it carries its riders level; a FacingPlatform turns";

    /// <summary>The effects a level may name, for example as what a deadly object leaves when it breaks.</summary>
    public static readonly IReadOnlyDictionary<string, Func<GameArt, Template>> Effects = new Dictionary<string, Func<GameArt, Template>>
    {
        ["sparkle"] = PickupEffects.BigStarSparkle,
    };

    public static void AddTo(ObjectClassTable t)
    {
        t.Add(AddOn.Of<MovingToPoints>("path") with
        {
            Links = new Dictionary<string, ShapeKinds> { ["path"] = ShapeKinds.Polyline },
            Fields = Same("speed", "cyclic", "waitTime", "easeAmount", "isLoop", "usePhysicsStep", "soundEndPoint"),
            NotOn = new Dictionary<string, string> { ["MovingPlatform"] = PlatformReason, ["FacingPlatform"] = PlatformReason },
            Configure = AlongPath,
        });
        t.Add(AddOn.Of<RotateAround>("rotateType") with
        {
            Fields = new Dictionary<string, string> { ["rotateType"] = "rotateType", ["rotateSpeed"] = "speed" },
            NotOn = new Dictionary<string, string> { ["MovingPlatform"] = TurnReason },
        });
        t.Add(AddOn.Of<FollowObject>("follow") with
        {
            Fields = new Dictionary<string, string> { ["follow"] = "target" },
            NotOn = new Dictionary<string, string> { ["MovingPlatform"] = FollowReason, ["FacingPlatform"] = FollowReason },
        });

        var sounds = new GameSounds();
        t.AddNames<AudioClip>(GameSounds.Names, sounds.Get);
        var art = new GameArt();
        t.AddNames<Template>(Effects.Keys.ToArray(), name => Effects[name](art));
    }

    static Dictionary<string, string> Same(params string[] names) => names.ToDictionary(n => n, n => n);

    /// <summary>The object travels the named line itself, from its first point.</summary>
    static void AlongPath(Component component, MapObject source, Func<int, SceneObject?> find)
    {
        if (component is not MovingToPoints mover) return;
        var line = source.Properties.Find("path")?.Value is int id ? find(id)?.GetComponent<MapObjectInfo>() : null;
        if (line == null) return;
        var at = component.Transform.Position;
        mover.localWaypoints = PlatformPathLink.Shape(line).Select(p => p - at).ToArray();
        if (mover.soundEndPoint != null) mover.ASource = component.Object.AddComponent<AudioSource>();
    }
}
