namespace Spudworks.Desktop.Hosting;

/// <summary>Where the shipped assets sit: the assets folder copied next to the executable.</summary>
public static class AssetPaths
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Font { get; } = Path.Combine(Root, "fonts", "Andika-Bold.ttf");

    /// <summary>What each scene draws first, as a play of the whole line noted it, for a first start to read ahead.</summary>
    public static string Plans { get; } = Path.Combine(Root, "plans");

    /// <summary>The message catalogues, one .po file per language.</summary>
    public static string Locale { get; } = Path.Combine(Root, "locale");
}
