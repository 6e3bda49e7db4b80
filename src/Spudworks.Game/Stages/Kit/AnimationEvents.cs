using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// The relay on an animated object: its clips' events start particle effects, change the playback speed and tell
/// the scene controller (on the main camera) the moments it waits for.
/// </summary>
public class AnimationEvents : Behaviour
{
    public Animator? anim;

    public void StartParticles() => SceneObject.GetComponentInChildren<ParticleEffect>()?.Play(withChildren: true);

    public void ShovelHitGroundAnimation()
    {
        if (SceneObject.ChildCount > 1)
        {
            SceneObject.GetChild(1).GetComponent<ParticleEffect>()?.Play(withChildren: true);
        }
    }

    public void SpiceOnChipsAnimation(int ind) => MainCameraMessages.Send(World, StageMessages.SpiceOnChipsAnimation, ind, requireReceiver: true);

    public void ChangeTaskAnimation() => MainCameraMessages.Send(World, StageMessages.ChangeTask, requireReceiver: true);

    public void BagInPositionAnimation() => MainCameraMessages.Send(World, StageMessages.BagInPositionAnimation, requireReceiver: true);

    public void BagFullAnimation(int ind) => MainCameraMessages.Send(World, StageMessages.BagFullAnimation, ind, requireReceiver: true);

    public void SetAnimSpeed(float animSpeed)
    {
        anim ??= GetComponent<Animator>();
        if (anim is not null)
        {
            anim.Speed = animSpeed;
        }
    }
}
