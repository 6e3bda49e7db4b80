using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Rendering;

/// <summary>Where the picture is in the texture each sprite of a prepared list is drawn from.</summary>
public interface ISpriteCovers
{
    /// <summary>
    /// The cover of the texture the sprite command at this index is drawn from, and the window pixels it is copied
    /// to when copied pixel for pixel (empty when drawn filtered); false for a texture not made yet.
    /// </summary>
    bool TryGetCover(int index, in DrawCommand c, Letterbox box, out TexelCover cover, out PixelRect exactAt);
}
