using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Player;

namespace Lantern.Game.Extras;

/// <summary>A developer tool on a scene object: logs its configured text deciphered or enciphered with the save cipher.</summary>
public sealed class DecriptUtil : Component
{
    /// <summary>The text to work on.</summary>
    public string _input = "";

    public void Decrypt()
    {
        try
        {
            Log.Info(AES.Decrypt(_input));
        }
        catch (FormatException e)
        {
            Log.Error("[DecriptUtil] " + e.Message);
        }
    }

    public void Encrypt() => Log.Info(AES.Encrypt(_input));
}
