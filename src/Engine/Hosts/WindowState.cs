namespace ParasolRun.Engine;

/// <summary>
/// What the game may know of its window: focus (an auto-runner pauses when the player looks
/// away), size and fullscreen. The desktop host reports changes between frames; the headless
/// host has a window that always has focus.
/// </summary>
public sealed class WindowState
{
    WindowState() { }

    public static WindowState Of(Runtime runtime)
    {
        var w = runtime.Services.Get<WindowState>();
        if (w == null)
        {
            w = new WindowState();
            runtime.Services.Set(w);
        }
        return w;
    }

    public bool HasFocus { get; private set; } = true;
    public int Width { get; private set; } = Graphics.CanvasWidth;
    public int Height { get; private set; } = Graphics.CanvasHeight;
    public bool IsFullscreen { get; private set; }

    /// <summary>What the game asks of the window (the player's settings); the desktop host follows them between frames.</summary>
    public bool? WantsFullscreen { get; set; }
    public bool? WantsWholeScale { get; set; }

    /// <summary>Whether losing the focus should pause the game; the game reads it.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>Raised with the new focus when the window loses (false) or gains (true) it.</summary>
    public event Action<bool>? FocusChanged;

    public event Action? Resized;

    public void ReportFocus(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    public void ReportSize(int width, int height, bool fullscreen)
    {
        if (width == Width && height == Height && fullscreen == IsFullscreen) return;
        Width = width;
        Height = height;
        IsFullscreen = fullscreen;
        Resized?.Invoke();
    }
}
