/*
 * Checks the text form of scripted input: what is refused, what a valid script does frame by
 * frame, and whether a recording can be turned back into a script. Parse gives either an Input or
 * an Error. The parsed input is then read through a runtime or directly with Read.
 */
namespace ParasolRun.Engine.Tests;

public class InputScriptTests
{
    [Theory]
    [InlineData("0 down Space", "input:1: the frame must be a whole number from 1")]
    [InlineData("# fine\n12", "input:2: a command")]
    [InlineData("3 jump Space", "input:1: unknown command 'jump'")]
    [InlineData("3 down Banana", "input:1: unknown key 'Banana'")]
    [InlineData("3 tap", "input:1: 'tap' takes one key name")]
    [InlineData("5 click 10", "input:1: 'click' takes two numbers")]
    [InlineData("5 click ten 20", "input:1: 'click' takes two numbers")]
    public void Malformed_lines_are_refused_naming_the_line(string script, string expectedStart)
    {
        var r = InputScript.Parse(script);
        Assert.Null(r.Input);
        Assert.StartsWith(expectedStart, r.Error);
    }

    [Fact]
    public void A_script_drives_keys_and_the_pointer_frame_by_frame()
    {
        var r = InputScript.Parse("""
            # start, then jump and hold
            2 tap Space
            4 down S   # drop
            6 up S
            7 click 640 360
            """);
        Assert.Null(r.Error);
        var rt = TestScene.NewRuntime();
        rt.Input.Source = r.Input!;
        var log = new List<string>();
        for (int f = 1; f <= 8; f++)
        {
            // Frame numbers in a script start at 1, so after the f-th Step the queries answer for
            // frame f.
            rt.Step();
            if (rt.Input.GetKeyDown(Key.Space)) log.Add($"{f} space");
            if (rt.Input.GetKey(Key.S)) log.Add($"{f} S");
            if (rt.Input.PointerDown) log.Add($"{f} press {rt.Input.PointerPosition.X}");
            if (rt.Input.PointerUp) log.Add($"{f} release");
        }
        // S goes up in frame 6 and is therefore held in 4 and 5 only. A click presses in its own
        // frame and releases in the next, 7 and 8.
        Assert.Equal(new[] { "2 space", "4 S", "5 S", "7 press 640", "8 release" }, log);
    }

    [Fact]
    public void A_recording_replays_to_the_same_input()
    {
        // The commands are deliberately out of frame order, with 3 before 2, so order in the text
        // must not matter.
        var original = InputScript.Parse("1 down D\n3 up D\n2 press 10 20\n9 release 10 20\n5 tap Space").Input!;
        var recorder = new RecordingInput(original);
        var sample = new InputSample();
        // The recorder knows only the frames read through it, so all ten are read before ToScript
        // is called.
        for (int f = 1; f <= 10; f++) recorder.Read(f, sample);

        var replay = InputScript.Parse(recorder.ToScript()).Input!;
        var a = new InputSample();
        var b = new InputSample();
        // The first parsed input has already been read up to frame 10. A newly parsed one lets
        // both sides of the comparison start at frame 1.
        var fresh = InputScript.Parse("1 down D\n3 up D\n2 press 10 20\n9 release 10 20\n5 tap Space").Input!;
        for (int f = 1; f <= 10; f++)
        {
            fresh.Read(f, a);
            replay.Read(f, b);
            Assert.Equal(a.Held, b.Held);
            Assert.Equal(a.PointerHeld, b.PointerHeld);
        }
    }
}
