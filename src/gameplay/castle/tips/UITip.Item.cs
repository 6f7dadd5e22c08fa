/*
 * Fills the two item views of the tip from an item's data tree and the config tables. FillRynItem
 * and FillRynStoneItem both look up the "item" row first and stop when MissingItem has closed the
 * tip, then clear the layout and append text rows from top to bottom. The static helpers take the
 * view and layout as arguments, while the fill methods also read m_context and m_equipCtrl. Rows
 * must be laid out before anything is measured, so FillRynItem sizes the ground and places the
 * go-way button a frame later, after a second layout pass.
 */
using Game.gameplay.contracts;
using Game.ui;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle;
using Game.ui.layout;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.castle.item;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.castle.tips;

// The two item views: any item, and a hero soul stone.
public partial class UITip
{
    /// <summary>A title row of a key.</summary>
    public static XLayout TitleRow(XLayout layout, string key, out UILabel label)
    {
        var row = layout.AddHorizontal().SetCSSTag("tip_desc");
        row.AddText("[FE8023]" + L(key) + "[-]", out label);
        return row;
    }

    public static XLayout TextRow(XLayout layout, string text, bool vertical = false, bool topLeft = false)
    {
        var row = layout.AddHorizontal().SetCSSTag("tip_desc");
        if (vertical) row.m_dir = XLayout.Direction.Vertical;
        if (topLeft) row.Pivot = UIPivot.TopLeft;
        row.AddText(text);
        return row;
    }

    /// <summary>
    /// True for EQUIPMENT_MILITARY alone. Lord pieces count as ordinary items here and get their
    /// extra rows from LordEquipRows.
    /// </summary>
    private static bool IsEquip(int type) => type == EQUIPMENT_MILITARY;

    /// <summary>
    /// A hero equipment's quality and career (its hero type's colour, name and sprite), the occupation row emptied and
    /// its sprite hidden for any other item; then the attribute rows of the equipment's or the item's "cp".
    /// </summary>
    internal static void CareerAndAttributes(SceneObject view, XLayout layout, JsonTree O, JsonTree I, bool equip, string C)
    {
        var id = O.GetString("id");
        JsonTree T;
        var occupation = CommonUi.Find(view, "occupation");
        if (equip)
        {
            T = RynItemController.GetEquipCp(O);
            CommonUi.SetText(view, "quality", C + L("euqip_quality_" + O.GetInt("quality").ToString(CultureInfo.InvariantCulture)) + "[-]");
            // The entry "0" under the equipment's id holds the career. Without it the four strings
            // stay empty, which blanks the label, the value and the sprite name.
            var H = ConfigManager.GetConfig("hero_eq")?.GetSubJsonTree(id + ".0");
            string colour = string.Empty, sprite = string.Empty, valueText = string.Empty, labelText = string.Empty;
            if (H != null)
            {
                // For example, hero_type 2 takes the colour of item quality 3, the sprite
                // "icon_zhili" and the text of "hero_type_2". A number outside 1 to 3 gets no
                // colour and shares the sprite of type 1.
                var ht = H.GetInt("hero_type");
                (colour, sprite) = ht switch
                {
                    3 => (XColorTable.ItemQualityToBBCode(2), "icon_minjie"),
                    2 => (XColorTable.ItemQualityToBBCode(3), "icon_zhili"),
                    1 => (XColorTable.ItemQualityToBBCode(6), "icon_liliang"),
                    _ => (string.Empty, "icon_liliang"),
                };
                labelText = "[FE8023]" + L("word_career") + ":[-] ";
                valueText = colour + L("hero_type_" + ht.ToString(CultureInfo.InvariantCulture)) + "[-]";
            }
            CommonUi.SetText(occupation, "Label", labelText);
            CommonUi.SetText(occupation, "occupationValue", valueText);
            var icon = CommonUi.Find(occupation, "icon")?.GetComponent<UISprite>();
            if (icon != null) icon.SpriteName = sprite;
            CommonUi.Show(CommonUi.Find(occupation, "occupationSp"), true);
        }
        else
        {
            T = I.GetSubJsonTree("cp");
            CommonUi.SetText(occupation, "Label", string.Empty);
            CommonUi.SetText(occupation, "occupationValue", string.Empty);
            CommonUi.Show(CommonUi.Find(occupation, "occupationSp"), false);
        }
        // Tested before the title is added, so an item without attributes does not show a heading
        // with nothing under it.
        if (layout != null && T != null && !T.IsEmpty())
        {
            TitleRow(layout, "word_attribute", out _);
            foreach (var pair in T)
                TextRow(layout, Game.gameplay.castle.city.RynBuffController.GetLocalizationTavEffectFormat("[636363]{0}  {1}[-]", pair.Key, T.GetFloat(pair.Key), true), false, true);
        }
    }

    /// <summary>Logs an unknown item and closes the tip; true when the row is missing.</summary>
    private bool MissingItem(string id, JsonTree I)
    {
        // Closing does not stop the caller, which has to return at once when this method gives
        // true.
        if (I != null && !I.IsEmpty()) return false;
        Engine.Log.Info("Unknow Item Id:\"" + id + "\"");
        // Set before Close, so whatever Close runs already sees the flag.
        m_closedByContent = true;
        Close();
        return true;
    }

    /// <summary>
    /// A lord piece's level line, its property rows above 0 and its quality name. The second tip has no room for
    /// the box's glow and the full-gem bonus, so <paramref name="full"/> off leaves both out.
    /// </summary>
    internal static void LordEquipRows(SceneObject view, XLayout layout, XRynViewBox box, JsonTree ctx, string id, JsonTree I,
        IHeroesForCity equipCtrl, bool full)
    {
        // Hidden first, so the early return for other item types leaves no level line on show.
        var lv = CommonUi.Find(view, "ItemName/lv");
        CommonUi.Show(lv, false);
        if (I.GetInt("type") != EQUIPMENT_LORD) return;
        CommonUi.Show(lv, true);
        // the piece's uid and level, which the heroes' equipment put beside it when they opened the tip
        var idu = ctx?.GetString("equip_idu") ?? string.Empty;
        // The level comes from the tip's context, not from the item's tree. With no context it is
        // 0, and the properties below are looked up for level 0.
        var eqLv = ctx?.GetInt("equip_lv") ?? 0;
        if (full) box?.SetEffect(equipCtrl?.EquipEffectName(idu));
        if (lv?.GetComponent<UILabel>() is { } lvLabel) lvLabel.Text = "[FE8023]" + L("Lv_tips") + eqLv.ToString(CultureInfo.InvariantCulture);
        var Q = RynItemController.GetLordEquipProp(id, eqLv);
        if (layout != null && Q != null && !Q.IsEmpty())
        {
            // Null when full is off or there is no equipment controller, and the rows then carry
            // no bonus.
            var X = full ? equipCtrl?.EquipExtendEffect(idu) : null;
            foreach (var pair in Q)
            {
                var v = Q.GetFloat(pair.Key);
                // Skips the whole row, so a property at 0 or below does not show its full-gem
                // bonus either.
                if (v <= 0) continue;
                var text = "[636363]" + L("buff_name_" + pair.Key) + "  " + PropertyFormatMgr.FormatPropValue(pair.Key, v, false, false) + "[-]";
                // The same "fullgem_plus" number goes on each row, formatted as that row's
                // property.
                if (X != null) text += "[40BF21] +" + PropertyFormatMgr.FormatPropValue(pair.Key, X.GetFloat("fullgem_plus"), false, false);
                TextRow(layout, text);
            }
        }
        CommonUi.SetText(view, "quality", equipCtrl?.EquipQualityName(I.GetInt("quality"), true, true) ?? string.Empty);
    }

    private void FillRynItem(SceneObject view, JsonTree O)
    {
        O ??= JsonTree.Empty;
        // Blanked up front because only LordEquipRows and CareerAndAttributes write it later, each
        // for its own kind of equipment. Other items keep it empty.
        CommonUi.SetText(view, "quality", string.Empty);
        var goWay = CommonUi.Find(view, "goWayBtn");
        CommonUi.Show(goWay, false);
        var id = O.GetString("id");
        var I = ConfigManager.GetConfig("item", id);
        if (MissingItem(id, I)) return;
        var type = I.GetInt("type");
        var equip = IsEquip(type);
        var box = CommonUi.Find(view, "rynVb")?.GetComponent<XRynViewBox>();
        // a reward's tip counts it as its box did
        if (box != null) box.m_showCount = O.GetInt("count") > 0;
        // The box's m_showCount is set before this call, so the box already has it when it takes
        // the item.
        box?.SetItem(O, true, true, true, null);
        if (equip) box?.SetStar(BagHeroEquipment.HeroEquipLv(O));
        // Equipment and other items take their colours from different scales, so the same quality
        // number can't be passed to either one at will. The mark is reused for the quality text in
        // CareerAndAttributes.
        var C = equip ? XColorTable.EquipQualityToBBColor(O.GetInt("quality")) : XColorTable.ItemQualityToBBCode(O.GetInt("quality"));
        CommonUi.SetText(view, "name", C + RynItemController.GetItemName(O) + "[-]");
        var layout = LayoutOf(view);
        if (layout != null)
        {
            layout.auto_adjust_size = true;
            // Removes the rows of an earlier fill; without it a second fill would append below
            // them.
            layout.Clear();
        }
        var W = RynItemController.GetItemGetWayTip(id);
        // Only ruins stones and gems have these bonus rows. Any other type leaves P null and the
        // block below is skipped.
        var P = type == RuinsStone ? MiraclesController.GetRuinsCrystalProp(id) : type == GEM ? Heroes?.GemEffect(id) : null;
        XLayout last = null;
        if (layout != null && P != null && !P.IsEmpty())
        {
            last = TitleRow(layout, "word_attribute", out _);
            foreach (var pair in P)
            {
                // The gap goes on the previous row before the new one is added, so there is space
                // under the title and between rows but none after the last.
                last.AddEmptyRow(dif_line);
                // "P2" prints a fraction as a percentage, so 0.05 reads "5.00 %".
                last = TextRow(layout, "[636363]" + L("buff_name_" + pair.Key) + "+" +
                    P.GetFloat(pair.Key).ToString("P2", CultureInfo.InvariantCulture) + "[-]", false, true);
            }
        }
        var describe = O.GetString("describe");
        if (layout != null && !equip && !string.IsNullOrEmpty(describe))
        {
            var head = layout.AddHorizontal().SetCSSTag("tip_desc");
            head.m_dir = XLayout.Direction.Vertical;
            head.AddText("[FE8023]" + L("word_source") + "[-]").AddEmptyRow(dif_line);
            string text;
            // An item with effects puts its first effect value into the description's pattern, and
            // further effects are not shown. Without effects, EXP_L puts in its count and other
            // types use GetItemDes.
            var effect = O.GetSubJsonTree("effect");
            if (effect != null && !effect.IsEmpty())
                text = "[636363]" + FillPattern(L(describe), Convert.ToString(effect.GetObject(effect.GetKeys()[0]), CultureInfo.InvariantCulture)) + "[-]";
            else if (type == EXP_L) text = "[636363]" + FillPattern(L(describe), O.GetInt("count")) + "[-]";
            else text = "[636363]" + RynItemController.GetItemDes(O) + "[-]";
            TextRow(layout, text, true, true).AddEmptyRow(dif_line);
        }
        LordEquipRows(view, layout, box, m_context, id, I, m_equipCtrl, true);
        // Equipment sets both the name and the quality 16 units higher, which keeps the 33 units
        // between them.
        SetY(CommonUi.Find(view, "ItemName"), equip ? 239 : 223);
        SetY(CommonUi.Find(view, "ItemQuality"), equip ? 206 : 190);
        CareerAndAttributes(view, layout, O, I, equip, C);
        UILabel title = null;
        if (layout != null && W != null)
        {
            var head = layout.AddHorizontal().SetCSSTag("tip_desc");
            head.m_dir = XLayout.Direction.Vertical;
            head.AddText("[FE8023]" + L("bk_access") + "[-]", out title);
            head.AddEmptyRow(dif_line);
            // These types print one general line however many ways there are: three ways give one
            // row here, but three "get_way_" rows for any other type.
            var oneRow = type is SOULSTONE or EQUIPMENT_MILITARY_PIECE or EQUIPMENT_MILITARY;
            var first = true;
            foreach (var pair in W)
            {
                var v = Convert.ToString(pair.Value, CultureInfo.InvariantCulture);
                if (oneRow)
                {
                    if (first) TextRow(layout, "[636363]" + L("word_BARRIERALL") + "[-]", true, true).AddEmptyRow(dif_line);
                }
                else TextRow(layout, "[636363]" + L("get_way_" + v) + "[-]", true, true).AddEmptyRow(dif_line);
                first = false;
            }
        }
        // Kept in a local, so the delayed code and the button's click use the callback of this
        // fill even if m_context changes meanwhile.
        var cb = m_context.GetUIEventCallback("go_way_cb");
        if (layout == null) return;
        layout.Layout();
        NextFrame(_ =>
        {
            // The tip may be gone by the next frame, and then there is nothing left to lay out or
            // size.
            if (!EngineObject.Exists(layout)) return;
            layout.Layout();
            // Has to follow Layout, since it reads the layout's height.
            FitToLayout(view, layout);
            // The button stays hidden, as set at the start, unless there are ways to list, a
            // callback to run and a title to stand beside.
            if (W == null || cb == null || title == null || goWay == null) return;
            goWay.SetActive(true);
            var p = title.Transform.LocalPosition;
            // The title's position is relative to its row, so the offsets of the parents named
            // "xlayout" are added up. A title at (10, -5) in a row at (0, -100) of a layout at
            // (20, -60) gives (30, -165), and the button goes to x 330. The walk stops at the
            // first parent with another name, so renaming those objects would misplace the button.
            for (var a = title.Owner.Parent; a != null && a.Name == "xlayout"; a = a.Parent) p += a.Transform.LocalPosition;
            goWay.Transform.LocalPosition = new Vector3(p.X + 300f, p.Y, p.Z);
            WidgetEx.SetListener(goWay, () =>
            {
                cb(null);
                Close();
            });
        });
    }

    /// <summary>
    /// The tip's ground as tall as its head and laid-out lines need, not the template's fixed height: the lines start
    /// under the box and name, at the layout's place below the view's top edge.
    /// </summary>
    internal static void FitToLayout(SceneObject view, XLayout layout)
    {
        // Y falls below the top edge, so a layout at -60 that is 200 high ends at -260.
        FitToBottom(view, layout.Transform.LocalPosition.Y - layout.Height);
        PlateGreyLines(layout);
    }

    /// <summary>The tip's ground down to a content edge given below the view's top edge, with a margin.</summary>
    internal static void FitToBottom(SceneObject view, float bottom)
    {
        // A bottom edge of -260 gives 284. One of -80 would give 104 and is raised to
        // MinItemTipHeight.
        int height = Math.Max(MinItemTipHeight, (int)(-bottom + 24f));
        // The widget and its background take the same height. PlaceBeside measures the view by
        // this widget, so a tip placed earlier was placed by its old height.
        if (view.GetComponent<UIWidget>() is { } v) v.Height = height;
        if (CommonUi.Find(view, "BgTiled")?.GetComponent<UISprite>() is { } bg) bg.Height = height;
    }

    /// <summary>
    /// Each line printed in the dark grey made for light art gets a pale plate of its own under it, as wide as the
    /// line: on the tip's near-black ground that grey does not read. The orange titles stay on the dark ground.
    /// </summary>
    internal static void PlateGreyLines(XLayout layout)
    {
        if (layout == null) return;
        foreach (var l in layout.Owner.GetComponentsInChildren<UILabel>(true))
        {
            // Only the opening mark counts: a line that starts in another colour gets no plate,
            // even with grey further on.
            if (!l.Text.StartsWith(GreyLine, StringComparison.Ordinal)) continue;
            // A plate already under the label is found by name and reused, so repeated calls do
            // not pile up plates.
            var plate = l.Owner.FindChild(LinesPlate)?.GetComponent<UISprite>() ?? Game.ui.TemplateKit.Paper(l.Owner, LinesPlate, 10, 10, l.Depth - 1);
            plate.Type = UISpriteType.Sliced;
            plate.Depth = l.Depth - 1;
            // a margin round the text, so the line does not fill its plate to the edge
            plate.SetDimensions(l.Width + 2 * PlateMargin, l.Height + 4);
            // The pivot offset is a fraction of the label's size, and the sum below finds the
            // label's middle from it. With an offset of (0, 1) and a label of 200 by 30, the plate
            // goes to (100, -15).
            var o = l.PivotOffset;
            plate.Transform.LocalPosition = new Vector3((0.5f - o.X) * l.Width, (0.5f - o.Y) * l.Height, 0f);
        }
    }

    /// <summary>The room a grey line's plate leaves either side of its text.</summary>
    public const int PlateMargin = 12;

    /// <summary>The colour mark a grey tip line starts with.</summary>
    public const string GreyLine = "[636363]";

    /// <summary>
    /// Takes effect for content that ends less than 136 units below the top edge, as the margin of
    /// 24 makes up the rest.
    /// </summary>
    public const int MinItemTipHeight = 160;

    // The soul stone views of both item tips: the stone's box, name and count, its source, and the legion skills
    // its hero brings.
    internal static void FillStoneHead(SceneObject view, JsonTree O, string id)
    {
        CommonUi.Find(view, "rynVb")?.GetComponent<XRynViewBox>()?.SetItem(O, true, true, true, null);
        CommonUi.SetText(view, "name", XColorTable.ItemQualityToBBCode(O.GetInt("quality")) + L(O.GetString("name")) + "[-]");
        // Shows what GetItemCount returns for the id, not the "count" held in O.
        CommonUi.SetText(view, "ItemNun", L("castle_have") + ": " + RynItemController.GetItemCount(id).ToString(CultureInfo.InvariantCulture));
    }

    internal static void AddSourceRows(XLayout layout, string describe)
    {
        // Without a description neither the title nor the gap of 68 is added, so the next section
        // moves up.
        if (!string.IsNullOrEmpty(describe))
        {
            TitleRow(layout, "word_source", out _);
            TextRow(layout, "[636363]" + L(describe) + "[-]").AddEmptyRow(68);
        }
    }

    /// <summary>
    /// The layout must not be null. A null B still gets the title, with no skills under it.
    /// </summary>
    internal static void AddLegionSkillRows(XLayout layout, JsonTree B)
    {
        TitleRow(layout, "boss_legionSkills", out _);
        foreach (var K in GetHeroLegionSkills(B))
        {
            // A skill without an unlock row still prints its name, with its quality and stars read
            // from an empty tree.
            var U = K.GetSubJsonTree("unlock_cfg") ?? JsonTree.Empty;
            TextRow(layout, "[BB0303]" + L(K.GetString("skill_name")) +
                FillPattern(L("new_legion_stars"), Heroes?.QualityName(U.GetInt("need_quality"), false) ?? string.Empty, U.GetInt("need_star")));
            var eff = K.GetSubJsonTree("effect");
            if (eff == null) continue;
            foreach (var pair in eff)
            {
                var v = eff.GetFloat(pair.Key);
                // A plus is written only for values above 0; any minus sign is left to
                // FormatPropValue. The property name it formats by is "target_f", an underscore
                // and the effect's key.
                TextRow(layout, "[636363]" + L(K.GetString("desc_name")) + "[09AC01]" + (v > 0 ? " +" : " ") +
                    PropertyFormatMgr.FormatPropValue(K.GetString("target_f") + "_" + pair.Key, v, false, false));
            }
        }
    }

    private static void SetY(SceneObject o, float y)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    private void FillRynStoneItem(SceneObject view, JsonTree O)
    {
        O ??= JsonTree.Empty;
        var id = O.GetString("id");
        var I = ConfigManager.GetConfig("item", id);
        if (MissingItem(id, I)) return;
        // The hero's id is the stone's id without its last character, so "1021" leads to hero
        // "102".
        var h = id.Length > 0 ? id.Substring(0, id.Length - 1) : id;
        FillStoneHead(view, O, id);
        // A missing hero or star row throws, unlike an unknown item, which is logged and closes
        // the tip.
        var B = ConfigManager.GetConfig("tav_hero", h) ?? throw new InvalidOperationException("no tav_hero row " + h);
        var S = ConfigManager.GetConfig("hero_star", B.GetInt("grade")) ?? throw new InvalidOperationException("no hero_star row");
        // The counts serve as keys to reach the last star entry and its last step, which relies on
        // keys that run from 1 without gaps. With 5 entries, the fifth holding 6 steps, the number
        // shown is "6.stone_num" of entry "5".
        var n = S.Count;
        var S2 = S.GetSubJsonTree(n.ToString(CultureInfo.InvariantCulture)) ?? JsonTree.Empty;
        var m = S2.Count;
        CommonUi.SetText(view, "RequireNum", S2.GetString(m.ToString(CultureInfo.InvariantCulture) + ".stone_num"));
        var layout = LayoutOf(view);
        // The labels above are filled even when the view has no layout; only the rows are left
        // out.
        if (layout == null) return;
        layout.auto_adjust_size = true;
        layout.Clear();
        var W = RynItemController.GetItemGetWayTip(id);
        var describe = O.GetString("describe");
        AddSourceRows(layout, describe);
        if (W != null)
        {
            TitleRow(layout, "bk_access", out _);
            XLayout lastRow = null;
            foreach (var pair in W)
                lastRow = TextRow(layout, "[636363]" + L("get_way_" + Convert.ToString(pair.Value, CultureInfo.InvariantCulture)) + "[-]");
            // Only the last way gets the gap. An empty list leaves the title alone, with no row to
            // add it to.
            lastRow?.AddEmptyRow(44);
        }
        AddLegionSkillRows(layout, B);
        var maxRow = TextRow(layout, "[09AC01]" + L("hero_MaxBuff"));
        var open_day = B.GetInt("open_day");
        // The limit row and the gap before it appear only for a positive open_day.
        if (open_day > 0)
        {
            maxRow.AddEmptyRow(44);
            TextRow(layout, FillPattern("[09AC01]" + L("speLimit") + "[-]", open_day));
        }
        // Comes last, when all rows are in place.
        LayoutNextFrame(layout);
    }

    /// <summary>The five legion skills of a hero's grade, each with its unlock row.</summary>
    public static List<JsonTree> GetHeroLegionSkills(JsonTree B)
    {
        var r = new List<JsonTree>();
        if (B == null) return r;
        var q = (Heroes?.HeroGradeMaxQuality() ?? new JsonTree()).GetInt(B.GetInt("grade").ToString(CultureInfo.InvariantCulture));
        var s = Heroes?.LegionSkillsStartIndex(q) ?? 0;
        // A start of 6 reads the slots "sk6" to "sk10" of the hero's row. Each must name an
        // existing skill_legion row, or the method throws.
        for (var a = s; a <= s + 4; a++)
        {
            var key = "sk" + a.ToString(CultureInfo.InvariantCulture);
            var k = B.GetString(key);
            // Cloned because two fields are written to it below, and they must not end up in the
            // config row itself.
            var skill = (ConfigManager.GetConfig("skill_legion", k) ?? throw new InvalidOperationException("no skill_legion row " + k)).Clone();
            skill.SetString("id", k, true);
            // Looked up by the slot, such as "sk6", and not by the skill's id, so the unlock terms
            // belong to the slot. A missing row is handled by AddLegionSkillRows.
            skill.SetObject("unlock_cfg", ConfigManager.GetConfig("skill_hero_unlock", key), true);
            r.Add(skill);
        }
        return r;
    }
}
