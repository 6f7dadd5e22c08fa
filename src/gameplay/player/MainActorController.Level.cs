/*
 * Gives callers the lord's level, stamina and energy on the controller itself while one LordLevel
 * does the work. Instance members go through Level, which creates that part on first use; static
 * ones call LordLevel directly and need no instance. The part keeps the state, except for the two
 * needShow flags, which are fields here that LordLevel writes through its Owner.
 */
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

namespace Game.gameplay.player;

/// <summary>Lord level from experience, stamina and energy on server time, the energy tick and its red point.</summary>
public partial class MainActorController
{
    /// <summary>
    /// Null until Level is first read, so go through Level and not this field.
    /// </summary>
    private LordLevel m_level;

    /// <summary>The part that keeps this concern's state.</summary>
    public LordLevel Level => m_level ??= new LordLevel(this);

    public int m_lordLv => Level.m_lordLv;
    public int lastLordLv => Level.lastLordLv;
    // the city's screens clear these once they have shown the level-up and the rating
    public bool needShowLvUp;
    /// <summary>
    /// Follows "highAttack.show_star" on each OnShowStarChange, which can therefore clear it as
    /// well as set it.
    /// </summary>
    public bool needShowPingFen;
    /// <summary>
    /// Read-only views of the part's fields; they change only through Level.
    /// </summary>
    public bool isExcuteEnergyDelay => Level.isExcuteEnergyDelay;
    public TaskHandle updateTip => Level.updateTip;
    public long m_energyWait => Level.m_energyWait;
    public static int lordLv => LordLevel.lordLv;
    public int level => Level.level;
    public int exp => Level.exp;
    public int maxLv => Level.maxLv;
    public static int ExpAt(int lv) => LordLevel.ExpAt(lv);
    public int maxExp => Level.maxExp;
    public int Over_exp => Level.Over_exp;
    public void UpdateLordLv() => Level.UpdateLordLv();
    public void SetLordLevel(int lv) => Level.SetLordLevel(lv);
    public void LordLevelUp() => Level.LordLevelUp();
    public int stamina => Level.stamina;
    public int CalcStamina() => Level.CalcStamina();
    public bool IsStaminaEnough(int needStamina) => Level.IsStaminaEnough(needStamina);
    public void SetStamina(int value, long lastRefreshTime) => Level.SetStamina(value, lastRefreshTime);
    public int maxEnergy => Level.maxEnergy;
    public int UseItemEnergy => Level.UseItemEnergy;
    public static int EnergyInterval(float timeFresh, float timeRecover, float recoverBuff) => LordLevel.EnergyInterval(timeFresh, timeRecover, recoverBuff);
    public int energyInterval => Level.energyInterval;
    /// <summary>
    /// Falls back to the stored "last_energy", without regeneration, when no controller is found.
    /// </summary>
    public static int energy => LordLevel.energy;
    public int CalcEnergy() => Level.CalcEnergy();
    public void ReportClientError(string text) => Level.ReportClientError(text);
    public static long EnergyWait(long elapsed, int interval) => LordLevel.EnergyWait(elapsed, interval);
    public void UpdateEnergyEvent() => Level.UpdateEnergyEvent();
    public void UpdateHuntMonsterTips() => Level.UpdateHuntMonsterTips();
}
