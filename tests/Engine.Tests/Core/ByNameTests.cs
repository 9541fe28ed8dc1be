/*
 * Checks that SendMessage runs the named operation on the components of an object. Recorder
 * components write what they receive into a list given to them, and the tests read that list and
 * the runtime's log afterwards.
 */
namespace ParasolRun.Engine.Tests;

public class ByNameTests
{
    [Theory]
    [InlineData(nameof(Recorder.Ping), true, true, false)]
    [InlineData("Broken", false, false, false)]   // tolerated: nothing happens
    [InlineData("Broken", true, false, true)]     // required: an error names object and operation
    public void Asking_an_object_by_name(string operation, bool requireReceiver, bool expectCall, bool expectError)
    {
        var rt = TestScene.NewRuntime();
        var journal = new List<string>();
        var (o, _) = TestScene.Add<Recorder>(rt, "target", c => c.Journal = journal);
        // Inert has no Ping, so the first row also shows that one component able to answer is
        // enough: the other raises no error.
        o.AddComponent<Inert>();

        o.SendMessage(operation, requireReceiver);

        Assert.Equal(expectCall, journal.Contains("r.ping"));
        bool error = rt.Log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.Contains("target") && e.Message.Contains(operation));
        Assert.Equal(expectError, error);
    }

    [Fact]
    public void Every_component_with_the_operation_receives_it()
    {
        var rt = TestScene.NewRuntime();
        var journal = new List<string>();
        var o = new SceneObject("o");
        o.AddComponent<Recorder>(c => { c.Journal = journal; c.Label = "one"; });
        o.AddComponent<Recorder>(c => { c.Journal = journal; c.Label = "two"; });
        rt.Add(o);
        o.SendMessage(nameof(Recorder.Ping));
        // The journal also holds the created and activated entries from rt.Add, hence the filter.
        // Delivery follows the order of adding.
        Assert.Equal(new[] { "one.ping", "two.ping" }, journal.Where(j => j.EndsWith("ping")));
    }
}
