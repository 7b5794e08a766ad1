using System.Reflection;

namespace Lantern.TestKit;

/// <summary>
/// Finds the test classes of an assembly whose set-up does not go through <see cref="FreshGameState"/>. A class
/// has a set-up when its construction does more than call its base constructor (a constructor body or field
/// initialisers) or when it cleans up after itself; it goes through the fixture when it derives from it or keeps
/// something that does (a test context) in a field.
/// </summary>
public static class SetUpAudit
{
    // A constructor that only calls the base one: load this, call, return, and a no-op in debug builds.
    private const int BareConstructorIlBytes = 8;

    /// <summary>Fails, naming the classes and what to do, when a test class of the assembly sets up without the fixture.</summary>
    public static void Check(Assembly tests)
    {
        var missing = tests.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && IsTestClass(t) && HasSetUp(t) && !UsesFreshState(t, depth: 0))
            .Select(t => t.FullName ?? t.Name)
            .Order(StringComparer.Ordinal)
            .ToList();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException("These test classes set up without a fresh process state: " + string.Join(", ", missing)
                + ". Derive each from Lantern.TestKit.FreshGameState (or keep a test context that does in a field) and do "
                + "its set-up in the constructor body, so it neither sees nor leaves behind the state of another test.");
        }
    }

    private static bool IsTestClass(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Any(m => m.GetCustomAttributes().Any(IsFact));

    // Theory derives from Fact; matched by name so the kit needs no test framework of its own.
    private static bool IsFact(Attribute attribute)
    {
        for (var t = attribute.GetType(); t is not null; t = t.BaseType)
        {
            if (t.FullName == "Xunit.FactAttribute")
                return true;
        }

        return false;
    }

    private static bool HasSetUp(Type type) =>
        typeof(IDisposable).IsAssignableFrom(type)
        || type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .Any(c => c.GetParameters().Length > 0 || (c.GetMethodBody()?.GetILAsByteArray()?.Length ?? 0) > BareConstructorIlBytes);

    // A rig that keeps a context that derives from the fixture counts, a few levels down.
    private static bool UsesFreshState(Type type, int depth) =>
        typeof(FreshGameState).IsAssignableFrom(type)
        || (depth < 3 && type.GetFields(BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Instance)
            .Any(f => f.FieldType.IsClass && f.FieldType.Assembly != typeof(object).Assembly && UsesFreshState(f.FieldType, depth + 1)));
}
