using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;
using ParasolRun.Game.Content.Templates;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// The looks of the pieces that move on cue: round deadly objects are saw blades (that whir when touched), a facing platform
/// is a cart, a key's ground turns as a drawbridge, a trigger's ground falls as a stone block, and
/// keys and power-ups are pickups with their sound and sparkle.
/// </summary>
static class MechanismLooks
{
    /// <summary>What a key turns or a trigger drops: such ground gets a picture of its own, not the ground's edges.</summary>
    public static HashSet<SceneObject> DressedApart(LevelContents level)
    {
        var apart = new HashSet<SceneObject>();
        foreach (var key in level.All<RotateTrapWithKey>())
            if (key.rotateObj != null) apart.Add(key.rotateObj.Object);
        foreach (var trigger in level.All<TriggerObstacles>())
            if (trigger.target != null) apart.Add(trigger.target);
        return apart;
    }

    public static void Dress(LevelContents level, GameArt art, GameSounds? sounds)
    {
        foreach (var (o, info) in level.OfClass("Deadly"))
            if (info.Source.Shape == ObjectShape.Ellipse)
            {
                Picture(o, art.Get("saw_blade"), info.Size, 4);
                if (o.GetComponent<ObstacleDamage>() is { } damage) damage.contactSound ??= sounds?.Get("saw");
            }
        foreach (var (o, info) in level.OfClass("FacingPlatform")) Cart(o, info.Size, art);
        foreach (var key in level.All<RotateTrapWithKey>())
        {
            key.boxKey ??= Picture(key.Object, art.Get("key"), null, 4);
            key.sound ??= sounds?.Get("unlock");
            if (key.rotateObj?.Object is { } turned && IsGround(turned)) Picture(turned, art.Get("drawbridge"), SizeOf(turned), 2);
        }
        foreach (var t in level.All<TriggerObstacles>())
            if (t.target is { } block && IsGround(block)) Picture(block, art.Get("falling_block"), SizeOf(block), 2);
        var sparkle = PickupEffects.BigStarSparkle(art);
        foreach (var item in level.All<ItemGet>())
        {
            Picture(item.Object, art.Get(PowerUpSprite(item.item)), null, 4);
            item.sound ??= sounds?.Get("reward");
            item.FX ??= sparkle;
        }
    }

    public static string PowerUpSprite(ItemGet.ITEM item) => item switch
    {
        ItemGet.ITEM.Buffalo => "powerup_buffalo",
        ItemGet.ITEM.Jetpack => "powerup_jetpack",
        _ => "powerup_gorilla",
    };

    static bool IsGround(SceneObject o) => o.GetComponent<MapObjectInfo>()?.Source.Class == "Ground";

    static Vector2 SizeOf(SceneObject o) => o.GetComponent<MapObjectInfo>()?.Size ?? Vector2.One;

    /// <summary>The cart's deck is the platform's top; it stretches to the platform's width.</summary>
    static void Cart(SceneObject o, Vector2 size, GameArt art)
    {
        var sprite = art.Get("cart");
        var look = o.AddChild("look", new Vector3(0, size.Y / 2, 0));
        look.Transform.LocalScale = new Vector3(size.X / sprite.WorldSize.X, 1, 1);
        look.AddComponent<SpriteRenderer>(s => { s.Sprite = sprite; s.SortingLayer = 2; });
        // a wheel under every two units or so, each round whatever the cart's length
        var wheel = art.Get("cart_wheel");
        int wheels = Math.Max(2, (int)MathF.Round(size.X / 2));
        float span = size.X - 1.5f;
        for (int i = 0; i < wheels; i++)
        {
            float x = -span / 2 + span * i / (wheels - 1);
            var w = o.AddChild("wheel", new Vector3(x, size.Y / 2 - 0.58f, 0));
            w.AddComponent<SpriteRenderer>(s => { s.Sprite = wheel; s.SortingLayer = 2; });
        }
    }

    /// <summary>A picture on the object's centre, stretched to <paramref name="size"/> when given.</summary>
    static SceneObject Picture(SceneObject o, Sprite sprite, Vector2? size, int sortingLayer)
    {
        var look = o.AddChild("look", Vector3.Zero);
        if (size is { } s) look.Transform.LocalScale = new Vector3(s.X / sprite.WorldSize.X, s.Y / sprite.WorldSize.Y, 1);
        look.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingLayer = sortingLayer; });
        return look;
    }
}
