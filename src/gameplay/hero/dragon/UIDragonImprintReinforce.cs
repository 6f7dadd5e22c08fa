/*
 * Shows one imprint's current level beside the next and sends one reinforce request per press.
 * OnShow reads the item, level, position and callback that Show packed into the view data;
 * UpdateLevel then draws the titles and buff rows and ends by calling UpdateDownInfo for the cost.
 * UpdateDownInfo also runs alone when the bag's item list changes. It leaves the shortages in
 * notEnoughId and m_shortOrder, which OnReinforce reads to choose between a purchase dialog and
 * the request. The reply raises curLv and redraws, and OnClose reports the new level to the
 * caller.
 */
using System.Globalization;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.dragon;

/// <summary>One imprint reinforced a level per request, with this and the next level's buffs and the cost.</summary>
public partial class UIDragonImprintReinforce : XUI
{
    private static readonly Need<DragonController> s_dragon = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "DragonImprintReinforceUI";

    public string itemId = string.Empty;
    public int curLv;
    public int pos;
    public UIEventCallback m_cb;
    public JsonTree lair_seal_buff;
    /// <summary>
    /// Short cost ids mapped to the full amount needed, not the shortfall: holding 3 of 10 stores
    /// 10.
    /// </summary>
    public readonly Dictionary<string, int> notEnoughId = new(StringComparer.Ordinal);
    /// <summary>The short ids, materials of the imprint kind first.</summary>
    public List<string> m_shortOrder = new();
    /// <summary>
    /// The level at opening, kept unchanged so that OnClose can tell whether curLv has risen since.
    /// </summary>
    private int m_shownLv;

    public UIDragonImprintReinforce() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string itemId, int lv, int grade, int pos, UIEventCallback cb)
    {
        var ps = JsonTree.Create("itemId", itemId ?? string.Empty, "lv", lv, "grade", grade, "pos", pos);
        if (cb != null) ps.SetObject("cb", cb);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "ResInfo/Btn", OnReinforce);
        // Only the cost is redrawn on a bag change, as the titles and buff rows depend on the
        // level alone.
        s_prop.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateDownInfo());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        itemId = ps.GetString("itemId");
        curLv = m_shownLv = ps.GetInt("lv");
        pos = ps.GetInt("pos");
        m_cb = ps.GetObject("cb") as UIEventCallback;
        lair_seal_buff = ConfigManager.GetConfig(DragonController.SealBuffTable) ?? new JsonTree();
        // Both boxes show the same imprint and rank and get level 0; the two levels are told apart
        // by the titles, so reinforcing needs no redraw here.
        var rank = UIDragonImprint.RankText(ps.GetInt("grade"));
        foreach (var name in new[] { "vb1", "vb2" })
            if (xSubObject(name)?.GetComponent<XRynViewBox>() is { } box) UIDragonImprint.SetImprintBox(box, itemId, rank, 0);
        UpdateLevel();
    }

    /// <summary>
    /// The imprint's rows keyed by level number. An unknown item gives an empty tree, so no next
    /// level is found and the screen takes its top-level form.
    /// </summary>
    private JsonTree Levels => lair_seal_buff?.GetSubJsonTree(itemId) ?? new JsonTree();

    private string Title(int lv)
    {
        var row = RynItemController.GetItemCfg(itemId);
        return XColorTable.ItemQualityToBBCode(row?.GetInt("quality") ?? 0) + RynItemController.GetItemName(row)
            + string.Format(CultureInfo.InvariantCulture, "({0})", lv);
    }

    public void UpdateLevel()
    {
        var t = Levels;
        var c = t.GetSubJsonTree(DragonController.N(curLv)) ?? new JsonTree();
        // A null row for curLv + 1 is what marks the top level, and hasNext steers the rest of the
        // method.
        var n = t.GetSubJsonTree(DragonController.N(curLv + 1));
        var hasNext = n != null;
        CommonUi.Show(xSubObject("MaxLbl"), !hasNext);
        CommonUi.Show(xSubObject("Lbl1"), hasNext);
        CommonUi.Show(xSubObject("Lbl2"), hasNext);
        if (hasNext)
        {
            CommonUi.SetText(Owner, "Lbl1", Title(curLv));
            CommonUi.SetText(Owner, "Lbl2", Title(curLv + 1));
        }
        else CommonUi.SetText(Owner, "MaxLbl", Title(curLv));

        // At the top level the left column keeps only the label and the right one carries the
        // current value; otherwise they hold the current and next values.
        var rows = new List<(string cur, string next)>();
        var first = true;
        foreach (var k in c.GetKeys())
        {
            if (c.GetObject(k) is not JsonTree rec) continue;
            var nrec = n?.GetSubJsonTree(k) ?? new JsonTree();
            // Strength is printed once per level, from the first record only, ahead of that
            // record's effects.
            if (first)
            {
                first = false;
                rows.Add((Localization.Get("word_fightingF") + ": " + (hasNext ? "+" + DragonController.N(rec.GetInt("strength")) : string.Empty),
                    "+" + DragonController.N(hasNext ? nrec.GetInt("strength") : rec.GetInt("strength"))));
            }
            // The sign comes from the current level's record and is used for the next level's
            // value as well.
            var sign = rec.GetInt("judge") == 1 ? "+" : "-";
            var effect = rec.GetSubJsonTree("effect") ?? new JsonTree();
            foreach (var e in effect.GetKeys())
            {
                // Joins target and effect key: "a" and "b" give "a_b", which picks both the number
                // format and the label "buff_name_a_b".
                var p = rec.GetString("target_f") + "_" + e;
                var curVal = sign + DragonController.Format(p, effect.GetFloat(e));
                rows.Add((Localization.Get("buff_name_" + p) + ": " + (hasNext ? curVal : string.Empty),
                    hasNext ? sign + DragonController.Format(p, nrec.GetFloat("effect." + e)) : curVal));
            }
        }
        var list = xSubObject("list")?.GetComponent<XList>();
        list?.Resize(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var cell = list?[i]?.Owner;
            if (cell == null) continue;
            CommonUi.SetText(cell, "cur_lbl", rows[i].cur);
            CommonUi.SetText(cell, "next_lbl", rows[i].next);
            CommonUi.Show(CommonUi.Find(cell, "up_flag"), hasNext);
        }
        UpdateDownInfo();
    }

    /// <summary>
    /// Rebuilds the cost list and the shortages for the next level from what the bag holds now.
    /// </summary>
    public void UpdateDownInfo()
    {
        var t = Levels;
        var n = t.GetSubJsonTree(DragonController.N(curLv + 1));
        CommonUi.Show(xSubObject("ResInfo"), n != null);
        // Levels count from 0, so a table with rows 0 to 5 has Count 6 and the notice appears at
        // level 5.
        CommonUi.Show(xSubObject("MaxHint"), curLv >= t.Count - 1);
        // Cleared before the early return, so that at the top level OnReinforce finds no shortages
        // left from the level before.
        notEnoughId.Clear();
        m_shortOrder = new List<string>();
        if (n == null) return;
        // The whole cost is read from record "1" of the next level's row, as item ids with
        // amounts.
        var need = n.GetSubJsonTree("1.need") ?? new JsonTree();
        var keys = need.GetKeys();
        var list = xSubObject("ResInfo/resList")?.GetComponent<XList>();
        list?.Resize(keys.Count);
        for (var i = 0; i < keys.Count; i++)
        {
            var id = keys[i];
            int owned = RynItemController.GetItemCount(id), needed = need.GetInt(id);
            var cell = list?[i]?.Owner;
            if (cell != null)
            {
                CommonUi.Find(cell, "ResVb")?.GetComponent<XRynViewBox>()?.SetItem(id, 0, false);
                // With 3 held of 10, the 3 gets its own colour, closed by "[-]", and "/10" stays
                // in the outer grey.
                CommonUi.SetText(cell, "ResNum", "[636363]" + (owned < needed ? "[EF7865]" + DragonController.N(owned) + "[-]" : DragonController.N(owned))
                    + "/" + DragonController.N(needed));
            }
            // Recorded outside the cell check, so shortages are known even when no cell could be
            // drawn.
            if (owned < needed) notEnoughId[id] = needed;
        }
        // Materials sort under 0 and the rest under 1000, with the earlier position breaking ties:
        // short ids X, M with only M a material become M, X.
        m_shortOrder = notEnoughId.Keys.Select((id, i) => (id, i)).OrderBy(p => IsMaterial(p.id) ? 0 : 1000).ThenBy(p => p.i).Select(p => p.id).ToList();
    }

    /// <summary>
    /// An id without a config row compares null with the type and so counts as not a material.
    /// </summary>
    internal static bool IsMaterial(string id) => RynItemController.GetItemCfg(id)?.GetInt("type") == (int)enItemType.IMPRINT_MATERIAL;

    /// <summary>The purchase list of a short imprint material: where to get it, and the exchange box unless it is "DRA_10".</summary>
    internal static List<BuyNormalItem> MaterialRoute(string id) => id == "DRA_10"
        ? new List<BuyNormalItem> { new(3, 0, id) }
        : new List<BuyNormalItem> { new(3, 0, id), new(2, 0, "SA_BOX2") };

    public void OnReinforce()
    {
        foreach (var id in m_shortOrder)
        {
            // Only the first short material opens a dialog. As materials lead the order, getting
            // past this test means that none is short.
            if (IsMaterial(id))
            {
                Wiring.Get<ICommerceForCity>()?.ShowBuyNormal(id, MaterialRoute(id), notEnoughId[id], null);
                return;
            }
            if (notEnoughId.ContainsKey(UIDragonImprint.ResId))
            {
                Wiring.Get<ICommerceForCity>()?.ShowBuyNormal(id, new List<BuyNormalItem> { new(1, 0, UIDragonImprint.ResPack), new(3, 0, id) }, notEnoughId[id], null);
                return;
            }
        }
        var ctl = s_dragon.Value;
        // The request names the level being left, such as "IMP_1_1#2". curLv moves only in the
        // reply, so the old level stays on screen until then.
        ctl?.UpImprint(itemId + "#" + DragonController.N(curLv), pos, _ =>
        {
            ActorServices.ShowMessage("dragonSignSu");
            curLv++;
            UpdateLevel();
        });
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // The field is emptied before the call, so one showing reports at most once. Opened at 2
        // and reinforced twice, it passes 4; with no rise it passes nothing.
        var cb = m_cb;
        m_cb = null;
        if (cb != null && m_shownLv < curLv) cb(JsonTree.Create("lv", curLv));
    }
}
