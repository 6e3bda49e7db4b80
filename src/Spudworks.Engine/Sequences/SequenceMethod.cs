using System.Reflection;

namespace Spudworks.Engine.Sequences;

/// <summary>A sequence method found by name, with the type of its one parameter (null when it takes none).</summary>
internal sealed record SequenceMethod(MethodInfo Method, Type? Parameter);
