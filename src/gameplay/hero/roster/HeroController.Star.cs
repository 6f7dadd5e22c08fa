/*
 * Passes star, quality, military rank and troop-limit calls on to HeroStars; nothing is checked or
 * stored here. Static calls go to the type and work from the ids, numbers or hero tree given to
 * them. Instance calls go to the Stars object, which the constructor builds with this controller
 * as its owner. Requests that take a callback, such as LvUpStar, stand beside setters that take
 * the new values directly, such as SetHeroStarData.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.roster;

// Stars from soul stones, quality from breakthroughs, military rank and the troops a hero adds.
public partial class HeroController
{
    public List<string> maxStarHeros => Stars.maxStarHeros;
    public JsonTree GetHeroGradeMaxQuality() => Stars.GetHeroGradeMaxQuality();
    public int GetHeroMaxQuality(string heroId) => Stars.GetHeroMaxQuality(heroId);
    /// <summary>
    /// The caller supplies the quality, so the star limit can be asked for a quality the hero has
    /// not reached; GetHeroMaxQuality takes the hero id alone.
    /// </summary>
    public static int GetHeroMaxStarByQuality(string heroId, int quality) => HeroStars.GetHeroMaxStarByQuality(heroId, quality);
    public static JsonTree GetBreckCfg(int quality, int progress) => HeroStars.GetBreckCfg(quality, progress);
    public int GetMaxHeroStar() => Stars.GetMaxHeroStar();
    /// <summary>
    /// Use this overload when the screen also needs the two counts; the one below returns just the
    /// answer.
    /// </summary>
    public bool HeroCanUpStar(JsonTree hero, out int held, out int needed) => Stars.HeroCanUpStar(hero, out held, out needed);
    public bool HeroCanUpStar(JsonTree hero) => Stars.HeroCanUpStar(hero);
    public bool CanStarUp(JsonTree hero) => Stars.CanStarUp(hero);
    public bool HeroCanUpQuality(JsonTree hero, bool withItems) => Stars.HeroCanUpQuality(hero, withItems);
    public bool CanQualityUp(JsonTree hero) => Stars.CanQualityUp(hero);
    public bool CanInlayAtOnce(JsonTree hero) => Stars.CanInlayAtOnce(hero);
    public bool OwnAllHeroIsMax() => Stars.OwnAllHeroIsMax();
    /// <summary>
    /// Decides from the star, rank and quality passed in, which lets a caller test values before
    /// the hero has them. IsHeroSkillActivate takes no such values, just the hero id and position.
    /// </summary>
    public static bool isSkillUnlock(string heroId, int pos, int star, int rank, int quality) => HeroStars.isSkillUnlock(heroId, pos, star, rank, quality);
    public bool IsHeroSkillActivate(string heroId, int pos) => Stars.IsHeroSkillActivate(heroId, pos);
    public string GetUnlockSkill(string heroId, int star, int rank, int quality) => Stars.GetUnlockSkill(heroId, star, rank, quality);
    public static int GetStarArmyLimit(int grade, int quality, int star) => HeroStars.GetStarArmyLimit(grade, quality, star);
    public static int GetStarArmyLimit(JsonTree hero) => HeroStars.GetStarArmyLimit(hero);
    /// <summary>
    /// Quality comes before grade here, but grade comes first in GetStarArmyLimit. Both are ints,
    /// so swapped arguments compile without a warning.
    /// </summary>
    public static int GetQualityArmyLimit(int quality, int grade) => HeroStars.GetQualityArmyLimit(quality, grade);
    public static int GetQualityArmyLimit(JsonTree hero) => HeroStars.GetQualityArmyLimit(hero);
    public static int GetHeroLvArmyLimit(int level) => HeroStars.GetHeroLvArmyLimit(level);
    public static int GetHeroLvArmyLimit(JsonTree hero) => HeroStars.GetHeroLvArmyLimit(hero);
    public int GetHeroArmyLimit(JsonTree hero) => Stars.GetHeroArmyLimit(hero);
    public void LvUpStar(string heroId, Action<JsonTree> callback) => Stars.LvUpStar(heroId, callback);
    /// <summary>
    /// This setter and the two below take no callback, so a caller gets no result back from them.
    /// </summary>
    public void SetHeroStarData(string heroId, int star, int reduceStone) => Stars.SetHeroStarData(heroId, star, reduceStone);
    public void SetHeroQualityData(string heroId, int quality) => Stars.SetHeroQualityData(heroId, quality);
    public void SetHeroBrechData(string heroId, int brech, bool breakFlag) => Stars.SetHeroBrechData(heroId, brech, breakFlag);
    public void BreachHero(int type, string heroId, long lastPower, Action<JsonTree> callback) => Stars.BreachHero(type, heroId, lastPower, callback);
    public void MilitaryCombine(string itemId, int num, Action<JsonTree> callback) => Stars.MilitaryCombine(itemId, num, callback);
    public void MilitaryUpgrade(string heroId, int militaryLv, long sword) => Stars.MilitaryUpgrade(heroId, militaryLv, sword);
}
