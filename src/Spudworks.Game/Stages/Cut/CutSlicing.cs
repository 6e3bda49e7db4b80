using System.Globalization;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Game.Sound;

namespace Spudworks.Game.Stages.Cut;

/// <summary>
/// The potato's animator for the cutting stage. Each strip of the potato ("Slice1".. and the last, "Body") stands
/// upright ("Upright") until its cut; then it tips away, turns over in the air showing its flat face ("Flat") and
/// lands on the pile of slices. The last cut sends the last two strips. Only the current cut line ("CutLine" under
/// its top marker) shows. Every state sets every strip and line, so any state can follow any other.
/// </summary>
internal static class CutSlicing
{
    /// <summary>A strip's pose on the pile: local position, turn in degrees and size.</summary>
    public readonly record struct PilePose(Vector2 Position, float Degrees, float Scale);

    private const float TipTime = 0.08f;
    private const float TurnTime = 0.13f;
    private const float ApexTime = 0.18f;
    private const float SettleTime = 0.42f;
    private const float LastStripDelay = 0.15f;
    private const float NextLineTime = 0.3f;
    private const float ApexHeight = 0.9f;

    /// <summary>Name of the cut line picture under each top marker.</summary>
    public const string LineName = "CutLine";

    /// <summary>The name of strip <paramref name="index"/> (0-based) of a potato with <paramref name="cuts"/> cuts.</summary>
    public static string StripName(int index, int cuts) =>
        index < cuts ? "Slice" + (index + 1).ToString(CultureInfo.InvariantCulture) : "Body";

    /// <summary>
    /// The controller: "Default" (whole, first line shown) and "cut1".."cutN". <paramref name="upright"/> holds each
    /// strip's standing place, <paramref name="pile"/> its place on the pile, <paramref name="closed"/> and
    /// <paramref name="open"/> its pictures without and with the fresh cut face on its left.
    /// </summary>
    public static AnimatorController Create(int cuts, IReadOnlyList<Vector2> upright, IReadOnlyList<PilePose> pile, IReadOnlyList<string> closed, IReadOnlyList<string?> open)
    {
        var controller = new AnimatorController();
        var whole = AnimationClip.Create(CutPotatoScene.DefaultState, 0.1f);
        for (var j = 0; j < upright.Count; j++)
        {
            Standing(whole, StripName(j, cuts), upright[j], closed[j]);
        }
        Lines(whole, cuts, 1, 0f);
        controller.State(whole);

        for (var cut = 1; cut <= cuts; cut++)
        {
            var last = cut == cuts;
            var clip = AnimationClip.Create(CutPotatoScene.CutState + cut.ToString(CultureInfo.InvariantCulture), last ? SettleTime + LastStripDelay : SettleTime);
            for (var j = 0; j < upright.Count; j++)
            {
                var name = StripName(j, cuts);
                // The strip right of this cut shows its fresh face from now on.
                var picture = j >= 1 && j <= cut ? open[j] ?? closed[j] : closed[j];
                if (j < cut - 1)
                {
                    OnPile(clip, name, pile[j]);
                }
                else if (j == cut - 1)
                {
                    Falling(clip, name, upright[j], pile[j], picture, 0f);
                }
                else if (last && j == upright.Count - 1)
                {
                    Falling(clip, name, upright[j], pile[j], picture, LastStripDelay);
                }
                else
                {
                    Standing(clip, name, upright[j], picture);
                }
            }
            Lines(clip, cuts, last ? 0 : cut + 1, NextLineTime);
            controller.State(clip);
        }
        return controller.Default(CutPotatoScene.DefaultState);
    }

    private static void Standing(AnimationClip clip, string strip, Vector2 at, string picture)
    {
        clip.Position(strip, (0f, at.X, at.Y)).Rotation(strip, (0f, 0f)).Scale(strip, (0f, 1f))
            .Active(strip + "/Upright", (0f, true)).Sprite(strip + "/Upright", (0f, picture))
            .Active(strip + "/Flat", (0f, false));
    }

    private static void OnPile(AnimationClip clip, string strip, PilePose pose)
    {
        clip.Position(strip, (0f, pose.Position.X, pose.Position.Y)).Rotation(strip, (0f, pose.Degrees)).Scale(strip, (0f, pose.Scale))
            .Active(strip + "/Upright", (0f, false)).Active(strip + "/Flat", (0f, true));
    }

    // Tips away from the cut, squeezes thin as it turns over, shows its face at the top of a hop, and lands on the
    // pile with a little squash when the knife's sound pats.
    private static void Falling(AnimationClip clip, string strip, Vector2 from, PilePose to, string picture, float delay)
    {
        var d = delay;
        var land = d + ToolSounds.SliceLands;
        var s = to.Scale;
        var apex = new Vector2((from.X + to.Position.X) / 2f, MathF.Max(from.Y, to.Position.Y) + ApexHeight);
        clip.Position(strip, (d, from.X, from.Y), (d + TipTime, from.X - 0.12f, from.Y + 0.05f), (d + ApexTime, apex.X, apex.Y), (land, to.Position.X, to.Position.Y))
            .Rotation(strip, (d, 0f), (d + TipTime, 12f), (d + ApexTime, 28f), (land, to.Degrees))
            .ScaleXY(strip, (d, 1f, 1f), (d + TurnTime, 0.25f, 1f), (d + ApexTime + 0.02f, s, s), (land, s * 1.12f, s * 0.86f), (d + SettleTime, s, s))
            .Active(strip + "/Upright", (0f, true), (d + TurnTime, false)).Sprite(strip + "/Upright", (0f, picture))
            .Active(strip + "/Flat", (0f, false), (d + TurnTime, true));
    }

    // Only the line to cut next shows; after a cut the next one appears while the knife is carried there.
    private static void Lines(AnimationClip clip, int cuts, int shown, float at)
    {
        for (var k = 1; k <= cuts; k++)
        {
            var path = CutPotatoScene.StartMarker + k.ToString(CultureInfo.InvariantCulture) + "/" + LineName;
            if (k == shown && at > 0f)
            {
                clip.Active(path, (0f, false), (at, true));
            }
            else
            {
                clip.Active(path, (0f, k == shown));
            }
        }
    }
}
