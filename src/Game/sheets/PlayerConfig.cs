/*
 * Builds the player's starting data from fixed row numbers rather than labels, so a row moved in
 * the worksheet needs the same change here; SetSerializedConfigHolder calls it last when it
 * assembles the configuration record.
 */
using Lantern.Game.Sheets;

namespace Lantern.Game.Config;

public static partial class PlayerConfig
{
    /// <summary>Reads the player's worksheet: column 2, rows 2 to 8, all integers.</summary>
    public static Data GetData()
    {
        const int ws = WorksheetIds.Player;
        ConfigBase.RequireDocument(ws);
        return new Data
        {
            Health = ConfigBase.Integer(ws, 2, 2),
            Energy = ConfigBase.Integer(ws, 3, 2),
            Soft = ConfigBase.Integer(ws, 4, 2),
            HealthLimit = ConfigBase.Integer(ws, 5, 2),
            EnergyLimit = ConfigBase.Integer(ws, 6, 2),
            HealthRecovery = ConfigBase.Integer(ws, 7, 2),
            EnergyRecovery = ConfigBase.Integer(ws, 8, 2),
        };
    }
}
