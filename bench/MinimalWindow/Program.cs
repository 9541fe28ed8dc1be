using Microsoft.Win32.SafeHandles;
using Raylib_cs;

// The least a Raylib program does before its first frame is on screen: the yardstick for the
// game's own start-up. It says when the frame is up on standard error, as the game's log does,
// straight to the file rather than through the console, which would take longer than the saying.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "minimal window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
using (var errors = new FileStream(new SafeFileHandle(2, ownsHandle: false), FileAccess.Write, bufferSize: 0))
    errors.Write("First frame on screen.\n"u8);
Raylib.CloseWindow();
