using Spudworks.Engine.Core;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// A tool's invitation to a small child to pick it up: once nobody has touched the screen for
/// <see cref="DragTool.InviteAfter"/> seconds it rocks about its own middle, easing in and out, and again every
/// <see cref="DragTool.InviteEvery"/> seconds; any touch stops it at once and puts the tool back as it stood.
/// </summary>
internal sealed class GrabInvite
{
    private const float RockDegrees = 7f;
    private const float RockWiggles = 2f;
    private const float CalmRockDegrees = 3f;

    private float _idle;
    private float _rock = -1f;
    private bool _calmRock;
    private float _restRotation;

    /// <summary>True while the tool rocks.</summary>
    public bool IsRocking => _rock >= 0f;

    /// <summary>One frame; while <paramref name="invites"/> is false (a touch, a drag, a tool not to be taken now) the wait starts over.</summary>
    public void Step(World world, SceneObject tool, bool invites)
    {
        if (!invites)
        {
            _idle = 0f;
            Stop(tool);
            return;
        }
        var dt = world.Time.DeltaTime;
        _idle += dt;
        if (_idle < DragTool.InviteAfter)
        {
            return;
        }
        if (_rock < 0f)
        {
            _rock = 0f;
            _restRotation = tool.LocalRotation;
            _calmRock = ParentSettings.Calm(world);
        }
        _rock += dt;
        if (_rock >= DragTool.RockLength)
        {
            Stop(tool);
            _idle = DragTool.InviteAfter - DragTool.InviteEvery;
            return;
        }
        var t = _rock / DragTool.RockLength;
        // Calmer motion leans the tool once, a little, instead of wiggling it.
        var wiggle = _calmRock ? MathF.Sin(t * MathF.PI) : MathF.Sin(t * RockWiggles * 2f * MathF.PI);
        tool.LocalRotation = _restRotation + (_calmRock ? CalmRockDegrees : RockDegrees) * MathF.Sin(t * MathF.PI) * wiggle;
    }

    /// <summary>Puts the tool back as it stood before the rock.</summary>
    public void Stop(SceneObject tool)
    {
        if (_rock >= 0f)
        {
            tool.LocalRotation = _restRotation;
            _rock = -1f;
        }
    }
}
