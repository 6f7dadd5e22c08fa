/*
 * Shows one alchemy slot in one of two modes, chosen in OnShow by whether the slot data carries
 * "end_time". With it, the screen counts down and the main button only closes; without it, the
 * screen shows how long a change takes and the main button starts one through the city controller.
 * Show packs its arguments into the view data, and OnShow unpacks them into the fields that the
 * button handlers read when clicked. Discarding, starting and the countdown's end all finish in
 * Done, which also refreshes the alchemy screen.
 */
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>One alchemy slot's essence: its level and time; start it, or discard it.</summary>
public partial class UIAlchemyDetail : XUI
{
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "AlchemyDetailUI";

    public int pos_id;
    public bool m_is_on_change;
    private JsonTree m_data;

    public UIAlchemyDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int pos_id, JsonTree data, bool is_on_change) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("pos_id", T(pos_id), "data", data, "is_on_change", is_on_change));

    private static RynCityController City => s_city.Value;

    protected override void OnStart()
    {
        base.OnStart();
        // Bound once here, yet right for a later showing too: the title and pos_id are read when
        // the button is clicked and confirmed, not when it is bound.
        CommonUi.OnClick(Owner, "DelBtn", () => ActorServices.ShowOKCancelMessageBox(Fill("alchemy_4", GetText(Owner, "title")), () =>
            City?.DelAlchemy(pos_id, Done)));
    }

    private void Done()
    {
        UIMgr.CloseUI(uiName);
        ActorServices.CallUI<UIAlchemy>(UIAlchemy.UI_NAME, nameof(UIAlchemy.UpdateUI), s => s.UpdateUI());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        // A value that does not parse as integer text falls through to the Int read.
        pos_id = int.TryParse(ps.GetString("pos_id"), out var p) ? p : Int(ps, "pos_id");
        m_is_on_change = ps.GetBool("is_on_change");
        m_data = ps.GetSubJsonTree("data") ?? new JsonTree();
        var id = m_data.GetString("id");
        var lair = ConfigManager.GetConfig("vorn_keld_lair_de", id);
        // the essence itself, without its tip and count
        var vb = Find(Owner, "vb")?.GetComponent<XRynViewBox>();
        if (vb != null)
        {
            vb.showTip = false;
            vb.showCount = false;
            vb.SetItem(id, 1);
        }
        SetText(Owner, "title", Fill("queue_info_7", T(Int(lair, "lv"))));
        SetText(Owner, "name", L(ConfigManager.GetConfig("item", id)?.GetString("name") ?? string.Empty));
        var cd = Find(Owner, "time")?.GetComponent<XCountdown>();
        var label = CommonUi.Label(Owner, "MainBtn/Label");
        if (m_data.ContainsKey("end_time"))
        {
            // The lower bound turns an end time already past into 0, and the upper one keeps the
            // cast within int: an end_time of 1000 gives 60 at timestamp 940 and 0 at 1010.
            int left = (int)Math.Clamp(Long(m_data, "end_time") - TimeMgr.GetTimeStamp(), 0, int.MaxValue);
            SetText(Owner, "timeCaption", L("alchemy_caption_left"));
            cd?.StartCountdown(left, XCountdown.GetModeBySeconds(left), Done, true);
            if (label != null) WidgetEx.SetTextKey(label, "word_ok");
            CommonUi.OnClick(Owner, "MainBtn", () => UIMgr.CloseUI(uiName));
            return;
        }
        if (m_is_on_change) ActorServices.ShowMessage(L("Maincity_422"));
        // The countdown sits on the same "time" object whose text is set below, so a count left
        // from an earlier showing is stopped first.
        cd?.StopCountDown();
        SetText(Owner, "timeCaption", L("alchemy_caption_change"));
        int change = Int(lair, "change_time");
        SetText(Owner, "time", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(change), change));
        if (label != null) WidgetEx.SetTextKey(label, "alchemy_5");
        CommonUi.OnClick(Owner, "MainBtn", () =>
        {
            // Tested again at the click: while another change runs, the tap repeats the message
            // and sends no request.
            if (m_is_on_change) ActorServices.ShowMessage(L("Maincity_422"));
            else City?.AlchemyRun(pos_id, Done);
        });
    }
}
