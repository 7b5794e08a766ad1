using Lantern.Game.Config;
using Lantern.Game.Player;

namespace Lantern.Game.Sheets;

/// <summary>Reads the items worksheet: from row 2, id in column 1, price in column 2, video flag in column 4.</summary>
public static class InventoryConfig
{
    public struct Data
    {
        public string _id;
        public int _cost;
        public bool _ads;

        /// <summary>For soft currency when it has a price; otherwise for a video when flagged, else soft.</summary>
        public readonly TypePurchase GetPurchaseType() => _cost > 0 ? TypePurchase.Soft : _ads ? TypePurchase.Video : TypePurchase.Soft;

        public readonly ItemSpec ToSpec() => new(_id, GetPurchaseType(), _cost);
    }

    public static List<Data> GetData()
    {
        const int ws = WorksheetIds.Items;
        ConfigBase.RequireDocument(ws);
        var list = new List<Data>();
        for (int r = 2; r < 500; r++)
        {
            string id = ConfigBase.Text(ws, r, 1);
            if (id.Length == 0)
                break;
            list.Add(new Data { _id = id, _cost = ConfigBase.Integer(ws, r, 2), _ads = ConfigBase.Integer(ws, r, 4) == 1 });
        }

        return list;
    }
}
