/*
 * Starts the activity controller and gives its parts shared access to the property tree and the
 * red points. OnStart resolves the neighbouring controllers, hooks up the 1131 push and the rows
 * of s_listeners, then runs the red-point checks once for the data already present. Later changes
 * to the listed properties run the matching check again. Tree, SetRed and IsRed look their
 * controller up again when its field is still empty, so they do not depend on OnStart having run.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;
using RynPb3;

namespace Game.gameplay.activity;

/// <summary>
/// The activity calendar and the data side of its timed events: the calendar queries, the task notices of 1131
/// and the events' red points, kept current by the property listeners it installs at start.
/// </summary>
[MainActor(290)]
public partial class ActivityController : XActorBehaviour
{
    /// <summary>
    /// Each Need is built on first read and kept in the property's backing field; the lookup itself
    /// happens through Value.
    /// </summary>
    private Need<Game.gameplay.player.FeatureController> m_needFeature => field ??= new(this);
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<RynActivityController> m_needRynActivity => field ??= new(this);
    private Need<Game.gameplay.castle.item.RynItemController> m_needRynItem => field ??= new(this);
    private Need<TaskController> m_needTask => field ??= new(this);

    public const string ACTIVITY_CHRISTMAS = "ACTIVITY_CHRISTMAS";
    public const string ACTIVITY_CHARMER = "ACTIVITY_CHARMER";

    public PropController m_propCtrl;
    public Game.gameplay.castle.item.RynItemController m_itemCtrl;
    public GuideController m_guideCtrl;
    public FeatureController m_featureCtrl;
    public Game.gameplay.hero.roster.HeroController m_heroCtrl;
    public RynMsgDispatch m_msgDispatchCtrl;

    private TaskController m__taskCtrl;
    private RynActivityController m__rynActivityCtrl;

    /// <summary>
    /// The cached controller is used only while it is alive; otherwise it is looked up again and
    /// the cache replaced. The lookup may still give null, which is why callers in this class use
    /// "?.".
    /// </summary>
    public TaskController m_taskCtrl => m__taskCtrl != null && m__taskCtrl.IsAlive ? m__taskCtrl : m__taskCtrl = m_needTask.Value;
    public RynActivityController m_rynActivityCtrl =>
        m__rynActivityCtrl != null && m__rynActivityCtrl.IsAlive ? m__rynActivityCtrl : m__rynActivityCtrl = m_needRynActivity.Value;

    /// <summary>The listener rows installed at start: the calendar and group red points once per frame, the events' at once.</summary>
    internal static readonly requests.ActivityListener<ActivityController>[] s_listeners =
    {
        new("activityCalendar", "CheckActCalendarRed", c => c.CheckActCalendarRed()),
        new("arena_attack_num", "CheckActCalendarRed", c => c.CheckActCalendarRed()),
        new("ancient_arena_attack_num", "CheckActCalendarRed", c => c.CheckActCalendarRed()),
        new("arena_reward_fn", "checkActCalendarRed", c => c.CheckActCalendarRed()),
        new("ancient_arena_reward_fn", "checkActCalendarRed", c => c.CheckActCalendarRed()),
        new("groupActivity", "CheckGroupActRed", c => c.CheckGroupActRed()),
        new("heroFighterView", null, c => c.CheckHeroFightRedPoint()),
        new("qTransportView", null, c => c.CheckTransportCartRedPoint()),
        new("wTransportView", null, c => c.CheckWTransportCartRedPoint()),
        new("bakeMasterView", null, c => c.GetAlchemistRewardRedPoint()),
        new("alchemistView", null, c => c.GetAncientAlchemistRewardRedPoint()),
    };

    protected override void OnStart()
    {
        // The property controller has to be resolved before the listener rows are registered on it
        // further down.
        m_propCtrl = m_needProp.Value;
        m_guideCtrl = m_needGuide.Value;
        m_featureCtrl = m_needFeature.Value;
        m_itemCtrl = m_needRynItem.Value;
        m_heroCtrl = m_needHero.Value;
        m_msgDispatchCtrl = GetComponent<RynMsgDispatch>();
        OnPush<ACK_SYS_NOTICE_ACT_STAGE>(this, OnAllianceActSync);
        requests.ActivityListener<ActivityController>.Register(m_propCtrl, this, s_listeners);
        // These two checks wait a frame, in keeping with their rows in s_listeners, which are also
        // run once per frame; the ones below run at once.
        NextFrame(_ =>
        {
            CheckActCalendarRed();
            CheckGroupActRed();
        });
        CheckFirstPayRedPoint();
        GetAlchemistRewardRedPoint();
        GetAncientAlchemistRewardRedPoint();
        CheckTransportCartRedPoint();
        CheckWTransportCartRedPoint();
        CheckHeroFightRedPoint();
    }

    /// <summary>
    /// Reads go to the property controller's own tree and fall back to Props while the controller
    /// or its tree is missing.
    /// </summary>
    internal JsonTree Tree => (m_propCtrl ??= m_needProp.Value)?.m_jsonTree ?? Props;

    /// <summary>
    /// Without a guide controller the state is dropped, not queued, so a check has to run again
    /// later for the node to show it.
    /// </summary>
    internal void SetRed(string node, bool on)
    {
        var g = m_guideCtrl ??= m_needGuide.Value;
        if (g != null) g.SetHandleState(node, on);
    }

    /// <summary>
    /// A node counts as off when no guide controller can be found.
    /// </summary>
    internal bool IsRed(string node) => (m_guideCtrl ??= m_needGuide.Value)?.IsNeedHandle(node) ?? false;

    /// <summary>
    /// Static fields outlive a controller instance, so the point cache is put back by hand: marked
    /// for reset, emptied, and its s_pointsUidk cleared. A new static field holding session data
    /// needs a line here too.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        needResetPoint = true;
        pointStates = new Dictionary<string, bool>(StringComparer.Ordinal);
        s_pointsUidk = null;
    }
}
