namespace Spudworks.Engine.UI;

/// <summary>A top-level canvas and the place it was met walking the hierarchy.</summary>
internal readonly record struct CanvasEntry(Canvas Canvas, int Index);
