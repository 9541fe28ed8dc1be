/*
 * Counts how often DeferredConsole calls its opener, which returns a StringWriter, to show that a
 * flush alone opens nothing and that several kinds of write share one console.
 */
using ParasolRun.Desktop;

namespace ParasolRun.Game.Tests.Desktop;

public class DeferredConsoleTests
{
    [Fact]
    public void The_console_opens_on_the_first_write_only_and_every_write_reaches_it_whole()
    {
        var console = new StringWriter();
        int opened = 0;
        var writer = new DeferredConsole(() => { opened++; return console; });

        writer.Flush();
        Assert.Equal(0, opened);

        writer.WriteLine("[info] one");
        // Count 3 leaves out the trailing space, so the next write completes "two!".
        writer.Write("two ".ToCharArray(), 0, 3);
        writer.Write('!');
        writer.WriteLine();
        writer.WriteLine("{0} {1}", "three", 3);
        writer.Flush();

        Assert.Equal(1, opened);
        Assert.Equal($"[info] one{Environment.NewLine}two!{Environment.NewLine}three 3{Environment.NewLine}", console.ToString());
    }
}
