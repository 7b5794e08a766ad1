namespace Lantern.Game.Platform;

/// <summary>The two data folders of the game: the player's writable one and the packaged read-only one.</summary>
public interface IFileStore
{
    /// <summary>The writable application data folder (saves, downloaded configuration, preferences).</summary>
    string DataPath { get; }

    /// <summary>The packaged read-only data folder (the shipped configuration, art, sounds, fonts).</summary>
    string PackagedPath { get; }

    /// <summary>
    /// Other spellings of the writable folder that older saves may have been written under (with a trailing
    /// separator, through a link); the saves' key is made from the folder's path text.
    /// </summary>
    IReadOnlyList<string> OtherDataPathSpellings => [];
}
