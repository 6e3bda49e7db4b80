namespace Spudworks.Desktop.Rendering;

/// <summary>A rectangle of whole window pixels; an empty one (no width) means "none".</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
