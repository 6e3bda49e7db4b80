using System.Globalization;

namespace Spudworks.Engine.Core;

/// <summary>Converts a handler argument to the parameter type it is delivered to.</summary>
internal static class MessageArguments
{
    public static object? Convert(object? value, Type target)
    {
        if (value is null)
        {
            // A method called by reflection takes null for a value-type parameter as its zero value.
            return null;
        }
        if (target.IsInstanceOfType(value))
        {
            return value;
        }
        if (value is IConvertible && (target.IsPrimitive || target == typeof(string) || target == typeof(decimal)))
        {
            return System.Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
        }
        throw new ArgumentException($"Cannot pass {value.GetType().Name} as {target.Name}.");
    }

    public static bool Accepts(Type parameter, object? value)
    {
        if (value is null)
        {
            return !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null;
        }
        if (parameter.IsInstanceOfType(value))
        {
            return true;
        }
        // Numbers pass between numeric types; texts only to text parameters.
        return IsNumber(value.GetType()) && IsNumber(parameter);
    }

    private static bool IsNumber(Type type) => type.IsPrimitive && type != typeof(bool) && type != typeof(char) && type != typeof(IntPtr) && type != typeof(UIntPtr);
}
