using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Scenes;
using ParasolRun.Game.Tests.Levels;

namespace ParasolRun.Game.Tests.Scenes;

/// <summary>Where the ground is, and the tiles a ground box wears because of it.</summary>
public sealed class GroundMapTests
{
    // across column edges, on them, left of zero, thin, and wider than any column list
    static readonly Rect[] Boxes =
    [
        new(3.5f, 0, 4.5f, 2), new(-9.25f, -1, 5.25f, 3), new(12, 1, 0, 2), new(16.1f, 4, 0.3f, 0.3f),
        new(-50000, -3, 100000, 0.5f), new(1000, 2, 24, 1),
    ];

    [Fact]
    public void Boxes_found_by_column_are_exactly_the_boxes_that_hold_the_point()
    {
        var ground = new GroundMap(float.NegativeInfinity);
        foreach (var b in Boxes) ground.AddBox(b);
        var xs = Enumerable.Range(-48, 160).Select(i => i * 0.25f).Concat([16.1f, 16.4f, 1000, 1024, 1024.01f, 999.99f, -50000, 50000]);
        var ys = Enumerable.Range(-8, 30).Select(i => i * 0.25f);
        foreach (var x in xs)
            foreach (var y in ys)
            {
                var p = new Vector2(x, y);
                bool held = Boxes.Any(b => p.X >= b.X && p.X <= b.XMax && p.Y >= b.Y && p.Y <= b.YMax);
                Assert.True(held == ground.IsGround(p), $"({x}, {y}) should {(held ? "" : "not ")}be ground");
            }
    }

    [Fact]
    public void Boxes_side_by_side_and_far_apart_get_edges_only_where_no_ground_goes_on()
    {
        using var map = new LevelMap();
        map.Map["width"] = 40;
        map.Add("Ground", 0, 160, 128, 64);     // A: 4 x 2, world x 0..4, y 1..3
        map.Add("Ground", 128, 128, 96, 96);    // B: 3 x 3 beside it and a row taller, x 4..7, y 1..4
        map.Add("Ground", 1000, 192, 64, 32);   // C: 2 x 1 far along the level
        using var s = new GameSession("Playing Campaign", map: map.Write());
        s.Frames(3);
        var art = s.Runtime.Services.Get<GameArt>()!;
        var boxes = s.Runtime.FindFirst<LevelInfo>()!.ObjectsOfClass("Ground").OrderBy(o => o.Transform.Position.X).ToList();

        // bottom row first, left to right
        string[][] expected =
        [
            ["ground_bottom_left", "ground_bottom", "ground_bottom", "ground_bottom", "ground_top_left", "ground_top", "ground_top", "ground_top"],
            ["ground_bottom", "ground_bottom", "ground_bottom_right", "ground_middle", "ground_middle", "ground_right", "ground_top_left", "ground_top", "ground_top_right"],
            ["ground_top_left", "ground_top_right"],
        ];
        for (int i = 0; i < boxes.Count; i++)
        {
            var cells = boxes[i].GetComponent<SpriteGridRenderer>()!.Cells;
            Assert.Equal(expected[i].Select(n => art.Get(WorldLook.Meadow.Name(n))), cells.Select(c => c.Sprite));
        }
    }
}
