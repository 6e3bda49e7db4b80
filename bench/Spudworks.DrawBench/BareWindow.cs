using System.Numerics;
using Raylib_cs;

namespace Spudworks.DrawBench;

/// <summary>
/// A bare raylib window opened like the game's and drawing 28 textures of 256 px at 60 frames a second:
/// the yardstick for the game's start-up time and memory.
/// </summary>
public static class BareWindow
{
    private const int Textures = 28;
    private const int Side = 256;

    public static int Run(ConfigFlags flags, int width, int height, long frames, string? screenshot, long screenshotFrame)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "bare raylib");
        Raylib.SetTargetFPS(60);
        var image = Raylib.GenImageGradientRadial(Side, Side, 0.6f, Color.Orange, Color.Blank);
        var textures = new Texture2D[Textures];
        for (var i = 0; i < textures.Length; i++)
        {
            textures[i] = Raylib.LoadTextureFromImage(image);
        }
        Raylib.UnloadImage(image);
        for (long frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            for (var i = 0; i < textures.Length; i++)
            {
                Raylib.DrawTextureV(textures[i], new Vector2(i % 7 * (width - Side) / 6f, i / 7 * (height - Side) / 3f), Color.White);
            }
            if (frame == screenshotFrame && screenshot is not null)
            {
                Screenshot.Write(screenshot);
            }
            Raylib.EndDrawing();
            if (frame == 1)
            {
                // As the game's log stamps it, for the release benchmark.
                Console.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff 'First frame shown'", System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        foreach (var texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }
        Raylib.CloseWindow();
        return 0;
    }
}
