using System.Buffers.Binary;

namespace Spudworks.Desktop.Art;

/// <summary>
/// Rasterised sprites on disk, named by the SVG's content hash and the pixel size, so a second
/// start (or another window size seen before) does not rasterise again. A file that cannot be
/// read or written is treated as absent: the cache only ever saves time.
/// </summary>
public sealed class SpriteDiskCache(string folder)
{
    private const uint Magic = 0x31525053; // "SPR1"
    private const int HeaderBytes = 12;

    public string Folder { get; } = folder;

    /// <summary>The user cache folder: $XDG_CACHE_HOME/spudworks, else ~/.cache/spudworks (the local app data folder elsewhere).</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Spudworks", "cache", "sprites");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "spudworks", "sprites");
    }

    /// <summary>The natural size remembered for an SVG, so a warm start need not parse it.</summary>
    public bool TryReadNaturalSize(string hash, out float width, out float height)
    {
        width = height = 0f;
        var bytes = TryReadAll(Path.Combine(Folder, hash + ".size"));
        if (bytes is not { Length: 8 })
        {
            return false;
        }
        width = BinaryPrimitives.ReadSingleLittleEndian(bytes);
        height = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(4));
        return width > 0f && height > 0f;
    }

    public void WriteNaturalSize(string hash, float width, float height)
    {
        var bytes = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, width);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(4), height);
        TryWriteAll(Path.Combine(Folder, hash + ".size"), bytes);
    }

    /// <summary>The cached pixels, read straight into a new image; null when absent, of another size or unreadable.</summary>
    public RasterImage? TryRead(string hash, int width, int height)
    {
        var path = ImagePath(hash, width, height);
        if (!File.Exists(path))
        {
            return null;
        }
        RasterImage? image = null;
        try
        {
            using var file = File.OpenHandle(path);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (RandomAccess.GetLength(file) != HeaderBytes + (long)width * height * 4
                || RandomAccess.Read(file, header, 0) != HeaderBytes
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != height)
            {
                return null;
            }
            image = new RasterImage(width, height);
            var pixels = image.Pixels;
            for (var done = 0; done < pixels.Length;)
            {
                var read = RandomAccess.Read(file, pixels[done..], HeaderBytes + done);
                if (read <= 0)
                {
                    image.Dispose();
                    return null;
                }
                done += read;
            }
            return image;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            image?.Dispose();
            return null;
        }
    }

    public void Write(string hash, RasterImage image)
    {
        var path = ImagePath(hash, image.Width, image.Height);
        var temporary = TemporaryFor(path);
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
                RandomAccess.Write(file, header, 0);
                RandomAccess.Write(file, image.Pixels, HeaderBytes);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    private string ImagePath(string hash, int width, int height) => Path.Combine(Folder, $"{hash}_{width}x{height}.rgba");

    private static byte[]? TryReadAll(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void TryWriteAll(string path, byte[] bytes)
    {
        var temporary = TemporaryFor(path);
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    // Written beside and renamed, so a reader never sees half a file.
    private static string TemporaryFor(string path) => $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray temporary file is harmless.
        }
    }
}
