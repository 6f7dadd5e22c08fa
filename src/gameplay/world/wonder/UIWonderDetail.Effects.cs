/*
 * Fills the lower blocks of the wonder detail screen from config rows and the wonder's data tree,
 * then fits the scrolling body and the frame to what is shown. GetEffects and GetEffects2 turn
 * config rows into entries keyed by target and effect, and UpdateEffects or UpdateEffects2 puts
 * them into the same EffectList through Cells and FillEntry. The other Update methods handle
 * honour points, rewards and help buttons, switching blocks on or off as the data demands.
 * StackBody has to run after them, because it measures only active objects; it ends by calling
 * CloseUp, which shortens the frame.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.world.ancient;
using Game.gameplay.world.map;
using Game.ui;
using Game.gameplay.castle.item;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.wonder;

// The lower blocks of the detail screen: effects of holding the wonder, honour points and occupation rewards.
public partial class UIWonderDetail
{
    private bool IsTemple => mtp is (int)WonderType.Temple or (int)WonderType.TypeAncientTemple;

    /// <summary>
    /// Copies each effect in the row's "effect_show" into the tree under "target_key", so target_f
    /// 1 with effect "hp" becomes "1_hp". The prefix keeps the same effect apart for different
    /// targets, and the same composite key later selects the icon and the name text. A null row, or
    /// one without "effect_show", adds nothing.
    /// </summary>
    private static void AddEntries(JsonTree into, JsonTree row)
    {
        var show = row?.GetSubJsonTree("effect_show", null);
        if (show == null) return;
        int target = row.GetInt("target_f");
        foreach (var key in show.GetKeys())
        {
            var e = JsonTree.Create("target_f", target);
            e.SetObject("value", show.GetObject(key), true);
            into.SetSubJsonTree(target.ToString(CultureInfo.InvariantCulture) + "_" + key, e);
        }
    }

    /// <summary>The temple buff row of an id: the first outer row that has it.</summary>
    public static JsonTree GetTempleBuff(JsonTree temple_buff, string id)
    {
        if (temple_buff == null) return null;
        // Goes through two levels: the outer keys are only searched, and the id is looked up
        // inside each of them. The result is null when no outer row holds the id, which AddEntries
        // accepts.
        foreach (var outer in temple_buff.GetKeys())
            if (temple_buff.GetSubJsonTree(outer, null)?.GetSubJsonTree(id, null) is { } row) return row;
        return null;
    }

    /// <summary>
    /// Ancient wonders take their title row from WorldAncient, others from the kingdom title table;
    /// GetEffects treats a null row as having no effects.
    /// </summary>
    private JsonTree TitleRow() => GlobalManager.IS_ANCIENT ? WorldAncient.GetAncientTitleCfg(wonderId) : GetConfig("vorn_keld_kingdom_title", wonderId);

    /// <summary>
    /// Collects effects into one tree; UpdateEffects asks with 1 for the occupation block and with
    /// 2 for the border block. The tree is empty, never null, when there is no config, so callers
    /// can count its keys directly.
    /// </summary>
    public JsonTree GetEffects(int buff_effect)
    {
        var tree = new JsonTree();
        // On this path buff_effect is not consulted, so a temple on the new map gives the same
        // entries for 1 and for 2. UpdateDetailBtn therefore tests IsTemple as well before it
        // shows the border help button.
        if (IsTemple && GlobalManager.IS_NEW_MAP)
        {
            var table = GetConfig("temple_buff", "") ?? Game.core.config.ConfigManager.GetConfig("temple_buff");
            // The ids come from the data tree, not from config, and a missing list counts as
            // empty.
            foreach (var id in data.GetIntList("temple_list." + wonderId) ?? new List<int>())
                AddEntries(tree, GetTempleBuff(table, id.ToString(CultureInfo.InvariantCulture)));
            return tree;
        }
        var row = TitleRow();
        if (row == null) return tree;
        foreach (var k in row.GetKeys())
        {
            var entry = row.GetSubJsonTree(k, null);
            if (entry == null) continue;
            // An entry without "buff_effect" counts as 1, so it lands among the occupation effects
            // and not the border ones.
            int be = entry.ContainsKey("buff_effect") ? entry.GetInt("buff_effect") : 1;
            if (be == buff_effect) AddEntries(tree, entry);
        }
        return tree;
    }

    /// <summary>Temples: a tag line for the buffs in force and their entries, then one for the buffs to come.</summary>
    public List<JsonTree> GetEffects2()
    {
        var list = new List<JsonTree>();
        // Flattens each id's entries into the list as trees with exactly one key, the form
        // UpdateEffects2 relies on when it takes GetKeys()[0]. Each id gets its own temporary
        // tree, so two ids giving the same effect yield two lines instead of sharing one key.
        void AddIds(IEnumerable<int> ids, JsonTree table)
        {
            foreach (var id in ids)
            {
                var t = new JsonTree();
                AddEntries(t, GetTempleBuff(table, id.ToString(CultureInfo.InvariantCulture)));
                foreach (var k in t.GetKeys()) list.Add(JsonTree.Create(k, t.GetSubJsonTree(k)));
            }
        }
        if (IsTemple && GlobalManager.IS_NEW_MAP)
        {
            var table = Game.core.config.ConfigManager.GetConfig("temple_buff");
            var now = data.GetIntList("buff_ids") ?? new List<int>();
            // The tag line is added only with a non-empty id list, so no heading stands over an
            // empty section.
            if (now.Count > 0)
            {
                list.Add(JsonTree.Create("isTag", Localize("effect_strengthen_now")));
                AddIds(now, table);
            }
            var next = data.GetIntList("temple_list." + wonderId) ?? new List<int>();
            if (next.Count > 0)
            {
                list.Add(JsonTree.Create("isTag", Localize("effect_strengthen_next")));
                AddIds(next, table);
            }
            return list;
        }
        // Outside new-map temples the list has no tag lines and takes the entries of every
        // sub-row, without looking at "buff_effect".
        var row = GetConfig("vorn_keld_kingdom_title", wonderId);
        if (row == null) return list;
        foreach (var k in row.GetKeys())
        {
            var t = new JsonTree();
            AddEntries(t, row.GetSubJsonTree(k, null));
            foreach (var key in t.GetKeys()) list.Add(JsonTree.Create(key, t.GetSubJsonTree(key)));
        }
        return list;
    }

    /// <summary>
    /// Fallback icons matched as substrings of the effect key, tried from first to last; a key
    /// containing two of the parts gets the icon of the earlier one.
    /// </summary>
    private static readonly (string part, string icon)[] s_icons =
    {
        ("hp", "icon_shengmingli"), ("atk_m", "icon_mofagongji"), ("def_m", "icon_mofafangyuli"), ("atk_p", "icon_gongji"),
        ("def_p", "icon_fangyuli"), ("technology", "icon_yanfasudu"), ("atk_a", "icon_juntuangongjili"), ("spd_build", "icon_build"),
    };

    /// <summary>
    /// The config's "pic_key" wins, then the substring table: without a config row, "1_hp" contains
    /// "hp" and gives icon_shengmingli. An empty result makes ResetEffectCell hide the icon.
    /// </summary>
    public static string GetEffectIconName(string propKey)
    {
        var pic = GetConfig("vorn_keld_buff_type", propKey)?.GetString("pic_key");
        if (!string.IsNullOrEmpty(pic)) return pic;
        foreach (var (part, icon) in s_icons)
            if (propKey.Contains(part, StringComparison.Ordinal)) return icon;
        return string.Empty;
    }

    /// <summary>An effect's number: a text with "%" unchanged, a share as a percentage with two decimals.</summary>
    public static string EffectNumber(object value)
    {
        string text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        if (text.Contains('%')) return text;
        // Text that is not a number counts as 0 and shows as "0.00%". A value of 0.05 is formatted
        // by P2 as "5.00 %", and removing the space gives "5.00%".
        float f = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
        return f.ToString("P2", CultureInfo.InvariantCulture).Replace(" ", string.Empty);
    }

    /// <summary>
    /// Writes one row of an effect list. A non-empty strTag takes the place of the name, which
    /// turns the row into a heading; an empty strIcon hides the icon. The strings must not be null,
    /// since the lengths of strTag and strIcon are read.
    /// </summary>
    public static void ResetEffectCell(SceneObject panel, string strName, string strIcon, string strNum, string strTag)
    {
        var name = panel.FindChild("Name")?.GetComponent<UILabel>();
        if (name != null) name.Text = "[636363]" + (strTag.Length > 0 ? strTag : strName) + "[-]";
        var icon = panel.FindChild("Icon");
        icon?.SetActive(strIcon.Length > 0);
        var num = panel.FindChild("Num")?.GetComponent<UILabel>();
        if (num != null) num.Text = strNum;
    }

    /// <summary>
    /// The sprite is set first and ResetEffectCell then decides whether the icon shows. The name
    /// text is looked up with the target prefix still on the key, as in "buff_name_1_hp".
    /// </summary>
    private static void FillEntry(SceneObject cell, string key, JsonTree entry)
    {
        string icon = GetEffectIconName(key);
        var sp = cell.FindChild("Icon")?.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = icon;
        ResetEffectCell(cell, Localize("buff_name_" + key), icon, EffectNumber(entry.GetObject("value")), string.Empty);
    }

    /// <summary>
    /// Resizes the list to n rows and returns their objects in list order, so that callers can pair
    /// cell i with data item i.
    /// </summary>
    private static List<SceneObject> Cells(XList list, int n)
    {
        list.Resize(n);
        var cells = new List<SceneObject>();
        foreach (var w in list) cells.Add(w.Owner);
        return cells;
    }

    /// <summary>
    /// Moves only the local Y and keeps X and Z; a null object is ignored, so optional blocks need
    /// no check by the caller.
    /// </summary>
    private void SetY(SceneObject o, float y)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }

    /// <summary>
    /// Fills the occupation, border and monopoly blocks from top to bottom. The order matters: each
    /// block's Y is computed from the position and height just given to the one above.
    /// </summary>
    public void UpdateEffects()
    {
        SetText("Effects/Title", Localize("occupy_eff"));
        SetText("Effects/Title_connect", Localize("border_eff"));
        var occ = GetEffects(1);
        var border = GetEffects(2);
        // A checkpoint hides the whole block even when its config lists effects; otherwise one
        // non-empty group is enough to show it.
        Active("Effects", mtp != (int)WonderType.CheckPoint && (occ.GetKeys().Count > 0 || border.GetKeys().Count > 0));
        var list = xSubObject("EffectList")?.GetComponent<XList>();
        var lw = list?.Owner.GetComponent<UIWidget>();
        var okeys = occ.GetKeys();
        if (list != null)
        {
            var cells = Cells(list, okeys.Count);
            for (int i = 0; i < cells.Count; i++) FillEntry(cells[i], okeys[i], occ.GetSubJsonTree(okeys[i]));
            // Rows are 38 units apart with the last 2 units dropped: three rows give 112. With no
            // rows the formula gives -2, so the height is held at 2.
            if (lw != null) lw.Height = Math.Max(2, 38 * okeys.Count - 2);
        }
        var conn = xSubObject("EffectList_connect");
        var cw = conn?.GetComponent<UIWidget>();
        // Leaves 46 units under the first list, where the border title stands: a list at Y 0 with
        // three rows puts this one at -112 - 46 = -158.
        if (conn != null && list != null) SetY(conn, list.Owner.Transform.LocalPosition.Y - (lw?.Height ?? 0) - 46f);
        var bkeys = border.GetKeys();
        bool hasBorder = bkeys.Count > 0;
        Active("Effects/bg_connect", hasBorder);
        Active("Effects/Title_connect", hasBorder);
        conn?.SetActive(hasBorder);
        // Reset before filling, so that without border effects the monopoly block below is placed
        // from a height of 2 and not from that of an earlier wonder.
        if (cw != null) cw.Height = 2;
        if (hasBorder && conn?.GetComponent<XList>() is { } cl)
        {
            var cells = Cells(cl, bkeys.Count);
            for (int i = 0; i < cells.Count; i++) FillEntry(cells[i], bkeys[i], border.GetSubJsonTree(bkeys[i]));
            if (cw != null) cw.Height = 38 * bkeys.Count - 2;
        }
        var alone = xSubObject("Container_alone");
        if (alone != null && conn != null) SetY(alone, conn.Transform.LocalPosition.Y - (cw?.Height ?? 0));
        // Hidden by default and shown again only for a positive "monopoly_effect", so a reused
        // screen does not keep the block of the previous wonder.
        alone?.SetActive(false);
        float mono = Cfg?.GetFloat("monopoly_effect") ?? 0f;
        if (alone != null && mono > 0f)
        {
            alone.SetActive(true);
            // The effect is listed even while not in force; the title then carries the
            // "buff_invalid" text in brackets.
            SetText("Title_alone", MonopolyTitle(data.GetInt("isAlone") == 1));
            if (xSubObject("EffectList_alone")?.GetComponent<XList>() is { } al)
            {
                var cells = Cells(al, 1);
                ResetEffectCell(cells[0], Localize("buff_benefit"), string.Empty, mono.ToString("P2", CultureInfo.InvariantCulture).Replace(" ", ""), string.Empty);
                if (al.Owner.GetComponent<UIWidget>() is { } aw) aw.Height = 36;
            }
        }
    }

    /// <summary>The body's blocks in their order, each a set of objects that stand together.</summary>
    private static readonly string[][] s_bodyBlocks =
    {
        new[] { "Effects/Title", "EffectDetail" }, new[] { "EffectList" },
        new[] { "Effects/bg_connect", "Effects/Title_connect", "EffectDetail_connect" }, new[] { "EffectList_connect" },
        new[] { "Container_alone" }, new[] { "ContainerHonorValueInfo" }, new[] { "firstOccupyRewards" },
    };

    /// <summary>The body's height over a button row, and without one, when it reaches down to the frame's foot.</summary>
    public const int BodyHeight = 330, TallBodyHeight = 510;

    /// <summary>
    /// BodyTop is the Y of the body's upper edge, the same for both heights: the centre is set to
    /// BodyTop - h / 2, which is -85 for 330 and -175 for 510, so the top stays at 80.
    /// </summary>
    private const float BodyTop = 80f, BlockGap = 8f;

    /// <summary>
    /// Stacks the shown blocks of the body from its top down, each under the one before however many rows it
    /// holds, so that none lies on another; the body reaches the frame's foot when no button row stands there.
    /// </summary>
    public void StackBody()
    {
        // BottomOffset above zero means a button row stands at the foot, which calls for the
        // shorter body.
        var body = xSubObject("ContainerInfo");
        var view = body?.GetComponentInChildren<UIScrollView>(true);
        if (view == null) return;
        int h = BottomOffset > 0 ? BodyHeight : TallBodyHeight;
        SetY(body, BodyTop - h / 2f);
        if (body.GetComponent<UIWidget>() is { } bw) bw.Height = h;
        view.Owner.GetComponent<UIPanel>()?.SetClipRegion(0f, 0f, 560, h);
        // The cursor is the Y where the next block's top goes, measured from the body's centre;
        // for a height of 330 it starts at 165 - 8 = 157.
        float cursor = h / 2f - BlockGap;
        foreach (var names in s_bodyBlocks)
        {
            // Objects that are missing, or hidden themselves or through a parent, are left out,
            // and a block with none left takes no space and no gap.
            var shown = names.Select(n => xSubObject(n)).Where(o => o is { ActiveInHierarchy: true }).ToList();
            if (shown.Count == 0) continue;
            var box = UIMath.CalculateRelativeWidgetBounds(view.Transform, shown[0].Transform);
            foreach (var o in shown.Skip(1)) box = box.Encapsulate(UIMath.CalculateRelativeWidgetBounds(view.Transform, o.Transform));
            // The objects of a block move by one shared delta, which keeps their places relative
            // to each other. A box from 100 down to 60 with the cursor at 157 moves up by 57, and
            // the next cursor is 60 + 57 - 8 = 109.
            float delta = cursor - box.Max.Y;
            foreach (var o in shown) SetY(o, o.Transform.LocalPosition.Y + delta);
            cursor = box.Min.Y + delta - BlockGap;
        }
        // the room under the last block, and over a button row the gap the body leaves above it past a margin
        int room = (int)MathF.Max(0f, MathF.Floor(cursor + h / 2f));
        // With the short body this is 80 - 330 + 362 - 36 = 76: its foot lies at -250, the button
        // row's top at -362, and 36 of the 112 units between them are kept as margin.
        int over = BottomOffset > 0 ? (int)MathF.Max(0f, BodyTop - h - ButtonRowTop - 36f) : 0;
        CloseUp(body, view, h, room, over);
        view.ResetPosition();
    }

    // the top of the button row at the frame's foot, as the template lays it
    private const float ButtonRowTop = -390f + 28f;

    /// <summary>
    /// Ends the body under its last block (<paramref name="room"/> units shorter) and the frame with it, closing also
    /// <paramref name="over"/> units of the gap over the button row: what stands over the body comes down by half of
    /// all that is cut, the button row rises by half, and the body keeps its top under the buttons of the head. A
    /// body whose blocks fill it scrolls in the full frame.
    /// </summary>
    private void CloseUp(SceneObject body, UIScrollView view, int h, int room, int over)
    {
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        // Has to come before frame.Height is read below, because the cut is subtracted from the
        // height this call leaves and not from one shortened by an earlier layout.
        Game.ui.helpers.FrameFit.Height(frame, int.MaxValue);
        if (frame == null) return;
        int cut = room + over;
        Game.ui.helpers.FrameFit.Height(frame, frame.Height - cut);
        // For h 330, room 65 and over 76 the cut is 141, so the body's centre goes from -85 to
        // -155.5. The clip is then centred at 32.5 with height 265, its edges at 165 and -100.
        SetY(body, BodyTop - h / 2f - cut / 2f);
        // the clip keeps its top where the blocks start and loses its empty foot
        view.Owner.GetComponent<UIPanel>()?.SetClipRegion(0f, room / 2f, 560, h - room);
    }

    public static string MonopolyTitle(bool inForce) => Localize("occupy_all_eff") + (inForce ? string.Empty : "(" + Localize("buff_invalid") + ")");

    /// <summary>
    /// The single-list variant: hides the border and monopoly blocks and puts everything from
    /// GetEffects2, headings included, into EffectList.
    /// </summary>
    public void UpdateEffects2()
    {
        Active("Effects/bg_connect", false);
        Active("Effects/Title_connect", false);
        Active("EffectList_connect", false);
        Active("Container_alone", false);
        Active("Effects", true);
        var items = GetEffects2();
        if (xSubObject("EffectList")?.GetComponent<XList>() is not { } list) return;
        var cells = Cells(list, items.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            var it = items[i];
            // Heading items carry "isTag" and are shown without icon and number; the others hold
            // one effect under their only key.
            if (it.ContainsKey("isTag")) ResetEffectCell(cells[i], string.Empty, string.Empty, string.Empty, it.GetString("isTag"));
            else
            {
                var key = it.GetKeys()[0];
                FillEntry(cells[i], key, it.GetSubJsonTree(key));
            }
        }
    }

    /// <summary>
    /// Shows and wires the help buttons. Wiring is done whether or not a button is visible, so the
    /// handlers must cope with the hidden case too.
    /// </summary>
    public void UpdateDetailBtn()
    {
        var cfg = Cfg;
        bool anyHonour = (cfg?.GetInt("honor_kingdom") ?? 0) > 0 || (cfg?.GetInt("honor_union") ?? 0) > 0 || (cfg?.GetInt("honor_personal") ?? 0) > 0;
        Active("ContainerHonorValueInfo/btn_detail", anyHonour);
        Wire("ContainerHonorValueInfo/btn_detail", () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localize("get_hp_tips1"), "word_ruleDescription"));
        var border = GetEffects(2);
        int t = mtp;
        // Picks the help text by wonder type; types outside 1 to 3 and 6 to 11 get null, which
        // hides the button and makes its handler do nothing.
        string key = t switch
        {
            1 => "notice_active_benefit_rule",
            2 or 3 => "occupy_eff_desc",
            >= 6 and <= 11 => "get_hp_tips2",
            _ => null,
        };
        Active("EffectDetail", GlobalManager.IS_NEW_MAP && key != null);
        Wire("EffectDetail", () => { if (key != null) UIRule.Show((UIRule.RULE_TYPE)(-1), Localize(key), "word_ruleDescription"); });
        Active("EffectDetail_connect", border.GetKeys().Count > 0 && !IsTemple);
        Wire("EffectDetail_connect", () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localize("border_eff_desc"), "word_ruleDescription"));
        Wire("EffectDetail_alone", () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localize("occupy_eff_desc2"), "word_ruleDescription"));
    }

    /// <summary>
    /// Shows at most one reward list, and only on the new map: "first_reward" when show_reward is
    /// 1, or a non-empty "own_reward" when it is 0. Any other value hides the block.
    /// </summary>
    public void UpdateFirstOccupy()
    {
        var block = xSubObject("firstOccupyRewards");
        if (block == null) return;
        var w = block.GetComponent<UIWidget>();
        var cfg = Cfg;
        JsonTree list = null;
        string title = null, rule = null;
        if (GlobalManager.IS_NEW_MAP)
        {
            var first = cfg?.GetSubJsonTree("first_reward", null);
            var own = cfg?.GetSubJsonTree("own_reward", null);
            if (first != null && data.GetInt("show_reward") == 1) (list, title, rule) = (first, "reward_first_occupy", "reward_condition");
            else if (data.GetInt("show_reward") == 0 && own != null && own.GetKeys().Count > 0) (list, title, rule) = (own, "mail_title_occupy", "occupy_reward");
        }
        if (list == null)
        {
            block.SetActive(false);
            // Height 0 goes with the hidden state, and 92 is restored when the block is shown
            // again.
            if (w != null) w.Height = 0;
            return;
        }
        block.SetActive(true);
        if (w != null) w.Height = 92;
        SetText("firstOccupyRewards/title", Localize(title));
        if (xSubObject("firstOccupyRewards/RewardList")?.GetComponent<XList>() is { } xl)
        {
            // The keys are the items and their integer values the counts shown on the boxes.
            var keys = list.GetKeys();
            var cells = Cells(xl, keys.Count);
            for (int i = 0; i < cells.Count; i++)
                if (cells[i].GetComponentInChildren<XRynViewBox2>() is { } box)
                {
                    box.showCount = true;
                    box.SetItem(keys[i], list.GetInt(keys[i]), true);
                }
        }
        Wire("firstOccupyRewards/Info", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize(rule), "word_ruleDescription"));
    }

    /// <summary>The honour lines by type, personal (1), alliance (2), kingdom (3), for the positive values only.</summary>
    public static List<(int type, int value)> HonorList(JsonTree cfg)
    {
        // The fixed order of the pairs is the order of the lines on screen. A null config gives an
        // empty list, which hides the honour block.
        var list = new List<(int, int)>();
        foreach (var (type, col) in new[] { (1, "honor_personal"), (2, "honor_union"), (3, "honor_kingdom") })
        {
            int v = cfg?.GetInt(col) ?? 0;
            if (v > 0) list.Add((type, v));
        }
        return list;
    }

    /// <summary>
    /// Uses the same cell layout as the effects but without an icon. Any type other than 1 and 2
    /// gets the kingdom text.
    /// </summary>
    public static void SetHonorValue(SceneObject iWidget, int type, int value)
    {
        var name = iWidget.FindChild("Name")?.GetComponent<UILabel>();
        string key = type switch { 1 => "honor_point_ancient", 2 => "alliance_ph", _ => "kingdom_ph" };
        if (name != null) name.Text = "[636363]" + Localize(key) + "[-]";
        iWidget.FindChild("Icon")?.SetActive(false);
        var num = iWidget.FindChild("Num")?.GetComponent<UILabel>();
        if (num != null) num.Text = "+" + XUtil.ToFormatString(value, 1);
    }

    public void UpdateHonorValue()
    {
        var lines = HonorList(Cfg);
        // Visibility is settled before the list is looked up, so the block is hidden or shown
        // correctly even when the list object is absent.
        Active("ContainerHonorValueInfo", lines.Count > 0);
        if (xSubObject("ContainerHonorList")?.GetComponent<XList>() is not { } xl) return;
        var cells = Cells(xl, lines.Count);
        for (int i = 0; i < cells.Count; i++) SetHonorValue(cells[i], lines[i].type, lines[i].value);
    }
}
