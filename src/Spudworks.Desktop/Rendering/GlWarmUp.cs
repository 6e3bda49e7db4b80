using Raylib_cs;
using Spudworks.Desktop.Art;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Draws once, in a corner of the window the first frame paints over, what the first frames draw: a scissored clear
/// (a frame that paints only what changed clears each square), then a plain colour and a filtered picture, each laid
/// unblended (opaque) and blended. A software OpenGL compiles code for each new way of drawing the first time it meets
/// it (on a first start 70-180 ms each, and even with its shader cache warm one of them, 60-80 ms, every run); here,
/// right after the window opens, while the first scene's art may still be readied on other cores, rather than in the
/// intro's frames. The rest (pictures copied pixel for pixel, letters) is compiled when first drawn, later on.
/// </summary>
internal static class GlWarmUp
{
    // Odd sizes, as nearly all the art's are: a driver may compile other code for sizes that are powers of two.
    private const int Side = 3;

    // A square of the window, as a frame that paints only what changed paints each, under a larger picture.
    private const int Square = 32;

    private static readonly Color Cleared = new(0, 0, 0, 255);

    public static void Run()
    {
        using var pixels = new RasterImage(Side, Side);
        var picture = Texture(pixels);
        Raylib.BeginDrawing();
        Raylib.BeginScissorMode(0, 0, Square, Square);
        RaylibGl.ClearColour(Cleared);
        Rlgl.DrawRenderBatchActive();
        WarmUpQuad.BothWays(Rlgl.GetTextureIdDefault(), 3 * Square, 128);
        WarmUpQuad.BothWays(picture.Id, 3 * Square, 128);
        Raylib.EndScissorMode();
        RaylibGl.Finish();
        Raylib.UnloadTexture(picture);
    }

    // As a sprite's filtered texture is made.
    private static unsafe Texture2D Texture(RasterImage pixels)
    {
        var texture = Raylib.LoadTextureFromImage(new Image { Data = (void*)pixels.Address, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
