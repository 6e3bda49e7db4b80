using System.Collections;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// The base of every stage's controller, on the stage's main camera: it holds the next button and the level-completed
/// confetti the builder hands it, answers the next button, and runs the start every stage shares: held covered with
/// clicks blocked while <see cref="SetUp"/> runs, uncovered, <see cref="BringIn"/>, released to the child, then
/// <see cref="AfterRelease"/>. The frying stage keeps an order of its own by overriding <see cref="StartStage"/>.
/// </summary>
public abstract class StageController : Behaviour
{
    /// <summary>The next button; hidden until the stage is done.</summary>
    public Animator? animButtonNext;

    /// <summary>The level-completed confetti, played with the next button.</summary>
    public ParticleEffect? psLevelCompleted;

    /// <summary>Whether the next button stops a hint still showing before it leaves.</summary>
    protected virtual bool NextStopsHint => false;

    /// <summary>Whether the next button's advert asks network A by name.</summary>
    protected virtual bool AdvertFromNetworkA => false;

    /// <summary>Takes the shared pieces the stage's builder made.</summary>
    public void TakeParts(StageParts parts)
    {
        animButtonNext = parts.ButtonNext;
        psLevelCompleted = parts.LevelCompleted;
    }

    /// <inheritdoc />
    protected sealed override IEnumerator? Start() => StartStage();

    /// <summary>The stage's start sequence.</summary>
    protected virtual IEnumerator StartStage()
    {
        StageFlow.Hold(animButtonNext);
        if (!SetUp())
        {
            yield break;
        }
        yield return Uncover();
        yield return BringIn();
        StageFlow.Release();
        yield return AfterRelease();
    }

    /// <summary>Sets the stage up while it is still covered; false leaves it covered and held (its scene data is broken).</summary>
    protected virtual bool SetUp() => true;

    /// <summary>Opens the curtain over the stage, then waits a second.</summary>
    protected virtual IEnumerator Uncover() => StageFlow.Uncover(1f);

    /// <summary>The stage's entrance once uncovered, before the child may touch it.</summary>
    protected virtual IEnumerator BringIn()
    {
        yield break;
    }

    /// <summary>What follows once the child may touch the stage.</summary>
    protected virtual IEnumerator AfterRelease()
    {
        yield break;
    }

    /// <summary>The stage is done: the confetti plays with a cheer and the next button pops in.</summary>
    protected void ShowNext() => StageFlow.ShowNext(animButtonNext, psLevelCompleted);

    /// <summary>The level-completed sequence: the confetti and the next button, with clicks held back a moment.</summary>
    public IEnumerator LevelCompleted() => StageFlow.LevelCompleted(animButtonNext, psLevelCompleted);

    /// <summary>Leaves for the next stage of the line, with an advert.</summary>
    public void ButtonNextClicked()
    {
        if (NextStopsHint)
        {
            Tutorial.Instance?.StopTutorial();
        }
        StageFlow.Next(World, AdvertFromNetworkA);
    }
}
