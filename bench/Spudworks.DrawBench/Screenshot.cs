using Raylib_cs;

namespace Spudworks.DrawBench;

/// <summary>Writes what has been drawn so far this frame as a PNG; call before EndDrawing.</summary>
public static class Screenshot
{
    public static void Write(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
    }
}
