namespace Lantern.Tools.Commands;

/// <summary>Thrown by a verb for bad input; reported as one line on standard error with exit code 1 (2 for wrong usage).</summary>
public sealed class ToolException : Exception
{
    public ToolException(string message, int exitCode = 1) : base(message) => ExitCode = exitCode;

    public int ExitCode { get; }
}
