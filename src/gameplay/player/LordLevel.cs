/*
 * Works out the lord's level, stamina and energy from the owner's stored properties, the config
 * tables and server time, so regenerated points are computed on each read and not written back.
 * Experience reaches the level through UpdateLordLv, and OnLordLvChange compares the stored level
 * with m_lordLv to raise the level-up display. CalcEnergy drives both the self-renewing delay of
 * UpdateEnergyEvent, guarded by isExcuteEnergyDelay, and the "energyTip" watch of
 * UpdateHuntMonsterTips, whose handle is updateTip.
 */
using Game.core.behaviour;
using System.Collections;
using System.Globalization;
using Engine;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.core.version;
using Game.net;
using Game.net.http;
using Game.ui;
using static Game.gameplay.player.MainActorController;

namespace Game.gameplay.player;

/// <summary>Lord level from experience, stamina and energy on server time, the energy tick and its red point.</summary>
public sealed class LordLevel : OwnedPart<MainActorController>
{
    /// <summary>
    /// Used by the static energy getter, which has no Owner to go through.
    /// </summary>
    private static readonly Need<MainActorController> s_lord = new();

    public LordLevel(MainActorController owner) : base(owner)
    {
    }

    /// <summary>
    /// The level OnLordLvChange last accepted; there it only moves up, so a drop in the stored
    /// level leaves it unchanged.
    /// </summary>
    public int m_lordLv;
    /// <summary>
    /// What m_lordLv held before the latest rise: going from 7 to 9 leaves 7 here.
    /// </summary>
    public int lastLordLv;
    /// <summary>
    /// True from scheduling the energy delay until its callback runs, so that two delays never
    /// overlap.
    /// </summary>
    public bool isExcuteEnergyDelay;
    public TaskHandle updateTip;

    /// <summary>The delay of the scheduled energy tick in seconds: the wait plus one.</summary>
    public long m_energyWait;

    private static long Now => TimeMgr.GetTimeStamp();

    // ---------- level ----------

    /// <summary>The main actor's lord level ("lord.lv").</summary>
    public static int lordLv => ActorServices.Props.GetInt("lord.lv");
    public int level => Owner.P.GetInt("lord.lv");
    public int exp => Owner.P.GetInt("lord.exp");

    private static JsonTree ExpTable => ConfigManager.GetConfig("lord_exp");

    public int maxLv
    {
        // Takes the last key in table order, not the largest number, so the table must list its
        // levels ascending. No table, or a last key that is not a number, gives 0.
        get
        {
            var t = ExpTable;
            var last = t?.Keys.LastOrDefault();
            return last != null && int.TryParse(last, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        }
    }

    public static int ExpAt(int lv) => ExpTable?.GetInt(lv.ToString(CultureInfo.InvariantCulture)) ?? 0;

    /// <summary>
    /// The span between two thresholds, not the next threshold itself: 1000 at level 4 and 1800 at
    /// level 5 give 800.
    /// </summary>
    public int maxExp => ExpAt(level + 1) - ExpAt(level);

    public int Over_exp
    {
        get
        {
            var t = ExpTable;
            if (t == null) return 0;
            // The row count serves as the key of the top level, which holds while levels run from
            // 1 without gaps.
            var over = exp - t.GetInt(t.Count.ToString(CultureInfo.InvariantCulture));
            return over > 0 ? over : 0;
        }
    }

    /// <summary>The largest level whose experience is reached; 0 without a table.</summary>
    public static int LevelFromExp(JsonTree table, int experience)
    {
        var lv = 0;
        if (table == null) return 0;
        foreach (var key in table.Keys)
        {
            // Each key is checked, so the order of the table does not matter. With 1:0, 2:100,
            // 3:250 and 180 experience, levels 1 and 2 qualify and 2 is returned.
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k)) continue;
            if (table.GetInt(key) <= experience && k > lv) lv = k;
        }
        return lv;
    }

    public void UpdateLordLv()
    {
        var lv = LevelFromExp(ExpTable, exp);
        if (lv != Owner.P.GetInt("lord.lv")) Owner.Write(ActorServices.Change("lord.lv", lv));
    }

    public void SetLordLevel(int lv) => Owner.Write(ActorServices.Change("lord.lv", lv));

    public void LordLevelUp() => ActorServices.Features?.ShowLordLevelUp();

    internal void OnLordLvChange(XEvent e)
    {
        var now = Owner.P.GetInt("lord.lv");
        // Equal or lower levels leave before a field changes, so a repeated event does not show
        // the level-up twice.
        if (now <= m_lordLv) return;
        lastLordLv = m_lordLv;
        m_lordLv = now;
        // Outside the "City" state the flag stays true for the city's screens to pick up; inside
        // it the level-up shows at once and the flag is cleared.
        Owner.needShowLvUp = true;
        if (GlobalManager.currentState?.name == "City")
        {
            Owner.needShowLvUp = false;
            LordLevelUp();
        }
    }

    internal void OnShowStarChange(XEvent e) => Owner.needShowPingFen = Owner.P.GetBool("highAttack.show_star");

    // ---------- stamina ----------

    public int stamina => CalcStamina();

    public int CalcStamina()
    {
        var row = ActorServices.GetConfig("lord_power", "PW");
        var cap = row?.GetInt("power_restore") ?? 0;
        var base_ = Owner.P.GetInt("stamina");
        // An amount already at or over the cap is returned as stored, not cut down to it.
        if (base_ >= cap) return base_;
        var per = row?.GetInt("time") ?? 0;
        // Only full periods count: 1000 seconds at 300 per point give 3 points.
        long points = per == 0 ? 0 : (Now - Owner.P.GetInt64("re_st")) / per;
        // A "re_st" ahead of server time must not lower the stored amount.
        if (points < 0) points = 0;
        return (int)Math.Min(base_ + points, cap);
    }

    public bool IsStaminaEnough(int needStamina) => stamina >= needStamina;

    /// <summary>
    /// Both values go in one write because CalcStamina adds the time since "re_st" to "stamina"; a
    /// new amount with an old time would count regeneration twice.
    /// </summary>
    public void SetStamina(int value, long lastRefreshTime) => Owner.Write(ActorServices.Change("stamina", value, "re_st", lastRefreshTime));

    // ---------- energy ----------

    private static JsonTree Rules => ConfigManager.GetConfig("vorn_keld_rule");

    private static float BuffValue(string key) => ActorServices.Features?.TotalBuffValue(key) ?? 0;

    public int maxEnergy => (Rules?.GetInt("base_energy") ?? 0) + (int)BuffValue("10_limit_energy");

    public int UseItemEnergy => Rules?.GetInt("use_item_energy") ?? 0;

    /// <summary>
    /// Seconds per energy point: "time_fresh" / (1 + the recovery buff) / "time_recover", halves to even. Tables
    /// that give less than one second count as one, so a zero table neither divides by zero nor ticks every frame.
    /// </summary>
    public static int EnergyInterval(float timeFresh, float timeRecover, float recoverBuff)
    {
        // With 600, a recovery of 2 and a buff of 0.25: 600 / 1.25 is 480, and 480 / 2 gives 240
        // seconds.
        var f = timeFresh / (1f + recoverBuff);
        // The negated test also catches NaN, which a plain f <= 0f would let through.
        if (!(f > 0f)) f = 0f;
        f /= timeRecover;
        if (!float.IsFinite(f)) return 1;
        var i = MathF.Round(f, MidpointRounding.ToEven);
        return i < 1f ? 1 : (int)Math.Min(i, int.MaxValue);
    }

    public int energyInterval => EnergyInterval(Rules?.GetFloat("time_fresh") ?? 0f, Rules?.GetFloat("time_recover") ?? 0f, BuffValue("10_recover_energy"));

    /// <summary>Current energy: the stored value plus the points regenerated since its base time, up to the cap.</summary>
    public static int energy
    {
        get
        {
            var mac = s_lord.Value;
            return mac?.CalcEnergy() ?? ActorServices.Props.GetInt("last_energy");
        }
    }

    public int CalcEnergy()
    {
        var base_ = Owner.P.GetInt("last_energy");
        var t0 = Owner.P.GetInt64("last_energy_time");
        // A zero base time is reported but does not stop the calculation.
        if (t0 == 0)
        {
            Log.Error("last_energy_time is 0");
            ReportClientError(string.Format(CultureInfo.InvariantCulture, "error energy,lastEnergy:{0},last_energy_time:{1}", base_, 0));
        }
        var cap = maxEnergy;
        if (base_ >= cap) return base_;
        var elapsed = Now - t0;
        var interval = energyInterval;
        // Up to one full interval nothing is gained; past it the quotient is rounded to nearest.
        // With an interval of 100, 100 seconds give 0 points, 149 give 1, and 150 and 250 both
        // give 2.
        if (elapsed <= interval) return base_;
        var gained = MathF.Round((float)elapsed / interval, MidpointRounding.ToEven);
        // Summing in double and capping before the cast keeps a very long absence from overflowing
        // int.
        return (int)Math.Min(base_ + (double)gained, cap);
    }

    /// <summary>Tells the server an energy base time of 0 arrived; only with client logging on.</summary>
    public void ReportClientError(string text)
    {
        if (!GlobalManager.is_open_client_log || ActorServices.MainActor == null) return;
        var req = new JsonTree();
        req["error_msg"] = text;
        req["error_level"] = 1;
        req["platform"] = XUtil.GetRefPlatform();
        req["uidk"] = Owner.uidk;
        req["uid"] = Owner.uidk;
        req["version"] = VersionNo.core_version_string;
        RynBridge.instance?.Request("ClientAction2.setClientData", req, null, false, true, true, false, false);
    }

    /// <summary>The seconds to the next whole energy interval; 60 at least.</summary>
    public static long EnergyWait(long elapsed, int interval)
    {
        // With an interval of 100, 250 seconds elapsed leave 50, raised to 60; exactly 200 leave a
        // full 100, not 0.
        var wait = interval - elapsed % interval;
        return wait <= 59 ? 60 : wait;
    }

    public void UpdateEnergyEvent()
    {
        if (isExcuteEnergyDelay) return;
        var t0 = Owner.P.GetInt64("last_energy_time");
        // At the cap no delay is scheduled, so the chain ends and needs a new call once energy is
        // spent.
        if (t0 == 0 || CalcEnergy() >= maxEnergy) return;
        var elapsed = Now - t0;
        if (elapsed < 1) return;
        var wait = EnergyWait(elapsed, energyInterval);
        m_energyWait = wait + 1;
        isExcuteEnergyDelay = true;
        Owner.DelayCall(wait + 1, _ =>
        {
            // Cleared before the next-frame call, which would otherwise stop at the guard and end
            // the ticking.
            isExcuteEnergyDelay = false;
            UIMgr.instance?.eventService?.FireEvent("Cal_Energy_Event", new JsonTree());
            Owner.NextFrame(_ => UpdateEnergyEvent());
        }, "MainActorController.UpdateEnergyEvent");
    }

    public void UpdateHuntMonsterTips()
    {
        // Stopping the earlier watch first keeps a single task running however often this is
        // called.
        if (updateTip != null)
        {
            Owner.StopTask(updateTip);
            updateTip = null;
        }
        if (CalcEnergy() >= maxEnergy)
        {
            ActorServices.SetHandleState("energyTip", true);
            return;
        }
        ActorServices.SetHandleState("energyTip", false);
        updateTip = Owner.StartTask(IntervalUpdateEnergy());
    }

    private IEnumerator IntervalUpdateEnergy()
    {
        var r = Rules;
        // The check period leaves out the recovery buff and is read once per task; CalcEnergy
        // applies the buff itself.
        var period = EnergyInterval(r?.GetFloat("time_fresh") ?? 0f, r?.GetFloat("time_recover") ?? 0f, 0f);
        var last = Owner.Runtime?.Clock.UnscaledTime ?? 0f;
        while (true)
        {
            yield return null;
            var t = Owner.Runtime?.Clock.UnscaledTime ?? 0f;
            if (t - last < period) continue;
            last = t;
            if (CalcEnergy() < maxEnergy) continue;
            ActorServices.SetHandleState("energyTip", true);
            // Dropped before the task ends, so a later UpdateHuntMonsterTips does not try to stop
            // a finished one.
            updateTip = null;
            yield break;
        }
    }
}
