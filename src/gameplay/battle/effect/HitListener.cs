/*
 * Null-tolerant helpers that effects share for subscribing to a unit's events, unpacking a hit
 * event and showing floating text.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>The hit events an effect answers: listening on a unit's bus, and reading a hit's record and attacker.</summary>
public static class HitListener
{
    /// <summary>
    /// Does nothing when the unit or its EventController is missing. Pass the same name, owner and
    /// handler to Unlisten later; a handler kept in a field makes that simple, while a second
    /// lambda would be a different delegate.
    /// </summary>
    public static void Listen(SceneObject unit, string name, Component owner, CsCallbackFunc handler) =>
        unit?.GetComponent<EventController>()?.SetEventListener(name, owner, handler);

    public static void Unlisten(SceneObject unit, string name, Component owner, CsCallbackFunc handler)
    {
        if (EngineObject.IsNone(unit)) return;
        unit.GetComponent<EventController>()?.RemoveEventListener(name, owner, handler);
    }

    /// <summary>
    /// Null when the event, its tree or the member is missing, or when the member has another type,
    /// so callers test the result once.
    /// </summary>
    public static DamageCalContext Record(XEvent e) => e?.ps?.GetObject("damage_result") as DamageCalContext;

    public static SceneObject Attacker(XEvent e) => e?.ps?.GetObject("attacker") as SceneObject;

    /// <summary>Whether a hit of this damage type is one the effect's "numeric_type" answers.</summary>
    public static bool Matches(string numericType, DAMAGE_TYPE type) => numericType switch
    {
        "physical_decrease_damage" or "physical_damage" or "physical_damage_to_hp" => type == DAMAGE_TYPE.PHYSICAL_ATTACK,
        "magical_decrease_damage" or "magical_damage" or "magical_damage_to_hp" => type == DAMAGE_TYPE.MAGICAL_ATTACK,
        "decrease_damage" or "all_decrease_damage" or "damage_to_hp" => true,
        _ => false,
    };

    /// <summary>
    /// A unit that is gone or has no AvatarController shows nothing.
    /// </summary>
    public static void Flow(SceneObject unit, string id, string text)
    {
        if (EngineObject.IsNone(unit)) return;
        unit.GetComponent<AvatarController>()?.FlowTextByID(id, text);
    }
}
