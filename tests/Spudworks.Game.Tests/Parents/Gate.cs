using Spudworks.Game.Parents;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Parents;

/// <summary>Answers the parental gate as a grown-up (or a child) would: by tapping its keys.</summary>
internal static class Gate
{
    public const string Keys = ParentalGate.ObjectName + "/Holder/Body/Key";

    /// <summary>The gate waiting for an answer; fails when there is none.</summary>
    public static ParentalGate Waiting(GameHarness game) => ParentalGate.Waiting(game.World) ?? throw new Xunit.Sdk.XunitException("No parental gate is waiting.");

    /// <summary>Taps the asked digits in order and lets the gate fade away.</summary>
    public static void Pass(GameHarness game)
    {
        foreach (var digit in Waiting(game).Asked.ToArray())
        {
            game.Tap(Keys + digit);
        }
        game.StepSeconds(0.3f);
    }

    /// <summary>Taps as many keys as the answer has, none of them the answer's.</summary>
    public static void Miss(GameHarness game)
    {
        var asked = Waiting(game).Asked;
        var wrong = Enumerable.Range(1, 9).First(d => !asked.Contains(d));
        for (var i = 0; i < ParentalGate.AnswerLength; i++)
        {
            game.Tap(Keys + wrong);
        }
        game.StepSeconds(0.3f);
    }
}
