using System.Diagnostics;
using System.Numerics;
using ParasolRun.Engine;
using Raylib_cs;

namespace ParasolRun.Desktop;

/// <summary>
/// Runs a runtime in a Raylib window. The game draws on a 1280x720 canvas, shown as large as the
/// window allows with black bars. Each loop runs the fixed frames real time calls for (see
/// <see cref="FrameClock"/>), draws the last of them, feeds the audio device and presents.
/// F11 toggles fullscreen and F3 the debug overlay.
/// </summary>
public sealed class WindowHost : IDisposable
{
    WindowSettings settings;
    readonly FrameClock clock = new();
    readonly RaylibInput input = new();
    readonly TextureCache textures = new();
    readonly RaylibSurface surface;
    Runtime runtime = null!;
    Graphics graphics = null!;
    RenderTexture2D canvas;
    RaylibAudio? audio;
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    bool opened;
    bool lastFocus;
    bool integerScale;
    bool? fullscreenAsked, scaleAsked;
    bool screenshotTaken;
    bool firstFrameShown;

    /// <summary>
    /// A host that opens in three steps, so the window can open while the game is made elsewhere:
    /// <see cref="OpenWindow"/> on the main thread, <see cref="Attach"/> on any thread while the
    /// window opens, then <see cref="Show"/> on the main thread before <see cref="Run"/>.
    /// </summary>
    public WindowHost(WindowSettings settings)
    {
        this.settings = settings;
        surface = new RaylibSurface(textures);
    }

    /// <summary>Null when there is a display to open a window on, else why not.</summary>
    public static string? NoDisplay()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return "no display to open a window on (DISPLAY is not set); run with --headless, or under xvfb-run";
        return null;
    }

    /// <summary>
    /// Opens the window, hidden until <see cref="Show"/> (so a run that stops on a bad option never
    /// flashes an empty window), or returns false with the reason.
    /// </summary>
    public bool OpenWindow(out string? error)
    {
        error = NoDisplay();
        if (error != null) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(settings.Width, settings.Height, "Parasol Run");
        opened = Raylib.IsWindowReady();
        if (!opened)
        {
            error = "the window could not be opened (no usable OpenGL display); run with --headless";
            return false;
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause)
        canvas = Raylib.LoadRenderTexture(Graphics.CanvasWidth, Graphics.CanvasHeight);
        return true;
    }

    /// <summary>
    /// Binds the runtime to the window's input, drawing and sound. Calls no graphics, so it may run
    /// on a worker while the window opens; it must come before the first scene loads.
    /// </summary>
    public void Attach(Runtime runtime, WindowSettings settings)
    {
        this.runtime = runtime;
        this.settings = settings;
        graphics = Graphics.Of(runtime);
        var window = WindowState.Of(runtime);
        // the command line wins at start-up; the player's settings apply from then on
        fullscreenAsked = window.WantsFullscreen;
        scaleAsked = window.WantsWholeScale;
        integerScale = settings.IntegerScale || window.WantsWholeScale == true;
        runtime.Input.Source = settings.WrapInput?.Invoke(input) ?? input;
        runtime.Draw = DrawCanvas;
        graphics.Debug.Enabled = settings.DebugOverlay;
        audio = RaylibAudio.Open(AudioMixer.Of(runtime), runtime.Log, settings.Mute);
    }

    /// <summary>Puts the font on the graphics card and shows the window, as the command line and the settings ask.</summary>
    internal void Show(FontAtlas? font, string? fontProblem)
    {
        Raylib.SetTextureFilter(canvas.Texture, integerScale ? TextureFilter.Point : TextureFilter.Bilinear);
        if (font != null) surface.Font = SmoothFont.Upload(font, out fontProblem);
        if (fontProblem != null) runtime.Log.Warning($"Text uses the pixel font: {fontProblem}.");
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (settings.Fullscreen || fullscreenAsked == true) Raylib.ToggleBorderlessWindowed();
        lastFocus = Raylib.IsWindowFocused();
    }

    public void Run()
    {
        var watch = Stopwatch.StartNew();
        double last = watch.Elapsed.TotalSeconds;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && !Finished)
        {
            HostKeys();
            ReportWindow();
            input.Poll();
            double now = watch.Elapsed.TotalSeconds;
            int due = clock.Advance(now - last, runtime.Time.FrameInterval);
            last = now;
            // the first pass draws at once: the first thing on screen is the game, not an empty canvas
            if (Frame == 0) due = Math.Max(due, 1);
            due = Math.Min(due, FramesUntilStop());
            for (int i = 0; i < due && !runtime.QuitRequested; i++)
            {
                runtime.Step(draw: i == due - 1);
                settings.AfterFrame?.Invoke(runtime);
            }
            audio?.Pump();
            Present(due > 0);
            if (!firstFrameShown && due > 0) ReportFirstFrame();
            Raylib.SetTargetFPS(runtime.Time.TargetFrameRate);
        }
    }

    int Frame => runtime.Time.FrameCount;

    // the start-up benchmark stops its clock on this line
    void ReportFirstFrame()
    {
        firstFrameShown = true;
        runtime.Log.Info("First frame on screen.");
    }

    bool Finished => settings.Frames is int n ? Frame >= n && (settings.ScreenshotPath == null || screenshotTaken)
        : settings.ScreenshotPath != null && screenshotTaken;

    /// <summary>Stops a batch on the screenshot frame, so that frame is the one drawn.</summary>
    int FramesUntilStop()
    {
        int limit = int.MaxValue;
        if (settings.Frames is int n) limit = Math.Max(0, n - Frame);
        if (settings.ScreenshotPath != null && !screenshotTaken && Frame < settings.ScreenshotFrame)
            limit = Math.Min(limit, settings.ScreenshotFrame - Frame);
        return limit;
    }

    void HostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) graphics.Debug.Enabled = !graphics.Debug.Enabled;
    }

    void ReportWindow()
    {
        var window = WindowState.Of(runtime);
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        window.ReportSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), full);
        bool focus = Raylib.IsWindowFocused();
        if (focus != lastFocus)
        {
            lastFocus = focus;
            window.ReportFocus(focus);
        }
        FollowSettings(window, full);
        input.Letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), integerScale);
    }

    // a setting is followed when it changes, so F11 and the command line are not undone by it
    void FollowSettings(WindowState window, bool full)
    {
        if (window.WantsFullscreen != fullscreenAsked)
        {
            fullscreenAsked = window.WantsFullscreen;
            if (fullscreenAsked is bool f && f != full) Raylib.ToggleBorderlessWindowed();
        }
        if (window.WantsWholeScale != scaleAsked)
        {
            scaleAsked = window.WantsWholeScale;
            integerScale = scaleAsked ?? settings.IntegerScale;
            Raylib.SetTextureFilter(canvas.Texture, integerScale ? TextureFilter.Point : TextureFilter.Bilinear);
        }
    }

    void DrawCanvas(Runtime rt)
    {
        if (graphics.Debug.Enabled)
            graphics.Debug.Note = $"{Raylib.GetFPS()} fps  frame {rt.Time.FrameCount}  {graphics.LastDrawnCount} drawn  audio: {AudioMixer.Of(rt).Backend}";
        Raylib.BeginTextureMode(canvas);
        // blend colours as usual but keep the canvas opaque, or translucent drawing would let the
        // black behind the canvas show through when it is put on screen
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        graphics.Draw(surface);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    void Present(bool drewNewFrame)
    {
        var box = input.Letterbox.Destination;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // render textures are stored bottom-up: a negative height flips them
        Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, Graphics.CanvasWidth, -Graphics.CanvasHeight),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        if (drewNewFrame && settings.ScreenshotPath is { } path && !screenshotTaken && Frame >= settings.ScreenshotFrame)
            SaveScreenshot(path);
        Raylib.EndDrawing();
    }

    void SaveScreenshot(string path)
    {
        screenshotTaken = true;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            if (Raylib.ExportImage(image, path)) runtime.Log.Info($"Screenshot of frame {Frame} saved to {path}.");
            else runtime.Log.Error($"Could not save the screenshot to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error($"Could not save the screenshot to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public bool ScreenshotFailed => settings.ScreenshotPath != null && (!screenshotTaken || !File.Exists(settings.ScreenshotPath));

    public void Dispose()
    {
        audio?.Dispose();
        if (!opened) return;
        surface.Font?.Dispose();
        textures.Dispose();
        if (canvas.Id != 0) Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
    }
}
