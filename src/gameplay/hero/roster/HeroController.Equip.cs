/*
 * Gives callers of the hero controller one entry to worn equipment while HeroEquipSlots does the
 * work. Static members call that class directly and need no controller; instance members go
 * through EquipSlots, which creates the part on first use and binds it to this controller. Nothing
 * is checked or changed on the way, so behaviour is altered in HeroEquipSlots and a signature in
 * both places.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.roster;

// Worn equipment: the pieces at "military.pos_<n>", their level from experience, the red points and the actions.
public partial class HeroController
{
    /// <summary>
    /// Null until EquipSlots is first read, so go through the property and not this field.
    /// </summary>
    private HeroEquipSlots m_equipSlots;

    /// <summary>The part that keeps this concern's state.</summary>
    public HeroEquipSlots EquipSlots => m_equipSlots ??= new HeroEquipSlots(this);

    /// <summary>
    /// The default for withItemCfg is settled here, since the value is always passed on explicitly;
    /// a different default in HeroEquipSlots would not reach callers of this method.
    /// </summary>
    public static JsonTree GetHeroEquip(JsonTree hero, int pos, bool withItemCfg = false) => HeroEquipSlots.GetHeroEquip(hero, pos, withItemCfg);
    public static int GetHeroEquipLv(JsonTree equip) => HeroEquipSlots.GetHeroEquipLv(equip);
    public static int GetHeroEquipLv(string id, int exp) => HeroEquipSlots.GetHeroEquipLv(id, exp);
    public static int GetHeroEquipMaxLv(string id) => HeroEquipSlots.GetHeroEquipMaxLv(id);
    public int GetHeroEquipLvTotalExp(string id, int level) => EquipSlots.GetHeroEquipLvTotalExp(id, level);
    public bool CanHeroEquipStrengthByEquip(JsonTree worn, List<JsonTree> stones) => EquipSlots.CanHeroEquipStrengthByEquip(worn, stones);
    public bool CheckHeroEquipStrength(JsonTree hero) => EquipSlots.CheckHeroEquipStrength(hero);
    public void CheckHeroCanEquipRed(JsonTree hero) => EquipSlots.CheckHeroCanEquipRed(hero);
    public List<JsonTree> GetEquipBattleHeroCurEquip(string id, int lv) => EquipSlots.GetEquipBattleHeroCurEquip(id, lv);
    /// <summary>
    /// The action methods from here to HeroEquipUpLv return nothing, so a caller that needs the
    /// outcome has to take it in the callback.
    /// </summary>
    public void SetEquip(string heroId, int position, JsonTree equip, Action<JsonTree> callback) => EquipSlots.SetEquip(heroId, position, equip, callback);
    public void SetAllEquip(string heroId, Action<JsonTree> callback) => EquipSlots.SetAllEquip(heroId, callback);
    public void DelEquip(string heroId, int position, Action<JsonTree> callback) => EquipSlots.DelEquip(heroId, position, callback);
    public void DelAllEquip(string heroId, Action<JsonTree> callback) => EquipSlots.DelAllEquip(heroId, callback);
    public void HeroEquipUpLv(string heroId, int position, JsonTree pieces, JsonTree stones, Action<JsonTree> callback) => EquipSlots.HeroEquipUpLv(heroId, position, pieces, stones, callback);
    /// <summary>
    /// The forms ending in ToJsonTree take the caller's own set tree and hand it on, so several
    /// changes can be given the same tree. The four forms after them take no tree.
    /// </summary>
    public void SetHeroEquipToJsonTree(string heroId, int pos, JsonTree equip, JsonTree set) => EquipSlots.SetHeroEquipToJsonTree(heroId, pos, equip, set);
    public void SetDelHeroEquipToJsonTree(string heroId, int pos, JsonTree set) => EquipSlots.SetDelHeroEquipToJsonTree(heroId, pos, set);
    public void SetDelAllHeroEquipToJsonTree(string heroId, JsonTree set) => EquipSlots.SetDelAllHeroEquipToJsonTree(heroId, set);
    public void SetHeroEquipsToJsonTree(string heroId, JsonTree equips, JsonTree set) => EquipSlots.SetHeroEquipsToJsonTree(heroId, equips, set);
    public void SetHeroEquip(string heroId, int pos, JsonTree equip) => EquipSlots.SetHeroEquip(heroId, pos, equip);
    public void SetDelHeroEquip(string heroId, int pos) => EquipSlots.SetDelHeroEquip(heroId, pos);
    public void SetDelAllHeroEquip(string heroId) => EquipSlots.SetDelAllHeroEquip(heroId);
    public void SetHeroEquips(string heroId, JsonTree equips) => EquipSlots.SetHeroEquips(heroId, equips);
}
