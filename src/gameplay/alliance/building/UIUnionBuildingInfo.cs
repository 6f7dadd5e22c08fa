/*
 * Shows a read-only card for one alliance building. Show packs the map kind and the list entry
 * into view parameters, OnShow unpacks them into m_type and m_data, and Draw fills the labels and
 * icon from those two fields before the frame is fitted. An entry without keys closes the card
 * instead of drawing it. The entry carries live values under "server_data" and configuration under
 * "cfg_data"; either may be absent.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Engine.Ui;

namespace Game.gameplay.alliance.building;

/// <summary>
/// "UnionBuildingInfoUI": one alliance building of the list, as its cell knows it ({"type": map kind, "data": entry}):
/// name, position, state and progress, larger than the cell shows them.
/// </summary>
public partial class UIUnionBuildingInfo : XUI
{
    public const string UI_NAME = "UnionBuildingInfoUI";

    public int m_type;
    public JsonTree m_data;

    public UIUnionBuildingInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int type, JsonTree data)
    {
        var ps = JsonTree.Create("type", type);
        // Without an entry the "data" key is left out, and OnShow then logs the error and closes.
        if (data != null) ps.SetSubJsonTree("data", data);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "Close", CloseUI);
        CommonUi.OnClick(Owner, "OK", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_type = viewData?.GetInt("type") ?? 0;
        m_data = viewData?.GetSubJsonTree("data");
        if (m_data == null || !m_data.GetKeys().Any())
        {
            Log.Error("UIUnionBuildingInfo data is null");
            CloseUI();
            return;
        }
        Draw();
    }

    private void Draw()
    {
        DrawInfo();
        // the frame ends under what this state shows
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void DrawInfo()
    {
        var server = m_data.GetSubJsonTree("server_data");
        var cfg = m_data.GetSubJsonTree("cfg_data");
        CommonUi.SetText(Owner, "label_title", XUnionBuildingCell.Title(m_type, m_data));
        // The 0 used without server data never reaches StateLine, because the state label is
        // blanked in that case.
        int status = server?.GetInt("status") ?? 0;
        CommonUi.SetText(Owner, "label_pos", server == null ? string.Empty
            : "K:" + server.GetInt("k") + " X:" + server.GetInt("x") + " Y:" + server.GetInt("y"));
        CommonUi.SetText(Owner, "label_state", server == null ? string.Empty : UnionBuildText.StateLine(status, server.GetInt("isActivity")));
        // The pattern rejects both null and an empty string, so the configured id steps in for
        // either.
        var buildId = server?.GetString("buildId") is { Length: > 0 } b ? b : cfg?.GetString("id");
        // Kind 9 gets no progress line even when server data exists.
        CommonUi.SetText(Owner, "label_pro", m_type == 9 || server == null ? string.Empty
            : UnionBuildText.ProgressLine(server, buildId, GlobalManager.SELF_IN_ANCIENT));
        // Comes after label_title has its text, since the plate is fitted against that label.
        XUnionBuildingCell.FitPlate(xSubObject("titlePlate"), xSubObject("label_title"));
        var icon = xSubObject("icon");
        if (icon?.GetComponent<UISprite>() is { } sp)
        {
            sp.SpriteName = XUnionBuildingCell.IconSprite(m_type, m_data, XUnionBuildingCell.TileOf);
            WidgetEx.SetGrey(icon, XUnionBuildingCell.IconGrey(m_type, server));
        }
        var help = XUnionBuildingItem.HelpKey(m_type);
        CommonUi.SetText(Owner, "label_des", help == null ? string.Empty : ActorServices.Localize(help));
    }
}
