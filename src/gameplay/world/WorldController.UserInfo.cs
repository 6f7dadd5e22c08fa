using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

/// <summary>Troops, heroes and the lord's state after a march changes; one cell's new state.</summary>
public partial class WorldController
{
    /// <summary>1060: lord state, marching heroes and troop counts of the types and heroes the player has.</summary>
    public void OnUpdateUserInfo(XEvent e)
    {
        var d = e.ps;
        var change = new JsonTree();
        int lord = d.GetInt("lord");
        if (lord > 0) change["lord.lordState"] = lord;
        int marching = d.GetInt("to") == 1 ? 1 : 0;
        foreach (var h in d.GetSubJsonTreeList("hero") ?? new List<JsonTree>())
        {
            string id = h?.GetString("k") ?? "";
            if (id.Length > 0 && Props.GetSubJsonTree("heroView.had." + id) != null) change["heroView.had." + id + ".march"] = marching;
        }
        foreach (var s in d.GetSubJsonTreeList("soldier") ?? new List<JsonTree>())
        {
            string id = s?.GetString("id") ?? "";
            if (id.Length == 0 || Props.GetSubJsonTree("soldier_list." + id) == null) continue;
            int hurt = s.GetInt("hurt"), march = s.GetInt("march");
            change["soldier_list." + id + ".march"] = march;
            change["soldier_list." + id + ".hurt"] = hurt;
            change["soldier_list." + id + ".curnum"] = Math.Max(0, s.GetInt("sum") - hurt - march);
        }
        if (change.Count > 0) UpdatePropertySet(change);
    }

    /// <summary>1038: one cell's new state replaces the cached cell of its key.</summary>
    public void OnMapCellInfoSync(XEvent e)
    {
        var cell = e.ps.GetSubJsonTree("mapCellData");
        if (cell == null || cell.GetInt("k") != CurKingdom) return;
        m_mapGridDic[GetMapGridKey(cell.GetInt("k"), cell.GetInt("x"), cell.GetInt("y"))] = cell;
        OnUIEvent("WorldMapUI", "OnUpdateCastle");
    }
}
