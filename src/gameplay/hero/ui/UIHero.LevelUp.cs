/*
 * Forwards the level-up members of the hero screen to a single HeroLevelUpPanel, which is built
 * with this screen on the first access and then reused. The panel owns the state and the event
 * handlers; the code here holds just the reference to it, so every read shows the panel's present
 * value.
 */
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.ui;

public partial class UIHero
{
    /// <summary>
    /// Null until LevelUpPanel is first read, so go through the property rather than this field.
    /// </summary>
    private HeroLevelUpPanel m_levelUpPanel;

    /// <summary>The part that keeps this concern's state.</summary>
    public HeroLevelUpPanel LevelUpPanel => m_levelUpPanel ??= new HeroLevelUpPanel(this);

    /// <summary>
    /// Read-only on the screen: code that resets a value, as OnShow does with m_force_up_lv, writes
    /// it on LevelUpPanel itself.
    /// </summary>
    public int next_button_down_time => LevelUpPanel.next_button_down_time;
    public int click_count => LevelUpPanel.click_count;
    public int m_force_up_lv => LevelUpPanel.m_force_up_lv;
    public float hold_on_time => LevelUpPanel.hold_on_time;
    public float lv_up_star_time => LevelUpPanel.lv_up_star_time;
    public float lv_up_once_time => LevelUpPanel.lv_up_once_time;
    public bool is_start_HoldOn_task => LevelUpPanel.is_start_HoldOn_task;
    public int upEffects => LevelUpPanel.upEffects;
    public int force_up_lv => LevelUpPanel.force_up_lv;
    public event Action<int> LevelAsked { add => LevelUpPanel.LevelAsked += value; remove => LevelUpPanel.LevelAsked -= value; }
    public void UpdateButtons() => LevelUpPanel.UpdateButtons();
    public void UpdateUpgradeCondition(int tExp, int tGold, int tDust, int lExp, int lGold, int lDust) => LevelUpPanel.UpdateUpgradeCondition(tExp, tGold, tDust, lExp, lGold, lDust);
    public static string ConditionText(long owned, long total, long level) => HeroLevelUpPanel.ConditionText(owned, total, level);
    public void OnUpgradeClick() => LevelUpPanel.OnUpgradeClick();
    public void Uplv(int lv, Action<JsonTree> callback) => LevelUpPanel.Uplv(lv, callback);
    public void ShowHeroUpEffect() => LevelUpPanel.ShowHeroUpEffect();
    public void HoldOnUpLv(bool pressed) => LevelUpPanel.HoldOnUpLv(pressed);
    public bool UpdateLvUpChange(int @base, int c) => LevelUpPanel.UpdateLvUpChange(@base, c);
}
