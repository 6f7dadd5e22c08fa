namespace Game.gameplay.battle.combat;

/// <summary>Makes the skill object of one condition type for a unit's combat component.</summary>
public delegate SkillObject CreateSkillObjMethond(CombatController combatCtrl, string skillID);
