/*
 * Draws one scene in two ways and demands the same output: once after many draws have let its
 * renderers settle, and once freshly built with no draw before it. Build makes equal scenes on
 * each call and hands back the objects that Change edits by a case's description. The first test
 * settles, changes once and compares; the second moves one renderer before each draw and compares
 * each time. Both scenes must get the same edits and camera, or a difference would say nothing
 * about culling.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class CulledDrawTests
{
    // each case changes a scene drawn a few times, so that its still renderers sit in the index,, then draws it
    // through a view; the same scene built and changed without settling walks every renderer
    [Theory]
    [InlineData(0f, 5f, "nothing")]
    [InlineData(37f, 5f, "nothing")]
    [InlineData(-61.5f, 3f, "nothing")]
    [InlineData(8f, 5f, "move a still one into view")]
    [InlineData(40f, 5f, "move a still one out of view")]
    [InlineData(0f, 5f, "change sorting of a still one")]
    [InlineData(0f, 5f, "destroy a still one")]
    [InlineData(16f, 5f, "create one")]
    [InlineData(60f, 5f, "move the parent of still ones")]
    [InlineData(10f, 5f, "grow a still shape")]
    [InlineData(-35f, 5f, "swap a still sprite for a wider one")]
    [InlineData(-70f, 5f, "turn a still sprite to another frame of its size")]
    [InlineData(12f, 5f, "give a sprite to one drawn without")]
    [InlineData(0f, 5f, "turn a still one and scale it up into view")]
    [InlineData(17f, 2f, "turn the parent of still ones")]
    [InlineData(-75f, 5f, "turn a child and hand it to another parent")]
    [InlineData(60f, 5f, "turn a child, then move its parent")]
    [InlineData(-200f, 5f, "nothing")]
    [InlineData(0f, 80f, "nothing")]
    public void A_settled_scene_draws_what_the_full_walk_draws(float viewX, float orthoSize, string change)
    {
        var settled = Build(out var settledParts);
        var camera = Graphics.Of(settled).MainCamera!.Transform;
        // Ten draws with the camera at x from -40 to -13 and no renderer touched, so the change
        // below meets renderers already drawn at rest.
        for (int i = 0; i < 10; i++)
        {
            camera.Position = new Vector3(i * 3f - 40f, 0, -10); // sweeping the level on the way
            DrawScene.Draw(settled);
        }
        Change(settled, settledParts, change);
        camera.Position = new Vector3(viewX, 0, -10);
        Graphics.Of(settled).MainCamera!.OrthographicSize = orthoSize;

        var fresh = Build(out var freshParts);
        // The same change lands before this scene's first draw, so nothing remembered from an
        // earlier state can colour the expected result.
        Change(fresh, freshParts, change);
        Graphics.Of(fresh).MainCamera!.Transform.Position = new Vector3(viewX, 0, -10);
        Graphics.Of(fresh).MainCamera!.OrthographicSize = orthoSize;

        var expected = DrawScene.Draw(fresh);
        var actual = DrawScene.Draw(settled);
        Assert.Equal(expected.Calls, actual.Calls);
        // Textures are compared by name because each Build makes some of its own, such as the
        // hills, so the objects differ between the scenes. The order of the list counts too, which
        // checks sorting.
        Assert.Equal(expected.Textures.Select(t => (t.Texture.Name, t.Position, t.Size)), actual.Textures.Select(t => (t.Texture.Name, t.Position, t.Size)));
    }

    // a settled renderer that keeps moving, drawn after every move (so it changes cells at each
    // draw, into full cells, empty ground and back), against the same scene built where it stands now
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(3f, false)]
    [InlineData(-7f, false)]
    [InlineData(40f, false)]
    [InlineData(40f, true)] // turning all along, and moving only every other draw
    [InlineData(-7f, true)]
    public void A_renderer_that_keeps_moving_is_drawn_where_it_is_now(float step, bool turning)
    {
        var settled = Build(out var parts);
        var camera = Graphics.Of(settled).MainCamera!.Transform;
        for (int i = 0; i < 10; i++)
        {
            camera.Position = new Vector3(i * 3f - 40f, 0, -10);
            DrawScene.Draw(settled);
        }
        // Starts at x -25, inside the stretch the camera has just swept.
        var mover = parts.Still[20].Transform;
        for (int i = 0; i < 14; i++)
        {
            // Integer division holds the place for two draws while turning: with step 40, x runs
            // -30, -30, 50, 50, so odd draws change the rotation alone. Without turning, x moves
            // at each draw and y cycles through -1, 0 and 1.
            var at = new Vector3(-30f + (turning ? i / 2 * 2 : i) * step, (turning ? 0 : i % 3) - 1f, 0);
            float turn = turning ? i * 37f : 0;
            mover.Position = at;
            mover.LocalRotation = turn;
            // the view trails the mover now and then, so it is sometimes out of view as it moves
            camera.Position = new Vector3(at.X + (i % 4 == 3 ? 20f : 1f), 0, -10);
            var actual = DrawScene.Draw(settled);

            // Rebuilt for each step, so the expected draw never sees the mover anywhere but its
            // present place.
            var fresh = Build(out var freshParts);
            freshParts.Still[20].Transform.Position = at;
            freshParts.Still[20].Transform.LocalRotation = turn;
            Graphics.Of(fresh).MainCamera!.Transform.Position = camera.Position;
            var expected = DrawScene.Draw(fresh);
            Assert.Equal(expected.Textures.Select(t => (t.Texture.Name, t.Position)), actual.Textures.Select(t => (t.Texture.Name, t.Position)));
        }
    }

    /// <summary>
    /// Handles to one scene's own objects, so that Change can make the same edit in either scene.
    /// Still[i] is the sprite named s{i}.
    /// </summary>
    sealed record Parts(List<SpriteRenderer> Still, ShapeRenderer Shape, SceneObject Parent, SpriteRenderer Blank);

    /// <summary>
    /// The order in which objects are added must stay the same between calls, since ties in sorting
    /// fall back on it.
    /// </summary>
    static Runtime Build(out Parts parts)
    {
        var rt = DrawScene.WithCamera();
        var still = new List<SpriteRenderer>();
        var parent = new SceneObject("Dressing");
        parent.Transform.Position = new Vector3(20, 0, 0);
        rt.Add(parent);
        // Sprites stand 2.5 apart from x -75 to 72.5, so Still[i] is at i * 2.5 - 75. Layer, order
        // and z repeat together after 12: s0 and s12 tie on all three.
        for (int i = 0; i < 60; i++)
        {
            // ties on layer, order and z on purpose: appearance order settles them
            var r = DrawScene.Sprite(rt, $"s{i}", new Vector3(i * 2.5f - 75f, (i % 5) - 2f, i % 3), s => { s.SortingLayer = i % 2; s.SortingOrder = i % 4; });
            still.Add(r);
        }
        for (int i = 0; i < 4; i++)
        {
            var child = DrawScene.Sprite(rt, $"c{i}", new Vector3(i, 1, 0));
            // Keeping the local place puts the children at x 20 to 23 and y 1, beside the parent
            // at 20.
            child.Transform.SetParent(parent.Transform, keepWorld: false);
        }
        var shapeObject = new SceneObject("Shape");
        shapeObject.Transform.Position = new Vector3(-20, 0, 0);
        var shape = shapeObject.AddComponent<ShapeRenderer>(s => s.Size = new Vector2(0.5f, 0.5f));
        rt.Add(shapeObject);
        var wide = new SceneObject("Far hills");
        // Far wider than the 147.5 units the row of sprites spans, so it meets many views at once.
        wide.AddComponent<BackgroundRenderer>(b => { b.Texture = new Texture("hills", 128, 64); b.Size = new Vector2(400, 10); });
        rt.Add(wide);
        // no sprite yet, so no bounds at its first draw
        var blank = DrawScene.Sprite(rt, "blank", new Vector3(12, 0, 0), s => s.Sprite = null);
        parts = new Parts(still, shape, parent, blank);
        return rt;
    }

    /// <summary>
    /// The description must match a case exactly. One that matches none, such as "nothing", leaves
    /// the scene as built, and the test then compares unchanged scenes without complaint.
    /// </summary>
    static void Change(Runtime rt, Parts parts, string change)
    {
        switch (change)
        {
            case "move a still one into view": parts.Still[10].Transform.Position = new Vector3(8, 0, 0); break;
            case "move a still one out of view": parts.Still[46].Transform.Position = new Vector3(-300, 0, 0); break;
            // The row uses orders 0 to 3 and layers 0 and 1, so -1 and 5 lie outside both and must
            // reorder the two sprites, at x 0 and 2.5.
            case "change sorting of a still one": parts.Still[30].SortingOrder = -1; parts.Still[31].SortingLayer = 5; break;
            case "destroy a still one": rt.Destroy(parts.Still[30].Object); rt.Step(); break;
            case "create one": DrawScene.Sprite(rt, "new", new Vector3(16, 0, 1), s => s.SortingOrder = 1); break;
            // Only the parent is written to; its children must follow from around 20 to around 60,
            // where the view is.
            case "move the parent of still ones": parts.Parent.Transform.Position = new Vector3(60, 0, 0); break;
            case "grow a still shape": parts.Shape.Size = new Vector2(40, 1); break;
            case "give a sprite to one drawn without": parts.Blank.Sprite = Sprite.Whole(new Texture("late", 32, 16)); break;
            // Size and place stay as they were, so only the texture's name can show that the old
            // sprite was drawn.
            case "turn a still sprite to another frame of its size": parts.Still[2].Sprite = Sprite.Whole(new Texture("next frame", 32, 16)); break;
            case "turn a still one and scale it up into view":
                // Stands at x 50 with the view at 0, so it is the 80-fold width that brings it in.
                parts.Still[50].Transform.LocalRotation = 30;
                parts.Still[50].Transform.LocalScale = new Vector3(80, 1, 1);
                break;
            case "turn the parent of still ones": parts.Parent.Transform.LocalRotation = 90; break;
            case "turn a child, then move its parent":
                parts.Parent.Transform.GetChild(1).LocalRotation = 45;
                parts.Parent.Transform.Position = new Vector3(60, 0, 0);
                break;
            case "turn a child and hand it to another parent":
                var child = parts.Parent.Transform.GetChild(0);
                child.LocalRotation = 45;
                // Its local place (0, 1) now counts from Still[0] at (-75, -2), so it lands at
                // (-75, -1), in the view at -75.
                child.SetParent(parts.Still[0].Transform, keepWorld: false);
                break;
            case "swap a still sprite for a wider one": parts.Still[2].Sprite = Sprite.Whole(new Texture("wide", 32 * 40, 16)); break;
        }
    }
}
