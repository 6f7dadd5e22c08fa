/*
 * Fills the detail panel for the selected imprint or material and runs what can be done with an
 * imprint: wear it, swap it, take it off, reinforce it or cast it. UpdateImprintSelect is the way
 * in; it fills the panel through UpdateDetail and then calls Relayout, which reads the visibility
 * the fill has just set. The buttons get their click handlers during the fill, so a handler works
 * with the entry shown then. After a reply the callbacks call UpdateNewestData first, bring
 * iptList up to date, and draw list and panel again.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.data;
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

// The lower panel: the selected entry, and wearing, reinforcing and casting it.
public partial class UIDragonImprint
{
    /// <summary>
    /// The entry the panel was last filled from. Clearing the selection leaves it and eqId as they
    /// were, since UpdateDetail returns before it sets them.
    /// </summary>
    public JsonTree curIpt;
    public string eqId = string.Empty;
    /// <summary>
    /// 1 puts the imprint into an empty position, 2 takes the worn one off, 3 swaps the worn one
    /// for the selected one.
    /// </summary>
    public int m_actionType;
    public bool IsItemEnough;
    /// <summary>
    /// True only when the button is not grey and m_castError is null, so a coloured button can
    /// still be locked.
    /// </summary>
    public bool m_castUnlock;
    public string m_castError;

    public JsonTree SelectedEntry => m_iptSelect == null ? null : iptList.FirstOrDefault(e => e.GetString("indexId") == m_iptSelect);

    public void UpdateImprintSelect()
    {
        // The fill comes first: Relayout picks the frame height from whether CastingBtn and
        // DownInfo are active, and UpdateDetail sets both.
        UpdateDetail();
        Relayout();
    }

    private void UpdateDetail()
    {
        var has = !string.IsNullOrEmpty(m_iptSelect);
        CommonUi.Show(xSubObject("DownItemHint"), !has);
        CommonUi.Show(xSubObject("DownInfo"), has);
        if (!has) return;
        var entry = SelectedEntry ?? new JsonTree();
        curIpt = entry;
        eqId = eq_ipt.GetString(N(m_curIptPos));
        string curId = entry.GetString("id"), item_id = entry.GetString("itemId");
        int lv = entry.GetInt("lv"), grade = entry.GetInt("cfg.grade");
        bool equipped = entry.GetBool("equipped"), isMat = entry.GetBool("is_mat"), imprintTab = m_tabSelect == ImprintTab;
        var needImp = entry.GetSubJsonTree("cfg.need_imp") ?? new JsonTree();
        var levels = lair_seal_buff.GetSubJsonTree(item_id) ?? new JsonTree();
        var buff_cfg = levels.GetSubJsonTree(N(lv)) ?? new JsonTree();
        var levelCount = levels.Count;

        var row = RynItemController.GetItemCfg(item_id);
        CommonUi.SetText(Owner, "ImprintName", XColorTable.ItemQualityToBBCode(row?.GetInt("quality") ?? 0) + RynItemController.GetItemName(row)
            + (lv >= 1 ? "(" + N(lv) + ")" : string.Empty));
        if (xSubObject("Imprint_vb")?.GetComponent<XRynViewBox>() is { } vb) SetImprintBox(vb, item_id, string.Empty, 0);

        // Warehouse entries carry no "have", so wearing and reinforcing are offered on the imprint
        // tab alone.
        var owned = imprintTab && entry.GetBool("have");
        CommonUi.Show(xSubObject("ReplaceBtn"), owned);
        CommonUi.Show(xSubObject("EnhanceBtn"), owned);
        CommonUi.Show(xSubObject("CastingBtn"), imprintTab);
        CommonUi.Show(xSubObject("SmeltingBtn"), !imprintTab);   // kept reachable on the warehouse tab
        CommonUi.Show(xSubObject("ItemDes"), isMat);
        CommonUi.Show(xSubObject("DesInfo"), !isMat);
        if (isMat)
        {
            if (!imprintTab) CommonUi.SetText(Owner, "ItemDes", RynItemController.GetItemDes(row));
            return;
        }
        UpdateImprintEffect(buff_cfg);
        if (owned)
        {
            // Levels count from 0, so a table of six levels ends at lv 5. An item without a level
            // table has levelCount 0 and is shown as topped out too.
            var top = lv >= levelCount - 1;
            CommonUi.SetText(Owner, "EnhanceBtn/Text", Localization.Get(top ? "word_maxLevel" : "word_strengthen"));
            if (xSubObject("EnhanceBtn")?.GetComponent<UIWidget>() is { } ew) WidgetEx.SetGrey(ew, top);
            var type = eqId.Length == 0 ? 1 : equipped ? 2 : 3;
            m_actionType = type;
            if (xSubObject("ReplaceBtn")?.GetComponent<UIButton>() is { } rb) rb.NormalSprite = type == 2 ? "btn_chengse" : "btn_lanse";
            if (xSubObject("ReplaceBtn")?.GetComponent<UISprite>() is { } rs) rs.SpriteName = type == 2 ? "btn_chengse" : "btn_lanse";
            CommonUi.SetText(Owner, "ReplaceBtn/Text", Localization.Get(type switch { 1 => "word_set", 2 => "dragonSignTurnOff2", _ => "word_change" }));
            CommonUi.Show(xSubObject("ReplaceBtn/Point"), type != 2 && entry.GetBool("replaceRed"));
            CommonUi.Show(xSubObject("EnhanceBtn/Point"), entry.GetBool("enhanceRed"));
            // Copied, because the lambdas would otherwise read m_curIptPos at the time of the tap.
            var pos = m_curIptPos;
            var strength = buff_cfg.GetInt("1.strength");
            CommonUi.OnClick(Owner, "ReplaceBtn", () => OnReplace(type, pos, entry, curId, strength));
            CommonUi.OnClick(Owner, "EnhanceBtn", () => OnEnhance(entry, item_id, lv, grade, equipped ? pos : 0));
        }
        // Has the last word on CastingBtn, which was shown above for the whole tab: UpdateCasting
        // hides it for grades already unlocked.
        if (imprintTab) UpdateCasting(entry, item_id, grade, needImp);
    }

    /// <summary>The power row, then one row per effect of every record of the level.</summary>
    public void UpdateImprintEffect(JsonTree buff_cfg)
    {
        var rows = new List<(string name, string val)>();
        var first = true;
        foreach (var rec in DragonController.Entries(buff_cfg))
        {
            if (first)
            {
                first = false;
                rows.Add((Localization.Get("word_fightingF"), "+" + N(rec.GetInt("strength"))));
            }
            var effect = rec.GetSubJsonTree("effect") ?? new JsonTree();
            foreach (var k in effect.GetKeys())
            {
                // Target and effect key make one name: target "a" with key "b" gives "a_b", used
                // for the caption "buff_name_a_b" and for the number format. The sign comes from
                // "judge", where 1 is plus and anything else minus, not from the value.
                var p = rec.GetString("target_f") + "_" + k;
                rows.Add((Localization.Get("buff_name_" + p), (rec.GetInt("judge") == 1 ? "+" : "-") + DragonController.Format(p, effect.GetFloat(k))));
            }
        }
        var list = xSubObject("DesList")?.GetComponent<XList>();
        list?.Resize(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            if (list?[i]?.Owner is not { } cell) continue;
            CommonUi.SetText(cell, "itemName", rows[i].name);
            CommonUi.SetText(cell, "itemVal", rows[i].val);
        }
    }

    /// <summary>
    /// For item "X" at level 3 the path is "X.3.1.strength". UpdateDetail reads the selected
    /// entry's power from the same record, so the two can be subtracted.
    /// </summary>
    private int StrengthOf(string itemId, int lv) => lair_seal_buff.GetInt(itemId + "." + N(lv) + ".1.strength");

    private void Toast(string key, int change) => ActorServices.ShowMessage(Localization.Get(key) + "  " + GetFightingStr(change));

    public void OnReplace(int type, int pos, JsonTree entry, string curId, int strength)
    {
        // The selected copy has the id and level of the worn one but is not marked as equipped. No
        // request is sent: the power change is 0 and only the tick moves.
        if (type == 3 && eqId == curId)
        {
            Toast("dragonSignChange", 0);
            foreach (var e in iptList) e.SetBool("equipped", e.GetString("indexId") == m_iptSelect);
            UpdateList();
            UpdateImprintSelect();
            return;
        }
        m_dragonCtrl?.SetImprint(type, pos, curId, _ =>
        {
            UpdateNewestData();
            UpdateTogglePoint();
            UpdateEquippedImprintInfo();
            int change;
            string key;
            if (type == 1)
            {
                entry.SetBool("equipped", true);
                (key, change) = ("GEM_tips2", strength);
            }
            else if (type == 2)
            {
                entry.SetBool("equipped", false);
                (key, change) = ("dragonSignTurnOff", -strength);
            }
            else
            {
                // The worn entry has to be found before the flags change. Its power is subtracted:
                // 500 in place of 420 shows +80. With no worn entry in the list the whole strength
                // counts.
                var before = iptList.FirstOrDefault(e => e.GetBool("equipped"));
                var w = before == null ? 0 : StrengthOf(before.GetString("itemId"), before.GetInt("lv"));
                before?.SetBool("equipped", false);
                entry.SetBool("equipped", true);
                (key, change) = ("dragonSignChange", strength - w);
            }
            Toast(key, change);
            // UpdateList sets the red-point flags that UpdateImprintSelect then shows on the
            // buttons, so it runs first.
            UpdateList();
            UpdateImprintSelect();
        });
    }

    public void OnEnhance(JsonTree entry, string itemId, int lv, int grade, int pos) =>
        UIDragonImprintReinforce.Show(itemId, lv, grade, pos, ps =>
        {
            UpdateNewestData();
            UpdateTogglePoint();
            UpdateEquippedImprintPoint();
            var newLv = ps?.GetInt("lv") ?? lv;
            var oldId = entry.GetString("id");
            var newId = itemId + "#" + N(newLv);
            var oldIndex = entry.GetString("indexId");
            entry.SetInt("lv", newLv);
            entry["id"] = newId;
            // indexId is the id, a "/" and the list index. When "A#2" rises to level 3, "A#2/4" is
            // cut to "/4" and becomes "A#3/4", so the cell keeps its place.
            var suffix = oldIndex.StartsWith(oldId, StringComparison.Ordinal) ? oldIndex[oldId.Length..] : oldIndex;
            entry["indexId"] = newId + suffix;
            // The selection follows only if it still points at this entry; another one tapped
            // meanwhile stays selected.
            if (m_iptSelect == oldIndex) m_iptSelect = entry.GetString("indexId");
            UpdateList();
            if (m_tabSelect == WarehouseTab) UpdateWarehouseList();
            UpdateImprintSelect();
        });

    /// <summary>Whether the casting button is grey, and the text a tap on it shows.</summary>
    public bool CheckCastingBtnGrey(int grade, int unlockGrade, out string error)
    {
        error = null;
        // Only the grade right above the unlocked one can be cast: with 2 unlocked, 3 passes while
        // 2 and 4 are stopped.
        if (grade <= unlockGrade || grade > unlockGrade + 1)
        {
            error = "mussVerbessert";
            return true;
        }
        var held = m_dragonCtrl?.GetImprint(m_curIptPos);
        if (held != null)
        {
            // A held imprint below its top level leaves the button coloured but sets error, which
            // UpdateCasting counts as locked. At the top level error stays null and the cast is
            // open.
            if (held.GetInt("lv") < DragonController.ImprintMaxLv(held.GetString("id"))) error = "mussVerbessert";
            return false;
        }
        if (grade == 1) return false;
        var first = DragonController.GetImprintId(m_curIptPos, 1);
        var name = first == null ? string.Empty : RynItemController.GetItemName(RynItemController.GetItemCfg(first));
        error = string.Format(CultureInfo.InvariantCulture, Localization.Get("dragonUnlockSign"), name);
        return true;
    }

    private void UpdateCasting(JsonTree entry, string item_id, int grade, JsonTree needImp)
    {
        CommonUi.SetText(Owner, "CastingBtn/CastingLabel", Localization.Get(grade == 1 ? "dragonCasting" : "word_advanced"));
        var need = entry.GetSubJsonTree("cfg.need_item") ?? new JsonTree();
        var keys = need.GetKeys();
        // Starts true and falls at a short cost line, so an imprint without costs counts as
        // affordable.
        IsItemEnough = true;
        var list = xSubObject("CastingBtn/mList")?.GetComponent<XList>();
        if (list != null)
        {
            list.x_padding = keys.Count < 3 ? 114 - 90 : 60 - 90;
            list.Resize(keys.Count);
        }
        for (var i = 0; i < keys.Count; i++)
        {
            var id = keys[i];
            int owned = RynItemController.GetItemCount(id), needed = need.GetInt(id);
            // Checked before the cell, so a cost that has no cell still blocks the cast.
            if (owned < needed) IsItemEnough = false;
            if (list?[i]?.Owner is not { } cell) continue;
            CommonUi.Find(cell, "vb")?.GetComponent<XRynViewBox>()?.SetItem(id, 0, false);
            var num = CommonUi.Label(cell, "num");
            if (num != null)
            {
                num.Width = keys.Count < 4 ? 120 : 70;
                num.Text = "[636363]" + (owned < needed ? "[FF0000]" + N(owned) + "[-]" : N(owned)) + "/" + N(needed);
            }
            CommonUi.Show(CommonUi.Find(cell, "BtnAdd"), owned < needed);
            var at = id;
            var count = needed;
            CommonUi.OnClick(cell, "BtnAdd", () => BuyRoute(at, count));
        }
        // Once the unlocked grade has reached this one there is nothing left to cast, and the
        // button goes together with its cost list. Relayout then shortens the frame.
        var u = UnlockGrade;
        CommonUi.Show(xSubObject("CastingBtn"), u < grade);
        var grey = CheckCastingBtnGrey(grade, u, out var error);
        m_castUnlock = !grey && error == null;
        m_castError = error;
        if (xSubObject("CastingBtn")?.GetComponent<UIWidget>() is { } cw) WidgetEx.SetGreyWithoutChild(cw, grey);
        CommonUi.Show(xSubObject("CastingBtn/Point"), entry.GetBool("castingRed"));
        var enough = IsItemEnough;
        var unlock = m_castUnlock;
        var dress = DressFor(eqId, needImp);
        CommonUi.OnClick(Owner, "CastingBtn", () => OnCasting(unlock, enough, error, item_id, dress));
    }

    /// <summary>1 when the slot's imprint is one the cast consults: its id, the text before "#", is a key of "need_imp".</summary>
    public static int DressFor(string eqId, JsonTree needImp)
    {
        // "A#2" is looked up as "A", so the level plays no part; a text without "#" is looked up
        // whole.
        if (string.IsNullOrEmpty(eqId) || needImp == null) return 0;
        var hash = eqId.IndexOf('#');
        var id = hash < 0 ? eqId : eqId[..hash];
        return needImp.ContainsKey(id) ? 1 : 0;
    }

    public void OnCasting(bool unlock, bool enough, string error, string itemId, int dress)
    {
        // The lock is tested before the cost, so a locked imprint that also lacks materials
        // explains the lock.
        if (!unlock)
        {
            if (!string.IsNullOrEmpty(error)) ActorServices.ShowMessage(Localization.Get(error));
            return;
        }
        if (!enough)
        {
            ActorServices.ShowMessage("no_enough_part");
            return;
        }
        m_dragonCtrl?.MakeImprint(itemId, dress, _ =>
        {
            // A cast can change what is held and which grade is unlocked, so OnImprintToggle
            // rebuilds the list and picks the selection anew instead of patching one entry.
            UpdateNewestData();
            UpdateTogglePoint();
            UpdateEquippedImprintPoint();
            UpdateEquippedImprintInfo();
            OnImprintToggle();
        });
    }

    /// <summary>The buy dialog of a short cost line; items of no known route open nothing.</summary>
    public static List<BuyNormalItem> BuyList(string itemId)
    {
        if (itemId == ResId) return new List<BuyNormalItem> { new(1, 0, ResPack), new(3, 0, itemId) };
        if (UIDragonImprintReinforce.IsMaterial(itemId)) return UIDragonImprintReinforce.MaterialRoute(itemId);
        return null;
    }

    public void BuyRoute(string itemId, int needed)
    {
        // needed is the full cost of the line, not the part still missing.
        var list = BuyList(itemId);
        if (list != null) Wiring.Get<ICommerceForCity>()?.ShowBuyNormal(itemId, list, needed, null);
    }
}
