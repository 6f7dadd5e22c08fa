/*
 * Gives the army selection screen its hero, preset and page members by passing each call on to one
 * MarchHeroesPanel. The panel keeps the state and is built around this screen on first use, so
 * callers can work with the screen alone. The static members go to the panel type directly and
 * need no screen. A change in behaviour belongs in the panel, as nothing is worked out here.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.gameplay.hero;
using Game.gameplay.hero.equip;
using Game.gameplay.hero.ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.hero.roster;

namespace Game.gameplay.world.march;

// The hero slots, the presets and the genius, equipment and formation pages.
public partial class UISelectArmyToMarch
{
    /// <summary>
    /// Null until HeroesPanel is first read, so go through that property and not through the field.
    /// </summary>
    private MarchHeroesPanel m_heroesPanel;

    /// <summary>The part that keeps this concern's state.</summary>
    public MarchHeroesPanel HeroesPanel => m_heroesPanel ??= new MarchHeroesPanel(this);

    /// <summary>
    /// Nothing is cached on this side: each read asks the panel, so it follows the panel's current
    /// state, and the first read creates the panel.
    /// </summary>
    public JsonTree selectToPlayHero => HeroesPanel.selectToPlayHero;
    public bool m_lordToPlay => HeroesPanel.m_lordToPlay;
    public int profileId => HeroesPanel.profileId;
    public string PresetName(int n, string separator) => HeroesPanel.PresetName(n, separator);
    public void UpdateSelectToPlayHero(JsonTree data) => HeroesPanel.UpdateSelectToPlayHero(data);
    public static JsonTree ParsePages(string text) => MarchHeroesPanel.ParsePages(text);
    public static bool CheckHeroChange(JsonTree cur_heros, JsonTree new_heros) => MarchHeroesPanel.CheckHeroChange(cur_heros, new_heros);
    public List<string> SlotHeroes(JsonTree selectHero) => HeroesPanel.SlotHeroes(selectHero);
    public void UpdateSelectListHero(JsonTree selectHero, SceneObject heroList) => HeroesPanel.UpdateSelectListHero(selectHero, heroList);
    public bool SlotLocked(int i) => HeroesPanel.SlotLocked(i);
    public void UpdateHeroAddWeight(JsonTree selectHeroCfg) => HeroesPanel.UpdateHeroAddWeight(selectHeroCfg);
    public static int GetMaxPage() => MarchHeroesPanel.GetMaxPage();
    public bool CheckPresetUnlock(int i, out int b1Lv) => HeroesPanel.CheckPresetUnlock(i, out b1Lv);
    public void UpdateProfileList() => HeroesPanel.UpdateProfileList();
    public void SetHeroSoliderJt(int id, List<string> heros, string lordHero, JsonTree solider) => HeroesPanel.SetHeroSoliderJt(id, heros, lordHero, solider);
    public void SavePreset(int n, bool is_Clean, UIEventCallback cb) => HeroesPanel.SavePreset(n, is_Clean, cb);
    public void UpdatePageInfo(int g_id, string g_name) => HeroesPanel.UpdatePageInfo(g_id, g_name);
    public string GeniusPageName(int id, string g_name) => HeroesPanel.GeniusPageName(id, g_name);
    public void CheckRed() => HeroesPanel.CheckRed();
    public void UpdateQuickEquip(int id) => HeroesPanel.UpdateQuickEquip(id);
    public void UpdateFormation(int id) => HeroesPanel.UpdateFormation(id);
}
