using ParasolRun.Engine;

// Test helper: writes KEY=VALUE pairs into a preference store, says so, then waits to be killed.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: StoreWriter PATH KEY=VALUE...");
    return 2;
}
var store = new SqlitePreferenceStore(args[0]);
foreach (var pair in args.Skip(1))
{
    var parts = pair.Split('=', 2);
    store.SetInt(parts[0], int.Parse(parts[1]));
}
Console.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
