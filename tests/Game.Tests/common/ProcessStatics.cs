using System.CodeDom.Compiler;
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Lantern.Engine.Core;
using Lantern.Game.Common;

namespace Lantern.Game.Tests.Common;

/// <summary>
/// The static fields of the game and engine libraries, sorted by what a reset has to do with them. Constants and
/// the caches the compiler and the source generators write (lambda caches, JSON metadata, regular expressions)
/// are left out: they hold the same value in every process.
/// </summary>
public static class ProcessStatics
{
    private const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static IEnumerable<Assembly> Libraries => [typeof(GameState).Assembly, typeof(World).Assembly];

    /// <summary>Every static field the program itself declares, constants aside, named "Namespace.Type.field".</summary>
    public static IEnumerable<FieldInfo> All() =>
        Libraries.SelectMany(a => a.GetTypes())
            .Where(t => !IsGenerated(t))
            .SelectMany(t => t.GetFields(Declared))
            .Where(f => !f.IsLiteral && !f.IsDefined(typeof(GeneratedCodeAttribute)))
            .OrderBy(Name, StringComparer.Ordinal);

    /// <summary>The field's name as the tests report it: the auto-property's name for a property's backing field.</summary>
    public static string Name(FieldInfo field)
    {
        string name = field.Name;
        if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end)
            name = name[1..end];
        return (field.DeclaringType!.FullName ?? field.DeclaringType.Name).Replace('+', '.') + "." + name;
    }

    /// <summary>Fields that can take another value after start: written by the program, or holding a changeable object.</summary>
    public static bool IsChangeable(FieldInfo field) => !field.IsInitOnly || !IsImmutable(field.GetValue(null));

    /// <summary>
    /// A read-only field whose object the reset can empty: a writable map or list, or a per-flow value. The test puts
    /// an entry in and expects the reset to take it out.
    /// </summary>
    public static bool IsResettableContainer(object? value) =>
        value is IDictionary { IsReadOnly: false } or IList { IsReadOnly: false, IsFixedSize: false }
        || (value is not null && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(AsyncLocal<>));

    /// <summary>Whether nothing reachable from the value can change: values, texts, read-only collections, immutable records.</summary>
    public static bool IsImmutable(object? value) => IsImmutable(value, new HashSet<object>(ReferenceEqualityComparer.Instance));

    private static bool IsImmutable(object? value, HashSet<object> seen)
    {
        if (value is null or string or Type or Delegate || value.GetType().IsPrimitive || value.GetType().IsEnum)
            return true;
        if (!value.GetType().IsValueType && !seen.Add(value))
            return true;
        // An array says it is read-only as a collection, yet its elements can be written; a per-flow value keeps
        // what it holds outside its own fields.
        if (value is Array || IsResettableContainer(value))
            return false;
        if (ReportsReadOnly(value))
            return true;
        if (value is IEnumerable)
            return false;
        for (var type = value.GetType(); type is not null && type != typeof(object) && type != typeof(ValueType); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly && !value.GetType().IsValueType)
                    return false;
                if (!IsImmutable(field.GetValue(value), seen))
                    return false;
            }
        }

        return true;
    }

    // Frozen and read-only collections, read-only encodings and number formats say so themselves.
    private static bool ReportsReadOnly(object value) =>
        value is IDictionary { IsReadOnly: true } or IList { IsReadOnly: true }
        || value.GetType().GetInterfaces()
            .Where(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))
            .Any(i => i.GetProperty(nameof(ICollection<int>.IsReadOnly))!.GetValue(value) is true)
        || value.GetType().GetProperty("IsReadOnly", BindingFlags.Public | BindingFlags.Instance)?.GetValue(value) is true;

    private static bool IsGenerated(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.IsDefined(typeof(GeneratedCodeAttribute)))
                return true;
        }

        return false;
    }
}
