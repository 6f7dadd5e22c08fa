/*
 * Works out which red points are lit for lord equipment and writes them through Red. SiteRedPoints
 * handles the six worn sites by comparing the worn piece with the bag; AdvanceRedPoints handles
 * advancing and forging, filling one grid per kind and then writing nodes per kind and per site.
 * The normal and ancient sets share both methods and differ in trees, node names and feature
 * unlock. Two node sets persist between runs, so points of pieces that are gone can be put out.
 */
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;

namespace Game.gameplay.hero.equip;

// Red points of the worn sites, the advance and forge grids, and the materials.
public partial class EquipController
{
    // per kind: rows are sites 1 to 6, column 0 "can forge", columns 1 to 6 "can advance" by quality
    public static bool GetCheckDic(Dictionary<int, bool[,]> idc, int kind, int type, int quality) => Grid(idc, kind)[type - 1, quality];

    /// <summary>
    /// type is a site from 1 to 6 and quality a column from 0 to 6; other values throw an index
    /// error.
    /// </summary>
    public static void SetCheckDic(Dictionary<int, bool[,]> idc, int kind, int type, int quality, bool state) => Grid(idc, kind)[type - 1, quality] = state;

    private static bool[,] Grid(Dictionary<int, bool[,]> idc, int kind)
    {
        // The grid is made on first access, so even a read adds an all-false grid for the kind.
        if (!idc.TryGetValue(kind, out var g)) idc[kind] = g = new bool[6, 7];
        return g;
    }

    public static bool CheckEquipAdvanceRed(string equipId) => CheckEquipCanUpgrade(equipId, out _, 1, true, true);

    /// <summary>A bag piece the lord's level allows, of higher quality than the worn one, and not the one being forged.</summary>
    public static bool IsHaveBetterEquip(LordEquipData cur_on, List<LordEquipData> bag)
    {
        var lord = MainActorController.lordLv;
        // Null without a running job, in which case no bag piece is left out.
        var forging = GetBuildForgingData(out LordEquipData job) ? job.Idu : null;
        return bag.Any(e => e.need_lordlv <= lord && e > cur_on && (forging == null || e.Idu != forging));
    }

    private static void Red(string node, bool on) => ActorServices.SetHandleState(node, on);

    public void CheckLordEquipRedPoint() => SiteRedPoints("lord.equip", GetSingleLordEquipOn, s => GetLordEquipBag(s));

    public void CheckLordAncientEquipRedPoint()
    {
        // While the feature is locked the points are left as they were, not put out.
        if (!Unlocked("EQ_CHG")) return;
        SiteRedPoints("lord.ancientEquip", GetSingleLordAncientEquipOn, s => GetLordAncientEquipBag(s));
    }

    private static void SiteRedPoints(string root, Func<int, LordEquipData> worn, Func<int, List<LordEquipData>> stored)
    {
        for (int i = 1; i <= 6; i++)
        {
            var on = worn(i);
            var bag = stored(i);
            var site = EquipStrengthen.T(i);
            if (on.IsEmpty())
            {
                // nothing wearable here: both points go out, so no parent stays lit
                var wearable = bag.Any(e => CheckEquipCanSet(e));
                Red(root + ".can_equip." + site, wearable);
                Red(root + ".can_upgrade." + site, false);
                continue;
            }
            // can_equip is for an empty site only; an occupied one can light just can_upgrade.
            Red(root + ".can_equip." + site, false);
            Red(root + ".can_upgrade." + site, bag.Count > 0 && IsHaveBetterEquip(on, bag));
        }
    }

    /// <summary>
    /// The event is only passed along; none of these checks reads its content.
    /// </summary>
    public void CheckAllEquipCanAdvance(XEvent e)
    {
        CheckEquipCanAdvance(e);
        CheckAncientEquipCanAdvance(e);
    }

    public void CheckEquipCanAdvance(XEvent e)
    {
        if (!Unlocked("FORGING")) return;
        AdvanceRedPoints("equip_on", "lord.equip.can_advance.idu.", false, "B22.can_advance.idu.", "B22.can_forge", "B22.can_advance", m_advanceNodes);
    }

    public void CheckAncientEquipCanAdvance(XEvent e)
    {
        if (!Unlocked("EQ_CHG")) return;
        AdvanceRedPoints("ancient_equip_on", "lord.ancientEquip.can_advance.idu.", true, "B22.ancient_can_advance.idu.", "B22.ancient_can_forge",
            "B22.ancient_can_advance", m_ancientAdvanceNodes);
    }

    // the idu nodes each run lit, so the next run puts out those of pieces no longer held
    private readonly HashSet<string> m_advanceNodes = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from the normal set because each run puts out and clears what its own set holds;
    /// with one shared set the two runs would put out each other's points.
    /// </summary>
    private readonly HashSet<string> m_ancientAdvanceNodes = new(StringComparer.Ordinal);

    /// <summary>
    /// Held pieces come first, then stale nodes, then forgeable items, and last the summary nodes,
    /// which need the finished grids.
    /// </summary>
    private void AdvanceRedPoints(string worn, string wornNode, bool ancientBag, string bagNode, string forgeRoot, string advanceRoot, HashSet<string> written)
    {
        // A running job makes every advance and forge state false, and the && below then skips the
        // condition checks.
        var job = GetBuildForgingData(out LordEquipData _);
        var grids = new Dictionary<int, bool[,]>();
        var now = new HashSet<string>(StringComparer.Ordinal);

        void Piece(string node, string id)
        {
            var state = !job && CheckEquipCanUpgrade(id, out _, 1, true, true);
            Red(node, state);
            // Recorded whether lit or not, so a later run can put the node out once the piece has
            // left.
            now.Add(node);
            var item = ConfigManager.GetConfig("item", id ?? string.Empty);
            if (item == null) return;
            int quality = item.GetInt("quality"), site = item.GetInt("effect.site"), kind = item.GetInt("eq_kind");
            // The piece's own point is already set above; without these three values it has no
            // cell in a grid.
            if (quality == 0 || site == 0 || kind == 0) return;
            // Fetched even when state is false, so the nodes of this kind are still written below,
            // as dark.
            var g = Grid(grids, kind);
            // Site 3 with quality 4 sets g[2, 4]. Only true is written, so a second piece on the
            // same cell cannot darken it.
            if (site is >= 1 and <= 6 && quality is >= 1 and <= 6 && state) g[site - 1, quality] = true;
        }

        foreach (var (key, entry) in Entries(worn)) Piece(wornNode + WornIdu(key, entry), entry.GetString("id"));
        // Both sets share one bag, so each run takes only the pieces on its side of
        // CheckIsAncientEq.
        foreach (var (key, entry) in Entries("equip_bag"))
            if (CheckIsAncientEq(entry.GetString("id")) == ancientBag) Piece(bagNode + key, entry.GetString("id"));
        foreach (var node in written)
            if (!now.Contains(node)) Red(node, false);
        written.Clear();
        written.UnionWith(now);

        // Forging is judged from the config catalogue and not from held pieces: items of quality 1
        // whose kind has a show other than 0.
        var forgeable = GetAllLordEquipInCfg(ELordEquipKind.All, r =>
            r.Quality == 1 && (ConfigManager.GetConfig("lord_eq", EquipStrengthen.T((int)r.EquipKind))?.GetInt("show") ?? 0) != 0);
        foreach (var r in forgeable.Values)
        {
            var site = r.Site;
            var g = Grid(grids, (int)r.EquipKind);
            // One forgeable item is enough to light a cell, so once it is true the others for it
            // are not checked.
            if (site is < 1 or > 6 || g[site - 1, 0]) continue;
            g[site - 1, 0] = !job && CheckEquipCanUpgrade(r.Id, out _, 1, false, true);
        }

        // Joins the cells of the kinds with OR. If kind 2 has g[2, 4] true, the nodes ending in
        // .ktq.2.3.4, .tq.3.4 and .site.3 light up.
        var overall = new bool[6, 7];
        foreach (var (kind, g) in grids)
            for (int s = 0; s < 6; s++)
            {
                Red(forgeRoot + ".kt." + EquipStrengthen.T(kind) + "." + EquipStrengthen.T(s + 1), g[s, 0]);
                for (int q = 1; q <= 6; q++) Red(advanceRoot + ".ktq." + EquipStrengthen.T(kind) + "." + EquipStrengthen.T(s + 1) + "." + EquipStrengthen.T(q), g[s, q]);
                for (int q = 0; q <= 6; q++) overall[s, q] |= g[s, q];
            }
        for (int s = 0; s < 6; s++)
        {
            Red(forgeRoot + ".t." + EquipStrengthen.T(s + 1), overall[s, 0]);
            var any = false;
            // Starts at 1 because column 0 is about forging and was written to its own node above.
            for (int q = 1; q <= 6; q++)
            {
                Red(advanceRoot + ".tq." + EquipStrengthen.T(s + 1) + "." + EquipStrengthen.T(q), overall[s, q]);
                any |= overall[s, q];
            }
            Red(advanceRoot + ".site." + EquipStrengthen.T(s + 1), any);
        }
    }

    public void CheckLordEquipMateialRedPoint()
    {
        // Without bag data both material points stay as they were.
        if (P.GetSubJsonTree("bagView.item_list") == null) return;
        var ids = RynItemController.GetItemIDsByType(enItemType.LORD_EQ_MATERIAL);
        var ancient = AncientEqMateialList;
        // Three of a material never light the point, and a result of 2 rules it out at any count.
        bool Lit(IEnumerable<string> list) => list.Any(id => RynItemController.GetItemCount(id) >= 4 && GetMateialCanSyncOrSplit(id) != 2);
        // Distinct drops repeated ids, so no material is checked twice.
        var ancientFlag = Lit(ancient.Distinct());
        var normalFlag = Lit(ids.Where(id => !ancient.Contains(id)));
        Red("B22.mateial", normalFlag);
        Red("B22.ancientMateial", ancientFlag);
    }
}
