/*
 * Builds each pop-up as a tree of named objects below the home screen's pop-up holder. The rate
 * prompt and the message panel take their frame from PopUpKit, while the daily reward makes its
 * own root, because one animator there moves the panel and fades the backdrop separately. Clicks
 * are bound by method name to the object that carries the handler: the pop-up's root, or the
 * canvas for the message's OK button. Object names matter as much as code here, since the
 * animation clips and CollectButtonPath find their targets by them. The star and day controllers
 * are built one per item, as their delays depend on the item's number.
 */
using System.Globalization;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Scenes.Kit;

namespace Spudworks.Game.Scenes;

/// <summary>The home screen's own pop-ups: the rate prompt, the daily reward and the message panel.</summary>
internal static class HomePopUps
{
    public const string RateUrl = "https://spudworks.example/rate";

    /// <summary>The daily reward's collect button, below the pop-up's root.</summary>
    public const string CollectButtonPath = "Body/ButtonCollect";
    /// <summary>
    /// The star row starts at a fixed -360 with steps of 180, so five stars end at +360 and stand
    /// centred; another count needs a new start or step.
    /// </summary>
    private const int StarCount = 5;
    /// <summary>
    /// Six cards in steps of 170 run from -425 to +425, so the row is centred for this count alone.
    /// </summary>
    private const int Days = 6;
    /// <summary>
    /// Brings a 230 wide card down to 165.6, which just fits the 170 step between days. The day
    /// clips set absolute scales, so they have to use this value too.
    /// </summary>
    private const float CardScale = 0.72f;
    /// <summary>
    /// At this height the 760 high panel's lower edge is at 1590, far above the top of a 1080 high
    /// screen at 540.
    /// </summary>
    private const float OffScreen = 1970f;
    /// <summary>
    /// The Open clip ends on this value and the Closed clip starts from it, so the dimming doesn't
    /// jump when one follows the other.
    /// </summary>
    private const float DimAlpha = 0.55f;
    private static readonly Color TextBrown = new(0.29f, 0.17f, 0.09f, 1f);

    // The panel slides down from above the screen with a bounce, and back up when it is done; the dimming behind it
    // fades in and out whole where it stands (the pop-up itself is put back in place), and is off while the panel is away.
    private static readonly MotionControllers DailyRewardController = new(static motion => new AnimatorController()
        .State("Hidden", AnimationClip.Create("Hidden", 0.1f).Position("Body", (0f, 0f, OffScreen)).Alpha("Backdrop", (0f, 0f)).Active("Backdrop", (0f, false)))
        .State("Open", AnimationClip.Create("Open", 0.7f)
            .Position("", (0f, 0f, 0f))
            .Position("Body", (0f, 0f, OffScreen), (0.45f, 0f, motion.Swing(-40f)), (0.6f, 0f, motion.Swing(15f)), (0.7f, 0f, 0f))
            .Active("Backdrop", (0f, true))
            .Alpha("Backdrop", (0f, 0f), (0.35f, DimAlpha)))
        .State("Closed", AnimationClip.Create("Closed", 0.45f)
            .Position("", (0f, 0f, 0f))
            .Position("Body", (0f, 0f, 0f), (0.1f, 0f, motion.Swing(-30f)), (0.45f, 0f, OffScreen))
            .Alpha("Backdrop", (0f, DimAlpha), (0.45f, 0f))
            .Active("Backdrop", (0f, true), (0.45f, false)))
        .Default("Hidden")
        .Transition("Hidden", "Open", t => t.WhenTrue("IsOpen"))
        .Transition("Closed", "Open", t => t.WhenTrue("IsOpen"))
        .Transition("Open", "Closed", t => t.WhenFalse("IsOpen")));

    /// <summary>
    /// Returns the pop-up's root, not its body. Rate has to sit on that root, because the stars and
    /// the no-thanks button look for their handlers there.
    /// </summary>
    public static SceneObject CreateRate(SceneObject popUps)
    {
        var world = popUps.World;
        var body = PopUpKit.Create(popUps, Rate.PopUpName, CommonArt.Panel, new Vector2(1100f, 760f));
        // The kit hands back the body, and the pop-up's root is two levels above it; a change to
        // the kit's nesting has to be followed here.
        var popUp = body.Parent!.Parent!;
        popUp.AddComponent<Rate>(r => r.rateUrlAndroid = RateUrl);
        PopUpKit.AddRibbon(body, PopUpArt.StarFull);
        UiKit.Image(world, body, "RateIcon", PopUpArt.RateIcon, new Vector2(260f, 260f), new Vector2(0f, 150f));
        var content = UiKit.Rect(world, body, "ContentHolder", new Vector2(1000f, 200f), new Vector2(0f, -70f)).SceneObject;
        var stars = UiKit.Rect(world, content, "StarsHolder", new Vector2(900f, 160f), Vector2.Zero).SceneObject;
        // Counts from 1 because the number is both part of the star's name and the rating passed
        // to RateClicked: the third star sends 3.
        for (var i = 1; i <= StarCount; i++)
        {
            var star = UiKit.Button(world, stars, "StarBG" + i, PopUpArt.StarEmpty, new Vector2(150f, 150f), new Vector2(-360f + 180f * (i - 1), 0f), popUp, nameof(Rate.RateClicked), i);
            var lit = UiKit.Image(world, star.SceneObject, "Star" + i, PopUpArt.StarFull, new Vector2(150f, 150f), Vector2.Zero);
            // The lit star covers its button exactly, so it must leave the pointer to the empty
            // star below.
            lit.RaycastTarget = false;
            // Starts switched off, so the prompt opens with empty stars.
            lit.Enabled = false;
            lit.SceneObject.AddComponent<Animator>(a => a.Controller = StarController(i, Motion.Of(world)));
            lit.SceneObject.AddComponent<PopWhenShown>();
        }
        UiKit.Button(world, body, "ButtonNoThanks", CommonArt.ButtonNo, new Vector2(180f, 180f), new Vector2(0f, -270f), popUp, nameof(Rate.NoThanks));
        return popUp;
    }

    /// <summary>
    /// Body and Backdrop have to stay direct children of the root under these names, since the
    /// clips of DailyRewardController address them that way. Returns the component; its SceneObject
    /// is the root from which CollectButtonPath is looked up.
    /// </summary>
    public static DailyRewards CreateDailyReward(SceneObject popUps)
    {
        var world = popUps.World;
        var root = UiKit.FullScreen(world, popUps, "DailyReward").SceneObject;
        // Larger than the screen, so no edge of it shows in any window.
        var backdrop = UiKit.Image(world, root, "Backdrop", CommonArt.WhiteSquareSharp, new Vector2(2000f, 1200f), Vector2.Zero);
        backdrop.Color = new Color(0.1f, 0.06f, 0.03f, DimAlpha);
        var body = UiKit.Image(world, root, "Body", CommonArt.Panel, new Vector2(1100f, 760f), Vector2.Zero).SceneObject;
        PopUpKit.AddRibbon(body, PopUpArt.Coin);
        var counter = UiKit.Image(world, body, "MoneyCounter", PopUpArt.MoneyCounter, new Vector2(300f, 110f), new Vector2(0f, 190f)).SceneObject;
        var money = Text(world, counter, "MoneyText", "0", new Vector2(185f, 80f), new Vector2(42.5f, -2f), 56f, Color.White);
        var days = UiKit.Rect(world, body, "Days", new Vector2(1020f, 220f), new Vector2(0f, -20f)).SceneObject;
        for (var n = 1; n <= Days; n++)
        {
            CreateDay(world, days, n);
        }
        var rewards = root.AddComponent<DailyRewards>(d => d.moneyText = money);
        // The parent is already the body, so the path's first part is cut off and "ButtonCollect"
        // remains. Name and lookup path thus come from one constant.
        UiKit.Button(world, body, CollectButtonPath["Body/".Length..], CommonArt.ButtonCollect, new Vector2(320f, 130f), new Vector2(0f, -270f), root, nameof(DailyRewards.Collect));
        // The body is built in the middle of the screen; the controller's default state, Hidden,
        // moves it up to OffScreen and switches the backdrop off until IsOpen turns true.
        root.AddComponent<Animator>(a => a.Controller = DailyRewardController.For(world));
        return rewards;
    }

    /// <summary>
    /// Header and message start empty, and only the root is returned, so the texts have to be
    /// reached through their object names.
    /// </summary>
    public static SceneObject CreateMessage(SceneObject popUps, SceneObject canvas)
    {
        var world = popUps.World;
        var body = PopUpKit.Create(popUps, "PopUpMessage", CommonArt.PanelSmall, new Vector2(800f, 560f));
        var popUp = body.Parent!.Parent!;
        var header = UiKit.Image(world, body, "HeaderHolder", CommonArt.Ribbon, new Vector2(600f, 150f), new Vector2(0f, 230f)).SceneObject;
        Text(world, header, "TextHeader", "", new Vector2(520f, 90f), new Vector2(0f, 10f), 54f, Color.White);
        var content = UiKit.Rect(world, body, "ContentHolder", new Vector2(700f, 260f), new Vector2(0f, 10f)).SceneObject;
        var textBg = UiKit.Rect(world, content, "TextBG", new Vector2(680f, 240f), Vector2.Zero).SceneObject;
        Text(world, textBg, "TextMessage", "", new Vector2(660f, 220f), Vector2.Zero, 44f, TextBrown);
        // The canvas closes the pop-up, which is passed along as the argument. The method name is
        // plain text, so the compiler won't catch a rename.
        UiKit.Button(world, body, "ButtonOk", CommonArt.ButtonYes, new Vector2(180f, 180f), new Vector2(0f, -200f), canvas, "ClosePopUpMenu", popUp);
        return popUp;
    }

    /// <summary>
    /// Builds card n, counted from 1: day 1 stands at -425, day 2 at -255 and day 6 at +425. The
    /// reward's number is left empty here.
    /// </summary>
    private static void CreateDay(World world, SceneObject days, int n)
    {
        var day = UiKit.Rect(world, days, "Day" + n, new Vector2(230f, 280f), new Vector2(-425f + 170f * (n - 1), 0f)).SceneObject;
        // Scales the whole card, so the picture and both texts shrink together.
        day.LocalScale = new Vector3(CardScale, CardScale, 1f);
        UiKit.Image(world, day, "Image", PopUpArt.DayCard, new Vector2(230f, 280f), Vector2.Zero).RaycastTarget = false;
        Text(world, day, "DayNumber", n.ToString(CultureInfo.InvariantCulture), new Vector2(200f, 60f), new Vector2(0f, 100f), 48f, Color.White);
        Text(world, day, "NumberText", "", new Vector2(200f, 70f), new Vector2(0f, -90f), 56f, TextBrown);
        day.AddComponent<Animator>(a => a.Controller = DayController(n, Motion.Of(world)));
    }

    // The lit stars pop one after the other, left to right.
    private static AnimatorController StarController(int i, Motion motion)
    {
        // Star 1 starts at once and star 5 after 0.32 seconds, so the whole row is done after
        // 0.62.
        var delay = 0.08f * (i - 1);
        // The pop holds scale 0 through the delay, which keeps a star unseen until its turn even
        // if the whole row is switched on together. No transition leads to the pop, so it has to
        // be started by its state name, the constant shared with PopWhenShown.
        return new AnimatorController()
            .State("Idle", AnimationClip.Create("Idle", 0.1f).Scale("", (0f, 1f)))
            .State(PopWhenShown.PopState, AnimationClip.Create(PopWhenShown.PopState, delay + 0.3f)
                .Scale("", (0f, 0f), (delay, 0f), (delay + 0.15f, motion.About(1f, 1.3f)), (delay + 0.3f, 1f)))
            .Default("Idle");
    }

    // Each reached day turns green with a little pop, one after the other.
    private static AnimatorController DayController(int n, Motion motion)
    {
        // Day 1 turns at 0.65 seconds after its trigger and day 6 at 1.4. The step of 0.15 equals
        // the growing time, so each card starts as the one before it is largest.
        var pop = 0.5f + 0.15f * n;
        // The picture changes at the moment the card begins to grow. Scales are multiples of
        // CardScale, about 0.85 at the full peak, because a plain 1 would blow the card up to its
        // unscaled size. A card whose trigger isn't set stays in Normal.
        return new AnimatorController()
            .State("Normal", AnimationClip.Create("Normal", 0.1f).Sprite("Image", (0f, PopUpArt.DayCard.Name)))
            .State("Reached", AnimationClip.Create("Reached", pop + 0.3f)
                .Sprite("Image", (0f, PopUpArt.DayCard.Name), (pop, PopUpArt.DayCardDone.Name))
                .Scale("", (0f, CardScale), (pop, CardScale), (pop + 0.15f, motion.About(CardScale, CardScale * 1.18f)), (pop + 0.3f, CardScale)))
            .Default("Normal")
            .AnyTransition("Reached", t => t.WhenTrigger("EnableImage"));
    }

    /// <summary>
    /// Returns the text component, so that the daily reward can hand its money text to
    /// DailyRewards.
    /// </summary>
    private static TextDisplay Text(World world, SceneObject parent, string name, string value, Vector2 size, Vector2 position, float fontSize, Color color)
    {
        var text = UiKit.Rect(world, parent, name, size, position).SceneObject.AddComponent<TextDisplay>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
        });
        text.Color = color;
        return text;
    }
}
