using System.Globalization;

namespace Spudworks.Game.DevTools;

/// <summary>Wraps log texts in rich-text mark-up for colour, size, bold and italics.</summary>
public static class StringLoggingExtensions
{
    /// <summary>The text in a colour tag with the colour's name.</summary>
    public static string Colored(this string message, Colors color) => string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", color, message);

    /// <summary>The text in a colour tag with a colour name or code.</summary>
    public static string Colored(this string message, string colorCode) => string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", colorCode, message);

    /// <summary>The text in a size tag.</summary>
    public static string Sized(this string message, int size) => string.Format(CultureInfo.InvariantCulture, "<size={0}>{1}</size>", size, message);

    /// <summary>The text in a bold tag.</summary>
    public static string Bold(this string message) => string.Format(CultureInfo.InvariantCulture, "<b>{0}</b>", message);

    /// <summary>The text in an italics tag.</summary>
    public static string Italics(this string message) => string.Format(CultureInfo.InvariantCulture, "<i>{0}</i>", message);
}
