/*
 * Exposes combat power through the controller, with HeroPower doing the work. Static members
 * compute from the trees they are given and need no controller; the others go through PowerPart,
 * created on first use and bound to this controller. Overloads share names but differ in arguments
 * and return type, so check which one a call picks.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.battle.effect;
using Game.ui.widgets;

namespace Game.gameplay.hero.roster;

// Combat power: the stored "sword" the server sends, and the formula power computed from attributes.
public partial class HeroController
{
    /// <summary>
    /// Null until PowerPart is first read, so use the property.
    /// </summary>
    private HeroPower m_powerPart;

    /// <summary>The part that keeps this concern's state.</summary>
    public HeroPower PowerPart => m_powerPart ??= new HeroPower(this);

    public void SetHeroSword(string heroId, long sword) => PowerPart.SetHeroSword(heroId, sword);
    public void SetHeroSwordToJsonTree(string heroId, long sword, JsonTree set) => PowerPart.SetHeroSwordToJsonTree(heroId, sword, set);
    /// <summary>
    /// The type of title picks the overload: an int lands here and returns a long, while a tree, or
    /// a literal null, picks the later one that returns an int.
    /// </summary>
    public static long GetCombatPower(JsonTree hero, int title) => HeroPower.GetCombatPower(hero, title);
    public static long GetTeamCombatPower(List<JsonTree> heros, object title = null) => HeroPower.GetTeamCombatPower(heros, title);
    public long GetAllHeroCombatPower() => PowerPart.GetAllHeroCombatPower();
    /// <summary>
    /// The explicit IHeroRoster member calls this one, since a static method cannot implement an
    /// interface's instance method.
    /// </summary>
    public static int GetHeroSword(JsonTree hero) => HeroPower.GetHeroSword(hero);
    /// <summary>
    /// Expects an attribute tree, not a hero record; both are JsonTree, so a mix-up compiles.
    /// </summary>
    public static int GetHeroSword(JsonTree ncp, int level) => HeroPower.GetHeroSword(ncp, level);
    internal static int Round(float sum) => HeroPower.Round(sum);
    public static JsonTree GetHeroCompleteNcp(JsonTree hero, JsonTree title) => HeroPower.GetHeroCompleteNcp(hero, title);
    public static List<JsonTree> GetSkillCpList(JsonTree hero) => HeroPower.GetSkillCpList(hero);
    public static List<JsonTree> GetTitleCpList(JsonTree title) => HeroPower.GetTitleCpList(title);
    public static int GetCombatPower(JsonTree hero, JsonTree title) => HeroPower.GetCombatPower(hero, title);
    public static JsonTree GetBattleSkillCp(JsonTree hero, JsonTree battleSkill) => HeroPower.GetBattleSkillCp(hero, battleSkill);
    public float GetHeroStarCpGrow(JsonTree hero) => PowerPart.GetHeroStarCpGrow(hero);
    public float GetHeroStarCpGrow(string heroId) => PowerPart.GetHeroStarCpGrow(heroId);
    public float GetHeroNextStarCpGrow(JsonTree hero) => PowerPart.GetHeroNextStarCpGrow(hero);
    public static long GetMonsterCombatPower(JsonTree monster) => HeroPower.GetMonsterCombatPower(monster);
    public static long GetMonstersCombatPower(List<JsonTree> monsters) => HeroPower.GetMonstersCombatPower(monsters);
    /// <summary>
    /// The old attributes come first here and in FlowPropChange; both arguments share a type, so a
    /// swap goes unnoticed by the compiler.
    /// </summary>
    public static JsonTree CompaerNcp(JsonTree oldNcp, JsonTree newNcp) => HeroPower.CompaerNcp(oldNcp, newNcp);
    public void FlowPropChange(JsonTree oldNcp, JsonTree newNcp) => PowerPart.FlowPropChange(oldNcp, newNcp);
    public void showCombatpower() => PowerPart.showCombatpower();
    public void showCombatpower2() => PowerPart.showCombatpower2();
}
