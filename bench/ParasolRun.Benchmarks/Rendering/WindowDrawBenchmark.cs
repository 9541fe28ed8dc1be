using BenchmarkDotNet.Attributes;
using ParasolRun.Desktop;
using ParasolRun.Engine;
using Raylib_cs;

namespace ParasolRun.Benchmarks;

/// <summary>
/// A whole frame of the busy scene through the Raylib backend: draw into the canvas, put it on
/// the window and swap. Needs a display: run under xvfb-run for software rendering.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class WindowDrawBenchmark
{
    Runtime runtime = null!;
    TextureCache textures = null!;
    RaylibSurface surface = null!;
    RenderTexture2D canvas;

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("WindowDrawBenchmark needs a display: run it under xvfb-run.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Graphics.CanvasWidth, Graphics.CanvasHeight, "Parasol Run benchmark");
        canvas = Raylib.LoadRenderTexture(Graphics.CanvasWidth, Graphics.CanvasHeight);
        textures = new TextureCache();
        surface = new RaylibSurface(textures);
        runtime = BusyScene.Build();
        runtime.Draw = rt =>
        {
            Raylib.BeginTextureMode(canvas);
            Graphics.Of(rt).Draw(surface);
            Raylib.EndTextureMode();
        };
    }

    [Benchmark]
    public void Frame()
    {
        runtime.Step(draw: true);
        Raylib.BeginDrawing();
        Raylib.DrawTextureRec(canvas.Texture, new Rectangle(0, 0, Graphics.CanvasWidth, -Graphics.CanvasHeight), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        textures.Dispose();
        Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
    }
}
