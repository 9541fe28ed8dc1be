using System.Numerics;
using ParasolRun.Game.Tests.Levels;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>Platforms along a long level find their lines by where the lines start, whatever ids and file order say.</summary>
public sealed class PlatformPathsTests
{
    const int Platforms = 14;

    /// <summary>
    /// Platform i (64 x 32 pixels) has a line from a point on it rising i + 1 units, and a decoy line starting
    /// just past its right edge. Ids are given by <paramref name="idOf"/>; lines may come before the platforms.
    /// </summary>
    static List<PlatformController> Built(Func<int, int> idOf, bool linesFirst, Action<LevelMap>? more = null)
    {
        using var map = new LevelMap();
        map.Map["width"] = 80;
        map.Objects.RemoveAt(map.Objects.Count - 1); // the finish goes to the far end
        map.Add("Finish", 2400, 64, 32, 128);
        foreach (var o in map.Objects) o!["id"] = 100000 + o["id"]!.GetValue<int>();
        void Lines()
        {
            for (int i = 0; i < Platforms; i++)
            {
                var (x, y) = Centre(i);
                // anywhere on the platform, across a column's edge for some
                Line(map, idOf(2 * i), x + (i % 5 - 2) * 15, y + (i % 2) * 10, (0, 0), (0, -32 * (i + 1)));
                Line(map, idOf(2 * i + 1), x + 33, y, (0, 0), (0, 64));
            }
        }
        if (linesFirst) Lines();
        for (int i = 0; i < Platforms; i++)
        {
            var p = map.Add("MovingPlatform", Centre(i).X - 32, Centre(i).Y - 16, 64, 32, name: $"p{i}");
            p["id"] = 50000 + i;
        }
        if (!linesFirst) Lines();
        more?.Invoke(map);
        var result = map.Load();
        Assert.Empty(result.Errors);
        return result.Template!.Build().GetComponentsInChildren<PlatformController>(true).OrderBy(p => p.Object.Name.Length).ThenBy(p => p.Object.Name).ToList();
    }

    // spread over many columns of the level, some a hair apart
    static (double X, double Y) Centre(int i) => (100 + i * 150 + (i % 3) * 7.5, 80 + (i % 4) * 16);

    static void Line(LevelMap map, int id, double x, double y, params (double X, double Y)[] points)
    {
        var o = map.Add("PlatformPath", x, y);
        o["id"] = id;
        o["polyline"] = LevelMap.Points(points);
    }

    public static TheoryData<string, Func<int, int>, bool> Orders => new()
    {
        { "ids in file order", i => 1000 + i, false },
        { "ids running backwards", i => 5000 - i, false },
        { "ids with gaps and shuffled", i => 300 + (i * 37 % 101) * 11, true },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Every_platform_rides_the_line_drawn_from_it_and_never_a_neighbours(string why, Func<int, int> idOf, bool linesFirst)
    {
        var platforms = Built(idOf, linesFirst);
        Assert.Equal(Platforms, platforms.Count);
        for (int i = 0; i < Platforms; i++)
        {
            var end = platforms[i].localWaypoints[^1];
            Assert.True(Vector3.Distance(new Vector3(0, i + 1, 0), end) < 1e-4f, $"{why}: platform {i} ends at {end}");
        }
    }

    [Fact]
    public void Of_two_lines_starting_at_the_same_point_the_lower_id_wins_wherever_it_lies_in_the_file()
    {
        var platforms = Built(i => 2000 + i, false, map =>
        {
            var (x, y) = Centre(5);
            Line(map, 7, x + (5 % 5 - 2) * 15, y + 10, (0, 0), (-64, 0));
        });
        Assert.Equal(new Vector3(-2, 0, 0), platforms[5].localWaypoints[^1]);
        Assert.Equal(new Vector3(0, 5, 0), platforms[4].localWaypoints[^1]);
    }
}
