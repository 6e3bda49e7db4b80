using System.Numerics;

namespace Spudworks.Game.Art;

/// <summary>The splash screen.</summary>
public static class SplashArt
{
    public static readonly SpriteArt Background = new("splash/background", new(1920f, 1080f));

    /// <summary>Mascot, chip bag and the game name drawn as shapes.</summary>
    public static readonly SpriteArt Logo = new("splash/logo", new(900f, 420f));

    /// <summary>Fill from the left; sits 10 px inside progress_frame.</summary>
    public static readonly SpriteArt ProgressFill = new("splash/progress_fill", new(880f, 50f));

    public static readonly SpriteArt ProgressFrame = new("splash/progress_frame", new(900f, 70f));
}
