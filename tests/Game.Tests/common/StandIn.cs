using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lantern.Game.Tests.Common;

/// <summary>
/// Values of any field type that no reset would ever produce, to write into a static and see whether the reset
/// replaces them: objects made without running a constructor, interface stand-ins that answer nothing, delegates
/// that do nothing, and for plain values something other than the start value.
/// </summary>
public static class StandIn
{
    public static object For(Type type, object? start)
    {
        if (type == typeof(string))
            return "stand-in";
        if (type == typeof(bool))
            return !(start is true);
        if (type.IsEnum)
            return Enum.GetValues(type).Cast<object>().FirstOrDefault(v => !v.Equals(start)) ?? Enum.ToObject(type, Convert.ToInt64(start) + 1);
        if (type.IsPrimitive)
            return Convert.ChangeType(Convert.ToDouble(start ?? 0) + 1, type, System.Globalization.CultureInfo.InvariantCulture);
        if (type == typeof(TimeSpan))
            return ((TimeSpan?)start ?? TimeSpan.Zero) + TimeSpan.FromTicks(1);
        if (type.IsValueType && !Equals(start, Activator.CreateInstance(type)))
            return Activator.CreateInstance(type)!;
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 1);
        if (typeof(Delegate).IsAssignableFrom(type))
            return DoNothing(type);
        if (type.IsInterface)
            return DispatchProxy.Create(type, typeof(Answerless));
        if (type.IsClass && !type.IsAbstract)
            return RuntimeHelpers.GetUninitializedObject(type);
        throw new NotSupportedException($"there is no stand-in value for {type}; teach {nameof(StandIn)} one");
    }

    private static Delegate DoNothing(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        Expression body = invoke.ReturnType == typeof(void) ? Expression.Empty() : Expression.Default(invoke.ReturnType);
        return Expression.Lambda(delegateType, body, parameters).Compile();
    }

    /// <summary>An implementation of any interface whose members return their type's default.</summary>
    public class Answerless : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod is { ReturnType: { IsValueType: true } returns } && returns != typeof(void) ? Activator.CreateInstance(returns) : null;
    }
}
