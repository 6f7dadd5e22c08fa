/*
 * Runs the window that feeds a dragon experience food. OnShow reads the controllers and calls
 * UpdateUI, which loads quality, star and level first because the experience bar, buff table and
 * lower panel are all drawn from them. The lower panel is driven by useItemId: empty shows the
 * food list, set shows the amount slider, and the level cap hides both. Picking a food leads
 * through OnFood and UpdateUseItem to OnAmount, which previews the reached level. OnOk sends the
 * request, and its callback clears the choice and redraws everything.
 */
using System.Globalization;
using System.Text;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.hero.dragon;

/// <summary>
/// Feeding the dragon in bulk: one food chosen, an amount on the slider, the level it reaches and the buffs there;
/// the next skill a level unlocks, and the cap notice at the cap of its star and quality.
/// </summary>
public partial class UIDragonNextLv : XUI
{
    private static readonly Need<DragonController> s_dragon = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "DragonNextLvUI";

    public DragonController dragonCtl;
    public RynItemController itemCtl;
    public XNumSelectProcessBar m_numSelectBar;
    public int quality, star, curLv;
    /// <summary>
    /// The chosen food, or null while choosing; UpdateDown picks the lower panel from this alone.
    /// </summary>
    public string useItemId;
    /// <summary>
    /// The level pair last drawn by UpdateBuff; -1 matches no real pair and so forces a redraw.
    /// </summary>
    public int lastLv = -1, lastNextLv = -1;
    /// <summary>
    /// Worked out by UpdateUseItem for the chosen food and read by OnAmount on slider changes:
    /// experience per food, level cap, experience within the current level, and largest amount.
    /// </summary>
    private int m_per, m_capLv, m_exp, m_limit;
    private bool m_wired;

    public UIDragonNextLv() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        Wire();
    }

    private void Wire()
    {
        // Both OnStart and OnShow call this, so whichever runs first does the wiring and the other
        // must not register the listeners again.
        if (m_wired) return;
        m_wired = true;
        m_numSelectBar = xSubObject("xNumSelect")?.GetComponent<XNumSelectProcessBar>();
        CommonUi.OnClick(Owner, "btnOk", OnOk);
        CommonUi.OnClick(Owner, "btnCancel", () =>
        {
            useItemId = null;
            // The slider may have left the preview at a higher level, so it goes back to the very
            // next one.
            UpdateBuff(curLv, curLv + 1);
            UpdateDown();
        });
        CommonUi.OnClick(Owner, "skillIcon", OnSkillIcon);
        s_prop.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ =>
        {
            // A bag change only matters to the food list; while an amount is being chosen the list
            // is hidden, and UpdateDown refills it when it returns.
            if (xSubObject("ItemView")?.ActiveInHierarchy == true) UpdateItem();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Wire();
        dragonCtl = s_dragon.Value;
        itemCtl = s_rynItem.Value;
        useItemId = null;
        // The remembered pair holds no quality or star, so without this a dragon at the same level
        // but with another star would keep its old buff rows.
        lastLv = lastNextLv = -1;
        UpdateUI();
    }

    private void InitDragonData()
    {
        quality = dragonCtl?.CurQuality() ?? 0;
        star = dragonCtl?.CurStar() ?? 0;
        curLv = dragonCtl?.CurLv() ?? 0;
    }

    /// <summary>
    /// Without a controller both this and curLv are 0, which counts as being at the cap.
    /// </summary>
    private int Cap => dragonCtl?.CurMaxLv() ?? 0;

    public void UpdateUI()
    {
        InitDragonData();
        CommonUi.SetText(Owner, "DragonName", UIDragonMain.NameText(quality, curLv));
        UpdateExp();
        UpdateBuff(curLv, curLv + 1);
        UpdateNextSkill();
        UpdateDown();
    }

    private void UpdateExp()
    {
        var bar = xSubObject("exp")?.GetComponent<UIProgressBar>();
        // At the cap there is no next level to measure against, so the bar is full and the text
        // says so.
        if (dragonCtl == null || curLv >= Cap)
        {
            bar?.Set(1f, false);
            CommonUi.SetText(Owner, "LabExp", Localization.Get("max"));
            return;
        }
        int e = dragonCtl.CurExp(), m = dragonCtl.LvMaxExp(curLv);
        // A level that needs no experience would divide by zero, so it draws an empty bar.
        bar?.Set(m > 0 ? Math.Clamp((float)e / m, 0f, 1f) : 0f, false);
        CommonUi.SetText(Owner, "LabExp", Localization.Get("s_exp") + " " + N(e) + "/" + N(m));
    }

    public void UpdateBuff(int cur, int next)
    {
        // The slider callback comes here for each amount, and many amounts reach the same level;
        // an unchanged pair leaves the rows alone.
        if (cur == lastLv && next == lastNextLv) return;
        lastLv = cur;
        lastNextLv = next;
        var cap = Cap;
        var rows = DragonController.GetDragonBuff(quality, star, cur, true);
        var keys = rows.GetKeys();
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(keys.Count);
        // A null target means there is nothing higher to compare with. Otherwise the next level is
        // held to the cap, so at level 19 with a cap of 20 a request for 22 shows the buffs of 20.
        var target = cur >= cap ? null : DragonController.GetDragonBuff(quality, star, Math.Min(next, cap), true);
        for (var i = 0; i < keys.Count; i++)
        {
            var row = rows.GetSubJsonTree(keys[i]);
            var cell = list[i]?.Owner;
            if (row == null || cell == null) continue;
            if (target == null)
            {
                // With no comparison the name stands left and the current value takes the
                // right-hand label, without an arrow.
                CommonUi.SetText(cell, "labCur", row.GetString("name") + ": ");
                CommonUi.SetText(cell, "labNext", row.GetString("value"));
                CommonUi.Show(CommonUi.Find(cell, "arrow"), false);
            }
            else
            {
                CommonUi.SetText(cell, "labCur", row.GetString("name") + ": " + row.GetString("value"));
                // The target is looked up by the current row's key, not by index, so each value is
                // set against the same buff.
                CommonUi.SetText(cell, "labNext", target.GetString(keys[i] + ".value"));
                CommonUi.Show(CommonUi.Find(cell, "arrow"), true);
            }
        }
    }

    /// <summary>
    /// Kept from UpdateNextSkill so that a click on the icon describes the skill being shown; null
    /// when no skill is left to unlock.
    /// </summary>
    private JsonTree m_nextSkill;

    private void UpdateNextSkill()
    {
        m_nextSkill = dragonCtl?.NextSkillId();
        CommonUi.Show(xSubObject("UnlockAllSkill"), m_nextSkill == null);
        CommonUi.Show(xSubObject("nextSkill"), m_nextSkill != null);
        if (m_nextSkill == null) return;
        var id = m_nextSkill.GetString("id");
        if (xSubObject("skillIcon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = DragonController.SkillIcon(id);
        CommonUi.SetText(Owner, "labUnlock", string.Format(CultureInfo.InvariantCulture, "[D8991B]" + Localization.Get("dragonUnlockNewSkill"),
            "[40BF21]" + N(m_nextSkill.GetInt("lv")) + "[-]"));
    }

    private void OnSkillIcon()
    {
        if (m_nextSkill == null) return;
        var id = m_nextSkill.GetString("id");
        var text = new StringBuilder(Localization.Get(DragonController.SkillName(id)));
        // The tip lists the buffs the skill has at level 1, one per line.
        var buffs = DragonController.SkillBuffByLv(id, 1);
        foreach (var key in buffs.GetKeys())
            text.Append('\n').Append(buffs.GetString(key + ".name")).Append(": ").Append(buffs.GetString(key + ".value"));
        UITip.ShowTextTip(text.ToString(), string.Empty, 0);
    }

    public void UpdateDown()
    {
        var cap = Cap;
        var top = dragonCtl?.MaxLv ?? 0;
        var atCap = curLv >= cap;
        CommonUi.Show(xSubObject("lvLimit"), atCap);
        // The hint shows only when the current cap is below the dragon's highest level. With a cap
        // of 20 and a highest level of 50, level 20 shows both notices, while level 50 shows only
        // the limit.
        CommonUi.Show(xSubObject("breakthroughHint"), atCap && curLv < top);
        var choosing = string.IsNullOrEmpty(useItemId);
        CommonUi.Show(xSubObject("ItemView"), !atCap && choosing);
        CommonUi.Show(xSubObject("useItemView"), !atCap && !choosing);
        CommonUi.SetText(Owner, "AddLv", string.Empty);
        CommonUi.SetText(Owner, "AddExp", string.Empty);
        if (atCap) return;
        if (choosing) UpdateItem();
        else UpdateUseItem();
    }

    public void UpdateItem()
    {
        var foods = RynItemController.GetItemsByType(enItemType.DragonExp);
        var list = xSubObject("itemList")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(foods.Count);
        for (var i = 0; i < foods.Count; i++)
        {
            var row = foods[i];
            var id = row.GetString("id");
            var cell = list[i]?.Owner;
            if (cell == null) continue;
            var count = RynItemController.GetItemCount(id);
            CommonUi.Find(cell, "vb")?.GetComponent<XRynViewBox>()?.SetItem(id, count);
            CommonUi.Show(CommonUi.Find(cell, "addIcon"), row.GetSubJsonTree("get_way") != null);
            CommonUi.OnClick(cell, "vb", () => OnFood(id));
        }
    }

    private void OnFood(string id)
    {
        var row = RynItemController.GetItemCfg(id);
        // With none in the bag the food is not selected: one with a "get_way" opens the window for
        // getting it, another known one shows its tip, and an unknown id does nothing.
        if (RynItemController.GetItemCount(id) < 1)
        {
            if (row?.GetSubJsonTree("get_way") != null) UIGetItem.Show("Item", id, null);
            else if (row != null) UITip.ShowRynItemTip(id, null, false);
            return;
        }
        useItemId = id;
        UpdateDown();
    }

    /// <summary>The amount view: at most the food the cap can take, at least 1 (0 of 0 for a food worth nothing).</summary>
    public void UpdateUseItem()
    {
        if (dragonCtl == null) return;
        var count = RynItemController.GetItemCount(useItemId);
        m_capLv = Cap;
        m_exp = dragonCtl.CurExp();
        var toCap = dragonCtl.GetUpExp(curLv, m_capLv);
        var box = xSubObject("itemVb")?.GetComponent<XRynViewBox>();
        box?.SetItem(useItemId, 0);
        m_per = DragonController.ExpOf(RynItemController.GetItemCfg(useItemId));
        // Rounded up so the last food may overshoot the cap, then held to what the bag has. With
        // 1000 to the cap, 250 already gained and 200 per food, 750 / 200 = 3.75 gives 4, or 3 if
        // only 3 are owned.
        m_limit = m_exp < toCap && m_per > 0 ? (int)Math.Min(Math.Ceiling((toCap - m_exp) / (double)m_per), count) : m_per > 0 ? 1 : 0;
        CommonUi.SetText(Owner, "AddLv", string.Empty);
        CommonUi.SetText(Owner, "AddExp", string.Empty);
        if (m_numSelectBar == null) return;
        // The four working fields must be set before this, because OnAmount is handed over here
        // and computes from them.
        m_numSelectBar.SetNum(m_limit, NumDisplayFormat.Num, OnAmount, null, null, 0);
        m_numSelectBar.SetNum(m_limit);
    }

    private void OnAmount()
    {
        var n = m_numSelectBar?.curNum ?? 0;
        var add = n * m_per;
        // Experience already gained in this level counts too: 50 gained plus 3 foods of 100 tests
        // 350 from the level's start.
        var reach = GetReachLevel(curLv, m_capLv, m_exp + add);
        CommonUi.SetText(Owner, "AddLv", reach == curLv ? string.Empty : "+" + N(reach - curLv));
        CommonUi.SetText(Owner, "AddExp", add < 1 ? string.Empty : "+" + Game.core.localization.LocalizationMgr.FormatNumberByResource(add));
        // An amount too small to gain a level still compares with the next one, so the table never
        // shows a level against itself.
        UpdateBuff(curLv, reach == curLv ? curLv + 1 : reach);
        CommonUi.SetText(Owner, "labItemNum", "[636363]" + string.Format(CultureInfo.InvariantCulture, Localization.Get("word_Numbers"),
            "[40BF21]" + N(n) + "/" + N(m_limit) + "[-]"));
    }

    /// <summary>The level reached from curLv with exp counted from its start, never above curMaxLv.</summary>
    public static int GetReachLevel(int curLv, int curMaxLv, int exp)
    {
        // NeedExp is a running total, so the current level's total is taken off. If levels 5, 6
        // and 7 need 1000, 1300 and 1700, then 650 from level 5 passes 300 but not 700 and stops
        // at 6.
        var start = DragonController.NeedExp(curLv);
        var lv = curLv;
        while (lv + 1 <= curMaxLv && DragonController.NeedExp(lv + 1) - start <= exp) lv++;
        return lv;
    }

    private void OnOk()
    {
        var n = m_numSelectBar?.curNum ?? 0;
        // A food worth no experience has a limit of 0 and ends here with a message instead of a
        // request.
        if (n < 1 || string.IsNullOrEmpty(useItemId))
        {
            ActorServices.ShowMessage("formation_noSelectN");
            return;
        }
        // Nothing in the window changes until the callback runs; it then returns to the food list
        // and reads the dragon's new level.
        dragonCtl?.RequestAddDragonExp(useItemId, n, () =>
        {
            useItemId = null;
            lastLv = lastNextLv = -1;
            UpdateUI();
            ActorServices.ShowMessage("updateSu");
        });
    }
}
