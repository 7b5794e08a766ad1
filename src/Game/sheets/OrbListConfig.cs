using System.Numerics;
using Lantern.Game.Config;
using Lantern.Game.Minigames.Orb;

namespace Lantern.Game.Sheets;

/// <summary>
/// Reads the orb kinds of a fight or puzzle: up to eleven rows from the minigame's first row, ending before the
/// first row whose type cell is "empty".
/// </summary>
public static class OrbListConfig
{
    public const int MaxKinds = 11;

    public static List<OrbSpec> Read(int index, int firstRow, int typeCol)
    {
        var orbs = new List<OrbSpec>();
        for (int r = firstRow; r < firstRow + MaxKinds; r++)
        {
            string type = ConfigBase.Text(index, r, typeCol);
            if (type == "empty")
                break;
            orbs.Add(new OrbSpec(
                EnumCell.Parse(type, OrbDefinition.eTYPE.eT_POINTS_ADD),
                new Vector2(ConfigBase.PlainNumber(index, r, typeCol + 1), ConfigBase.PlainNumber(index, r, typeCol + 2)),
                ConfigBase.Integer(index, r, typeCol + 3)));
        }

        return orbs;
    }
}
