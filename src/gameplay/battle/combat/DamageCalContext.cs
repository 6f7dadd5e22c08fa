/*
 * Carries one hit's amount and kind through the modify handlers. DamageObject.DoDamage takes a
 * record from the pool, fills it, fires the events, reads the amount back and frees it in a
 * finally block, so a handler must not keep the reference after it returns.
 */
using Game.core.pool;

namespace Game.gameplay.battle.combat;

/// <summary>The damage record the "damage_modify" and "do_damage_modify" handlers receive and may change.</summary>
public class DamageCalContext : IResetable
{
    public static readonly SimplePool<DamageCalContext> s_pool = new();

    public int value;
    public int e_val;
    public int final_dmg_hp;
    public DMG_RESULT type = DMG_RESULT.NORMAL;
    public DAMAGE_TYPE damageType = DAMAGE_TYPE.NONE;

    public DamageCalContext() { }

    public DamageCalContext(int value, DMG_RESULT type, DAMAGE_TYPE damageType)
    {
        this.value = value;
        this.type = type;
        this.damageType = damageType;
    }

    public static DamageCalContext Allocate() => s_pool.Allocate();

    public static void Free(DamageCalContext c) => s_pool.Free(c);

    /// <summary>
    /// Repeats the defaults of the field initialisers; keep the two in step.
    /// </summary>
    public void Reset()
    {
        value = 0;
        e_val = 0;
        final_dmg_hp = 0;
        type = DMG_RESULT.NORMAL;
        damageType = DAMAGE_TYPE.NONE;
    }
}
