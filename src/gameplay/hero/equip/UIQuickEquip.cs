/*
 * Lists the lord's equipment presets and handles saving, wearing, renaming and picking them.
 * OnShow reads the mode from the view data, counts what is owned with SetBag and then draws the
 * rows with UpdateUI. That order matters, since the warning on each row compares the preset with
 * the counts in bags. The row buttons lead to OnSave and OnUse, which redraw after the
 * controller's reply. In march mode nothing is saved or worn here: the choice goes back through
 * m_marchCb.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The lord's equipment presets: save the worn set into one, put one on, rename it; a warning marks a preset whose
/// pieces or gems are no longer all owned. Opened by the march screen with its preset id, it only picks one.
/// </summary>
public partial class UIQuickEquip : XUI
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    public const string UI_NAME = "QuickEquipUI";

    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public GuideController m_guideCtrl;
    public XList m_list;
    public bool march;
    public int march_equip_id;
    public UIEventCallback m_marchCb;
    /// <summary>
    /// Owned amounts under one set of keys: gem item ids and the unique ids of pieces share this
    /// tree. SetBag fills it and IsPresetLack reads it.
    /// </summary>
    public JsonTree bags = new();
    /// <summary>
    /// Working tally of IsPresetLack, started afresh for each preset that is not empty.
    /// </summary>
    public JsonTree needGems = new();

    public UIQuickEquip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int march_equip_id, UIEventCallback marchCb) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("march_equip_id", march_equip_id, "march_cb", marchCb));

    private MainActorController Main => m_mainActorCtrl ?? s_mainActorCtrl.Value;

    private static JsonTree P => ActorServices.Props;

    protected override void OnStart()
    {
        base.OnStart();
        m_list = Find(Owner, "xlist")?.GetComponent<XList>();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        march_equip_id = ps.GetInt("march_equip_id");
        // A preset id above 0 is what turns on march mode, so Show(0, null) opens the ordinary
        // form.
        march = march_equip_id > 0;
        m_marchCb = ps.GetUIEventCallback("march_cb");
        SetBag();
        UpdateUI();
    }

    /// <summary>
    /// Adds to the amount already there, so the same gem found loose and in several pieces sums up.
    /// Empty ids, such as an unfilled socket, are passed over.
    /// </summary>
    private void Count(string id, int n = 1)
    {
        if (string.IsNullOrEmpty(id)) return;
        bags.SetInt(id, bags.GetInt(id) + n, true);
    }

    private void CountGems(JsonTree entry)
    {
        var gems = entry?.GetSubJsonTree("gem");
        foreach (var k in gems?.GetKeys() ?? new List<string>()) Count(gems.GetString(k));
    }

    /// <summary>What is owned: loose gems, the worn and stored pieces by unique id, and the gems socketed in them.</summary>
    public void SetBag()
    {
        // Starts from an empty tree; adding to the old one would double the counts each time the
        // window is shown.
        bags = new JsonTree();
        var items = P?.GetSubJsonTree("bagView.item_list");
        foreach (var id in items?.GetKeys() ?? new List<string>())
        {
            int n = items.GetInt(id);
            if (n < 1) continue;
            var row = ConfigManager.GetConfig("item", id);
            // An item without a config row is logged and skipped, so one unknown id does not stop
            // the count.
            if (row == null)
            {
                GlobalManager.LogException(new InvalidDataException("Can not find item id:" + id));
                continue;
            }
            // Other loose items are left out, since presets are checked only for pieces and gems.
            // A gem with 2 loose, 1 in a worn piece and 1 in a stored piece counts as 4.
            if (row.GetInt("type") == (int)enItemType.GEM) Count(id, n);
        }
        var on = P?.GetSubJsonTree("lord.equip_on");
        foreach (var site in on?.GetKeys() ?? new List<string>())
        {
            var entry = on.GetSubJsonTree(site);
            // Worn entries are keyed by site and carry the piece's unique id inside, whereas the
            // stored ones below are keyed by that id.
            Count(entry?.GetString("eq_idu"));
            CountGems(entry);
        }
        var bag = P?.GetSubJsonTree("lord.equip_bag");
        foreach (var idu in bag?.GetKeys() ?? new List<string>())
        {
            Count(idu);
            CountGems(bag.GetSubJsonTree(idu));
        }
    }

    /// <summary>
    /// A missing tree and one without entries both mean that nothing is saved or worn.
    /// </summary>
    private static bool Empty(JsonTree t) => t == null || t.Count == 0;

    // the title, the close and the one line of the empty form
    private const int EmptyHeight = 160;

    public void UpdateUI()
    {
        var lord = P?.GetSubJsonTree("lord") ?? new JsonTree();
        // The marked row is the march's choice in march mode, otherwise the preset the lord's data
        // names as current.
        int current = march ? march_equip_id : lord.GetInt("quickEquipId");
        var presets = lord.GetSubJsonTree("preset");
        var worn = lord.GetSubJsonTree("equip_on");
        // The number of open presets decides the number of rows; without a controller it is 0 and
        // the empty form shows.
        int n = Main?.GetEquipmentChangeNum() ?? 0;
        // the first show comes before the start that finds the list
        m_list ??= Find(Owner, "xlist")?.GetComponent<XList>();
        if (m_list == null) return;
        m_list.Resize(n);
        Find(Owner, "emptyTip")?.SetActive(n == 0);
        // with no preset open the frame closes up round its title and its line
        Game.ui.helpers.FrameFit.Height(Find(Owner, "UI")?.GetComponent<Engine.Ui.UIWidget>(), n == 0 ? EmptyHeight : 480);
        if (n == 0 && Find(Owner, "emptyTip") is { } tip) tip.Transform.LocalPosition = new System.Numerics.Vector3(0f, -8f, 0f);
        for (int i = 0; i < n; i++)
        {
            // Preset ids start at 1 while rows start at 0. Being declared in the loop, the id
            // stays right in each row's handlers.
            int id = i + 1;
            var row = m_list[i].Owner;
            var preset = presets?.GetSubJsonTree(T(id));
            Active(row, "select", id == current);
            var name = lord.GetString("equip_name." + T(id));
            SetText(row, "NameG/name", string.IsNullOrEmpty(name) ? L("word_preset") + " " + T(id) : name);
            var save = Find(row, "btnSave");
            Active(row, "btnSave", !march);
            Active(save, "point", false);
            if (!march && save != null)
            {
                bool same = HasSave(worn, preset);
                // Grey changes only the look. The button still answers, so OnSave can say why
                // there is nothing to save.
                if (Find(save, "Sprite") is { } sp) WidgetEx.SetGrey(sp, same);
                // The red point needs both a difference from the worn set and a guide entry that
                // still wants handling.
                Active(save, "point", !same && (m_guideCtrl?.IsNeedHandle("lord.quickEquip") ?? false));
                var p = preset;
                WidgetEx.SetListener(save, () => OnSave(id, same, p));
            }
            var change = Find(row, "btnChange");
            if (change != null)
            {
                if (Find(change, "Sprite") is { } sp) WidgetEx.SetGrey(sp, id == current || Empty(preset));
                // Four wordings come from two questions: whether this row is the current one, and
                // whether the window only picks for a march.
                SetText(change, "Label", L(id == current ? (march ? "word_using" : "thisEqiUsing") : (march ? "word_use" : "useThisEqi")));
                var p = preset;
                WidgetEx.SetListener(change, () => OnUse(id, current, p));
            }
            var label = CommonUi.Label(row, "NameG/name");
            CommonUi.OnClick(row, "NameBtn", () => HeroScreens.ShowGeniusPageRename(id, label?.Text ?? string.Empty, 4, r =>
            {
                // The new name goes straight into the label without redrawing the list; a null
                // result leaves it alone. In march mode the caller is also notified, with the id
                // of its current choice and not that of the renamed preset.
                if (label != null && r != null) label.Text = r.GetString("name");
                if (march) m_marchCb?.Invoke(JsonTree.Create("e_id", march_equip_id));
            }));
            Active(row, "warning", IsPresetLack(presets, T(id)));
        }
    }

    /// <summary>Whether a preset holds the worn set: the same piece on every site and the same gem ids, sockets aside.</summary>
    public static bool HasSave(JsonTree equip_on, JsonTree preset)
    {
        // Two empty sets count as the same, so with nothing worn an empty preset has nothing to
        // save. One empty side alone is a difference.
        if (Empty(preset)) return Empty(equip_on);
        if (Empty(equip_on)) return false;
        // The loop below visits only the worn sites, so the equal count is what catches a preset
        // with an extra one.
        if (equip_on.Count != preset.Count) return false;
        foreach (var site in equip_on.GetKeys())
        {
            var entry = equip_on.GetSubJsonTree(site);
            var saved = preset.GetSubJsonTree(site);
            if (saved == null || saved.GetString("eq_idu") != entry?.GetString("eq_idu")) return false;
            var g1 = entry?.GetSubJsonTree("gem");
            var g2 = saved.GetSubJsonTree("gem");
            if (Empty(g1) && Empty(g2)) continue;
            if (Empty(g1) || Empty(g2)) return false;
            if (g1.Count != g2.Count) return false;
            // Comparing ids without their socket keys lets a moved gem pass: A in socket 1 and B
            // in socket 2 matches B in 1 and A in 2.
            var ids = g2.GetKeys().Select(k => g2.GetString(k)).ToHashSet(StringComparer.Ordinal);
            if (g1.GetKeys().Any(k => !ids.Contains(g1.GetString(k)))) return false;
        }
        return true;
    }

    private void OnSave(int id, bool same, JsonTree preset)
    {
        if (same)
        {
            // When the two are the same and the preset is empty, nothing is worn either, hence the
            // separate message.
            ActorServices.ShowMessage(L(Empty(preset) ? "noEqiCanntSave" : "thisEqiSaved"));
            return;
        }
        // Kept as a function so that it can be handed on and run later. The reply shows its
        // message even if the window has closed, but redraws only a living one.
        void Go() => Main?.SaveQuickEquip(id, _ =>
        {
            ActorServices.ShowMessage(L("word_saveComplete"));
            if (EngineObject.Exists(Owner) && Owner.IsAlive) UpdateUI();
        });
        // With a world service the save is handed to its confirmation step; without one it goes
        // out directly.
        if (Wiring.Get<IWorldForCity>() is { } world) world.ConfirmProfileChange(ActorServices.MainActor, "saveEquip", T(id), Go);
        else Go();
    }

    /// <summary>
    /// The current row is tested first, then the empty preset, so a tap on a greyed button gets the
    /// fitting message.
    /// </summary>
    private void OnUse(int id, int current, JsonTree preset)
    {
        if (id == current)
        {
            ActorServices.ShowMessage(L("word_using"));
            return;
        }
        if (Empty(preset))
        {
            ActorServices.ShowMessage(L("noSaveCanntUse"));
            return;
        }
        if (march)
        {
            // Set before the redraw, which reads it to mark the chosen row. The callback gets the
            // id and no request to wear the set is sent.
            march_equip_id = id;
            m_marchCb?.Invoke(JsonTree.Create("e_id", id));
            UpdateUI();
            return;
        }
        Main?.QuickEquip(id, _ =>
        {
            if (EngineObject.Exists(Owner) && Owner.IsAlive) UpdateUI();
        });
    }

    /// <summary>Whether a preset can no longer be put on as saved: a piece is gone or its gems exceed the owned ones.</summary>
    public bool IsPresetLack(JsonTree presets, string id)
    {
        var preset = presets?.GetSubJsonTree(id);
        if (Empty(preset)) return false;
        // Gems are added up over the whole preset and not per piece, because two pieces may call
        // for the same one.
        needGems = new JsonTree();
        foreach (var site in preset.GetKeys())
        {
            var entry = preset.GetSubJsonTree(site);
            var idu = entry?.GetString("eq_idu");
            if (string.IsNullOrEmpty(idu))
            {
                // an entry without its piece names nothing to put on
                Log.Error("preset " + id + " site " + site + " has no eq_idu");
                // The gems of such an entry are not counted either.
                continue;
            }
            // One missing piece settles the answer, so the gems need not be counted.
            if (!bags.ContainsKey(idu)) return true;
            var gems = entry.GetSubJsonTree("gem");
            foreach (var k in gems?.GetKeys() ?? new List<string>())
            {
                var g = gems.GetString(k);
                if (!string.IsNullOrEmpty(g)) needGems.SetInt(g, needGems.GetInt(g) + 1, true);
            }
        }
        // Needing exactly what is owned is enough: 2 of 2 passes, 3 of 2 marks the preset.
        return needGems.GetKeys().Any(g => needGems.GetInt(g) > bags.GetInt(g));
    }
}
