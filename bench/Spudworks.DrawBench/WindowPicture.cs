using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Spudworks.DrawBench;

/// <summary>
/// Writes what the display server shows of the window as a PNG, taken from the screen by ImageMagick's import, to set
/// beside the back buffer: a frame shown in pieces must leave the two the same.
/// </summary>
public static class WindowPicture
{
    public static void Write(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var at = Raylib.GetWindowPosition();
        var crop = string.Create(CultureInfo.InvariantCulture, $"{Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}+{(int)at.X}+{(int)at.Y}");
        using var import = Process.Start(new ProcessStartInfo("import", ["-silent", "-window", "root", "-crop", crop, "+repage", full]) { UseShellExecute = false })
            ?? throw new InvalidOperationException("import did not start");
        import.WaitForExit();
        if (import.ExitCode != 0)
        {
            throw new InvalidOperationException($"import failed ({import.ExitCode}) for {full}");
        }
    }
}
