using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// A software OpenGL compiles code for each way of painting (texture format, filtering, whether a side is a power of
/// two, blending, window or layer) the first time a frame paints that way: 50 to 110 ms each, in the middle of play, on
/// a first start (<see cref="GlWarmUp"/> does the first frames' few in the game's own window). It keeps what it compiled
/// in a disk cache shared by every program using it, so the game starts itself once more, in a hidden window, to paint
/// every way the game paints; the game's frames then load the code from that cache instead of compiling it.
/// </summary>
public static class GlWarmUpProcess
{
    /// <summary>The option that makes the game the warm-up process.</summary>
    public const string Option = "--warm-gl";

    private const int Renderer = 0x1F01;
    private const int Version = 0x1F02;

    // Sides of a texture: a power of two, and one past it.
    private static readonly (int Width, int Height)[] Sides = [(65, 65), (64, 64), (64, 65), (65, 64)];

    /// <summary>
    /// Starts the warm-up process, unless the GL is not a software one or the process already warmed up this driver
    /// (it notes so in <paramref name="cacheFolder"/>). Never waits for it: the game's frames compile what it has not
    /// done yet themselves.
    /// </summary>
    public static void StartIfNeeded(string cacheFolder)
    {
        if (RendererName() is not { } renderer || !IsSoftware(renderer) || ReadNote(NoteIn(cacheFolder)) == renderer || WarmUpCommand() is not { } info)
        {
            return;
        }
        try
        {
            // Its output is never read: it writes none, and a line from the driver is nothing to show.
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Only a first start's smoothness is lost.
        }
    }

    /// <summary>
    /// The warm-up process's work: opens a hidden window as the game's, paints once every way the game does and notes
    /// the driver in <paramref name="cacheFolder"/>; 0 when it did.
    /// </summary>
    public static int Run(string cacheFolder)
    {
        // With no cache to fill (turned off here or by the game that started it) there is nothing to warm up.
        _ = ShaderDiskCache.OffWhereDiskFull();
        if (ShaderDiskCache.IsOff)
        {
            return 0;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(GameScreen.WindowFlags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(128, 128, "Spudworks");
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }
        PaintEveryWay();
        RaylibGl.Finish();
        var renderer = RendererName();
        Raylib.CloseWindow();
        if (renderer is not null)
        {
            WriteNote(NoteIn(cacheFolder), renderer);
        }
        return 0;
    }

    /// <summary>Where the warm-up notes the driver it warmed up.</summary>
    public static string NoteIn(string cacheFolder) => Path.Combine(cacheFolder, "gl-warmed-up");

    private static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);

    // The same executable, with only the option: the game's own apphost, or the host running the game's assembly.
    private static ProcessStartInfo? WarmUpCommand()
    {
        if (Environment.ProcessPath is not { } self)
        {
            return null;
        }
        var info = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        var game = Path.Combine(AppContext.BaseDirectory, "spudworks.dll");
        if (Path.GetFileNameWithoutExtension(self) == "dotnet" && File.Exists(game))
        {
            info.ArgumentList.Add(game);
        }
        else if (System.Reflection.Assembly.GetEntryAssembly() != typeof(GlWarmUpProcess).Assembly)
        {
            // Some other program drawing the game: it does not take the option.
            return null;
        }
        info.ArgumentList.Add(Option);
        return info;
    }

    private static unsafe string? RendererName()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(GlWarmUpProcess).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var slot)
            || *(nint*)slot == 0)
        {
            return null;
        }
        var getString = (delegate* unmanaged<int, byte*>)*(nint*)slot;
        var renderer = Marshal.PtrToStringUTF8((nint)getString(Renderer));
        var version = Marshal.PtrToStringUTF8((nint)getString(Version));
        // A new driver compiles anew.
        return renderer is null ? null : $"{renderer} {version}";
    }

    private static string? ReadNote(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void WriteNote(string path, string renderer)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, renderer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Warmed up again next start: that costs a process, not a frame.
        }
    }

    // The ways the game paints: sprites filtered and pixel for pixel, the blank texture of rectangles and the font's
    // grey-and-alpha one, blended and not, into the window and into the layer (kept as the window keeps its bytes),
    // under a scissor as every frame paints; and the layer's copy into the window. The commonest come first, as the
    // game's first frames may need them while this still runs.
    private static void PaintEveryWay()
    {
        var blank = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 };
        var textures = new List<Texture2D>();
        foreach (var (w, h) in Sides)
        {
            textures.Add(Made(w, h, PixelFormat.UncompressedR8G8B8A8, TextureFilter.Bilinear, clamp: true));
            textures.Add(Made(w, h, PixelFormat.UncompressedR8G8B8A8, TextureFilter.Point, clamp: true));
        }
        textures.Insert(2, Made(64, 64, PixelFormat.UncompressedGrayAlpha, TextureFilter.Bilinear, clamp: false));
        textures.Insert(0, blank);
        var layer = Raylib.LoadRenderTexture(128, 128);
        RaylibGl.StoreAsBgra(layer.Texture.Id, 128, 128);
        Raylib.BeginDrawing();
        foreach (var texture in textures)
        {
            Paint(texture.Id);
            Raylib.BeginTextureMode(layer);
            Paint(texture.Id);
            Raylib.EndTextureMode();
            if (texture.Id == blank.Id)
            {
                Rlgl.BindFramebuffer(RaylibGl.ReadFramebuffer, layer.Id);
                Rlgl.BindFramebuffer(RaylibGl.DrawFramebuffer, 0);
                RaylibGl.BlitFramebuffer(0, 0, 16, 16, 0, 16, 16, 0, RaylibGl.ColorBufferBit);
                Rlgl.BindFramebuffer(RaylibGl.Framebuffer, 0);
            }
        }
        Raylib.EndDrawing();
        foreach (var texture in textures.Where(t => t.Id != blank.Id))
        {
            Raylib.UnloadTexture(texture);
        }
        Raylib.UnloadRenderTexture(layer);
    }

    // Under a scissor, as every frame paints.
    private static void Paint(uint texture)
    {
        Raylib.BeginScissorMode(0, 0, 128, 128);
        WarmUpQuad.BothWays(texture, 8f, 255);
        Raylib.EndScissorMode();
    }

    private static unsafe Texture2D Made(int width, int height, PixelFormat format, TextureFilter filter, bool clamp)
    {
        var bytes = format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
        var pixels = new byte[width * height * bytes];
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            texture = Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format });
        }
        Raylib.SetTextureFilter(texture, filter);
        if (clamp)
        {
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        return texture;
    }
}
