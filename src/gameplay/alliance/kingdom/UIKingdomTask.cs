/*
 * Draws the kingdom event's tasks from the property store and lets the player accept, travel to or
 * claim them. OnShow requests the event view, and the property listener set in OnStart copies the
 * new task subtree into m_data and calls Redraw. Redraw's steps depend on their order: free
 * anchors are found before DrawTasks places icons, DrawTasks collects recommendList,
 * DrawRecommendation reduces it to recommendTaskId, and Guide aims its arrow by that. A task's fn
 * drives the branches: 0 can be accepted, 1 is under way, 2 can be claimed. Act and FillRewards
 * also serve the detail window.
 */
using Game.core.behaviour;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.kingdom;

/// <summary>
/// The kingdom task board: each task an icon on an anchor point (kept across showings), the recommended task with
/// its rewards and action, the energy and the task count against the limit.
/// </summary>
public partial class UIKingdomTask : XUI
{
    public const string UI_NAME = "KingdomTaskUI";

    public MainActorController m_mainActorCtrl;
    public PropController m_propCtrl;
    public JsonTree m_data = JsonTree.Empty;
    public XList m_list;
    /// <summary>
    /// Local positions of the children of TaskPoints, in child order; the index here is the anchor
    /// number kept in preferences, so reordering those children moves tasks already placed.
    /// </summary>
    public List<Vector3> points = new();
    /// <summary>
    /// Anchors open to tasks without a place, recomputed by Redraw and handed to GetPosition.
    /// </summary>
    public List<int> indexList = new();
    /// <summary>
    /// Keys of the visible tasks whose fn is not 1, rebuilt by DrawTasks as the candidates for the
    /// recommendation.
    /// </summary>
    public List<string> recommendList = new();
    public string recommendTaskId;
    public int task_limit;
    /// <summary>
    /// Keys whose appearance animation has been started; a later redraw shows them at full size
    /// instead of replaying it.
    /// </summary>
    public List<string> bornTweens = new();
    /// <summary>
    /// Star i of a new icon starts growing after delayTime + delayInterval * i seconds, so the
    /// third star waits 1 + 0.2 * 2 = 1.4.
    /// </summary>
    public float delayTime = 1f;
    public float delayInterval = 0.2f;
    /// <summary>
    /// Guide step loaded from preferences by OnShow: 0 and 1 still have an arrow to show, and 100
    /// marks the step as spent for this showing.
    /// </summary>
    public int guideIndex;
    /// <summary>
    /// Key of the task whose icon the guide arrow points at, or null; tapping that icon clears it.
    /// </summary>
    public string iconGuideId;

    /// <summary>Draws an index below the count; the board's anchors and guide pick through it.</summary>
    public static readonly Game.core.root.Seam<Func<int, int>> Random = new(n => System.Random.Shared.Next(n));
    private static readonly Need<MainActorController> s_mainActor = new();
    private static IActivitiesForAlliance Tasks => Wiring.Get<IActivitiesForAlliance>();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<EventController> s_event = new();

    public UIKingdomTask() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    private static IPreferences Prefs => EngineRuntime.Current?.Preferences;

    /// <summary>
    /// Prefix of the per-player preference keys; it is empty while no property controller or uid is
    /// present.
    /// </summary>
    private string Uidk => m_propCtrl?.GetString("lord.uidk") ?? string.Empty;

    protected override void OnStart()
    {
        base.OnStart();
        m_mainActorCtrl = s_mainActor.Value;
        m_propCtrl = s_prop.Value;
        m_list = xSubObject("xList")?.GetComponent<XList>();
        var anchors = xSubObject("TaskPoints");
        points.Clear();
        if (anchors != null) for (int i = 0; i < anchors.ChildCount; i++) points.Add(anchors.GetChild(i).Transform.LocalPosition);
        // task_limit is read when the button is pressed, so the text carries the value of the
        // latest UpdateTop.
        Wire("DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("kingdomQuestDesc").Replace("{0}", KingdomTasks.N(task_limit)), "word_ruleDescription"));
        Wire("AddActionPower", ScreensAbove.ShowBuyEnergy);
        // The count event asks for a fresh view instead of redrawing, since m_data still holds the
        // old list at that point.
        s_event.Value?.SetEventListener("update_kingdom_task_num", this, _ => Refresh());
        m_propCtrl?.SetPropertyChangeEventListener(IActivitiesForAlliance.KingdomEventViewKey, this, _ =>
        {
            m_data = m_propCtrl.GetSubJsonTree(IActivitiesForAlliance.KingdomEventViewKey + ".task") ?? JsonTree.Empty;
            Redraw();
        });
        m_propCtrl?.SetPropertyChangeEventListener("last_energy", this, _ => UpdateEnergy());
        UIMgr.s_instance?.eventService?.SetEventListener(CommonEventName.Cal_Energy_Event, this, _ => UpdateEnergy());
    }

    private void Wire(string path, Action a)
    {
        var o = xSubObject(path);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        guideIndex = Game.core.prefs.PlayerPrefsManager.GetInt(Uidk + ".KingdomTaskViewGuide", 0);
        // Top stays hidden until the view request answers "ok"; another code closes the board.
        xSubObject("Top")?.SetActive(false);
        m_data = m_propCtrl?.GetSubJsonTree(IActivitiesForAlliance.KingdomEventViewKey + ".task") ?? JsonTree.Empty;
        bool asked = Tasks?.KingdomEventView((_, code) =>
        {
            if (code == "ok") xSubObject("Top")?.SetActive(true);
            else CloseUI();
        }) ?? false;
        // With no request under way there is no reply to wait for, so the board is drawn from the
        // data already held.
        if (!asked) Redraw();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // The waiting task is dropped shortly after closing, not during it; Guide reads the same
        // WaitingTask to decide on its arrow.
        TimeMgr.instance?.DelayCall(0.02f, _ =>
        {
            var tasks = Wiring.Get<IActivitiesForCity>();
            if (tasks?.WaitingTask != null) tasks.ClearWaitingTask();
        }, "error from UIKingdomTask.OnClose");
    }

    /// <summary>
    /// Runs on the count event and when a countdown ends. The board itself is redrawn by the
    /// property listener, so the callback here just passes the list on to the detail window if that
    /// is open.
    /// </summary>
    public void Refresh()
    {
        Tasks?.KingdomEventView((_, code) =>
        {
            if (code == "ok" && UIMgr.IsUIActive(UIKingdomTaskDetail.UI_NAME))
                ActorServices.CallUI(UIKingdomTaskDetail.UI_NAME, nameof(UIKingdomTaskDetail.RefreshView), m_data.GetSubJsonTree("list"), (UIKingdomTaskDetail s, JsonTree d) => s.RefreshView(d));
        });
    }

    private static KingdomTasks.Row RowOf(JsonTree entry) => KingdomTasks.RowOf(ConfigManager.GetConfig("kingdom_event", entry?.GetString("id") ?? string.Empty));

    public void Redraw()
    {
        // Property changes can arrive while the board is hidden; drawing then would start tweens
        // and spend a guide step unseen.
        if (Owner == null || !Owner.ActiveInHierarchy) return;
        UpdateTop();
        var list = m_data.GetSubJsonTree("list");
        var keys = list?.Keys.ToList() ?? new List<string>();
        indexList = KingdomTasks.FreeAnchors(Prefs, Uidk, points.Count, keys);
        DrawTasks(list, keys);
        // no event running: a line says so over the empty path
        CommonUi.Show(xSubObject("NoTasks"), keys.Count == 0);
        DrawRecommendation(list, keys);
        // with no event the board is bare: the frame closes up around the line and the countdown under it, and
        // takes its full height back for a board with tasks on it
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        if (keys.Count == 0) Game.ui.helpers.FrameFit.ToHeld(Owner);
        else Game.ui.helpers.FrameFit.Height(frame, int.MaxValue, Owner);
        Guide(keys);
    }

    private void UpdateTop()
    {
        // The limit comes from the config row for the event's level; a missing row gives 0.
        task_limit = ConfigManager.GetConfig("kingdom_event_num", KingdomTasks.N(m_data.GetInt("lv")))?.GetInt("task_limit") ?? 0;
        CommonUi.SetText(Owner, "TaskNum", Localization.Get("saveQuests").Replace("{0}", KingdomTasks.N(m_data.GetInt("num"))).Replace("{1}", KingdomTasks.N(task_limit)));
        UpdateEnergy();
    }

    public void UpdateEnergy()
    {
        var bar = xSubObject("ActionPower");
        if (bar == null || m_mainActorCtrl == null) return;
        int energy = MainActorController.energy, max = m_mainActorCtrl.maxEnergy;
        // The cast keeps the division from truncating: 30 of 120 fills 0.25, where integers would
        // give 0. A maximum of 0 leaves the bar empty.
        if (bar.GetComponent<UIProgressBar>() is { } p) p.Value = max > 0 ? (float)energy / max : 0f;
        CommonUi.SetText(bar, "Label", KingdomTasks.N(energy) + "/" + KingdomTasks.N(max));
    }

    private void DrawTasks(JsonTree list, List<string> keys)
    {
        // Cleared ahead of the early returns, so an empty board cannot keep the previous
        // recommendation.
        recommendList.Clear();
        recommendTaskId = null;
        if (m_list == null) return;
        if (keys.Count == 0)
        {
            m_list.Clear();
            return;
        }
        m_list.Resize(keys.Count);
        long now = ActorServices.ServerNow;
        for (int i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            var entry = list.GetSubJsonTree(key) ?? new JsonTree();
            var cell = m_list[i].Owner;
            var row = RowOf(entry);
            var draw = KingdomTasks.DrawOf(entry, row, now);
            // A hidden task keeps its cell, which keeps m_list[i] matched to keys[i]. Cells are
            // reused between draws, so the active state is set both ways.
            cell.SetActive(!draw.Hidden);
            if (draw.Hidden) continue;
            int fn = entry.GetInt("fn");
            // The cell carries the task key as its name; Guide reads it back to learn which task
            // it picked.
            cell.Name = key;
            int anchor = KingdomTasks.GetPosition(Prefs, Uidk, key, indexList, Random.Current);
            // An anchor number beyond the present points is skipped and the cell stays where it
            // was.
            if (anchor < points.Count) cell.Transform.LocalPosition = points[anchor];
            if (cell.GetComponent<UISprite>() is { } icon) icon.SpriteName = KingdomTasks.Icon(row.Kind);
            if (cell.GetComponent<UIButton>() is { } b) b.NormalSprite = KingdomTasks.Icon(row.Kind);
            cell.FindDescendant("Point")?.SetActive(fn == 2);
            cell.FindDescendant("fx")?.SetActive(fn == 1);
            CommonUi.SetText(cell, "name", Localization.Get(KingdomTasks.Title(row.Kind)));
            var stars = cell.FindDescendant("StarList")?.GetComponent<XList>();
            stars?.Resize(row.Star);
            // A task under way is left out, so the recommendation falls on one to accept or to
            // claim.
            if (fn != 1) recommendList.Add(key);
            var cdObj = cell.FindDescendant("taskCountDown");
            cdObj?.SetActive(draw.CountdownSeconds > 0);
            if (draw.CountdownSeconds > 0 && cdObj?.GetComponent<XCountdown>() is { } cd)
            {
                // Clamped before the cast, because a long above int.MaxValue would otherwise wrap,
                // possibly to a negative time.
                int s = (int)Math.Min(draw.CountdownSeconds, int.MaxValue);
                cd.StartCountdown(s, XCountdown.GetModeBySeconds(s), Refresh, true, ColorConst.WhiteColor);
            }
            // The settled flag is worked out before Appear adds the key, so a new task animates on
            // its first draw. A claimable task skips the animation and is not recorded.
            Appear(cell, stars, key, fn == 2 || bornTweens.Contains(key));
            var k = key;
            WidgetEx.SetListener(cell, () =>
            {
                // The entry is looked up again at the tap, as its fn may have changed since the
                // draw; the drawn entry serves if the key is gone.
                var now2 = m_data.GetSubJsonTree("list")?.GetSubJsonTree(k) ?? entry;
                if (now2.GetInt("fn") == 2)
                {
                    Tasks?.GetKingdomEventReward(k, null);
                    return;
                }
                bool guided = k == iconGuideId;
                // Cleared on the first tap, so the detail shows its own arrow once and later taps
                // open it plain.
                if (guided) iconGuideId = null;
                UIKingdomTaskDetail.Show(k, now2, guided);
            });
        }
        m_list.Layout(false);
        // the anchors place the icons, not the list's layout
        for (int i = 0; i < keys.Count; i++)
        {
            var cell = m_list[i].Owner;
            if (!cell.ActiveSelf) continue;
            // Layout has just moved the cells, so the saved anchors are applied a second time; a
            // task with no saved number falls to anchor 0.
            var stored = Prefs?.GetInt(KingdomTasks.PosKey(Uidk, keys[i]), 0) ?? 0;
            if (stored < points.Count) cell.Transform.LocalPosition = points[stored];
        }
    }

    private void Appear(SceneObject cell, XList stars, string key, bool settled)
    {
        var own = cell.GetComponent<TweenScale>();
        int i = 0;
        foreach (var star in stars ?? Enumerable.Empty<UIWidget>())
        {
            var t = star.Owner.GetComponent<TweenScale>();
            if (t != null) Settle(t, settled, delayTime + delayInterval * i);
            // Counted even for a star without a tween, so the stars after it keep their own delay.
            i++;
        }
        if (own != null) Settle(own, settled, 0f);
        if (!settled) bornTweens.Add(key);
    }

    private static void Settle(UITweener t, bool settled, float delay)
    {
        if (settled)
        {
            // A reused cell may have been left mid-tween by another task, so the tween is stopped
            // and the scale forced to full size.
            t.Enabled = false;
            t.Owner.Transform.LocalScale = Vector3.One;
            return;
        }
        t.Delay = delay;
        t.ResetToBeginning();
        t.Enabled = true;
        t.PlayForward();
    }

    private void DrawRecommendation(JsonTree list, List<string> keys)
    {
        // Candidates are passed with their star counts; a null result means there is nothing to
        // recommend.
        recommendTaskId = KingdomTasks.Recommend(recommendList.Select(k => (k, RowOf(list?.GetSubJsonTree(k)).Star)));
        xSubObject("RecommendInfo")?.SetActive(recommendTaskId != null);
        var countdown = xSubObject("CountDown");
        countdown?.SetActive(false);
        xSubObject("NoRecommendTask")?.SetActive(false);
        if (recommendTaskId == null)
        {
            // Tasks without a candidate show the "no recommendation" line; a board without tasks
            // goes on to the countdown.
            if (keys.Count > 0)
            {
                xSubObject("NoRecommendTask")?.SetActive(true);
                return;
            }
            countdown?.SetActive(true);
            var cd = countdown?.GetComponent<XCountdown>();
            // Seconds until emd_time: 90 starts a countdown of 90, while 0 or less stops it and
            // writes zeros.
            long left = m_data.GetInt64("emd_time") - ActorServices.ServerNow;
            if (cd == null) return;
            if (left < 1)
            {
                cd.StopCountDown();
                if (cd.Label != null) cd.Label.Text = "00:00:00";
            }
            else cd.StartCountdown((int)Math.Min(left, int.MaxValue), XCountdown.GetModeBySeconds((int)Math.Min(left, int.MaxValue)), Refresh, true, ColorConst.WhiteColor);
            return;
        }
        var entry = list.GetSubJsonTree(recommendTaskId) ?? new JsonTree();
        var row = RowOf(entry);
        int fn = entry.GetInt("fn");
        var info = xSubObject("RecommendInfo");
        if (info?.FindDescendant("RecommendIcon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = KingdomTasks.Icon(row.Kind);
        CommonUi.SetText(info, "RecommendTitle", Localization.Get(KingdomTasks.Title(row.Kind)));
        info?.FindDescendant("RecommendStar")?.GetComponent<XList>()?.Resize(row.Star);
        FillRewards(xSubObject("RecommendList")?.GetComponent<XList>(), row.Reward);
        // Counts the claimable tasks; the claim-all button needs two or more, so with one it stays
        // hidden.
        int done = keys.Count(k => list.GetSubJsonTree(k)?.GetInt("fn") == 2);
        var all = info?.FindDescendant("BtnAllReceive") ?? xSubObject("BtnAllReceive");
        all?.SetActive(done >= 2);
        if (all != null) WidgetEx.SetListener(all, () => Tasks?.GetKingdomEventReward("all", null));
        var accept = info?.FindDescendant("BtnAccept") ?? xSubObject("BtnAccept");
        if (accept == null) return;
        var (sprite, text) = KingdomTasks.Button(fn);
        if (accept.GetComponent<UIButton>() is { } b) b.NormalSprite = sprite;
        if (accept.GetComponent<UISprite>() is { } sp) sp.SpriteName = sprite;
        CommonUi.SetText(accept, "Label", Localization.Get(text));
        // A local copy, because a later redraw changes recommendTaskId while this listener must
        // act on the task it was drawn for.
        var id = recommendTaskId;
        // The null for accepted marks a call from the board: a claim then gets no callback and the
        // board stays open, while a "go to" closes it.
        WidgetEx.SetListener(accept, () => Act(id, row.Kind, m_data.GetSubJsonTree("list")?.GetSubJsonTree(id) ?? entry, CloseUI, null));
    }

    /// <summary>The one action of a task, shared by the board's recommendation and the detail.</summary>
    /// <summary>
    /// A task's button: a claim, a "go to" or an acceptance. <paramref name="close"/> runs when a "go to" leaves for the
    /// target; <paramref name="claimed"/> (else <paramref name="close"/>) after a claim from the detail.
    /// </summary>
    public static void Act(string id, int kind, JsonTree entry, Action close, Action<JsonTree> accepted, Action claimed = null)
    {
        var tasks = Tasks;
        // Kinds with no action here end in a message before a request is sent.
        if (!KingdomTasks.Actionable(kind))
        {
            ActorServices.ShowMessage(KingdomTasks.OtherKindText);
            return;
        }
        // A missing entry counts as fn 0 and is accepted; values other than 0, 1 and 2 do nothing.
        switch (entry?.GetInt("fn") ?? 0)
        {
            case 2:
                tasks?.GetKingdomEventReward(id, accepted == null ? null : _ => (claimed ?? close)());
                break;
            case 1:
                tasks?.KingdomTaskGoTo(id, kind, entry, close);
                break;
            case 0:
                tasks?.AcceptKingdomEvent(id, reply =>
                {
                    var info = reply?.GetSubJsonTree("task_info");
                    // The caller gets the new state before the journey starts, so the detail
                    // redraws itself before close runs.
                    accepted?.Invoke(info);
                    tasks.KingdomTaskGoTo(id, kind, info, close);
                });
                break;
        }
    }

    /// <summary>
    /// The reward tree maps item id to amount. A null reward empties the list, which clears boxes
    /// left from the task drawn before.
    /// </summary>
    public static void FillRewards(XList list, JsonTree reward)
    {
        if (list == null) return;
        var ids = reward?.Keys.ToList() ?? new List<string>();
        list.Resize(ids.Count);
        for (int i = 0; i < ids.Count; i++)
            if (list[i].Owner.GetComponent<XRynViewBox>() is { } box)
            {
                box.showCount = true;
                box.SetItem(ids[i], reward.GetInt(ids[i]), true, true, true);
            }
        list.Layout(false);
    }

    private void Guide(List<string> keys)
    {
        // Returning here leaves the guide step unspent until a board with tasks is drawn.
        if (keys.Count == 0) return;
        // One step per showing: at 0 the arrow points at the accept button if a task is
        // recommended, at 1 at a random icon, and from 2 on this branch is skipped.
        if (guideIndex < 2)
        {
            if (guideIndex == 0 && recommendTaskId != null)
                ArrowManager.ShowArrowAtObj(xSubObject("BtnAccept"), ArrowDirection.RIGHT, null, 0, null);
            else if (guideIndex != 0 && m_list != null && m_list.count > 0)
            {
                var pick = m_list[Random.Current(m_list.count)].Owner;
                ArrowManager.ShowArrowAtObj(pick, ArrowDirection.RIGHT, null, 0, null);
                iconGuideId = pick.Name;
            }
            Game.core.prefs.PlayerPrefsManager.SetInt(Uidk + ".KingdomTaskViewGuide", guideIndex + 1);
            // Redraw can run several times while the board is open; 100 stops it from spending the
            // next step until OnShow reloads the saved number.
            guideIndex = 100;
            return;
        }
        // Past the introduction, the arrow returns when the city's waiting task is of the kingdom
        // kind.
        if (Wiring.Get<IActivitiesForCity>()?.WaitingTask is { } wait && wait.type == (int)TASK_SUB_TYPE.KINGDOM_TASK && recommendTaskId != null)
            ArrowManager.ShowArrowAtObj(xSubObject("BtnAccept"), ArrowDirection.RIGHT, null, 0, null);
    }
}
