using Spudworks.Engine.Core;

namespace Spudworks.Game.Ads.Networks;

/// <summary>A full-screen advert poster over everything; its close button shows after the configured delay.</summary>
public sealed class AdPoster : Behaviour
{
    /// <summary>The poster object's name.</summary>
    public const string ObjectName = "AdvertPoster";

    private Action? _closed;
    private double _closableAt;

    /// <summary>The poster's sprite name.</summary>
    public string Sprite { get; private set; } = "";

    /// <summary>True once the close button is shown.</summary>
    public bool CanClose { get; private set; }

    internal static AdPoster Create(LocalAdRuntime runtime, string sprite, Action closed)
    {
        var world = runtime.World;
        var obj = world.CreateObject(ObjectName, runtime.SceneObject);
        return obj.AddComponent<AdPoster>(p =>
        {
            p.Sprite = sprite;
            p._closed = closed;
            p._closableAt = world.Time.RealTime + LocalAdOptions.CloseButtonDelay;
        });
    }

    /// <summary>The close button's handler: takes the poster down and reports it closed.</summary>
    public void Close()
    {
        if (!CanClose || _closed is null)
        {
            return;
        }
        var closed = _closed;
        _closed = null;
        World.Destroy(SceneObject);
        closed();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!CanClose && World.Time.RealTime + 1e-6 >= _closableAt)
        {
            CanClose = true;
        }
    }
}
