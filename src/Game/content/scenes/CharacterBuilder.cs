using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>The walking character of the level scene: boxes, collision controller, animation and the character itself.</summary>
static class CharacterBuilder
{
    public static Player Build(Runtime runtime)
    {
        var o = new SceneObject("Player") { Tag = "Player", Layer = Layers.IndexOf(GameLayers.Player) };
        // triggers, so solid springs and enemies reach the contact rules; the rays see only the level
        var stand = o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.6f, 1f); c.Offset = new Vector2(0, 0.5f); c.IsTrigger = true; });
        var roll = o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.6f, 0.3f); c.Offset = new Vector2(0, 0.15f); c.IsTrigger = true; c.Enabled = false; });
        var anim = o.AddComponent<Animator>();
        foreach (var (name, kind) in Player.AnimationParameters) anim.Define(name, kind);
        o.AddComponent<Controller2D>(c =>
        {
            c.boxcollider = stand;
            c.collisionMask = Layers.Mask(GameLayers.Ground, GameLayers.Enemy, GameLayers.LevelUponJump);
            c.collisionMaskHorizontal = Layers.Mask(GameLayers.Ground, GameLayers.Enemy);
        });
        var body = o.AddChild("Body", new Vector3(0, 0.5f, 0));
        body.AddComponent<ShapeRenderer>(s => { s.Kind = ShapeKind.RoundedRectangle; s.Size = new Vector2(0.6f, 1f); s.CornerRadius = 0.25f; s.Color = new Color(1f, 0.45f, 0.25f); s.SortingLayer = 5; });
        var player = o.AddComponent<Player>(p => { p.standCollider = stand; p.rollCollider = roll; });
        runtime.Add(o);
        return player;
    }
}
