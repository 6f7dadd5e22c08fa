/*
 * Manages the numbered team presets of the hero selection screen: it lists them in a popup,
 * applies one to the selection, and saves, renames or clears it. PopupClick opens the panel and
 * UpdateProfileList rebuilds its rows from the preset record held by Owner.Heroes. Applying runs
 * through SetHeroSoliderJt, which checks the heroes, to UpdateSelectToPlayHero, which replaces the
 * shared selectToPlayHero and redraws the screen. SavePreset goes the other way, sending the ids
 * of that selection. The profileId property ties these together, as it marks the row in use and
 * drives the label.
 */
using Game.core.behaviour;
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
using Game.gameplay.hero.lord;
using static Game.gameplay.hero.ui.UISelectHeroToPlay;

namespace Game.gameplay.hero.ui;

// The monster-attack presets: saved teams the player applies, renames and clears; unlocked by castle level.
public sealed class HeroTeamPresets : OwnedPart<UISelectHeroToPlay>
{
    public HeroTeamPresets(UISelectHeroToPlay owner) : base(owner)
    {
    }

    /// <summary>
    /// Backs profileId; write through the property, or the label keeps its old text.
    /// </summary>
    private int m_profileId;
    public SceneObject m_xPopupPanel;
    public SceneObject popupBtn;
    public bool popupBtnOpen;

    public JsonTree monsterPresetData => Owner.Heroes?.monster_hero_preset;
    public JsonTree marchHeroData => Owner.Heroes?.monster_hero_preset;

    /// <summary>The preset in use, 0 for none; setting it redraws the preset label.</summary>
    public int profileId
    {
        get => m_profileId;
        set
        {
            m_profileId = value;
            string text;
            if (value == 0) text = Localization.Get("word_presetUnselected");
            else
            {
                var name = monsterPresetData?.GetString("marchProfileName." + N(value)) ?? string.Empty;
                // A preset without a name of its own shows the word and its number, such as 3,
                // instead.
                text = string.IsNullOrEmpty(name) ? Localization.Get("word_preset") + " " + N(value) : name;
            }
            if (Owner.xSubObject("ProfileId")?.GetComponent<UILabel>() is { } l) l.Text = text;
        }
    }

    public void PopupClick()
    {
        // The nodes are looked up once and kept; one that was not found is looked up again at the
        // next click.
        m_xPopupPanel ??= Owner.xSubObject("ProfilePanel");
        popupBtn ??= Owner.xSubObject("PopupBtn");
        popupBtnOpen = !popupBtnOpen;
        CommonUi.Show(m_xPopupPanel, popupBtnOpen);
        if (popupBtn != null)
            popupBtn.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, popupBtnOpen ? -MathF.PI / 2f : 0f);
        // Rows are built on opening only, so each opening shows the current record.
        if (popupBtnOpen) UpdateProfileList();
    }

    /// <summary>
    /// The number of rows to list: one more than the largest "monster_preset" of the castle table.
    /// A largest value of 4 gives 5 rows; a missing table gives 1.
    /// </summary>
    public static int GetMaxPage()
    {
        var table = ConfigManager.GetConfig("castle_funtion");
        int max = 0;
        foreach (var k in table?.GetKeys() ?? Enumerable.Empty<string>())
            max = Math.Max(max, table.GetSubJsonTree(k)?.GetInt("monster_preset") ?? 0);
        return 1 + max;
    }

    /// <summary>Preset 1 is always open; preset i opens at the first castle row whose "hero_preset" is i - 1.</summary>
    public bool CheckPresetUnlock(int i, out int unlockLevel)
    {
        unlockLevel = 0;
        if (i == 1) return true;
        var table = ConfigManager.GetConfig("castle_funtion");
        foreach (var k in table?.GetKeys() ?? Enumerable.Empty<string>())
        {
            // Preset 3 looks for the value 2; if the row keyed "12" is the first to hold it, the
            // preset opens at level 12 of building "B1". The first match decides, so the order of
            // the keys matters.
            int p = table.GetSubJsonTree(k)?.GetInt("hero_preset") ?? 0;
            if (p == 0 || p != i - 1) continue;
            unlockLevel = int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : 0;
            return (Owner.City?.GetBuildLv("B1") ?? 0) >= unlockLevel;
        }
        // No row opens this preset; -1 makes LockedTip show its general message instead of a
        // level.
        unlockLevel = -1;
        return false;
    }

    /// <summary>
    /// Gives an empty list when the path is missing or holds something other than a list, and an
    /// empty list is what marks a preset as unused.
    /// </summary>
    private static List<string> Ids(JsonTree record, string path) =>
        record?.GetObject(path) is System.Collections.IList ? record.GetStringList(path) : new List<string>();

    private string RowName(int i)
    {
        var name = monsterPresetData?.GetString("marchProfileName." + N(i)) ?? string.Empty;
        return string.IsNullOrEmpty(name) ? Localization.Get("word_preset") + N(i) : name;
    }

    public void UpdateProfileList()
    {
        var list = Owner.xSubObject("ProfileList")?.GetComponent<XList>();
        if (list == null) return;
        int count = GetMaxPage();
        // The rows are rebuilt from nothing, because their buttons keep the heroes, lord and name
        // read when the row was filled.
        list.Clear();
        for (int i = 1; i <= count; i++)
        {
            var row = list.AddElement(true).Owner;
            row.Name = N(i);
            FillPresetRow(row, i);
        }
    }

    /// <summary>
    /// The one button has three roles: on a locked preset it explains the lock, on an empty one it
    /// saves the current selection there, and on a filled one it applies the team. Clearing and
    /// renaming are offered for unlocked, filled presets only.
    /// </summary>
    private void FillPresetRow(SceneObject row, int i)
    {
        var rec = monsterPresetData;
        var heroes = Ids(rec, "heroMarchProfile." + N(i));
        var lord = rec?.GetString("lordMarchProfile." + N(i)) ?? string.Empty;
        var name = RowName(i);
        CommonUi.SetText(row, "ProName", name);
        bool empty = heroes.Count == 0;
        bool unlocked = CheckPresetUnlock(i, out var unlockLevel);
        var add = row.FindChild("AddBtn");
        CommonUi.Show(CommonUi.Find(row, "AddBtn/lock"), !unlocked);
        CommonUi.Show(CommonUi.Find(row, "AddBtn/lbl"), unlocked);
        if (unlocked)
        {
            if (add?.GetComponent<UISprite>() is { } sp) sp.SpriteName = empty ? "btn_chengse" : "btn_lvse";
            CommonUi.SetText(row, "AddBtn/lbl", Localization.Get(empty ? "word_addNew" : "word_use"));
            WidgetEx.SetListener(add, empty ? () => OnPresetSave(i) : () => { SetHeroSoliderJt(i, heroes, lord); UpdateProfileList(); });
        }
        else WidgetEx.SetListener(add, () => LockedTip(unlockLevel));
        var filled = unlocked && !empty;
        CommonUi.Show(row.FindChild("XBtn"), filled);
        CommonUi.Show(row.FindChild("NameBtn"), filled);
        WidgetEx.SetListener(row.FindChild("XBtn"), () =>
            UIMgr.ShowOKCancelMessageBox(Localization.Get("preset_tips5", name), () => SavePreset(i, true, _ => UpdateProfileList()), null));
        WidgetEx.SetListener(row.FindChild("NameBtn"), () => UIGeniusPageChangeName.Show(i, name, 3, r => OnRenamed(row, i, r)));
        CommonUi.Show(row.FindChild("usingLbl"), i == profileId);
        // The preset in use shows its "usingLbl" in place of the button, so it cannot be applied
        // again from here.
        CommonUi.Show(add, i != profileId);
    }

    private void OnPresetSave(int i)
    {
        // Both texts lead to the same save; with a preset in use the question names it by the
        // label's text, otherwise it gives the number of the target.
        var text = profileId != 0
            ? Localization.Get("preset_tips4", Owner.xSubObject("ProfileId")?.GetComponent<UILabel>()?.Text ?? string.Empty)
            : Localization.Get("preset_tips1", i);
        UIMgr.ShowOKCancelMessageBox(text, () => SavePreset(i, false, _ => UpdateProfileList()), null);
    }

    private void OnRenamed(SceneObject row, int i, JsonTree r)
    {
        var name = r?.GetString("name") ?? string.Empty;
        monsterPresetData?.SetString("marchProfileName." + N(i), name);
        CommonUi.SetText(row, "ProName", name);
        // Setting the same number looks idle but runs the setter, which rebuilds the label from
        // the name stored just above.
        if (i == profileId) profileId = i;
    }

    private void LockedTip(int level)
    {
        // Levels below 1 stand for no known castle level, so there is no number to put in the tip.
        if (level < 1) UIMgr.ShowMessage("word_locked");
        else Owner.City?.ShowMainCityUnLockTips(Localization.Get("unlock_schloss", level));
    }

    /// <summary>Applies preset i: marching heroes refuse it, the lord out or another lord hero asks first.</summary>
    public void SetHeroSoliderJt(int i, List<string> heroIds, string lordHeroId)
    {
        if (heroIds == null || heroIds.Count == 0) return;
        // Collects hero id to present level, with 0 for a hero not among the owned. A hero that
        // sets a code is not added, so a team applied after the lord question goes without him.
        var tree = new JsonTree();
        int code = 0;
        var own = Owner.Heroes?.ownHero ?? new JsonTree();
        var marching = monsterPresetData?.GetSubJsonTree("hero_list");
        foreach (var id in heroIds)
        {
            if (id == Owner.LordHero)
            {
                // The lord can join only while LordState is 1; otherwise the player is asked
                // whether to go on without him.
                if (Owner.LordState == 1) tree.SetInt(id, own.GetSubJsonTree(id)?.GetInt("lv") ?? 0, true);
                else code = 2;
            }
            else if (marching?.GetSubJsonTree(id)?.GetInt("march") == 1) code = 1;
            else tree.SetInt(id, own.GetSubJsonTree(id)?.GetInt("lv") ?? 0, true);
        }
        // Applies when the preset was saved with another lord: saved with A while B is lord now,
        // and B is not in the team, the player is asked first.
        if (!string.IsNullOrEmpty(lordHeroId) && lordHeroId != Owner.LordHero && !heroIds.Contains(Owner.LordHero)) code = 3;
        var data = JsonTree.Create("profileId", i, "hero", tree);
        switch (code)
        {
            case 3: UIMgr.ShowOKCancelMessageBox(Localization.Get("word_join_02"), () => UpdateSelectToPlayHero(data), null); break;
            case 2: UIMgr.ShowOKCancelMessageBox(Localization.Get("word_join_01"), () => UpdateSelectToPlayHero(data), null); break;
            case 1: UIMgr.ShowMessage("msg_hero_preset"); break;
            default: UpdateSelectToPlayHero(data); break;
        }
    }

    /// <summary>
    /// Makes the given team the current selection; "hero" maps ids to levels, and a missing one
    /// empties the selection.
    /// </summary>
    public void UpdateSelectToPlayHero(JsonTree data)
    {
        if (data == null) return;
        int id = data.GetInt("profileId");
        if (id != profileId) profileId = id;
        // A copy is taken so that later changes to the selection do not reach the caller's tree.
        // It must be in place before UpdateUI redraws.
        selectToPlayHero = data.GetSubJsonTree("hero")?.Clone() ?? new JsonTree();
        Owner.UpdateUI();
    }

    /// <summary>
    /// Stores the current selection as preset i, or empties that preset when clear is set. Number 0
    /// means no preset and is ignored. The callback runs only on a reply, so not when an empty
    /// selection is refused.
    /// </summary>
    public void SavePreset(int i, bool clear, Action<JsonTree> callback)
    {
        if (i == 0 || Owner.Heroes == null) return;
        List<string> heroes;
        if (clear) heroes = new List<string>();
        else
        {
            if (selectToPlayHero == null || selectToPlayHero.IsEmpty())
            {
                UIMgr.ShowMessage("msg_hero_failed");
                return;
            }
            // Only the ids are sent, not the levels; applying the preset later reads each level
            // afresh.
            heroes = selectToPlayHero.GetKeys().ToList();
        }
        Owner.Heroes.SetHeroMarchProfile(i, heroes, new JsonTree(), clear, reply =>
        {
            if (clear)
            {
                // profileId is settled before the callback, since the callers redraw the list
                // there and the rows compare themselves with it. Clearing the preset in use leaves
                // none in use; saving makes the saved one current.
                if (i == profileId) profileId = 0;
                UIMgr.ShowMessage("msg_clean_success");
            }
            else profileId = i;
            callback?.Invoke(reply);
        }, !clear, "1");
    }

    /// <summary>Whether two selections differ as sets of hero ids; levels are not compared.</summary>
    public static bool CheckHeroChange(JsonTree a, JsonTree b)
    {
        // A null selection and an empty one count as the same.
        bool ae = a == null || a.IsEmpty(), be = b == null || b.IsEmpty();
        if (ae && be) return false;
        if (ae != be) return true;
        if (a.Count != b.Count) return true;
        // With equal counts one direction is enough: heroes 1 and 2 against 1 and 3 differ because
        // 2 is missing from b.
        return a.GetKeys().Any(k => !b.ContainsKey(k));
    }
}
