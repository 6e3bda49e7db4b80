namespace Spudworks.Game.Tests.TestSupport;

/// <summary>Finds files of the repository (scripts, assets) from wherever the tests run.</summary>
public static class RepoFiles
{
    /// <summary>The full path of a file given relative to the repository's root; fails when it is not found.</summary>
    public static string Find(string relativePath)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relativePath);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException($"'{relativePath}' not found above {AppContext.BaseDirectory}.");
    }
}
