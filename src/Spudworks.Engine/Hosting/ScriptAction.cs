using System.Numerics;
using Spudworks.Engine.Input;

namespace Spudworks.Engine.Hosting;

/// <summary>One parsed line of an input script, with its line number and text for messages.</summary>
public sealed record ScriptAction(int Line, string Text, ScriptActionKind Kind)
{
    /// <summary>The target of tap, down and move; where a drag starts.</summary>
    public ScriptTarget Target { get; init; }

    /// <summary>Where a drag ends.</summary>
    public ScriptTarget DragEnd { get; init; }

    /// <summary>Seconds of wait and hold, the time a move or drag takes, or how long an expectation may take.</summary>
    public float Seconds { get; init; }

    /// <summary>Seconds a drag holds still at its end before releasing.</summary>
    public float HoldSeconds { get; init; }

    /// <summary>The key of a key line.</summary>
    public Key Key { get; init; }

    /// <summary>The controller button of a pad line.</summary>
    public GamepadButton Button { get; init; }

    /// <summary>The lean of a stick line.</summary>
    public Vector2 Stick { get; init; }

    /// <summary>The scene name or the expected log text.</summary>
    public string Argument { get; init; } = "";

    /// <summary>The included file the line comes from, as the include names it; null for the script's own lines.</summary>
    public string? File { get; init; }

    /// <summary>Where the line is, for messages: its number, and its file when it was included.</summary>
    public string Where => File is null ? $"line {Line}" : $"{File} line {Line}";
}
