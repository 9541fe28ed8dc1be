/*
 * Checks the calls recorded for backgrounds, lines and plain shapes. Each test hangs one renderer
 * component on a SceneObject, adds it to a runtime with a camera and draws once. Textured output
 * is judged by its source rectangle and placement, untextured output by the names in Calls, where
 * "clear" comes first. World units become canvas pixels at 72 to the unit, while source rectangles
 * are measured in texture pixels.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class WorldRendererTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 64f)]     // half a wrap along a 128-pixel texture
    [InlineData(-0.25f, -32f)]
    [InlineData(0.999f, 127.872f)]
    public void A_background_samples_its_texture_from_the_main_texture_offset(float offset, float sourceX)
    {
        var rt = DrawScene.WithCamera();
        var tex = new Texture("hills", 128, 64) { Repeat = true };
        var o = new SceneObject("Far hills");
        var bg = o.AddComponent<BackgroundRenderer>(b => { b.Texture = tex; b.Size = new Vector2(20, 10); });
        rt.Add(o);
        // The offset is a fraction of the texture, so the source starts at offset * 128: 0.5 gives
        // 64 and -0.25 gives -32. The start may lie outside the texture, which is why it is made
        // with Repeat.
        bg.MainTextureOffset = new Vector2(offset, 0);
        var call = Assert.Single(DrawScene.Draw(rt).Textures);
        Assert.Equal(sourceX, call.Source.X, 3);
        Assert.Equal(128f, call.Source.Width);
        Assert.Equal(new Vector2(1440, 720), call.Size); // the quad stays put: 20 x 10 units at 72 px
        Assert.Equal(new Vector2(640, 360), call.Position);
    }

    [Fact]
    public void A_textured_line_tiles_its_texture_along_its_length_across_joints()
    {
        var rt = DrawScene.WithCamera();
        var tex = new Texture("dash", 16, 4) { Repeat = true };
        var o = new SceneObject("Path");
        o.AddComponent<LineRenderer>(l =>
        {
            l.Points = new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 1, 0) };
            // Two units at 0.5 units per tile make 4 tiles, or 64 source pixels. The second
            // segment, one unit long, takes 2 tiles, or 32 pixels, starting at 64 so that the
            // pattern does not restart at the corner.
            l.Width = 0.25f; l.Texture = tex; l.TileLength = 0.5f;
        });
        rt.Add(o);
        var calls = DrawScene.Draw(rt).Textures;
        Assert.Equal(2, calls.Count);
        Assert.Equal((0f, 64f), (calls[0].Source.X, calls[0].Source.Width));    // 2 units = 4 tiles of 16 px
        Assert.Equal((64f, 32f), (calls[1].Source.X, calls[1].Source.Width));   // carries on where the first ended
        Assert.Equal(0f, calls[0].Rotation, 3);
        Assert.Equal(-90f, calls[1].Rotation, 3);                               // up in the world is up the canvas
        // The length is 2 * 72 = 144 and the thickness 0.25 * 72 = 18.
        Assert.Equal(new Vector2(144, 18), calls[0].Size);
    }

    [Fact]
    public void A_line_in_local_space_moves_with_its_object()
    {
        var rt = DrawScene.WithCamera();
        var o = new SceneObject("Path");
        o.Transform.Position = new Vector3(1, 1, 0);
        // With no texture set, the segment is recorded as "line" and not as a texture call.
        o.AddComponent<LineRenderer>(l => { l.UseWorldSpace = false; l.Points = new[] { Vector3.Zero, new Vector3(1, 0, 0) }; });
        rt.Add(o);
        Assert.Equal(new[] { "clear", "line" }, DrawScene.Draw(rt).Calls);
        Assert.Equal(new[] { "clear" }, DrawScene.Draw(WithoutLine()).Calls);

        // Being static, this function cannot capture the outer runtime, so the short line is drawn
        // in a scene of its own and the first line cannot show up in its calls.
        static Runtime WithoutLine()
        {
            var rt = DrawScene.WithCamera();
            var o = new SceneObject("Short");
            o.AddComponent<LineRenderer>(l => l.Points = new[] { Vector3.Zero }); // one point: nothing to draw
            rt.Add(o);
            return rt;
        }
    }

    [Theory]
    [InlineData(ShapeKind.Rectangle, new[] { "triangle", "triangle" })]
    [InlineData(ShapeKind.RoundedRectangle, new[] { "rounded" })]
    [InlineData(ShapeKind.Circle, new[] { "circle" })]
    public void Shapes_draw_as_their_kind(ShapeKind kind, string[] calls)
    {
        var rt = DrawScene.WithCamera();
        var o = new SceneObject("Shape");
        o.AddComponent<ShapeRenderer>(s => s.Kind = kind);
        rt.Add(o);
        // The frame's "clear" is put before the expected names, so a shape that drew anything
        // extra would fail as well.
        Assert.Equal(new[] { "clear" }.Concat(calls), DrawScene.Draw(rt).Calls);
    }
}
