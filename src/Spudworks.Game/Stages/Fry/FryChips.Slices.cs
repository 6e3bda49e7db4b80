using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;

namespace Spudworks.Game.Stages.Fry;

/// <summary>The slices' looks: raw to golden, golden to burned, each change a half-second fade.</summary>
public sealed partial class FryChips
{
    /// <summary>The slices turn golden: the golden pictures fade in over the raw ones in half a second.</summary>
    public IEnumerator ChangeChipSpritesFried()
    {
        for (var i = 0; i < SliceCount; i++)
        {
            ImgChips[i].SceneObject.SetActive(true);
            ImgChips[i].Color = Color.White.WithAlpha(0f);
        }
        var t = 0f;
        while (t < 1f)
        {
            t += FadeRate * World.Time.DeltaTime;
            var a = GameMath.Clamp01(t);
            for (var i = 0; i < SliceCount; i++)
            {
                ImgChips[i].Color = Color.White.WithAlpha(a);
                ImgRawChips[i].Color = Color.White.WithAlpha(1f - a);
            }
            yield return Wait.EndOfFrame;
        }
        yield return Wait.EndOfFrame;
        for (var i = 0; i < SliceCount; i++)
        {
            ImgRawChips[i].Enabled = false;
            ImgChips[i].Color = Color.White;
        }
    }

    /// <summary>The slices burn: the burned pictures fade in over the golden ones in half a second.</summary>
    public IEnumerator ChangeChipSpritesBurned()
    {
        for (var i = 0; i < SliceCount; i++)
        {
            ImgBurnedChips[i].SceneObject.SetActive(true);
            ImgBurnedChips[i].Color = Color.White.WithAlpha(0f);
        }
        var t = 0f;
        while (t < 1f)
        {
            t += FadeRate * World.Time.DeltaTime;
            var a = GameMath.Clamp01(t);
            for (var i = 0; i < SliceCount; i++)
            {
                ImgBurnedChips[i].Color = Color.White.WithAlpha(a);
            }
            yield return Wait.EndOfFrame;
        }
        yield return Wait.EndOfFrame;
        for (var i = 0; i < SliceCount; i++)
        {
            ImgChips[i].SceneObject.SetActive(false);
            ImgBurnedChips[i].Color = Color.White;
        }
    }
}
