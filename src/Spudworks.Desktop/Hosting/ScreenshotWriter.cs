using Raylib_cs;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Hosting;

/// <summary>Writes what the window shows as a PNG; a file that cannot be written is an error line that says why.</summary>
public static class ScreenshotWriter
{
    /// <summary>Captures the frame drawn so far (the batch is flushed first) and writes it to the path.</summary>
    public static unsafe void Write(string path, GameLog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        try
        {
            var size = 0;
            using var type = ".png".ToUtf8Buffer();
            var png = Raylib.ExportImageToMemory(image, type.AsPointer(), &size);
            if (png is null)
            {
                log.Error($"Could not write the screenshot {full}: the picture could not be encoded");
                return;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the screenshot {full}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
