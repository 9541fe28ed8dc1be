using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>A bee beating its wings, kept upright whichever way its rotation sends it.</summary>
static class BeeLook
{
    public static void Dress(SceneObject o, GameArt art)
    {
        var look = o.AddChild("look", Vector3.Zero);
        // turned past the vertical it would fly upside down
        float r = o.Transform.EulerZ;
        if (r > 90 && r < 270) look.Transform.LocalScale = new Vector3(1, -1, 1);
        var renderer = look.AddComponent<SpriteRenderer>(s => s.SortingLayer = 4);
        var animation = art.Animation("bee_fly");
        look.AddComponent<Animator>(a =>
        {
            a.Target = renderer;
            a.AddState(animation.Name, animation.Frames.ToArray(), animation.FramesPerSecond, animation.Loop);
        });
    }
}
