using System.Numerics;
using ParasolRun.Desktop;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, false, 0f, 0f, 1f)]
    [InlineData(1920, 1080, false, 0f, 0f, 1.5f)]
    [InlineData(1920, 1080, true, 320f, 180f, 1f)]     // whole multiples: black bars instead of 1.5x
    [InlineData(2560, 1600, true, 0f, 80f, 2f)]
    [InlineData(1000, 1000, false, 0f, 218f, 0.78125f)] // too narrow: bars above and below
    [InlineData(640, 360, true, 0f, 0f, 0.5f)]          // smaller than the canvas: still fits
    public void The_canvas_fills_as_much_of_the_window_as_it_may(int w, int h, bool whole, float x, float y, float scale)
    {
        var box = Letterbox.Fit(w, h, whole);
        Assert.Equal(new Letterbox(x, y, scale), box);
        Assert.True(box.Destination.XMax <= w && box.Destination.YMax <= h);
    }

    [Fact]
    public void The_mouse_maps_onto_the_canvas_through_the_bars()
    {
        var box = Letterbox.Fit(1920, 1080, wholeMultiples: true);
        Assert.Equal(new Vector2(0, 0), box.ToCanvas(new Vector2(320, 180)));
        Assert.Equal(new Vector2(Graphics.CanvasWidth, Graphics.CanvasHeight), box.ToCanvas(new Vector2(1600, 900)));
        Assert.True(box.ToCanvas(new Vector2(100, 100)).X < 0); // on a bar: off the canvas, no button there
    }
}
