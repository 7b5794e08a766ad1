using Lantern.Game.Shell;

namespace Lantern.Fuzz.Targets;

/// <summary>
/// The shell's packaged files, links.json (the settings screen's addresses) and sounds/SoundDatabase.json (sound
/// names to clips): the input is written as both, and each must read or leave the shell without its links or sounds.
/// </summary>
public sealed class ShellFilesTarget : FuzzTarget
{
    public override string Name => "shell-files";

    public override string Reads => "the packaged addresses and sound database of the shell";

    public override void Run(byte[] input)
    {
        using var folder = new GameFolder();
        string packaged = Path.Combine(folder.Platform.Files.Root, "packaged");
        Directory.CreateDirectory(Path.Combine(packaged, "sounds"));
        folder.Platform.Files.PackagedPath = packaged;
        File.WriteAllBytes(Path.Combine(packaged, ShellLinks.FileName), input);
        File.WriteAllBytes(Path.Combine(packaged, "sounds", SoundDatabase.FileName), input);
        var links = ShellLinks.Load();
        if (links.PrivacyPolicy is null || links.TermsOfUse is null || links.SupportEmail is null)
            throw new FuzzFault("an address read as null");
        _ = SoundDatabase.Instance;
    }
}
