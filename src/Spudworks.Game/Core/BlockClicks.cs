using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;
using Spudworks.Engine.UI;

namespace Spudworks.Game.Core;

/// <summary>Switches the scene's full-screen input-blocking layer on and off, at once or after real seconds.</summary>
public class BlockClicks : Behaviour
{
    /// <summary>The scene object of the layer.</summary>
    public const string LayerName = "BlockAll";

    private static BlockClicks? _instance;

    /// <summary>The full-screen layer of the object "BlockAll".</summary>
    public InputBlocker? BlockAll;

    /// <summary>The blocker of the current scene; none once its scene is gone.</summary>
    public static BlockClicks? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <inheritdoc />
    protected override void Awake()
    {
        _instance = this;
        BlockAll = FindLayer();
    }

    /// <summary>Sets whether the layer stops the pointer, now; a pending delayed change still happens later.</summary>
    public void SetBlockAll(bool blockRays)
    {
        BlockAll ??= FindLayer();
        if (BlockAll is not null)
        {
            BlockAll.BlocksInput = blockRays;
        }
    }

    /// <summary>Sets it after real seconds, replacing any delayed change still pending.</summary>
    public void SetBlockAllDelay(float time, bool blockRays)
    {
        StopAllSequences();
        StartSequence(_SetBlockAll(time, blockRays));
    }

    /// <summary>The wait behind <see cref="SetBlockAllDelay"/>; the time scale does not affect it.</summary>
    public IEnumerator _SetBlockAll(float time, bool blockRays)
    {
        BlockAll ??= FindLayer();
        yield return Wait.ForRealSeconds(time);
        if (BlockAll is not null)
        {
            BlockAll.BlocksInput = blockRays;
        }
    }

    private InputBlocker? FindLayer() => World.Find(LayerName)?.GetComponent<InputBlocker>();

    internal static void ResetClassState() => _instance = null;
}
