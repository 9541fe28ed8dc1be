/*
 * Checks that spawning a level moves the characters to its PlayerStart. The scene is filled before
 * the spawn with a walker that has an offset collider, an inactive bird nested under a holder, and
 * an untagged camera that must stay put.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Levels;

public class PlayerStartTests
{
    [Fact]
    public void Spawning_the_level_stands_every_character_on_the_start_point()
    {
        using var map = new LevelMap();
        var template = map.Load().Template!;
        var rt = new Runtime();
        var walker = new SceneObject("Walker") { Tag = "Player" };
        walker.Transform.Position = new Vector3(30, 30, 1);
        walker.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1, 2); b.Offset = new Vector2(0.25f, 0.5f); });
        var bird = new SceneObject("Bird") { Tag = "Player" };
        bird.SetActive(false);
        var holder = new SceneObject("Characters");
        holder.AddChild(bird);
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(5, 5, -10);
        rt.Add(walker);
        rt.Add(holder);
        rt.Add(camera);

        rt.Spawn(template, Vector3.Zero);

        // the start point is at pixel (64, 192) of an 8-tile-high map: world (2, 2)
        var start = rt.FindFirst<PlayerStart>()!;
        Assert.Equal("PlayerStart", start.Object.Name);
        Assert.Equal(new Vector2(2, 2), start.Position);
        // The bottom centre of the box goes on the point: x = 2 - 0.25 offset, y = 2 - 0.5 offset
        // + 1 half height, and z stays 1.
        Assert.Equal(new Vector3(1.75f, 2.5f, 1), walker.Transform.Position);
        Assert.Equal(2f, walker.GetComponent<BoxCollider>()!.Bounds.Min.Y, 4);
        // Without a collider the object's own position lands on the point.
        Assert.Equal(new Vector3(2, 2, 0), bird.Transform.Position);
        Assert.Equal(new Vector3(5, 5, -10), camera.Transform.Position);
    }
}
