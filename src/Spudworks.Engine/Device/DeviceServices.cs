using Spudworks.Engine.Logging;
using Spudworks.Engine.Text;

namespace Spudworks.Engine.Device;

/// <summary>What the game asks of the machine: settings, clock, randomness, browser, language, quitting, screen sleep.</summary>
public sealed class DeviceServices
{
    /// <summary>Makes the services; anything not given gets an in-memory or system default.</summary>
    public DeviceServices(IKeyValueStore? settings = null, IClock? clock = null, IUrlOpener? urlOpener = null, int seed = 0)
    {
        Settings = settings ?? new MemoryKeyValueStore();
        Clock = clock ?? new SystemClock();
        UrlOpener = urlOpener ?? new RecordingUrlOpener();
        Random = new GameRandom(seed);
    }

    /// <summary>The persisted key-value settings.</summary>
    public IKeyValueStore Settings { get; }

    /// <summary>The local date and time.</summary>
    public IClock Clock { get; }

    /// <summary>The browser opener; only checked addresses reach it.</summary>
    public IUrlOpener UrlOpener { get; }

    /// <summary>The words shown to the family, in their language; set before the first scene is built.</summary>
    public Translations Translations { get; set; } = Translations.English;

    /// <summary>The game's random source.</summary>
    public GameRandom Random { get; }

    /// <summary>True while the game asks the screen not to sleep.</summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>True once the game asked to quit; the host ends the loop.</summary>
    public bool QuitRequested { get; private set; }

    internal GameLog? Log { get; set; }

    /// <summary>Asks the host to quit after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens an absolute http or https address; anything else is refused with a log line.</summary>
    public bool OpenUrl(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            try
            {
                UrlOpener.Open(uri);
                return true;
            }
            catch (Exception e)
            {
                Log?.Warning($"Could not open address {uri}: {e.Message}");
                return false;
            }
        }
        Log?.Warning($"Refused to open address that is not http or https: {address}");
        return false;
    }
}
