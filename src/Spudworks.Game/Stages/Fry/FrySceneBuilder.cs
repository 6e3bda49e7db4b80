/*
 * Builds the frying scene and wires it to its FryChips controller. Build begins the stage, and
 * helpers then create the fryer, cable, basket and tray, storing in the controller's public fields
 * the objects it later animates or moves. Finish is handed the layout, hints and FillCanvas, and
 * its result gives the next button and canvas that the replay button and pause pop-up hang from,
 * so those come last. Child names such as "Needle", "Fill" and "Message" are the targets of the
 * FryClips animations and must change together with them.
 */
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Scenes;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Fry;

/// <summary>
/// The frying stage in a kitchen: the red fryer in the middle-left with its temperature dial, switch and progress bar,
/// the basket of four slices hanging over the pot, the plug lying by the wall socket, and the tray that slides in on the
/// right. On the screen: the fryer's switch, the end picture, the replay button beside next, and the pause pop-up.
/// </summary>
public sealed class FrySceneBuilder : SceneBuilder
{
    /// <summary>The fryer's middle across.</summary>
    public const float FryerX = -1.852f;

    /// <summary>Height of the basket's middle while it hangs over the pot.</summary>
    public const float BasketRaisedY = 2.593f;

    /// <summary>The slices across the basket, from its middle.</summary>
    public static readonly float[] SliceXs = [-1.583f, -0.528f, 0.528f, 1.583f];

    /// <summary>Where the tray rests once it has come in.</summary>
    public static readonly Vector3 TrayPosition = new(5f, -1.926f, 0f);

    /// <summary>The tray's places, from its middle.</summary>
    public static readonly float[] TrayPlaceXs = [-1.870f, -0.620f, 0.620f, 1.870f];

    /// <summary>The wall socket, where the plug ends up.</summary>
    public static readonly Vector3 SocketPosition = new(-6.111f, -0.926f, 0f);

    /// <summary>The plug lying on the counter, from the socket.</summary>
    public static readonly Vector3 PlugOffset = new(-0.833f, -1.204f, 0f);

    /// <summary>The fryer's switch on the screen, in reference pixels from the middle.</summary>
    public static readonly Vector2 SwitchPixels = new(-40f, -65f);

    /// <summary>The next and replay buttons on the screen, in reference pixels from the middle.</summary>
    public static readonly Vector2 EndButtonsPixels = new(520f, 150f);

    /// <summary>
    /// Higher numbers draw in front: the basket at 2 sinks behind the oil at 4, the fryer's front
    /// with its dial and bar takes 10 to 14, and the slices at 20 stay visible over all of these.
    /// </summary>
    private const int OilSorting = 4;
    private const int FrontSorting = 10;
    private const int SliceSorting = 20;

    // The bar's window: 460 reference pixels long, its left end under the frame's.
    private const float BarLength = 460f / WorldKit.PixelsPerUnit;
    /// <summary>
    /// The ProgressBar object stands here, so the Marker's animated x of 0 is the bar's empty end
    /// and BarLength its full end.
    /// </summary>
    private static readonly Vector3 BarLeft = new(-3.981f, -1.972f, 0f);

    /// <inheritdoc />
    public override string Name => SceneNames.FryChips;

    /// <inheritdoc />
    public override void Build(World world)
    {
        var stage = StageScene<FryChips>.Begin(world);
        var fry = stage.Controller;
        WorldKit.Background(world, FryArt.Background);
        CreateFryer(world, fry);
        CreateCable(world, fry);
        CreateBasket(world, fry);
        CreateTray(world, fry);
        WorldKit.Marker(world, null, RawChips.TopLimitName, new Vector3(0f, 4.6f, 0f));

        // Buttons are placed in reference pixels but hints in world units, so both button places
        // are converted to let the hints point at them.
        var switchWorld = Screen(SwitchPixels);
        var replayWorld = Screen(EndButtonsPixels);
        // The press hints start and end around one spot, while the third runs from the first slice
        // to the first tray place: from (-1.852 - 1.583, 2.593) = (-3.435, 2.593) to (5 - 1.870,
        // -1.926 + 0.028) = (3.130, -1.898).
        var parts = stage.Finish(new StageLayout(
            NextButton: EndButtonsPixels,
            LevelCompleted: new Vector3(0f, 2.4f, 0f),
            Hints:
            [
                (SocketPosition + PlugOffset, SocketPosition + PlugOffset),
                (switchWorld, switchWorld),
                (new Vector3(FryerX + SliceXs[0], BasketRaisedY, 0f), TrayPosition + new Vector3(TrayPlaceXs[0], 0.028f, 0f)),
                (replayWorld + new Vector3(1f, -1f, 0f), replayWorld),
            ],
            FillCanvas: canvas => FillCanvas(canvas, fry)));

        // Next is a child of the holder and replay joins it there, so ShowReplay can hide one and
        // show the other while the holder stays active.
        fry.ButtonNext = parts.ButtonNext.SceneObject.FindChild("Button");
        fry.ButtonReplay = CreateReplay(parts.ButtonNext.SceneObject, stage.Camera);
        fry.PopUpPause = CreatePausePopUp(parts.Canvas.FindChild("PopUps")!, stage.Camera);
        // ShowEndMessage picks by position: 0 for burned, 1 for underdone, and a draw of Range(2,
        // 4) for golden slices. Keep this order, and widen that range when adding another good
        // picture.
        fry.endMessagesSprtes = [FryArt.EndBurned.Name, FryArt.EndRaw.Name, FryArt.EndGood1.Name, FryArt.EndGood2.Name];
    }

    private static void CreateFryer(World world, FryChips fry)
    {
        var fryer = world.CreateObject("Fryer");
        WorldKit.Sprite(world, fryer, "Back", FryArt.FryerBack, new Vector3(FryerX, 1.296f, 0f), 0);
        WorldKit.Sprite(world, fryer, "Oil", FryArt.Oil, new Vector3(FryerX, 1.185f, 0f), OilSorting);
        // Starts fully clear, as the temperature clip has it at 0, so cold oil shows no ripples.
        WorldKit.Sprite(world, fryer, "Shimmer", FryArt.OilShimmer, new Vector3(FryerX, 1.185f, 0f), OilSorting).Color = Color.White.WithAlpha(0f);
        WorldKit.Sprite(world, fryer, "Front", FryArt.FryerFront, new Vector3(FryerX, -0.556f, 0f), FrontSorting);
        WorldKit.Sprite(world, fryer, "Dial", FryArt.GaugeDial, new Vector3(-3.333f, -0.602f, 0f), FrontSorting + 1);
        WorldKit.Sprite(world, fryer, "Needle", FryArt.GaugeNeedle, new Vector3(-3.333f, -1.148f, 0f), FrontSorting + 2);
        // The gauges only ever show the pose the controller asks for; they hold still from the first frame.
        fry.animTemperatureInd = fryer.AddComponent<Animator>(a =>
        {
            a.Controller = FryClips.Temperature();
            a.Speed = 0f;
        });

        // The bar has its own root and Animator, so frying progress is posed separately from the
        // oil's temperature.
        var bar = WorldKit.Marker(world, null, "ProgressBar", BarLeft);
        var middle = BarLeft + new Vector3(BarLength / 2f, 0f, 0f);
        WorldKit.Sprite(world, bar, "Back", FryArt.ProgressBack, middle, FrontSorting + 1);
        var fill = WorldKit.Sprite(world, bar, "Fill", CommonArt.WhiteSquareSharp, BarLeft, FrontSorting + 2, FryArt.ProgressBack.Size);
        // With the pivot on the left edge, scaling x grows the fill rightwards from BarLeft; a
        // centred pivot would spread it both ways.
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.SceneObject.LocalScale = new Vector3(0f, 1f, 1f);
        WorldKit.Sprite(world, bar, "Frame", FryArt.ProgressFrame, middle + new Vector3(0f, 0.167f, 0f), FrontSorting + 3);
        WorldKit.Sprite(world, bar, "Marker", FryArt.ChipRaw, BarLeft, FrontSorting + 4, new Vector2(60f, 46f));
        fry.animProgress = bar.AddComponent<Animator>(a =>
        {
            a.Controller = FryClips.Progress(BarLength);
            a.Speed = 0f;
        });

        fry.psFrying1 = OilEffect(world, "OilBubbles", new Vector3(FryerX, 1.15f, 0f), OilSorting + 1, e =>
        {
            // The preset runs first so that the values set after it win.
            ParticlePresets.OilBubbles(e);
            e.RateOverTime = 10f;
            e.ShapeWidth = 4.4f;
            e.StartSize = (0.15f, 0.32f);
            e.StartColor = Color.White;
        });
        fry.psFrying2 = OilEffect(world, "OilSteam", new Vector3(FryerX, 1.7f, 0f), SliceSorting + 2, e =>
        {
            e.Duration = 1f;
            e.Looping = true;
            e.RateOverTime = 6f;
            // At 6 puffs a second living up to 2.4 seconds, about 14 are alive at once, so the
            // limit of 16 doesn't cut the steam short.
            e.MaxParticles = 16;
            e.StartLifetime = (1.6f, 2.4f);
            e.StartSpeed = (0.4f, 0.8f);
            e.Direction = 90f;
            e.Spread = 20f;
            e.ShapeWidth = 3.6f;
            e.StartSize = (0.5f, 0.9f);
            e.EndSizeMultiplier = 2f;
            e.StartColor = Color.White.WithAlpha(0.45f);
            e.FadeOutFrom = 0.3f;
            e.Sprite = ParticleArt.Dust.Name;
        });
        fry.psFrying3 = OilEffect(world, "FryingBubbles", new Vector3(FryerX, 1.2f, 0f), SliceSorting + 1, e =>
        {
            ParticlePresets.OilBubbles(e);
            e.RateOverTime = 28f;
            e.MaxParticles = 48;
            e.ShapeWidth = 4.6f;
            e.StartSize = (0.15f, 0.36f);
            e.StartColor = Color.White;
        });
    }

    /// <summary>
    /// Makes one effect under its own object, off until that object is activated. The sorting is
    /// set after the look callback, so the callback can't override it.
    /// </summary>
    private static ParticleEffect OilEffect(World world, string name, Vector3 position, int sorting, Action<ParticleEffect> look)
    {
        var obj = WorldKit.Marker(world, null, name, position);
        var effect = obj.AddComponent<ParticleEffect>(e =>
        {
            look(e);
            e.SortingOrder = sorting;
        });
        obj.SetActive(false);
        return effect;
    }

    /// <summary>
    /// The cable must be the socket's child: WaitNextPhase flies it to its parent's position,
    /// ending at local zero. It starts at SocketPosition + PlugOffset = (-6.944, -2.130).
    /// </summary>
    private static void CreateCable(World world, FryChips fry)
    {
        var socket = WorldKit.Sprite(world, null, "Socket", FryArt.Socket, SocketPosition, 1).SceneObject;
        var cable = WorldKit.Sprite(world, socket, "Cable", FryArt.Cable, SocketPosition + PlugOffset, 2).SceneObject;
        cable.AddComponent<CircleCollider2D>(c => c.Radius = 0.45f);
        cable.AddComponent<ItemAction>(i =>
        {
            i.bClickForAction = true;
            // NextPhase compares against this same constant to start phase 1, which plugs the
            // cable in and wakes the fryer's switch.
            i.gamePhaseState = ItemAction.PlugPhase;
        });
        fry.Cable = cable;
    }

    private static void CreateBasket(World world, FryChips fry)
    {
        var net = WorldKit.Marker(world, null, "FryerNet", new Vector3(FryerX, BasketRaisedY, 0f));
        WorldKit.Sprite(world, net, "Basket", FryArt.Basket, net.Position + new Vector3(0.463f, 0f, 0f), 2);
        // The three picture lists are filled in step, so one index means one slice in each.
        // SliceXs must hold at least FryChips.SliceCount entries, or the controller's loops run
        // past the lists' ends.
        for (var i = 0; i < SliceXs.Length; i++)
        {
            var slot = WorldKit.Marker(world, net, "Slot" + i, net.Position + new Vector3(SliceXs[i], 0f, 0f));
            var raw = WorldKit.Sprite(world, slot, "Chip" + i, FryArt.ChipRaw, slot.Position, SliceSorting);
            raw.SceneObject.AddComponent<BoxCollider2D>(b => b.Size = WorldKit.FingerSized(raw.Size));
            raw.SceneObject.AddComponent<RawChips>(r => r.scaleFactor = 1.1f);
            // Golden and burned are both children of raw, so they travel with a carried slice.
            // That is why FadeOver only disables the raw renderer, as deactivating its object
            // would hide them too, while the golden object can go without taking the burned one
            // along.
            var fried = WorldKit.Sprite(world, raw.SceneObject, "Fried", FryArt.ChipFried, slot.Position, SliceSorting);
            var burned = WorldKit.Sprite(world, raw.SceneObject, "Burned", FryArt.ChipBurned, slot.Position, SliceSorting);
            fried.SceneObject.SetActive(false);
            burned.SceneObject.SetActive(false);
            fry.ImgRawChips.Add(raw);
            fry.ImgChips.Add(fried);
            fry.ImgBurnedChips.Add(burned);
        }
        // The clips set the root's y outright, so they need the height the basket was built at;
        // lowered, it rests at 2.593 - 1.3 = 1.293.
        fry.animFryerNet = net.AddComponent<Animator>(a => a.Controller = FryClips.Basket(BasketRaisedY, Motion.Of(world)));
    }

    private static void CreateTray(World world, FryChips fry)
    {
        // Built at its resting place so the picture and places line up; the Idle clip then holds
        // the root off screen at x = 13, and the children move with it.
        var tray = WorldKit.Marker(world, null, "Tray", TrayPosition);
        WorldKit.Sprite(world, tray, "Picture", FryArt.Tray, TrayPosition, 5);
        var places = world.CreateObject("Places", tray);
        for (var i = 0; i < TrayPlaceXs.Length; i++)
        {
            // FryMoves counts a place as free while it has no children, so nothing decorative may
            // be put under these markers.
            fry.ChipsEndPos.Add(WorldKit.Marker(world, places, "Place" + i, TrayPosition + new Vector3(TrayPlaceXs[i], 0.028f, 0f)));
        }
        fry.animTray = tray.AddComponent<Animator>(a => a.Controller = FryClips.Tray(TrayPosition.X, Motion.Of(world)));
    }

    private static void FillCanvas(SceneObject canvas, FryChips fry)
    {
        var world = canvas.World;
        // The controller sits on the camera's object, so that object is the click target on which
        // the buttons' named methods are found.
        var camera = fry.SceneObject;
        var button = UiKit.Button(world, canvas, "ButtonFryer", FryArt.ButtonFryer, FryArt.ButtonFryer.Size, SwitchPixels, camera,
            nameof(FryChips.ButtonFryerClicked));
        // Child 0 is the "on" look, child 1 the "off" look the fryer starts with.
        var on = UiKit.Image(world, button.SceneObject, "On", FryArt.ButtonFryerOn, FryArt.ButtonFryerOn.Size, new Vector2(0f, 7f));
        var off = UiKit.Image(world, button.SceneObject, "Off", FryArt.ButtonFryerOff, FryArt.ButtonFryerOff.Size, new Vector2(0f, 7f));
        // The two looks let taps through to the button that holds them.
        on.RaycastTarget = false;
        off.RaycastTarget = false;
        on.SceneObject.SetActive(false);
        fry.ButtonFryer = button;

        var endMenu = UiKit.FullScreen(world, canvas, "EndMenu").SceneObject;
        // EndGood1 fixes the picture's size; ShowEndMessage later swaps only the sprite, so all
        // four end pictures share this box.
        var message = UiKit.Image(world, endMenu, "Message", FryArt.EndGood1, FryArt.EndGood1.Size, new Vector2(0f, 40f));
        message.RaycastTarget = false;
        fry.imageEndMessage = message;
        fry.animEndMenu = endMenu.AddComponent<Animator>(a => a.Controller = FryClips.EndMessage(Motion.Of(world)));
    }

    private static SceneObject CreateReplay(SceneObject holder, SceneObject camera)
    {
        var replay = UiKit.Button(holder.World, holder, "ButtonReplay", CommonArt.ButtonReplay, new Vector2(240f), Vector2.Zero, camera,
            nameof(FryChips.ButtonReplayClicked)).SceneObject;
        // The clips pose the button itself, popping it in from scale 0 and then looping the
        // breathing.
        replay.AddComponent<Animator>(a => a.Controller = FryClips.Replay(Motion.Of(holder.World)));
        replay.SetActive(false);
        return replay;
    }

    private static SceneObject CreatePausePopUp(SceneObject popUps, SceneObject camera)
    {
        var world = popUps.World;
        var body = PopUpKit.Create(popUps, MenuManager.PopUpPause, CommonArt.PanelSmall, CommonArt.PanelSmall.Size);
        UiKit.Image(world, body, "Icon", FryArt.PauseIcon, FryArt.PauseIcon.Size, new Vector2(0f, 85f)).RaycastTarget = false;
        UiKit.Button(world, body, "ButtonContinue", CommonArt.ButtonPlay, new Vector2(200f), new Vector2(0f, -150f), camera,
            nameof(FryChips.ButtonUnpauseGameClicked));
        // The controller needs the pop-up's root, which lies two levels above the body that
        // PopUpKit returns; a change to that nesting must be followed here.
        return body.Parent!.Parent!;
    }

    /// <summary>
    /// Adds no camera offset, so it holds only while the screen's middle shows the world's origin.
    /// </summary>
    private static Vector3 Screen(Vector2 pixels) => new(WorldKit.Units(pixels), 0f);
}
