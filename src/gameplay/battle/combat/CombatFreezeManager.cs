/*
 * Counts the units whose active skill currently holds the field and turns that count into a
 * two-value state. Casters enter and leave by uid through the two Notify methods, which update the
 * caster table and m_state before firing events, so a listener that re-asks from its handler reads
 * the new state. IsShouldBeFreeze then combines this state with the battle's pause and end flags
 * and the unit's own ActiveSkillController. Init must run at each battle start to empty the table
 * and hook the pause, resume and over events.
 */
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.combat;

/// <summary>
/// Knows whether an active skill freezes the field, who caused it, and whether a unit or one of its skills must
/// stand still; every battle component re-asks on "combat_freeze_state_change".
/// </summary>
public class CombatFreezeManager : XBattleSmartBehaviour
{
    public enum STATE
    {
        IDLE = 0,
        FREEZE_STATE = 1,
    }

    public static CombatFreezeManager s_instance { get => XSmartSingleton<CombatFreezeManager>._instance; set => XSmartSingleton<CombatFreezeManager>._instance = value; }

    public STATE m_state = STATE.IDLE;
    /// <summary>
    /// Used as a set: only the keys matter. Between calls m_state is FREEZE_STATE exactly while
    /// this holds a key, so change both together.
    /// </summary>
    public SortedDictionary<string, bool> m_freezeCasterUIDs = new(StringComparer.Ordinal);

    public static CombatFreezeManager instance => s_instance;

    protected override void OnCreated() => XSmartSingleton<CombatFreezeManager>.Claim(this);

    protected override void OnStart() => Init();

    protected override void OnDestroyed()
    {
        XSmartSingleton<CombatFreezeManager>.Release(this);
        if (GlobalManager.isQuitting) return;
        var bus = GlobalManager.battleEventService;
        bus?.RemoveEventListener("battle_pause", this, BattlePause);
        bus?.RemoveEventListener("battle_resume", this, BattleResume);
        bus?.RemoveEventListener("battle_over", this, BattleOver);
    }

    public void Init()
    {
        var bus = GlobalManager.battleEventService;
        if (bus != null)
        {
            // Registered again at every battle start: drop the earlier registration first.
            bus.RemoveEventListener("battle_pause", this, BattlePause);
            bus.RemoveEventListener("battle_resume", this, BattleResume);
            bus.RemoveEventListener("battle_over", this, BattleOver);
            bus.SetEventListener("battle_pause", this, BattlePause);
            bus.SetEventListener("battle_resume", this, BattleResume);
            bus.SetEventListener("battle_over", this, BattleOver);
        }
        // Resets silently: neither "freeze_combat_state_end" nor the change event fires here.
        m_freezeCasterUIDs.Clear();
        m_state = STATE.IDLE;
    }

    public void SetListener(Component owner, CsCallbackFunc handler) =>
        GlobalManager.battleEventService?.SetEventListener("combat_freeze_state_change", owner, handler);

    public void RemoveListener(Component owner, CsCallbackFunc handler) =>
        GlobalManager.battleEventService?.RemoveEventListener("combat_freeze_state_change", owner, handler);

    public void NotifyEnterCombatFreezeState(string uid)
    {
        // A null key would make the dictionary throw, so null counts as one caster with an empty
        // uid, here and on leaving.
        uid ??= string.Empty;
        if (m_freezeCasterUIDs.ContainsKey(uid))
        {
            GlobalManager.LogException(new InvalidOperationException("use active skill multi times uid:" + uid));
            return;
        }
        m_freezeCasterUIDs[uid] = true;
        // Only the first caster starts the freeze. If A enters, B enters, A leaves and B leaves,
        // the start event fires once at A's entry, the end event once at B's exit, and the change
        // event four times.
        if (m_state == STATE.IDLE)
        {
            m_state = STATE.FREEZE_STATE;
            GlobalManager.battleEventService?.FireEvent("freeze_combat_state_start", new Game.core.data.JsonTree());
        }
        FireCombatFreezeStateChange();
    }

    public void NotifyLeaveCombatFreezeState(string uid)
    {
        uid ??= string.Empty;
        // A uid that never entered, or already left, is logged and changes nothing, so it cannot
        // end another caster's freeze.
        if (!m_freezeCasterUIDs.Remove(uid))
        {
            GlobalManager.LogException(new InvalidOperationException("use active skill multi times uid:" + uid));
            return;
        }
        if (m_freezeCasterUIDs.Count == 0)
        {
            m_state = STATE.IDLE;
            GlobalManager.battleEventService?.FireEvent("freeze_combat_state_end", new Game.core.data.JsonTree());
        }
        FireCombatFreezeStateChange();
    }

    /// <summary>
    /// Covers skill freezes only; a paused battle with no caster gives false.
    /// </summary>
    public bool IsCombatFreezeState() => m_state == STATE.FREEZE_STATE;

    /// <summary>Whether the sender (and, with a skill id, that skill of it) must stand still now.</summary>
    public static bool IsShouldBeFreeze(SceneObject sender, string skillID)
    {
        // The order decides: no battle or an ended one frees everyone, even with casters still
        // listed, and a pause then holds everyone, whatever the sender.
        var st = GlobalManager.currentBattleState;
        if (st == null) return false;
        if (GlobalManager.isBattleEnd) return false;
        if (st.IsPause()) return true;
        var m = s_instance;
        if (m == null || !m.IsCombatFreezeState()) return false;
        if (SceneObjectEx.IsNullOrDead(sender)) return true;
        var active = sender.GetComponent<ActiveSkillController>();
        // During a skill freeze a unit without the controller stands still; otherwise its
        // controller decides, with a null skill id passed as empty.
        return active == null || active.IsShouldBeFreeze(skillID ?? string.Empty);
    }

    public void BattlePause(XEvent e)
    {
        Pause();
        FireCombatFreezeStateChange();
    }

    public void BattleResume(XEvent e)
    {
        Resume();
        FireCombatFreezeStateChange();
    }

    /// <summary>
    /// Leaves the casters and m_state untouched; listeners are only told to ask again.
    /// </summary>
    public void BattleOver(XEvent e) => FireCombatFreezeStateChange();

    public void FireCombatFreezeStateChange() =>
        GlobalManager.battleEventService?.FireEvent("combat_freeze_state_change", new Game.core.data.JsonTree());

    public void ShowDebugInfo()
    {
        foreach (var kv in m_freezeCasterUIDs) Log.Info("uid:" + kv.Key);
        Log.Info(IsCombatFreezeState() ? "freeze on" : "freeze off");
    }
}
