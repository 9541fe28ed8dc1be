/*
 * Adds a flag to a checkpoint and plays its wave only while GlobalValue.CheckPointPos equals the
 * checkpoint's own position. Dress builds the child, its renderer and its two animator states,
 * then hands the animator to the component, whose OnUpdate compares the two positions.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>A checkpoint's flag: furled until this checkpoint is the resume point, then waving.</summary>
sealed partial class CheckpointFlag : Component, IFarParked
{
    public Animator? flag;
    bool waving;

    public static void Dress(SceneObject checkpoint, Vector2 size, GameArt art)
    {
        var look = checkpoint.AddChild("flag", new Vector3(0, -size.Y / 2, 0));
        var renderer = look.AddComponent<SpriteRenderer>(s => { s.Sprite = art.Get("checkpoint_off"); s.SortingLayer = 3; });
        var wave = art.Animation("checkpoint_wave");
        var anim = look.AddComponent<Animator>(a =>
        {
            a.Target = renderer;
            a.AddState("off", [art.Get("checkpoint_off")]);
            a.AddState("wave", wave.Frames.ToArray(), wave.FramesPerSecond, wave.Loop);
        });
        checkpoint.AddComponent<CheckpointFlag>(f => f.flag = anim);
    }

    protected override void OnUpdate()
    {
        var resumeAt = GlobalValue.CheckPointPos;
        // no resume point is the usual case, and then where the flag stands does not matter
        if (resumeAt == Vector2.Zero && !waving)
        {
            Park();
            return;
        }
        var p = Transform.Position;
        // The match is exact, so the resume point must hold this same X and Y. Zero means no
        // resume point, so a checkpoint standing at (0, 0) never waves.
        bool resume = resumeAt == new Vector2(p.X, p.Y) && resumeAt != Vector2.Zero;
        // Play is called only when the state changes.
        if (resume == waving || flag == null)
        {
            if (!waving) Park();
            return;
        }
        waving = resume;
        flag.Play(resume ? "wave" : "off");
    }
}
