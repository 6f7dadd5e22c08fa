/*
 * Lists the imprints in the bag one by one, previews the materials the picked ones give, and sends
 * the picks to be smelted. OnShow loads both config tables before UpdateUI, which rebuilds iptList
 * from the bag and then totals the preview. A pick lives as the "select" flag on its iptList
 * entry, so rebuilding the list drops the picks. Pick flips that flag, and UpdateMaterial and
 * OnSmelt both read it. The smelt reply sets hasChange, which decides whether OnClose runs the
 * caller's callback.
 */
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.hero.dragon;

/// <summary>Imprints picked from the imprint bag, the materials they are worth, and their smelting.</summary>
public partial class UIDragonImprintSmelting : XUI
{
    private static readonly Need<DragonController> s_dragon = new();

    public const string UI_NAME = "DragonImprintSmeltingUI";

    public List<string> matList = new();
    public Action m_cb;
    public bool hasChange;
    /// <summary>
    /// By item id, the first gives grade, position and the base yield "need_item"; the second gives
    /// the reinforce cost of each level.
    /// </summary>
    public JsonTree lair_seal_advance, lair_seal_buff;
    /// <summary>
    /// One entry per single imprint, not per bag stack, in the same order as the grid cells.
    /// </summary>
    public readonly List<JsonTree> iptList = new();
    public JsonTree matData = new();
    /// <summary>
    /// The last request's content: bag key to number of picked copies.
    /// </summary>
    public JsonTree iptSelect = new();

    public UIDragonImprintSmelting() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(List<string> matList, Action cb)
    {
        var ps = JsonTree.Create("matList", matList ?? new List<string>());
        if (cb != null) ps.SetObject("cb", cb);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "Btn", OnSmelt);
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localization.Get("dragonSignBack1"), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        lair_seal_advance = ConfigManager.GetConfig(DragonController.SealAdvanceTable) ?? new JsonTree();
        lair_seal_buff = ConfigManager.GetConfig(DragonController.SealBuffTable) ?? new JsonTree();
        var ps = viewData ?? new JsonTree();
        // Copied, so that the caller's list is not the one held and sorted here.
        matList = ps.GetObject("matList") is List<string> l ? new List<string>(l) : new List<string>();
        m_cb = ps.GetObject("cb") as Action;
        hasChange = false;
        matList = UIDragonImprint.SortMaterials(matList);
        UpdateUI();
    }

    public void UpdateUI()
    {
        // The bag comes first because the preview sums over the entries it creates.
        UpdateBag();
        UpdateMaterial();
        // an empty warehouse is one line: the frame closes round it; a filled one takes the frame's full height back
        var frame = xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>();
        if (iptList.Count == 0) FrameFit.ToHeld(frame, 40f, 36f);
        else FrameFit.Height(frame, int.MaxValue);
    }

    public void UpdateBag()
    {
        iptList.Clear();
        var bag = ActorServices.Props.GetSubJsonTree("dragon.i_bag") ?? new JsonTree();
        foreach (var key in bag.GetKeys())
        {
            if (bag.GetObject(key) is not JsonTree b) continue;
            // A stack of 3 becomes three entries with the same "id", so that each copy can be
            // picked alone.
            for (var i = 0; i < b.GetInt("num"); i++)
                iptList.Add(JsonTree.Create("id", key, "itemId", b.GetString("id"), "lv", b.GetInt("lv"),
                    "cfg", lair_seal_advance.GetSubJsonTree(b.GetString("id")) ?? new JsonTree()));
        }
        // Higher grade first, then lower position, then higher level, with bag order breaking
        // ties: in one grade and position, level 3 stands before level 0.
        var sorted = iptList.Select((t, i) => (t, i))
            .OrderByDescending(p => p.t.GetInt("cfg.grade")).ThenBy(p => p.t.GetInt("cfg.pos")).ThenByDescending(p => p.t.GetInt("lv")).ThenBy(p => p.i)
            .Select(p => p.t).ToList();
        iptList.Clear();
        iptList.AddRange(sorted);
        // Copies of a stack share their bag key, so the list position is added to tell them apart:
        // key "7" in the first two places gives "7/0" and "7/1".
        for (var i = 0; i < iptList.Count; i++) iptList[i]["indexId"] = iptList[i].GetString("id") + "/" + DragonController.N(i);
        var list = xSubObject("BagList")?.GetComponent<XList>();
        list?.Resize(iptList.Count);
        xSubObject("Empty")?.SetActive(iptList.Count == 0);
        for (var i = 0; i < iptList.Count; i++)
        {
            var entry = iptList[i];
            var cell = list?[i]?.Owner;
            if (cell == null) continue;
            cell.Name = entry.GetString("indexId");
            if (cell.GetComponent<XRynViewBox>() is { } box)
                UIDragonImprint.SetImprintBox(box, entry.GetString("itemId"), UIDragonImprint.RankText(entry.GetInt("cfg.grade")), entry.GetInt("lv"));
            // The entries are new and unpicked, so a mark left on a cell by an earlier draw has to
            // go.
            ShowSelect(cell, false);
            var at = entry;
            // the cell itself takes the tap (a path of "" finds no child to bind)
            WidgetEx.SetListener(cell, () => Pick(at, cell));
        }
    }

    private static void ShowSelect(Engine.SceneObject cell, bool on)
    {
        if (cell.GetComponent<Engine.Ui.UIWidget>() is { } w) WidgetEx.SetGrey(w, on);
        CommonUi.Show(CommonUi.Find(cell, "selected"), on);
    }

    /// <summary>Flips an entry's selection and recomputes the preview.</summary>
    public void Pick(JsonTree entry, Engine.SceneObject cell = null)
    {
        // New entries carry no flag, which reads as false, so the first tap selects and the second
        // clears.
        var on = !entry.GetBool("select");
        entry.SetBool("select", on);
        // The cell only mirrors the flag; without one the pick still counts in the preview and the
        // smelt.
        if (cell != null) ShowSelect(cell, on);
        UpdateMaterial();
    }

    /// <summary>
    /// Recomputes the totals from zero on each call, so clearing a pick needs no subtraction.
    /// </summary>
    public void UpdateMaterial()
    {
        matData = new JsonTree();
        foreach (var id in matList) matData.SetInt(id, 0, true);
        foreach (var entry in iptList)
        {
            if (!entry.GetBool("select")) continue;
            // A reinforced copy gives back its level costs on top of the base yield added below; a
            // level 0 copy gives the base yield alone.
            if (entry.GetInt("lv") > 0) SetBuffItem(matData, entry.GetString("itemId"), entry.GetInt("lv"));
            Add(matData, entry.GetSubJsonTree("cfg.need_item"));
        }
        // Ids entered at 0 above that no pick added to are left out of the boxes.
        var shown = matData.GetKeys().Where(k => matData.GetInt(k) >= 1).ToList();
        var list = xSubObject("MaterialList")?.GetComponent<XList>();
        list?.Resize(shown.Count);
        for (var i = 0; i < shown.Count; i++) list?[i]?.Owner.GetComponent<XRynViewBox>()?.SetItem(shown[i], matData.GetInt(shown[i]));
    }

    private static void Add(JsonTree sums, JsonTree need)
    {
        if (need == null) return;
        // An id not yet in the sums starts from 0, so materials outside matList are counted too.
        foreach (var k in need.GetKeys()) sums.SetInt(k, sums.GetInt(k) + need.GetInt(k), true);
    }

    /// <summary>Adds the reinforce costs from level lv down to 0, stopping at the first level that costs nothing.</summary>
    public void SetBuffItem(JsonTree data, string itemId, int lv)
    {
        // Loads the table itself when OnShow has not yet set the field.
        var levels = (lair_seal_buff ?? ConfigManager.GetConfig(DragonController.SealBuffTable))?.GetSubJsonTree(itemId ?? string.Empty);
        for (var l = lv; l >= 0; l--)
        {
            var need = levels?.GetSubJsonTree(DragonController.N(l) + ".1.need");
            // With costs of 30 at level 2, 10 at level 1 and none at level 0, a level 2 imprint
            // adds 40 and ends here. An unknown item ends on the first pass with nothing added.
            if (need == null || need.Count == 0) return;
            Add(data, need);
        }
    }

    public void OnSmelt()
    {
        iptSelect = new JsonTree();
        // Copies are counted per bag key: two picked from stack "7" send 7 with 2.
        foreach (var entry in iptList)
            if (entry.GetBool("select")) iptSelect.SetInt(entry.GetString("id"), iptSelect.GetInt(entry.GetString("id")) + 1, true);
        // With nothing picked no request is sent.
        if (iptSelect.Count == 0) return;
        s_dragon.Value?.CleanImprint(iptSelect, _ =>
        {
            hasChange = true;
            // Reads the bag again, which rebuilds the entries and so clears the picks and the
            // preview.
            UpdateUI();
        });
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // The field is emptied before the call, so the callback runs at most once per showing, and
        // only if a smelt was answered.
        var cb = m_cb;
        m_cb = null;
        if (hasChange) cb?.Invoke();
    }
}
