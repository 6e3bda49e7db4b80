using System.Globalization;

namespace Spudworks.Game.Frontend;

/// <summary>The stored form of "the last time the game was played": one invariant round-trip text.</summary>
internal static class PlayTimeText
{
    private const string Format = "o";

    public static string Write(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>False for any text this game did not write (hand-edited, another format): the caller treats it as absent.</summary>
    public static bool TryRead(string text, out DateTime time) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time);
}
