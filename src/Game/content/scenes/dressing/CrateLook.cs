/*
 * Gives a crate its picture at once, and hands its StaticObject a template for the splinters,
 * which is built later, and a breaking sound.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>A breakable crate's picture over its box, and the splinters it bursts into.</summary>
static class CrateLook
{
    public static void Dress(SceneObject o, Vector2 size, GameArt art, GameSounds? sounds)
    {
        var look = o.AddChild("look", Vector3.Zero);
        // Scales by the box's size in units, so a picture one unit square covers it exactly.
        look.Transform.LocalScale = new Vector3(size.X, size.Y, 1);
        look.AddComponent<SpriteRenderer>(s => { s.Sprite = art.Get("crate"); s.SortingLayer = 3; });
        var crate = o.GetComponent<StaticObject>();
        // The picture is already in place here, so an object without a StaticObject still shows as
        // a crate.
        if (crate == null) return;
        crate.BrokenEffect = Splinters(art);
        crate.soundBroken = sounds?.Get("hurt");
    }

    static Template Splinters(GameArt art) => new("CrateSplinters", () =>
    {
        var o = new SceneObject("CrateSplinters");
        o.AddComponent<ParticleEmitter>(e =>
        {
            // No steady stream: the pieces come from the ParticleBurst below.
            e.EmissionRate = 0;
            e.Sprite = art.Get("crate_piece");
            e.Lifetime = 0.7f;
            e.StartSpeed = 5;
            e.Direction = 60;
            e.Spread = 120;
            e.Gravity = new Vector2(0, -14);
            e.StartSize = 0.4f;
            e.EndSize = 0.25f;
            e.StartColor = Color.White;
            e.EndColor = new Color(1, 1, 1, 0);
            e.EmitRadius = 0.3f;
            e.SortingLayer = 5;
        });
        o.AddComponent<ParticleBurst>(b => b.count = 12);
        // Longer than the 0.7 lifetime, so pieces released within the first 0.2 seconds fade out
        // fully before the object goes.
        o.AddComponent<AutoDestroy>(d => d.time = 0.9f);
        return o;
    });
}
