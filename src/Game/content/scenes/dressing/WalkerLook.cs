using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// A walker's walking frames, swapped for the squashed picture the moment it dies, so the short
/// hop before it goes already shows the squash. Its leftover pancake lingers a moment after.
/// </summary>
sealed class WalkerLook : Component, IWalkerDressing
{
    MonsterWalk? walk;
    SpriteRenderer? renderer;
    Animator? anim;
    Sprite? squashed;

    public static void Dress(SceneObject o, GameArt art, GameSounds? sounds)
    {
        var walk = o.GetComponent<MonsterWalk>();
        if (walk == null) return;
        var look = o.AddChild("look", Vector3.Zero);
        var renderer = look.AddComponent<SpriteRenderer>(s => s.SortingLayer = 4);
        var animation = art.Animation("walker_walk");
        var anim = look.AddComponent<Animator>(a =>
        {
            a.Target = renderer;
            a.AddState(animation.Name, animation.Frames.ToArray(), animation.FramesPerSecond, animation.Loop);
        });
        var squashed = art.Get("walker_squashed");
        // The references are handed over here because OnUpdate does nothing while the walk or
        // renderer is missing.
        o.AddComponent<WalkerLook>(l => { l.walk = walk; l.renderer = renderer; l.anim = anim; l.squashed = squashed; });
        walk.soundDead = sounds?.Get("land");
        walk.deadFx = Pancake(squashed);
    }

    protected override void OnUpdate()
    {
        if (walk == null || !walk.IsDead || renderer == null) return;
        // The animator goes off first, or its next walking frame would overwrite the squashed
        // picture.
        if (anim != null) anim.Enabled = false;
        renderer.Sprite = squashed;
        // Death is handled once; after this there is nothing left to watch.
        Enabled = false;
    }

    public void ParkWithWalker() => Runtime.Park(this);

    // its walker lived all the while: every update it missed would have returned at once
    public void CatchUp(in MissedPasses missed) { }

    static Template Pancake(Sprite squashed) => new("WalkerSquashed", () =>
    {
        var o = new SceneObject("WalkerSquashed");
        o.AddComponent<SpriteRenderer>(s => { s.Sprite = squashed; s.SortingLayer = 4; });
        o.AddComponent<AutoDestroy>(d => d.time = 0.6f);
        return o;
    });
}
