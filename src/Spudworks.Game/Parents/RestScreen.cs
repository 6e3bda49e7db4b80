using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Parents;

/// <summary>
/// The end of the play time a grown-up set: at the end of a stage, after its cheer, the potato falls asleep under the
/// moon over the whole screen and the music fades. Nothing goes on from here, not even by the back key, until a
/// grown-up passes the gate behind the small padlock and lets play go on for another while.
/// </summary>
public sealed class RestScreen : Behaviour, IBackKeyOwner
{
    /// <summary>The screen's object name.</summary>
    public const string ObjectName = "TimeToRest";

    /// <summary>Paint order: over the stage and the curtain, under the adverts and the gate.</summary>
    public const int SortingOrder = 950;

    private const float CheerWait = Celebration.Length;
    private const string Padlock = "ButtonParents";

    private static readonly AnimatorController Sleepy = new AnimatorController()
        // The night falls once the stage's cheer is over, and the grown-ups' padlock comes with it.
        .State("Come", AnimationClip.Create("RestCome", CheerWait + 0.8f)
            .Alpha("Night", (0f, 0f), (CheerWait, 0f), (CheerWait + 0.8f, 1f))
            .Active(Padlock, (0f, false), (CheerWait, true))
            .Alpha(Padlock, (0f, 0f), (CheerWait, 0f), (CheerWait + 0.8f, 1f))
            .Scale("Picture", (0f, 0f), (CheerWait, 0f), (CheerWait + 0.5f, 1.04f), (CheerWait + 0.8f, 1f)))
        .State("Sleep", AnimationClip.Create("RestSleep", 4f, loop: true)
            .PositionY("Picture", (0f, 0f), (2f, 14f), (4f, 0f))
            .Scale("Picture", (0f, 1f), (2f, 1.015f), (4f, 1f)))
        .Default("Come")
        .Transition("Come", "Sleep", t => t.AfterExitTime());

    private Action? _playOn;

    /// <summary>True while the rest screen is up.</summary>
    public static bool IsUp(World world) => world.FindComponent<RestScreen>() is not null;

    /// <summary>Resting means resting: the back key does not lead home to more play.</summary>
    public bool OwnsBackKey => true;

    /// <summary>Puts the rest screen up; <paramref name="playOn"/> runs when a grown-up lets play go on.</summary>
    public static void Show(World world, Action playOn)
    {
        if (IsUp(world))
        {
            return;
        }
        world.Log.Info("Play timer: time to rest");
        var sound = SoundManager.Instance;
        sound?.Stop_Music();
        var root = world.CreateObject(ObjectName);
        root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        var night = world.CreateObject("Night", root);
        night.AddComponent<RectTransform>().FillParent();
        night.AddComponent<Image>(i =>
        {
            i.Sprite = CommonArt.WhiteSquareSharp.Name;
            i.Color = new Color(0.11f, 0.16f, 0.33f, 0.92f);
        });
        night.AddComponent<InputBlocker>();
        var picture = world.CreateObject("Picture", root);
        var rect = picture.AddComponent<RectTransform>();
        rect.SizeDelta = ParentsArt.RestPicture.Size;
        rect.AnchoredPosition = new Vector2(0f, 20f);
        picture.AddComponent<Image>(i =>
        {
            i.Sprite = ParentsArt.RestPicture.Name;
            i.RaycastTarget = false;
        });
        var padlock = world.CreateObject(Padlock, root);
        var button = padlock.AddComponent<RectTransform>();
        button.SizeDelta = ParentsArt.ButtonParents.Size;
        button.AnchoredPosition = new Vector2(Camera.ScreenWidth / 2f - 110f, -Camera.ScreenHeight / 2f + 110f);
        padlock.AddComponent<Image>(i => i.Sprite = ParentsArt.ButtonParents.Name);
        padlock.AddComponent<Button>().BindClick(root, nameof(AskToPlayOn));
        padlock.SetActive(false);
        root.AddComponent<RestScreen>(r => r._playOn = playOn);
        root.AddComponent<Animator>(a => a.Controller = Sleepy);
    }

    /// <summary>The padlock: past the gate, the timer starts again and the stage goes on.</summary>
    public void AskToPlayOn()
    {
        SoundManager.Instance?.Play_ButtonClick();
        ParentalGate.Ask(World, () =>
        {
            PlayTimer.Restart(World);
            World.Log.Info("Play timer: play goes on");
            World.Destroy(SceneObject);
            SoundManager.Instance?.Play_Music();
            var playOn = _playOn;
            _playOn = null;
            playOn?.Invoke();
        });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (World.Input.IsKeyPressed(Key.Escape) && !ParentalGate.IsOpen(World))
        {
            // Resting means resting: the back key does not lead home to more play.
            World.Input.ConsumeKey(Key.Escape);
        }
    }
}
