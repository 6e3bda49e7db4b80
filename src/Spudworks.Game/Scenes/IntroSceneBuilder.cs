using Spudworks.Engine.Core;
using Spudworks.Engine.Scenes;
using Spudworks.Game.Ads;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Scenes.Kit;

namespace Spudworks.Game.Scenes;

/// <summary>The first scene: creates the persistent services, plays a short intro and hands over to the splash.</summary>
public sealed class IntroSceneBuilder : SceneBuilder
{
    /// <summary>How long the intro plays before the splash loads, in seconds.</summary>
    public const float IntroLength = 1f;

    /// <inheritdoc />
    public override string Name => SceneNames.Intro;

    /// <inheritdoc />
    public override void Build(World world)
    {
        SceneKit.CreateMainCamera(world);
        SceneKit.CreateService<GlobalVariables>(world, nameof(GlobalVariables));
        CurtainKit.CreateService(world);
        SoundServiceKit.Create(world);
        SceneKit.CreateService<EscapeButtonManager>(world, nameof(EscapeButtonManager));
        SceneKit.CreateService<AdsManager>(world, nameof(AdsManager), ads =>
        {
            ads.privacyPolicyLink = "https://spudworks.example/privacy";
            ads.appIdNetworkA = "spudworks-a-app";
            ads.interstitialIdNetworkA = "spudworks-a-interstitial";
            ads.videoIdNetworkA = "spudworks-a-video";
            ads.gameIdNetworkB = "spudworks-b-game";
        });
        var intro = world.CreateObject("Intro").AddComponent<IntroLoading>();
        intro.Invoke(nameof(IntroLoading.LoadSpashScreen), IntroLength);
    }
}
