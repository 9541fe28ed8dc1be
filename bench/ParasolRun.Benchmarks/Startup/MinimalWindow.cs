using Raylib_cs;

namespace ParasolRun.Benchmarks;

/// <summary>The least a Raylib program does before its first picture: open a window, draw one frame, close.</summary>
static class MinimalWindow
{
    public const string Argument = "minimal-window";

    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "minimal");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawText("one frame", 20, 20, 40, Color.White);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }
}
