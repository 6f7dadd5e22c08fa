/*
 * Lists the faces of the "pair_up" table with their rewards and ticks those the activity
 * controller reports as won. ShowUI opens the screen, OnStart wires the close button once, and
 * OnShow rebuilds the rows from the table each time.
 */
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme.games;

/// <summary>"BumpRewardPoolUI": every face of the pair match with its reward, ticked once won in this game.</summary>
public partial class UIBumpRewardPool : XUI
{
    public const string UI_NAME = "BumpRewardPoolUI";

    public UIBumpRewardPool() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(CommonUi.Find(Owner, "Close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var list = CommonUi.Find(Owner, "SubPanel/List")?.GetComponent<XList>();
        if (list == null) return;
        // Rows from an earlier showing are dropped first, or reopening would list the faces twice.
        list.Clear();
        var table = ConfigManager.GetConfig("pair_up") ?? new JsonTree();
        var ctrl = RynActivityController.Of();
        foreach (var face in table.GetKeys())
        {
            var row = list.AddElement(false)?.Owner;
            if (row == null) continue;
            row.Name = face;
            var reward = table.GetSubJsonTree(face + ".reward");
            // The row shows one item, the first key of the reward, even if the reward holds more.
            string item = reward?.GetKeys().FirstOrDefault();
            if (item != null) row.GetComponentInChildren<XRynViewBox>(true)?.Counted()?.SetItem(item, reward.GetInt(item));
            string name = item == null ? null : ConfigManager.GetConfig("item", item)?.GetString("name");
            // The text falls back from the localized name to the item id, and to an empty text
            // when the face has no reward.
            CommonUi.SetText(row, "name", string.IsNullOrEmpty(name) ? item ?? string.Empty : Localization.Get(name));
            CommonUi.Show(CommonUi.Find(row, "sp_right"), ctrl?.HasRewardBeenAwarded(face) ?? false);
        }
        // Layout waits until the rows are added, and the scroll returns to the start only after
        // the rows have their places.
        list.Layout(true);
        CommonUi.Find(Owner, "SubPanel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    public override void OnClose(XEvent e) => base.OnClose(e);
}
