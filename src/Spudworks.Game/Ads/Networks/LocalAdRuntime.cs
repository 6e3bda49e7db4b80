using Spudworks.Engine.Core;

namespace Spudworks.Game.Ads.Networks;

/// <summary>
/// Runs the local advert networks on the game thread: finishes loads after their delay (real time, so a paused
/// or slowed game still gets its adverts) and shows one poster at a time over everything.
/// </summary>
public sealed class LocalAdRuntime : Behaviour
{
    /// <summary>The name of the runtime's persistent object.</summary>
    public const string ObjectName = "LocalAdNetworks";

    private static LocalAdRuntime? _current;
    private readonly List<PendingLoad> _pending = [];
    private readonly List<PendingLoad> _due = [];

    /// <summary>The poster on screen, or null.</summary>
    public AdPoster? Poster { get; private set; }

    /// <summary>The runtime of the current world, made on first use.</summary>
    public static LocalAdRuntime Current
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("The advert networks need a running world.");
            if (_current is null || _current.IsDestroyed || _current.World != world)
            {
                var obj = world.CreateObject(ObjectName);
                world.KeepAcrossLoads(obj);
                _current = obj.AddComponent<LocalAdRuntime>();
            }
            return _current;
        }
    }

    /// <summary>Finishes a load after the configured delay: with the forced failure message, or as loaded.</summary>
    public void ScheduleLoad(Action loaded, Action<string> failed)
    {
        var message = LocalAdOptions.ForcedFailureMessage;
        Action complete = message is null ? loaded : () => failed(message);
        _pending.Add(new PendingLoad(World.Time.RealTime + LocalAdOptions.LoadSeconds, complete));
    }

    /// <summary>Puts a full-screen poster up; closing it (once its button shows) runs the action. False while another is up.</summary>
    public bool ShowPoster(string sprite, Action closed)
    {
        if (Poster is not null)
        {
            return false;
        }
        Poster = AdPoster.Create(this, sprite, () =>
        {
            Poster = null;
            closed();
        });
        return true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        var now = World.Time.RealTime;
        _due.Clear();
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].DueAt <= now + 1e-6)
            {
                _due.Add(_pending[i]);
                _pending.RemoveAt(i);
            }
        }
        // Oldest first, as they were asked for.
        for (var i = _due.Count - 1; i >= 0; i--)
        {
            _due[i].Complete();
        }
    }

    internal static void ResetClassState() => _current = null;

    private readonly record struct PendingLoad(double DueAt, Action Complete);
}
