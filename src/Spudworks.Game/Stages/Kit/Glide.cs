using System.Collections;
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;

namespace Spudworks.Game.Stages.Kit;

/// <summary>Moves between two places by a parameter t from 0 to 1: a straight glide, or an arc flight on top of it.</summary>
public static class Glide
{
    /// <summary>The straight glide: linear interpolation with t clamped to 0..1.</summary>
    public static Vector3 At(Vector3 from, Vector3 to, float t) => GameMath.Lerp(from, to, t);

    /// <summary>The arc flight: the straight glide plus height × t × (1 − t), so it starts and lands exactly on its ends.</summary>
    public static Vector3 Arc(Vector3 from, Vector3 to, Vector3 height, float t)
    {
        var c = GameMath.Clamp01(t);
        return GameMath.Lerp(from, to, c) + height * (c * (1f - c));
    }

    /// <summary>
    /// Glides the object from where it is to <paramref name="to"/>, t growing by <paramref name="step"/> once per drawn
    /// frame, so the glide takes a fixed number of frames; with a scale it eases there too. It ends on the frame t
    /// reaches 1, exactly on its goal.
    /// </summary>
    public static IEnumerator Home(SceneObject obj, Vector3 to, float step, Vector3? toScale = null)
    {
        var from = obj.Position;
        var fromScale = obj.LocalScale;
        var t = 0f;
        while (t < 1f)
        {
            t = MathF.Min(t + step, 1f);
            obj.Position = At(from, to, t);
            if (toScale is { } scale)
            {
                obj.LocalScale = GameMath.Lerp(fromScale, scale, t);
            }
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>
    /// An arc flight from <paramref name="from"/> to <paramref name="to"/>: t grows by <paramref name="speed"/> × the
    /// fixed time step after every fixed-rate step (so it lasts 1 / speed seconds of fixed-step time whatever the frame
    /// rate), the position is set, and the flight ends after the first step with t at 1 or more.
    /// </summary>
    public static IEnumerator FlightOnFixedSteps(SceneObject obj, Vector3 from, Vector3 to, Vector3 height, float speed = 1f) =>
        FlightOnFixedSteps(obj, from, to, null, height, speed, null);

    /// <summary>
    /// The same flight onto an object that may still be moving: its position is read at every step, so the flight lands
    /// where it is then; with a scale the local scale eases there too.
    /// </summary>
    public static IEnumerator FlightOnFixedSteps(SceneObject obj, Vector3 from, SceneObject to, Vector3 height, float speed, Vector3? toScale = null) =>
        FlightOnFixedSteps(obj, from, to.Position, to, height, speed, toScale);

    private static IEnumerator FlightOnFixedSteps(SceneObject obj, Vector3 from, Vector3 to, SceneObject? target, Vector3 height, float speed, Vector3? toScale)
    {
        var fromScale = obj.LocalScale;
        var t = 0f;
        do
        {
            t += speed * obj.World.Time.FixedDeltaTime;
            obj.Position = Arc(from, target?.Position ?? to, height, t);
            if (toScale is { } scale)
            {
                obj.LocalScale = GameMath.Lerp(fromScale, scale, t);
            }
            yield return Wait.FixedStep;
        }
        while (t < 1f);
    }

    /// <summary>
    /// An arc flight stepped per drawn frame: t grows by <paramref name="speed"/> × the frame time, the position is set
    /// (and the local scale eased to <paramref name="toScale"/> when given), then the frame ends; the flight ends after
    /// the first step with t at 1 or more, exactly on <paramref name="to"/>.
    /// </summary>
    public static IEnumerator FlightPerFrame(SceneObject obj, Vector3 from, Vector3 to, Vector3 height, float speed = 1f, Vector3? toScale = null)
    {
        var fromScale = obj.LocalScale;
        var t = 0f;
        do
        {
            t += speed * obj.World.Time.DeltaTime;
            obj.Position = Arc(from, to, height, t);
            if (toScale is { } scale)
            {
                obj.LocalScale = GameMath.Lerp(fromScale, scale, t);
            }
            yield return Wait.EndOfFrame;
        }
        while (t < 1f);
    }
}
