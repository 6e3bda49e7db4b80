namespace Spudworks.Desktop.Tests.Support;

/// <summary>A test that plays the game into a private PulseAudio null sink: skipped, with the reason, where there is no display or PulseAudio cannot start.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (VirtualDisplay.Wrapper() is null)
        {
            Skip = "no display and no xvfb-run: install xvfb (apt-get install -y xvfb) to run the sound tests";
        }
        else if (PulseAudioServer.Shared.Failure is { } why)
        {
            Skip = why;
        }
    }
}
