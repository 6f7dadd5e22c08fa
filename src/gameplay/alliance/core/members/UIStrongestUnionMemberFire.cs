/*
 * Lists the members who pass two thresholds, hours offline and castle level, and removes the
 * ticked ones. Show hands over the roster, OnStart wires the controls and fills the drop-downs
 * from config, and OnShow loads the roster and default thresholds. UpdateList then filters and
 * rebuilds the rows along with m_rows, which the select-all box, the remove button and Fire depend
 * on. Picking a threshold only stores it; the list changes when the find button is pressed. The
 * reply to a removal replaces the roster and runs the same filter again.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

/// <summary>"StrongestUnionMemberFireUI": members long offline with a small castle, ticked and removed in one request.</summary>
public partial class UIStrongestUnionMemberFire : XUI
{
    public const string UI_NAME = "StrongestUnionMemberFireUI";

    public MainActorController m_mainActorCtrl;
    /// <summary>
    /// The unfiltered roster, replaced as a whole by OnShow and by the reply in Fire. UpdateList
    /// only reads it, so widening a threshold can bring members back.
    /// </summary>
    public List<JsonTree> _memberData = new();
    public List<int> offTime = new();
    public List<int> offCastleLv = new();
    public int selectTime;
    public int selectLv;
    /// <summary>
    /// The subset on display; index i here is row i of the list.
    /// </summary>
    public List<JsonTree> filterMember = new();

    /// <summary>
    /// One entry per row in list order, rebuilt by UpdateList. A row without a toggle is kept with
    /// a null tick and counts as unticked.
    /// </summary>
    private readonly List<(string uid, UIToggle tick)> m_rows = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<RynUnionController> s_union = new();

    public UIStrongestUnionMemberFire() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public SceneObject offTimeList => WidgetFind(Owner, "offTimeList");
    public SceneObject castleList => WidgetFind(Owner, "castleList");
    public UIToggle allSelect => WidgetFind(Owner, "allSelect")?.GetComponent<UIToggle>();

    public static void Show(List<JsonTree> data)
    {
        var ps = new JsonTree();
        ps.SetSubJsonTreeList("list", data ?? new List<JsonTree>());
        ShowUI(UI_NAME, ps);
    }

    private static JsonTree Rules => ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();

    public static string TimeText(int hours) => Fmt("Maincity_8", hours);

    public static string LevelText(long lv) => Localize("Maincity_63") + lv.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_mainActorCtrl = s_mainActor.Value;
        offTime = Rules.GetIntList("expel_time") ?? new List<int>();
        offCastleLv = Rules.GetIntList("expel_castle") ?? new List<int>();
        Fill(offTimeList, offTime, TimeText, t =>
        {
            selectTime = t;
            offTimeList?.SetActive(false);
            SetText(Owner, "offTimeSp/Label", TimeText(t));
        });
        Fill(castleList, offCastleLv, lv => LevelText(lv), lv =>
        {
            selectLv = lv;
            castleList?.SetActive(false);
            SetText(Owner, "castleSp/Label", LevelText(lv));
        });
        offTimeList?.SetActive(false);
        castleList?.SetActive(false);
        // one drop-down at a time
        OnClick(Owner, "offTimeSp", () =>
        {
            // Opens only while the other drop-down is closed, and a second press closes it again.
            // With the castle list open, this press does nothing.
            if (castleList?.ActiveSelf != true) offTimeList?.SetActive(offTimeList.ActiveSelf != true);
        });
        OnClick(Owner, "castleSp", () =>
        {
            if (offTimeList?.ActiveSelf != true) castleList?.SetActive(castleList.ActiveSelf != true);
        });
        OnClick(Owner, "findBtn", () =>
        {
            // Must come before UpdateList, which copies this box's state to every new row; a
            // search therefore starts with all matches ticked.
            allSelect?.Set(true, false);
            UpdateList();
            ShowMessage("msg_search_done");
        });
        OnClick(Owner, "fireBtn", () => UIMgr.ShowOKCancelCloseMessageBox(Localize("confime_exit_clan"), Fire, null, string.Empty, (int)UIPivot.Center));
        OnClick(Owner, "Close", CloseUI);
        allSelect?.Set(false, false);
        allSelect?.OnChange.Add(() =>
        {
            bool on = allSelect.Value;
            foreach (var (_, tick) in m_rows) tick?.Set(on);
            RefreshFireBtn();
        });
    }

    private void Fill(SceneObject drop, List<int> values, Func<int, string> text, Action<int> pick)
    {
        var list = drop == null ? null : WidgetFind(drop, "list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(values.Count);
        for (int i = 0; i < values.Count; i++)
        {
            var el = list.children[i].Owner;
            // A fresh variable per pass gives each listener its own value. Reading values[i]
            // inside the listener would use i after the loop has ended, which is past the last
            // index.
            int v = values[i];
            el.Name = v.ToString(CultureInfo.InvariantCulture);
            SetText(el, "Label", text(v));
            Game.ui.WidgetEx.SetListener(el, () => pick(v));
        }
        list.Layout(false);
        // the backing ends under the last entry, so no empty band hangs over the rows below
        if (WidgetFind(drop, "panel/bg")?.GetComponent<UISprite>() is { } bg)
        {
            // Five entries with a padding of 2 give 8 + 5 * 42 = 218, and the centre moves to
            // -109, so the top edge stays put while the bottom follows the entries.
            int h = 8 + values.Count * (40 + list.y_padding);
            bg.SetDimensions(bg.Width, h);
            bg.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, -h / 2f, 0f);
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Null entries are dropped here because Filter reads each member without a check.
        _memberData = viewData?.GetSubJsonTreeList("list")?.Where(m => m != null).ToList() ?? new List<JsonTree>();
        // Each showing starts from the configured defaults, so earlier picks don't carry over.
        // Both must be set before UpdateList filters by them.
        selectTime = Rules.GetInt("expel_time_default");
        selectLv = Rules.GetInt("expel_castle_default");
        SetText(Owner, "offTimeSp/Label", TimeText(selectTime));
        SetText(Owner, "castleSp/Label", LevelText(selectLv));
        UpdateList();
    }

    /// <summary>Whole hours since the last login, in single precision as the list has always counted them.</summary>
    public static long OfflineHours(long lastLogin, DateTime now) =>
        Math.Abs((long)Math.Floor((float)(now - TimeMgr.UnixTimeStampToDateTime(lastLogin)).TotalHours));

    /// <summary>The members at most at the level and offline for at least the hours; grades are the server's concern.</summary>
    public static List<JsonTree> Filter(List<JsonTree> members, int hours, int lv, DateTime now) =>
        members.Where(m => m.GetInt64("b1_lv") <= lv && OfflineHours(m.GetInt64("last_login_time"), now) >= hours).ToList();

    public void UpdateList()
    {
        // One clock reading serves both the filter and the offline texts, so they can't disagree
        // within a refresh.
        var now = GlobalManager.serverUTCTime;
        // Both limits are inclusive. With 120 hours and level 6, a level 6 member last seen 121
        // hours ago is listed, while 119.9 hours floors to 119 and is left out. A login 30 minutes
        // ahead of the clock floors to -1 and counts as 1 hour.
        filterMember = Filter(_memberData, selectTime, selectLv, now);
        SetActive(Owner, "fireBtn", filterMember.Count > 0);
        SetActive(Owner, "fireFrame", filterMember.Count > 0);
        // Cleared before the list is looked up, so Ticked can't return members of an earlier
        // filter even when no list is found.
        m_rows.Clear();
        var list = WidgetFind(Owner, "list")?.GetComponent<XList>();
        WidgetFind(Owner, "listPanel")?.GetComponent<UIScrollView>()?.ResetPosition();
        if (list != null)
        {
            list.Resize(filterMember.Count);
            // The select-all box, not the earlier ticks of single rows, decides how the new rows
            // start.
            bool all = allSelect?.Value ?? false;
            for (int i = 0; i < filterMember.Count; i++)
            {
                var m = filterMember[i];
                var el = list.children[i].Owner;
                var uid = m.GetString("uid");
                el.Name = uid;
                var tick = WidgetFind(el, "tick")?.GetComponent<UIToggle>();
                if (tick != null)
                {
                    // A reused row would otherwise keep its old handler and gain a second one. The
                    // state is set before the handler is added, so filling doesn't run OnRowTick.
                    tick.OnChange.Clear();
                    tick.Set(all, false);
                    tick.OnChange.Add(OnRowTick);
                }
                m_rows.Add((uid, tick));
                // The static lookup steps in when there is no controller or it returns null.
                SetSprite(el, "head", m_mainActorCtrl?.GetHeadSpriteName(m.GetString("head")) ?? MainActorController.GetHeadSpriteName2(m.GetString("head")));
                SetText(el, "name", Safe(m.GetString("name")));
                SetText(el, "power", m.GetString("sword"));
                SetText(el, "level", LevelText(m.GetInt64("b1_lv")));
                SetText(el, "offline", RynUnionController.GetSecondsBetwenTo(TimeMgr.UnixTimeStampToDateTime(m.GetInt64("last_login_time")), now));
            }
            list.Layout(false);
        }
        RefreshFireBtn();
        // a short list leaves no band between its rows and the remove button
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>
    /// With six rows, six ticks turn select-all on and five turn it off. The count check matters
    /// because All is true for an empty sequence.
    /// </summary>
    private void OnRowTick()
    {
        RefreshFireBtn();
        // reflects the rows without applying itself back to them
        allSelect?.Set(m_rows.Count > 0 && m_rows.All(r => r.tick?.Value == true), false);
    }

    /// <summary>
    /// Worked out from the toggles on each read, so there is no separate selection to keep in step.
    /// </summary>
    public List<string> Ticked => m_rows.Where(r => r.tick?.Value == true).Select(r => r.uid).ToList();

    private void RefreshFireBtn()
    {
        if (WidgetFind(Owner, "fireBtn")?.GetComponent<UIButton>() is { } b) b.IsEnabled = Ticked.Count > 0;
    }

    /// <summary>Removes the ticked members in one request and lists the rest by the same thresholds.</summary>
    public void Fire()
    {
        // The confirmation belongs to the button's click handler; calling this method directly
        // sends at once. With nothing ticked, no request goes out.
        var ids = Ticked;
        if (ids.Count == 0) return;
        s_union.Value?.DoKick(string.Join(",", ids), tree =>
        {
            // The reply's "member" list becomes the new roster, and a reply without one leaves it
            // empty. The roster is stored even if the screen was closed meanwhile, but rows are
            // redrawn only while it is active.
            _memberData = tree?.GetSubJsonTreeList("member")?.Where(m => m != null).ToList() ?? new List<JsonTree>();
            if (IsActive()) UpdateList();
        }, 0);
    }
}
