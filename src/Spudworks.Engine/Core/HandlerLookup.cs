using System.Diagnostics.CodeAnalysis;

namespace Spudworks.Engine.Core;

/// <summary>What a trimmed build keeps of every behaviour so that its handlers, timers and sequences are found by name.</summary>
internal static class HandlerLookup
{
    /// <summary>The methods looked up by name: public and private, of the behaviour's own class and of each base class.</summary>
    public const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>The class a behaviour class derives from, with the same methods kept.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "The annotation on Behaviour is inherited, so every class between a behaviour and Behaviour keeps its methods too.")]
    [return: DynamicallyAccessedMembers(Members)]
    public static Type? BaseOf([DynamicallyAccessedMembers(Members)] Type type) => type.BaseType;
}
