namespace Spudworks.Desktop.Art;

/// <summary>What is known about one sprite name: its file, content hash and natural size.</summary>
public sealed class SpriteSource
{
    internal SpriteSource(string name, string path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The SVG file the name stands for.</summary>
    public string Path { get; }

    /// <summary>Content hash of the file; null when it could not be read.</summary>
    public string? Hash { get; internal set; }

    /// <summary>Natural width in SVG units; 0 while unknown.</summary>
    public float NaturalWidth { get; internal set; }

    /// <summary>Natural height in SVG units; 0 while unknown.</summary>
    public float NaturalHeight { get; internal set; }

    /// <summary>True once the file proved missing or broken; it is drawn as a placeholder.</summary>
    public bool Broken { get; internal set; }

    internal byte[]? Bytes { get; set; }

    // What was found wrong with the file off the main thread, for the main thread to tell.
    internal string? Problem { get; set; }

    internal SvgArt? Art { get; set; }
}
