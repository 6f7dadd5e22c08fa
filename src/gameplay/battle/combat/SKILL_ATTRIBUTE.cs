namespace Game.gameplay.battle.combat;

/// <summary>Skill record key "skill_attr".</summary>
public enum SKILL_ATTRIBUTE
{
    PHYSICAL = 1,
    MAGICAL = 2,
}
