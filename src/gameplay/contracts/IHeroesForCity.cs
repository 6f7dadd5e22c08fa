using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the city asks of the heroes above it: the roster's records and tables, the lord's equipment, gems, hallows
/// and skills its screens and tips show, the dragon's perch and the idle pile in the city scene, and the heroes'
/// screens its buildings and items open. The heroes provide it at wiring; without them (a run that wired no heroes)
/// no hero is found, every figure reads 0 or empty and nothing is shown.
/// </summary>
public interface IHeroesForCity
{
    // ---------- the roster ----------

    /// <summary>The main actor's hero of that id with its computed properties; null without the roster or the hero.</summary>
    JsonTree HeroById(string heroId);

    /// <summary>The owned hero whose soul stone that item is; null when none.</summary>
    JsonTree HeroByStoneId(string stoneId);

    /// <summary>The soul stone item of a hero; empty when it has none.</summary>
    string HeroSoulStone(string heroId);

    /// <summary>Adds the hero records of a reply ("h_list") to the roster.</summary>
    void AddHeroData(JsonTree heroes);

    /// <summary>Whether the lord owns the hero skin that item gives.</summary>
    bool HasHeroSkin(string skinId);

    /// <summary>The highest quality of each hero grade, by grade.</summary>
    JsonTree HeroGradeMaxQuality();

    /// <summary>A hero record's battle properties, through the roster when there is one.</summary>
    JsonTree HeroBattleProp(JsonTree record);

    /// <summary>The level a hero equipment piece's experience gives.</summary>
    int HeroEquipLv(JsonTree equip);

    /// <summary>A hero quality's name, coloured with <paramref name="withColor"/>.</summary>
    string QualityName(int quality, bool withColor);

    /// <summary>The first legion skill index of a quality.</summary>
    int LegionSkillsStartIndex(int quality);

    /// <summary>The item ids of the lord's bag of an item type (a hero experience type).</summary>
    List<string> HadItemIdsByType(int itemType);

    /// <summary>The icon of a hero type.</summary>
    string HeroTypeIcon(int heroType);

    /// <summary>The icon of a hero's soldier type.</summary>
    string SoldierTypeIcon(int soldierType);

    /// <summary>The head icon of a hero in a skin category.</summary>
    string HeroSkinHeadIcon(string icon, int category);

    /// <summary>Whether a hero stands in the magic door's line-up.</summary>
    bool HeroInLan(string heroId);

    /// <summary>The property path of the owned heroes ("heroView.had").</summary>
    string OwnHeroPath { get; }

    // ---------- the lord's equipment ----------

    /// <summary>The diamond price an item sells for ("item_sell").</summary>
    int ItemSellPrice(string itemId);

    /// <summary>An item's name as the equipment shows it.</summary>
    string ItemName(string itemId);

    /// <summary>The strengthening level of an equipment piece.</summary>
    int EquipStrengthenLv(string itemId);

    /// <summary>Whether a forge job runs, with its seconds left and its whole time.</summary>
    bool ForgeRunning(out int seconds, out int total);

    /// <summary>The effect shown on a piece of that uid.</summary>
    string EquipEffectName(string idu);

    /// <summary>The extra effect of a piece's full gems; null without one.</summary>
    JsonTree EquipExtendEffect(string idu);

    /// <summary>An equipment quality's name.</summary>
    string EquipQualityName(int quality, bool withColor, bool withBrackets);

    /// <summary>The effect the gems set in a piece add up to.</summary>
    JsonTree EquipGemEffect(JsonTree gems);

    /// <summary>The equipment kinds the forge's entry lists on their own.</summary>
    List<int> ForgeSpecialKinds { get; }

    /// <summary>The forge job's bar built under a screen's node.</summary>
    void BuildForgeProgress(SceneObject at);

    /// <summary>The forge job's bar on that node shows the running job; false when none runs.</summary>
    bool UpdateForgeProgress(SceneObject bar);

    // ---------- gems ----------

    int GemLv(string gemId);

    /// <summary>The gem of the next level; empty at the top.</summary>
    string NextGemId(string gemId);

    /// <summary>A gem's effect; null for an unknown gem.</summary>
    JsonTree GemEffect(string gemId);

    /// <summary>Composes gems of that id; <paramref name="cb"/> runs on the reply.</summary>
    void ComposeGems(int num, string gemId, Action<JsonTree> cb);

    // ---------- hallows and skills ----------

    /// <summary>A hallow's effect row; empty for an unknown one.</summary>
    JsonTree HallowEffectConfig(string hallowId);

    /// <summary>Whether the lord wears a hallow.</summary>
    bool HallowWorn { get; }

    /// <summary>The worn hallow whose free effect is ready; null or empty when none.</summary>
    string FreeHallowEffect();

    /// <summary>The item a hallow's special effect uses for free.</summary>
    string HallowSpecialEffectItemId(string hallowId);

    void SetHallowNextUseTime(string hallowId, long time);

    /// <summary>The hero level that opens a skill's level.</summary>
    int SkillUnlockHeroLv(string skillId, int skillLevel);

    float SkillEffectValue(JsonTree skill, string effectId);

    /// <summary>Whether a skill is open to the lord.</summary>
    bool SkillIsActive(string skillId);

    // ---------- the lovers and the idle dungeon ----------

    /// <summary>The item the lovers' seal uses ("SEAL").</summary>
    string LoverSealItem { get; }

    /// <summary>The lover searches left; 0 without the lovers.</summary>
    int LoverFindsLeft();

    /// <summary>Whether the lovers' home has something waiting (calls, roses, children, knights, wedding mail); false without the lovers.</summary>
    bool LoverHomeRed();

    /// <summary>When the idle dungeon started piling up; null without it.</summary>
    long? IdleHangUpTime();

    // ---------- the dragon in the city ----------

    /// <summary>The dragon flying over the city scene's root.</summary>
    void BuildDragonFly(SceneObject root);

    /// <summary>The dragon's perch on its site.</summary>
    void BuildDragonPerch(SceneObject slot);

    /// <summary>The dragon's building on its site; null without the heroes.</summary>
    Component AddDragonItem(SceneObject slot);

    // ---------- screens ----------

    /// <summary>The tavern's lottery, on the friend or the advanced draw with <paramref name="friend"/>, else its default.</summary>
    void ShowPubLottery(bool? friend);

    void ShowLordLevelUp();

    /// <summary>The lord screen, opened with a fresh lord view.</summary>
    void ShowLordScreen();

    /// <summary>The lord's talent reset with an item; <paramref name="cb"/> runs once done.</summary>
    void ShowResetLordGenius(string itemId, string type, Action cb);

    /// <summary>The lord's talent page of a march talent.</summary>
    void ShowLordGeniusPage(int marchGeniusId);

    /// <summary>The hero skin a skin item gives.</summary>
    void ShowHeroSkinOf(string skinId);

    /// <summary>The soul stone exchange of a hero.</summary>
    void ShowExchangeHeroStone(string stoneId, string heroId, string openFrom);

    /// <summary>The hero picker over a squad: the heroes with their slots, at most <paramref name="max"/>; <paramref name="save"/> runs on its confirm.</summary>
    void ShowSelectHeroToPlay(List<(JsonTree Hero, int Pos)> heroes, int max, Action save, int battleType);

    /// <summary>The wall's defence team the picker left.</summary>
    JsonTree WallDefTeam();

    // ---------- the heroes' screens the city's buildings and items open ----------

    /// <summary>The forge's list of every lord equipment.</summary>
    void ShowForgeAllEquip();

    /// <summary>The forge's list of the special equipment of a kind.</summary>
    void ShowForgeAllSpecialEquip(int type);

    /// <summary>The lord's equipment bag on a site, opened from a place ("forge" ...).</summary>
    void ShowLordEquipBag(int bag, string openFrom);

    /// <summary>The lord's ancient equipment bag on a site, opened from a place.</summary>
    void ShowLordAncientEquipBag(int bag, string openFrom);

    /// <summary>The equipment suits' effects.</summary>
    void ShowEquipSuitEffect();

    /// <summary>The gems on a tab ("SetBtn" ...), the unlock not asked again.</summary>
    void ShowGemEquipList(string toggle);

    /// <summary>The heroes to give the experience of an item record.</summary>
    void ShowHeroListExp(JsonTree item);

    /// <summary>The random relocation of the castle with an item.</summary>
    void ShowRandomCity(string itemId);

    void ShowMagicDoor();

    /// <summary>The hero list on its first tab.</summary>
    void ShowAllHeroList();

    void ShowHeroReset();

    /// <summary>The treasure crystals, the unlock and the view not asked again.</summary>
    void ShowTreasure();

    /// <summary>The lovers' screen.</summary>
    void ShowLover();

    /// <summary>Whether the hero skin shop is shown (a box bought from it stays open while items are left).</summary>
    bool HeroSkinShopShown { get; }
}
