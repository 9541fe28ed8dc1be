using ParasolRun.Engine;

var runtime = new Runtime();
runtime.Log.Output = Console.Error;
var host = new HeadlessHost(runtime);
host.Run(args.Length > 0 && int.TryParse(args[0], out var n) ? n : 60);
return 0;
