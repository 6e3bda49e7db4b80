using Spudworks.Engine.Core;

namespace Spudworks.Engine.UI;

/// <summary>A button's click bound in scene data: the handler called by name on the target, with its argument.</summary>
public readonly record struct ClickBinding(SceneObject Target, string HandlerName, object? Argument);
