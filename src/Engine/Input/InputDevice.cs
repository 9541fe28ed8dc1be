namespace ParasolRun.Engine;

/// <summary>Where the player's last input came from.</summary>
public enum InputDevice
{
    /// <summary>Nothing yet.</summary>
    None,
    /// <summary>The mouse or a touch: moved or pressed.</summary>
    Pointer,
    /// <summary>The keyboard or a gamepad (its buttons arrive as keys).</summary>
    Keys,
}
