/*
 * Checks how sprites in a scene turn into texture calls on the canvas: source rectangle, size,
 * origin, rotation, tint, order and culling. Each test builds a runtime with a camera, adds
 * sprites through DrawScene.Sprite and reads what DrawScene.Draw recorded. The expected pixels
 * rest on 72 canvas pixels per world unit, with the world origin at (640, 360). Changes to a
 * sprite or its transform have to come before Draw, because the assertions look at the calls of
 * that one drawing.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class SpriteRendererTests
{
    // a 32x16 sprite at 32 pixels per unit is 1x0.5 units: 72x36 canvas pixels with camera size 5
    [Theory]
    [InlineData(1f, 1f, false, 32f, 16f, 18f, 27f)]   // pivot (0.25, 0.25): origin from the top-left
    [InlineData(-1f, 1f, false, -32f, 16f, 54f, 27f)] // negative x scale mirrors about the pivot
    [InlineData(1f, -1f, false, 32f, -16f, 18f, 9f)]
    [InlineData(1f, 1f, true, -32f, 16f, 54f, 27f)]   // FlipX the same as a negative scale
    [InlineData(-1f, 1f, true, 32f, 16f, 18f, 27f)]   // both cancel out
    public void Flip_mirrors_the_source_and_the_pivot(float sx, float sy, bool flipX, float srcW, float srcH, float ox, float oy)
    {
        var rt = DrawScene.WithCamera();
        var tex = new Texture("t", 32, 16);
        var r = DrawScene.Sprite(rt, "s", new Vector3(1, 0, 0), s =>
        {
            // World y points up and canvas y points down, so a pivot 0.25 from the bottom lies
            // 0.75 from the top: 0.75 * 36 = 27. Mirroring x moves the origin to 0.75 * 72 = 54,
            // and mirroring y moves it to 0.25 * 36 = 9.
            s.Sprite = new Sprite(tex, 0, 0, 32, 16, new Vector2(0.25f, 0.25f));
            s.FlipX = flipX;
        });
        r.Transform.LocalScale = new Vector3(sx, sy, 1);
        var call = Assert.Single(DrawScene.Draw(rt).Textures);
        Assert.Equal(srcW, call.Source.Width);
        Assert.Equal(srcH, call.Source.Height);
        // The mirroring is carried by the sign of the source rectangle, so the size stays positive
        // in every case.
        Assert.Equal(new Vector2(72, 36), call.Size);
        Assert.Equal(ox, call.Origin.X, 3);
        Assert.Equal(oy, call.Origin.Y, 3);
        Assert.Equal(new Vector2(712, 360), call.Position);
    }

    [Fact]
    public void Rotation_turns_clockwise_on_the_canvas_for_counter_clockwise_in_the_world()
    {
        var rt = DrawScene.WithCamera();
        var r = DrawScene.Sprite(rt, "s", Vector3.Zero, s => s.Color = new Color(1, 0, 0));
        r.Transform.Rotation = 30;
        var call = Assert.Single(DrawScene.Draw(rt).Textures);
        Assert.Equal(-30f, call.Rotation);
        Assert.Equal(new Color(1, 0, 0), call.Tint);
    }

    [Fact]
    public void Drawn_by_layer_then_order_then_depth_then_arrival()
    {
        var rt = DrawScene.WithCamera();
        // Drawn last although it has the greatest depth: the layer outranks depth, which on its
        // own would put z = 5 first.
        DrawScene.Sprite(rt, "front-layer", new Vector3(0, 0, 5), s => s.SortingLayer = 1);
        DrawScene.Sprite(rt, "high-order", Vector3.Zero, s => s.SortingOrder = 3);
        DrawScene.Sprite(rt, "near", new Vector3(0, 0, -1));
        DrawScene.Sprite(rt, "far", new Vector3(0, 0, 2));
        // This and the next sprite tie on layer, order and depth, so the order in which they were
        // added decides.
        DrawScene.Sprite(rt, "first", Vector3.Zero);
        DrawScene.Sprite(rt, "second", Vector3.Zero);
        DrawScene.Sprite(rt, "back-layer", Vector3.Zero, s => { s.SortingLayer = -1; s.SortingOrder = 99; });
        var names = DrawScene.Draw(rt).Textures.Select(t => t.Texture.Name);
        Assert.Equal(new[] { "back-layer", "far", "first", "second", "near", "high-order", "front-layer" }, names);
    }

    [Fact]
    public void Only_visible_enabled_live_sprites_are_drawn()
    {
        var rt = DrawScene.WithCamera();
        DrawScene.Sprite(rt, "on-screen", Vector3.Zero);
        // The view reaches 640 / 72, about 8.9 units, to either side of the centre, so x = 30 is
        // well outside it.
        DrawScene.Sprite(rt, "far-right", new Vector3(30, 0, 0));
        DrawScene.Sprite(rt, "disabled", Vector3.Zero, s => s.Enabled = false);
        var inactive = DrawScene.Sprite(rt, "inactive", Vector3.Zero);
        inactive.Object.SetActive(false);
        var destroyed = DrawScene.Sprite(rt, "destroyed", Vector3.Zero);
        rt.Destroy(destroyed.Object);
        rt.Step();
        var names = DrawScene.Draw(rt).Textures.Select(t => t.Texture.Name);
        Assert.Equal(new[] { "on-screen" }, names);
        // Five sprites were added, and the four skipped ones must not be counted either.
        Assert.Equal(1, Graphics.Of(rt).LastDrawnCount);
    }
}
