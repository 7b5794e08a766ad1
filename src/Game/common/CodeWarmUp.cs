using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lantern.Game.Common;

/// <summary>
/// Compiles a part of the game's code on a worker before it first runs. Without it, each method is compiled on the
/// frame that first calls it, and a screen's first move or its result pays for dozens of them at once (in a build
/// compiled ahead of time this only binds code that is already there). Nothing is run: no constructor, no static
/// set-up, no game state is touched.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    private const string Trimmed = "Code a trimmed build left out is never called, so it needs no warming.";

    /// <summary>
    /// Prepares every method and constructor with a body of the assembly's types whose namespace is one of the
    /// prefixes or lies under one, in the order of the prefixes; generic ones are left, as they have no code of their
    /// own until used with types. Returns how many were prepared.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Trimmed)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = Trimmed)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Trimmed)]
    public static int Prepare(Assembly assembly, params string[] namespacePrefixes)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            types = partly.Types.OfType<Type>().ToArray();
        }

        int prepared = 0;
        foreach (string prefix in namespacePrefixes)
        {
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters || !Within(type.Namespace, prefix))
                    continue;
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                        continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        prepared++;
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException)
                    {
                        // A method the runtime cannot prepare ahead is compiled when it is first called, as without this.
                    }
                }
            }
        }

        return prepared;
    }

    private static bool Within(string? ns, string prefix) =>
        ns is not null && ns.StartsWith(prefix, StringComparison.Ordinal) && (ns.Length == prefix.Length || ns[prefix.Length] == '.');
}
