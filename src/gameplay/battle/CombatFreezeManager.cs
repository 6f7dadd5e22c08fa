/*
 * Holds the pause, over and freeze flags of a battle and answers whether a unit must stand still.
 * Init clears the flags and subscribes to the battle event service, whose pause, resume and over
 * events then set them; IsShouldBeFreeze weighs them on each call. The newest created manager is
 * reached through the static instance.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Freezes the battle while an active skill plays (no skill freezes yet: the freeze never starts).</summary>
[StandIn("skills, attacks and damage")]
public partial class CombatFreezeManager : XBattleSmartBehaviour
{
    public static CombatFreezeManager instance { get; private set; }

    public bool m_isFreeze;
    public bool m_battlePaused;
    public bool m_battleOver;
    private readonly List<(Component owner, CsCallbackFunc cb)> m_listeners = new();

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        // Only the current holder clears the reference, so destroying an older manager after a
        // newer one was created leaves the newer one reachable.
        if (instance == this) instance = null;
    }

    public void Init()
    {
        m_isFreeze = false;
        m_battlePaused = false;
        m_battleOver = false;
        var bus = GlobalManager.battleEventService;
        // The flags are already reset here, so without an event service the manager still starts
        // clean, but no pause or end event reaches it.
        if (bus == null) return;
        bus.SetEventListener("battle_pause", this, _ => m_battlePaused = true);
        bus.SetEventListener("battle_resume", this, _ => m_battlePaused = false);
        bus.SetEventListener("battle_over", this, _ => m_battleOver = true);
    }

    public bool IsCombatFreezeState() => m_isFreeze;

    public void SetListener(Component behaviour, CsCallbackFunc callback) => m_listeners.Add((behaviour, callback));

    /// <summary>
    /// Drops every entry of the owner, since SetListener adds without looking for an earlier one.
    /// </summary>
    public void RemoveListener(Component behaviour) => m_listeners.RemoveAll(l => l.owner == behaviour);

    public bool IsShouldBeFreeze(SceneObject unit)
    {
        // The end outranks a pause: a battle that ends while paused still has m_battlePaused true,
        // yet units are released.
        if (m_battleOver) return false;
        if (m_battlePaused) return true;
        return m_isFreeze;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        instance = null;
    }
}
