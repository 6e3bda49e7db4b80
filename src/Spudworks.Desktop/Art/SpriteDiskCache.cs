using System.Buffers.Binary;

namespace Spudworks.Desktop.Art;

/// <summary>
/// Rasterised sprites on disk, named by the SVG's content hash and the pixel size, so a second
/// start (or another window size seen before) does not rasterise again. A file that cannot be
/// read or written is treated as absent: the cache only ever saves time. A read marks the file used, and
/// the folder is kept under <see cref="SpriteCacheTrim.CapBytes"/> by dropping what was used longest ago.
/// Safe to use from several threads.
/// </summary>
public sealed class SpriteDiskCache(string folder, long capBytes = SpriteCacheTrim.CapBytes)
{
    private const uint Magic = 0x31525053; // "SPR1"
    private const int HeaderBytes = 12;
    private const string ImageSuffix = ".rgba";

    private readonly Lock _lock = new();
    // The sizes on disk of each hash, read from the folder's names once.
    private Dictionary<string, List<(int Width, int Height)>>? _sizes;
    private long _writtenSinceTrim;

    public string Folder { get; } = folder;

    /// <summary>Trims the folder to its cap now; a start does it off the main thread, and writing does it as it goes.</summary>
    public void Trim()
    {
        var deleted = SpriteCacheTrim.Trim(Folder, capBytes, DateTime.UtcNow);
        lock (_lock)
        {
            _writtenSinceTrim = 0;
            foreach (var name in deleted)
            {
                if (TryParseImageName(name, out var hash, out var w, out var h) && _sizes?.GetValueOrDefault(hash) is { } sizes)
                {
                    sizes.Remove((w, h));
                }
            }
        }
    }

    /// <summary>
    /// The cached size of this picture nearest to the one asked for (larger ones first, as they shrink better), or
    /// null when none is cached.
    /// </summary>
    public (int Width, int Height)? NearestSize(string hash, int width, int height)
    {
        lock (_lock)
        {
            if (!Sizes().TryGetValue(hash, out var sizes) || sizes.Count == 0)
            {
                return null;
            }
            var best = sizes[0];
            foreach (var size in sizes)
            {
                if (Distance(size, width, height) < Distance(best, width, height))
                {
                    best = size;
                }
            }
            return best;
        }
    }

    // Shrinking blurs less than enlarging: a smaller picture counts as twice as far.
    private static float Distance((int Width, int Height) size, int width, int height)
    {
        var ratio = MathF.Log((float)size.Width * size.Height / Math.Max(1, width * height));
        return ratio >= 0f ? ratio : -2f * ratio;
    }

    private Dictionary<string, List<(int, int)>> Sizes()
    {
        if (_sizes is not null)
        {
            return _sizes;
        }
        _sizes = new Dictionary<string, List<(int, int)>>(StringComparer.Ordinal);
        try
        {
            foreach (var path in Directory.EnumerateFiles(Folder, "*" + ImageSuffix))
            {
                if (TryParseImageName(Path.GetFileName(path), out var hash, out var w, out var h))
                {
                    Remember(hash, w, h);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No folder yet: nothing cached.
        }
        return _sizes;
    }

    private void Remember(string hash, int width, int height)
    {
        if (!_sizes!.TryGetValue(hash, out var sizes))
        {
            _sizes[hash] = sizes = [];
        }
        if (!sizes.Contains((width, height)))
        {
            sizes.Add((width, height));
        }
    }

    // "<hash>_<width>x<height>.rgba"
    private static bool TryParseImageName(string name, out string hash, out int width, out int height)
    {
        hash = "";
        width = height = 0;
        var underscore = name.LastIndexOf('_');
        var x = name.LastIndexOf('x');
        if (!name.EndsWith(ImageSuffix, StringComparison.Ordinal) || underscore <= 0 || x < underscore)
        {
            return false;
        }
        hash = name[..underscore];
        return int.TryParse(name.AsSpan(underscore + 1, x - underscore - 1), System.Globalization.NumberStyles.None, null, out width)
            && int.TryParse(name.AsSpan(x + 1, name.Length - ImageSuffix.Length - x - 1), System.Globalization.NumberStyles.None, null, out height);
    }

    /// <summary>The user cache folder: $XDG_CACHE_HOME/spudworks, else ~/.cache/spudworks (the local app data folder elsewhere).</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Spudworks", "cache", "sprites");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), ".cache");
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
            MarkUsed(file);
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
            return;
        }
        bool full;
        lock (_lock)
        {
            Sizes();
            Remember(hash, image.Width, image.Height);
            _writtenSinceTrim += HeaderBytes + image.ByteCount;
            full = _writtenSinceTrim > capBytes / 8;
        }
        if (full)
        {
            Trim();
        }
    }

    // The file's time says when it was last used, so trimming keeps what the game draws.
    private static void MarkUsed(Microsoft.Win32.SafeHandles.SafeFileHandle file)
    {
        try
        {
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file we may not touch is still good to read; it merely ages.
        }
    }

    private string ImagePath(string hash, int width, int height) => Path.Combine(Folder, $"{hash}_{width}x{height}{ImageSuffix}");

    // Small files only: the remembered natural sizes.
    private static byte[]? TryReadAll(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            using var file = File.OpenHandle(path);
            var bytes = new byte[Math.Min(RandomAccess.GetLength(file), 64)];
            var read = RandomAccess.Read(file, bytes, 0);
            MarkUsed(file);
            return bytes[..read];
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
