using System.Runtime.InteropServices;

namespace Spudworks.Desktop.Text;

/// <summary>
/// The user's language on Windows, which sets no LANG: the locale name of the user's settings ("de-DE"), or null
/// on other systems or when it cannot be read.
/// </summary>
public static partial class WindowsLanguage
{
    private const int LocaleNameMaxLength = 85;

    /// <summary>The user's locale name on Windows; null elsewhere.</summary>
    public static unsafe string? UserLocale()
    {
        if (!OperatingSystem.IsWindows())
        {
            return null;
        }
        try
        {
            var name = stackalloc char[LocaleNameMaxLength];
            var length = GetUserDefaultLocaleName(name, LocaleNameMaxLength);
            return length > 1 ? new string(name, 0, length - 1) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetUserDefaultLocaleName(char* name, int length);
}
