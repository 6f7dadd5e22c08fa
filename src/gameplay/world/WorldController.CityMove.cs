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
