using System.Numerics;
using Spudworks.Game.Art;

namespace Spudworks.Game.Stages.Cut;

/// <summary>The cutting stage: the kitchen, the board, the knife and a peeled potato in strips that fall away as slices.</summary>
public static class CutArt
{
    /// <summary>Kitchen: window, tiled splashback, counter top from y 780.</summary>
    public static readonly SpriteArt Background = new("cut/background", new(1920f, 1080f));

    /// <summary>Cutting board; its top face is y 8..148, the front edge below.</summary>
    public static readonly SpriteArt Board = new("cut/board", new(1100f, 190f));

    /// <summary>Dashed line with a down arrow; pivot at the top centre.</summary>
    public static readonly SpriteArt CutLine = new("cut/cut_line", new(40f, 410f), new(0.5f, 1f));

    /// <summary>Tip at the bottom centre (65, 436), the pivot; hanging hole at (65, 28).</summary>
    public static readonly SpriteArt Knife = new("cut/knife", new(130f, 440f), new(0.5f, 4f / 440f));

    /// <summary>Wall rail with a spoon on the left peg; the knife hangs on the right peg (200, 34).</summary>
    public static readonly SpriteArt KnifeRack = new("cut/knife_rack", new(260f, 300f));

    /// <summary>Leftmost strip of the 600x380 potato (cut at x 122); each strip reaches 2 px past its cuts; pivot at the bottom centre.</summary>
    public static readonly SpriteArt PotatoPiece1 = Piece("cut/potato_piece1", 126f);

    public static readonly SpriteArt PotatoPiece2 = Piece("cut/potato_piece2", 123f);

    public static readonly SpriteArt PotatoPiece3 = Piece("cut/potato_piece3", 122f);

    public static readonly SpriteArt PotatoPiece4 = Piece("cut/potato_piece4", 123f);

    /// <summary>Rightmost strip (from x 478).</summary>
    public static readonly SpriteArt PotatoPiece5 = Piece("cut/potato_piece5", 126f);

    /// <summary>Strip 2 with its fresh left cut face, once the slice on its left has fallen away.</summary>
    public static readonly SpriteArt PotatoPiece2Open = Piece("cut/potato_piece2_open", 123f);

    public static readonly SpriteArt PotatoPiece3Open = Piece("cut/potato_piece3_open", 122f);

    public static readonly SpriteArt PotatoPiece4Open = Piece("cut/potato_piece4_open", 123f);

    public static readonly SpriteArt PotatoPiece5Open = Piece("cut/potato_piece5_open", 126f);

    /// <summary>A slice lying flat: pale face on top, its thickness below; pivot at the bottom centre.</summary>
    public static readonly SpriteArt SliceFlat = new("cut/slice_flat", new(300f, 120f), new(0.5f, 0f));

    /// <summary>The potato's strips, left to right.</summary>
    public static readonly IReadOnlyList<SpriteArt> PotatoPieces = [PotatoPiece1, PotatoPiece2, PotatoPiece3, PotatoPiece4, PotatoPiece5];

    /// <summary>The strips with their left cut face showing, by strip (none for the leftmost, which has no cut on its left).</summary>
    public static readonly IReadOnlyList<SpriteArt?> PotatoPiecesOpen = [null, PotatoPiece2Open, PotatoPiece3Open, PotatoPiece4Open, PotatoPiece5Open];

    /// <summary>Where the strips meet, in reference pixels from the potato's left edge.</summary>
    public static readonly IReadOnlyList<float> PotatoCuts = [122f, 241f, 359f, 478f];

    /// <summary>The whole potato's size in reference pixels.</summary>
    public static readonly Vector2 PotatoSize = new(600f, 380f);

    private static SpriteArt Piece(string name, float width) => new(name, new(width, 380f), new(0.5f, 0f));
}
