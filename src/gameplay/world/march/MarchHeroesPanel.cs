/*
 * Runs the hero part of the army selection screen: hero slots, saved march presets, and the
 * genius, equipment and formation pages. Data arrives as a record holding "profileId", "hero.hero"
 * and "solider.solider", and UpdateSelectToPlayHero applies it to the slots, the soldier limit
 * and, for a preset, the soldiers and pages. Using a preset builds such a record from the owner's
 * presetData; saving one gathers the present choice and replaces presetData with the reply. Most
 * state, such as presetData, the page ids and the soldier counts, lives on the owning screen and
 * is shared with it.
 */
using Game.gameplay.castle.troop;
using Game.gameplay.castle.heroes;
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.hero.equip;
using Game.gameplay.hero.ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.lord;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.hero.roster;
using Game.gameplay.contracts;
using static Game.gameplay.world.march.UISelectArmyToMarch;

namespace Game.gameplay.world.march;

// The hero slots, the presets and the genius, equipment and formation pages.
public sealed class MarchHeroesPanel : OwnedPart<UISelectArmyToMarch>
{
    /// <summary>
    /// Fallback source of the hero controller: SavePreset turns to it when the screen holds no
    /// controller of its own.
    /// </summary>
    private static readonly Need<HeroController> s_heroes = new();

    public MarchHeroesPanel(UISelectArmyToMarch owner) : base(owner)
    {
    }

    /// <summary>The screen's own scene object.</summary>
    private Engine.SceneObject Scene => Owner.Owner;

    /// <summary>
    /// The choice now applied, as "hero" (a tree keyed by hero id) plus "lordToPlay"; an empty tree
    /// when nobody is chosen. SavePreset stores the keys of "hero", and the next record is compared
    /// with them to notice a departure from the preset.
    /// </summary>
    public JsonTree selectToPlayHero;
    public bool m_lordToPlay;
    private int m_profileId;

    /// <summary>The preset in use, 0 for none; setting it writes the preset label.</summary>
    public int profileId
    {
        get => m_profileId;
        set
        {
            m_profileId = value;
            CommonUi.SetText(Scene, "ProfileId", value == 0 ? Localize("word_presetUnselected") : PresetName(value, " "));
        }
    }

    /// <summary>
    /// Read from the player's properties on each access, so a change of the lord's hero is seen at
    /// the next use.
    /// </summary>
    private static string LordHead => Props.GetString("lord.head");

    /// <summary>A preset's saved name, else "word_preset" with its number after the separator.</summary>
    public string PresetName(int n, string separator)
    {
        var name = Owner.presetData?.GetString("marchProfileName." + Dec(n));
        return string.IsNullOrEmpty(name) ? Localize("word_preset") + separator + Dec(n) : name;
    }

    /// <summary>
    /// True for the publisher of a supply march. This player may pick heroes even for march kinds
    /// that otherwise refuse them, and gets the supply picker, which takes the already arrived
    /// heroes into account.
    /// </summary>
    private bool SupplyLeader => Owner.m_isSupplyMarch && Owner.m_isPublisher;

    private bool HasArrivedHeroes => Owner.m_alreadyArrive_hero_list != null && Owner.m_alreadyArrive_hero_list.Count > 0;

    /// <summary>
    /// Applies a hero record, or null for no choice. A "profileId" of -1 marks a record that
    /// changes heroes but leaves soldiers and pages alone; any other value is taken over as the
    /// preset in use. For a preset of 1 or more, the stored soldiers and pages are loaded as well.
    /// </summary>
    public void UpdateSelectToPlayHero(JsonTree data)
    {
        var area = Owner.xSubObject("HeroSelect");
        var defaultBg = CommonUi.Find(area ?? Scene, "defaultBg");
        var heroView = CommonUi.Find(area ?? Scene, "HeroView");
        var cannot = CommonUi.Find(area ?? Scene, "canNotSelectHero");
        // The "or" parts all belong to the pattern on tp, so the supply leader is exempt from all
        // three kinds. For the others the slots give way to a text saying why no hero can go, and
        // nothing else is updated.
        if (!SupplyLeader && Owner.tp is MARCH_TP.MARCH_TP_HELP or MARCH_TP.MARCH_TP_GUILD_BUILD or MARCH_TP.MARCH_TP_MASS_JOIN)
        {
            CommonUi.Show(defaultBg, false);
            CommonUi.Show(heroView, false);
            CommonUi.Show(cannot, true);
            if (cannot?.GetComponent<UILabel>() is { } l) l.Text = Localize(Owner.tp == MARCH_TP.MARCH_TP_MASS_JOIN ? "rally_function_29" : "rally_function_49");
            return;
        }
        CommonUi.Show(cannot, false);
        // Must be worked out before selectToPlayHero is replaced below, since it compares the old
        // heroes with the new ones.
        bool changed = profileId >= 1 && data != null && data.GetInt("profileId") == -1
            && CheckHeroChange(selectToPlayHero.GetSubJsonTree("hero"), data.GetSubJsonTree("hero.hero"));
        JsonTree selectHero = null;
        bool fill;
        if (data == null)
        {
            // Without a record and without arrived heroes the choice is emptied and the work ends
            // here. With arrived heroes the code goes on, because their slots still have to be
            // drawn.
            if (!HasArrivedHeroes)
            {
                selectToPlayHero = new JsonTree();
                CommonUi.Show(defaultBg, true);
                CommonUi.Show(heroView, false);
                FinishHeroes();
                return;
            }
            fill = false;
        }
        else
        {
            selectHero = data.GetSubJsonTree("hero.hero");
            // A record without "hero.hero" leaves the earlier choice standing, while one with an
            // empty tree replaces it with an empty choice.
            if (selectHero != null)
            {
                m_lordToPlay = selectHero.ContainsKey(LordHead);
                selectToPlayHero = new JsonTree();
                selectToPlayHero["hero"] = selectHero;
                selectToPlayHero.SetBool("lordToPlay", m_lordToPlay);
            }
            fill = selectHero != null && selectHero.Count > 0;
        }
        if (!fill)
        {
            bool show = HasArrivedHeroes;
            CommonUi.Show(defaultBg, !show);
            CommonUi.Show(heroView, show);
        }
        else
        {
            CommonUi.Show(defaultBg, false);
            CommonUi.Show(heroView, true);
        }
        UpdateSelectListHero(selectHero, CommonUi.Find(heroView ?? Scene, "HeroList"));
        // The label is hidden when the lord's hero is among the chosen ones, or when m_lordArrive
        // is 2 on a supply march.
        CommonUi.Show(CommonUi.Find(heroView ?? Scene, "lbl"), !(selectHero?.ContainsKey(LordHead) ?? false) && !(Owner.m_isSupplyMarch && Owner.m_lordArrive == 2));
        UpdateHeroAddWeight(data);
        // The preset number is set before its contents are loaded. Below 1 there is nothing stored
        // to load, so selectQuick runs without arguments; from 1 up it gets the preset's soldiers,
        // or an empty tree if none are stored.
        if (data != null && data.GetInt("profileId") != -1)
        {
            int n = data.GetInt("profileId");
            profileId = n;
            if (n < 1) Owner.selectQuick();
            else
            {
                Owner.selectQuick(data.GetSubJsonTree("solider.solider") ?? new JsonTree());
                var pages = ParsePages(Owner.presetData?.GetString("formatMarchProfile." + Dec(n)));
                // Presets without readable pages keep the genius, equipment and formation pages
                // now shown.
                if (pages != null)
                {
                    UpdatePageInfo(pages.GetInt("g_id"), null);
                    CheckRed();
                    UpdateQuickEquip(pages.GetInt("e_id"));
                    UpdateFormation(pages.GetInt("f_id"));
                }
            }
        }
        // Heroes that differ from the preset's end its use: the number falls back to 0, which also
        // resets the label, and the player is told.
        if (changed)
        {
            profileId = 0;
            ShowMessage("msg_preset_cancel");
        }
        FinishHeroes();
    }

    private void FinishHeroes()
    {
        // A change of heroes can lower the soldier limit. If the present selection now exceeds it,
        // the soldiers are picked afresh before the lights are updated.
        if (Owner.curSoldierCount > Owner.maxSoldierCount) Owner.selectQuick();
        Owner.UpdateLight();
    }

    /// <summary>A preset's pages from their JSON text; null for empty text, text that is no JSON object, or an empty one.</summary>
    public static JsonTree ParsePages(string text)
    {
        // Parsing errors are caught and logged, so a damaged preset text costs the player the
        // stored pages but not the heroes and soldiers.
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var t = JsonTree.Parse(text);
            return t != null && !t.IsEmpty() ? t : null;
        }
        catch (Exception)
        {
            Log.Warning("march preset pages are not JSON: " + text);
            return null;
        }
    }

    /// <summary>
    /// Compares which heroes are in, not their values, so a new level is no change. With equal
    /// counts, one missing key proves a difference: {a, b} against {a, c} passes on a, fails on b
    /// and gives true, while {a, b} against {b, a} gives false.
    /// </summary>
    public static bool CheckHeroChange(JsonTree cur_heros, JsonTree new_heros)
    {
        bool curEmpty = cur_heros == null || cur_heros.Count == 0, newEmpty = new_heros == null || new_heros.Count == 0;
        if (curEmpty && newEmpty) return false;
        if (curEmpty || newEmpty) return true;
        if (cur_heros.Count != new_heros.Count) return true;
        foreach (var k in cur_heros.Keys) if (!new_heros.ContainsKey(k)) return true;
        return false;
    }

    /// <summary>The hero ids the slots show: arrived heroes first for a supply march, the lord's hero moved to the front.</summary>
    public List<string> SlotHeroes(JsonTree selectHero)
    {
        var ids = new List<string>();
        if (HasArrivedHeroes)
            foreach (var t in Owner.m_alreadyArrive_hero_list) if (t != null) ids.AddRange(t.Keys);
        if (selectHero != null) ids.AddRange(selectHero.Keys);
        // Index 0 is already in front and -1 means absent, so neither moves anything. For example
        // [a, lord, b] finds index 1 and becomes [lord, a, b].
        int at = ids.IndexOf(LordHead);
        if (at > 0)
        {
            ids.RemoveAt(at);
            ids.Insert(0, LordHead);
        }
        return ids;
    }

    /// <summary>
    /// Redraws the six slots, whose objects are named "1" to "6". Each slot is first reset, then
    /// ends up locked, filled with a hero or showing the add sign. With neither a selection nor
    /// arrived heroes it returns at once and the slots stay as they were.
    /// </summary>
    public void UpdateSelectListHero(JsonTree selectHero, SceneObject heroList)
    {
        if (selectHero == null && !HasArrivedHeroes) return;
        var ids = SlotHeroes(selectHero);
        // Without a city the limit is 0, which locks every slot.
        int limit = (Owner.m_rynCityCtrl ?? City)?.GetHeroMarchLimit() ?? 0;
        for (int i = 0; i < 6; i++)
        {
            var slot = heroList?.FindChild(Dec(i + 1));
            if (slot == null) continue;
            CommonUi.Show(slot.FindChild("add"), false);
            CommonUi.Show(slot.FindChild("Lock"), false);
            CommonUi.Show(slot.FindChild("IsLord"), false);
            var head = slot.FindChild("vb")?.GetComponent<XHeroHead>();
            head?.Clear(false);
            CommonUi.Show(head?.Owner, false);
            var listener = slot.GetComponent<UIEventListener>();
            // With a limit of 4, indexes 0 to 3 are open and 4 and 5 locked. The empty handler
            // replaces the one set while the slot was open, and a hero id at a locked index is not
            // drawn.
            if (i + 1 > limit)
            {
                CommonUi.Show(slot.FindChild("Lock"), true);
                WidgetEx.SetListener(slot, () => { });
                continue;
            }
            if (i < ids.Count)
            {
                CommonUi.Show(head?.Owner, true);
                head?.SetHead(SlotHero(ids[i]), true, false, LordHead, false, false, false);
                CommonUi.Show(slot.FindChild("IsLord"), ids[i] == LordHead);
            }
            else CommonUi.Show(slot.FindChild("add"), true);
            var pre = selectHero;
            WidgetEx.SetListener(slot, () =>
            {
                if (SupplyLeader) OpenSupplyPicker();
                else UISelectHeroToPlay.Show(false, true, pre, Owner.tp, Owner.m_autoIndex);
            });
        }
        if (Owner.tp == MARCH_TP.MARCH_TP_MONSTER_NEW) Owner.CheckBattleDetailsByPower();
    }

    // the owned hero's record; a hero not (or no longer) owned still shows its picture from its row
    private JsonTree SlotHero(string id)
    {
        if (Owner.m_heroCtrl?.GetHeroByID(id) is { } owned) return owned;
        // The configuration row is cloned because the id is written into the record; without a
        // row, the record holds just the id.
        var rec = GetConfig("hero", id)?.Clone() ?? new JsonTree();
        rec.SetString("id", id);
        return rec;
    }

    /// <summary>Whether slot i (from 0) is locked by the castle's hero limit.</summary>
    public bool SlotLocked(int i) => Owner.xSubObject("HeroList")?.FindChild(Dec(i + 1))?.FindChild("Lock")?.ActiveSelf ?? true;

    /// <summary>
    /// Takes the whole record, not the hero tree. It sums the army limits of the chosen heroes and
    /// stores the sum before asking the owner to update its maximum, so it has to run before
    /// FinishHeroes compares soldiers with that maximum. An empty hero tree gives 0; a missing one
    /// leaves the earlier sum.
    /// </summary>
    public void UpdateHeroAddWeight(JsonTree selectHeroCfg)
    {
        if (selectHeroCfg == null)
        {
            Log.Error("UpdateHeroAddWeight selectHeroCfg is null");
            return;
        }
        var heroes = selectHeroCfg.GetSubJsonTree("hero.hero");
        if (heroes == null)
        {
            Log.Error("UpdateHeroAddWeight heroList is null");
            return;
        }
        int sum = 0;
        if (Owner.m_heroCtrl != null)
            foreach (var id in heroes.Keys) sum += Owner.m_heroCtrl.GetHeroArmyLimit(Owner.m_heroCtrl.GetHeroByID(id));
        Owner.heroAddSoldier = sum;
        Owner.UpdateMaxSoliderCount();
    }

    // ---------- the hero picker ----------

    private void OpenSupplyPicker()
    {
        // Heroes who have arrived use up places: with a limit of 5 and arrived trees of 2 and 1
        // heroes, the picker is given 2.
        int arrived = 0;
        if (HasArrivedHeroes) foreach (var t in Owner.m_alreadyArrive_hero_list) arrived += t?.Count ?? 0;
        UISelectHeroToPlay.ShowSupply(false, true, null, ((Owner.m_rynCityCtrl ?? City)?.GetHeroMarchLimit() ?? 0) - arrived, Owner.tp,
            Owner.m_alreadyArrive_hero_list, Owner.m_lordArrive);
    }

    internal void OnSelectHeroBtn()
    {
        // The supply leader is handled before the march kind is checked, so the refusal below does
        // not apply to that player.
        if (SupplyLeader) { OpenSupplyPicker(); return; }
        if (NoHeroKind(Owner.tp)) { ShowMessage("msg_unable_hero"); return; }
        UISelectHeroToPlay.Show(false, true, null, Owner.tp, Owner.m_autoIndex);
    }

    internal void OnDefaultBg()
    {
        if (SupplyLeader) { OpenSupplyPicker(); return; }
        UISelectHeroToPlay.Show(true, false, null, Owner.tp, Owner.m_autoIndex);
    }

    internal void OnHeroView()
    {
        if (SupplyLeader) { OpenSupplyPicker(); return; }
        UISelectHeroToPlay.Show(false, true, selectToPlayHero.GetSubJsonTree("hero"), Owner.tp, Owner.m_autoIndex);
    }

    // ---------- presets ----------

    public static int GetMaxPage()
    {
        // Preset 1 needs no configuration row, hence the 1 added to the highest "hero_preset".
        // Rows with 0, 1, 1 and 2 give 3 presets, and a missing table gives 1.
        int most = 0;
        var table = ConfigManager.GetConfig("castle_funtion");
        if (table != null)
            foreach (var key in table.Keys)
                if (table.GetSubJsonTree(key) is { } row) most = Math.Max(most, row.GetInt("hero_preset"));
        return 1 + most;
    }

    /// <summary>
    /// Preset i opens with the first row whose "hero_preset" is i - 1, and the row's key is the
    /// needed level of building B1. For preset 3, a row "12" with "hero_preset" 2 sets b1Lv to 12
    /// and the result is true from B1 level 12 up. A b1Lv of -1 means no row was found, which the
    /// list reports with a plain locked message.
    /// </summary>
    public bool CheckPresetUnlock(int i, out int b1Lv)
    {
        b1Lv = 0;
        if (i <= 1) return true;
        b1Lv = -1;
        var table = ConfigManager.GetConfig("castle_funtion");
        if (table == null) return false;
        foreach (var key in table.Keys)
        {
            var row = table.GetSubJsonTree(key);
            int p = row?.GetInt("hero_preset") ?? 0;
            if (p == 0 || p != i - 1) continue;
            b1Lv = int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv) ? lv : row.GetInt("lv");
            return ((Owner.m_rynCityCtrl ?? City)?.GetBuildLv("B1") ?? 0) >= b1Lv;
        }
        return false;
    }

    private List<string> PresetHeroes(int n) => Owner.presetData?.GetStringList("heroMarchProfile." + Dec(n)) ?? new List<string>();

    /// <summary>
    /// A preset counts as empty when it has neither heroes nor soldiers. The list then offers to
    /// save into it instead of using it.
    /// </summary>
    private bool PresetEmpty(int n) => PresetHeroes(n).Count == 0 && (Owner.presetData?.GetSubJsonTree("soliderMarchProfile." + Dec(n))?.Count ?? 0) == 0;

    /// <summary>The preset list popup.</summary>
    internal XPopupPanel m_xPopupPanel => Owner.xSubObject("ProfilePanel")?.GetComponent<XPopupPanel>();

    /// <summary>Binds the popup to "PopupBtn": opening turns the button's arrow and rebuilds the list, closing turns it back.</summary>
    internal void InitProfilePanel() => m_xPopupPanel?.Init(Owner.xSubObject("PopupBtn"),
        new XUIEventCallback(Owner, _ => OnProfilePanel(true)), new XUIEventCallback(Owner, _ => OnProfilePanel(false)));

    internal void SetProfilePanel(bool open)
    {
        var panel = m_xPopupPanel;
        if (panel == null) return;
        if (open) panel.Show();
        else panel.Close();
    }

    private void OnProfilePanel(bool open)
    {
        var arrow = Owner.xSubObject("PopupBtn/arrow");
        // The open arrow is turned by a quarter (-90 degrees about Z); closing puts it back to no
        // rotation.
        if (arrow != null)
            arrow.Transform.LocalRotation = open ? System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -MathF.PI / 2f)
                : System.Numerics.Quaternion.Identity;
        if (open) UpdateProfileList();
    }

    public void UpdateProfileList()
    {
        // Created here if missing, because the rename handler below writes the new name straight
        // into it.
        Owner.presetData ??= new JsonTree();
        var list = Owner.xWidget<XList>("ProfileList");
        int max = GetMaxPage();
        list?.Resize(max);
        for (int n = 1; n <= max && list != null; n++)
        {
            var row = list[n - 1].Owner;
            // The handlers below run long after the loop. They capture this per-row copy, since
            // the loop variable is shared and would have moved past the last row by then.
            int id = n;
            string name = PresetName(n, string.Empty);
            CommonUi.SetText(row, "ProName", name);
            bool unlocked = CheckPresetUnlock(n, out int b1Lv), empty = PresetEmpty(n);
            var btn = CommonUi.Find(row, "AddBtn");
            CommonUi.Show(CommonUi.Find(row, "AddBtn/lock"), !unlocked);
            CommonUi.Show(CommonUi.Find(row, "AddBtn/lbl"), unlocked);
            if (unlocked)
            {
                if (btn?.GetComponent<UISprite>() is { } sp) sp.SpriteName = empty ? "btn_chengse" : "btn_lvse";
                CommonUi.SetText(row, "AddBtn/lbl", Localize(empty ? "word_addNew" : "word_use"));
                if (empty) CommonUi.OnClick(row, "AddBtn", () => AskSave(id));
                else CommonUi.OnClick(row, "AddBtn", () => UsePreset(id));
            }
            else CommonUi.OnClick(row, "AddBtn", () =>
            {
                SetProfilePanel(false);
                if (b1Lv < 1) ShowMessage("word_locked");
                else (Owner.m_rynCityCtrl ?? City)?.ShowMainCityUnLockTips(Fmt("unlock_schloss", b1Lv));
            });
            // Renaming and clearing are offered for unlocked presets with contents.
            bool actions = unlocked && !empty;
            CommonUi.Show(CommonUi.Find(row, "NameBtn"), actions);
            CommonUi.Show(CommonUi.Find(row, "XBtn"), actions);
            bool inUse = n == profileId;
            CommonUi.Show(CommonUi.Find(row, "usingLbl"), inUse);
            CommonUi.Show(btn, !inUse);
            CommonUi.OnClick(row, "XBtn", () =>
            {
                SetProfilePanel(false);
                ShowOKCancelMessageBox(Fmt("preset_tips5", name), () => SavePreset(id, true, null));
            });
            CommonUi.OnClick(row, "NameBtn", () => UIGeniusPageChangeName.Show(id, name, 2, new XUIEventCallback(Owner, r =>
            {
                var newName = r?.GetString("name") ?? string.Empty;
                Owner.presetData.SetString("marchProfileName." + Dec(id), newName);
                CommonUi.SetText(row, "ProName", newName.Length > 0 ? newName : PresetName(id, string.Empty));
                // Assigning the same number again looks pointless, but the setter redraws the
                // preset label on the screen, which would otherwise keep the old name.
                if (id == profileId) profileId = id;
            }).Callback));
        }
    }

    private void AskSave(int n)
    {
        // The question names the preset in use if there is one, else the target number; the save
        // goes to n in both cases.
        var text = profileId >= 1 ? Fmt("preset_tips4", PresetName(profileId, " ")) : Fmt("preset_tips1", n);
        ShowOKCancelMessageBox(text, () => SavePreset(n, false, _ => SetProfilePanel(false)));
    }

    private void UsePreset(int n)
    {
        SetProfilePanel(false);
        var solider = Owner.presetData?.GetSubJsonTree("soliderMarchProfile." + Dec(n)) ?? new JsonTree();
        SetHeroSoliderJt(n, PresetHeroes(n), Owner.presetData?.GetString("lordMarchProfile." + Dec(n)) ?? string.Empty, solider);
    }

    /// <summary>
    /// Builds the record under the same dotted paths that UpdateSelectToPlayHero reads, with an
    /// empty tree in place of missing soldiers.
    /// </summary>
    private static JsonTree PresetRecord(int id, JsonTree heroes, JsonTree solider)
    {
        var r = JsonTree.Create("profileId", id);
        r.SetObject("hero.hero", heroes);
        r.SetObject("solider.solider", solider ?? new JsonTree());
        return r;
    }

    /// <summary>
    /// Checks a preset's heroes against the present situation before applying it. State 0 applies
    /// at once, 1 (a hero is on a march) shows a message and applies nothing, 2 and 3 concern the
    /// lord's hero and apply after the player confirms. A preset without heroes skips the checks.
    /// </summary>
    public void SetHeroSoliderJt(int id, List<string> heros, string lordHero, JsonTree solider)
    {
        if (heros == null || heros.Count == 0)
        {
            UpdateSelectToPlayHero(PresetRecord(id, new JsonTree(), solider));
            return;
        }
        var taken = new JsonTree();
        int state = 0;
        string head = LordHead;
        foreach (var h in heros)
        {
            if (h == head)
            {
                // The lord's hero joins the record if "lord.lordState" is 1; otherwise it is left
                // out and the player is asked about going without it.
                if (Props.GetInt("lord.lordState") == 1) taken.SetInt(h, Owner.m_heroCtrl?.ownHero?.GetSubJsonTree(h)?.GetInt("lv") ?? 0);
                else state = 2;
            }
            else if (Owner.marchHeroData?.GetInt(h + ".march") == 1) state = 1;
            else taken.SetInt(h, Owner.m_heroCtrl?.ownHero?.GetSubJsonTree(h)?.GetInt("lv") ?? 0);
        }
        // The preset was saved with another lord's hero and does not contain the present one.
        // Saved lord a, present lord b and heroes [a, c] give state 3; heroes [b, c] do not.
        if (!string.IsNullOrEmpty(lordHero) && lordHero != head && !heros.Contains(head)) state = 3;
        var record = PresetRecord(id, taken, solider);
        switch (state)
        {
            case 0: UpdateSelectToPlayHero(record); break;
            case 1: ShowMessage("msg_hero_preset"); break;
            case 2: ShowOKCancelMessageBox("word_join_01", () => UpdateSelectToPlayHero(record)); break;
            default: ShowOKCancelMessageBox("word_join_02", () => UpdateSelectToPlayHero(record)); break;
        }
    }

    /// <summary>
    /// Saves the present choice as preset n, or clears that preset if is_Clean is set. Number 0
    /// stands for no preset and is ignored. The callback runs after the reply to a save; clearing
    /// does not call it.
    /// </summary>
    public void SavePreset(int n, bool is_Clean, UIEventCallback cb)
    {
        if (n == 0) return;
        var heroes = Owner.m_heroCtrl ?? s_heroes.Value;
        if (heroes == null) return;
        if (is_Clean)
        {
            heroes.SetHeroMarchProfile(n, new List<string>(), new JsonTree(), true, reply =>
            {
                // Clearing the preset in use also ends its use, so the label does not go on naming
                // it.
                if (n == profileId) profileId = 0;
                Owner.presetData = reply ?? new JsonTree();
                ShowMessage("msg_clean_success");
            }, false, null, null);
            return;
        }
        var soldiers = new JsonTree();
        // A long, so that adding several large int counts cannot overflow.
        long sum = 0;
        foreach (var (id, num) in Owner.RowCounts())
        {
            soldiers.SetInt(id, num);
            sum += num;
        }
        var chosen = selectToPlayHero.GetSubJsonTree("hero");
        var list = chosen?.Keys.ToList();
        // A preset with no soldiers and no heroes would be listed as empty, so it is refused and
        // the list is opened again.
        if (sum == 0 && (list == null || list.Count == 0))
        {
            ShowMessage("msg_hero_failed");
            SetProfilePanel(true);
            return;
        }
        // The page ids are stored as one JSON text, for example g_id 3, e_id 1 and f_id 2, which
        // ParsePages reads back when the preset is used.
        var format = JsonTree.Create("g_id", Owner.genius_id, "e_id", Owner.quick_equip_id, "f_id", Owner.soldier_formation_id).ToString();
        heroes.SetHeroMarchProfile(n, list, soldiers, false, reply =>
        {
            profileId = n;
            Owner.presetData = reply ?? new JsonTree();
            // Assigned after presetData is replaced, because the setter takes the label's name
            // from presetData and has to see the new reply.
            profileId = n;
            cb?.Invoke(reply);
        }, true, null, format);
    }

    // ---------- genius page, equipment set, formation ----------

    public void UpdatePageInfo(int g_id, string g_name)
    {
        // An id of 0, as from a preset that stored none, falls back to the player's current page.
        Owner.genius_id = g_id != 0 ? g_id : Props.GetInt("genius_page.current_page");
        CommonUi.SetText(Scene, "GemiusPage/PageName", GeniusPageName(Owner.genius_id, g_name));
    }

    /// <summary>
    /// Tries the given name, the list entry (ids start at 1, so id 2 reads index 1), the player's
    /// own name if this is the current page, and last a numbered text. An id outside the list skips
    /// the second step.
    /// </summary>
    public string GeniusPageName(int id, string g_name)
    {
        if (!string.IsNullOrEmpty(g_name)) return g_name;
        var names = Owner.m_lordGeniusCtrl?.geniusNameList ?? new List<string>();
        string name = id >= 1 && id <= names.Count ? names[id - 1] : null;
        if (string.IsNullOrEmpty(name) && id == Props.GetInt("genius_page.current_page")) name = Props.GetString("genius_page.genius_name");
        return string.IsNullOrEmpty(name) ? Fmt("Maincity_273", id) : name;
    }

    public void CheckRed()
    {
        var names = Owner.m_lordGeniusCtrl?.geniusNameList ?? new List<string>();
        // The mark appears while any genius page has no name; without a controller the list is
        // empty and the mark stays hidden.
        CommonUi.Show(Owner.xSubObject("GemiusPage/tips"), names.Any(string.IsNullOrEmpty));
    }

    internal void OnGeniusPage() => UILordGeniusPage.Show(Owner.genius_id, new XUIEventCallback(Owner, r =>
    {
        // A reply with "unlock" set does not switch the page, but the mark is checked after every
        // reply, since names may have changed.
        if (r != null && !r.GetBool("unlock")) UpdatePageInfo(r.GetInt("g_id"), r.GetString("g_name"));
        CheckRed();
    }).Callback);

    public void UpdateQuickEquip(int id)
    {
        // 0 falls back to the lord's current set. If that is 0 too, the default text is shown;
        // otherwise the player's own name for the set, or a text such as "word_preset2" for set 2.
        Owner.quick_equip_id = id != 0 ? id : Props.GetInt("lord.quickEquipId");
        string key = Dec(Owner.quick_equip_id);
        string name = Owner.quick_equip_id == 0 ? Localize("word_default")
            : Props.GetString("lord.equip_name." + key) is { Length: > 0 } own ? own : Localize("word_preset" + key);
        CommonUi.SetText(Scene, "EquipPage/PageName", name);
    }

    internal void OnEquipPage() => UIQuickEquip.Show(Owner.quick_equip_id, new XUIEventCallback(Owner, r =>
    {
        if (r != null && r.ContainsKey("e_id")) UpdateQuickEquip(r.GetInt("e_id"));
    }).Callback);

    public void UpdateFormation(int id)
    {
        // 0 asks for the player's current formation. The default text below therefore appears if
        // that property is itself 0.
        if (id == 0) id = Props.GetInt("soldier_formation", 1);
        Owner.soldier_formation_id = id;
        CommonUi.SetText(Scene, "FormationPage/PageName", id == 0 ? Localize("word_default") : RynCityController.GetFormationName(id));
    }

    internal void OnFormationPage() => UITroopFormation.Show(Owner.soldier_formation_id, new XUIEventCallback(Owner, r =>
    {
        if (r != null) UpdateFormation(r.GetInt("f_id"));
    }).Callback);
}
