using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Access;
using Spudworks.Game.Art;

namespace Spudworks.Game.Scenes.Kit;

/// <summary>
/// The service "PointerHand": on a canvas of its own over everything (adverts too), the rings of one-switch play and
/// the hand that keys and a controller move, with the scanner that offers things to one switch.
/// </summary>
public static class AccessKit
{
    /// <summary>Paint order of the hand's canvas: over the curtain and the advert posters.</summary>
    public const int SortingOrder = 1100;

    /// <summary>The tint of the ring around the thing offered or picked.</summary>
    public static readonly Color ThingTint = Color.FromHex("#ffd23f");

    /// <summary>The tint of the ring around the place offered.</summary>
    public static readonly Color PlaceTint = Color.FromHex("#52e07c");

    /// <summary>Creates the root "PointerHand" with its view and scanner.</summary>
    public static PointerHandView CreateService(World world)
    {
        var root = world.CreateObject("PointerHand");
        root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        var layer = UiKit.FullScreen(world, root, "Layer").SceneObject;
        var thing = Ring(world, layer, "ThingRing", ThingTint);
        var place = Ring(world, layer, "PlaceRing", PlaceTint);
        var hand = UiKit.Image(world, layer, "Hand", CommonArt.PointerHand, CommonArt.PointerHand.Size, Vector2.Zero);
        hand.RaycastTarget = false;
        root.AddComponent<SwitchScanner>(s =>
        {
            s.ThingRing = thing;
            s.PlaceRing = place;
        });
        return root.AddComponent<PointerHandView>(v => v.Hand = hand.Rect);
    }

    private static ScanRing Ring(World world, SceneObject layer, string name, Color tint)
    {
        var image = UiKit.Image(world, layer, name, CommonArt.ScanRing, CommonArt.ScanRing.Size, Vector2.Zero);
        image.RaycastTarget = false;
        image.Color = tint;
        return image.SceneObject.AddComponent<ScanRing>(r => r.Ring = image);
    }
}
