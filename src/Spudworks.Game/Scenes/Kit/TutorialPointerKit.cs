using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;

namespace Spudworks.Game.Scenes.Kit;

/// <summary>
/// The tutorial pointer of a stage: a hand inside a holder whose input-blocking layer (never blocking) fades it in
/// and out. Each stage builder passes its own anchors; an anchor's position and scale are what the hand takes.
/// </summary>
public static class TutorialPointerKit
{
    // The hand's own object is placed and scaled on the anchors; its animations press and tap the image inside.
    private const string HandImage = "Image";

    private static readonly Vector2 HandSize = new(200f, 240f);

    // The fingertip of the hand sprite, as a pivot (0,0 bottom left): (30, 20) from the top left of 200x240.
    private static readonly Vector2 HandPivot = new(30f / 200f, 1f - 20f / 240f);

    private static readonly AnimatorController HolderController = new AnimatorController()
        .State("Hidden", AnimationClip.Create("Hidden", 0.1f).Alpha("", (0f, 0f)))
        .State("ShowTutorial", AnimationClip.Create("ShowTutorial", 0.3f).Alpha("", (0f, 0f), (0.3f, 1f)))
        .State("HideTutorial", AnimationClip.Create("HideTutorial", 0.25f).Alpha("", (0f, 1f), (0.25f, 0f)))
        .Default("Hidden");

    private static readonly AnimatorController HandController = new AnimatorController()
        .State("default", AnimationClip.Create("default", 0.1f).Scale(HandImage, (0f, 1f)).Rotation(HandImage, (0f, 0f)))
        .State("pointerDown", AnimationClip.Create("pointerDown", 0.3f)
            .Scale(HandImage, (0f, 1f), (0.3f, 0.85f))
            .Rotation(HandImage, (0f, 0f), (0.3f, -8f)))
        .State("pointerTap", AnimationClip.Create("pointerTap", 0.5f, loop: true)
            .Scale(HandImage, (0f, 1f), (0.15f, 0.8f), (0.3f, 1f), (0.5f, 1f))
            .Rotation(HandImage, (0f, 0f), (0.15f, -10f), (0.3f, 0f)))
        .Default("default");

    /// <summary>
    /// Adds "Tutorial" under the canvas with the given start and end anchors (same index, same hint). Call it last
    /// while filling the canvas, so the hand draws over the stage's controls and under "BlockAll".
    /// </summary>
    public static Tutorial Create(SceneObject canvas, IReadOnlyList<SceneObject> startAnchors, IReadOnlyList<SceneObject> endAnchors)
    {
        var world = canvas.World;
        var root = world.CreateObject("Tutorial", canvas);
        root.AddComponent<RectTransform>().FillParent();
        var holder = world.CreateObject("TutorialHolder", root);
        holder.AddComponent<RectTransform>().FillParent();
        holder.AddComponent<InputBlocker>(b =>
        {
            b.BlocksInput = false;
            b.Alpha = 0f;
        });
        var holderAnimator = holder.AddComponent<Animator>(a => a.Controller = HolderController);
        var hand = world.CreateObject("Hand", holder);
        hand.AddComponent<RectTransform>().SizeDelta = Vector2.Zero;
        var image = world.CreateObject(HandImage, hand).AddComponent<Image>(i =>
        {
            i.Sprite = CommonArt.TutorialHand.Name;
            i.RaycastTarget = false;
        });
        image.Rect.SizeDelta = HandSize;
        image.Rect.Pivot = HandPivot;
        var handAnimator = hand.AddComponent<Animator>(a => a.Controller = HandController);
        return root.AddComponent<Tutorial>(t =>
        {
            t.animTutorial = handAnimator;
            t.animTutorialHolder = holderAnimator;
            t.tutStartPos = [.. startAnchors];
            t.tutEndPos = [.. endAnchors];
        });
    }
}
