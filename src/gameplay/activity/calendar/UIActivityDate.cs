using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.calendar;

/// <summary>
/// "ActivityDateUI": the activity calendar. A header of seven days from today and one row per shown entry, each with
/// one bar on the day axis: its colour says whether the player may take part, a dashed outline that it starts a
/// week or more ahead, a red point that something waits. A tap on a bar opens the entry tip.
/// </summary>
public partial class UIActivityDate : XUI
{
    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<GuideController> s_guide = new();

    public const string UI_NAME = "ActivityDateUI";
    public const string ANCIENT_NOTICE = ActivityCalendarKeys.ANCIENT_NOTICE;

    [FromMainActor] public ActivityController m_actCtrl;
    [FromMainActor] public FeatureController m_featureCtrl;
    [FromMainActor] public GuideController m_guideCtrl;

    public JsonTree m_data;
    public string m_show_arrow;
    public List<Activity> m_activeList = new();

    public UIActivityDate() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the calendar and opens the screen on its reply.</summary>
    public static void Show(string show_arrow)
    {
        var ctrl = s_activity.Value;
        if (ctrl == null)
        {
            Log.Warning("calendar asked for without an activity controller");
            return;
        }
        ctrl.ActivityCalendar(reply =>
        {
            reply ??= new JsonTree();
            reply.SetString("show_arrow", show_arrow ?? string.Empty);
            UIMgr.ShowUI(UI_NAME, reply);
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData;
        if (m_data == null)
        {
            Log.Error("data == null");
            return;
        }
        m_show_arrow = m_data.GetString("show_arrow");
        UpdateUI();
        CheckShowArrow();
    }

    public void UpdateUI()
    {
        UpdateDataList();
        UpdateActivityList();
        xSubObject("Content/panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>The refresh: the calendar again, then the rows again.</summary>
    public void cb() => (m_actCtrl ?? s_activity.Value)?.ActivityCalendar(reply =>
    {
        m_data = reply;
        UpdateUI();
    });

    /// <summary>The day header: today and the days after it, by the device's calendar.</summary>
    public void UpdateDataList()
    {
        var list = xSubObject("DateXlist");
        if (list == null) return;
        var today = Game.core.time.XDateEx.UnixTimeStampToDateTime(Game.core.time.TimeMgr.GetTimeStamp());
        int i = 0;
        foreach (var cell in list.Children)
        {
            var date = today.AddDays(i);
            WidgetEx.SetSpriteName(cell.GetComponentInChildren<UISprite>(), i == 0 ? "image_rilitianshu_anxia" : "image_rilitianshu_moren");
            SetLabel(cell, "Lbl", Game.core.time.XDateEx.GetWeekSortDay(date));
            SetLabel(cell, "Lbl2", string.Format(CultureInfo.InvariantCulture, "{0:M.d}", date));
            i++;
        }
    }

    internal static void SetLabel(SceneObject parent, string name, string text)
    {
        var l = parent?.FindChild(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }

    /// <summary>The keys of the shown entries ordered by opening time (an exchange sort, as the server's order is kept otherwise).</summary>
    public static JsonTree GetSortDataList(JsonTree dateList)
    {
        var keys = dateList.GetKeys();
        for (int i = 0; i < keys.Count - 1; i++)
            for (int j = i + 1; j < keys.Count; j++)
                if (ActivityController.GetActivityOpenTime(dateList.GetSubJsonTree(keys[j])) < ActivityController.GetActivityOpenTime(dateList.GetSubJsonTree(keys[i])))
                    (keys[i], keys[j]) = (keys[j], keys[i]);
        var sorted = new JsonTree();
        foreach (var k in keys) sorted[k] = dateList[k];
        return sorted;
    }

    public void UpdateActivityList()
    {
        var ctrl = m_actCtrl ?? s_activity.Value;
        var dateList = ctrl?.GetActivityData();
        if (dateList == null || dateList.Count == 0)
        {
            Log.Warning("dateList == null || dateList.Count==0");
            return;
        }
        var sorted = GetSortDataList(dateList);
        var list = xSubObject("ContentXlist")?.GetComponent<XList>();
        if (list == null) return;
        // the rows of the last build stop listening: a row element may now show another key
        foreach (var old in m_activeList) old.Release();
        list.Resize(sorted.Count);
        m_activeList = new List<Activity>();
        var keys = sorted.GetKeys();
        for (int i = 0; i < keys.Count; i++)
        {
            try
            {
                var entry = sorted.GetSubJsonTree(keys[i]) ?? throw new ArgumentException("entry " + keys[i] + " is no record");
                var data = new ActivityData(ctrl.IdOf(entry) ?? keys[i], entry);
                var row = list[i].Owner;
                m_activeList.Add(new Activity(data, row, row, cb, this, m_guideCtrl ?? s_guide.Value));
            }
            catch (ArgumentException ex)
            {
                GlobalManager.LogException(ex, JsonTree.Create("index", i, "data", m_data));
            }
        }
        foreach (var row in m_activeList)
        {
            try
            {
                row.UpdateUI();
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NullReferenceException)
            {
                GlobalManager.LogException(ex, row.m_data.data);
                row.SetShow(false);
            }
        }
        list.Layout(false);
    }

    public void CheckShowArrow()
    {
        if (string.IsNullOrEmpty(m_show_arrow)) return;
        var row = m_activeList.FirstOrDefault(r => r.m_data.key == m_show_arrow);
        if (row == null) return;
        ArrowManager.ShowArrowAtObj(row.m_activityContainer, ArrowDirection.LEFT, string.Empty, 0, null);
        m_show_arrow = string.Empty;
    }
}
