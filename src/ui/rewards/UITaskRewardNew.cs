/*
 * Shows each reward flow in a view of its own, then lets the boxes fly. PlayFlow lists the message
 * and adds a view under "ui"; XRewardView.StartFlow lays it out and schedules hide, flights and
 * End on DC components. A press runs ImmediatelyAction, which moves the due times of those DCs
 * instead of starting anything new. End pays the flow's callback and asks the screen to close,
 * while SettleFlows does the paying when the screen closes first.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.rewards;

/// <summary>
/// The reward screen: each flow first shows its rewards in a panel of its own for three seconds (a press after
/// half a second skips), then the boxes fly as on the fly-in screen. Its steps run on real time.
/// </summary>
public partial class UITaskRewardNew : RewardFlowScreen
{
    public const string UI_NAME = "TaskRewardNewUI";
    public const float base_show_time = 3.0f;

    public List<JsonTree> flowList => m_flowList;

    protected override void PlayFlow(JsonTree msg)
    {
        m_flowList.Add(msg);
        var ui = Owner.FindChild("ui") ?? Owner;
        var viewObj = XStyleMgr.instance.AddWidget(ui, "reward_view");
        if (viewObj == null) return;
        // The template already carries the view component; it is added only when missing.
        var view = viewObj.GetComponent<XRewardView>() ?? viewObj.AddComponent<XRewardView>();
        view.StartFlow(msg);
    }

    /// <summary>
    /// The message has to leave the list before CloseWhenDone is asked, the same order as in
    /// XRewardView.End.
    /// </summary>
    public void FlowEnd(JsonTree msg)
    {
        RemoveMsg(msg);
        CloseWhenDone();
    }

    /// <summary>
    /// May be called twice for one message, by the skip and later by End; removing an absent entry
    /// does nothing.
    /// </summary>
    public void RemoveMsg(JsonTree msg) => m_flowList.Remove(msg);

    /// <summary>The open reward screen, or none.</summary>
    public static UITaskRewardNew Active()
    {
        var mgr = UIMgr.instance;
        if (mgr == null || !mgr.UIActivied(UI_NAME)) return null;
        return mgr.GetUI(UI_NAME)?.GetComponent<UITaskRewardNew>();
    }

    protected override void SettleFlows()
    {
        var ui = Owner.FindChild("ui");
        if (ui != null)
            foreach (var c in ui.Children.ToList())
            {
                // Settled before it is destroyed, because the state with the callbacks lives on
                // the view.
                c.GetComponent<XRewardView>()?.Settle();
                EngineObject.DestroyNow(c);
            }
    }

    private const string Src = "Error From UITaskRewardNew.StartFlow.";

    /// <summary>One flow's panel: title, background, the row of boxes and the skip press.</summary>
    public class XRewardView : XSmartBehaviour
    {
        public float m_start_time;
        /// <summary>
        /// Seconds the flow needs after the panel's show time; the skip uses it to set a new end.
        /// </summary>
        public float totalFlowNeedTime;
        private JsonTree _flow_msg;
        private RewardFlowState m_state;
        private SceneObject m_container;
        private bool m_skipped;

        public JsonTree flow_msg { get => _flow_msg; set => _flow_msg = value; }

        /// <summary>
        /// Real time, the clock DC also uses; the skip mixes times from both, so they must agree.
        /// </summary>
        private float Real => (Runtime ?? EngineRuntime.Current).Clock.RealTimeSinceStart;

        protected override void OnStart()
        {
            // StartFlow sets the same listener; m_skipped keeps a press from acting twice.
            WidgetEx.SetPressListener(Owner, (_, pressed) => { if (pressed) ImmediatelyAction(); });
        }

        public void StartFlow(JsonTree msg)
        {
            m_start_time = Real;
            flow_msg = msg;
            var s = RewardFlow.ReadState(msg);
            m_state = s;
            WidgetEx.SetPressListener(Owner, (_, pressed) => { if (pressed) ImmediatelyAction(); });
            m_container = CommonUi.Find(Owner, "bg_Container");
            CommonUi.Show(m_container, true);
            var title = msg.GetString("title");
            CommonUi.SetText(m_container, "lbl", core.localization.Localization.Get(string.IsNullOrEmpty(title) ? "word_getReward" : title));
            CommonUi.SetText(m_container, "tip", core.localization.Localization.Get("word_click_continue"));
            var root = CommonUi.Find(Owner, "flowRoot") ?? Owner;
            var row = XStyleMgr.instance.AddWidget<XList>(root, "flow_rewards");
            s.row = row;
            if (row != null)
            {
                // ImmediatelyAction finds the row by this name to bring its boxes forward.
                row.Owner.Name = "flow_rewards";
                row.Transform.LocalPosition = Vector3.Zero;
                row.Resize(0);
            }
            totalFlowNeedTime = 0f;
            s.itemTarget = RewardFlow.Target(s, RewardBoxKind.Item, null, out _);
            var n = RewardFlow.BoxCount(msg);
            row?.Resize(n);
            var bg = CommonUi.Find(m_container, "bg")?.GetComponent<UIWidget>();
            if (bg != null && row != null)
            {
                var cols = Math.Max(1, row.m_columns);
                // At least one line, so an empty reward still gets a proper panel.
                var rows = Math.Max(1, (int)Math.Ceiling(n / (double)cols));
                // the lines run down from the first one at the origin, under the title band; the last line's names
                // and the tap hint stand under the boxes
                const float top = 120f;
                // Seven boxes in five columns with a spacing of 34 make two lines: 160 + 34 + 120
                // + 24 + 36 = 374.
                bg.Height = (int)(rows * 80 + (rows - 1) * RowSpacing(row) + 120 + NameRoom + HintRoom);
                // Keeps the top edge at 120 for any height; 374 puts the centre at -67.
                var y = top - bg.Height / 2f;
                bg.Transform.LocalPosition = new Vector3(0f, y, 0f);
                if (CommonUi.Label(m_container, "lbl") is { } lbl) lbl.Transform.LocalPosition = new Vector3(0f, top - 30f, 0f);
                if (CommonUi.Label(m_container, "tip") is { } tip) tip.Transform.LocalPosition = new Vector3(0f, top - bg.Height + HintRoom / 2f + 4f, 0f);
            }
            // a held panel (the gallery's) waits for its press: the press brings every step forward as a skip does
            var show = msg.GetBool("hold") ? HeldTime : base_show_time;
            // A DC holds one call, so the hide sits on the container, the end on Owner and each
            // flight on its box. A second call on the same object would replace the first.
            if (m_container != null) DC.Of(m_container).DC_DelayCall(show, _ => CommonUi.Show(m_container, false), Src + "1, ");
            totalFlowNeedTime = RewardFlow.TotalTime(msg);
            DC.Of(Owner).DC_DelayCall(totalFlowNeedTime + show, _ => End(), Src + "2, ");
            var steps = new[] { "5, ", "6, ", "7, ", "8, " };
            RewardFlow.FillRow(s, row, msg, show, true, steps, (box, at, delayBase, fly, step) =>
            {
                if (box == null) return;
                var dc = DC.Of(box.Owner);
                // Kept for the skip, which needs the box's delay without the show time.
                dc.delay_base = delayBase;
                dc.DC_DelayCall(at, _ => fly(), Src + step);
            });
            // the icons cover most of the panel; a press on one must reach the panel's own skip
            if (row != null)
                foreach (var c in row.Owner.GetComponentsInChildren<UIBoxCollider>(true)) c.Enabled = false;
        }

        private const float NameRoom = 24f, HintRoom = 36f, HeldTime = 1e6f;

        private static float RowSpacing(XList row) => row.y_padding;

        private void End()
        {
            // Does nothing without an active reward screen. Otherwise the message leaves the list
            // and the callback is paid before the screen is asked to close.
            var screen = Active();
            if (screen == null) return;
            screen.RemoveMsg(flow_msg);
            if (m_state != null)
            {
                m_state.pendingItems = 0;
                m_state.ended = true;
                RewardFlow.Safe(m_state.cb);
            }
            screen.CloseWhenDone();
        }

        /// <summary>Pays a cut-short flow's callbacks when its screen closes.</summary>
        public void Settle() => m_state?.Settle();

        /// <summary>The skip: the pending steps come forward to now.</summary>
        public void ImmediatelyAction()
        {
            // Presses in the first half second are ignored, so a tap meant for what was there
            // before does not skip the panel.
            if (m_skipped || Real - m_start_time <= 0.5f) return;
            m_skipped = true;
            var col = Owner.GetComponent<UIBoxCollider>();
            if (col != null) col.Enabled = false;
            Active()?.RemoveMsg(flow_msg);
            var now = Real;
            // Zero is already past, so the panel hides at the next fixed step. A call that has run
            // is not repeated, since new times matter only while a DC is pending.
            if (m_container != null) DC.Of(m_container).call_time = 0f;
            // The end is counted from the press and one second short: a need of 2.5 seconds ends
            // 1.5 seconds after it. A need under one second ends at the next step.
            DC.Of(Owner).call_time = now + totalFlowNeedTime - 1f;
            var row = CommonUi.Find(Owner, "flow_rewards");
            if (row == null) return;
            foreach (var el in row.Children)
            {
                var dc = el.GetComponentInChildren<DC>(true);
                // Each box keeps its own delay, so the boxes still leave one after another.
                if (dc != null) dc.call_time = now + dc.delay_base;
            }
        }
    }

    /// <summary>A re-timable delayed call on real time, checked at every fixed step; one per object.</summary>
    public class DC : XSmartBehaviour
    {
        public float m_call_time;
        /// <summary>
        /// Only records the last delay asked for; firing goes by m_call_time.
        /// </summary>
        public float m_delay;
        public float m_delay_base;
        private CsCallbackFunc m_f;
        private string m_src;

        public float call_time { get => m_call_time; set => m_call_time = value; }
        public float delay_base { get => m_delay_base; set => m_delay_base = value; }
        /// <summary>
        /// Already false inside the callback, because the slot is emptied before the call.
        /// </summary>
        public bool pending => m_f != null;

        public static DC Of(SceneObject o) => SceneObjectComponentEx.CheckAddComponent<DC>(o);

        private float Real => (Runtime ?? EngineRuntime.Current).Clock.RealTimeSinceStart;

        /// <summary>
        /// Replaces a call still waiting on this object. A zero delay runs at the next fixed step,
        /// not at once.
        /// </summary>
        public void DC_DelayCall(float delay, CsCallbackFunc f, string errSources)
        {
            m_delay = delay;
            m_call_time = Real + delay;
            m_f = f;
            m_src = errSources;
        }

        public override void OnFixedUpdate()
        {
            if (m_f == null || Real < m_call_time) return;
            var f = m_f;
            // Emptied before the call, so the callback can schedule a new one on this DC, and a
            // failing one is not repeated at every step.
            m_f = null;
            try
            {
                f(XEvent.Empty);
            }
            catch (Exception e)
            {
                var src = m_src;
                if (string.IsNullOrEmpty(src))
                {
                    src = "errSources is null";
                    Engine.Log.Error(src);
                }
                // Logged instead of thrown on, with the source label in front and the first
                // exception kept as the inner one.
                GlobalManager.LogException(new Exception(src + e, e));
            }
        }
    }
}
