#:package Raylib-cs@7.0.2
#:property Nullable=enable
using Raylib_cs;

// What the game's window stands on, for bench/rss-parts.sh: the .NET runtime, X, a raylib window and the GL driver,
// drawing a game-sized view through a render texture at 60 frames a second and nothing else.
//   dotnet build bench/bare-window.cs -c Release   (then bench/rss-parts.sh PATH-OF-ITS-EXECUTABLE ...)
// A measuring stick, not part of the game: a program of one file outside the solution, so nothing builds against it.
int width = args.Length >= 2 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 508;
int height = args.Length >= 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 904;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "bare window");
Raylib.SetTargetFPS(60);
var view = Raylib.LoadRenderTexture(width, height);
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginTextureMode(view);
    Raylib.ClearBackground(Color.DarkBlue);
    Raylib.EndTextureMode();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    var source = new Rectangle(0, 0, width, -height);
    Raylib.DrawTextureRec(view.Texture, source, System.Numerics.Vector2.Zero, Color.White);
    Raylib.EndDrawing();
}
Raylib.UnloadRenderTexture(view);
Raylib.CloseWindow();
