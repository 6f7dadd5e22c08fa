/*
 * Forwards the picker's preset members to one HeroTeamPresets, so callers can work with the picker
 * alone. The helper is built around this picker on the first access through Presets, even by a
 * plain property read, and is kept from then on. GetMaxPage and CheckHeroChange go to the type
 * itself and need no picker.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

// The monster-attack presets: saved teams the player applies, renames and clears; unlocked by castle level.
public partial class UISelectHeroToPlay
{
    /// <summary>
    /// Null until Presets is first read; go through that property, since a direct read may come
    /// before the helper exists.
    /// </summary>
    private HeroTeamPresets m_presets;

    /// <summary>The part that keeps this concern's state.</summary>
    public HeroTeamPresets Presets => m_presets ??= new HeroTeamPresets(this);

    public SceneObject m_xPopupPanel => Presets.m_xPopupPanel;
    public SceneObject popupBtn => Presets.popupBtn;
    public bool popupBtnOpen => Presets.popupBtnOpen;
    public JsonTree monsterPresetData => Presets.monsterPresetData;
    public JsonTree marchHeroData => Presets.marchHeroData;
    public int profileId => Presets.profileId;
    public void PopupClick() => Presets.PopupClick();
    public static int GetMaxPage() => HeroTeamPresets.GetMaxPage();
    public bool CheckPresetUnlock(int i, out int unlockLevel) => Presets.CheckPresetUnlock(i, out unlockLevel);
    public void UpdateProfileList() => Presets.UpdateProfileList();
    public void SetHeroSoliderJt(int i, List<string> heroIds, string lordHeroId) => Presets.SetHeroSoliderJt(i, heroIds, lordHeroId);
    public void UpdateSelectToPlayHero(JsonTree data) => Presets.UpdateSelectToPlayHero(data);
    public void SavePreset(int i, bool clear, Action<JsonTree> callback) => Presets.SavePreset(i, clear, callback);
    public static bool CheckHeroChange(JsonTree a, JsonTree b) => HeroTeamPresets.CheckHeroChange(a, b);
}
