using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;

namespace Spudworks.Game.Ads.Networks;

/// <summary>
/// A full-screen advert poster drawn over everything (the curtain included), with all input beneath it blocked. As
/// adverts in a children's game must: a frame with an "Ad" badge tells it from the game, and a big close button shows
/// after the configured delay but never later than <see cref="LongestCloseDelay"/>. A tap on the poster leads
/// nowhere: a link out would have to go through the parental gate.
/// </summary>
public sealed class AdPoster : Behaviour
{
    /// <summary>The poster object's name.</summary>
    public const string ObjectName = "AdvertPoster";

    /// <summary>The close button's object name.</summary>
    public const string CloseButtonName = "ButtonClose";

    /// <summary>Paint order of the poster's canvas: above every other canvas but the parental gate's.</summary>
    public const int SortingOrder = 1000;

    /// <summary>Real seconds after which the close button is there whatever the network asks.</summary>
    public const float LongestCloseDelay = 5f;

    /// <summary>The close button's side in reference pixels: big enough to find at once.</summary>
    public const float CloseButtonSize = 200f;

    private SceneObject? _closeButton;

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
        obj.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        var blocker = world.CreateObject("Blocker", obj);
        blocker.AddComponent<RectTransform>().FillParent();
        blocker.AddComponent<InputBlocker>();
        var poster = world.CreateObject("Poster", obj);
        poster.AddComponent<RectTransform>().FillParent();
        poster.AddComponent<Image>(i => i.Sprite = sprite);
        var frame = world.CreateObject("Frame", obj);
        frame.AddComponent<RectTransform>().FillParent();
        frame.AddComponent<Image>(i =>
        {
            i.Sprite = AdArt.AdFrame.Name;
            i.RaycastTarget = false;
        });
        var close = world.CreateObject(CloseButtonName, obj);
        var rect = close.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(CloseButtonSize);
        rect.AnchoredPosition = new Vector2(Camera.ScreenWidth / 2f - 150f, Camera.ScreenHeight / 2f - 150f);
        close.AddComponent<Image>(i => i.Sprite = AdArt.ButtonClose.Name);
        close.AddComponent<Button>().BindClick(obj, nameof(Close));
        close.SetActive(false);
        return obj.AddComponent<AdPoster>(p =>
        {
            p.Sprite = sprite;
            p._closed = closed;
            p._closableAt = world.Time.RealTime + Math.Clamp(LocalAdOptions.CloseButtonDelay, 0f, LongestCloseDelay);
            p._closeButton = close;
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
        if (World.Input.IsKeyPressed(Key.Escape))
        {
            // The back key is the advert's while it is up, whoever reads the key after us this frame.
            World.Input.ConsumeKey(Key.Escape);
            Close();
        }
        if (!CanClose && World.Time.RealTime + 1e-6 >= _closableAt)
        {
            CanClose = true;
            _closeButton?.SetActive(true);
        }
    }
}
