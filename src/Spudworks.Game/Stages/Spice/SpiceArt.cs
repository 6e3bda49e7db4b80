using System.Numerics;
using Spudworks.Game.Art;

namespace Spudworks.Game.Stages.Spice;

/// <summary>The spice machine stage: the machine, its shaker head, the tray and the chips.</summary>
public static class SpiceArt
{
    public static readonly SpriteArt Chip = new("spice/chip", new(160f, 120f));

    /// <summary>White speckles in the chip's outline, tinted with the flavour's colour.</summary>
    public static readonly SpriteArt ChipSpice = new("spice/chip_spice", new(160f, 120f));

    /// <summary>Pivot on the rail along its bottom, where the shaker head rides.</summary>
    public static readonly SpriteArt Machine = new("spice/machine", new(760f, 360f), new(0.5f, 1f - 334f / 360f));

    /// <summary>Pivot between its wheels, which sit on the rail.</summary>
    public static readonly SpriteArt Nozzle = new("spice/nozzle", new(150f, 170f), new(0.5f, 1f - 12f / 170f));

    /// <summary>Pivot at the bottom centre, on the belt.</summary>
    public static readonly SpriteArt Tray = new("spice/tray", new(780f, 90f), new(0.5f, 4f / 90f));
}
