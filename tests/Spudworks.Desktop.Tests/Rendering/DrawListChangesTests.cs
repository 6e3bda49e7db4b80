/*
 * Checks how DrawListChanges compares each frame's draw list with the one before, and which parts
 * of the window must then be painted again. Each call of See is one frame, counted from 1;
 * ChangedAt and StillSince answer with such frame numbers, and Id follows a command when its index
 * shifts. MarkDamage puts the changed places into a TileCover, which works in squares of 32 px and
 * hands them back as rectangles. Where opaque pictures matter, OpaqueArt must see the same list
 * first, because See uses it to leave out what is hidden.
 */
using System.Numerics;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Tests.Rendering;

public class DrawListChangesTests
{
    /// <summary>
    /// At this size positions equal window pixels, so the expected rectangles can be worked out
    /// straight from the commands.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.Fit(1920, 1080);
    /// <summary>
    /// No sprite has an exact copy; the list may be shorter than the draw list.
    /// </summary>
    private static readonly List<PixelRect> NoneExact = [];

    /// <summary>
    /// A square of 100 px centred on x and on 500 down: x = 300 covers 250..350 across and 450..550
    /// down.
    /// </summary>
    private static DrawCommand Sprite(string name, float x, float alpha = 1f) => new()
    {
        Kind = DrawKind.Sprite,
        Sprite = name,
        Position = new Vector2(x, 500f),
        Size = new Vector2(100f, 100f),
        Pivot = new Vector2(0.5f, 0.5f),
        Tint = Color.White.WithAlpha(alpha),
    };

    /// <summary>
    /// Start clears the cover for the window's size, MarkDamage fills it and Finish turns the
    /// squares into at most the given number of rectangles. The same changes can be marked again
    /// with another limit.
    /// </summary>
    private static void Damage(DrawListChanges changes, TileCover damage, int most)
    {
        damage.Start(1920, 1080);
        changes.MarkDamage(damage, Box);
        damage.Finish(most);
    }

    private static List<DrawCommand> List(params DrawCommand[] commands) => [.. commands];

    [Fact]
    public void A_frame_like_the_last_is_unchanged_and_a_command_that_moves_or_turns_is_the_only_one_changed()
    {
        var changes = new DrawListChanges();
        changes.See(List(Sprite("sky", 960f), Sprite("potato", 300f), Sprite("button", 1700f)), NoneExact);
        // The first frame has nothing to be compared with, so it counts as changed.
        Assert.True(changes.Changed);
        changes.See(List(Sprite("sky", 960f), Sprite("potato", 300f), Sprite("button", 1700f)), NoneExact);
        Assert.False(changes.Changed);

        var turned = Sprite("potato", 300f);
        turned.Rotation = 3f;
        changes.See(List(Sprite("sky", 960f), turned, Sprite("button", 1700f)), NoneExact);
        Assert.True(changes.Changed);
        // The turn came in the third frame; the neighbours still date from the first.
        Assert.Equal([1L, 3L, 1L], [changes.ChangedAt(0), changes.ChangedAt(1), changes.ChangedAt(2)]);
    }

    [Fact]
    public void A_command_added_or_taken_away_in_the_middle_leaves_those_after_it_as_they_were()
    {
        var changes = new DrawListChanges();
        changes.See(List(Sprite("sky", 960f), Sprite("button", 1700f), Sprite("star", 100f)), NoneExact);
        var ids = (changes.Id(1), changes.Id(2));

        changes.See(List(Sprite("sky", 960f), Sprite("confetti", 800f), Sprite("button", 1700f), Sprite("star", 100f)), NoneExact);
        Assert.True(changes.Changed);
        // The confetti moves button and star from 1 and 2 to 2 and 3, yet they keep their ids.
        // Matching by index alone would report both as changed.
        Assert.Equal(ids, (changes.Id(2), changes.Id(3)));
        Assert.Equal([1L, 2L, 1L, 1L], [changes.ChangedAt(0), changes.ChangedAt(1), changes.ChangedAt(2), changes.ChangedAt(3)]);

        changes.See(List(Sprite("sky", 960f), Sprite("button", 1700f), Sprite("star", 100f)), NoneExact);
        // Taking a command away is a change although none of those left has changed.
        Assert.True(changes.Changed);
        Assert.Equal(ids, (changes.Id(1), changes.Id(2)));
    }

    [Fact]
    public void What_cannot_be_seen_changes_nothing_but_a_sprite_fading_out_or_settling_into_its_exact_copy_does()
    {
        var changes = new DrawListChanges();
        changes.See(List(Sprite("sky", 960f), Sprite("ghost", 100f, alpha: 0f), Sprite("potato", 300f)), NoneExact);

        // Unseen, it moves and then goes: the picture stays as it is.
        changes.See(List(Sprite("sky", 960f), Sprite("ghost", 900f, alpha: 0f), Sprite("potato", 300f)), NoneExact);
        Assert.False(changes.Changed);
        changes.See(List(Sprite("sky", 960f), Sprite("potato", 300f)), NoneExact);
        Assert.False(changes.Changed);

        // The potato was visible in the last frame, so becoming transparent changes the picture,
        // unlike the ghost, which was never seen.
        changes.See(List(Sprite("sky", 960f), Sprite("potato", 300f, alpha: 0f)), NoneExact);
        Assert.True(changes.Changed);
        changes.See(List(Sprite("sky", 960f), Sprite("potato", 300f, alpha: 0f)), [new PixelRect(0, 0, 1920, 1080)]);
        Assert.True(changes.Changed);
        // This is the fifth call of See, and the sky got its exact copy in it.
        Assert.Equal(5L, changes.ChangedAt(0));
    }

    [Fact]
    public void A_sprite_given_a_new_texture_or_its_exact_copy_has_changed_yet_still_stands_still()
    {
        var changes = new DrawListChanges();
        changes.See(List(Sprite("sky", 960f), Sprite("potato", 300f)), NoneExact);
        // The set names sprites whose texture is new in this frame, so the potato changes although
        // its command is the same.
        changes.See(List(Sprite("sky", 960f), Sprite("potato", 300f)), NoneExact, new HashSet<string> { "potato" });
        Assert.True(changes.Changed);
        Assert.Equal([1L, 2L], [changes.ChangedAt(0), changes.ChangedAt(1)]);
        // The default rectangle means no exact copy, so only the potato, at index 1, gets one.
        changes.See(List(Sprite("sky", 960f), Sprite("potato", 300f)), [default, new PixelRect(250, 450, 100, 100)]);
        Assert.Equal([1L, 3L], [changes.ChangedAt(0), changes.ChangedAt(1)]);
        // Standing still depends on the command's own values, not on the pixels used to draw it,
        // so both have stood since the first frame.
        Assert.Equal([1L, 1L], [changes.StillSince(0), changes.StillSince(1)]);
    }

    [Fact]
    public void The_damage_is_where_a_moved_command_was_and_where_it_is_now_and_nothing_else()
    {
        var changes = new DrawListChanges();
        changes.See(List(Sprite("sky", 960f), Sprite("potato", 300f)), NoneExact);
        changes.See(List(Sprite("sky", 960f), Sprite("potato", 1500f)), NoneExact);
        var damage = new TileCover();

        // The potato's box, 250..350 and 1450..1550 across and 450..550 down, a pixel wider, in whole 32 px squares.
        Damage(changes, damage, most: 8);
        // Across, 249..351 lies in the squares from 224 to 352, and 1449..1551 in those from 1440
        // to 1568. Down, 449..551 gives 448 to 576. Each piece is therefore 128 px a side.
        Assert.Equal([new PixelRect(224, 448, 128, 128), new PixelRect(1440, 448, 128, 128)], damage.Pieces);
        Assert.Equal(2L * 128 * 128, damage.Area);

        // Scattered wider than asked: one rectangle round them all.
        Damage(changes, damage, most: 1);
        // Joining the two also takes in the gap between them, which costs area but saves a
        // rectangle.
        Assert.Equal([new PixelRect(224, 448, 1568 - 224, 128)], damage.Pieces);
    }

    [Fact]
    public void A_turned_command_damages_the_squares_its_turned_box_touches_not_the_corners_of_its_upright_bounds()
    {
        var changes = new DrawListChanges();
        var turned = Sprite("glow", 960f);
        turned.Size = new Vector2(400f, 400f);
        turned.Position = new Vector2(960f, 540f);
        changes.See(List(turned), NoneExact);
        var damage = new TileCover();

        Damage(changes, damage, most: 100);
        var upright = damage.Area;
        // The box spans 760..1160 across and 340..740 down. Widened by a pixel and rounded out to
        // squares it is 736..1184 by 320..768, 448 px each way.
        Assert.Equal(448L * 448, upright);

        // Half the diagonal is about 283 px, so the diamond reaches from 677 to 1243 across. Its
        // upright bounds would fill 576 by 576 px of squares, 331,776 in area, which is above the
        // limit of about 295,700 checked below.
        turned.Rotation = 45f;
        changes.See(List(turned), NoneExact);
        Damage(changes, damage, most: 100);

        // Now and before: the diamond inside its upright bounds (566 px a side) with the square it was.
        Assert.InRange(damage.Area, upright, 0.8 * 608 * 608);
        // The point 700, 280 lies in the upper left corner of the upright bounds, outside both
        // diamond and square; at 540 down, the same column is inside the diamond's left tip.
        Assert.DoesNotContain(damage.Pieces, p => p.X <= 700 && p.Y <= 280);
        Assert.Contains(damage.Pieces, p => p.X <= 700 && p.X + p.Width > 700 && p.Y <= 540 && p.Y + p.Height > 540);
    }

    [Fact]
    public void A_scene_that_comes_and_goes_behind_an_opaque_picture_changes_nothing_until_the_picture_goes()
    {
        var changes = new DrawListChanges();
        var opaque = new OpaqueArt();
        var damage = new TileCover();
        // A card over the whole window, as an advert's poster is.
        var poster = Sprite("card", 960f) with { Position = new Vector2(960f, 540f), Size = new Vector2(2000f, 1200f) };
        List<DrawCommand>[] frames =
        [
            List(Sprite("sky", 960f), Sprite("potato", 300f), poster),
            List(Sprite("cloud", 960f), Sprite("potato", 900f), Sprite("button", 1700f), poster),
            List(poster),
        ];
        foreach (var list in frames)
        {
            // The same list goes to OpaqueArt first, so that the poster is known to hide the rest
            // when the lists are compared.
            opaque.See(list, Box, new CoversByName());
            changes.See(list, NoneExact, opaque: opaque);
        }
        // Speaks for the last frame, in which three hidden commands went away behind the poster.
        Assert.False(changes.Changed);

        var potato = List(Sprite("potato", 300f));
        opaque.See(potato, Box, new CoversByName());
        changes.See(potato, NoneExact, opaque: opaque);
        Damage(changes, damage, most: 8);
        Assert.True(changes.Changed);
        // The poster reached past every edge, so its going uncovers the whole window. The piece
        // stops at 1080, the window's edge, though that is no multiple of 32.
        Assert.Equal([new PixelRect(0, 0, 1920, 1080)], damage.Pieces);
    }

    [Fact]
    public void What_changes_under_two_opaque_halves_damages_only_the_strip_they_leave_open()
    {
        var changes = new DrawListChanges();
        var opaque = new OpaqueArt();
        var damage = new TileCover();
        // Two halves of a curtain down to 1000 px, over a picture the size of the window.
        DrawCommand Whole(string name) => Sprite(name, 960f) with { Position = new Vector2(960f, 540f), Size = new Vector2(1920f, 1080f) };
        var left = Sprite("card", 0f) with { Position = new Vector2(480f, 500f), Size = new Vector2(960f, 1000f) };
        var right = left with { Position = new Vector2(1440f, 500f) };
        // Plays one frame in the required order: opaque art, comparison, damage.
        void See(params DrawCommand[] commands)
        {
            opaque.See([.. commands], Box, new CoversByName());
            changes.See([.. commands], NoneExact, opaque: opaque);
            Damage(changes, damage, most: 8);
        }

        See(Whole("sky"), left, right);
        // The picture behind changes over the whole window, but only the part below the halves can
        // show it.
        See(Whole("hill"), left, right);
        // The squares the halves wholly cover end at 992 px.
        Assert.Equal([new PixelRect(0, 992, 1920, 88)], damage.Pieces);
        See(left, right);
        Assert.Equal([new PixelRect(0, 992, 1920, 88)], damage.Pieces);

        // A half that moves damages where it was and is, and what it uncovers.
        See(Whole("hill"), left with { Position = new Vector2(400f, 500f) }, right);
        // The moved half now spans -80..880 and leaves 880..960 open, so the damage reaches up to
        // the top edge. The place it held before, 0..960, must be covered by a single piece.
        Assert.Equal(0, damage.Pieces[0].Y);
        Assert.Contains(damage.Pieces, p => p.X == 0 && p.Width >= 960);
    }
}
