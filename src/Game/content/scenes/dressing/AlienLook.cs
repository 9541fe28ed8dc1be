using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>The alien's pictures for each state of its animation, its warning sign, the zap's crackle and its sounds.</summary>
static class AlienLook
{
    // over the level, under the runner
    const int Layer = 4;

    public static void Dress(SceneObject o, GameArt art, GameSounds? sounds)
    {
        var alien = o.GetComponent<EvilAlien>();
        var anim = o.GetComponent<Animator>();
        if (alien == null || anim == null) return;
        var look = o.AddChild("look", Vector3.Zero);
        anim.Target = look.AddComponent<SpriteRenderer>(s => s.SortingLayer = Layer);
        Frames(anim, AlienBody.Idle, art.Animation("alien_idle"));
        Frames(anim, AlienBody.Approach, art.Animation("alien_approach"));
        Frames(anim, AlienBody.Laugh, art.Animation("alien_laugh"));
        // the attack's frames are stretched over its length, so the picture and the zap agree
        var attack = art.Animation("alien_attack");
        Frames(anim, AlienBody.Attack, attack);
        if (anim.GetState(AlienBody.Attack) is { } state) state.FrameRate = attack.Frames.Count / AlienStrike.AttackTime;

        if (alien.Warning != null)
        {
            var sign = alien.Warning.AddChild("look", Vector3.Zero);
            sign.AddComponent<SpriteRenderer>(s => { s.Sprite = art.Get("alien_warning"); s.SortingLayer = 9; });
            sign.AddComponent<SignBeat>();
        }
        if (o.Transform.Find("Zap") is { } zap)
        {
            var beam = zap.Object.AddChild("look", new Vector3(-AlienBody.ZapSize.X / 2, 0, 0));
            var renderer = beam.AddComponent<SpriteRenderer>(s => s.SortingLayer = Layer);
            var crackle = art.Animation("alien_zap");
            beam.AddComponent<Animator>(a => { a.Target = renderer; a.AddState(crackle.Name, crackle.Frames.ToArray(), crackle.FramesPerSecond, crackle.Loop); });
            // the picture is two units long; the zap's box a little more
            beam.Transform.LocalScale = new Vector3(AlienBody.ZapSize.X / 2, 1, 1);
        }
        if (sounds == null) return;
        alien.soundShowup = sounds.Get("alien_showup");
        alien.warningSound = sounds.Get("alien_warning");
        alien.soundAttack = sounds.Get("alien_zap");
        alien.soundLaugh = [sounds.Get("alien_laugh_1"), sounds.Get("alien_laugh_2")];
    }

    static void Frames(Animator anim, string state, SpriteAnimation animation)
    {
        if (anim.GetState(state) is not { } s) return;
        s.Frames = animation.Frames.ToArray();
        s.FrameRate = animation.FramesPerSecond;
        s.Loop = animation.Loop;
    }
}
