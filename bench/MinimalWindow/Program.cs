using Raylib_cs;

// The least a Raylib program does before its first frame is on screen: the yardstick for the
// game's own start-up. It says when the frame is up on standard error, as the game's log does.
var log = Console.Error;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "minimal window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
log.WriteLine("First frame on screen.");
Raylib.CloseWindow();
