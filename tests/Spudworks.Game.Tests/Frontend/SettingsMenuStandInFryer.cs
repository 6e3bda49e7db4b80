using Spudworks.Engine.Core;
using Spudworks.Game.Core;

namespace Spudworks.Game.Tests.Frontend;

/// <summary>Stands in for the frying stage's controller: reports whether chips are frying.</summary>
public sealed class SettingsMenuStandInFryer : Behaviour, IFryingState
{
    /// <inheritdoc />
    public bool bFrying { get; set; }
}
