using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.Sequences;

namespace Spudworks.Bench;

/// <summary>
/// A behaviour that keeps the engine busy the way game behaviours do: an every-frame step, a sequence
/// cycling through frame, seconds, end-of-frame and fixed-step waits, a repeating timer, and pointer handlers.
/// </summary>
public sealed class BenchWorker : Behaviour, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _phase;

    /// <summary>Number of timer calls so far.</summary>
    public int Ticks { get; private set; }

    /// <summary>Number of pointer events received so far.</summary>
    public int PointerEvents { get; private set; }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => PointerEvents++;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => PointerEvents++;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => PointerEvents++;

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => PointerEvents++;

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => PointerEvents++;

    /// <inheritdoc />
    protected override IEnumerator? Start()
    {
        StartSequence(nameof(Cycle));
        StartRepeating(nameof(Tick), 0.1f, 0.25f);
        return null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _phase += World.Time.DeltaTime;
        SceneObject.LocalRotation = _phase * 10f;
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return null;
            yield return Wait.ForSeconds(0.05f);
            yield return Wait.EndOfFrame;
            yield return Wait.ForRealSeconds(0.02f);
            yield return Wait.FixedStep;
        }
    }

    private void Tick() => Ticks++;
}
