using System.Collections;
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Garden;

/// <summary>One potato plant: three digs shrink its mound of dirt, the fourth reveals the potato and fades the stem away.</summary>
public sealed class PotatoPlant : Behaviour
{
    /// <summary>The mound of dirt over the potato; its scale shrinks with each dig.</summary>
    public SpriteRenderer? dirt;

    /// <summary>The potato, hidden until found; its object is a draggable item.</summary>
    public SpriteRenderer? potato;

    /// <summary>The plant's stem; taken from the child "Stem" at the reveal.</summary>
    public SpriteRenderer? stem;

    /// <summary>Uniform dirt scale after dig 1, 2 and 3 (entry 0 is not used).</summary>
    public float[] scaleDirt = [1f, 0.8f, 0.6f, 0.4f];

    /// <summary>Digs that have shrunk the dirt so far, 0 to 3.</summary>
    public int phase;

    /// <summary>The potato has been revealed.</summary>
    public bool bFoundPotato;

    /// <inheritdoc />
    protected override IEnumerator? Start()
    {
        potato?.SceneObject.SetActive(false);
        return null;
    }

    /// <summary>One landed dig: shrink the dirt, or reveal the potato once the dirt is gone.</summary>
    public void DigPotato()
    {
        if (phase >= 3)
        {
            bFoundPotato = true;
            if (GetComponent<CircleCollider2D>() is { } collider)
            {
                World.Destroy(collider);
            }
            StartSequence(nameof(ShowPotato));
            return;
        }
        phase++;
        if (dirt is not null)
        {
            dirt.SceneObject.LocalScale = Vector3.One * scaleDirt[phase];
        }
    }

    /// <summary>Fades the potato in and the stem out in about a third of a second, then reports the find.</summary>
    public IEnumerator ShowPotato()
    {
        stem = SceneObject.FindChild("Stem")?.GetComponent<SpriteRenderer>();
        if (potato is null)
        {
            yield break;
        }
        potato.SceneObject.SetActive(true);
        potato.Color = Color.White.WithAlpha(0f);
        var p = 0f;
        do
        {
            p += 3f * World.Time.DeltaTime;
            potato.Color = Color.White.WithAlpha(GameMath.Clamp01(p));
            if (stem is not null)
            {
                stem.Color = Color.White.WithAlpha(GameMath.Clamp01(1f - p));
            }
            yield return Wait.EndOfFrame;
        }
        while (p < 1f);
        if (stem is not null)
        {
            World.Destroy(stem.SceneObject);
        }
        MainCameraMessages.Send(World, StageMessages.FoundPotato, potato.SceneObject);
        yield return Wait.EndOfFrame;
    }
}
