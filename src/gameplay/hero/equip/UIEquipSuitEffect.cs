/*
 * Each time the screen opens, OnShow rebuilds suitData from the item and suit effect configs plus
 * the owned state of each piece, and UpdateUI then paints one card per suit from it, so
 * InitSuitConfig has to run first. BonusTexts turns one kind and quality into printable lines and
 * serves both the cards and SuitTip. SuitTip reads suitData again when a card's tip button is
 * clicked, so the tip and the card share one minimum quality and owned count.
 */
using System.Globalization;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>
/// Every equipment suit: per site the best owned piece (or the lowest configured one, greyed), how many sites are
/// owned and the bonuses of the suit's lowest quality, lit with all six; a tip lists every quality's bonuses.
/// </summary>
public partial class UIEquipSuitEffect : XUI
{
    public const string UI_NAME = "EquipSuitEffectUI";
    /// <summary>
    /// Owned sites needed before the bonuses light up; it matches the six piece boxes the template
    /// builds on each card.
    /// </summary>
    public const int FullSuit = 6;

    [FromMainActor] public EquipController m_equipCtrl;
    /// <summary>
    /// Stands in for m_equipCtrl when that field is null.
    /// </summary>
    private static readonly Need<EquipController> s_equips = new();
    /// <summary>
    /// Keyed by suit kind. Each entry holds "suit", a tree from site to the chosen piece's id,
    /// quality and had flag, and beside it min_quality and active_num, which are filled only after
    /// all pieces are placed.
    /// </summary>
    public JsonTree suitData = new();

    public UIEquipSuitEffect() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, JsonTree.Empty);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(CommonUi.Find(Owner, "DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)(-1), L("setBuffRule"), "word_ruleDescription"), "NULL");
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        InitSuitConfig();
        UpdateUI();
    }

    /// <summary>
    /// Works in two passes: the first walks the item table and keeps one piece per site of each
    /// suit, the second sums up those choices. The totals cannot be taken during the first pass,
    /// since a later row may still replace a site's piece.
    /// </summary>
    public void InitSuitConfig()
    {
        suitData = new JsonTree();
        var effects = ConfigManager.GetConfig("lord_eq_suit_effect");
        var items = ConfigManager.GetConfig("item");
        foreach (var key in items?.GetKeys() ?? new List<string>())
        {
            var row = items.GetSubJsonTree(key);
            if (row == null || row.GetInt("type") != (int)enItemType.EQUIPMENT_LORD) continue;
            var kind = row.GetString("eq_kind");
            // Only kinds with an entry in the effect table become suits. If that table is missing
            // the comparison fails for each row, and suitData stays empty.
            if (string.IsNullOrEmpty(kind) || effects?.ContainsKey(kind) != true) continue;
            var id = row.GetString("id") ?? key;
            var site = row.GetString("effect.site");
            if (string.IsNullOrEmpty(site)) continue;
            int q = row.GetInt("quality");
            bool owned = EquipController.HasEquip(id);
            // The first accepted piece of a kind creates its suit, so suits appear in the order
            // their pieces are met.
            if (suitData.GetSubJsonTree(kind) == null) suitData.SetSubJsonTree(kind, JsonTree.Create("suit", new JsonTree()));
            var suit = suitData.GetSubJsonTree(kind);
            var slots = suit.GetSubJsonTree("suit");
            var slot = slots.GetSubJsonTree(site);
            // An owned piece beats an unowned one; among owned ones the highest quality wins,
            // among unowned ones the lowest, and a tie keeps the earlier row. Rows of unowned 3,
            // unowned 1, owned 2, owned 4, unowned 0 leave the site at 3, 1, 2, 4 and still 4.
            bool take = slot == null
                || (!slot.GetBool("had") && owned)
                || (!slot.GetBool("had") && !owned && q < slot.GetInt("quality"))
                || (slot.GetBool("had") && owned && q > slot.GetInt("quality"));
            if (take) slots.SetSubJsonTree(site, JsonTree.Create("id", id, "quality", q, "had", owned));
        }
        foreach (var kind in suitData.GetKeys())
        {
            var suit = suitData.GetSubJsonTree(kind);
            var slots = suit.GetSubJsonTree("suit");
            // The minimum counts unowned sites too, at the quality of their placeholder piece.
            // Five owned pieces of quality 4 and an unowned one of quality 1 give a minimum of 1
            // and a count of 5.
            int min = int.MaxValue, active = 0;
            foreach (var site in slots.GetKeys())
            {
                var s = slots.GetSubJsonTree(site);
                min = Math.Min(min, s.GetInt("quality"));
                if (s.GetBool("had")) active++;
            }
            suit.SetInt("min_quality", min == int.MaxValue ? 0 : min, true);
            suit.SetInt("active_num", active, true);
        }
    }

    private static string Format(string text, params string[] args)
    {
        // Plain replacement, one index after another, so stray braces in a localized text do not
        // throw as they would with string.Format. Text put in for {0} is scanned again for {1} and
        // later indexes.
        for (int i = 0; i < args.Length; i++) text = text.Replace("{" + T(i) + "}", args[i], StringComparison.Ordinal);
        return text;
    }

    // the sign stays with its number: the invariant percent puts a space before it
    private static string Percent(float v) => v.ToString("P1", CultureInfo.InvariantCulture).Replace(" %", "\u00a0%", StringComparison.Ordinal);

    /// <summary>The bonus texts of one suit quality, in table order; entries without an effect are skipped.</summary>
    public static List<string> BonusTexts(string kind, int quality)
    {
        var r = new List<string>();
        // An unknown kind or quality leaves entries null, and the result is then an empty list
        // rather than null.
        var entries = ConfigManager.GetConfig("lord_eq_suit_effect", kind)?.GetSubJsonTree(T(quality));
        foreach (var k in entries?.GetKeys() ?? new List<string>())
        {
            var entry = entries.GetSubJsonTree(k);
            var effect = entry?.GetSubJsonTree("effect");
            if (effect == null || effect.Count == 0) continue;
            // One id is taken from the effect and used both in the name key and to read the value,
            // so an entry gives a single line. A value of 0.125 prints as +12.5%.
            var buff = JsonTreeEx.GetId(effect);
            r.Add(L("buff_name_" + T(entry.GetInt("target_f")) + "_" + buff) + " +" + Percent(effect.GetFloat(buff)));
        }
        return r;
    }

    public void UpdateUI()
    {
        var list = Find(Owner, "list")?.GetComponent<XList>();
        if (list == null) return;
        var kinds = suitData.GetKeys().ToList();
        // Sized before the loop because the rows are then reached by index.
        list.Resize(kinds.Count);
        for (int i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            var suit = suitData.GetSubJsonTree(kind);
            var el = list[i].Owner;
            SetText(el, "Name", L(ConfigManager.GetConfig("lord_eq", kind)?.GetString("key") ?? string.Empty));
            var slots = suit.GetSubJsonTree("suit");
            var equips = Find(el, "Equips");
            foreach (var child in equips?.Children ?? Enumerable.Empty<Engine.SceneObject>())
            {
                // The box's own name is the site key, so renaming the boxes in the template would
                // leave them without a slot and hidden.
                var slot = slots.GetSubJsonTree(child.Name);
                child.SetActive(slot != null);
                if (slot == null) continue;
                var id = slot.GetString("id");
                bool had = slot.GetBool("had");
                // Owned pieces come from the lord's own equipment, the others from the configured
                // list. If either lookup comes back empty, the item row alone supplies the piece.
                var piece = had ? EquipController.GetEquipById(id) : (m_equipCtrl ?? s_equips.Value)?.GetLordEquipInCfg(id) ?? default;
                if (piece.IsEmpty()) piece = CfgPiece(id);
                child.GetComponent<XRynViewBox>()?.SetLordEquipItem(piece, true, true);
                WidgetEx.SetGrey(child, !had);
            }
            int min = suit.GetInt("min_quality"), active = suit.GetInt("active_num");
            // The count is appended before formatting, so {0} is the quality name and the numbers
            // take {1} and {2}: four owned sites end in (4/6).
            SetText(el, "Num", "[636363]" + Format(L("allSetValue2") + "({1}/{2})", EquipController.GetEquipQualityName(min, true, true), T(active), T(FullSuit)));
            var buffs = Find(el, "BuffList")?.GetComponent<XList>();
            if (buffs != null)
            {
                // Cleared first, since cards are filled again on the next show and the old lines
                // would otherwise stay above the new ones.
                buffs.Clear();
                var colour = active >= FullSuit ? "[6CD14F]" : "[A6A7A6]";
                foreach (var text in BonusTexts(kind, min))
                {
                    var lbl = buffs.AddElement(true).Owner.GetComponentInChildren<Engine.Ui.UILabel>(true);
                    if (lbl != null) lbl.Text = colour + text;
                }
            }
            var k = kind;
            // The text is built on the click, not here, so it reads suitData as it stands at that
            // moment.
            CommonUi.OnClick(el, "TipBtn", () => UITip.ShowTextTip("[-]" + SuitTip(k), string.Empty, 0));
        }
        // one suit is a short panel; more than the clip holds keep the full frame and scroll
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    // a piece the lord does not own is drawn from its item row alone, with or without the equipment controller
    private static LordEquipData CfgPiece(string id) =>
        ConfigManager.GetConfig("item", id) is { } row ? new LordEquipData(null, id, JsonTree.Create("lv", 0), row) : default;

    /// <summary>One line per quality of the suit; only the lowest quality's line is green, and only with the whole suit.</summary>
    public string SuitTip(string kind)
    {
        var suit = suitData.GetSubJsonTree(kind);
        // A kind without a suit gives 0 and 0, which leaves all its lines unlit.
        int min = suit?.GetInt("min_quality") ?? 0, active = suit?.GetInt("active_num") ?? 0;
        var lines = new List<string>();
        foreach (var q in ConfigManager.GetConfig("lord_eq_suit_effect", kind)?.GetKeys() ?? new List<string>())
        {
            // Keys of the effect table that are not whole numbers are passed over.
            if (!int.TryParse(q, NumberStyles.Integer, CultureInfo.InvariantCulture, out var quality)) continue;
            var effects = string.Join("  ", BonusTexts(kind, quality));
            // With six pieces and a minimum of 3, the line for quality 3 is green, while those for
            // 1 and 2 keep the other colour although the lord's pieces exceed them.
            var colour = quality == min && active >= FullSuit ? "[40BF21]" : "[EF7865]";
            lines.Add(colour + Format(L("allSetValue1") + effects, EquipController.GetEquipQualityName(quality, false, true)) + "[-]");
        }
        return string.Join("\n", lines);
    }
}
