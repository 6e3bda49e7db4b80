using System.Numerics;

namespace Spudworks.Game.Art;

/// <summary>Pictures inside pop-ups: the rate prompt, the daily reward, the more-games posters.</summary>
public static class PopUpArt
{
    public static readonly SpriteArt AreYouSureIcon = new("popups/are_you_sure_icon", new(260f, 260f));

    public static readonly SpriteArt Coin = new("popups/coin", new(90f, 90f));

    /// <summary>Amount text goes on the white plate, centre (115, 230); day number can go on the header, centre (115, 40).</summary>
    public static readonly SpriteArt DayCard = new("popups/day_card", new(230f, 280f));

    /// <summary>Same layout as day_card, green tint and check badge.</summary>
    public static readonly SpriteArt DayCardDone = new("popups/day_card_done", new(230f, 280f));

    /// <summary>Card for the day being rewarded (highlighted).</summary>
    public static readonly SpriteArt DayCardToday = new("popups/day_card_today", new(230f, 280f));

    /// <summary>Coin at the left; amount text goes in the dark pill, x 100..285, centre y 57.</summary>
    public static readonly SpriteArt MoneyCounter = new("popups/money_counter", new(300f, 110f));

    public static readonly SpriteArt PosterBakery = new("popups/poster_bakery", new(420f, 300f));

    public static readonly SpriteArt PosterJuice = new("popups/poster_juice", new(420f, 300f));

    public static readonly SpriteArt PosterPizza = new("popups/poster_pizza", new(420f, 300f));

    public static readonly SpriteArt RateIcon = new("popups/rate_icon", new(260f, 260f));

    /// <summary>The lit star_full sits exactly on top.</summary>
    public static readonly SpriteArt StarEmpty = new("popups/star_empty", new(130f, 130f));

    public static readonly SpriteArt StarFull = new("popups/star_full", new(130f, 130f));
}
