namespace ParasolRun.Engine;

/// <summary>
/// Marks a panel whose buttons the keyboard and gamepad reach. While it is the topmost open
/// panel, the arrow keys and Tab move the focus over its visible interactable buttons, Enter or
/// Space presses the focused one and Escape runs <see cref="Back"/>. The focus starts on
/// <see cref="DefaultFocus"/> (else the first button) each time the panel opens. A default not
/// shown yet leaves nothing focused until it shows up (or the player moves the focus), so a
/// press meant for it never lands on a neighbour. A panel without buttons still takes the keys,
/// so nothing under it reacts (loading screens).
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The button the focus starts on; null starts on the first one.</summary>
    public Button? DefaultFocus;

    /// <summary>Escape (gamepad east): close the panel or go back. Null does nothing.</summary>
    public Action? Back;

    /// <summary>The focused button, or null while the panel shows none it could focus.</summary>
    public Button? Focused { get; internal set; }

    /// <summary>Moves the focus to a button of this panel.</summary>
    public void Focus(Button button)
    {
        Focused = button;
        Moved = true;
    }

    /// <summary>The player (or <see cref="Focus"/>) moved the focus since the panel opened.</summary>
    internal bool Moved;

    // each opening starts again on the default button
    protected internal override void OnActivated()
    {
        Focused = null;
        Moved = false;
        UIFocus.Of(Runtime).PanelChanged();
    }

    protected internal override void OnDeactivated()
    {
        if (Object.Runtime is { } rt) UIFocus.Of(rt).PanelChanged();
    }
}
