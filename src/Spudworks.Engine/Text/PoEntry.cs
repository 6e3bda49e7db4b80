namespace Spudworks.Engine.Text;

/// <summary>One message of a catalogue: its context (or null), its English text, the plural's and the translations.</summary>
public sealed record PoEntry(string? Context, string Id, string? PluralId, IReadOnlyList<string> Translations, bool Fuzzy);
