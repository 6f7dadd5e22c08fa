/*
 * Offers hero level and experience through the controller, with HeroLevels doing the work. Static
 * members, such as costs, caps and level from experience, call the class itself and need no
 * controller; checks and actions that belong to a controller go through its Levels part. The only
 * type defined here is LvCost, the price that the cost lookups return. The forwards add no checks
 * of their own.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.roster;

// Hero level and experience: the "hero_exp" costs, the caps of "hero_star", the checks and the level actions.
public partial class HeroController
{
    /// <summary>
    /// A price passed by value and fixed once built. Being a struct it is never null, and
    /// default(LvCost) is zero in all three amounts, so a zero price cannot be told from an unset
    /// one.
    /// </summary>
    public readonly struct LvCost
    {
        public LvCost(int exp, int gold, int dust)
        {
            this.exp = exp;
            this.gold = gold;
            this.dust = dust;
        }

        public readonly int exp;
        public readonly int gold;
        public readonly int dust;
    }

    public static LvCost GetHeroLvUpCondition(int cur, int next) => HeroLevels.GetHeroLvUpCondition(cur, next);
    public static LvCost GetHeroNextLvUpCondition(int cur) => HeroLevels.GetHeroNextLvUpCondition(cur);
    public static int GetHeroMaxLevel(int grade, int quality, int star) => HeroLevels.GetHeroMaxLevel(grade, quality, star);
    public static int GradeOf(JsonTree hero) => HeroLevels.GradeOf(hero);
    public static int GetHeroMaxLevel(JsonTree hero) => HeroLevels.GetHeroMaxLevel(hero);
    public int GetHeroMaxGradeQualityStarLevel(JsonTree hero) => Levels.GetHeroMaxGradeQualityStarLevel(hero);
    public static int GetHeroLevelupNeedExp(int level) => HeroLevels.GetHeroLevelupNeedExp(level);
    public static int GetHeroLevelupNeedExp(JsonTree view) => HeroLevels.GetHeroLevelupNeedExp(view);
    /// <summary>
    /// Experience comes in as a long here and in GetAddExpHeroLevel, but GetHeroCanAddExp returns
    /// an int, so keep sums in long before passing them.
    /// </summary>
    public static int GetLevelByExp(long exp) => HeroLevels.GetLevelByExp(exp);
    public static JsonTree GetHeroLevelAndExp(JsonTree hero) => HeroLevels.GetHeroLevelAndExp(hero);
    public int GetAddExpHeroLevel(JsonTree view, long exp) => Levels.GetAddExpHeroLevel(view, exp);
    public int GetHeroCanAddExp(JsonTree hero) => Levels.GetHeroCanAddExp(hero);
    public int GetHeroCanAddExp(string heroId) => Levels.GetHeroCanAddExp(heroId);
    /// <summary>
    /// The amounts follow the order of the LvCost constructor: exp, gold, dust. With level before
    /// them they are four ints in a row, so swapped arguments still compile.
    /// </summary>
    public bool CheckHeroCanUpLV(JsonTree hero, int level, int exp, int gold, int dust, bool show) => Levels.CheckHeroCanUpLV(hero, level, exp, gold, dust, show);
    public bool HeroCanUpLV(JsonTree hero, bool show) => Levels.HeroCanUpLV(hero, show);
    public int CheckHeroCanUpMaxLv(string heroId) => Levels.CheckHeroCanUpMaxLv(heroId);
    public bool HeroUpgradeCondition(string heroId) => Levels.HeroUpgradeCondition(heroId);
    public void ShowUseResourceItemsUI(JsonTree hero) => Levels.ShowUseResourceItemsUI(hero);
    public static int CheckItemIDsByTypeCount(enItemType type) => HeroLevels.CheckItemIDsByTypeCount(type);
    public static List<string> GetHadItemIDsByType(enItemType type) => HeroLevels.GetHadItemIDsByType(type);
    public void HeroUpLv(string heroId, int lv, Action<JsonTree> callback) => Levels.HeroUpLv(heroId, lv, callback);
    /// <summary>
    /// Unlike the callbacks of HeroUpLv and reqResetHeroLv, this one receives no reply tree.
    /// </summary>
    public void AddHeroExp(string heroId, JsonTree item, Action callback) => Levels.AddHeroExp(heroId, item, callback);
    public void reqResetHeroLv(string heroId, Action<JsonTree> callback) => Levels.reqResetHeroLv(heroId, callback);
    /// <summary>
    /// The overloads differ in what the caller knows: level and power, level alone, or a whole
    /// reply tree.
    /// </summary>
    public void SetHeroLv(string heroId, int lv, long sword) => Levels.SetHeroLv(heroId, lv, sword);
    public void SetHeroLv(string heroId, int lv) => Levels.SetHeroLv(heroId, lv);
    public void SetHeroLv(JsonTree reply) => Levels.SetHeroLv(reply);
    public void SetHeroExp(string heroId, long exp) => Levels.SetHeroExp(heroId, exp);
}
