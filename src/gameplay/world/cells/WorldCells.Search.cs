/*
 * Looks up a map cell of a wanted kind, level and id and hands its position to a callback.
 * GetSearchResPos tries the cell cache first and sends the server request only when the local
 * search yields nothing. Both local searches take their candidates from SearchCandidates and note
 * the position they return in searchResultList or searchNestResultList. Those lists outlive the
 * call, which is how a repeated search moves on to another cell.
 */
using System.Numerics;
using Game.core.data;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.cells;

/// <summary>The map search: the cached cells first, stepping through them search after search, then the server.</summary>
public partial class WorldCells
{
    public void GetSearchResPos(int map_tp, int map_lv, string map_id, Action<JsonTree> cb, int task)
    {
        var local = map_tp == EnumKingdom.TYPE_NEST ? GetSearchNestPosLocal(map_tp, map_lv, map_id) : GetSearchResPosLocal(map_tp, map_lv, map_id);
        if (local != null && local.Count > 0)
        {
            // A cache hit runs the callback before this method returns, and no request is sent.
            cb?.Invoke(local);
            return;
        }
        var req = JsonTree.Create("x", Props.GetInt("x"), "y", Props.GetInt("y"), "k", LordKingdom, "map_tp", map_tp, "map_lv", map_lv,
            "map_id", map_id ?? "", "task", task);
        Request("WorldwarAction.findPos", req, cb);
    }

    /// <summary>
    /// Goes straight to the server with lord.x and lord.y as the start, so neither the cache nor
    /// the lists of earlier results play a part.
    /// </summary>
    public void GetSearchResPosCastleNear(int map_tp, int map_lv, string map_id, Action<JsonTree> cb) =>
        Request("WorldwarAction.findPos", JsonTree.Create("x", Props.GetInt("lord.x"), "y", Props.GetInt("lord.y"), "k", LordKingdom,
            "map_tp", map_tp, "map_lv", map_lv, "map_id", map_id ?? ""), cb);

    public bool CheckHasSelfRally(int pos_x, int pos_y) =>
        Marches.marchQueueList.Exists(m => m != null && (m.GetInt("marchTo") == MarchTo.MARCH_TO_OUT || m.GetInt("marchTo") > 3)
                                   && m.GetInt("endPosX") == pos_x && m.GetInt("endPosY") == pos_y);

    /// <summary>Lair ids match on their first five characters; a shorter id must match whole.</summary>
    private static bool SameLair(string a, string b) =>
        a.Length >= 5 && b.Length >= 5 ? string.CompareOrdinal(a, 0, b, 0, 5) == 0 : a == b;

    /// <summary>
    /// Expects a non-null map_id, which both callers check first. The result follows the
    /// enumeration order of the cache and is not sorted by distance.
    /// </summary>
    private List<Vector2> SearchCandidates(int map_tp, int map_lv, string map_id, bool lair)
    {
        var list = new List<Vector2>();
        long now = ServerNow;
        var city = m_world.m_rynCityCtrl ?? Owner?.GetComponent<Game.gameplay.castle.city.RynCityController>();
        int level = city?.castleLevel ?? Props.GetInt("maincity.building_list.1.build_lv");
        var row = GetConfig("search_new", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A missing row or value gives 0, which switches the distance limit off.
        int radius = row?.GetInt(lair ? "first_lair" : "first") ?? 0;
        int cx = Props.GetInt("x"), cy = Props.GetInt("y");
        foreach (var cell in mapGridList.Values)
        {
            if (cell == null || cell.GetInt("tp") != map_tp || cell.GetInt("lv") != map_lv) continue;
            string id = cell.GetString("info.id");
            if (lair ? !SameLair(id, map_id) : id != map_id) continue;
            long eT = cell.GetInt64("info.eT");
            // An eT of 0 means no end time; otherwise the cell drops out from the second eT is
            // reached.
            if (eT != 0 && now >= eT) continue;
            int x = cell.GetInt("x"), y = cell.GetInt("y");
            if (CheckHasSelfRally(x, y) || cell.GetString("uid").Length > 0) continue;
            // The distance is rounded down before the comparison: with radius 10, an offset of
            // (10, 4) is about 10.77 away, counts as 10 and stays.
            if (radius > 0 && (int)Math.Floor(Math.Sqrt((double)(x - cx) * (x - cx) + (double)(y - cy) * (y - cy))) > radius) continue;
            list.Add(new Vector2(x, y));
        }
        return list;
    }

    private static JsonTree PosTree(Vector2 p) => JsonTree.Create("pos", JsonTree.Create("x", p.X, "y", p.Y));

    public JsonTree GetSearchResPosLocal(int map_tp, int map_lv, string map_id)
    {
        if (map_tp == 0 || map_lv == 0 || string.IsNullOrEmpty(map_id)) return null;
        var candidates = SearchCandidates(map_tp, map_lv, map_id, false);
        if (candidates.Count == 0) return null;
        bool Seen(Vector2 p) => searchResultList.Exists(s => s.pos == p);
        // Once all candidates have been returned, this search's entries are forgotten and the
        // round restarts. With A at distance 3 and B at 5, successive searches give A, B, then A
        // again.
        if (candidates.TrueForAll(Seen))
            searchResultList.RemoveAll(s => s.map_tp == map_tp && s.map_lv == map_lv && s.map_id == map_id);
        // Nearness is measured from the viewed centre, whereas the radius in SearchCandidates is
        // measured from the x and y properties.
        var view = new Vector2(viewCenterX, viewCenterY);
        Vector2 best = Vector2.Zero;
        float bestDist = float.MaxValue;
        foreach (var c in candidates)
        {
            if (Seen(c)) continue;
            float d = Vector2.Distance(c, view);
            if (d < bestDist)
            {
                bestDist = d;
                best = c;
            }
        }
        // Zero doubles as "nothing picked"; the null sends GetSearchResPos on to the server.
        if (best == Vector2.Zero) return null;
        searchResultList.Add(new SearchData { pos = best, map_tp = map_tp, map_lv = map_lv, map_id = map_id });
        return PosTree(best);
    }

    public JsonTree GetSearchNestPosLocal(int map_tp, int map_lv, string map_id)
    {
        if (map_tp == 0 || map_lv == 0 || string.IsNullOrEmpty(map_id)) return null;
        var candidates = SearchCandidates(map_tp, map_lv, map_id, true);
        // Fewer than three candidates leave the search to the server.
        if (candidates.Count < 3) return null;
        // The list holds at most three results, whatever search they came from. With A, B and C
        // cached in that order, three searches return each once and the fourth starts again at A.
        if (searchNestResultList.Count >= 3) searchNestResultList.Clear();
        foreach (var c in candidates)
        {
            if (c == Vector2.Zero || searchNestResultList.Exists(s => s.pos == c)) continue;
            searchNestResultList.Add(new SearchData { pos = c, map_tp = map_tp, map_lv = map_lv, map_id = map_id });
            return PosTree(c);
        }
        return null;
    }
}
