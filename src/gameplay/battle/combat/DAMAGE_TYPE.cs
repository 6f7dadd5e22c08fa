/*
 * Kinds of damage a hit carries; GetFinalDamageType turns the two mixed values into heal or attack
 * by camp.
 */
namespace Game.gameplay.battle.combat;

public enum DAMAGE_TYPE
{
    PHYSICAL_ATTACK = 1,
    MAGICAL_ATTACK = 2,
    HEAL = 3,
    NONE = 4,
    PHYSICAL_AND_HEAL = 5,
    MAGICAL_AND_HEAL = 6,
}
