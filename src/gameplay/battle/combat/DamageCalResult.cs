namespace Game.gameplay.battle.combat;

/// <summary>The result of a hit; <see cref="EMPTY"/> for every hit that did not land.</summary>
public readonly struct DamageCalResult
{
    public static readonly DamageCalResult EMPTY = new(0, DMG_RESULT.NORMAL, DAMAGE_TYPE.NONE);

    public readonly int value;
    public readonly DMG_RESULT type;
    public readonly DAMAGE_TYPE damageType;

    public DamageCalResult(int value, DMG_RESULT type, DAMAGE_TYPE damageType)
    {
        this.value = value;
        this.type = type;
        this.damageType = damageType;
    }

    public DamageCalResult(DamageCalContext record) : this(record.value, record.type, record.damageType) { }
}
