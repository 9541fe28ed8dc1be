/*
 * Checks that debug drawing adds nothing to the picture while off and, once enabled, shows
 * collider outlines, the components' own drawings and the rays of the last frame. RayCaster asks
 * for one ray per update and counts its DrawDebug calls.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class DebugDrawTests
{
    sealed class RayCaster : Component, IDebugDrawable
    {
        public int Drawn;
        protected internal override void OnUpdate() => Graphics.Of(Runtime).Debug.Ray(Vector2.Zero, Vector2.UnitY, Color.White);
        public void DrawDebug(DebugDraw draw) { Drawn++; draw.Box(Vector2.Zero, Vector2.One, Color.Black); }
    }

    static (Runtime rt, RayCaster caster) Scene()
    {
        var rt = DrawScene.WithCamera();
        var o = new SceneObject("Character");
        var caster = o.AddComponent<RayCaster>();
        o.AddComponent<BoxCollider>(b => b.Size = new Vector2(1, 2));
        rt.Add(o);
        return (rt, caster);
    }

    [Fact]
    public void Off_it_records_and_draws_nothing()
    {
        var (rt, caster) = Scene();
        rt.Step();
        // The step did ask for a ray, yet only the clear is recorded.
        Assert.Equal(new[] { "clear" }, DrawScene.Draw(rt).Calls);
        Assert.Equal(0, caster.Drawn);
    }

    [Fact]
    public void On_it_shows_collider_outlines_editor_drawings_and_only_the_last_frames_rays()
    {
        var (rt, caster) = Scene();
        Graphics.Of(rt).Debug.Enabled = true;
        // Keeping the rays of all three frames would give 9 calls instead of 7.
        rt.Run(3); // three frames of rays, one draw
        var calls = DrawScene.Draw(rt).Calls;
        // the collider's four edges, the component's box (fill and outline), one ray
        Assert.Equal(4 + 1 + 2, calls.Count(c => c is "line" or "rect" or "outline"));
        Assert.Equal(1, caster.Drawn);
    }
}
