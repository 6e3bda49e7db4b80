using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;

namespace Spudworks.Game.Frontend;

/// <summary>The intro scene's own behaviour: hands over to the splash when the intro has played.</summary>
public class IntroLoading : Behaviour
{
    /// <inheritdoc />
    protected override IEnumerator? Start()
    {
        // The splash follows whatever happens: its pictures can be readied while the intro plays.
        World.Scenes.Expect(SceneNames.Splash);
        return null;
    }

    /// <summary>Loads the splash scene, replacing the intro.</summary>
    public void LoadSpashScreen() => World.Scenes.Load(SceneNames.Splash);
}
