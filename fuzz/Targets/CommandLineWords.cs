using System.Text;

namespace Lantern.Fuzz.Targets;

/// <summary>A command line as fuzz input: its words separated by NUL bytes, as the system hands them over.</summary>
internal static class CommandLineWords
{
    public static string[] Split(byte[] input) => input.Length == 0 ? [] : Encoding.UTF8.GetString(input).Split('\0');
}
