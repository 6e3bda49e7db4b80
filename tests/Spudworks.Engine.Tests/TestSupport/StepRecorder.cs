using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.Sequences;

namespace Spudworks.Engine.Tests.TestSupport;

/// <summary>
/// Writes every kind of moment of a frame into the journal: steps, the pointer press, each kind of wait
/// resuming and a repeating timer, so a test can read the frame's order off it.
/// </summary>
public sealed class StepRecorder : Behaviour, IPointerDownHandler
{
    /// <summary>Where the moments are written.</summary>
    public Journal Journal { get; set; } = new();

    /// <inheritdoc />
    protected internal override IEnumerator? Start()
    {
        StartSequence(Every(Wait.NextFrame, "frame wait"));
        StartSequence(Every(Wait.ForSeconds(0f), "seconds wait"));
        StartSequence(Every(Wait.FixedStep, "fixed wait"));
        StartSequence(Every(Wait.EndOfFrame, "end of frame"));
        StartRepeating(nameof(Tick), 0f, 0.001f);
        return null;
    }

    private IEnumerator Every(object? wait, string label)
    {
        while (true)
        {
            yield return wait;
            Journal.Add(label);
        }
    }

    private void Tick() => Journal.Add("timer");

    /// <inheritdoc />
    protected internal override void FixedUpdate() => Journal.Add("FixedUpdate");

    /// <inheritdoc />
    protected internal override void Update() => Journal.Add("Update");

    /// <inheritdoc />
    protected internal override void LateUpdate() => Journal.Add("LateUpdate");

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => Journal.Add("pointer down");
}
