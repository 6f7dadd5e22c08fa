/*
 * Two states of a skill; an unset field reads as IDLE, zero.
 */
namespace Game.gameplay.battle.combat;

public enum SKILL_CD_STATE
{
    IDLE = 0,
    CD = 1,
}
