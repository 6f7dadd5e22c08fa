/*
 * Spends experience items on a dragon skill in two steps. UpdateInfo redraws the window from the
 * skill's record and returns it to the item picker, which Items fills; clicking an owned item
 * calls SetUseItem, which works out the usable amount and opens on the largest. Slider and buttons
 * then change selectNum, and AddExpPreview shows the experience, levels and buffs it would bring.
 * Confirming just sends a request: the window redraws when the skill or bag properties change. The
 * preview relies on m_exp and m_lv from the last UpdateInfo and m_per from the last SetUseItem.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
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

/// <summary>
/// A dragon skill's levels raised with skill-experience items: the item picker, then the amount page with the
/// experience and levels it gains and the buffs there. No more items are offered than the dragon's level lets the
/// skill use.
/// </summary>
public partial class UIDragonSkillUpLv : XUI
{
    private static readonly Need<DragonController> s_dragon = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "DragonSkillUpLvUI";

    public string skillId;
    public DragonController dragonCtl;
    public RynItemController itemCtl;
    public JsonTree qualityCfg;
    public JsonTree LvCfg;
    /// <summary>
    /// SetUseItem sets this and maxNum together; afterwards the buttons and slider change just this
    /// one, through Clamp.
    /// </summary>
    public int selectNum;
    public int maxNum;
    public UISlider slider;
    public string selectItemId;
    /// <summary>
    /// m_per is the experience one selected item gives, while m_exp and m_lv are the skill's total
    /// experience and level as UpdateInfo last read them.
    /// </summary>
    private int m_per, m_exp, m_lv;

    public UIDragonSkillUpLv() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string id) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("skillId", id ?? string.Empty));

    public SceneObject useItemPage => xSubObject("useItem");
    public UILabel labAddLv => CommonUi.Label(Owner, "LabAddLv");
    public UILabel labAddExp => CommonUi.Label(Owner, "LabAddExp");

    private static string N(int i) => DragonController.N(i);
    private static string Fmt(long n) => LocalizationMgr.FormatNumberByResource(n);

    protected override void OnStart()
    {
        base.OnStart();
        slider = CommonUi.Find(useItemPage, "slider")?.GetComponent<UISlider>();
        CommonUi.OnClick(Owner, "btnAdd", () => SetSelectNum(selectNum + 1));
        CommonUi.OnClick(Owner, "btnSub", () => SetSelectNum(selectNum - 1));
        // Sends the chosen item and amount and changes nothing on screen; the property listeners
        // below bring the new state in.
        CommonUi.OnClick(Owner, "btnOk", () => dragonCtl?.RequestDragonSkillUpLv(skillId, selectItemId, selectNum));
        // UpdateInfo hides the amount page and shows the picker again, so cancelling needs no code
        // of its own.
        CommonUi.OnClick(Owner, "btnCancel", UpdateInfo);
        CommonUi.OnClick(Owner, "btnReset", () => UIDragonResetSkill.Show(UIDragonResetSkill.resetType.resetLv, skillId));
        var props = s_prop.Value;
        // Either change runs the full UpdateInfo, which also leaves an open amount page, so a
        // stale maximum isn't kept after the skill or bag has changed.
        props?.SetPropertyChangeEventListener("dragon.sk", this, _ => UpdateInfo());
        props?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateInfo());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        skillId = viewData?.GetString("skillId") ?? string.Empty;
        dragonCtl = s_dragon.Value;
        itemCtl = s_rynItem.Value;
        UpdateInfo();
    }

    /// <summary>1 below 1, maxNum above it; the lower bound wins when maxNum is below 1.</summary>
    public int Clamp(int c) => c < 1 ? 1 : c > maxNum ? maxNum : c;

    /// <summary>
    /// The row count serves as the highest level, so the table must number its levels from 1
    /// without gaps.
    /// </summary>
    private int TopLevel => DragonController.Row(DragonController.SkillLvTable, skillId)?.Count ?? 0;

    /// <summary>
    /// Experience here is the running total at which a level is reached, not the cost of one step;
    /// a missing row counts as 0.
    /// </summary>
    private static int LevelExp(string id, int lv) => DragonController.SkillLvRow(id, lv)?.GetInt("exp") ?? 0;

    public void UpdateInfo()
    {
        // dragonCtl is assigned in OnShow, so a listener that fires earlier ends here.
        if (dragonCtl == null) return;
        if (labAddLv != null) labAddLv.Text = string.Empty;
        if (labAddExp != null) labAddExp.Text = string.Empty;
        CommonUi.Show(useItemPage, false);
        // A skill without a record is read from an empty tree, so the lines below need no null
        // checks.
        var rec = dragonCtl.SkillInfo(skillId) ?? new JsonTree();
        int lv = rec.GetInt("lv"), star = rec.GetInt("star"), exp = rec.GetInt("exp");
        m_lv = lv;
        m_exp = exp;
        qualityCfg = DragonController.Row(DragonController.SkillEffectTable, skillId + "." + N(star));
        LvCfg = DragonController.Row(DragonController.SkillLvTable, skillId + "." + N(lv));
        // A missing row for the following level is how the top level is recognised.
        var next = DragonController.Row(DragonController.SkillLvTable, skillId + "." + N(lv + 1));
        CommonUi.Show(xSubObject("btnReset"), true);
        if (xSubObject("btnReset")?.GetComponent<UIButton>() is { } reset) reset.IsEnabled = exp > 0;
        if (xSubObject("Icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = qualityCfg?.GetString("icon") ?? string.Empty;
        CommonUi.SetText(Owner, "LabSkillName", Localization.Get(qualityCfg?.GetString("skill_name") ?? string.Empty) + " " + Localization.Get("Lv_tips") + N(lv));
        var bar = xSubObject("exp")?.GetComponent<UIProgressBar>();
        // At the top level the bar is full, the buffs stand without comparison and the return
        // skips the picker's items.
        if (next == null)
        {
            CommonUi.Show(xSubObject("selectItem"), false);
            CommonUi.Show(xSubObject("LabMax"), true);
            CommonUi.SetText(Owner, "LabMax", Localization.Get("word_maxLevel"));
            Buffs(lv, lv, false);
            CommonUi.SetText(Owner, "LabExp", Localization.Get("max"));
            bar?.Set(1f, false);
            return;
        }
        // The following level asks for a minimum dragon level. While the dragon is below it, the
        // message replaces the picker, but experience, bar and buffs are still drawn.
        var need = next.GetInt("1.need_lair_lv");
        var blocked = dragonCtl.CurLv() < need;
        CommonUi.Show(xSubObject("selectItem"), !blocked);
        CommonUi.Show(xSubObject("LabMax"), blocked);
        if (blocked) CommonUi.SetText(Owner, "LabMax", string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get("dragonContinueLevelUp"), need));
        // The record holds total experience, so the total at which this level began is taken off:
        // with 420 in all and a level starting at 300, the bar shows 120 as gained within the
        // level.
        var into = exp - (LvCfg?.GetInt("1.exp") ?? 0);
        var span = dragonCtl.SkillLvMaxExp(skillId, lv);
        CommonUi.SetText(Owner, "LabExp", Localization.Get("s_exp") + " " + Fmt(into) + "/" + Fmt(span));
        // A span of 0 gives an empty bar instead of a division by zero, and the clamp keeps
        // experience beyond the level from overfilling it.
        bar?.Set(span > 0 ? Math.Clamp((float)into / span, 0f, 1f) : 0f, false);
        Buffs(lv, lv + 1, true);
        Items();
    }

    /// <summary>
    /// Rows follow the buff keys of level lv; a buff found just at level to gets no row. UpdateInfo
    /// compares with the following level, AddExpPreview with the level the chosen amount reaches.
    /// </summary>
    private void Buffs(int lv, int to, bool compare)
    {
        var now = DragonController.SkillBuffByLv(skillId, lv);
        var then = DragonController.SkillBuffByLv(skillId, to);
        var list = xSubObject("buffList")?.GetComponent<XList>();
        if (list == null) return;
        var keys = now.GetKeys();
        list.Resize(keys.Count);
        for (var i = 0; i < keys.Count; i++)
        {
            var cell = list[i]?.Owner;
            if (cell == null) continue;
            CommonUi.SetText(cell, "LabName", now.GetString(keys[i] + ".name") + ": " + now.GetString(keys[i] + ".value"));
            CommonUi.SetText(cell, "LabNum", compare ? then.GetString(keys[i] + ".value") : string.Empty);
            CommonUi.Show(CommonUi.Find(cell, "arrow"), compare);
        }
    }

    private void Items()
    {
        var rows = RynItemController.GetItemsByType(enItemType.DragonSkillExp);
        var list = xSubObject("itemList")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(rows.Count);
        // the row of kinds stands in the middle of the panel however many there are (four to a row)
        var p = list.Owner.Transform.LocalPosition;
        // Each extra kind moves the start left by half of a 100 step: one kind gives x 0, three
        // give -100, and four or more give -150. No kinds count as one.
        list.Owner.Transform.LocalPosition = new System.Numerics.Vector3(-(Math.Clamp(rows.Count, 1, 4) - 1) * 50f, p.Y, p.Z);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var id = row.GetString("id");
            var cell = list[i]?.Owner;
            var box = cell?.GetComponent<XRynViewBox>();
            if (cell == null) continue;
            var count = RynItemController.GetItemCount(id);
            box?.SetItem(id, count);
            CommonUi.SetText(cell, "LabName", Localization.Get(row.GetString("name")));
            var mark = CommonUi.Find(cell, "mark");
            CommonUi.Show(mark, false);
            // An owned kind opens the amount page; otherwise quick buying is preferred over the
            // list of sources. With none of these, click stays null.
            Action click = null;
            if (count > 0) click = () =>
            {
                CommonUi.Show(xSubObject("selectItem"), false);
                CommonUi.Show(useItemPage, true);
                // id is declared inside the loop, so each click keeps the id of its own row. It
                // must be stored before SetUseItem, which reads selectItemId.
                selectItemId = id;
                SetUseItem();
            };
            else if (row.GetInt("quick_buy") == 1)
            {
                CommonUi.Show(mark, true);
                click = () => Wiring.Get<ICommerceForCity>()?.ShowBuyItems(id, 1, _ => UpdateInfo());
            }
            else if (row.GetSubJsonTree("get_way") != null)
            {
                CommonUi.Show(mark, true);
                click = () => UIGetItem.Show("Item", id, null);
            }
            WidgetEx.SetListener(cell, click);
        }
    }

    /// <summary>The amount page: at most what the dragon's level lets the skill use, at most what the bag holds.</summary>
    public void SetUseItem()
    {
        var count = RynItemController.GetItemCount(selectItemId);
        m_per = DragonController.ExpOf(RynItemController.GetItemCfg(selectItemId));
        var top = 0;
        var dragonLv = dragonCtl?.CurLv() ?? 0;
        // Walks up to the last level the dragon may use and stops at the first one demanding more,
        // so the table's requirements must not fall as levels rise. A missing row demands 0.
        for (var l = 1; l <= TopLevel; l++)
        {
            var row = DragonController.SkillLvRow(skillId, l);
            if ((row?.GetInt("need_lair_lv") ?? 0) > dragonLv) break;
            top = l;
        }
        // an item worth nothing offers nothing, and is never divided by
        var needed = m_per > 0 ? (int)MathF.Ceiling((float)(LevelExp(skillId, top) - m_exp) / m_per) : 0;
        // Opens on the full amount; the lower bound of 0 covers a skill already past the
        // experience of its highest usable level.
        maxNum = selectNum = Math.Max(0, Math.Min(count, needed));
        CommonUi.Find(useItemPage, "item")?.GetComponent<XRynViewBox>()?.SetItem(selectItemId, maxNum);
        CommonUi.SetText(useItemPage, "labItemName", Localization.Get(RynItemController.GetItemCfg(selectItemId)?.GetString("name") ?? selectItemId) + ":");
        OnDragFinish();
        if (slider != null)
        {
            // SetUseItem runs on each item choice, so the old handler is cleared first; otherwise
            // one drag would call OnDrag several times.
            slider.OnChange.Clear();
            slider.OnChange.Add(OnDrag);
            UIEventListener.Get(slider.Owner).OnDragEnd = _ => OnDragFinish();
        }
    }

    /// <summary>
    /// Turns the slider position into a whole amount: with maxNum 6, 0.4 gives 2.4 and so 2, and
    /// the far left gives 1 through Clamp. The handle isn't moved here; it snaps to the amount in
    /// OnDragFinish.
    /// </summary>
    public void OnDrag()
    {
        if (slider == null || maxNum < 1) return;
        var n = Clamp((int)Math.Round(slider.Value * maxNum, MidpointRounding.ToEven));
        // Small movements within the same amount skip the redraw of texts and buffs.
        if (n == selectNum) return;
        selectNum = n;
        CommonUi.SetText(useItemPage, "labItemNum", N(selectNum) + "/" + N(maxNum));
        AddExpPreview();
    }

    /// <summary>
    /// Puts the handle on the exact fraction of the amount, 2 of 6 at one third, and redraws the
    /// figures. SetUseItem and SetSelectNum also come through here, so slider, text and preview
    /// stay in step.
    /// </summary>
    public void OnDragFinish()
    {
        slider?.Set(maxNum > 0 ? (float)selectNum / maxNum : 0f, false);
        CommonUi.SetText(useItemPage, "labItemNum", N(selectNum) + "/" + N(maxNum));
        AddExpPreview();
    }

    public void SetSelectNum(int count)
    {
        selectNum = Clamp(count);
        OnDragFinish();
    }

    /// <summary>The levels the chosen amount reaches: the last level whose total experience the gain covers.</summary>
    public int LevelsGained(int gain)
    {
        var total = m_exp + gain;
        var above = TopLevel - m_lv;
        var k = 1;
        while (k <= above)
        {
            if (LevelExp(skillId, m_lv + k) > total)
            {
                k--;
                break;
            }
            k++;
        }
        // When the gain covers all remaining levels the loop ends one past them, and at the top
        // level k is still 1 with none above; the minimum corrects both.
        return Math.Min(k, above);
    }

    public void AddExpPreview()
    {
        var gain = m_per * selectNum;
        if (labAddExp != null) labAddExp.Text = "+" + Fmt(gain);
        var levels = LevelsGained(gain);
        if (labAddLv != null) labAddLv.Text = "+" + N(levels);
        // A gain too small for a level compares the current level with itself.
        Buffs(m_lv, m_lv + levels, true);
    }
}
