using System.Numerics;

namespace Spudworks.Desktop.Rendering;

/// <summary>The outline of a box filled clockwise from the top, like a clock hand sweeping round its centre.</summary>
public static class RadialFill
{
    /// <summary>
    /// Fills <paramref name="into"/> with points of the filled wedge in box coordinates (0..1, y down):
    /// the centre first, then the rim from twelve o'clock clockwise up to <paramref name="amount"/> of a turn.
    /// </summary>
    public static void Outline(float amount, List<Vector2> into)
    {
        into.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }
        var center = new Vector2(0.5f, 0.5f);
        into.Add(center);
        into.Add(RimPoint(0f));
        // The rim turns a corner every eighth of a turn, starting at 1/8 (top right).
        for (var corner = 1; corner < 8; corner += 2)
        {
            var at = corner / 8f;
            if (at >= amount)
            {
                break;
            }
            into.Add(RimPoint(at));
        }
        into.Add(RimPoint(amount));
    }

    /// <summary>Where a clock hand at <paramref name="turn"/> (0..1, clockwise from the top) meets the box edge.</summary>
    public static Vector2 RimPoint(float turn)
    {
        var angle = turn * MathF.Tau;
        var dx = MathF.Sin(angle);
        var dy = -MathF.Cos(angle);
        var reach = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + dx * reach, 0.5f + dy * reach);
    }
}
