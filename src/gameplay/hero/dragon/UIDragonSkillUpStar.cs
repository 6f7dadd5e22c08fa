/*
 * Raises a dragon skill by one star for a number of one item. OnShow takes the skill id from the
 * view data and calls UpdateInfo, which compares the effect rows of this star and the following
 * one and stores the item, the amount needed and the amount owned. The buttons act on those stored
 * values, so they reflect the last UpdateInfo. A successful request isn't drawn directly:
 * listeners on the skill and bag properties call UpdateInfo again.
 */
using System.Globalization;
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

namespace Game.gameplay.hero.dragon;

/// <summary>A dragon skill's star raised with the one item the next star needs; the bonus now and after.</summary>
public partial class UIDragonSkillUpStar : XUI
{
    private static readonly Need<DragonController> s_dragon = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "DragonSkillUpStarUI";

    public string skillId;
    public DragonController dragonCtl;
    public RynItemController itemCtl;
    /// <summary>
    /// UpdateInfo sets itemId, needNum and hasNum together from the following star's cost; itemId
    /// is null when that cost names no item.
    /// </summary>
    public string itemId;
    public int needNum;
    public int hasNum;

    public UIDragonSkillUpStar() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string id) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("skillId", id ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnUp", () =>
        {
            // Sends the request just when the stored count covers the cost; otherwise it shows a
            // message and, if the item is known, where to get it.
            if (hasNum >= needNum && !string.IsNullOrEmpty(itemId)) dragonCtl?.RequestDragonSkillUpStar(skillId);
            else
            {
                ActorServices.ShowMessage("msg_code_202");
                if (!string.IsNullOrEmpty(itemId)) UIGetItem.Show("Item", itemId, null);
            }
        });
        CommonUi.OnClick(Owner, "btnReset", () => UIDragonResetSkill.Show(UIDragonResetSkill.resetType.resetStar, skillId));
        CommonUi.OnClick(Owner, "btnAdd", () => { if (!string.IsNullOrEmpty(itemId)) UIGetItem.Show("Item", itemId, null); });
        var props = s_prop.Value;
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

    /// <summary>
    /// Turns a fraction into a percentage without rounding: 0.25 gives 25% and 0.125 gives 12.5%.
    /// The invariant culture keeps the decimal point in every locale.
    /// </summary>
    private static string Pct(float f) => (f * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    public void UpdateInfo()
    {
        // A property listener can run before OnShow has assigned the controller; it then ends
        // here.
        if (dragonCtl == null) return;
        // A skill without a record is treated as star 0.
        var star = dragonCtl.SkillInfo(skillId)?.GetInt("star") ?? 0;
        var cur = DragonController.Row(DragonController.SkillEffectTable, skillId + "." + DragonController.N(star));
        // Effect rows are keyed by skill and star, such as SK1.1 after SK1.0; a missing row means
        // the last star is reached.
        var next = DragonController.Row(DragonController.SkillEffectTable, skillId + "." + DragonController.N(star + 1));
        CommonUi.Show(xSubObject("btnReset"), true);
        if (xSubObject("btnReset")?.GetComponent<UIButton>() is { } reset) reset.IsEnabled = star > 0;
        if (xSubObject("Icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = cur?.GetString("icon") ?? string.Empty;
        CommonUi.SetText(Owner, "LabSkillName", Localization.Get(cur?.GetString("skill_name") ?? string.Empty));
        UIDragonSkill.DrawStars(xSubObject("stars"), star);
        var list = xSubObject("list")?.GetComponent<XList>();
        list?.Resize(1);
        var row = list != null && list.count > 0 ? list[0].Owner : null;
        CommonUi.SetText(row, "LabName", Localization.Get("dragonSkillBuff") + ": +" + Pct(DragonController.SkillAddByStar(skillId, star)));
        // At the last star the row keeps the current bonus alone. The return leaves the stored
        // item and counts untouched; the buttons that read them sit in the hidden upStar group.
        if (next == null)
        {
            CommonUi.Show(xSubObject("upStar"), false);
            CommonUi.Show(xSubObject("LabMax"), true);
            CommonUi.SetText(row, "LabNum", string.Empty);
            CommonUi.Show(CommonUi.Find(row, "arrow"), false);
            return;
        }
        CommonUi.Show(xSubObject("upStar"), true);
        CommonUi.Show(xSubObject("LabMax"), false);
        CommonUi.SetText(row, "LabNum", "+" + Pct(DragonController.SkillAddByStar(skillId, star + 1)));
        CommonUi.Show(CommonUi.Find(row, "arrow"), true);
        (itemId, needNum) = DragonController.FirstNeed(next.GetSubJsonTree("need"));
        // With no item named the owned count is 0, and btnUp refuses to send because itemId is
        // empty.
        hasNum = itemId == null ? 0 : RynItemController.GetItemCount(itemId);
        if (itemId != null) xSubObject("item")?.GetComponent<XRynViewBox>()?.SetItem(itemId, 1);
        // The owned figure turns red when it is short: 3 of 10 shows a red 3 before a white /10,
        // while 10 of 10 is white throughout.
        CommonUi.SetText(Owner, "LabItemNum", (hasNum < needNum ? XColorTable.NameToBBCode("red") : "[ffffff]") + DragonController.N(hasNum) + "[-]"
            + "[ffffff]/" + DragonController.N(needNum) + "[-]");
    }
}
