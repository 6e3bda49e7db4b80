using Spudworks.Engine.Core;

namespace Spudworks.Game.Stages.Shelves;

/// <summary>The glow behind one shelf place: shown while a bag on the counter may go there, so a child sees where.</summary>
public sealed class ShelfPlaceGlow : Behaviour
{
    /// <summary>The place (a bag's target point) this glow lies behind.</summary>
    public SceneObject? Place;

    /// <summary>Shows or hides the glow; its pulse starts afresh each time it is shown.</summary>
    public void Light(bool on)
    {
        if (SceneObject.ActiveSelf != on)
        {
            SceneObject.SetActive(on);
        }
    }
}
