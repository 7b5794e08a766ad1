namespace Lantern.Game.Config;

/// <summary>Which step of reading a configuration file failed.</summary>
public enum ConfigDecodeFailure
{
    NotBase64,
    NotZlib,
    NotConfigJson,

    /// <summary>The text inflates past <see cref="CompressTextUtility.MaxInflatedBytes"/>.</summary>
    TooLarge,
}

/// <summary>A configuration text that cannot be read, with the step that refused it.</summary>
public sealed class ConfigDecodeException : Exception
{
    public ConfigDecodeException(ConfigDecodeFailure failure, string message, Exception? inner = null) : base(message, inner) =>
        Failure = failure;

    public ConfigDecodeFailure Failure { get; }
}
