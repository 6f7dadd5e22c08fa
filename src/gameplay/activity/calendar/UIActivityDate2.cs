/*
 * Shows the calendar reply as three linked scroll views: a header of days, a column of activity
 * buttons and an area of bars. Show asks the activity controller for the reply and opens the
 * screen with it; OnShow looks the views up and fills the lists through UpdateUI, and cb fetches a
 * new reply for the same path. After the first fill OnShow records where the views rest, and
 * FollowBars then shifts the bar area by what the header and the column have moved since. The view
 * references are static, so the latest show replaces them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.world;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.calendar;

/// <summary>
/// "ActivityDate2UI": the calendar as a fourteen-day timetable straight from the calendar reply, ordered by "sort":
/// a button per activity and a bar per period with its dates, state and countdown; a tap opens the activity.
/// </summary>
public partial class UIActivityDate2 : XUI
{
    private static readonly Need<ActivityController> s_activity = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "ActivityDate2UI";
    public const string ANCIENT_NOTICE = ActivityCalendarKeys.ANCIENT_NOTICE;

    [FromMainActor] public GuideController m_guideCtrl;

    public JsonTree m_data;
    public string m_show_arrow;
    public List<Activity> m_activeList = new();
    public static UIScrollView scrollView_DataG, scrollView_ContontG, scrollView_BtnIconG;

    // the three scroll views belong to the screen of one session
    [Engine.StaticReset]
    internal static void ResetStatics() => scrollView_DataG = scrollView_ContontG = scrollView_BtnIconG = null;

    public UIActivityDate2() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string show_arrow) => s_activity.Value?.ActivityCalendar(reply =>
    {
        // A null reply becomes an empty tree, so the screen still opens and UpdateActivityList
        // reports the missing entries.
        reply ??= new JsonTree();
        reply.SetString("show_arrow", show_arrow ?? string.Empty);
        UIMgr.ShowUI(UI_NAME, reply);
    });

    public static void test() => Show(null);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData;
        if (m_data == null)
        {
            GlobalManager.LogException(new InvalidOperationException("data == null"));
            return;
        }
        m_show_arrow = m_data.GetString("show_arrow");
        scrollView_DataG = xSubObject("DateG/panel")?.GetComponent<UIScrollView>();
        scrollView_ContontG = xSubObject("ContontG/panel")?.GetComponent<UIScrollView>();
        scrollView_BtnIconG = xSubObject("BtnIconG/panel")?.GetComponent<UIScrollView>();
        UpdateUI();
        // Read after UpdateUI, as a home taken before its resets could hold a scrolled place.
        // Later shows keep the first home; if a view was missing it stays null and the next show
        // tries again.
        m_barHome ??= Home();
        FollowBars();
        CheckShowArrow();
    }

    // The places of the header, the column and the bar area at the first show, after the reset of the first two.
    private (float x, float y, Vector3 bars)? m_barHome;

    private (float, float, Vector3)? Home() => scrollView_DataG == null || scrollView_BtnIconG == null || scrollView_ContontG == null ? null
        : (scrollView_DataG.Transform.LocalPosition.X, scrollView_BtnIconG.Transform.LocalPosition.Y, scrollView_ContontG.Transform.LocalPosition);

    public override void OnLateRenderFrameUpdate()
    {
        base.OnLateRenderFrameUpdate();
        FollowBars();
    }

    /// <summary>The bar area moves with the day header sideways and with the button column up and down, however they move.</summary>
    public void FollowBars()
    {
        if (m_barHome is not { } home || scrollView_ContontG == null || scrollView_DataG == null || scrollView_BtnIconG == null) return;
        // The target is counted from the homes and not added up frame by frame, so small errors
        // can't pile up: with the header 104 left of its home and the column 100 above, the bars
        // belong at their home + (-104, 100). Differences below about 0.001 are ignored, so a
        // resting timetable isn't moved each frame.
        var to = home.bars + new Vector3(scrollView_DataG.Transform.LocalPosition.X - home.x, scrollView_BtnIconG.Transform.LocalPosition.Y - home.y, 0f);
        var by = to - scrollView_ContontG.Transform.LocalPosition;
        if (by.LengthSquared() > 1e-6f) scrollView_ContontG.MoveRelative(by);
    }

    public void UpdateUI()
    {
        UpdateActivityList();
        UpdateDataList();
        // The positions are reset after the lists have their new sizes. The bar area has no reset
        // here: FollowBars brings it back along with the other two.
        scrollView_BtnIconG?.ResetPosition();
        scrollView_DataG?.ResetPosition();
    }

    /// <summary>
    /// Handed to each Activity as its way to ask for a refresh. A null reply is stored too: the
    /// rows then stay as they were, while the day header is still refilled.
    /// </summary>
    public void cb() => s_activity.Value?.ActivityCalendar(reply =>
    {
        m_data = reply;
        UpdateUI();
    });

    /// <summary>The entries by "sort" (an exchange sort), after the realm's notice entry while its trailer runs.</summary>
    public static JsonTree GetSortDataList(JsonTree dateList)
    {
        // Keys whose value is no record are dropped, since the sort below reads a "sort" inside
        // each.
        var keys = dateList.GetKeys().Where(k => dateList.GetSubJsonTree(k) != null).ToList();
        // Each pass puts the smallest "sort" left at place i: 3, 1, 2 becomes 1, 3, 2 after the
        // first pass and 1, 2, 3 after the second.
        for (int i = 0; i < keys.Count - 1; i++)
            for (int j = i + 1; j < keys.Count; j++)
                if (dateList.GetInt(keys[j] + ".sort") < dateList.GetInt(keys[i] + ".sort")) (keys[i], keys[j]) = (keys[j], keys[i]);
        var sorted = new JsonTree();
        var world = s_world.Value;
        // A missing world controller counts as start time 0, so the notice then depends on the
        // trailer property alone; "open" falls back to 0 without a config row.
        if (Props.GetInt("ancient_trailer") == 1 && (world?.GetAncientStartTime() ?? 0) < 1)
            sorted.SetSubJsonTree("100000", JsonTree.Create("key", ANCIENT_NOTICE, "open", GetConfig("f_funtion_unlock_h5", ANCIENT_NOTICE)?.GetInt("open") ?? 0));
        foreach (var k in keys) sorted[k] = dateList[k];
        return sorted;
    }

    public void UpdateActivityList()
    {
        var dateList = m_data?.GetSubJsonTree("data");
        // Returns before the old rows are released, so a reply without entries leaves the earlier
        // rows standing.
        if (dateList == null || dateList.Count == 0)
        {
            GlobalManager.LogException(new InvalidOperationException("dateList == null || dateList.Count==0"));
            return;
        }
        var sorted = GetSortDataList(dateList);
        var btns = xSubObject("BtnIconXlist")?.GetComponent<XList>();
        var rows = xSubObject("ContontXlist")?.GetComponent<XList>();
        if (btns == null || rows == null) return;
        foreach (var old in m_activeList) old.Release();
        btns.Resize(sorted.Count);
        rows.Resize(sorted.Count);
        m_activeList = new List<Activity>();
        var keys = sorted.GetKeys();
        for (int i = 0; i < keys.Count; i++)
        {
            // A bad entry costs its own row: the ArgumentException is logged with the index and
            // the loop goes on. m_activeList can then be shorter than the two lists, so an index
            // into it is no cell index.
            try
            {
                var entry = sorted.GetSubJsonTree(keys[i]) ?? throw new ArgumentException("entry " + keys[i] + " is no record");
                m_activeList.Add(new Activity(new UIActivityDate.ActivityData(keys[i], entry), btns[i].Owner, rows[i].Owner, scrollView_DataG, cb, this,
                    m_guideCtrl ?? s_guide.Value));
            }
            catch (ArgumentException ex)
            {
                GlobalManager.LogException(ex, JsonTree.Create("index", i, "data", m_data));
            }
        }
        foreach (var row in m_activeList)
        {
            // Rows are filled in a second pass, once the list is built; one that fails in an
            // expected way is logged and hidden, and the others still show.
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
        SortList(m_activeList);
        btns.Layout(false);
        rows.Layout(false);
    }

    /// <summary>Rows by "sort": the p-th row takes the sibling place p + 1 in both lists.</summary>
    public static void SortList(List<Activity> rows)
    {
        // List.Sort isn't stable, so rows with equal "sort" may come out in either order; a button
        // and its bar row still stay level, as both take their place from the same p.
        rows.Sort((a, b) => a.m_data.sort.CompareTo(b.m_data.sort));
        for (int p = 0; p < rows.Count; p++)
        {
            rows[p].m_btnWg.SetSiblingIndex(p + 1);
            rows[p].m_timeLineListWg.SetSiblingIndex(p + 1);
        }
    }

    public void UpdateDataList()
    {
        var list = xSubObject("DateXlist")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(Activity.ActivityTimeLine.MAX_TL_LENGTH);
        var today = XDateEx.UnixTimeStampToDateTime(TimeMgr.GetTimeStamp());
        for (int i = 0; i < list.count; i++)
        {
            var cell = list[i].Owner;
            // AddDays carries over month ends: from 30 April, cell 1 reads "5.1".
            var date = today.AddDays(i);
            WidgetEx.SetSpriteName(cell.FindChild("bg")?.GetComponent<UISprite>(), i == 0 ? "image_rilitianshu_anxia" : "image_rilitianshu_moren");
            UIActivityDate.SetLabel(cell, "top", Game.core.time.XDateEx.GetWeekSortDay(date));
            UIActivityDate.SetLabel(cell, "buttom", string.Format(CultureInfo.InvariantCulture, "{0:M.d}", date));
        }
    }

    public void CheckShowArrow()
    {
        if (m_activeList == null || string.IsNullOrEmpty(m_show_arrow)) return;
        // Needs the rows that UpdateUI builds. An unknown key points at nothing and stays in
        // m_show_arrow; a found one is emptied below, so one request gives one arrow.
        var row = m_activeList.FirstOrDefault(r => r.m_data.key == m_show_arrow);
        if (row == null) return;
        ArrowManager.ShowArrowAtObj(row.m_btnWg, ArrowDirection.LEFT, string.Empty, 0, null);
        m_show_arrow = string.Empty;
    }
}
