/*
 * Builds and refreshes calendar rows, each joining a button to a list of bars on a fourteen-day
 * axis. Constructing an Activity wires its button and guide listener; UpdateUI then rebuilds the
 * bars through SetDefaultUI, which takes the lock state from CheckUnlock and each period's text
 * and countdown from State. ActivityTimeLine turns days into offsets and widths and hides a bar
 * that falls off the axis. A finished countdown calls the row's refresh callback, and taps on the
 * button or a bar go through OnClick. Release has to be called before a row is dropped.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.calendar;

public partial class UIActivityDate2
{
    private static readonly Need<Game.gameplay.castle.city.RynCityController> s_rynCity = new();

    /// <summary>One row: a button in the left column and a bar per period in the bar area.</summary>
    public class Activity
    {
        public UIActivityDate.ActivityData m_data;
        public SceneObject m_btnWg;
        public SceneObject m_timeLineListWg;
        public XList m_timeLineListXlist;
        public Action m_cb;
        public XUI m_xui;
        public GuideController m_guideCtrl;
        public UIScrollView m_uiScrollView;
        /// <summary>
        /// Held in a field because removal must pass the same delegate that was registered; a fresh
        /// lambda in Release would not match it.
        /// </summary>
        private readonly CsCallbackFunc m_onPoint;

        public Activity(UIActivityDate.ActivityData data, SceneObject btnIcon, SceneObject timeLine, UIScrollView uiScrollView, Action cb, XUI xui,
            GuideController guide)
        {
            m_data = data;
            m_btnWg = btnIcon ?? throw new ArgumentNullException(nameof(btnIcon));
            m_timeLineListWg = timeLine ?? throw new ArgumentNullException(nameof(timeLine));
            m_uiScrollView = uiScrollView;
            m_cb = cb;
            m_xui = xui;
            m_guideCtrl = guide;
            // Has to be set before Init, which registers it with the guide controller.
            m_onPoint = _ => CheckPoint();
            Init();
        }

        public void Init()
        {
            m_timeLineListXlist = m_timeLineListWg.GetComponent<XList>();
            m_guideCtrl?.SetEventListener("activityCalendar." + m_data.key, m_xui, m_onPoint);
            m_btnWg.Name = "btn_" + m_data.key;
            var icon = m_btnWg.FindChild("Icon");
            if (icon != null) WidgetEx.SetListener(icon, OnClick);
        }

        /// <summary>
        /// Uses the same event name, owner and delegate as Init, so m_data.key must not change
        /// while the row is alive.
        /// </summary>
        public void Release() => m_guideCtrl?.RemoveEventListener("activityCalendar." + m_data.key, m_xui, m_onPoint);

        /// <summary>
        /// The three lookups below are cached once they succeed; a null result is not kept, so the
        /// next access searches again.
        /// </summary>
        private UISprite m_btnIconCache;
        private UILabel m_btnNameCache;
        private SceneObject m_timeLineCache;

        /// <summary>The button's "Icon" sprite, its "Label" and the first bar's "Container", found on first use.</summary>
        public UISprite m_btn_icon => m_btnIconCache ??= m_btnWg.FindChild("Icon")?.GetComponent<UISprite>();
        public UILabel m_btn_name => m_btnNameCache ??= m_btnWg.FindChild("Label")?.GetComponent<UILabel>();
        public SceneObject m_timeLine => m_timeLineCache ??= m_timeLineListWg.Children.FirstOrDefault()?.FindChild("Container");

        public void SetShow(bool show)
        {
            m_btnWg.SetActive(show);
            m_timeLineListWg.SetActive(show);
        }

        /// <summary>The unlock check with the entry's own lock time (the daily activities' "cross_k_locked").</summary>
        public bool CheckUnlock(out string tip)
        {
            var d = m_data.data;
            int lockTime = m_data.exp_time, lv = Game.gameplay.player.MainActorController.lordLv;
            // Falls back to the stored building level while no city controller is available.
            int castle = s_rynCity.Value?.castleLevel ?? Props.GetInt("maincity.building_list.1.build_lv");
            int open = d.GetInt("open"), needLv = d.GetInt("unLockLevel"), needCastle = d.GetInt("unLockBuildLv");
            // The time lock is tested first and hides other reasons. A lock time of 0 means none.
            // SetDefaultUI recognises this case by the tip text, so the two must use the same key.
            if (lockTime > 0 && ServerNow < lockTime)
            {
                tip = Localize("Maincity_498");
                return false;
            }
            // With level and castle met, open 2 still returns false but brings its own tip, while
            // other non-zero values unlock with an empty tip.
            if (lv >= needLv && open != 0 && castle >= needCastle)
            {
                tip = open == 2 ? Localize("Maincity_170") : string.Empty;
                return open != 2;
            }
            // Names one reason only, level before castle: level 30 against a needed 99 gives the
            // level tip even if the castle is too low as well. When both are high enough, only
            // open == 0 can have led here, hence the general locked text.
            if (lv < needLv) tip = ActivityTexts.FormatText(Localize("Maincity_259"), Localize("word_lordGrade1"), needLv);
            else if (castle >= needCastle) tip = Localize("word_locked");
            else tip = ActivityTexts.FormatText(Localize("Maincity_259"), Localize("build_name_B1"), needCastle);
            return false;
        }

        /// <summary>
        /// A key without a calendar record gives null, which compares as false.
        /// </summary>
        public bool ChekcNeedDisplayBeforeOpen() => ActivityCalendarKeys.Of(m_data.key)?.OpensBeforeStart2 == true;

        public void UpdateUI()
        {
            var bars = SetDefaultUI();
            string key = m_data.key;
            // A row without bars is logged and hidden, except for the two cases named here. This
            // must follow SetDefaultUI, which switches the row on.
            if (bars.Count == 0 && key != ANCIENT_NOTICE && !(GlobalManager.SELF_IN_ANCIENT && key == "EXPEDITION"))
            {
                GlobalManager.LogException(new InvalidOperationException("timeLineList.count == 0, key:" + key));
                SetShow(false);
                return;
            }
            string icon = ActivityCalendarKeys.Icon(key);
            if (icon == null)
            {
                GlobalManager.LogException(new InvalidOperationException("Unknow Activity Key: " + key));
                SetShow(false);
                return;
            }
            WidgetEx.SetSpriteName(m_btn_icon, icon);
            // Runs after SetDefaultUI because it replaces the status text that method gave the
            // first bar.
            if (key == "INDIAN_ARROWHEADS" && CheckUnlock(out _) && bars.Count > 0) bars[0].SetStatus(Localize("ALCHEMY_lott_event"));
            CheckPoint();
        }

        public List<ActivityTimeLine> SetDefaultUI()
        {
            bool unlocked = CheckUnlock(out var tip);
            SetShow(true);
            var bars = new List<ActivityTimeLine>();
            // Without a bar list the result is empty, which UpdateUI treats like an entry that has
            // no periods.
            if (m_timeLineListXlist == null) return bars;
            m_timeLineListXlist.Clear();
            UIActivityDate.SetLabel(m_btnWg, "Label", ActivityCalendarKeys.ActivityName(m_data.key));
            if (m_data.permanent == 1)
            {
                var bar = AddBar(null, true);
                bar.SetTimeCoundown(m_data.data.GetInt("countDown"), m_cb);
                // The inner call runs first: it sets the full width, 14 * 104 = 1456, and returns
                // 14. The outer call then places the bar at offset 0 and has nothing to clip.
                bar.SetTimeLineSpace(0, bar.SetTimeLineLength(ActivityTimeLine.MAX_TL_LENGTH, 0));
                bar.SetTitle(Localize("word_Processing"));
                bar.SetOpenState(unlocked);
                bar.SetStatus(unlocked ? Localize("valdrin_tips4") : tip);
                bars.Add(bar);
                return bars;
            }
            foreach (var t in m_data.activityTimeList)
            {
                var bar = AddBar(t, false);
                var start = XDateEx.UnixTimeStampToDateTime(t.startTime);
                // The bar and its title run to showEndTime, not endTime, so they include the time
                // an ended period stays on display.
                var end = XDateEx.UnixTimeStampToDateTime(t.showEndTime);
                bar.SetTimeLineTitle(start, end);
                bar.SetSpaceAndTimeLineLength(XDateEx.UnixTimeStampToDateTime(t.now), start, end);
                // Under a time lock each period is judged by itself: with the lock ending in two
                // days, a period that began an hour ago is unusable, but one starting in three
                // days is usable. For other reasons the row's lock state holds for all periods.
                bool usable = tip == Localize("Maincity_498") ? t.startTime >= m_data.exp_time : unlocked;
                var (status, seconds) = State(usable, tip, t);
                bar.SetStatus(status);
                bar.SetTimeCoundown(seconds, m_cb);
                bar.SetOpenState(usable && t.status == 1);
                bars.Add(bar);
            }
            return bars;
        }

        /// <summary>The status text of a period and its countdown (0: hidden), as of the reply's now.</summary>
        public static (string status, int seconds) State(bool usable, string tip, UIActivityDate.ActivityTime t)
        {
            int now = t.now;
            if (!usable) return (tip, 0);
            // Status 1 decides before the start time is looked at. Past endTime the countdown runs
            // on to showEndTime; a result below 1 is hidden by SetTimeCoundown.
            if (t.status == 1) return now < t.endTime ? (Localize("valdrin_tips5"), t.endTime - now) : (Localize("activity_alreadyEnd"), t.showEndTime - now);
            if (t.endTime < now) return (Localize("activity_alreadyEnd"), 0);
            // With preTime 3600, a start 7200 seconds away gives the distant text and no
            // countdown, while one 1800 seconds away falls through to the soon text with 1800. If
            // the start has passed but status is not 1, the difference is zero or negative and no
            // countdown shows.
            if (now < t.startTime - t.preTime) return (Localize("holycity_44"), 0);
            return (Localize("word_StartSoon"), t.startTime - now);
        }

        private ActivityTimeLine AddBar(UIActivityDate.ActivityTime? t, bool layout)
        {
            var w = m_timeLineListXlist.AddElement(layout);
            w.Owner.Transform.LocalPosition = new Vector3(0f, -60f, 0f);
            // The same fallback as ActivityTimeLine.Container, so the object that is tapped is
            // also the one that gets moved, sized and hidden.
            var container = w.Owner.FindChild("Container") ?? w.Owner;
            WidgetEx.SetListener(container, OnClick);
            // a drag on the bar moves the day header sideways or the button column up and down; the bar area follows them
            var drag = container.GetComponent<XDragScrollViewList>() ?? container.AddComponent<XDragScrollViewList>();
            drag.m_XScrollView = scrollView_DataG;
            drag.m_YScrollView = scrollView_BtnIconG;
            drag.OutOfBounds = false;
            return new ActivityTimeLine(w.Owner, t);
        }

        public void CheckPoint()
        {
            // A locked row shows no point, even when the entry's red tip is set or the guide has
            // something pending.
            bool on = CheckUnlock(out _) && (m_data.redTip == 1 || m_guideCtrl?.IsNeedHandle("activityCalendar." + m_data.key) == true);
            m_btnWg.FindChild("point")?.SetActive(on);
        }

        public void OnClick()
        {
            // Checked again on each tap, since a time lock may have run out or a level risen after
            // the bars were built.
            bool unlocked = CheckUnlock(out var tip);
            ActivityCalendarKeys.Route(m_data, true, unlocked, tip, CheckPoint, RecenterTimeLine);
        }

        /// <summary>Springs the day header to the row's first bar.</summary>
        public void RecenterTimeLine()
        {
            // Searched for on each call because SetDefaultUI clears and recreates the bars, so an
            // earlier object may be gone.
            var first = m_timeLineListWg.Children.FirstOrDefault()?.FindChild("Container");
            if (first == null || m_uiScrollView == null) return;
            var p = first.Transform.LocalPosition;
            // Assigns the position directly: a first bar three days in lies at x = 312, so the
            // header moves to -312. Y and Z are reset to 0.
            m_uiScrollView.Owner.Transform.LocalPosition = new Vector3(-p.X, 0f, 0f);
        }

        /// <summary>One bar on the fourteen-day axis.</summary>
        public class ActivityTimeLine
        {
            public const int MAX_TL_LENGTH = 14;
            public const int ONE_DAY_SEC = 86400;
            public const int ONE_DAY_WIDGTH = 104;

            public SceneObject m_timeLineWg;
            /// <summary>
            /// Null for the bar of a permanent entry, which has no period.
            /// </summary>
            public UIActivityDate.ActivityTime? m_activityTime;

            public ActivityTimeLine(SceneObject wg, UIActivityDate.ActivityTime? time)
            {
                m_timeLineWg = wg;
                m_activityTime = time;
            }

            private SceneObject Container => m_timeLineWg.FindChild("Container") ?? m_timeLineWg;

            private XCountdown m_countdownCache;
            private UISprite m_bgCache;

            /// <summary>The bar's countdown "xcountdown" and its line "ContentLine", found on first use.</summary>
            public XCountdown m_tl_countdown => m_countdownCache ??= Game.core.util.SceneObjectEx.FindSubObjectRecursive(m_timeLineWg, "xcountdown")?.GetComponent<XCountdown>();
            public UISprite m_tl_bg => m_bgCache ??= Game.core.util.SceneObjectEx.FindSubObjectRecursive(m_timeLineWg, "ContentLine")?.GetComponent<UISprite>();

            private UILabel Label(string name) => Game.core.util.SceneObjectEx.FindSubObjectRecursive(m_timeLineWg, name)?.GetComponent<UILabel>();

            public void SetTitle(string text)
            {
                if (Label("TitleLabel") is { } l) l.Text = text;
            }

            public void SetStatus(string text)
            {
                if (Label("ContontLabel") is { } l) l.Text = text ?? string.Empty;
            }

            public void SetShow(bool show) => Container.SetActive(show);

            public void SetTimeCoundown(int sec, Action cb)
            {
                var cd = Game.core.util.SceneObjectEx.FindSubObjectRecursive(m_timeLineWg, "xcountdown");
                if (cd == null) return;
                // Anything below one second hides the countdown and starts nothing, so the
                // callback, which reloads the calendar, is not triggered by a period that has no
                // time left.
                cd.SetActive(sec >= 1);
                if (sec >= 1) cd.GetComponent<XCountdown>()?.StartCountdown(sec, XCountdown.MODE.D_H_M_S, () => cb?.Invoke(), false);
            }

            public void SetTimeLineTitle(DateTime start, DateTime end)
            {
                // An end at exactly midnight belongs to the day before: 00:00 on the 10th is shown
                // as the 9th.
                if (end.TimeOfDay == TimeSpan.Zero) end = end.AddDays(-1);
                SetTitle(string.Format(CultureInfo.InvariantCulture, "{0:M.d} - {1:M.d}", start, end));
            }

            public int SetSpaceAndTimeLineLength(DateTime now, DateTime start, DateTime end)
            {
                var today = now.Date;
                var startDay = start.Date;
                // Counts whole days with an exclusive end. With now on the 10th, start on the 12th
                // and end at 06:00 on the 14th, endDay is the 15th, space 2 and length 3, giving x
                // = 208 and width 312. An end at midnight adds no day.
                var endDay = end.TimeOfDay > TimeSpan.Zero ? end.Date.AddDays(1) : end.Date;
                int space = 0;
                var from = today;
                // A period that has already begun keeps space 0 and is measured from today, so its
                // past days are not drawn.
                if (today < startDay)
                {
                    space = (int)Math.Floor((startDay - today).TotalDays);
                    from = startDay;
                }
                int length = (int)Math.Ceiling((endDay - from).TotalDays);
                SetTimeLineSpace(space, 0);
                // Clips at the axis end: space 12 and length 5 leave 2 days and return 14. A
                // length below 1, as for a period that ended before today, hides the bar.
                return space + SetTimeLineLength(length, space);
            }

            public int SetTimeLineSpace(int day, int current)
            {
                // If offset and length together overrun the axis, the width is cut to the days
                // left after the offset.
                if (day + current > MAX_TL_LENGTH) current = SetTimeLineLength(MAX_TL_LENGTH - day, 0);
                // Valid offsets are 0 to 13. Hiding is not undone here; a bar comes back only when
                // SetDefaultUI builds a new one.
                if (day < 0 || day > MAX_TL_LENGTH - 1)
                {
                    SetShow(false);
                    return 0;
                }
                var p = Container.Transform.LocalPosition;
                Container.Transform.LocalPosition = new Vector3(day * ONE_DAY_WIDGTH, p.Y, p.Z);
                return day + current;
            }

            public int SetTimeLineLength(int day, int current)
            {
                if (day + current > MAX_TL_LENGTH) day = MAX_TL_LENGTH - current;
                if (day < 1)
                {
                    SetShow(false);
                    return 0;
                }
                // Takes effect only for a negative current; otherwise the clip above already keeps
                // day within 14.
                day = Math.Min(day, MAX_TL_LENGTH);
                var w = Container.GetComponent<UIWidget>();
                if (w != null) w.Width = day * ONE_DAY_WIDGTH;
                // The line sprite is sized along with the container, so the drawn bar matches the
                // container's width.
                if (m_tl_bg is { } bg) bg.Width = day * ONE_DAY_WIDGTH;
                return day;
            }

            /// <summary>
            /// For a period, open means usable and status 1, so an unlocked event that has not
            /// started gets the same sprite as a locked one. A permanent entry passes its lock
            /// state alone.
            /// </summary>
            public void SetOpenState(bool open)
            {
                var bg = Game.core.util.SceneObjectEx.FindSubObjectRecursive(m_timeLineWg, "ContentLine")?.GetComponent<UISprite>();
                WidgetEx.SetSpriteName(bg, open ? "bg_huodongzhongxin_lvdi" : "bg_huodongzhongxin_huangdi");
            }
        }
    }
}
