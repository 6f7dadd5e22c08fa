using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.calendar;

public partial class UIActivityDate
{
    /// <summary>One calendar entry as the calendars see it: its stored id, its record and its periods.</summary>
    public readonly struct ActivityData
    {
        public readonly string id;
        public readonly JsonTree data;
        private readonly List<ActivityTime> m_times;

        public ActivityData(string id, JsonTree data)
        {
            this.data = data ?? throw new ArgumentNullException(nameof(data));
            this.id = id ?? string.Empty;
            m_times = ActivityController.Periods(data).Select(p => new ActivityTime(p)).ToList();
        }

        public List<ActivityTime> activityTimeList => m_times ?? new List<ActivityTime>();
        public string key => data.GetString("key");
        public int permanent => data.GetInt("permanent");
        public int sort => data.GetInt("sort");
        public int redTip => data.GetInt("redTip");
        public int exp_time => ActivityController.LockTime(data);
        public int firstPeriodStartTime => activityTimeList.Count > 0 ? activityTimeList[0].startTime : 0;
        public int firstPeriodStatus => activityTimeList.Count > 0 ? activityTimeList[0].status : 0;
    }

    /// <summary>One period record.</summary>
    public readonly struct ActivityTime
    {
        public readonly JsonTree data;

        public ActivityTime(JsonTree data) => this.data = data ?? throw new ArgumentNullException(nameof(data));

        public int now => data.GetInt("now");
        public int startTime => data.GetInt("startTime");
        public int endTime => data.GetInt("endTime");
        public int preTime => data.GetInt("preTime");
        public int showEndTime => data.GetInt("showEndTime");
        public int status => data.GetInt("status");
    }

    /// <summary>One row: its entry, its widget with the bar list, and the red-point listener of its key.</summary>
    public class Activity
    {
        public ActivityData m_data;
        public SceneObject m_activityContainer;
        public SceneObject m_timelineList;
        public XList m_timeLineListXlist;
        public List<ActivityTimeLine> m_timeLineList = new();
        public Action m_cb;
        public XUI m_xui;
        public GuideController m_guideCtrl;
        private readonly CsCallbackFunc m_onPoint;

        public Activity(ActivityData data, SceneObject container, SceneObject timelineList, Action cb, XUI xui, GuideController guide)
        {
            m_data = data;
            m_activityContainer = container ?? throw new ArgumentNullException(nameof(container));
            m_timelineList = timelineList ?? throw new ArgumentNullException(nameof(timelineList));
            m_cb = cb;
            m_xui = xui;
            m_guideCtrl = guide;
            m_onPoint = _ => CheckPoint();
            Init();
        }

        public void Init()
        {
            m_timeLineListXlist = m_timelineList.GetComponent<XList>();
            m_guideCtrl?.SetEventListener("activityCalendar." + m_data.key, m_xui, m_onPoint);
            m_activityContainer.Name = "btn_" + m_data.key;
        }

        /// <summary>Stops listening to the key's red point (the row is rebuilt).</summary>
        public void Release() => m_guideCtrl?.RemoveEventListener("activityCalendar." + m_data.key, m_xui, m_onPoint);

        public string activityName => ActivityCalendarKeys.ActivityName(m_data.key);

        public void UpdateUI()
        {
            Log.Info("Update key:" + m_data.key);
            var bars = SetDefaultUI();
            string icon = ActivityCalendarKeys.Icon(m_data.key);
            if (icon == null)
            {
                Log.Error("Unknow Activity Key: " + m_data.key);
                SetShow(false);
                return;
            }
            foreach (var bar in bars) WidgetEx.SetSpriteName(bar.Icon, icon);
            CheckPoint();
        }

        public bool CheckUnlock(out string tip) => ActivityController.CheckUnlock(m_data.data, out tip);

        public bool ChekcNeedDisplayBeforeOpen() => ActivityCalendarKeys.Of(m_data.key)?.OpensBeforeStart == true;

        public void SetShow(bool show) => m_activityContainer.SetActive(show);

        /// <summary>The row's one bar: a full axis for a permanent entry, else its first shown period.</summary>
        public List<ActivityTimeLine> SetDefaultUI()
        {
            bool unlocked = CheckUnlock(out var tip);
            SetShow(true);
            m_timeLineList = new List<ActivityTimeLine>();
            if (m_timeLineListXlist == null) return m_timeLineList;
            m_timeLineListXlist.Clear();
            if (m_data.permanent == 1)
            {
                var w = m_timeLineListXlist.AddElement(true);
                var bar = new ActivityTimeLine(w.Owner, null);
                bar.SetTimeLineSpace(0);
                bar.SetTimeLineLength(ActivityTimeLine.MAX_TL_LENGTH, 0);
                bar.SetTitle(activityName);
                bar.SetOpenState(unlocked, false);
                var barObj = w.Owner;
                WidgetEx.SetListener(bar.Bg?.Owner ?? barObj, () => OnBar(null, barObj));
                m_timeLineList.Add(bar);
                return m_timeLineList;
            }
            foreach (var t in m_data.activityTimeList)
            {
                if (!ActivityController.IsShownPeriod(t.data)) continue;
                var w = m_timeLineListXlist.AddElement(false);
                var bar = new ActivityTimeLine(w.Owner, t);
                bar.SetTitle(activityName);
                var period = t;
                var tapped = w.Owner;
                WidgetEx.SetListener(bar.Bg?.Owner ?? tapped, () => OnBar(period, tapped));
                var now = XDateEx.UnixTimeStampToDateTime(t.now);
                var start = XDateEx.UnixTimeStampToDateTime(t.startTime);
                bar.SetSpaceAndTimeLineLength(now, start, XDateEx.UnixTimeStampToDateTime(t.showEndTime));
                bool open = unlocked;
                if (tip.Length > 0 && tip == Localize("Maincity_498")) open = t.startTime >= m_data.exp_time;
                bool nextWeek = (start.Date - now.Date).TotalDays >= 7;
                bar.SetOpenState(open && t.status == 1, nextWeek);
                m_timeLineList.Add(bar);
                break;
            }
            return m_timeLineList;
        }

        // the touch lands on the bar's background, which carries the collider and so the listener (a touch is sent
        // to the object it hits, not to its parents); the tip anchors at the object under it, else at the bar
        private void OnBar(ActivityTime? period, SceneObject bar) =>
            UIActivityDateTip.ShowUI(this, period, _ => OnClick(), Game.core.root.GlobalManager.uiCamera?.PressedObject ?? bar);

        /// <summary>The bar's red point: an unlocked entry with its red tip or its node wanting one.</summary>
        public void CheckPoint()
        {
            bool unlocked = CheckUnlock(out _);
            bool on = unlocked && (m_data.redTip == 1 || m_guideCtrl?.IsNeedHandle("activityCalendar." + m_data.key) == true);
            foreach (var bar in m_timeLineList) bar.Point?.SetActive(on);
        }

        /// <summary>The tip's go button: clear the red tip, refuse a locked or not-started entry, else open its screen.</summary>
        public void OnClick()
        {
            bool unlocked = CheckUnlock(out var tip);
            ActivityCalendarKeys.Route(m_data, false, unlocked, tip, CheckPoint);
        }
    }

    /// <summary>One bar on the seven-day axis.</summary>
    public class ActivityTimeLine
    {
        public const int MAX_TL_LENGTH = 7;
        public const int ONE_DAY_SEC = 86400;
        public const int ONE_DAY_WIDGTH = 91;
        // no taller than the bar, so the icon stands on it whole
        public const int ICON_SIZE = 32;

        public SceneObject m_timeLineWg;
        public SceneObject m_container;
        public ActivityTime? m_activityTime;
        private UILabel m_title;

        public ActivityTimeLine(SceneObject wg, ActivityTime? time)
        {
            m_timeLineWg = m_container = wg;
            m_activityTime = time;
        }

        public UILabel Title => m_title ??= m_timeLineWg.FindChild("title")?.GetComponent<UILabel>();
        /// <summary>The event's name beside a bar too short to hold its title.</summary>
        public UILabel SideName => m_timeLineWg.FindChild("sideName")?.GetComponent<UILabel>();
        public UISprite Icon => m_timeLineWg.FindChild("icon")?.GetComponent<UISprite>();
        public UISprite Bg => m_timeLineWg.FindChild("bg")?.GetComponent<UISprite>();
        public SceneObject Point => Game.core.util.SceneObjectEx.FindSubObjectRecursive(m_timeLineWg, "point");

        public void SetTitle(string text)
        {
            if (Title != null) Title.Text = text ?? string.Empty;
            if (SideName != null) SideName.Text = text ?? string.Empty;
        }

        public int SetTimeLineSpace(int day)
        {
            int d = Math.Min(day, 6);
            var p = m_timeLineWg.Transform.LocalPosition;
            m_timeLineWg.Transform.LocalPosition = new Vector3(d * ONE_DAY_WIDGTH, p.Y, p.Z);
            return d;
        }

        public int SetTimeLineLength(int length, int space)
        {
            if (length + space >= 8) length = MAX_TL_LENGTH - space;
            int d = Math.Clamp(length, 1, MAX_TL_LENGTH);
            int width = d * ONE_DAY_WIDGTH;
            var widget = m_timeLineWg.GetComponent<UIWidget>();
            if (widget != null) widget.Width = width;
            if (Bg != null) Bg.Width = width;
            int offset = d <= 2 ? -5 : -52;
            float iconX = length <= 0 ? width / 2 : width / 2 + offset;
            if (Icon != null) Icon.Owner.Transform.LocalPosition = new Vector3(iconX, 0f, 0f);
            if (SideName is { } side)
            {
                // a bar of one or two days has no room for its title: the name stands beside it, on the side with room
                side.Owner.SetActive(d <= 2);
                bool left = space + d > MAX_TL_LENGTH - 2;
                side.Pivot = left ? UIPivot.Right : UIPivot.Left;
                side.Alignment = left ? UILabelAlignment.Right : UILabelAlignment.Left;
                side.Owner.Transform.LocalPosition = new Vector3(left ? -8f : width + 8f, 0f, 0f);
            }
            if (Title != null && d <= 2)
            {
                Title.ClearAnchors();
                Title.Text = string.Empty;
            }
            else if (Title != null)
            {
                Title.Color = Game.ui.TemplateKit.InkTint.WithAlpha(Title.Color.A);
                Title.Alignment = UILabelAlignment.Left;
                Title.Pivot = UIPivot.Left;
                // both edges follow the icon's right edge, so the name starts clear of it and ends inside the bar
                var target = Icon?.Owner;
                Title.LeftAnchor.Set(target, 1f, 14f);
                Title.RightAnchor.Set(target, 1f, Math.Max(width / 2, 160) - 6);
                Title.UpdateAnchors();
            }
            return d;
        }

        /// <summary>Places and sizes the bar from its reply's now, its start and its show end; returns offset plus length.</summary>
        public int SetSpaceAndTimeLineLength(DateTime now, DateTime start, DateTime end)
        {
            var today = now.Date;
            var startDay = start.Date;
            var endDay = end.TimeOfDay > TimeSpan.Zero ? end.Date.AddDays(1) : end.Date;
            int space, length;
            if (today >= startDay)
            {
                space = 0;
                length = (int)Math.Ceiling((endDay - today).TotalDays);
            }
            else
            {
                space = (int)Math.Floor((startDay - today).TotalDays);
                length = (int)Math.Ceiling((endDay - startDay).TotalDays);
            }
            int used = SetTimeLineSpace(space);
            return used + SetTimeLineLength(length, space);
        }

        /// <summary>Green when open, orange when not, a dashed outline when it starts a week or more ahead.</summary>
        public void SetOpenState(bool open, bool isNextWeekOpen)
        {
            var bg = Bg;
            if (bg == null) return;
            WidgetEx.SetSpriteName(bg, isNextWeekOpen ? "xuxianyuan" : open ? "jindu_lv" : "jindu_cheng");
            bg.Height = isNextWeekOpen ? 36 : 30;
        }
    }
}
