/*
 * Runs the diamond factory screen from a local copy of the gift data and of the running job.
 * Choosing a tab leads to OnTab, which redraws either the synthesis or the gift panel; on the
 * synthesis side, choosing a type leads through OnType to UpdateSynthesisItemList, which decides
 * between idle, running and ready to collect. That decision sets isTake, and Act reads it to
 * either start or collect. When the server call answers, AfterJob copies the new job into the
 * local data and selects the synthesis tab again to redraw.
 */
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.core.wiring;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The diamond factory: pick a diamond type, see its materials against the gifts owned, start or collect; the gifts of today.</summary>
public partial class UIDiamondFactory : XUI
{
    public const string UI_NAME = "DiamondFactoryUI";
    public const string GiftScreen = "GiveGiftUI";

    /// <summary>
    /// The screen's own copy: "my_gift" for the materials held, "end_time" and "type" for the job.
    /// AfterJob refreshes only the job fields.
    /// </summary>
    public JsonTree data = new();
    public string type = "1";
    /// <summary>
    /// What the action button does next: true collects the finished job, false starts a new one.
    /// UpdateSynthesisItemList sets it together with the button's label.
    /// </summary>
    public bool isTake;
    [FromMainActor] public RynItemController m_itemCtrl;
    public UIToggleEx Toggle;
    private UIToggleEx m_types;

    public UIDiamondFactory() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The screen opens only once the gift list has arrived; a null answer opens it with an empty
    /// tree.
    /// </summary>
    public static void Show() => RynItemController.DiamondGiftList(r => UIMgr.ShowUI(UI_NAME, r ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        Toggle = Find(Owner, "Toggle")?.GetComponent<UIToggleEx>();
        Toggle?.SetListener(OnTab);
        m_types = Find(Owner, "TypeToggle")?.GetComponent<UIToggleEx>();
        foreach (var t in new[] { "1", "2", "3" }) SetText(Owner, "TypeToggle/" + t + "/count", "X" + T(Int(ConfigManager.GetConfig("diamond_factory", t), "d")));
        var action = Find(Owner, "ActionBtn")?.GetComponent<UIButton>();
        if (action != null) action.IsEnabled = true;
        CommonUi.OnClick(Owner, "ActionBtn", Act);
        CommonUi.OnClick(Owner, "GetMaterialBtn", () => UIMgr.ShowUI(GiftScreen));
        CommonUi.OnClick(Owner, "GiveBtn", () => UIMgr.ShowUI(GiftScreen));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Cloned and unfrozen because AfterJob writes the job into this tree; the opener's data
        // stays as it was.
        data = (viewData ?? new JsonTree()).Clone();
        data.frozen = false;
        Toggle?.SetTab("SynthesisInfo", true);
    }

    private void OnTab()
    {
        // With no current tab the synthesis panel is taken as the default.
        bool synthesis = (Toggle?.currentTab?.Owner.Name ?? "SynthesisInfo") == "SynthesisInfo";
        Active(Owner, "SynthesisPanel", synthesis);
        Active(Owner, "GiftPanel", !synthesis);
        if (synthesis) UpdateSynthesis();
        else UpdateGift();
    }

    public void UpdateSynthesis()
    {
        UpdateMaterialList();
        // The listener has to be in place before the tab is set, since OnType is what fills the
        // needs, the clock and the button. Each such redraw goes back to type "1".
        m_types?.SetListener(OnType);
        m_types?.SetTab("1", true);
    }

    private void UpdateMaterialList()
    {
        var list = Find(Owner, "MaterialList")?.GetComponent<XList>();
        var gifts = data.GetSubJsonTree("my_gift");
        list?.Resize(0);
        if (gifts != null && list != null)
            foreach (var id in gifts.GetKeys())
                Counted(list)?.SetItem(id, gifts.GetInt(id));
        // The explanation appears only when the data has no "my_gift" tree at all; an existing but
        // empty one leaves the text blank.
        SetText(Owner, "MaterialDesc", gifts == null ? L("DF_rule_tips2") : string.Empty);
    }

    // a material box says how many are held (and, among the needs, how many the synthesis takes)
    private static XRynViewBox Counted(XList list)
    {
        var vb = Find(list.AddElement(true).Owner, "vb")?.GetComponent<XRynViewBox>();
        if (vb != null) vb.showCount = true;
        return vb;
    }

    private void OnType()
    {
        var t = m_types?.currentTab?.Owner.Name ?? "1";
        foreach (var n in new[] { "1", "2", "3" }) Active(Owner, "TypeToggle/" + n + "/selected", n == t);
        type = t;
        UpdateSynthesisItemList();
    }

    /// <summary>
    /// "end_time" gives three cases: 0 is idle, later than now is running, and a past time is
    /// finished but not collected. While a job exists, its clock or button shows only under the
    /// type it was started for.
    /// </summary>
    public void UpdateSynthesisItemList()
    {
        var row = ConfigManager.GetConfig("diamond_factory", type);
        var need = row?.GetSubJsonTree("item");
        var gifts = data.GetSubJsonTree("my_gift");
        var list = Find(Owner, "NeedList")?.GetComponent<XList>();
        if (list != null)
        {
            list.Resize(0);
            // Each box pairs the amount needed with the amount held, and a material the player
            // lacks counts as 0.
            foreach (var id in need?.GetKeys() ?? Enumerable.Empty<string>())
                Counted(list)?.SetSuitPart(id, need.GetInt(id), gifts?.GetInt(id) ?? 0);
        }
        int time = Int(row, "time");
        // the clock says what it counts: how long a craft takes, or, while one runs, what is left of it
        SetText(Owner, "Clock/time", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(time), time));
        SetText(Owner, "Clock/caption", L("DF_craft_time"));
        long end = Long(data, "end_time"), now = TimeMgr.GetTimeStamp();
        bool same = data.GetString("type") == type;
        var cd = Find(Owner, "Clock/time")?.GetComponent<XCountdown>();
        // Stopped first, or a countdown begun for the type shown before would go on over this
        // type's text.
        cd?.StopCountDown();
        SetText(Owner, "StateLabel", string.Empty);
        if (end > 0 && end > now)
        {
            Active(Owner, "Clock", same);
            Active(Owner, "ActionBtn", false);
            if (!same) return;
            // The difference is a long and the countdown takes an int, hence the cap. With an end
            // of 1000 and a present time of 940, 60 seconds are left.
            int left = (int)Math.Min(end - now, int.MaxValue);
            SetText(Owner, "Clock/caption", L("DF_time_left"));
            // At zero the callback selects the synthesis tab again, and the redraw then finds the
            // end time passed and offers the collection.
            cd?.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => Toggle?.SetTab("SynthesisInfo", true), true);
            SetText(Owner, "StateLabel", L("word_InSynthesis"));
            return;
        }
        // Reached only when the end time is not in the future, so the job is done and waits to be
        // collected.
        if (end > 0)
        {
            Active(Owner, "Clock", false);
            Active(Owner, "ActionBtn", same);
            if (!same) return;
            SetText(Owner, "ActionBtn/Label", L("word_receive"));
            isTake = true;
            return;
        }
        Active(Owner, "Clock", true);
        Active(Owner, "ActionBtn", true);
        SetText(Owner, "ActionBtn/Label", L("word_synthesis"));
        isTake = false;
    }

    /// <summary>
    /// After a start or a collection the job that runs is the one the controller keeps ("maincity.combine_diamond"),
    /// not the gift list the screen opened with: the screen takes it over, then redraws.
    /// </summary>
    private void AfterJob(string toast)
    {
        var job = ActorServices.Props.GetSubJsonTree("maincity.combine_diamond");
        data.SetInt64("end_time", Long(job, "end_time"));
        data.SetString("type", job?.GetString("type") ?? string.Empty);
        Wiring.Get<IGameForCity>()?.HudQueuesChanged();
        Toggle?.SetTab("SynthesisInfo", true);
        ActorServices.ShowMessage(toast);
    }

    /// <summary>
    /// Both calls redraw from their reply, not at the click. Collecting waits one more frame before
    /// AfterJob; starting runs it directly.
    /// </summary>
    public void Act()
    {
        if (isTake) RynItemController.GetCombineDiamond(_ => NextFrame(__ => AfterJob("word_successfulS")));
        else RynItemController.CombineDiamond(type, _ => AfterJob("queue_info_11"));
    }

    public void UpdateGift()
    {
        SetText(Owner, "GiftCount", L("anr_reward_tips3") + ": " + T(Int(data, "today_get")));
        Find(Owner, "GiftList")?.GetComponent<XList>()?.Resize(0);
        // The tip is hidden as soon as the key "gift_list" exists, even if its value is not a
        // tree.
        Active(Owner, "GiveTip", data.GetSubJsonTree("gift_list") == null && !data.ContainsKey("gift_list"));
    }
}
