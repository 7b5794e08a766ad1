using System.CommandLine;

namespace Lantern.Tools.Commands;

/// <summary>A group of verbs under one word, such as "config".</summary>
public interface IToolCommandGroup
{
    /// <summary>The group's command with its verbs, each writing to the given output and error.</summary>
    Command Build(TextWriter stdout, TextWriter stderr);
}
