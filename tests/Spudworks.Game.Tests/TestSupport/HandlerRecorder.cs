using Spudworks.Engine.Core;

namespace Spudworks.Game.Tests.TestSupport;

/// <summary>Stands in for a scene controller, menu or pop-up manager and writes down the handlers called on it.</summary>
public sealed class HandlerRecorder : Behaviour
{
    /// <summary>Handler names, with ":argument" when one was passed.</summary>
    public List<string> Calls { get; } = [];

    private void Record(string call) => Calls.Add(call);

    /// <summary>The home screen's quit handler.</summary>
    public void ExitGame() => Record(nameof(ExitGame));

    /// <summary>The settings menu's home button.</summary>
    public void ButtonHomeClicked() => Record(nameof(ButtonHomeClicked));

    /// <summary>The settings menu's confirmed home button.</summary>
    public void ButtonHomeYesClicked() => Record(nameof(ButtonHomeYesClicked));

    /// <summary>The pop-up manager's back-key close.</summary>
    public void ClosePopUpMenuEsc(string popUpName) => Record(nameof(ClosePopUpMenuEsc) + ":" + popUpName);

    /// <summary>The daily reward's close.</summary>
    public void CloseDailyReward() => Record(nameof(CloseDailyReward));

    /// <summary>A handler with a text argument on the main camera.</summary>
    public void NextPhase(string phase) => Record(nameof(NextPhase) + ":" + phase);

    /// <summary>A stage controller's spice-on-chip moment.</summary>
    public void SpiceOnChipsAnimation(int index) => Record(nameof(SpiceOnChipsAnimation) + ":" + index);

    /// <summary>A stage controller's task change.</summary>
    public void ChangeTask() => Record(nameof(ChangeTask));

    /// <summary>The packing controller's bag-in-place moment.</summary>
    public void BagInPositionAnimation() => Record(nameof(BagInPositionAnimation));

    /// <summary>The packing controller's full-bag moment.</summary>
    public void BagFullAnimation(int index) => Record(nameof(BagFullAnimation) + ":" + index);
}
