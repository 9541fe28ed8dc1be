namespace ParasolRun.Game;

/// <summary>A button on screen, for a script that looks for one by its label: its text and its rectangle on the 1280x720 canvas.</summary>
public sealed record TraceButton(string? text, float x, float y, float w, float h);
