using System.Numerics;

namespace Spudworks.Game.Art;

/// <summary>The local advert networks' posters and their close button (under assets/ads).</summary>
public static class AdArt
{
    /// <summary>Frame over every advert poster, with the "Ad" badge in its top left corner; the middle is clear.</summary>
    public static readonly SpriteArt AdFrame = new("ads/ad_frame", new(1920f, 1080f));

    public static readonly SpriteArt ButtonClose = new("ads/button_close", new(140f, 140f));

    public static readonly SpriteArt PosterA1 = new("ads/poster_a1", new(1920f, 1080f));

    public static readonly SpriteArt PosterA2 = new("ads/poster_a2", new(1920f, 1080f));
}
