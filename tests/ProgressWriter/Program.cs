using ParasolRun.Engine;
using ParasolRun.Game;

// Test helper: makes the game's own progress writes on a store file, says so, then waits to be killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ProgressWriter PATH");
    return 2;
}
var runtime = new Runtime(new SqlitePreferenceStore(args[0]));
GlobalValue.Bind(runtime);

// a won level 3 with two big stars, a star pickup, a rescue and a power-up pickup
GlobalValue.SavedStar += 25;
GlobalValue.LevelStar("3", 2);
GlobalValue.LevelPass = 3;
GlobalValue.SetSaved("Fox");
GlobalValue.Gorilla++;

Console.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
