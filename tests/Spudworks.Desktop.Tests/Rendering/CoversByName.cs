using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Tests.Rendering;

/// <summary>Texture covers by sprite name, drawn filtered: pictures without textures or pixels.</summary>
public sealed class CoversByName(Dictionary<string, TexelCover> covers) : ISpriteCovers
{
    // A 100 texel picture opaque through and through, one opaque only inside a 10 texel frame, one with no opaque texel.
    public static readonly Dictionary<string, TexelCover> Usual = new()
    {
        ["card"] = new(100, 100, new(0, 0, 100, 100), new(0, 0, 100, 100)),
        ["panel"] = new(100, 100, new(0, 0, 100, 100), new(10, 10, 80, 80)),
        ["cloud"] = new(100, 100, new(0, 0, 100, 100), default),
    };

    public CoversByName()
        : this(Usual)
    {
    }

    public bool TryGetCover(int index, in DrawCommand c, Letterbox box, out TexelCover cover, out PixelRect exactAt)
    {
        exactAt = default;
        return covers.TryGetValue(c.Sprite ?? "", out cover);
    }
}
