namespace Spudworks.Game.DevTools;

/// <summary>Colour names for log mark-up; a value's name is written into the tag.</summary>
public enum Colors
{
    /// <summary>aqua</summary>
    aqua,

    /// <summary>black</summary>
    black,

    /// <summary>blue</summary>
    blue,

    /// <summary>brown</summary>
    brown,

    /// <summary>cyan</summary>
    cyan,

    /// <summary>darkblue</summary>
    darkblue,

    /// <summary>fuchsia</summary>
    fuchsia,

    /// <summary>green</summary>
    green,

    /// <summary>grey</summary>
    grey,

    /// <summary>lightblue</summary>
    lightblue,

    /// <summary>lime</summary>
    lime,

    /// <summary>magenta</summary>
    magenta,

    /// <summary>maroon</summary>
    maroon,

    /// <summary>navy</summary>
    navy,

    /// <summary>olive</summary>
    olive,

    /// <summary>purple</summary>
    purple,

    /// <summary>red</summary>
    red,

    /// <summary>silver</summary>
    silver,

    /// <summary>teal</summary>
    teal,

    /// <summary>white</summary>
    white,

    /// <summary>yellow</summary>
    yellow,
}
