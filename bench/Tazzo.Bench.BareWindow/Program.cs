using Raylib_cs;

// The yardstick for the game's start-up: raylib's basic window, one frame of one line of text in a window of
// the game's size. Drawing anything at all starts the OpenGL driver's shader compiler (under Xvfb, Mesa's
// software renderer), which a window that only clears never does; whatever the game spends beyond this is
// the game's own.
const int width = 540;
const int height = 960;
const int textSize = 20;

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.InitWindow(width, height, "Tazzo bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("bare window: the window could not be created");
    return 1;
}

Raylib.BeginDrawing();
Raylib.ClearBackground(Color.RayWhite);
Raylib.DrawText("Congrats! You created your first window!", 60, height / 2, textSize, Color.LightGray);
Raylib.EndDrawing();
Raylib.CloseWindow();
return 0;
