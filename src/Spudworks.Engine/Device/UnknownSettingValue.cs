namespace Spudworks.Engine.Device;

/// <summary>A settings value that is neither an integer nor a text, kept as the JSON it was found as so a save writes it back.</summary>
internal sealed record UnknownSettingValue(string Json);
