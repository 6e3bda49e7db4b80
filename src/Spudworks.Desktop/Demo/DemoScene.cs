/*
 * Lays out a showcase scene in one pass and keeps no state of its own: Build makes the camera and
 * canvas, then hangs the art, text and effects under the canvas in drawing order. Places are given
 * in screen units with y growing downwards; Rect turns them into layout offsets, Sprite adds an
 * image on top of that, and WorldPoint serves the particle effects. Once built, the scene runs
 * through what was attached to it: DemoFillSweep drives the fills, DemoDraggable follows the
 * pointer, and the button's handlers start sound and confetti.
 */
using System.Numerics;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Scenes;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Sound;
using Spudworks.Game.Stages.Garden;

namespace Spudworks.Desktop.Demo;

/// <summary>
/// A small scene that shows what the desktop draws, plays and takes as input, until the game's own
/// scenes exist: art of the palette, a tinted and a faded sprite, moving fills, text, sparkles, a
/// draggable potato and a button that clicks and throws confetti.
/// </summary>
public sealed class DemoScene : SceneBuilder
{
    /// <summary>
    /// GameStart looks the --scene value up among the registered names, so changing this text
    /// changes what the command line accepts.
    /// </summary>
    public const string SceneName = "DemoScene";

    /// <inheritdoc />
    public override string Name => SceneName;

    /// <inheritdoc />
    public override void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        // The 10 units back from z = 0 match the depth WorldPoint passes; change both together.
        camera.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var background = Sprite(world, canvas, "Background", GardenArt.Background.Name, new Vector2(960f, 540f), new Vector2(1920f, 1080f));
        // Made before its siblings, so the rest of the canvas draws over it.
        background.Rect.FillParent();

        Sprite(world, canvas, "Potato", GardenArt.Potato.Name, new Vector2(260f, 330f), new Vector2(200f, 160f));
        Sprite(world, canvas, "GreenPotato", GardenArt.Potato.Name, new Vector2(500f, 330f), new Vector2(200f, 160f)).Color = Color.FromHex("#5cb85c");
        Sprite(world, canvas, "FadedPotato", GardenArt.Potato.Name, new Vector2(740f, 330f), new Vector2(200f, 160f)).Color = Color.White.WithAlpha(0.35f);
        Sprite(world, canvas, "ChipBag", HomeArt.ChipBag.Name, new Vector2(1000f, 330f), new Vector2(180f, 240f));
        Sprite(world, canvas, "Basket", GardenArt.BasketFull.Name, new Vector2(1560f, 720f), new Vector2(300f, 220f));

        var track = Sprite(world, canvas, "BarTrack", CommonArt.WhiteSquare.Name, new Vector2(480f, 640f), new Vector2(560f, 64f));
        track.Color = Color.FromHex("#4a2c17");
        // Shares the track's centre and is 20 units smaller each way, so 10 units of track show as
        // a border on every side.
        var bar = Sprite(world, canvas, "BarFill", CommonArt.WhiteSquare.Name, new Vector2(480f, 640f), new Vector2(540f, 44f));
        bar.Color = Color.FromHex("#6cc24a");
        bar.FillMethod = FillMethod.Horizontal;
        var clock = Sprite(world, canvas, "Clock", CommonArt.ButtonReplay.Name, new Vector2(960f, 640f), new Vector2(180f, 180f));
        clock.FillMethod = FillMethod.Radial360;
        var rising = Sprite(world, canvas, "Rising", CommonArt.ButtonNext.Name, new Vector2(1200f, 640f), new Vector2(160f, 160f));
        rising.FillMethod = FillMethod.Vertical;
        // Needs all three images made first. The track is left out, so it stays whole while the
        // bar over it goes from 0.1 to 1 in 2.5 s and back in the next 2.5 s.
        canvas.AddComponent<DemoFillSweep>(s => s.Images = [bar, clock, rising]);

        var title = Rect(world, canvas, "Title", new Vector2(960f, 120f), new Vector2(1400f, 140f)).AddComponent<TextDisplay>();
        // GameStart.Create puts the translations in place before it registers this scene, so the
        // lookup already has them.
        title.Value = world.Device.Translations.Get("Spudworks: dig, peel, fry, pack!");
        title.FontSize = 96f;
        title.Color = Color.FromHex("#4a2c17");

        var play = Sprite(world, canvas, "ButtonPlay", CommonArt.ButtonPlay.Name, new Vector2(1560f, 330f), new Vector2(240f, 240f));
        var click = play.SceneObject.AddComponent<SoundSource>(s => s.Clip = SoundCatalogue.Create("ButtonClick"));

        // Effects on the canvas draw in its order, over the art made before them.
        var sparkles = world.CreateObject("Sparkles", canvas);
        sparkles.Position = WorldPoint(camera, new Vector2(1280f, 250f));
        sparkles.AddComponent<ParticleEffect>(e =>
        {
            // The preset goes first, so the loop and colour set after it are not overwritten by
            // it.
            ParticlePresets.Sparkle(e);
            e.Looping = true;
            e.StartColor = Color.FromHex("#f5c542");
        });
        var confetti = world.CreateObject("Confetti", canvas);
        confetti.Position = WorldPoint(camera, new Vector2(1560f, 330f));
        var burst = confetti.AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Confetti(e);
            // Keeps the burst waiting for the button, whose centre it shares.
            e.PlayOnAwake = false;
        });
        // Added after the sound and the burst, because its two handlers capture them; one click
        // starts both.
        var button = play.SceneObject.AddComponent<Button>();
        button.OnClick.Add(click.Play);
        button.OnClick.Add(() => burst.Play());

        var caption = Rect(world, canvas, "Caption", new Vector2(1560f, 960f), new Vector2(520f, 200f)).AddComponent<TextDisplay>();
        caption.Value = world.Device.Translations.Get("Drag the potato around, then tap the big green button!");
        caption.FontSize = 44f;
        caption.Color = Color.FromHex("#fff4dc");

        var dragged = Sprite(world, canvas, "DragMe", GardenArt.PotatoPlain.Name, new Vector2(960f, 880f), new Vector2(180f, 144f));
        // Dragging moves the RectTransform that Rect put on this object; without one the drag
        // would fail.
        dragged.SceneObject.AddComponent<DemoDraggable>();
    }

    /// <summary>
    /// The camera object must already carry its Camera. Unlike Rect, this hands the screen y on
    /// unflipped.
    /// </summary>
    private static Vector3 WorldPoint(SceneObject camera, Vector2 screen) =>
        camera.GetComponent<Camera>()!.ScreenToWorldPoint(new Vector3(screen, 10f));

    private static SceneObject Rect(World world, SceneObject parent, string name, Vector2 screenCentre, Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        // On a 1920 by 1080 screen, centre (260, 330) becomes the offset (-700, 210): left of the
        // middle and above it.
        rect.SizeDelta = size;
        // Centre anchors: the anchored position is the offset from the screen's middle, y up.
        rect.AnchoredPosition = new Vector2(screenCentre.X - Camera.ScreenWidth / 2f, Camera.ScreenHeight / 2f - screenCentre.Y);
        return obj;
    }

    /// <summary>
    /// Returns the image so callers can tint it or set its fill; the object is reached through
    /// SceneObject.
    /// </summary>
    private static Image Sprite(World world, SceneObject parent, string name, string sprite, Vector2 screenCentre, Vector2 size)
    {
        var image = Rect(world, parent, name, screenCentre, size).AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }
}
