using System.Numerics;
using Spudworks.Game.Art;

namespace Spudworks.Game.Parents;

/// <summary>
/// The grown-ups' pictures: the parental gate, the parents' corner and its controls, the muted buttons that lead there,
/// and the picture shown when the play timer ends a session. Slate blue, so a child reads them as "not mine".
/// </summary>
public static class ParentsArt
{
    /// <summary>The home screen's way into the parents' corner: a padlock on slate.</summary>
    public static readonly SpriteArt ButtonParents = new("parents/button_parents", new(130f, 130f));

    /// <summary>The home screen's rate button, in the grown-ups' colours.</summary>
    public static readonly SpriteArt ButtonRate = new("parents/button_rate", new(130f, 130f));

    /// <summary>The home screen's more-games button, in the grown-ups' colours.</summary>
    public static readonly SpriteArt ButtonMoreGames = new("parents/button_more_games", new(130f, 130f));

    /// <summary>Body of the parental gate; the question sits in the top third, the keys below.</summary>
    public static readonly SpriteArt GatePanel = new("parents/gate_panel", new(1100f, 820f));

    /// <summary>One number key of the gate; the digit is drawn on it as text.</summary>
    public static readonly SpriteArt Key = new("parents/key", new(140f, 140f));

    /// <summary>A place for one answer, not yet given.</summary>
    public static readonly SpriteArt DotEmpty = new("parents/dot_empty", new(48f, 48f));

    /// <summary>A given answer.</summary>
    public static readonly SpriteArt DotFull = new("parents/dot_full", new(48f, 48f));

    /// <summary>Padlock badge on the gate's and the corner's title.</summary>
    public static readonly SpriteArt Padlock = new("parents/padlock", new(110f, 110f));

    /// <summary>Body of the parents' corner: two columns of settings on a pale slate card.</summary>
    public static readonly SpriteArt CornerPanel = new("parents/corner_panel", new(1760f, 1000f));

    /// <summary>Step a setting down.</summary>
    public static readonly SpriteArt Minus = new("parents/minus", new(120f, 120f));

    /// <summary>Step a setting up.</summary>
    public static readonly SpriteArt Plus = new("parents/plus", new(120f, 120f));

    /// <summary>An on-off switch, on.</summary>
    public static readonly SpriteArt SwitchOn = new("parents/switch_on", new(200f, 120f));

    /// <summary>An on-off switch, off.</summary>
    public static readonly SpriteArt SwitchOff = new("parents/switch_off", new(200f, 120f));

    /// <summary>The pill a stepped value is written on.</summary>
    public static readonly SpriteArt ValuePill = new("parents/value_pill", new(300f, 100f));

    /// <summary>Small clock beside the play timer row.</summary>
    public static readonly SpriteArt TimerIcon = new("parents/timer_icon", new(100f, 100f));

    /// <summary>Time to rest: the potato asleep under a blanket, the moon and stars over it.</summary>
    public static readonly SpriteArt RestPicture = new("parents/rest_picture", new(1000f, 700f));
}
