using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>A spring's picture and its "Push" animation: squashed for a moment, then back at rest.</summary>
static class SpringLook
{
    public static void Dress(SceneObject o, Vector2 size, GameArt art, GameSounds? sounds)
    {
        var spring = o.GetComponent<Spring>();
        var rest = art.Get("spring_rest");
        var look = o.AddChild("look", new Vector3(0, -size.Y / 2, 0));
        // the painted coil stands taller than the box; squeeze it so its plate is the box's top
        look.Transform.LocalScale = new Vector3(size.X, size.Y / 0.78f, 1);
        var renderer = look.AddComponent<SpriteRenderer>(s => { s.Sprite = rest; s.SortingLayer = 3; });
        var anim = o.AddComponent<Animator>(a =>
        {
            a.Target = renderer;
            a.Define("Push", AnimatorParameterKind.Trigger);
            a.AddState("rest", [rest]);
            a.AddState("pushed", [art.Get("spring_compressed"), rest], 10f, loop: false);
            a.AddAnyStateTransition("pushed", canTransitionToSelf: true, AnimatorCondition.Trigger("Push"));
            a.AddTransition("pushed", "rest", exitTime: 1f);
        });
        if (spring == null) return;
        spring.anim = anim;
        if (sounds != null) spring.soundSpring = sounds.Get("spring");
    }
}
