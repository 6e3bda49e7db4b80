using System.Numerics;

namespace Spudworks.Game.Art;

/// <summary>The home screen.</summary>
public static class HomeArt
{
    public static readonly SpriteArt Background = new("home/background", new(1920f, 1080f));

    /// <summary>Chip bag prop.</summary>
    public static readonly SpriteArt ChipBag = new("home/chip_bag", new(220f, 300f));

    public static readonly SpriteArt Mascot = new("home/mascot", new(400f, 400f));

    /// <summary>Mascot with both hands down.</summary>
    public static readonly SpriteArt MascotIdle = new("home/mascot_idle", new(400f, 400f));

    /// <summary>Ribbon with the game name drawn as shapes.</summary>
    public static readonly SpriteArt TitleBanner = new("home/title_banner", new(1000f, 260f));
}
