using Lantern.Tools.Commands;

namespace Lantern.Tools.Tests.Commands;

/// <summary>Runs the tool in-process and keeps what it wrote.</summary>
internal static class ToolRun
{
    public static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolCli.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
