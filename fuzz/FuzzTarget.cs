namespace Lantern.Fuzz;

/// <summary>
/// One reader of outside input, fed raw bytes. <see cref="Run"/> returns when the reader ended in its own clear
/// error or fallback; whatever it throws is a fault, and so is a broken promise found after it returned (a file
/// that should have been kept aside is gone, say), which the target reports as a <see cref="FuzzFault"/>.
/// </summary>
public abstract class FuzzTarget
{
    /// <summary>The target's name on the command line and the name of its corpus folder.</summary>
    public abstract string Name { get; }

    /// <summary>What the input is, for the list of targets.</summary>
    public abstract string Reads { get; }

    /// <summary>The longest input the mutator makes: past the reader's own cap there is nothing new to find.</summary>
    public virtual int MaxInputBytes => 256 * 1024;

    /// <summary>
    /// How many mutations the suite's bounded run reads after the corpus: about a second's worth, so all the targets
    /// together take seconds.
    /// </summary>
    public virtual int SuiteMutations => 400;

    /// <summary>Called once before the first input.</summary>
    public virtual void SetUp()
    {
    }

    /// <summary>Reads one input the way the game or the tool reads that file or text.</summary>
    public abstract void Run(byte[] input);

    /// <summary>Called once after the last input.</summary>
    public virtual void TearDown()
    {
    }
}

/// <summary>The reader returned, but left things as it must not (lost a file, kept a value out of range).</summary>
public sealed class FuzzFault(string message) : Exception(message);
