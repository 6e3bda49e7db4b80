/*
 * Reads the shipped catalogues straight from the repository's assets/locale folder, so the tests
 * check the real files, and turns their codes into theory rows that a test hands back to Load.
 */
using Spudworks.Desktop.Tests.Support;
using Spudworks.Desktop.Text;
using Spudworks.Engine.Text;

namespace Spudworks.Desktop.Tests.Text;

/// <summary>The shipped message catalogues and their template.</summary>
internal static class Catalogues
{
    public static string Folder { get; } = Path.Combine(GameProcess.RepoRoot, "assets", "locale");

    public static string Template => File.ReadAllText(Path.Combine(Folder, "spudworks.pot"));

    /// <summary>
    /// Computed anew on each access, as Template is: both go back to the folder and hold nothing
    /// between tests.
    /// </summary>
    public static IReadOnlyList<string> Codes => LanguageCatalogues.Available(Folder);

    /// <summary>
    /// English is answered without touching the disk, since its words are the message ids
    /// themselves; another code without a .po file makes the read throw.
    /// </summary>
    public static Translations Load(string code) =>
        code == LanguageChoice.English ? Translations.English : Translations.FromPo(code, File.ReadAllText(Path.Combine(Folder, code + ".po")));

    /// <summary>English and every shipped language.</summary>
    public static TheoryData<string> AllLanguages()
    {
        var data = new TheoryData<string> { LanguageChoice.English };
        foreach (var code in Codes)
        {
            data.Add(code);
        }
        return data;
    }
}
