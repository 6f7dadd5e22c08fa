/*
 * Gives callers of the controller the skin functions of HeroSkins, passing arguments and results
 * through unchanged. Static calls work from a hero id and an integer category, or from a string
 * skin id; calls about the player's own heroes go to the Skins object built in the constructor.
 * GetHeroIcon uses both kinds: it asks for the owned hero's current skin and turns the answer into
 * a head icon name.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.roster;

// Hero skins: skin ids against categories, names, buffs, the next skin, red points and the two actions.
public partial class HeroController
{
    public static string GetHeroSkinPath(string path, int category) => HeroSkins.GetHeroSkinPath(path, category);
    public static string GetHeroSkinTextureName(string texture, int category) => HeroSkins.GetHeroSkinTextureName(texture, category);
    public static string GetHeroSkinHeadIcon(string icon, int category) => HeroSkins.GetHeroSkinHeadIcon(icon, category);
    public static string GetHeroSkinId(string heroId, int category) => HeroSkins.GetHeroSkinId(heroId, category);
    /// <summary>
    /// Despite the name, GetHeroIcon passes this int as the category of GetHeroSkinHeadIcon. It is
    /// not the string id that GetHeroSkinId returns, so the two cannot be swapped.
    /// </summary>
    public int GetOwnHeroSkinId(string heroId) => Skins.GetOwnHeroSkinId(heroId);
    public int GetOwnHeroSkinLv(string heroId) => Skins.GetOwnHeroSkinLv(heroId);
    public static string GetHeroSkinName(string heroId, int category) => HeroSkins.GetHeroSkinName(heroId, category);
    public static string GetHeroIdByHeroSkinId(string skinId) => HeroSkins.GetHeroIdByHeroSkinId(skinId);
    public string GetHeroSkinIconBySkinId(string skinId) => Skins.GetHeroSkinIconBySkinId(skinId);
    public bool CheckHaveHeroSkinByByHeroSkinId(string skinId) => Skins.CheckHaveHeroSkinByByHeroSkinId(skinId);
    public int GetOwnHeroNextSkinId(string heroId, int current) => Skins.GetOwnHeroNextSkinId(heroId, current);
    /// <summary>
    /// The caller supplies the category and level here, so it can ask about a skin the player
    /// lacks; GetOwnHeroSkinBuff needs just the hero id and the type.
    /// </summary>
    public static JsonTree GetHeroSkinBuff(string heroId, int category, int level, int type) => HeroSkins.GetHeroSkinBuff(heroId, category, level, type);
    public JsonTree GetOwnHeroSkinBuff(string heroId, int type) => Skins.GetOwnHeroSkinBuff(heroId, type);
    public JsonTree GetOwnHeroCombineSkinBuff(string heroId, int type) => Skins.GetOwnHeroCombineSkinBuff(heroId, type);
    public void CheckHeroSkinCanUpgradeRed(JsonTree hero) => Skins.CheckHeroSkinCanUpgradeRed(hero);
    public void SetHeroSkin(string heroId, int category, Action<JsonTree> callback) => Skins.SetHeroSkin(heroId, category, callback);
    public void SetHeroSkinLvUp(string heroId, int category, int level, Action<JsonTree> callback) => Skins.SetHeroSkinLvUp(heroId, category, level, callback);
}
