/*
 * Picks a mode from the shape of the argument list and turns its outcome into an exit code: 0 for
 * no finding, 1 for a fault, 2 for a command line it cannot use. The run and replay modes both go
 * through FuzzSession and give its report to Print, which writes one line and returns the code.
 * The afl mode instead hands control to SharpFuzz, which calls back with each input.
 */
using System.Globalization;
using SharpFuzz;

namespace Lantern.Fuzz;

/// <summary>
/// lantern-fuzz list | afl &lt;target&gt; | run &lt;target|all&gt; [--mutations N] [--seed S] [--findings DIR] | replay &lt;target&gt; &lt;file&gt;...
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["list"]:
                foreach (var t in FuzzTargets.All)
                    Console.WriteLine($"{t.Name,-20} {t.Reads}");
                return 0;
            // An unknown name fails this guard and falls through to the usage text with code 2,
            // whereas run accepts any name here and reports an unknown one itself.
            case ["afl", var name] when FuzzTargets.Find(name) is { } target:
                // AFL's persistent mode: one process reads input after input through the fork server. The game's code
                // is instrumented, and its counters exist only once the fuzzer runs: the set-up waits for the first input.
                bool ready = false;
                Fuzzer.Run(stream =>
                {
                    if (!ready)
                    {
                        target.SetUp();
                        ready = true;
                    }

                    // The target takes a whole array, so the stream is drained first. Nothing is
                    // caught here: an exception must leave the callback for SharpFuzz to report it
                    // as a crash.
                    using var bytes = new MemoryStream();
                    stream.CopyTo(bytes);
                    target.Run(bytes.ToArray());
                });
                return 0;
            case ["run", var name, .. var rest]:
                return Run(name, rest);
            case ["replay", var name, .. var files] when FuzzTargets.Find(name) is { } target && files.Length > 0:
                var report = FuzzSession.Run(target, files.Select(File.ReadAllBytes));
                return Print(report);
            default:
                Console.Error.WriteLine("usage: lantern-fuzz list | afl <target> | run <target|all> [--mutations N] [--seed S] [--findings DIR] | replay <target> <file>...");
                return 2;
        }
    }

    private static int Run(string name, string[] options)
    {
        int mutations = 2000, seed = 1;
        string? findings = null;
        // Options come as name and value pairs, hence the step of two; when one is repeated, the
        // last value wins.
        for (int i = 0; i + 1 < options.Length; i += 2)
        {
            switch (options[i])
            {
                case "--mutations": mutations = int.Parse(options[i + 1], CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(options[i + 1], CultureInfo.InvariantCulture); break;
                case "--findings": findings = options[i + 1]; break;
                default: Console.Error.WriteLine($"unknown option {options[i]}"); return 2;
            }
        }

        var targets = name == "all" ? FuzzTargets.All : FuzzTargets.Find(name) is { } one ? [one] : [];
        if (targets.Count == 0)
        {
            Console.Error.WriteLine($"no target named {name} (see lantern-fuzz list)");
            return 2;
        }

        int status = 0;
        // Or-ing keeps a fault from being cleared by a later target: codes 0, 1, 0 end as 1. The
        // loop goes on after a fault, so the remaining targets still run.
        foreach (var target in targets)
            status |= Print(FuzzSession.Run(target, mutations, seed, findings));
        return status;
    }

    private static int Print(FuzzReport report)
    {
        Console.WriteLine($"{report.Target}: {report.Inputs} inputs in {report.Took.TotalSeconds:0.0} s"
            + (report.Finding is { } f ? $", FAULT: {f.What}" + (f.SavedAs is null ? "" : $" (input kept as {f.SavedAs})") : ""));
        return report.Finding is null ? 0 : 1;
    }
}
