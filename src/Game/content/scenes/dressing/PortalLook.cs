using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>A teleport's ring with its swirl turning inside, sized to the trigger and gone with it when it fires.</summary>
static class PortalLook
{
    public static void Dress(SceneObject o, Vector2 size, GameArt art)
    {
        float across = MathF.Max(0.5f, MathF.Min(size.X, size.Y));
        var look = o.AddChild("look", Vector3.Zero);
        look.Transform.LocalScale = new Vector3(across, across, 1);
        var swirl = look.AddChild("swirl", Vector3.Zero);
        swirl.AddComponent<SpriteRenderer>(s => { s.Sprite = art.Get("teleport_swirl"); s.SortingLayer = 3; });
        swirl.AddComponent<RotateAround>(r => { r.rotateType = RotateAround.Type.CClk; r.speed = 3; });
        look.AddChild("ring", Vector3.Zero).AddComponent<SpriteRenderer>(s => { s.Sprite = art.Get("teleport_ring"); s.SortingLayer = 3; s.SortingOrder = 1; });
    }
}
