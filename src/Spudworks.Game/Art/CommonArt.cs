using System.Numerics;

namespace Spudworks.Game.Art;

/// <summary>Pictures every scene shares: buttons, panels, the curtain, the hand, plain shapes.</summary>
public static class CommonArt
{
    public static readonly SpriteArt ButtonClose = new("common/button_close", new(140f, 140f));

    /// <summary>A big smiling star that pops up when a stage is done.</summary>
    public static readonly SpriteArt CelebrationStar = new("common/celebration_star", new(520f, 520f));

    /// <summary>Daily reward collect.</summary>
    public static readonly SpriteArt ButtonCollect = new("common/button_collect", new(320f, 130f));

    public static readonly SpriteArt ButtonHome = new("common/button_home", new(160f, 160f));

    public static readonly SpriteArt ButtonMoreGames = new("common/button_more_games", new(160f, 160f));

    public static readonly SpriteArt ButtonMusicOff = new("common/button_music_off", new(160f, 160f));

    public static readonly SpriteArt ButtonMusicOn = new("common/button_music_on", new(160f, 160f));

    public static readonly SpriteArt ButtonNext = new("common/button_next", new(200f, 200f));

    public static readonly SpriteArt ButtonNo = new("common/button_no", new(180f, 180f));

    public static readonly SpriteArt ButtonPlay = new("common/button_play", new(360f, 360f));

    /// <summary>Privacy policy link button.</summary>
    public static readonly SpriteArt ButtonPrivacy = new("common/button_privacy", new(140f, 140f));

    public static readonly SpriteArt ButtonRate = new("common/button_rate", new(160f, 160f));

    /// <summary>Frying stage replay.</summary>
    public static readonly SpriteArt ButtonReplay = new("common/button_replay", new(200f, 200f));

    public static readonly SpriteArt ButtonSettings = new("common/button_settings", new(160f, 160f));

    /// <summary>Settings button while the panel is open (fold up).</summary>
    public static readonly SpriteArt ButtonSettingsClose = new("common/button_settings_close", new(160f, 160f));

    public static readonly SpriteArt ButtonSoundOff = new("common/button_sound_off", new(160f, 160f));

    public static readonly SpriteArt ButtonSoundOn = new("common/button_sound_on", new(160f, 160f));

    public static readonly SpriteArt ButtonYes = new("common/button_yes", new(180f, 180f));

    /// <summary>Left half of the curtain (slides out to the left).</summary>
    public static readonly SpriteArt CurtainLeft = new("common/curtain_left", new(960f, 1080f));

    /// <summary>Right half of the curtain.</summary>
    public static readonly SpriteArt CurtainRight = new("common/curtain_right", new(960f, 1080f));

    /// <summary>Top pelmet that can stay over the sliding halves.</summary>
    public static readonly SpriteArt CurtainValance = new("common/curtain_valance", new(1920f, 250f));

    /// <summary>White soft rays; tint and spin behind a button that wants attention.</summary>
    public static readonly SpriteArt Glow = new("common/glow", new(400f, 400f));

    /// <summary>Pop-up body; keep content 40 px inside the edges.</summary>
    public static readonly SpriteArt Panel = new("common/panel", new(1100f, 760f));

    public static readonly SpriteArt PanelSmall = new("common/panel_small", new(800f, 560f));

    /// <summary>Title ribbon for pop-ups.</summary>
    public static readonly SpriteArt Ribbon = new("common/ribbon", new(600f, 150f));

    /// <summary>Fold-out strip behind three stacked 160 px settings buttons.</summary>
    public static readonly SpriteArt SettingsStrip = new("common/settings_strip", new(200f, 600f));

    /// <summary>Soft dark ellipse under objects.</summary>
    public static readonly SpriteArt Shadow = new("common/shadow", new(200f, 60f));

    /// <summary>Closed curtain, opaque, whole screen.</summary>
    public static readonly SpriteArt TransitionCurtain = new("common/transition_curtain", new(1920f, 1080f));

    /// <summary>The hand that keys and a controller move, an orange sleeve unlike the hint's; fingertip at (30, 20).</summary>
    public static readonly SpriteArt PointerHand = new("common/pointer_hand", new(200f, 240f), new(30f / 200f, 1f - 20f / 240f));

    /// <summary>A thick white ring with a soft halo; tint it to show what one-switch play offers.</summary>
    public static readonly SpriteArt ScanRing = new("common/scan_ring", new(400f, 400f));

    /// <summary>Fingertip at (30, 20): put the pivot there.</summary>
    public static readonly SpriteArt TutorialHand = new("common/tutorial_hand", new(200f, 240f), new(30f / 200f, 1f - 20f / 240f));

    /// <summary>Plain white, rounded corners; tint for bars and overlays.</summary>
    public static readonly SpriteArt WhiteSquare = new("common/white_square", new(64f, 64f));

    /// <summary>Plain white, square corners; stretch for full-screen dimming.</summary>
    public static readonly SpriteArt WhiteSquareSharp = new("common/white_square_sharp", new(64f, 64f));
}
