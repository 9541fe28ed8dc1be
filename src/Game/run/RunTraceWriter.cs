/*
 * Builds each line in a memory buffer and then copies it as text to the output, followed by a
 * newline. The buffer and the JSON writer are reused from call to call, so two calls of Write must
 * not overlap. A missing value is written as null under its key, except for the buttons, whose key
 * is left out.
 */
using System.Text.Json;

namespace ParasolRun.Game;

/// <summary>Writes trace frames as JSON lines, one object per frame, keys in a fixed order.</summary>
public sealed class RunTraceWriter : IDisposable
{
    readonly TextWriter output;
    readonly MemoryStream buffer = new();
    readonly Utf8JsonWriter json;

    public RunTraceWriter(TextWriter output)
    {
        this.output = output;
        json = new Utf8JsonWriter(buffer);
    }

    public void Write(RunTraceFrame f)
    {
        // Both must start over: SetLength drops the bytes of the last line, and Reset lets the
        // JSON writer begin another root object, which it would otherwise reject.
        buffer.SetLength(0);
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteNumber("frame", f.frame);
        Number("time", f.time);
        json.WriteString("scene", f.scene);
        Text("state", f.state);
        json.WriteNumber("level", f.level);
        Number("x", f.x);
        Number("y", f.y);
        Number("bottom", f.bottom);
        Number("vx", f.vx);
        Number("vy", f.vy);
        Flag("below", f.below);
        Flag("above", f.above);
        Flag("left", f.left);
        Flag("right", f.right);
        Whole("faceDir", f.faceDir);
        Flag("boost", f.boost);
        Flag("jumpDown", f.jumpDown);
        Flag("parasol", f.parasol);
        Flag("hold", f.hold);
        Number("camX", f.camX);
        Number("camY", f.camY);
        json.WriteNumber("stars", f.stars);
        json.WriteNumber("lives", f.lives);
        Whole("bigStars", f.bigStars);
        Whole("energy", f.energy);
        Text("type", f.type);
        Text("panel", f.panel);
        Text("focus", f.focus);
        if (f.buttons != null) Buttons(f.buttons);
        Whole("animals", f.animals);
        Text("tutorial", f.tutorial);
        Number("alien", f.alien);
        json.WriteNumber("rockets", f.rockets);
        Number("ghostX", f.ghostX);
        json.WriteEndObject();
        // The JSON writer holds bytes back until it is flushed; without this the buffer's length
        // would fall short of the line.
        json.Flush();
        // GetBuffer gives the whole backing array, which can be longer than this line, so the
        // count is bounded by Length.
        output.Write(System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        // A fixed newline keeps the output the same on every platform, which WriteLine would not.
        output.Write('\n');
    }

    // JSON has no NaN or infinity: a broken number is written as null rather than breaking the line
    void Number(string key, float? v)
    {
        if (v is float n && float.IsFinite(n)) json.WriteNumber(key, n);
        else json.WriteNull(key);
    }

    void Whole(string key, int? v)
    {
        if (v is int n) json.WriteNumber(key, n);
        else json.WriteNull(key);
    }

    void Flag(string key, bool? v)
    {
        if (v is bool b) json.WriteBoolean(key, b);
        else json.WriteNull(key);
    }

    void Text(string key, string? v)
    {
        if (v != null) json.WriteString(key, v);
        else json.WriteNull(key);
    }

    void Buttons(IReadOnlyList<TraceButton> buttons)
    {
        json.WriteStartArray("buttons");
        foreach (var b in buttons)
        {
            json.WriteStartObject();
            Text("text", b.text);
            Number("x", b.x);
            Number("y", b.y);
            Number("w", b.w);
            Number("h", b.h);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    public void Flush() => output.Flush();

    /// <summary>
    /// The output is flushed but not closed; that is left to whoever passed it in.
    /// </summary>
    public void Dispose()
    {
        json.Dispose();
        output.Flush();
    }
}
