using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Sequences;

namespace Spudworks.Game.Stages.Fry;

/// <summary>The slices' looks: raw to golden, golden to burned, each change a half-second fade.</summary>
public sealed partial class FryChips
{
    /// <summary>The slices turn golden: the golden pictures fade in over the raw ones in half a second.</summary>
    public IEnumerator ChangeChipSpritesFried() => FadeOver(ImgChips, ImgRawChips, fadeOld: true);

    /// <summary>The slices burn: the burned pictures fade in over the golden ones in half a second.</summary>
    public IEnumerator ChangeChipSpritesBurned() => FadeOver(ImgBurnedChips, ImgChips, fadeOld: false);

    // The new pictures fade in over the old ones (which fade out meanwhile when fadeOld), then the old ones go.
    private IEnumerator FadeOver(List<SpriteRenderer> next, List<SpriteRenderer> old, bool fadeOld)
    {
        for (var i = 0; i < SliceCount; i++)
        {
            next[i].SceneObject.SetActive(true);
            next[i].Color = Color.White.WithAlpha(0f);
        }
        var t = 0f;
        while (t < 1f)
        {
            t += FadeRate * World.Time.DeltaTime;
            var a = GameMath.Clamp01(t);
            for (var i = 0; i < SliceCount; i++)
            {
                next[i].Color = Color.White.WithAlpha(a);
                if (fadeOld)
                {
                    old[i].Color = Color.White.WithAlpha(1f - a);
                }
            }
            yield return Wait.EndOfFrame;
        }
        yield return Wait.EndOfFrame;
        for (var i = 0; i < SliceCount; i++)
        {
            if (fadeOld)
            {
                old[i].Enabled = false;
            }
            else
            {
                old[i].SceneObject.SetActive(false);
            }
            next[i].Color = Color.White;
        }
    }
}
