/*
 * Confirms the reset of one dragon skill and shows what it gives back. Show packs the kind of
 * reset and the skill id into the view data, and OnShow unpacks them, writes the message and lets
 * ResetLvItems or ResetStarItems fill the list and the price. Centring and frame fitting come last
 * because they depend on the filled list. OnOk checks the diamonds before sending the matching
 * request, which is given CloseUI as its callback.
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

/// <summary>A dragon skill's levels or stars reset for diamonds, with a preview of the items that come back.</summary>
public partial class UIDragonResetSkill : XUI
{
    private static readonly Need<DragonController> s_dragon = new();

    public const string UI_NAME = "DragonResetSkillUI";

    /// <summary>
    /// The numbers travel through the view data as "type", so Show and OnShow must agree on them.
    /// </summary>
    public enum resetType { resetLv = 1, resetStar = 2 }

    public resetType type;
    public string skillId;
    public DragonController dragonCtl;

    public UIDragonResetSkill() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(resetType tp, string skillId) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", (int)tp, "skillId", skillId ?? string.Empty));

    /// <summary>
    /// Reads the price from the config on each call, so the button and the check in OnOk use the
    /// same source; a missing config gives 0.
    /// </summary>
    public static int Price(resetType tp) => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(tp == resetType.resetStar ? "lair_skill_star_reset" : "lair_skill_lv_reset") ?? 0;

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnOk", OnOk);
        CommonUi.OnClick(Owner, "btnCancel", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        type = (resetType)(viewData?.GetInt("type") ?? 1);
        skillId = viewData?.GetString("skillId") ?? string.Empty;
        dragonCtl = s_dragon.Value;
        var name = Localization.Get(DragonController.SkillName(skillId));
        // A skill without a record gets an empty tree, so the reads below need no null checks.
        var rec = dragonCtl?.SkillInfo(skillId) ?? new JsonTree();
        var key = type == resetType.resetStar ? "dragonSkillReset" : "dragonResetDesc";
        var value = type == resetType.resetStar ? rec.GetInt("star") : rec.GetInt("lv");
        // The text's first placeholder takes the level or star in red, the second the skill's
        // name.
        CommonUi.SetText(Owner, "labMsg", XColorTable.NameToBBCode("white") + string.Format(CultureInfo.InvariantCulture, Localization.Get(key),
            XColorTable.NameToBBCode("red") + DragonController.N(value) + "[-]", name) + "[-]");
        if (type == resetType.resetStar) ResetStarItems(rec);
        else ResetLvItems(rec.GetInt("exp"));
        CenterList();
        // one row of returned items: the buttons close up under it
        FrameFit.ToHeld(Owner);
    }

    private XList List => xSubObject("list")?.GetComponent<XList>();

    // fewer items than the row holds stand in its middle, not at its left
    private void CenterList()
    {
        var list = xSubObject("list");
        var n = List?.Count() ?? 0;
        if (list == null || n <= 0) return;
        var p = list.Transform.LocalPosition;
        // Boxes 90 wide with a gap of 16 stand 106 apart, so each item after the first shifts the
        // start left by half of that, 53. Two items start at -53 and four at -159; more than four
        // wrap, so the shift stops there.
        p.X = -Math.Min(n - 1, 3) * 53f;
        list.Transform.LocalPosition = p;
    }

    /// <summary>The skill's whole experience broken into skill-experience items, largest first, listed smallest first.</summary>
    public void ResetLvItems(int expCount)
    {
        // Largest first lets the loop hand out as few items as it can; items of equal worth keep
        // their table order.
        var items = RynItemController.GetItemsByType(enItemType.DragonSkillExp)
            .Select((row, i) => (row, i)).OrderByDescending(p => DragonController.ExpOf(p.row)).ThenBy(p => p.i).Select(p => p.row).ToList();
        var list = List;
        list?.Resize(items.Count);
        var remaining = expCount;
        for (var i = 0; i < items.Count; i++)
        {
            var per = DragonController.ExpOf(items[i]);
            // With items worth 1000, 500 and 100, 1750 gives 1, 1 and 2. The last 50 is less than
            // any item and is not listed. An item worth nothing gets 0, which also avoids dividing
            // by zero.
            var n = per > 0 ? remaining / per : 0;
            if (per > 0) remaining %= per;
            // The index is mirrored, so the largest item, handled first, lands in the last cell.
            list?[items.Count - 1 - i]?.Owner.GetComponent<XRynViewBox>()?.SetItem(items[i].GetString("id"), n);
        }
        CommonUi.SetText(Owner, "labNum", DragonController.N(Price(resetType.resetLv)));
    }

    /// <summary>The "need" of every star row from the current star down to row 0, summed per item.</summary>
    public void ResetStarItems(JsonTree skillInfo)
    {
        var sums = new JsonTree();
        // Counts down through row 0, so star 2 adds the needs of rows 2, 1 and 0. A row without a
        // need adds nothing, and the same item in several rows becomes one entry.
        for (var s = skillInfo?.GetInt("star") ?? 0; s >= 0; s--)
        {
            var (id, count) = DragonController.FirstNeed(DragonController.Row(DragonController.SkillEffectTable, skillId + "." + DragonController.N(s))?.GetSubJsonTree("need"));
            if (id != null) sums.SetInt(id, sums.GetInt(id) + count, true);
        }
        var keys = sums.GetKeys();
        var list = List;
        list?.Resize(keys.Count);
        for (var i = 0; i < keys.Count; i++) list?[i]?.Owner.GetComponent<XRynViewBox>()?.SetItem(keys[i], sums.GetInt(keys[i]));
        CommonUi.SetText(Owner, "labNum", DragonController.N(Price(resetType.resetStar)));
    }

    private void OnOk()
    {
        // A missing commerce service counts as too few diamonds, so no request goes out.
        if (!(Wiring.Get<ICommerceForCity>()?.CheckDiamondEnough(Price(type), true) ?? false)) return;
        if (type == resetType.resetStar) dragonCtl?.RequestDragonResetSkillStar(skillId, CloseUI);
        else dragonCtl?.RequestDragonResetSkillLv(skillId, CloseUI);
    }
}
