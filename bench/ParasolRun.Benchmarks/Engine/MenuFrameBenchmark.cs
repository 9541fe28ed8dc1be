/*
 * Times one engine step over a tree of interface elements: a canvas holds panels, each panel four
 * rows, each row five buttons. Setup builds the tree once for each parameter combination and steps
 * it a few times, then Frame steps that same runtime again and again. With 12 panels that makes 48
 * rows and 240 buttons.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ParasolRun.Engine;

namespace ParasolRun.Benchmarks;

/// <summary>
/// One frame of a menu-heavy screen: panels of buttons, with and without the keyboard focus and
/// the row and column containers, so their cost per frame shows as a ratio.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MenuFrameBenchmark
{
    Runtime runtime = null!;

    /// <summary>
    /// The tree is the same size either way; true only adds a FocusScope and ColumnLayout per panel
    /// and a RowLayout per row, so the difference between the cases is their cost.
    /// </summary>
    [Params(false, true)]
    public bool FocusAndContainers;

    [Params(12)]
    public int Panels;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        runtime.Time.FixedFrameInterval = 1f / 60f;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int p = 0; p < Panels; p++)
        {
            var panel = Element(canvas, "panel" + p, new Vector2(1000, 600));
            if (FocusAndContainers)
            {
                panel.AddComponent<FocusScope>();
                panel.AddComponent<ColumnLayout>();
            }
            for (int r = 0; r < 4; r++)
            {
                var row = Element(panel, "row" + r, new Vector2(900, 100));
                if (FocusAndContainers) row.AddComponent<RowLayout>();
                for (int b = 0; b < 5; b++)
                {
                    var button = Element(row, "button" + b, new Vector2(160, 80));
                    button.AddComponent<Image>();
                    button.AddComponent<Button>();
                }
            }
        }
        runtime.Add(canvas);
        // Runs the first frames here so that one-off start work stays out of the measurement.
        for (int i = 0; i < 10; i++) runtime.Step();
    }

    static SceneObject Element(SceneObject parent, string name, Vector2 size)
    {
        var o = new SceneObject(name);
        o.AddComponent<LayoutRect>(r => r.Place(Anchors.Center, Vector2.Zero, size));
        parent.AddChild(o);
        return o;
    }

    [Benchmark]
    public void Frame() => runtime.Step();
}
