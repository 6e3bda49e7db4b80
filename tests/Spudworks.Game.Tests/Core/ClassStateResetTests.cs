using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Spudworks.Game.Tests.Core;

/// <summary>
/// Class-wide values live for the whole process, so a new game start must put every one of them back. This walks
/// every mutable static field of the game, spoils it, resets the session and expects the first value again: a new
/// class that keeps state and forgets its line in <see cref="GameSession.Reset"/> fails here.
/// </summary>
public sealed class ClassStateResetTests
{
    // Read-only tables and caches that are the same for every session, so there is nothing to put back.
    private static readonly HashSet<string> SameForEverySession =
    [
        "Tutorial.Hints",
        "SoundCatalogue.Index",
        "SoundServiceKit.Clips",
    ];

    [Fact]
    public void Every_mutable_static_field_of_the_game_is_put_back_by_the_session_reset()
    {
        var forgotten = new List<string>();
        foreach (var field in MutableStaticFields())
        {
            GameSession.Reset();
            var first = Snapshot(field.GetValue(null));
            Spoil(field);
            GameSession.Reset();
            if (Snapshot(field.GetValue(null)) != first)
            {
                forgotten.Add($"{field.DeclaringType!.Name}.{field.Name}");
            }
        }
        GameSession.Reset();

        Assert.Empty(forgotten);
    }

    private static IEnumerable<FieldInfo> MutableStaticFields()
    {
        foreach (var type in typeof(GameSession).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.ContainsGenericParameters)
            {
                continue;
            }
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsDefined(typeof(CompilerGeneratedAttribute)) || SameForEverySession.Contains($"{type.Name}.{field.Name}"))
                {
                    continue;
                }
                // A read-only field can only hold state in a collection it points at.
                if (field.IsInitOnly && !IsCollection(field.FieldType))
                {
                    continue;
                }
                yield return field;
            }
        }
    }

    private static bool IsCollection(Type type) => typeof(ICollection).IsAssignableFrom(type) || type.GetInterfaces().Any(static i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));

    private static void Spoil(FieldInfo field)
    {
        var value = field.GetValue(null);
        if (field.IsInitOnly)
        {
            SpoilContents(value!);
            return;
        }
        field.SetValue(null, value switch
        {
            bool b => !b,
            int i => i + 7,
            float f => f + 1.5f,
            double d => d + 1.5,
            string s => s + "spoilt",
            null => Something(field.FieldType),
            _ => null,
        });
    }

    // A collection gets an extra entry of its element type's default (or loses its entries when it has no Add of one).
    private static void SpoilContents(object collection)
    {
        var add = collection.GetType().GetMethods().FirstOrDefault(static m => m.Name is "Add" or "Push" && m.GetParameters().Length == 1);
        if (add is not null)
        {
            var element = add.GetParameters()[0].ParameterType;
            add.Invoke(collection, [element.IsValueType ? Activator.CreateInstance(element) : Something(element)]);
            return;
        }
        collection.GetType().GetMethod("Clear")?.Invoke(collection, null);
    }

    private static object? Something(Type type)
    {
        if (type == typeof(string))
        {
            return "spoilt";
        }
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var parameters = type.GetMethod("Invoke")!.GetParameters().Select(static p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Empty(), parameters).Compile();
        }
        var target = Nullable.GetUnderlyingType(type) ?? type;
        return target.IsAbstract || target.IsInterface ? null : RuntimeHelpers.GetUninitializedObject(target);
    }

    private static string Snapshot(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        IEnumerable items => "[" + string.Join(",", items.Cast<object?>().Select(Snapshot)) + "]",
        Delegate d => "delegate:" + d.GetInvocationList().Length,
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ => "object:" + RuntimeHelpers.GetHashCode(value),
    };
}
