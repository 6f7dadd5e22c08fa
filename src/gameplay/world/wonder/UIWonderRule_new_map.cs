/*
 * Shows a wonder's rules on the new map: a description line and, for the kinds that have one, a
 * two-column table of rights or effects. OnShow reads the wonder's config row, takes the kind from
 * it and hands over to that kind's Update method, which sets the headings, fills the shared list
 * and ends in ShowHeads. ShowHeads counts the rows already in the list, so it has to run last: it
 * hides the headings of an empty table and cuts the frame to the rows. Row filling, effect texts
 * and the list's template come from UIWonderRule, so a change there reaches this screen too.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.contracts;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.wonder;

/// <summary>"WonderRuleUI_new_map": the new map's rules of a wonder, laid out by its kind.</summary>
public partial class UIWonderRule_new_map : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WonderRuleUI_new_map";

    public string wonderID = string.Empty;
    /// <summary>
    /// Read afresh on each OnShow, and null when the caller passed no data; UpdateShenMiao is its
    /// reader.
    /// </summary>
    private JsonTree m_wonderData;

    public UIWonderRule_new_map() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// UIWonderRule.Show picks the screen by GlobalManager.IS_NEW_MAP, so with that flag off this
    /// call opens the old map's screen.
    /// </summary>
    public static void Show(string id, JsonTree wonderData) => UIWonderRule.Show(id, wonderData);

    /// <summary>
    /// Cuts one trailing end, compared ordinally: "a\nb\n" with "\n" gives "a\nb". Null or empty
    /// text gives null, not an empty string, so callers have to allow for null.
    /// </summary>
    public static string RemoveEndString(string text, string end)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (!string.IsNullOrEmpty(end) && text.EndsWith(end, StringComparison.Ordinal)) return text[..^end.Length];
        return text;
    }

    public static JsonTree GetTempleBuff(JsonTree temple_buff, string id) => UIWonderDetail.GetTempleBuff(temple_buff, id);

    private static IAllianceForWorld Titles => WorldAbove.Alliance;

    private void Set(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    private XList PowerList => xSubObject("KingdomPowerList")?.GetComponent<XList>();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        wonderID = ps.GetString("id");
        m_wonderData = ps.GetSubJsonTree("wonderData", null);
        var row = WonderRows.Row(s_world.Value, wonderID);
        // A missing row, or a type of 0 or less, falls back to the big wonder.
        int kind = row?.GetInt("type") is > 0 and var t ? t : (int)WonderType.Big;
        // A row without its own desc_key takes the text numbered by kind, such as wonder_desc_3
        // for kind 3.
        string desc = row?.GetString("desc_key") is { Length: > 0 } d ? d : "wonder_desc_" + kind.ToString(CultureInfo.InvariantCulture);
        // Both times are divided by 60 in whole numbers, so 90 becomes 1. A check point's text is
        // localized without arguments.
        Set("Tip1", kind == (int)WonderType.CheckPoint ? Localize(desc)
            : UIWonderRule.Fmt(desc, (row?.GetInt("hold_time") ?? 0) / 60, (row?.GetInt("occupy_time") ?? 0) / 60));
        // The default case adds no rows, so those of an earlier showing must go first, or
        // ShowHeads would count them and keep the headings up.
        PowerList?.Clear();
        switch (kind)
        {
            case 1: UpdateWonderBig(); break;
            case 2: UpdateWonderSmall(); break;
            case 3: UpdateJueDouChang(); break;
            case 4 or 12: UpdateShenMiao(); break;
            case 5: UpdateQiaoLiang(); break;
            default: ShowHeads(); break;
        }
    }

    private void ShowHeads()
    {
        int rows = PowerList?.Count() ?? 0;
        bool any = rows > 0;
        xSubObject("KingdomSubPowerBg")?.SetActive(any);
        xSubObject("KingdomPower")?.SetActive(any);
        FitFrame(rows);
    }

    /// <summary>The tallest panel, for the twelve rows of the small wonders; fewer rows take a shorter one.</summary>
    public const int FullHeight = 800;

    /// <summary>Above the rows: the rule's line, the list's name and its header.</summary>
    public const int HeadRoom = 260;

    /// <summary>
    /// Must match the height of the row element in UIWonderRule.RowList. Five rows give 260 + 5 *
    /// 34 = 430; an empty table still gets the height of one row, 294; sixteen rows would reach 804
    /// and are held at 800.
    /// </summary>
    public const int RowHeight = 34;

    // the panel is cut to its rows: the rule, the list and the close button keep their distance from its top
    private void FitFrame(int rows) =>
        Game.ui.helpers.FrameFit.Height(xSubObject("UI")?.GetComponent<UIWidget>(),
            Math.Clamp(HeadRoom + rows * RowHeight, HeadRoom + RowHeight, FullHeight));

    private void Heads(string power, string l1, string l2)
    {
        Set("KingdomPower", Localize(power));
        Set("KingdomSubPowerBg/Lbl1", Localize(l1));
        Set("KingdomSubPowerBg/Lbl2", Localize(l2));
    }

    public void UpdateWonderBig()
    {
        Heads("Maincity_163", "Maincity_164", "word_explain");
        UIWonderRule.Rows(PowerList, Enumerable.Range(1, 5).Select(i => (Localize("king_right_name_" + i), Localize("king_right_desc_" + i))).ToList());
        ShowHeads();
    }

    /// <summary>
    /// Both bounds are included. An id without effects gets no row, so the table can be shorter
    /// than the range.
    /// </summary>
    private void EffectRows(int from, int to)
    {
        Heads("Maincity_160", "Maincity_1_1", "Maincity_1_2");
        var rows = new List<(string, string)>();
        for (int id = from; id <= to; id++)
        {
            string ids = id.ToString(CultureInfo.InvariantCulture);
            // Every effect line gets a break and the last break is cut, so two effects make two
            // lines in one cell; no effects give null, which skips the id.
            string text = RemoveEndString(string.Concat(UIWonderRule.EffectLines(Titles, ids).Select(l => l + "\n")), "\n");
            if (!string.IsNullOrEmpty(text)) rows.Add((Localize("wonder_" + ids), text));
        }
        UIWonderRule.Rows(PowerList, rows);
        ShowHeads();
    }

    public void UpdateWonderSmall() => EffectRows(101, 112);
    public void UpdateJueDouChang() => EffectRows(113, 116);
    public void UpdateQiaoLiang() => EffectRows(121, 132);

    /// <summary>The coming temple buffs of each temple; without the wonder's data the gains stay hidden.</summary>
    public void UpdateShenMiao()
    {
        Heads("Maincity_160", "Maincity_1_1", "effect_strengthen_next");
        // OnShow has emptied the list, so ShowHeads finds no rows here and hides the headings just
        // set.
        if (m_wonderData == null || m_wonderData.GetKeys().Count == 0)
        {
            ShowHeads();
            return;
        }
        var table = Game.core.config.ConfigManager.GetConfig("temple_buff");
        var rows = new List<(string, string)>();
        foreach (var key in m_wonderData.GetKeys())
        {
            var lines = new List<string>();
            // Each key holds a list of buff ids; a buff that is not found or has no effect_show
            // adds no line.
            foreach (var id in m_wonderData.GetIntList(key) ?? new List<int>())
            {
                var buff = GetTempleBuff(table, id.ToString(CultureInfo.InvariantCulture));
                var show = buff?.GetSubJsonTree("effect_show", null);
                if (show == null) continue;
                foreach (var ek in show.GetKeys())
                    lines.Add(Localize("buff_name_" + buff.GetString("target_f") + "_" + ek) + "+" + show.GetString(ek) + "\n");
            }
            // Unlike in EffectRows, a key with nothing to show keeps its row, with an empty second
            // cell in place of RemoveEndString's null.
            rows.Add((Localize("wonder_" + key), RemoveEndString(string.Concat(lines), "\n") ?? string.Empty));
        }
        UIWonderRule.Rows(PowerList, rows);
        ShowHeads();
    }

    /// <summary>
    /// Built at the full height, which FitFrame then changes on each showing. The child names are
    /// the paths that Set, PowerList and ShowHeads look up, and a path that is not found is skipped
    /// silently, so rename both sides together.
    /// </summary>
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWonderRule_new_map>(o, s =>
        {
            var f = Ink(Frame(s, 560, 800)).Owner;
            // a titled head: the black box alone read as a loose note
            FrameBand(f, 560, 800);
            FrameTitle(f, 800, "word_rule");
            Button(f, "Close", "btn_close", 48, 48, 6, new System.Numerics.Vector2(250f, 360f));
            var panel = Child(f, "Panel");
            // the rule's line heads the panel under the title band; the list's name follows close under it
            Text(panel, "Tip1", 5, 0f, 296f, 17, 460);
            Text(panel, "KingdomPower", 5, 0f, 240f, 20, 400);
            UIWonderRule.Heads(panel, "KingdomSubPowerBg", 200f);
            UIWonderRule.RowList(panel, "KingdomPowerList", new System.Numerics.Vector2(0f, -30f), 420);
        });
    }
}
