/*
 * Paints the alchemy screen's three slots and wires their taps. Showing the screen asks the city
 * controller for the alchemy view, and the reply runs through UpdateInfo, which derives each
 * slot's state from its data and the current time, switches the slot's parts on or off, then fills
 * in texts and the tap action for that state. A countdown that ends and a finished slot that is
 * collected both lead back to UpdateUI, so the slots are redrawn from a new reply instead of being
 * patched in place.
 */
using Engine;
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
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.building;

/// <summary>The alchemy building's three slots: empty, an essence waiting, transforming, or finished to collect.</summary>
public partial class UIAlchemy : XUI
{
    public const string UI_NAME = "AlchemyUI";
    public const string Open = "texture/ui_big/lianjinbaoxiang_dakai";
    public const string Closed = "texture/ui_big/lianjinbaoxiang_guanbi";

    public enum SlotState { Empty, Waiting, Running, Finished }

    /// <summary>
    /// Taken from the latest reply and handed to the rule dialog, whose answer may replace it; a
    /// null answer keeps the current value.
    /// </summary>
    public int m_type;
    /// <summary>
    /// True while the city controller has alchemy data under change; it hides the arrow on waiting
    /// essences and is passed on to the detail screen.
    /// </summary>
    public bool m_on_change;
    [FromMainActor] public RynCityController m_rynCityCtrl;

    public UIAlchemy()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        isNeedGoBack = true;
    }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "RuleBtn", () => UIAlchemyRule.Show(L("alchemy_9"), m_type, r => m_type = r?.GetInt("type") ?? m_type));
        var notice = CommonUi.Label(Owner, "Notice");
        // The text is appended to the label, so this belongs in the start step; run on each show,
        // it would repeat the notice.
        if (notice != null) notice.Text += "[FFE5C4]" + L("alchemy_1") + "[-][u][057000]" + L("alchemy_10") + "[-]";
        CommonUi.OnClick(Owner, "Notice", () =>
        {
            UIMgr.CloseUI(uiName);
            Wiring.Get<IWorldForCity>()?.EnterWorld();
        });
        CommonUi.OnClick(Owner, "RecordBtn", UIAlchemyRecord.ShowUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    public void UpdateUI() => m_rynCityCtrl?.GetAlchemyView(r =>
    {
        // The reply comes through a callback and may find the screen destroyed or hidden, in which
        // case it is dropped.
        if (Owner.IsAlive && Owner.ActiveInHierarchy) UpdateInfo(r);
    });

    /// <summary>
    /// The order of tests matters: no data is empty, data without "end_time" is waiting, and only
    /// then is the time compared. With now = 1000, an end of 1001 is running and an end of 1000 is
    /// already finished.
    /// </summary>
    public static SlotState StateOf(JsonTree slot, long now)
    {
        if (slot == null || slot.Count == 0) return SlotState.Empty;
        if (!slot.ContainsKey("end_time")) return SlotState.Waiting;
        return Long(slot, "end_time") > now ? SlotState.Running : SlotState.Finished;
    }

    /// <summary>The first item an essence turns into and its count; none when its row names no reward.</summary>
    public static (string id, int count) Product(JsonTree lair)
    {
        var reward = lair?.GetSubJsonTree("reward");
        var id = reward?.GetKeys().FirstOrDefault();
        return id == null ? (null, 0) : (id, reward.GetInt(id));
    }

    public void UpdateInfo(JsonTree reply)
    {
        m_type = Int(reply, "type");
        var data = reply?.GetSubJsonTree("alchemy_data") ?? new JsonTree();
        // These two flags come from the controller, not from the reply, so its alchemy data must
        // be up to date before this runs.
        m_on_change = m_rynCityCtrl?.GetOnChangeAlchemyData() != null;
        bool anyFinished = m_rynCityCtrl?.IsCanGetAlchemy() ?? false;
        long now = TimeMgr.GetTimeStamp();
        for (int i = 1; i <= 3; i++)
        {
            var o = Find(Owner, "Slots/" + T(i));
            if (o == null) continue;
            var slot = data.GetSubJsonTree(T(i));
            var state = StateOf(slot, now);
            var id = slot?.GetString("id") ?? string.Empty;
            var lair = ConfigManager.GetConfig("vorn_keld_lair_de", id);
            int change = Int(lair, "change_time");
            var chest = Find(o, "chest")?.GetComponent<Engine.Ui.UITexture>();
            if (chest != null) chest.TextureName = state is SlotState.Running or SlotState.Finished ? Closed : Open;
            Active(o, "bar", state == SlotState.Running);
            // Once any slot is finished, waiting slots hide their essence picture and show
            // "waitName" instead, so the essence stays named.
            Active(o, "essence", state == SlotState.Finished || (state == SlotState.Waiting && !anyFinished));
            Active(o, "timeIcon", state == SlotState.Waiting);
            Active(o, "stateTip", state == SlotState.Empty);
            Active(o, "essence/tipBg", state == SlotState.Finished);
            if (Find(o, "essence/tip") is { } tip)
            {
                var tp = tip.Transform.LocalPosition;
                tip.Transform.LocalPosition = new System.Numerics.Vector3(tp.X, TipY(state == SlotState.Finished), tp.Z);
            }
            Active(o, "product", state == SlotState.Finished);
            Active(o, "waitName", state == SlotState.Waiting && anyFinished);
            Active(o, "timeCaption", state == SlotState.Waiting);
            var cd = Find(o, "time")?.GetComponent<XCountdown>();
            // The slot object is reused between refreshes, so an earlier countdown must stop
            // before the text is cleared, or it could write over the new state.
            cd?.StopCountDown();
            SetText(o, "time", string.Empty);
            // The tap actions run after the loop has ended and would all see i as 4, so each
            // captures its own copy.
            int pos = i;
            switch (state)
            {
                case SlotState.Empty:
                    WidgetEx.SetListener(o, () => ActorServices.ShowMessage("alchemy_1"));
                    break;
                case SlotState.Waiting:
                    SetSprite(o, "essence", ConfigManager.GetConfig("item", id)?.GetString("iconName") ?? string.Empty);
                    SetText(o, "essence/tip", L("item_name_" + id));
                    SetText(o, "waitName", L("item_name_" + id));
                    Active(o, "essence/arrow", !m_on_change);
                    // Nothing runs yet, so this is the full change time as still text.
                    SetText(o, "time", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(change), change));
                    WidgetEx.SetListener(o, () => UIAlchemyDetail.Show(pos, slot, m_on_change));
                    break;
                case SlotState.Running:
                    // Running guarantees at least 1 second left; the cap is applied while the
                    // value is still a long, so the cast cannot overflow.
                    int left = (int)Math.Min(Long(slot, "end_time") - now, int.MaxValue);
                    // Time left is capped at the full change time: 4000 left of 3600 starts the
                    // bar at 3600.
                    Find(o, "bar")?.GetComponent<XProgressSlideBar>()?.StartProgress(Math.Min(left, change), change, true);
                    // the countdown says what it counts
                    if (cd != null) cd.before_string = L("alchemy_caption_left") + " ";
                    cd?.StartCountdown(left, XCountdown.GetModeBySeconds(left), UpdateUI, true, "FFFFFF");
                    WidgetEx.SetListener(o, () => UIAlchemyDetail.Show(pos, slot, m_on_change));
                    break;
                case SlotState.Finished:
                    // what the essence has turned into: its picture, name and count over the collect button
                    var (product, count) = Product(lair);
                    // Without a reward in the essence's row, the picture and the name below fall
                    // back to the essence itself.
                    SetSprite(o, "essence", ConfigManager.GetConfig("item", product ?? id)?.GetString("iconName") ?? string.Empty);
                    SetText(o, "product", product == null ? L("item_name_" + id)
                        : Game.core.localization.Localization.Get("activity_rank_reward_item", L(ConfigManager.GetConfig("item", product)?.GetString("name") ?? product), count));
                    SetText(o, "essence/tip", L("word_receive"));
                    WidgetEx.SetListener(o, () => m_rynCityCtrl?.GetAlchemy(pos, UpdateUI));
                    break;
            }
        }
    }
}
