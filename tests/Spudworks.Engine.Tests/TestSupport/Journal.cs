namespace Spudworks.Engine.Tests.TestSupport;

/// <summary>An ordered record of what happened in a test, shared by its probes.</summary>
public sealed class Journal
{
    private readonly List<string> _entries = [];

    /// <summary>Everything written so far, oldest first.</summary>
    public IReadOnlyList<string> Entries => _entries;

    /// <summary>Writes one entry.</summary>
    public void Add(string entry) => _entries.Add(entry);

    /// <summary>Returns what was written and forgets it, so the next look sees only newer entries.</summary>
    public string[] Take()
    {
        var taken = _entries.ToArray();
        _entries.Clear();
        return taken;
    }
}
