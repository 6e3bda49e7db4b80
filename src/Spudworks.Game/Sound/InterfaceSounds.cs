namespace Spudworks.Game.Sound;

/// <summary>Buttons, pop-ups and the gentle "not that one" buzz.</summary>
internal static class InterfaceSounds
{
    public static void ButtonClick(Track track)
    {
        Voices.Pok(track, 0f, 620f, 1f);
    }

    /// <summary>A lower double knock, "po-pok".</summary>
    public static void ButtonClick2(Track track)
    {
        Voices.Pok(track, 0f, 420f, 0.8f);
        Voices.Pok(track, 0.06f, 540f, 1f);
    }

    public static void PopUpShow(Track track)
    {
        Voices.Blip(track, 0f, 380f, 760f, 0.09f, 0.8f);
        Voices.Blip(track, 0.07f, 560f, 1120f, 0.11f, 1f);
    }

    public static void PopUpHide(Track track)
    {
        Voices.Blip(track, 0f, 900f, 520f, 0.09f, 1f);
        Voices.Blip(track, 0.07f, 640f, 340f, 0.12f, 0.8f);
    }

    /// <summary>A soft low "buzz-boop": a rounded square tone, then a sine that sags.</summary>
    public static void ErrorSound(Track track)
    {
        var envelope = new Envelope(0.015f, 0.1f, 0.6f, 0.05f);
        track.Add(new Note(0f, 0.13f, new Glide(210f, 196f, 0.13f), Waveform.SoftSquare, envelope, 0.6f));
        track.Add(new Note(0.2f, 0.16f, new Glide(175f, 147f, 0.16f), Waveform.Triangle, envelope, 1f));
        track.Soften(900f);
    }
}
