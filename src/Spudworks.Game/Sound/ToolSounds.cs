namespace Spudworks.Game.Sound;

/// <summary>The stage tools: shovel, hands, peeler, knife, the fryer's plug and switch, the bag.</summary>
internal static class ToolSounds
{
    /// <summary>When, in the knife's cut sound, the slice lands on its pile.</summary>
    public const float SliceLands = 0.3f;

    /// <summary>
    /// A crisp "shk" of the blade and a small knock on the board, then the soft pat of the slice landing on its pile
    /// (the cut's slice takes about 0.3 s to fall away).
    /// </summary>
    public static void KnifeCutSound(Track track)
    {
        var blade = new Envelope(0.003f, 0.025f, 0f, 0.02f);
        track.Add(new NoiseBurst(0f, 0.07f, blade, 1f, new Glide(6500f, 2500f, 0.07f), 1200f));
        Voices.Thump(track, 0.045f, 220f, 150f, 0.6f, 0.025f);
        Voices.Thump(track, SliceLands, 260f, 170f, 0.55f, 0.03f);
        Voices.Pok(track, SliceLands, 520f, 0.25f);
    }

    /// <summary>A plastic click, then the plug's seated thunk.</summary>
    public static void PlugInSound(Track track)
    {
        Voices.Pok(track, 0f, 1500f, 0.5f);
        Voices.Thump(track, 0.03f, 160f, 80f, 1f, 0.05f);
        track.Add(new NoiseBurst(0.03f, 0.03f, Envelope.Pluck(0.015f), 0.4f, Glide.Steady(900f), 100f));
    }

    /// <summary>A switch: tick down, tock back.</summary>
    public static void OnOffSound(Track track)
    {
        Voices.Pok(track, 0f, 1300f, 0.7f);
        Voices.Pok(track, 0.035f, 850f, 1f);
    }

    /// <summary>Crunchy soil: a scatter of gritty grains over a soft low thud, the crunch lasting the whole bite.</summary>
    public static void DigSound(Track track)
    {
        Voices.Grains(track, 0f, 0.2f, 14, 2800f, 250f, 1f, 0.02f);
        var body = new Envelope(0.005f, 0.05f, 0.45f, 0.05f);
        track.Add(new NoiseBurst(0f, 0.17f, body, 0.7f, new Glide(1500f, 600f, 0.17f), 150f));
        Voices.Thump(track, 0.01f, 120f, 55f, 1f, 0.07f);
    }

    /// <summary>A bright pluck that bends up a little: "bip!"</summary>
    public static void PickPotatoSound(Track track)
    {
        Voices.Pluck(track, 0f, new Glide(587f, 784f, 0.03f), Waveform.Triangle, 0.08f, 0.9f);
        Voices.Pluck(track, 0f, new Glide(1174f, 1568f, 0.03f), Waveform.Sine, 0.02f, 0.2f);
        track.Soften(3500f);
    }

    /// <summary>A short swish that brightens as it goes, roughened by scraping grains.</summary>
    public static void PeelPotatoSound(Track track)
    {
        var swish = new Envelope(0.03f, 0.04f, 0.1f, 0.04f);
        track.Add(new NoiseBurst(0f, 0.1f, swish, 0.6f, new Glide(1500f, 4000f, 0.1f), 700f));
        Voices.Grains(track, 0.01f, 0.09f, 6, 4000f, 1500f, 0.4f, 0.012f);
    }

    /// <summary>The bag plops down on its place with a crinkly rustle of its foil around the plop.</summary>
    public static void PotatoBagSound(Track track)
    {
        Voices.Grains(track, 0f, 0.2f, 12, 6000f, 1800f, 0.8f, 0.015f);
        Voices.Thump(track, 0.05f, 240f, 110f, 1f, 0.06f);
        track.Add(new NoiseBurst(0.05f, 0.04f, Envelope.Pluck(0.02f), 0.5f, Glide.Steady(900f), 80f));
    }
}
