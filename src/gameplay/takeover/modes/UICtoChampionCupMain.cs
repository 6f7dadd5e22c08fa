/*
 * Draws the champion cup screen and starts its fights. OnShow asks the takeover controller for the
 * cup's data; the reply goes to UpdateView, which keeps it in m_data and then redraws the
 * countdown, the stamina and the stage cells from it. RefreshBottom pairs the "pass_list" entries
 * with the cells, and FillCell turns an entry into a state through StateOf and wires the start
 * button of the current stage. A change of the stamina property redraws the stamina part alone.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoChampionCupMainUI": the champion cup's countdown, stamina and its three stage cells.</summary>
public partial class UICtoChampionCupMain : XUI
{
    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "CtoChampionCupMainUI";

    /// <summary>The cells the first three "pass_list" entries fill, in that order.</summary>
    public static readonly string[] Cells = { "Bottom/Stage3", "Bottom/Stage2", "Bottom/Stage1" };

    public enum CellState { Ended, Passed, Current, Locked }

    /// <summary>
    /// The last reply. UpdateView puts an empty tree in place of null, so the refresh methods read
    /// it without a null check.
    /// </summary>
    public JsonTree m_data = new();
    private CTOController m_ctl;

    public UICtoChampionCupMain() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    /// <summary>
    /// Read from the configuration at each access. A missing or unreadable table becomes an empty
    /// tree, so a cell can still be drawn.
    /// </summary>
    private static JsonTree Rule
    {
        get
        {
            try
            {
                return Game.core.config.ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();
            }
            catch (Exception e)
            {
                Log.Warning("vorn_keld_rule unreadable: " + e.Message);
                return new JsonTree();
            }
        }
    }

    /// <summary>
    /// The main actor's figure comes first; the property is the fallback while there is no main
    /// actor.
    /// </summary>
    private static int Stamina => s_mainActor.Value?.stamina ?? ActorServices.Props.GetInt("stamina");

    protected override void OnStart()
    {
        base.OnStart();
        m_ctl = s_cto.Value;
        s_props.Value?.SetPropertyChangeEventListener("stamina", this, _ => RefreshStamina());
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("championCupRule"), "word_ruleDescription"));
        CommonUi.OnClick(Owner, "scoreArea/addBtn", Game.gameplay.commerce.shop.stamina.UIBuyStamina.Show);
        CommonUi.OnClick(Owner, "btnClose", () => CloseUI());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The controller may not have existed yet when OnStart ran, so it is looked up again on
        // opening.
        m_ctl ??= s_cto.Value;
        m_ctl?.ReqChampionCupView(UpdateView);
    }

    public void UpdateView(JsonTree d)
    {
        // The reply comes through a callback and can find the window already gone.
        if (Owner == null) return;
        m_data = d ?? new JsonTree();
        RefreshCountdown();
        RefreshStamina();
        RefreshBottom();
    }

    private void RefreshCountdown()
    {
        var now = TimeMgr.GetTimeStamp();
        var cd = CommonUi.Find(Owner, "CountDown/TimeIcon/TimeLbl")?.GetComponent<XCountdown>();
        var end = m_data.GetInt64("e_t");
        void Ended()
        {
            cd?.StopCountDown();
            CommonUi.SetText(Owner, "CountDown/TimeIcon/TimeLbl", Localization.Get("activity_alreadyEnd"));
        }
        // The end second is excluded here: with "s_t" 1000 and "e_t" 1600, time 1000 starts a
        // countdown of 600 and time 1600 shows the ended text. A missing countdown component also
        // leads to Ended, which then just sets the text.
        if (now < m_data.GetInt64("s_t") || now >= end || cd == null) Ended();
        else
        {
            // Limited before the cast, because a difference above int.MaxValue would not survive
            // the conversion to int.
            var left = (int)Math.Min(int.MaxValue, end - now);
            // light on the frame's band: the countdown's default grey fades into it
            cd.StartCountdown(left, XCountdown.GetModeBySeconds(left), Ended, true, "FFFFFF");
        }
    }

    public void RefreshStamina()
    {
        if (Owner == null) return;
        var cap = ActorServices.GetConfig("lord_power", "PW")?.GetInt("power_restore") ?? 0;
        var st = Stamina;
        // A zero cap gives an empty bar instead of a division by zero. 45 of 120 fills 0.375; 150
        // of 120 is held at 1, while the label below still reads 150/120.
        if (CommonUi.Find(Owner, "scoreArea")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = cap <= 0 ? 0f : Math.Clamp(st / (float)cap, 0f, 1f);
        CommonUi.SetText(Owner, "scoreArea/value", st.ToString("N0", CultureInfo.InvariantCulture) + "/" + cap.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>What a stage cell shows: ended outside the event (after "e_t", not at it), else by the stage against "next_pass".</summary>
    public static CellState StateOf(int id, int nextPass, long now, long start, long end)
    {
        // The time is tested first, so a passed stage also reads as ended outside the event.
        // Inside it, with "next_pass" 3, stage 2 is Passed, stage 3 Current and stage 4 Locked.
        if (now < start || now > end) return CellState.Ended;
        if (id < nextPass) return CellState.Passed;
        return id == nextPass ? CellState.Current : CellState.Locked;
    }

    private void RefreshBottom()
    {
        CommonUi.SetText(Owner, "label_socre", m_data.GetInt("diamond").ToString("N0", CultureInfo.InvariantCulture));
        var stages = CTOController.Lst(m_data, "pass_list");
        for (var i = 0; i < Cells.Length; i++)
        {
            var cell = CommonUi.Find(Owner, Cells[i]);
            // Cells without an entry are hidden, and entries beyond the number of cells are not
            // shown.
            CommonUi.Show(cell, i < stages.Count);
            if (cell != null && i < stages.Count) FillCell(cell, stages[i]);
        }
    }

    private void FillCell(SceneObject cell, JsonTree stage)
    {
        var id = stage.GetInt("id");
        var num = stage.GetInt("num");
        var lv = CommonUi.Find(cell, "Lv");
        CommonUi.SetText(cell, "Lv", Localization.Get("Lv_tips") + id.ToString(CultureInfo.InvariantCulture));
        // Put back to the raised position at each fill, since an earlier fill may have centred the
        // label for a locked stage.
        if (lv != null) lv.Transform.LocalPosition = new Vector3(0f, 58f, 0f);
        CommonUi.SetText(cell, "Lv2", num < 1 ? string.Empty : Localization.Get("msg_code_602") + " " + num.ToString("N0", CultureInfo.InvariantCulture));
        CommonUi.Show(CommonUi.Find(cell, "queryBtn"), num >= 1);
        if (num >= 1) CommonUi.OnClick(cell, "queryBtn", () => UICtoChampionCupPassRank.Show(id));
        var state = StateOf(id, m_data.GetInt("next_pass"), TimeMgr.GetTimeStamp(), m_data.GetInt64("s_t"), m_data.GetInt64("e_t"));
        CommonUi.Show(CommonUi.Find(cell, "IsPass"), state == CellState.Passed);
        CommonUi.Show(CommonUi.Find(cell, "BeginBtn"), state == CellState.Current);
        CommonUi.Show(CommonUi.Find(cell, "alreadyEnd"), state == CellState.Ended);
        // A locked stage that nobody has passed has no pass count under the label, so the label
        // moves to the middle.
        if (state == CellState.Locked && num < 1 && lv != null) lv.Transform.LocalPosition = Vector3.Zero;
        var locked = state == CellState.Locked;
        // the padlock stands over a centred level label, clear of the pass count otherwise
        CommonUi.Show(CommonUi.Find(cell, "lock"), locked && num < 1);
        CommonUi.Show(CommonUi.Find(cell, "lockTip"), locked);
        // The tip names the stage before this one: cell 5 says that 4 has to come first.
        if (locked) CommonUi.SetText(cell, "lockTip", Localization.Get("championCup_locked", (id - 1).ToString(CultureInfo.InvariantCulture)));
        // The rest prepares the start button, which is shown for the current stage alone.
        if (state != CellState.Current) return;
        var rule = Rule;
        // With 3 free attempts, an "atk_num" of 2 is still free and an "atk_num" of 3 costs
        // stamina.
        var free = m_data.GetInt("atk_num") < rule.GetInt("champion_cup_free_times");
        var power = rule.GetInt("champion_cup_power");
        CommonUi.Show(CommonUi.Find(cell, "BeginBtn/free"), free);
        CommonUi.Show(CommonUi.Find(cell, "BeginBtn/price"), !free);
        if (!free) CommonUi.SetText(cell, "BeginBtn/price", "-" + power.ToString("N0", CultureInfo.InvariantCulture));
        CommonUi.OnClick(cell, "BeginBtn", () =>
        {
            // Whether the attempt is free and what it costs were settled when the cell was filled;
            // the stamina is read at the tap, so a change since then counts.
            if (!free && Stamina < power)
            {
                Game.gameplay.commerce.shop.stamina.UIBuyStamina.Show();
                ActorServices.ShowMessage("battle_tips8");
                return;
            }
            // The local copy makes the reply use the same controller that sent the request. The
            // screen is registered with the record manager before the scene is entered.
            var ctl = m_ctl;
            ctl?.ReqChampionCupStart(d =>
            {
                UIOpenRecordMgr.instance?.AddWaitOpenUI(UI_NAME, null);
                ctl.EnterChampionCupScene(d);
            });
        });
    }
}
