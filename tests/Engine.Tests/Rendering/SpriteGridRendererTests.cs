using System.Numerics;

namespace ParasolRun.Engine.Tests;

/// <summary>A grid of sprites draws what sprite renderers on child objects at its cells would draw.</summary>
public class SpriteGridRendererTests
{
    static readonly Vector2[] Cells = [new(-1.5f, -0.25f), new(-0.5f, -0.25f), new(0.5f, 0.25f), new(1.5f, 0.25f), new(7.5f, 0)];
    static readonly Vector2 CellScale = new(1.002f, 0.5f);

    /// <summary>
    /// The shared texture lets calls from two scenes compare equal; the last vector alternates, so
    /// the cells cannot all be drawn with one sprite's values.
    /// </summary>
    static Sprite SpriteFor(int i) => new(DrawScene.Tex, 0, 0, 32, 16, i % 2 == 0 ? new Vector2(0.5f, 0.5f) : new Vector2(0.25f, 0));

    /// <summary>The same cells as children, each with a sprite renderer, under a parent placed like the grid's object.</summary>
    static List<RecordingSurface.TextureCall> AsChildren(Vector3 at, float rotation, Vector3 scale, Vector2 camera)
    {
        var rt = DrawScene.WithCamera(at: camera);
        var box = Placed(new SceneObject("box"), at, rotation, scale);
        for (int i = 0; i < Cells.Length; i++)
        {
            var tile = box.AddChild("tile", new Vector3(Cells[i], 0));
            tile.Transform.LocalScale = new Vector3(CellScale, 1);
            // A copy per turn, since a lambda that captured i would see a later value if it ran
            // after the loop had moved on.
            int n = i;
            tile.AddComponent<SpriteRenderer>(s => { s.Sprite = SpriteFor(n); s.SortingLayer = 1; });
        }
        rt.Add(Holder(box));
        return DrawScene.Draw(rt).Textures;
    }

    static List<RecordingSurface.TextureCall> AsGrid(Vector3 at, float rotation, Vector3 scale, Vector2 camera)
    {
        var rt = DrawScene.WithCamera(at: camera);
        var box = Placed(new SceneObject("box"), at, rotation, scale);
        box.AddComponent<SpriteGridRenderer>(g =>
        {
            g.SortingLayer = 1;
            g.CellScale = CellScale;
            for (int i = 0; i < Cells.Length; i++) g.Add(Cells[i], SpriteFor(i));
        });
        rt.Add(Holder(box));
        return DrawScene.Draw(rt).Textures;
    }

    static SceneObject Placed(SceneObject o, Vector3 at, float rotation, Vector3 scale)
    {
        // Local values are used, so the offset and scale of a holder attached later come on top of
        // them.
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = rotation;
        o.Transform.LocalScale = scale;
        return o;
    }

    // a scaled parent above the box, as a level's layer is
    static SceneObject Holder(SceneObject box)
    {
        // The uneven scale of 1 by 1.5 checks that a rotated box combines with its parent as child
        // objects would.
        var layer = Placed(new SceneObject("layer"), new Vector3(0.25f, -0.5f, 0), 0, new Vector3(1, 1.5f, 1));
        layer.AddChild(box);
        return layer;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f)]
    [InlineData(3.3f, -1.2f, 30f, 1f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, -1f, 2f, 0f)]   // mirrored
    [InlineData(0f, 0f, 0f, 1f, 1f, 9f)]    // the camera further on: cells off screen are not drawn
    [InlineData(0f, 0f, 0f, 1f, 1f, -14f)]  // nothing in view
    public void Draws_each_cell_as_a_child_with_a_sprite_renderer_would(float x, float y, float rotation, float sx, float sy, float cameraX)
    {
        var at = new Vector3(x, y, 0);
        var scale = new Vector3(sx, sy, 1);
        // The view reaches about 8.9 units to each side: at camera x 9 it begins near 0.1, right
        // of the first two cell positions, and at -14 it ends near -5.1, left of them all.
        var camera = new Vector2(cameraX, 0);
        Assert.Equal(AsChildren(at, rotation, scale, camera), AsGrid(at, rotation, scale, camera));
    }

    [Fact]
    public void Its_bounds_follow_the_object_it_is_on_so_a_moving_platform_is_never_culled_away()
    {
        var rt = DrawScene.WithCamera();
        var platform = new SceneObject("platform");
        var grid = platform.AddComponent<SpriteGridRenderer>(g => g.Add(Vector2.Zero, SpriteFor(0)));
        rt.Add(Holder(platform));
        Assert.Single(DrawScene.Draw(rt).Textures);

        var before = grid.WorldBounds!.Value;
        // Only the parent moves, so the grid must notice a change above its own object.
        platform.Transform.Parent!.Position += new Vector3(30, 0, 0); // out of view, then back under the camera
        Assert.Empty(DrawScene.Draw(rt).Textures);
        Assert.Equal(before.X + 30, grid.WorldBounds!.Value.X, 3);
        // The holder's x scale is 1, so -30 locally cancels the parent's 30.
        platform.Transform.LocalPosition = new Vector3(-30, 0, 0);
        Assert.Single(DrawScene.Draw(rt).Textures);
        Assert.Equal(before.X, grid.WorldBounds!.Value.X, 3);
    }

    // a platform that slides on every frame, from far off through the view and far off again,
    // turning or growing on the way: each draw shows what a grid placed there afresh shows
    [Theory]
    [InlineData(-6f, 0.3f, "nothing")]
    [InlineData(82f, -4.1f, "nothing")]
    [InlineData(-54f, 2.7f, "it turns")]
    [InlineData(38f, -1.9f, "it grows")]
    [InlineData(-26.5f, 0.3f, "it turns from upright and grows, far off")]
    public void A_sliding_grid_is_drawn_as_one_placed_where_it_is_now(float start, float step, string meanwhile)
    {
        var rt = DrawScene.WithCamera();
        var box = new SceneObject("box");
        box.AddComponent<SpriteGridRenderer>(g =>
        {
            g.SortingLayer = 1;
            g.CellScale = CellScale;
            for (int i = 0; i < Cells.Length; i++) g.Add(Cells[i], SpriteFor(i));
        });
        rt.Add(Holder(box));
        // posts along the way, so that culling has cells there for the grid to move into
        for (int x = -96; x <= 96; x += 4) DrawScene.Sprite(rt, "post", new Vector3(x, -3, 0));
        for (int f = 0; f < 40; f++)
        {
            var at = new Vector3(start + f * step, 0.1f * (f % 3), 0);
            bool upright = meanwhile.StartsWith("it turns from upright") && f < 25;
            float rotation = meanwhile == "it turns" && f >= 22 ? 30 : upright ? 90 : 0;
            var scale = meanwhile == "it grows" && f >= 22 || meanwhile.EndsWith("grows, far off") && !upright ? new Vector3(3, 1, 1) : Vector3.One;
            Placed(box, at, rotation, scale);
            Assert.Equal(AsGrid(at, rotation, scale, Vector2.Zero), DrawScene.Draw(rt).Textures.Where(t => t.Texture.Name != "post"));
        }
    }

    [Fact]
    public void An_empty_grid_draws_nothing_and_has_no_bounds()
    {
        var rt = DrawScene.WithCamera();
        var grid = new SceneObject("empty").AddComponent<SpriteGridRenderer>();
        rt.Add(grid.Object);
        // Without cells the bounds are null, not a rectangle of size zero at the object's
        // position.
        Assert.Null(grid.WorldBounds);
        Assert.Empty(DrawScene.Draw(rt).Textures);
    }
}
