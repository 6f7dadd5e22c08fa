namespace Game.gameplay.battle.combat;

/// <summary>Skill record key "skill_type".</summary>
public enum SKILL_TYPE
{
    GENERAL_SKILL = 1,
    AUTO_SKILL = 2,
    ACTIVE_SKILL = 3,
    STATE_SKILL = 4,
}
