using Game.core.data;
using Game.gameplay.army_line;

namespace Game.gameplay.world;

// What the map scene reads of the world controller that the controller does not keep yet.
public partial class WorldController
{
    /// <summary>The march line records of the map by march id; emptied when the map closes.</summary>
    public Dictionary<string, ArmyLineInfo> marchList = new(StringComparer.Ordinal);

    /// <summary>Territory of the cells by cell key.</summary>
    public Dictionary<long, MapTerritoryInfo> territoryDic = new();

    /// <summary>Ids of the islands still closed.</summary>
    public List<int> closeIsland = new();

    public static string GetMapGridKeyString(int k, int x, int y) => (((long)x << 20) + y).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool IsMyMarchQueue(string marchId) => GetMyMarchData(marchId) != null;

    public bool isUnionBuildingWantBuild() => Game.ui.UIMgr.IsUIActive("TerritoryBuildingUI");

    /// <summary>The castle tile of a level band; 0 when the map has none.</summary>
    public static int GetCastleTileID(int lv) => lv <= 0 ? 0 : Math.Min(8, 2 + (lv - 1) / 5);

    /// <summary>The cell that owns a cell of a wonder's or checkpoint's area; itself when none does.</summary>
    public JsonTree GetGridMapping(int k, int x, int y) => GetMapGridData(k, x, y);

    /// <summary>A "skin_expiry" text: the skin id, and whether the skin is still in force.</summary>
    public static bool UseSkin(string skin, out string skin_id)
    {
        skin_id = string.Empty;
        if (string.IsNullOrEmpty(skin)) return false;
        var parts = skin.Split('_');
        if (parts.Length != 2) return false;
        skin_id = parts[0];
        if (!long.TryParse(parts[1], out var end))
        {
            Engine.Log.Error("error data:" + skin);
            return false;
        }
        return end == 1945413375 || end > Game.core.time.TimeMgr.GetTimeStamp();
    }

    /// <summary>A "hallow|end" text: the hallow id, and whether it is still in force.</summary>
    public static bool UseTimeLimitHallow(string str, out string hallow_id)
    {
        hallow_id = string.Empty;
        if (string.IsNullOrEmpty(str)) return false;
        var parts = str.Split('|');
        if (parts.Length != 2) return false;
        hallow_id = parts[0];
        if (!long.TryParse(parts[1], out var end))
        {
            Engine.Log.Error("error data:" + str);
            return false;
        }
        return hallow_id.Length > 0 && Game.core.time.TimeMgr.GetTimeStamp() < end;
    }

    /// <summary>The eight neighbours of a territory cell, true where the border is open.</summary>
    public bool CheckSide(int k, int x, int y, string gid, out bool[] sides)
    {
        sides = new bool[8];
        if (!territoryDic.TryGetValue(GetMapGridKey(k, x, y), out var own)) return false;
        var ownFlag = own.Flag;
        int[] dx = { -2, -1, 0, 1, 2, 1, 0, -1 }, dy = { 0, -1, -2, -1, 0, 1, 2, 1 };
        bool any = false;
        for (int i = 0; i < 8; i++)
        {
            bool open = !territoryDic.TryGetValue(GetMapGridKey(k, x + dx[i], y + dy[i]), out var t)
                || t.Flag.gid != gid || t.Flag.isActivity != ownFlag.isActivity;
            sides[i] = open;
            any |= open;
        }
        return any;
    }
}
