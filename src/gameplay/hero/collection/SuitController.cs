/*
 * Shows the lord's suit collection as red points computed from the "pokedex" record, the suit
 * tables and the bag. Loading the collection writes the server's view into the property tree; a
 * change there or in the bag runs CheckSuitRed again. That method walks the suits and their parts,
 * lights parts that can be activated, and lights a suit once its parts are all active. The
 * activation requests only pass their replies to the caller.
 */
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.collection;

/// <summary>
/// The lord's suit collection ("pokedex"): the server's view mirrored into the property tree, part and suit
/// activation, the red points of affordable parts and of suits whose parts are all active, and star names.
/// </summary>
[MainActor(440)]
public partial class SuitController : XActorBehaviour
{
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);

    public const string SuitTable = "lord_suit", PartTable = "lord_suit_part", PartStarTable = "lord_suit_part_star";
    public const string RedPart = "lord.suit", RedUpgrade = "lord.suitUpgrade";

    public PropController m_propCtrl;
    /// <summary>
    /// Parts already warned about; the red points are recomputed at each bag change, which would
    /// otherwise repeat the same warning.
    /// </summary>
    private readonly HashSet<string> m_reportedNoStars = new(StringComparer.Ordinal);

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = m_needProp.Value;
        m_propCtrl?.SetPropertyChangeEventListener("pokedex", this, _ => CheckSuitRed());
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => CheckSuitRed());
        CheckSuitRed();
    }

    // ---------- actions ----------

    /// <summary>Loads the collection into "pokedex" and "pokedexBuy"; a reply without one removes it.</summary>
    public void GetSuitActivatyProgress(UIEventCallback cb) => Request("LordAction.PokedexView", new JsonTree(), info =>
    {
        info ??= new JsonTree();
        UpdatePropertySet(Change("pokedex", info.GetSubJsonTree("pokedex"), "pokedexBuy", info.GetSubJsonTree("buy")));
        cb?.Invoke(info);
    });

    /// <summary>
    /// Leaves the property tree untouched. The red points follow once "pokedex" is written, as
    /// GetSuitActivatyProgress does.
    /// </summary>
    public void UpgradeSuitPartStar(string part, UIEventCallback cb) =>
        Request("LordAction.activePokedex", JsonTree.Create("part", part ?? string.Empty), info => cb?.Invoke(info));

    public void UpgradeSuitStar(string suit, UIEventCallback cb) =>
        Request("LordAction.pokedexEnhance", JsonTree.Create("suit", suit ?? string.Empty), info => cb?.Invoke(info));

    // ---------- lookups ----------

    /// <summary>The part rows of a suit under their own keys, in table order.</summary>
    public static JsonTree GetConfigCurrentSuitPartCfg(string suitId)
    {
        var result = new JsonTree();
        var parts = ConfigManager.GetConfig(PartTable) ?? new JsonTree();
        foreach (var k in parts.GetKeys())
            if (parts.GetSubJsonTree(k) is { } row && row.GetString("suit_id") == suitId) result.SetObject(k, row);
        return result;
    }

    /// <summary>The star name after a suit's name: localized up to 5, Roman numerals 6 to 9, else nothing.</summary>
    public static string GetSubName(int star) => star switch
    {
        >= 1 and <= 5 => Localization.Get("TroopsUp_num_" + star.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        6 => "\u2165",
        7 => "\u2166",
        8 => "\u2167",
        9 => "\u2168",
        _ => string.Empty,
    };

    // ---------- red points ----------

    private bool CanAfford(string partId, int partStar)
    {
        var stars = ConfigManager.GetConfig(PartStarTable, partId);
        if (stars == null || stars.Count == 0)
        {
            if (m_reportedNoStars.Add(partId)) Log.Warning("suit part " + partId + " has no star table; no red point");
            return false;
        }
        // Star rows are keyed from "1", and the next star is capped at the last row: with 5 rows,
        // star 0 reads row "1" and star 5 reads row "5" again.
        var row = stars.GetSubJsonTree(Math.Min(partStar + 1, stars.Count).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (row == null) return false;
        // a part with no cost is free to activate: that is worth the point
        var need = row.GetSubJsonTree("need_item");
        if (need == null) return true;
        foreach (var id in need.GetKeys())
            if (RynItemController.GetItemCount(id) < need.GetInt(id)) return false;
        return true;
    }

    public void CheckSuitRed()
    {
        var guide = m_needGuide.Value;
        var suits = ConfigManager.GetConfig(SuitTable);
        if (guide == null || suits == null) return;
        // Falls back to the lazy reference so that a call before OnStart still finds the tree.
        // Without a collection, the suits and parts count as star 0.
        var pokedex = (m_propCtrl ?? m_needProp.Value)?.m_jsonTree.GetSubJsonTree("pokedex");
        foreach (var suitId in suits.GetKeys())
        {
            var state = pokedex?.GetSubJsonTree(suitId);
            var suitStar = state?.GetInt("star") ?? 0;
            var partStars = state?.GetSubJsonTree("part");
            // Starts true and is withdrawn by the first part found inactive, or by a suit that
            // already has a star.
            var upgrade = true;
            var parts = GetConfigCurrentSuitPartCfg(suitId);
            foreach (var k in parts.GetKeys())
            {
                // A part is identified by its "icon" value, not its row key; the collection
                // record, the star table and the red point node share that id.
                var partId = parts.GetSubJsonTree(k)?.GetString("icon") ?? string.Empty;
                var node = RedPart + "." + suitId + "." + partId;
                var partStar = partStars?.GetInt(partId) ?? 0;
                // A suit with a star has nothing left to point at here, so its part points go off
                // whatever the bag holds.
                if (suitStar >= 1)
                {
                    guide.SetHandleState(node, false);
                    upgrade = false;
                }
                else if (partStar > suitStar) guide.SetHandleState(node, false);
                else
                {
                    guide.SetHandleState(node, CanAfford(partId, partStar));
                    upgrade = false;
                }
            }
            // With suit star 0 and two parts at star 1 the point lights; with one of them still at
            // 0 it stays off, and that part may show its own point instead.
            guide.SetHandleState(RedUpgrade + "." + suitId, upgrade && suitStar < 1);
        }
    }
}
