/*
 * Delivers a named call to the behaviours of a scene object by reflection. Send walks a copy of
 * the object's components and hands each enabled behaviour to Invoke, which gets candidates from
 * Methods, lets Choose pick one by the argument, converts the argument and makes the call. A true
 * result means that a method of that name exists, not that it succeeded: unsuitable arguments and
 * handler exceptions are logged or reported to the world and still count as received.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Spudworks.Engine.Core;

/// <summary>Calls behaviours' methods by name, with reflection cached per type and name.</summary>
public sealed class MessageDispatcher
{
    private readonly World _world;
    private readonly Dictionary<(Type, string), MethodInfo[]> _cache = [];
    // Copies of component lists, one per nested call: handlers may add or remove components or send messages.
    private readonly Stack<List<Component>> _copies = new();

    internal MessageDispatcher(World world) => _world = world;

    /// <summary>True when the type has a method of that name taking at most one argument.</summary>
    public bool HasMethod([DynamicallyAccessedMembers(HandlerLookup.Members)] Type type, string name) => Methods(type, name).Length > 0;

    /// <summary>
    /// Lists candidates from the most derived class upwards, stopping before Behaviour itself. An
    /// empty result is cached too, so a missing handler costs one search per type and name.
    /// </summary>
    private MethodInfo[] Methods([DynamicallyAccessedMembers(HandlerLookup.Members)] Type type, string name)
    {
        if (!_cache.TryGetValue((type, name), out var methods))
        {
            var found = new List<MethodInfo>();
            for (var t = type; t is not null && t != typeof(Behaviour); t = HandlerLookup.BaseOf(t))
            {
                // Each class is searched separately because reflection on a derived class does not
                // return the private methods of its bases.
                foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                    {
                        found.Add(m);
                    }
                }
            }
            methods = [.. found];
            _cache[(type, name)] = methods;
        }
        return methods;
    }

    internal bool Send(SceneObject target, string name, object? argument, bool requireReceiver)
    {
        var received = false;
        if (target.ActiveInHierarchy)
        {
            // A handler that sends again finds its caller's list already popped, so it takes or
            // creates another; both return to the stack afterwards.
            var components = _copies.Count > 0 ? _copies.Pop() : [];
            components.AddRange(target.ComponentList);
            try
            {
                foreach (var c in components)
                {
                    // Tested at each turn, so a behaviour disabled or destroyed by an earlier
                    // handler is skipped.
                    if (c is Behaviour { Enabled: true, IsDestroyed: false } b && Invoke(b, name, argument))
                    {
                        received = true;
                    }
                }
            }
            finally
            {
                // Send appends to the list it pops, so leftovers would receive the next target's
                // message.
                components.Clear();
                _copies.Push(components);
            }
        }
        if (!received && requireReceiver)
        {
            _world.Log.Error($"SendMessage {name} has no receiver!");
        }
        return received;
    }

    /// <summary>Calls the best-matching method of that name on one behaviour; false when it has none.</summary>
    internal bool Invoke(Behaviour b, string name, object? argument)
    {
        var methods = Methods(b.GetType(), name);
        if (methods.Length == 0)
        {
            return false;
        }
        var chosen = Choose(methods, argument);
        // Null means no candidate is parameterless, so methods[0] has a parameter to name.
        // Hit(int) sent "abc" ends here, as does Hit(string) sent null when the parameter has no
        // default.
        if (chosen is null)
        {
            // A handler exists but cannot take this argument: a fault in the caller, not a missing receiver.
            var parameter = methods[0].GetParameters()[0].ParameterType;
            _world.Log.Error($"{b.GetType().Name} on '{b.SceneObject.Name}' cannot take {argument?.GetType().Name ?? "no argument"} for {name}({parameter.Name}).");
            return true;
        }
        var ps = chosen.GetParameters();
        object?[] args;
        try
        {
            // An int 3 becomes 3f for a float parameter; 300 for a byte is accepted by Choose but
            // overflows here and is reported below.
            args = ps.Length == 0 ? [] : [argument is null && ps[0].HasDefaultValue ? ps[0].DefaultValue : MessageArguments.Convert(argument, ps[0].ParameterType)];
        }
        catch (Exception e) when (e is ArgumentException or InvalidCastException or OverflowException or FormatException)
        {
            _world.ReportException(b, name, e);
            return true;
        }
        try
        {
            chosen.Invoke(b, args);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the handler threw, so the inner exception is the one reported.
            _world.ReportException(b, name, e.InnerException ?? e);
        }
        return true;
    }

    /// <summary>
    /// With an argument, the first method that accepts it wins, even over a parameterless one met
    /// earlier; failing that, a parameterless one is used and the argument dropped. With null, the
    /// first that is parameterless or has a default wins.
    /// </summary>
    private static MethodInfo? Choose(MethodInfo[] methods, object? argument)
    {
        MethodInfo? chosen = null;
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (argument is not null && ps.Length == 1 && MessageArguments.Accepts(ps[0].ParameterType, argument))
            {
                return m;
            }
            if (ps.Length == 0)
            {
                chosen ??= m;
            }
            else if (argument is null && chosen is null && ps[0].HasDefaultValue)
            {
                chosen = m;
            }
        }
        return chosen;
    }
}
