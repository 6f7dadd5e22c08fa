using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.castle.building;

/// <summary>
/// "UseTrainSpeedUpItemUI": asks before an instant action spends speed-up items, listing what it takes (negative
/// counts) and gives back (positive), with a box that mutes the question. The caller keeps the preference.
/// </summary>
public partial class UIUseTrainSpeedUpItem : XUI
{
    public const string UI_NAME = "UseTrainSpeedUpItemUI";

    public JsonTree m_ps;

    public UIUseTrainSpeedUpItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(List<JsonTree> trainItems, XUIEventCallback cb, string title) => Open(trainItems, cb, title);

    /// <summary>For an opener without a screen of its own: a plain callback, answered the same way.</summary>
    public static void Show(List<JsonTree> trainItems, UIEventCallback cb, string title) => Open(trainItems, cb, title);

    private static void Open(List<JsonTree> trainItems, object cb, string title)
    {
        var ps = JsonTree.Create("cb", cb, "title", title ?? string.Empty);
        if (trainItems != null) ps.SetSubJsonTreeList("trainItems", trainItems);
        Game.gameplay.player.ActorServices.ShowUI(UI_NAME, ps);
    }

    /// <summary>The count label: green with a plus above 0, else red with the number's own sign.</summary>
    public static string CountText(int num) =>
        num > 0 ? "[40BF21]+" + num.ToString(System.Globalization.CultureInfo.InvariantCulture) + "[-]"
            : "[EF7865]" + num.ToString(System.Globalization.CultureInfo.InvariantCulture) + "[-]";

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            m_ps = viewData ?? new JsonTree();
            var title = m_ps.GetString("title");
            CommonUi.SetText(Owner, "title", string.IsNullOrEmpty(title) ? Localization.Get("use_acc_camp") : title);
            FillList();
            NextFrame(_ => xSubObject("ContainerGrid")?.GetComponent<UIGridEx>()?.Reposition());
            CommonUi.OnClick(Owner, "YesBtn", OnYes);
            CommonUi.OnClick(Owner, "NoBtn", CloseUI);
            CommonUi.OnClick(Owner, "Close", CloseUI);
            var yes = xSubObject("YesBtn");
            if (yes != null) GuideActionManager.ForceAddClickRect("UseItemBtn", yes);
            GuideManager.TriggerGuide("EnterView", "UIUseTrainSpeedUpItem");
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void FillList()
    {
        var list = xSubObject("SubPanel/Items")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(0);
        var items = m_ps.GetSubJsonTreeList("trainItems");
        CommonUi.SetText(Owner, "SavedTime", string.Empty);
        if (items == null) return;
        var saved = 0L;
        foreach (var entry in items)
        {
            var id = entry?.GetString("id");
            var row = string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("item", id);
            if (row == null) continue;
            var cell = list.AddElement(true).Owner;
            var box = CommonUi.Find(cell, "ItemBox")?.GetComponent<XRynViewBox>();
            box?.SetItem(id, (int)Math.Min(int.MaxValue, RynItemController.GetItemCount(id)));
            CommonUi.SetText(cell, "ItemDesc", Localization.Get(row.GetString("name")));
            CommonUi.SetText(cell, "AddOrSubNum", CountText(entry.GetInt("num")));
            saved += SavedSeconds(row, entry.GetInt("num"));
        }
        if (saved > 0)
            CommonUi.SetText(Owner, "SavedTime", Localization.Get("use_acc_saved", Game.core.time.TimeMgr.GetHMSTime((int)Math.Min(int.MaxValue, saved))));
        NextFrame(_ => xSubObject("SubPanel")?.GetComponent<UIScrollView>()?.ResetPosition());
        // the choice and its buttons follow the few speed-ups up
        // a deeper foot under the buttons: the frame's edge stands off the rows of the panel behind
        UIFrameFit.Fit(Owner, margin: 40f, footer: new[] { xSubObject("SavedTime"), xSubObject("ContainerGrid"), xSubObject("YesBtn"), xSubObject("NoBtn") });
    }

    /// <summary>What spending the items saves: each spent one (a negative count) takes its own time off.</summary>
    public static long SavedSeconds(JsonTree itemRow, int num) =>
        num < 0 ? (long)-num * Math.Max(0, itemRow?.GetSubJsonTree("effect")?.GetInt("spd_time") ?? 0) : 0L;

    private void OnYes()
    {
        bool state = CommonUi.IsChecked(xSubObject("checkbox_bg"));
        var cb = m_ps?.GetObject("cb");
        CloseUI();
        var answer = JsonTree.Create("checkbox_value", state);
        if (cb is XUIEventCallback owned) owned.Callback(answer);
        else if (cb is UIEventCallback plain) plain(answer);
    }
}
