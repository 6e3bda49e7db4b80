using System.Numerics;
using Spudworks.Game.Art;

namespace Spudworks.Game.Stages.Spice;

/// <summary>The machine room the spice and packing machines share: walls, belt, buttons and the task sign.</summary>
public static class SpiceMachineArt
{
    public static readonly SpriteArt Background = new("machines/background", new(1920f, 1080f));

    /// <summary>Steel bezel of a flavour button; the flavour's plate sits on it.</summary>
    public static readonly SpriteArt ButtonBase = new("machines/button_base", new(190f, 190f));

    /// <summary>Console under the eight flavour buttons.</summary>
    public static readonly SpriteArt ButtonPanel = new("machines/button_panel", new(1760f, 260f));

    /// <summary>Pivot at the top centre: the belt's surface.</summary>
    public static readonly SpriteArt Conveyor = new("machines/conveyor", new(1920f, 200f), new(0.5f, 1f));

    public static readonly SpriteArt Gear = new("machines/gear", new(120f, 120f));

    /// <summary>Hanging sign; the flavour's plate goes 45 px below its centre.</summary>
    public static readonly SpriteArt TaskBoard = new("machines/task_board", new(360f, 420f));

    /// <summary>Green tick in the box of the plate on the sign.</summary>
    public static readonly SpriteArt TaskDone = new("machines/task_done", new(230f, 230f));
}
