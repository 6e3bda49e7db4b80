using Raylib_cs;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// A square drawn only so a software OpenGL compiles the code for a way of painting before a frame needs it: blended
/// and not, each sent at once so the driver meets its state.
/// </summary>
internal static class WarmUpQuad
{
    /// <summary>Draws the texture as a square of that side at the window's corner, unblended, then blended.</summary>
    public static void BothWays(uint texture, float side, byte alpha)
    {
        Rlgl.DisableColorBlend();
        Draw(texture, side, alpha);
        Rlgl.EnableColorBlend();
        Draw(texture, side, alpha);
    }

    private static void Draw(uint texture, float side, byte alpha)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(255, 255, 255, alpha);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(0f, side);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(side, side);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(side, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }
}
