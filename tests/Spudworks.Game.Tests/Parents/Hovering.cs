using System.Numerics;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Parents;

/// <summary>The pointer moving with no button held, as a mouse hovering or a finger lifted between two taps.</summary>
internal static class Hovering
{
    /// <summary>Moves the pointer up from one point to another, one frame per step.</summary>
    public static void Hover(this GameHarness game, Vector2 from, Vector2 to, int frames = 20)
    {
        for (var i = 1; i <= frames; i++)
        {
            game.World.Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames), false);
            game.Step();
        }
    }
}
