using Lantern.Tools.Commands;

namespace Lantern.Tools;

/// <summary>Command-line tool for content authors and support: "lantern-tools &lt;group&gt; &lt;verb&gt; ...".</summary>
public static class Program
{
    public static int Main(string[] args) => ToolCli.Run(args, Console.Out, Console.Error);
}
