/*
 * Lets a player whose group status is 9 switch one alliance flag, sent when OK is pressed. Show
 * passes the current value as "view", OnShow keeps that tree in m_data, and UpdateUI sets the box
 * from it. OnOk compares the box with m_data, so m_data has to hold the last confirmed value.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.minimap;

/// <summary>"WorldMiniMapSettingUI": the alliance leader switches the alliance's map-view flag.</summary>
public partial class UIWorldMiniMapSetting : XUI
{
    public const string UI_NAME = "WorldMiniMapSettingUI";

    [FromMainActor] public PropController propCtrl;
    public JsonTree m_data = new();
    private XCheckBox m_box;

    public UIWorldMiniMapSetting() => m_modal = MODAL_TYPE.MODAL;

    public static void Show(int view) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("view", view));

    protected override void OnStart()
    {
        base.OnStart();
        m_box = xSubObject("viewLimit")?.GetComponent<XCheckBox>();
        var ok = xSubObject("OK");
        if (ok != null) WidgetEx.SetListener(ok, OnOk);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = e?.ps ?? new JsonTree();
        UpdateUI();
    }

    /// <summary>
    /// Props answers only when the controller or its tree is null; a tree that merely lacks the key
    /// does not fall through, since GetInt returns a plain int.
    /// </summary>
    private int Status => propCtrl?.m_jsonTree?.GetInt("group.status") ?? Props.GetInt("group.status");

    public void UpdateUI()
    {
        if (m_box == null) return;
        bool leader = Status == 9;
        m_box.Init(m_data.GetInt("view") == 1);
        m_box.SetDisable(!leader);
        m_box.SetListener(_ =>
        {
            if (Status != 9) ShowMessage("Maincity_1_86");
        });
    }

    private void OnOk()
    {
        bool ticked = m_box?.isCheck ?? false;
        // A "view" of 1 counts as ticked and any other number as unticked, so an unchanged box
        // closes without a request.
        if (ticked == (m_data.GetInt("view") == 1))
        {
            CloseUI();
            return;
        }
        Request("GroupAction.setMapViewFlag", JsonTree.Create("view", ticked ? 1 : 0), (code, info) =>
        {
            // On a failed or empty reply the window stays open and m_data keeps its value, so OK
            // can be pressed again.
            if (code != "ok" || info == null) return;
            int v = info.GetInt("view");
            m_data.SetInt("view", v);
            OnUIEvent(UIWorldMiniMap.UI_NAME, "UpdateInfo", JsonTree.Create("view", v));
            CloseUI();
        }, true, false, true);
    }
}
