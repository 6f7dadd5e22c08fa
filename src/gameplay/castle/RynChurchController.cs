/*
 * Estimates the holy water between server values and decides when the church's red point shows.
 * The church state lives in the property tree under "churchView"; OnStart attaches listeners so
 * that a change there, or of the church's level, runs InitWater, which sets the cap, speed and
 * start flag. StepWater then raises the estimate from the logic frame and writes it to water_btn.
 * CheckRed does not use the estimate: it works from the stored water and production time and sets
 * a timer for the expected fill time.
 */
using Game.gameplay.player;
using System.Globalization;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.net.socket;
using Game.ui;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle;

/// <summary>
/// The church controller: dead soldiers' souls, holy water and its local estimate, the emergency room and the
/// church red point.
/// </summary>
[MainActor(580)]
public partial class RynChurchController : XActorBehaviour
{
    private Need<FeatureController> m_needFeatures => field ??= new(this);

    /// <summary>
    /// Key of the church in the building config and for GetBuildById; CHURCH_IDU is its key in
    /// "maincity.building_list" and for isUnlockBuilding.
    /// </summary>
    public const string CHURCH_ID = "B38";
    public const string CHURCH_IDU = "8";
    public const string TIMER_CHECK_RED = "ChurchViewCheckRed";
    public const string RED_NODE = "churchView.full";

    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public GuideController m_guideCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public RynMsgDispatch m_msgDispatchCtrl;

    // the holy-water estimate
    public long m_curWaterNum;
    public int water_limit;
    public int gather_spd;
    /// <summary>
    /// Server time in seconds of the last growth step, or of the start of the estimate.
    /// </summary>
    public long m_lastTime;
    public bool startAdd;

    protected override void OnStart()
    {
        base.OnStart();
        RegisterPushes();
        m_propCtrl?.SetPropertyChangeEventListenerNextFrameOnce("churchView", "ChurchRed", this, _ => CheckRed());
        UIMgr.s_instance?.eventService?.SetEventListener(RynCityController.EVENT_BUILD_COMPLETE, this, _ => CheckRed());
        CheckRed();
        m_propCtrl?.SetPropertyChangeEventListener("churchView", this, OnChurchChanged);
        m_propCtrl?.SetPropertyChangeEventListener("maincity.building_list." + CHURCH_IDU + ".build_lv", this, _ => InitWater());
        m_growing = false;
        // Written after the listener is attached and with m_growing false, so that this change can
        // reach OnChurchChanged and start the estimate.
        m_propCtrl?.SetObject("churchView.water_btn", SoulWater);
    }

    // the growth step's own write of water_btn must not restart the estimate
    private bool m_growing;

    private void OnChurchChanged(XEvent e)
    {
        if (!m_growing) InitWater();
    }

    // ---------- reads ----------

    private JsonTree Tree => (m_propCtrl != null && m_propCtrl.IsAlive ? m_propCtrl.m_jsonTree : null) ?? Props;

    public long SoulWater => Tree.GetInt64("churchView.water");

    public int StartTime => Tree.GetInt("churchView.pro_time");

    /// <summary>
    /// Builds a new tree on each read and drops zero counts, so a Count of 0 means there are no
    /// souls to revive.
    /// </summary>
    public JsonTree SoulSoldierList
    {
        get
        {
            var list = new JsonTree();
            var souls = Tree.GetSubJsonTree("churchView.soul_list");
            if (souls == null) return list;
            foreach (var key in souls.GetKeys())
                if (souls.GetInt(key) != 0) list[key] = souls.GetInt(key);
            return list;
        }
    }

    public JsonTree soliderReviveList => Tree.GetSubJsonTree("icuSoliderView.icu_list") ?? new JsonTree();

    public int soliderReviveTime => Tree.GetInt("icu_start_time");

    /// <summary>Within 12 hours of the end of the revival window (and after it, until the start is reset).</summary>
    public bool isShowSoliderReviveIcon
    {
        get
        {
            int start = soliderReviveTime;
            if (start < 1) return false;
            // With a limit of 86400 and a start of 1000, the icon shows from 44200 on.
            return start + IcuTimeLimit - ServerNow <= 43200;
        }
    }

    public static int IcuTimeLimit => GetRule("icu_time_limit", 0);

    /// <summary>
    /// Null when the city has no church or the config has no effect for its level; InitWater then
    /// stops the estimate and CheckRed leaves the red point as it is. Level 3 reads "3.effect".
    /// </summary>
    private JsonTree ChurchEffect()
    {
        var church = m_rynCityCtrl?.GetBuildById(CHURCH_ID);
        if (church == null) return null;
        var lv = church.GetInt("build_lv").ToString(CultureInfo.InvariantCulture);
        return GetConfig("building", CHURCH_ID)?.GetSubJsonTree(lv + ".effect");
    }

    // ---------- holy-water estimate ----------

    public void InitWater()
    {
        var souls = SoulSoldierList;
        var effect = ChurchEffect();
        if (effect == null || souls.Count == 0)
        {
            startAdd = false;
            return;
        }
        long sum = 0;
        foreach (var id in souls.GetKeys())
            sum += (long)souls.GetInt(id) * (GetConfig("soldier", id)?.GetInt("cost_water") ?? 0);
        m_curWaterNum = SoulWater;
        // Capped by what the souls cost as well as by the building: 10 soldiers at 5 water each
        // under a building limit of 80 give 50. The minimum cannot exceed the int limit, so the
        // cast loses nothing.
        water_limit = (int)Math.Min(sum, effect.GetInt("water_limit"));
        gather_spd = effect.GetInt("gather_spd");
        if (m_curWaterNum < water_limit)
        {
            // Each restart begins a new wait, so the first step comes more than 60 seconds after
            // the latest InitWater.
            m_lastTime = ServerNow;
            startAdd = true;
        }
        else startAdd = false;
    }

    public override void OnLogicFrameUpdate()
    {
        base.OnLogicFrameUpdate();
        StepWater();
    }

    /// <summary>One production step once more than a minute has passed; missed minutes are not caught up.</summary>
    public void StepWater()
    {
        long now = ServerNow;
        // The comparison is strict: after a step at 100 the next can come at 161.
        if (!startAdd || now <= m_lastTime + 60 || m_curWaterNum >= water_limit) return;
        m_curWaterNum = Math.Min(m_curWaterNum + gather_spd, water_limit);
        // Raised only around the write, and lowered in the finally block so that an exception in a
        // listener cannot leave OnChurchChanged ignoring later changes.
        m_growing = true;
        try
        {
            // Only water_btn grows; "churchView.water" keeps the server's amount, which SoulWater
            // reads.
            m_propCtrl?.SetObject("churchView.water_btn", m_curWaterNum);
        }
        finally
        {
            m_growing = false;
        }
        m_lastTime = now;
    }

    // ---------- red point ----------

    public void CheckRed()
    {
        var features = m_needFeatures.Value ?? FeatureController.Of();
        if (features != null && !features.CheckFeatureIsUnlock(CHURCH_ID)) return;
        var effect = ChurchEffect();
        if (effect == null) return;
        // The building's own limit, without the soul-cost cap that InitWater applies to the field
        // of that name.
        int limit = effect.GetInt("water_limit");
        float spd = effect.GetFloat("gather_spd");
        long water = SoulWater;
        long start = StartTime;
        // Whole production steps still needed, at 60 seconds each: limit 100, water 40 and speed
        // 25 give 2.4, rounded up to 3, so the fill time is 180 seconds after the start.
        float q = MathF.Ceiling((limit - water) / spd);
        // A speed of 0 makes the quotient infinite or NaN, which must not be cast; the fill time
        // is then the start itself. Water above the limit gives a negative value, raised to 0.
        long add = float.IsPositiveInfinity(q) || float.IsNaN(q) ? 0 : Math.Max(0L, (long)(q * 60f));
        long fill = start + add;
        long now = ServerNow;
        bool souls = SoulSoldierList.Count > 0;
        bool full = (m_rynCityCtrl?.isUnlockBuilding(CHURCH_IDU, 1) ?? false) && souls && (water >= limit || now >= fill);
        SetHandleState(RED_NODE, full);
        // Runs this check again at the fill time, since no property change need occur at that
        // moment.
        if (souls && now < fill && water < limit) TimerMgr.instance?.SetEndTimeTimer(this, TIMER_CHECK_RED, fill, CheckRed);
    }
}
