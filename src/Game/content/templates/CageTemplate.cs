using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game.Content.Templates;

/// <summary>
/// Cages as the level holds them: a trigger circle tagged "Animal" with its <see cref="Animal"/>,
/// the cage in front (intact, bursting on "Break", then open) and the animal inside (idle, then
/// cheering on "Happy"). Platform groups spawn these templates; placed cages get the same parts.
/// Bonus cages hold a gift instead and leave an open cage behind.
/// </summary>
public static class CageTemplate
{
    public const float Radius = 0.6f;

    // the shared pictures and sounds: cages are made by the level reader, which has no scene
    static readonly GameArt art = new();
    static readonly GameSounds sounds = new();

    public static Template Create(AnimalName.Animal animal) => new($"Cage{animal}", () =>
    {
        GameLayers.Define();
        var o = new SceneObject("Cage") { Tag = "Animal" };
        o.AddComponent<CircleCollider>(c => { c.Radius = Radius; c.IsTrigger = true; });
        o.AddComponent<Animal>();
        Dress(o, animal);
        return o;
    });

    /// <summary>Gives a cage object (with its <see cref="Animal"/>) the animal, its looks and its sounds.</summary>
    public static void Dress(SceneObject o, AnimalName.Animal animal)
    {
        var rescue = o.GetComponent<Animal>();
        var inside = AnimalInside(o, animal);
        CageLook(o);
        if (rescue == null) return;
        rescue.animalName = new AnimalName { animal = animal };
        rescue.animalAnim = inside;
        // a sound the level file names wins
        rescue.rescueSound ??= sounds.Get("rescue");
        rescue.soundBreakCage ??= sounds.Get("cage_break");
    }

    public static void DressBonus(SceneObject o)
    {
        var gift = o.AddChild("Gift", new Vector3(0, -0.12f, 0));
        gift.AddComponent<SpriteRenderer>(s => { s.Sprite = art.Get(AnimalArt.BonusGift); s.SortingLayer = 3; });
        CageLook(o, BonusTint);
        var bonus = o.GetComponent<AnimalBonus>();
        if (bonus != null) bonus.BrokenFx ??= OpenBonusCage();
    }

    static readonly Color BonusTint = new(1f, 0.86f, 0.45f);

    /// <summary>The cage's own animation machine on the object, drawing a child in front of the animal.</summary>
    static Animator CageLook(SceneObject o, Color? tint = null)
    {
        var renderer = o.AddChild("CageLook").AddComponent<SpriteRenderer>(s => { s.SortingLayer = 4; s.Color = tint ?? Color.White; });
        return o.AddComponent<Animator>(a =>
        {
            a.Target = renderer;
            a.Define("Break", AnimatorParameterKind.Trigger);
            a.AddState("intact", [art.Get(AnimalArt.CageIntact)]);
            var breaking = art.Animation(AnimalArt.CageBreak);
            a.AddState("breaking", [.. breaking.Frames], breaking.FramesPerSecond, loop: false);
            a.AddState("broken", [art.Get(AnimalArt.CageBroken)]);
            a.AddAnyStateTransition("breaking", Trigger("Break"));
            a.AddTransition("breaking", "broken", exitTime: 1f);
        });
    }

    static AnimatorCondition Trigger(string name) => AnimatorCondition.Trigger(name);

    // the animal stands on the cage's floor, a little smaller than in the collection
    static Animator AnimalInside(SceneObject cage, AnimalName.Animal animal)
    {
        var o = cage.AddChild("Animal", new Vector3(0, -0.5f, 0));
        o.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        var renderer = o.AddComponent<SpriteRenderer>(s => s.SortingLayer = 3);
        return o.AddComponent<Animator>(a =>
        {
            a.Target = renderer;
            a.Define("Happy", AnimatorParameterKind.Trigger);
            var idle = art.Animation(AnimalArt.Idle(animal));
            var happy = art.Animation(AnimalArt.Happy(animal));
            a.AddState("idle", [.. idle.Frames], idle.FramesPerSecond, idle.Loop);
            a.AddState("happy", [.. happy.Frames], happy.FramesPerSecond, happy.Loop);
            a.AddAnyStateTransition("happy", Trigger("Happy"));
        });
    }

    /// <summary>What a bonus cage leaves: its cage bursting open in a shower of sparks, then standing open.</summary>
    static Template OpenBonusCage() => new("BonusCageOpen", () =>
    {
        var o = new SceneObject("BonusCageOpen");
        CageLook(o, BonusTint);
        var sparks = o.AddChild("Sparks");
        sparks.AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 0;
            e.Sprite = art.Get("particle_spark");
            e.Lifetime = 0.6f;
            e.StartSpeed = 4.5f;
            e.Direction = 90;
            e.Spread = 160;
            e.Gravity = new Vector2(0, -6);
            e.StartSize = 0.4f;
            e.EndSize = 0.1f;
            e.StartColor = Color.White;
            e.EndColor = new Color(1f, 0.8f, 0.3f, 0);
            e.SortingLayer = 9;
        });
        sparks.AddComponent<ParticleBurst>(b => b.count = 16);
        return o;
    });
}
