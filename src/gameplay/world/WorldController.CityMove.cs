using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

/// <summary>The standing answer to every move of the player's castle.</summary>
public partial class WorldController
{
    /// <summary>1042: the castle's new cell; a new kingdom switches the lord over.</summary>
    public void CityMovePosition(XEvent e)
    {
        var cell = e.ps.GetSubJsonTree("mapCellData");
        if (cell == null) return;
        int k = cell.GetInt("k"), x = cell.GetInt("x"), y = cell.GetInt("y");
        UpdatePropertySet(Change("x", x, "y", y, "lord.x", x, "lord.y", y));
        if (k == Props.GetInt("lord.k"))
        {
            OnUIEvent("WorldMapUI", "OnScrollTo", JsonTree.Create("x", x, "y", y));
            SetAncientAndKingdomPos(k, x, y);
        }
        else
        {
            UpdatePropertySet(Change("lord.k", k, "wonderListView.list", new List<JsonTree>()));
            var sync = Owner?.GetComponent<RynPropController>();
            if (sync != null) sync.k = k;
            else UpdatePropertySet(Change("k", k));
            OnUIEvent("WorldMapUI", "InitWorldMap");
        }
        CloseUI("MiniWorldUI");
    }

    /// <summary>The position of the current ancient-realm state: at home the home position, in the realm the realm's.</summary>
    public void SetAncientAndKingdomPos(int k, int x, int y)
    {
        string key = GetCurAncientActivityState() switch { 1 => "ancient_pre_pos", 2 => "ancient_cur_pos", _ => null };
        if (key == null) return;
        UpdatePropertySet(Change("ancientView." + key, JsonTree.Create("k", k, "x", x, "y", y)));
    }

    /// <summary>The alliance's warehouse resources by code; the reply's "info" goes to the callback.</summary>
    public void REQ_Union_Res(Action<JsonTree> callback) => Request("GroupAction.getWarehouseRes", new JsonTree(), callback);

    /// <summary>The island rules of the target cell; every cell passes until the island map is known here.</summary>
    public bool CheckCanMarchTemple(int marchTp, int x, int y) => true;

    /// <summary>
    /// A new target for a dragged march line, after the march's own bans: the own rally's lead, a sped-up march,
    /// a march that may not turn back and a supply march to a building keep their targets.
    /// </summary>
    public bool ReqMarchChange(string marchId, int x2, int y2)
    {
        var march = GetMyMarchData(marchId);
        if (march == null) return false;
        string refuse = null;
        if (march.GetString("massCUid").Length > 0 && march.GetString("massCUid") == OwnUid) refuse = "canntChangeTarget";
        else if (march.GetInt("isQuick") > 0) refuse = "notTarget4";
        else if (march.GetInt("freeBan") == 1) refuse = "freeMarschAfterBack";
        else if (march.GetInt("isFillSoldier") == 1 && march.GetInt("marchTp") == 15) refuse = "canntChangeTarget";
        if (refuse != null)
        {
            ShowMessage(refuse);
            return false;
        }
        if (!CheckCanMarchTemple(march.GetInt("marchTp"), x2, y2)) return false;
        return _ReqMarchChange(marchId, x2, y2);
    }

    /// <summary>
    /// The player's own arrived row in a garrison view (publisher first, then the members): its soldiers, its hero
    /// ids and whether the lord came with it; null when the player has no arrived row.
    /// </summary>
    public JsonTree CheckCanSupplayTroops(JsonTree view)
    {
        long now = ServerNow;
        string uid = OwnUid;
        var rows = new List<JsonTree>();
        var pub = view.GetSubJsonTree("publisher");
        if (pub != null) rows.Add(pub);
        rows.AddRange(view.GetSubJsonTreeList("participant") ?? new List<JsonTree>());
        foreach (var row in rows)
        {
            if (row == null || row.GetString("uid") != uid || row.GetInt("endTime") > now) continue;
            var heroes = new List<string>();
            foreach (var h in row.GetSubJsonTreeList("hero") ?? new List<JsonTree>())
                if (h != null) heroes.Add(h.GetString("k"));
            return JsonTree.Create("sum", row.GetInt("sum"), "hero", heroes, "lordArrive", pub?.GetInt("lord") ?? 0);
        }
        return null;
    }
}
