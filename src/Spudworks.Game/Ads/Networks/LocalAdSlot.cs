namespace Spudworks.Game.Ads.Networks;

/// <summary>One advert's load state, shared by every local advert object: one load in flight at a time.</summary>
internal sealed class LocalAdSlot
{
    private bool _loading;

    public bool IsLoaded { get; private set; }

    /// <summary>Starts a load unless one is in flight or an advert waits; the callbacks run on the game thread.</summary>
    public void Load(Action loaded, Action<string> failed)
    {
        if (_loading || IsLoaded)
        {
            return;
        }
        _loading = true;
        LocalAdRuntime.Current.ScheduleLoad(
            () =>
            {
                _loading = false;
                IsLoaded = true;
                loaded();
            },
            message =>
            {
                _loading = false;
                failed(message);
            });
    }

    /// <summary>Uses up the loaded advert; false when there is none.</summary>
    public bool Take()
    {
        if (!IsLoaded)
        {
            return false;
        }
        IsLoaded = false;
        return true;
    }
}
