/*
 * Forwards the city's calls to the hero, equipment, gem, hallow, skill, lover and idle-dungeon
 * controllers and opens their screens. Calls that need a live controller read it through a static
 * Need holder; table lookups and icon names mostly go straight to static methods. With no
 * controller present, a query yields null, false or 0 and a command does nothing, except
 * HeroBattleProp, which has a static fallback. The class stores no game data itself, so its
 * answers are only as current as the controllers and tables behind it.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.hero.collection;
using Game.gameplay.hero.dragon;
using Game.gameplay.hero.equip;
using Game.gameplay.hero.events;
using Game.gameplay.hero.lover;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;
using Game.gameplay.player;
using Game.ui;
using Game.gameplay.hero.lord;

namespace Game.gameplay.hero;

/// <summary>The heroes' answers to the city below them (wired at boot): the main actor's controllers of the moment.</summary>
public sealed class HeroesForCity : IHeroesForCity
{
    /// <summary>
    /// The holders are static, so all instances share them. Value is read anew on each call and may
    /// be null, so keep the null check and don't store the controller in a field.
    /// </summary>
    private static readonly Need<HeroController> s_heroes = new();
    private static readonly Need<EquipController> s_equips = new();
    private static readonly Need<GemController> s_gems = new();
    private static readonly Need<HallowController> s_hallows = new();
    private static readonly Need<SkillController> s_skills = new();
    private static readonly Need<LoverController> s_lovers = new();
    private static readonly Need<GuaJiController> s_idle = new();

    // ---------- the roster ----------

    public JsonTree HeroById(string heroId) => s_heroes.Value?.GetHeroByID(heroId);

    public JsonTree HeroByStoneId(string stoneId) => s_heroes.Value?.GetHeroByStoneId(stoneId);

    public string HeroSoulStone(string heroId) => HeroController.GetHeroSStrong(heroId);

    /// <summary>
    /// Takes one hero record despite the plural parameter: the roster reads its "id" and writes a
    /// clone under "heroView.had.&lt;id&gt;". A record without an id is dropped silently.
    /// </summary>
    public void AddHeroData(JsonTree heroes) => s_heroes.Value?.AddHeroData(heroes);

    public bool HasHeroSkin(string skinId) => s_heroes.Value?.CheckHaveHeroSkinByByHeroSkinId(skinId) ?? false;

    public JsonTree HeroGradeMaxQuality() => s_heroes.Value?.GetHeroGradeMaxQuality();

    /// <summary>
    /// A live roster goes first because GetHeroProp is virtual and may be overridden; without one,
    /// the static BattleProp still computes the tree, so the result doesn't depend on a controller.
    /// </summary>
    public JsonTree HeroBattleProp(JsonTree record) => s_heroes.Value is { } roster ? roster.GetHeroProp(record) : HeroController.BattleProp(record);

    /// <summary>
    /// A null piece counts as level 0, so an empty slot can be passed directly.
    /// </summary>
    public int HeroEquipLv(JsonTree equip) => HeroController.GetHeroEquipLv(equip);

    public string QualityName(int quality, bool withColor) => HeroController.QualityToName(quality, withColor);

    /// <summary>
    /// Each quality owns five consecutive indexes: quality 1 starts at 1, quality 3 at (3 - 1) * 5
    /// + 1 = 11. Quality 0 or below is treated as 1.
    /// </summary>
    public int LegionSkillsStartIndex(int quality) => HeroController.GetLegionSkillsStartIndex(quality);

    /// <summary>
    /// The cast isn't range-checked: a number outside enItemType is passed on without an exception.
    /// </summary>
    public List<string> HadItemIdsByType(int itemType) => HeroController.GetHadItemIDsByType((enItemType)itemType);

    /// <summary>
    /// Types 1 to 3 give names such as "hero_type_2"; any other type gives an empty string, not
    /// null.
    /// </summary>
    public string HeroTypeIcon(int heroType) => HeroController.GetHeroTypeIcon(heroType);

    public string SoldierTypeIcon(int soldierType) => HeroController.GetHeroSoliderTypeIcon(soldierType);

    /// <summary>
    /// The category is used as the skin id: above 0 it adds a skin suffix to the icon, while 0 or
    /// less returns the icon unchanged.
    /// </summary>
    public string HeroSkinHeadIcon(string icon, int category) => HeroController.GetHeroSkinHeadIcon(icon, category);

    public bool HeroInLan(string heroId) => MagicDoorController.IsHeroInLan(heroId);

    public string OwnHeroPath => HeroController.OwnHeroPath;

    // ---------- the lord's equipment ----------

    public int ItemSellPrice(string itemId) => EquipController.GetItemSellPrice(itemId)?.GetInt("D_purchase") ?? 0;

    public string ItemName(string itemId) => EquipController.GetRynConfigItemName(itemId);

    public int EquipStrengthenLv(string itemId) => EquipController.EquipStrengthenLv(itemId);

    /// <summary>
    /// Both out values are assigned by the call even when the result is false; the equipment data
    /// is discarded.
    /// </summary>
    public bool ForgeRunning(out int seconds, out int total) => EquipController.GetBuildForgingData(out LordEquipData _, out seconds, out _, out total);

    public string EquipEffectName(string idu) => EquipController.GetEquipEffectName(idu);

    public JsonTree EquipExtendEffect(string idu) => EquipController.GetEquipExtendEffect(idu);

    public string EquipQualityName(int quality, bool withColor, bool withBrackets) => EquipController.GetEquipQualityName(quality, withColor, withBrackets);

    public JsonTree EquipGemEffect(JsonTree gems) => LordEquipData.GetGemEffect(gems);

    public List<int> ForgeSpecialKinds => s_equips.Value?.ShowInB22SpecialKinds;

    public void BuildForgeProgress(SceneObject at) => XForgeTimeProgress.Build(at);

    /// <summary>
    /// False also covers a null bar and an object without the progress component.
    /// </summary>
    public bool UpdateForgeProgress(SceneObject bar) => bar?.GetComponent<XForgeTimeProgress>()?.UpdateTimeProgress(null, null) ?? false;

    // ---------- gems ----------

    public int GemLv(string gemId) => GemController.GetLvById(gemId);

    public string NextGemId(string gemId) => GemController.GetNextLvId(gemId);

    public JsonTree GemEffect(string gemId) => GemController.GetGemEffect(gemId);

    /// <summary>
    /// Without a gem controller the callback is never invoked, so callers shouldn't wait on it
    /// unconditionally.
    /// </summary>
    public void ComposeGems(int num, string gemId, Action<JsonTree> cb) => s_gems.Value?.GemCompose(num, gemId, cb);

    // ---------- hallows and skills ----------

    public JsonTree HallowEffectConfig(string hallowId) => HallowController.getHallowEffectConfig(hallowId);

    public bool HallowWorn => s_hallows.Value?.getCurHallow() != null;

    public string FreeHallowEffect() => s_hallows.Value?.CheckCanUseHallowFreeSpectialEffect();

    public string HallowSpecialEffectItemId(string hallowId) => s_hallows.Value?.GetHallowSpecialEffectItemId(hallowId);

    public void SetHallowNextUseTime(string hallowId, long time) => s_hallows.Value?.SetHallowNextUseTime(hallowId, time);

    /// <summary>
    /// 0 means no requirement was found, including when the skill has no row.
    /// </summary>
    public int SkillUnlockHeroLv(string skillId, int skillLevel) => SkillController.GetSkillLvUnLockNeedHeroLv(skillId, skillLevel);

    /// <summary>
    /// Computes base + per_level * (level - 1): base 10 and 2 per level give 16 at level 4. Levels
    /// below 1 count as 1, and a skill without a row gives 0.
    /// </summary>
    public float SkillEffectValue(JsonTree skill, string effectId) => SkillController.GetSkillEffectValue(skill, effectId);

    public bool SkillIsActive(string skillId) => s_skills.Value?.SkillIsActive(skillId) ?? false;

    // ---------- the lovers and the idle dungeon ----------

    public string LoverSealItem => LoverController.SEAL_ITEM;

    /// <summary>
    /// 0 means either no charges left or no lover controller.
    /// </summary>
    public int LoverFindsLeft() => s_lovers.Value?.GetCurFind() ?? 0;

    public bool LoverHomeRed() => s_lovers.Value?.HomeRed() ?? false;

    /// <summary>
    /// Null means there is no idle controller, which keeps that case apart from a stored time of 0.
    /// </summary>
    public long? IdleHangUpTime() => s_idle.Value is { } idle ? idle.hangUpTime : null;

    // ---------- the dragon in the city ----------

    public void BuildDragonFly(SceneObject root) => DragonScene.BuildFly(root);

    public void BuildDragonPerch(SceneObject slot) => DragonScene.BuildPerch(slot);

    public Component AddDragonItem(SceneObject slot) => slot.AddComponent<DragonItem>();

    // ---------- screens ----------

    public void ShowPubLottery(bool? friend)
    {
        // Three cases: true opens the FRIEND lottery, false the ADVANCED one, and null leaves the
        // choice to the parameterless Show.
        if (friend is { } f) UIPubLottery.Show(f ? UIPubLottery.LOTTERYTYPE.FRIEND : UIPubLottery.LOTTERYTYPE.ADVANCED);
        else UIPubLottery.Show();
    }

    public void ShowLordLevelUp() => UILordLevelUp.Show();

    public void ShowLordScreen() => UILordNew.Show(false, false);

    public void ShowResetLordGenius(string itemId, string type, Action cb) => UIResetLordGenius.Show(itemId, type, cb);

    public void ShowLordGeniusPage(int marchGeniusId) => UILordGeniusPage.Show(marchGeniusId, null);

    public void ShowHeroSkinOf(string skinId) => UIHeroSkin.ShowBySkinId(skinId);

    public void ShowExchangeHeroStone(string stoneId, string heroId, string openFrom) => UIExchangeHeroStone.Show(stoneId, heroId, openFrom);

    /// <summary>
    /// Builds a new HeroInfo list in the same order, so the screen doesn't hold the caller's list.
    /// The heroes list must not be null, since Select throws on it.
    /// </summary>
    public void ShowSelectHeroToPlay(List<(JsonTree Hero, int Pos)> heroes, int max, Action save, int battleType) =>
        UISelectHeroToPlay.ShowUI(heroes.Select(h => new HeroInfo(h.Hero, h.Pos)).ToList(), max, save, battleType);

    public JsonTree WallDefTeam() => UISelectHeroToPlay.GetWallDefTeam();

    public void ShowForgeAllEquip() => UIForgeAllEquip.Show();

    public void ShowForgeAllSpecialEquip(int type) => UIForgeAllSpecialEquip.Show(type);

    public void ShowLordEquipBag(int bag, string openFrom) => UILordEquipBag.Show(bag, openFrom);

    public void ShowLordAncientEquipBag(int bag, string openFrom) => UILordAncientEquipBag.Show(bag, openFrom);

    public void ShowEquipSuitEffect() => UIEquipSuitEffect.Show();

    public void ShowGemEquipList(string toggle) => UIMgr.ShowUI(UIGemEquipList.UI_NAME, JsonTree.Create("toggle", toggle));

    public void ShowHeroListExp(JsonTree item) => UIAddHeroListExp.Show(item);

    /// <summary>
    /// Opens the same screen as ShowResetLordGenius, but by name, with the item id under both
    /// "item_id" and "id".
    /// </summary>
    public void ShowRandomCity(string itemId) => ActorServices.ShowUI(UIResetLordGenius.UI_NAME, JsonTree.Create("item_id", itemId, "id", itemId));

    public void ShowMagicDoor() => UIMagicDoor.Show();

    public void ShowAllHeroList() => ActorServices.ShowUI(UIAllHeroList.UI_NAME, JsonTree.Create("tab", string.Empty));

    public void ShowHeroReset() => UIHeroReset.Show();

    public void ShowTreasure() => UITreasure.Show(null);

    public void ShowLover() => UIMgr.ShowUI(LoverController.LoverUI, new JsonTree());

    public bool HeroSkinShopShown => ActorServices.IsUIActive(UIBuyHeroSkin.UI_NAME);
}
