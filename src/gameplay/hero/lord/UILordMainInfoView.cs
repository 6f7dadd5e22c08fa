using Game.core.behaviour;
using Game.gameplay.castle.tips;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.player;
using Game.ui.list;
using Game.ui.tips;
using Game.ui;
using Game.ui.helpers;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.hero.lord;

/// <summary>The lord's statistics ("Info") and buff values ("Attr") as the interface and buff tables group them.</summary>
public partial class UILordMainInfoView : XUI
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    public const string UI_NAME = "LordMainInfoViewUI";

    public static readonly string[] Group9Keys = { "10_hide_corps", "10_march_size", "10_limit_power", "10_command_limit" };
    public static readonly string[] ExcludedKeys = { "10_spd_build_res" };

    public JsonTree m_lordData = new();
    public List<int> infoList = new();
    public string m_tab = "Attr";

    public UILordMainInfoView() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string tab) =>
        s_mainActorCtrl.Value?.ViewLordInfo(r => ActorServices.ShowUI(UI_NAME, JsonTree.Create("Tab", tab, "lordData", r)));

    private static JsonTree BuffTable => ConfigManager.GetConfig("vorn_keld_buff_type");

    public UIToggleEx m_toggleTab;

    protected override void OnStart()
    {
        base.OnStart();
        m_toggleTab = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_toggleTab?.SetListener(() => OnTabChange(m_toggleTab.currentTabName));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_lordData = viewData?.GetSubJsonTree("lordData") ?? ActorServices.Props.GetSubJsonTree("lord") ?? new JsonTree();
        SetTab(viewData?.GetString("Tab") ?? "Attr");
    }

    /// <summary>Selects a tab through the group, so the chosen tab is marked; an unknown name selects "Attr".</summary>
    public void SetTab(string tab)
    {
        if (tab != "Info" && tab != "Attr") tab = "Attr";
        if (m_toggleTab != null) m_toggleTab.SetTab(tab, true);
        else OnTabChange(tab);
    }

    private void OnTabChange(string tab)
    {
        if (tab != "Info" && tab != "Attr")
        {
            SetTab("Attr");
            return;
        }
        m_tab = tab;
        xSubObject("PropertyInfo")?.SetActive(tab == "Attr");
        xSubObject("LordInfo")?.SetActive(tab == "Info");
        CommonUi.ShowEmpty(Owner, false, null);
        if (tab == "Attr") UpdataLordProperty();
        else UpdataLordInfo();
    }

    public static bool IsShowKey(string key) => Group9Keys.Contains(key);

    public static bool NeedShowKey(string key)
    {
        var row = BuffTable?.GetSubJsonTree(key);
        return row == null || row.GetInt("surface_open") > 0;
    }

    /// <summary>The "Info" groups in table order, each at its first row.</summary>
    public static List<int> InfoGroups(JsonTree table)
    {
        var groups = new List<int>();
        if (table == null) return groups;
        foreach (var key in table.Keys)
        {
            var g = table.GetSubJsonTree(key)?.GetInt("type") ?? 0;
            if (!groups.Contains(g)) groups.Add(g);
        }
        return groups;
    }

    /// <summary>The "Attr" groups: every shown "type_show" once, group 9 moved last by a swap with the last.</summary>
    public List<int> GetShowInfoList()
    {
        infoList.Clear();
        var t = BuffTable;
        if (t != null)
            foreach (var key in t.Keys)
            {
                var row = t.GetSubJsonTree(key);
                if (row == null || row.GetInt("surface_open") == 0) continue;
                var g = row.GetInt("type_show");
                if (!infoList.Contains(g)) infoList.Add(g);
            }
        SwapGroup9(infoList);
        return infoList;
    }

    public static void SwapGroup9(List<int> groups)
    {
        var i = groups.IndexOf(9);
        if (groups.Count > 1 && i >= 0 && i != groups.Count - 1) (groups[i], groups[^1]) = (groups[^1], groups[i]);
    }

    public static List<JsonTree> GetWarInterface(int group)
    {
        var t = ConfigManager.GetConfig("vorn_keld_interface");
        var rows = new List<JsonTree>();
        if (t == null) return rows;
        var text = group.ToString(CultureInfo.InvariantCulture);
        foreach (var key in t.Keys)
        {
            var r = t.GetSubJsonTree(key);
            if (r != null && r.GetString("type") == text) rows.Add(r);
        }
        return rows.OrderBy(r => r.GetInt("sort")).ToList();
    }

    public static string GetLordInfoValue(JsonTree serverCfg, int group, string id)
    {
        if (group == 1 && id == "7")
            return ((decimal)(serverCfg?.GetFloat(id) ?? 0f) * 100).ToString("0.############", CultureInfo.InvariantCulture) + "%";
        return XUtil.ToFormatString(serverCfg?.GetInt64(id) ?? 0, 1);
    }

    /// <summary>The keys of one "Attr" group that show: not excluded, group 9 only its own keys, and shown by the table.</summary>
    public static List<string> ShownKeys(JsonTree values, int group) =>
        values.Keys.Where(k => !ExcludedKeys.Contains(k) && (group != 9 || IsShowKey(k)) && NeedShowKey(k)).ToList();

    /// <summary>A buff's number with a leading "-" for a positive value of judge 2; a key without a row counts as judge 0.</summary>
    public static string SignedValue(string key, double v)
    {
        var t = BuffTable;
        var judge = (t == null ? null : JsonTreeEx.GetJsonRecursive(t, key))?.GetInt("judge") ?? 0;
        return (judge == 2 && v > 0 ? "-" : string.Empty) + FormatValue(key, v);
    }

    /// <summary>The property's own display format when it has one, else the buff type's; below one as an integer.</summary>
    public static string FormatValue(string key, double v) => PropertyFormatMgr.FormatPropValue(key, (float)v, false, true);

    public static string AttrLine(string key, double v, double extra, bool withExtra)
    {
        var s = "[EFD5B1]" + SignedValue(key, v) + "[-]";
        if (withExtra && extra != 0) s += "[0C9B0C](" + SignedValue(key, extra) + ")[-]";
        return s;
    }

    private static UILabel L(SceneObject o, string name) => (name == null ? o : o?.FindChild(name))?.GetComponent<UILabel>();

    /// <summary>
    /// One block per statistic group: each line of the group's interface rows filled by <paramref name="fill"/> (the
    /// element, the row, the group's "stat" tree or null, the group), the block's title from the group's last row.
    /// </summary>
    public static void FillStatBlocks(XList blocks, IReadOnlyList<int> groups, JsonTree stat, string titleColour, Action<SceneObject, JsonTree, JsonTree, int> fill)
    {
        if (blocks == null) return;
        blocks.Resize(groups.Count);
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            var block = blocks[i].Owner;
            var tree = stat?.GetSubJsonTree(g.ToString(CultureInfo.InvariantCulture));
            var rows = GetWarInterface(g);
            var inner = block.FindChild("list")?.GetComponent<XList>();
            inner?.Clear();
            foreach (var row in rows)
            {
                var el = inner?.AddElement(true)?.Owner;
                if (el != null) fill(el, row, tree, g);
            }
            var title = L(block, "title");
            if (title != null && rows.Count > 0) title.Text = "[" + titleColour + "]" + Localization.Get(rows[^1].GetString("type_key")) + "[-]";
        }
    }

    /// <summary>
    /// Stacks the first <paramref name="used"/> lines from height 0 down: each next line starts below this one's
    /// title band and its inner list, so a long group never runs under the next one.
    /// </summary>
    public static void PlaceLines(XList lines, int used)
    {
        if (lines == null) return;
        if (lines.count == 0) return;
        // the list's own layout placed the first line; the others follow it down
        var y = lines[0].Owner.Transform.LocalPosition.Y;
        for (var i = 0; i < used && i < lines.count; i++)
        {
            var line = lines[i];
            var at = line.Owner.Transform.LocalPosition;
            line.Owner.Transform.LocalPosition = new Vector3(at.X, y, at.Z);
            var inner = line.Owner.FindChild("list")?.GetComponent<XList>();
            float innerHeight = 0f;
            if (inner != null)
                foreach (var el in inner) innerHeight += el.Height + inner.y_padding;
            y -= innerHeight + line.Height + lines.y_padding;
        }
    }

    /// <summary>
    /// Stacks the rows of a grid of blocks: each row of <c>m_columns</c> blocks starts under the tallest block of the
    /// row above (its title band and all of its lines), so a long group never runs into the one below it.
    /// </summary>
    public static void PlaceBlockRows(XList blocks)
    {
        if (blocks == null || blocks.count == 0) return;
        var columns = Math.Max(1, blocks.m_columns);
        var y = blocks[0].Owner.Transform.LocalPosition.Y;
        for (var row = 0; row * columns < blocks.count; row++)
        {
            float tallest = 0f;
            for (var i = row * columns; i < Math.Min(blocks.count, (row + 1) * columns); i++)
            {
                var block = blocks[i];
                var at = block.Owner.Transform.LocalPosition;
                block.Owner.Transform.LocalPosition = new Vector3(at.X, y, at.Z);
                var inner = block.Owner.FindChild("list");
                var list = inner?.GetComponent<XList>();
                float lines = 0f;
                if (list != null)
                    foreach (var el in list) lines += el.Height + list.y_padding;
                // the inner list starts below the block's top by its own offset
                tallest = Math.Max(tallest, Math.Max(block.Height, -(inner?.Transform.LocalPosition.Y ?? 0f) + lines));
            }
            y -= tallest + blocks.y_padding;
        }
    }

    public void UpdataLordInfo()
    {
        var blocks = xSubObject("LordInfoLine")?.GetComponent<XList>();
        FillStatBlocks(blocks, InfoGroups(ConfigManager.GetConfig("vorn_keld_interface")),
            m_lordData.GetSubJsonTree("stat"), "F86B00", (el, entry, tree, g) =>
            {
                var name = L(el, "label");
                if (name != null) name.Text = "[DDC02A]" + Localization.Get(entry.GetString("name_key")) + "[-]";
                var num = L(el, "num");
                if (num != null) num.Text = tree == null ? "[EFD5B1]0[-]" : "[EFD5B1]" + GetLordInfoValue(tree, g, entry.GetString("id")) + "[-]";
                var tips = el.FindChild("btn_tips");
                var show = entry.GetString("name_key") == "lord_information_174";
                tips?.SetActive(show);
                if (show && tips != null)
                {
                    // the help mark stands right after the words it explains, not at the row's far end
                    var at = tips.Transform.LocalPosition;
                    var words = name?.PrintedSize.X ?? 0f;
                    var lx = name?.Owner.Transform.LocalPosition.X ?? at.X;
                    tips.Transform.LocalPosition = new Vector3(lx + words / 2f + 22f, at.Y, at.Z);
                    WidgetEx.SetListener(tips, () => UITip.ShowTextTip(Localization.Get("attackrule_tenDays"), string.Empty, 0));
                }
            });
        // as the attributes tab: each group starts under the one before and all of its lines
        PlaceLines(blocks, blocks?.count ?? 0);
        xSubObject("LordInfo/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    public void UpdataLordProperty()
    {
        var groups = GetShowInfoList();
        // no group or no values at all: the tab says the lord has no bonus yet
        CommonUi.ShowEmpty(Owner, !groups.Any(g => m_lordData.GetSubJsonTree("buff_info")?.GetSubJsonTree(g.ToString(CultureInfo.InvariantCulture)) is { } v && !v.IsEmpty()), "lord_attr_none");
        if (groups.Count == 0) return;
        var buff = m_lordData.GetSubJsonTree("buff_info") ?? new JsonTree();
        var lordBuff = m_lordData.GetSubJsonTree("lord_buff") ?? new JsonTree();
        var lines = xSubObject("PropertyInfoLine")?.GetComponent<XList>();
        if (lines == null) return;
        lines.Resize(groups.Count);
        var index = 0;
        foreach (var g in groups)
        {
            var gt = g.ToString(CultureInfo.InvariantCulture);
            var values = buff.GetSubJsonTree(gt);
            if (values == null || values.IsEmpty()) continue;
            var extra = lordBuff.GetSubJsonTree(gt);
            var line = lines[index++].Owner;
            var inner = line.FindChild("list")?.GetComponent<XList>();
            inner?.Clear();
            var title = L(line, "title");
            if (title != null)
                title.Text = "[F86B00]" + Localization.Get("type_name_" + gt) + (extra != null ? "[-][0C9B0C]" + Localization.Get("Maincity_146") : "[-]");
            foreach (var k in ShownKeys(values, g))
            {
                var el = inner?.AddElement(true)?.Owner;
                if (el == null) continue;
                var name = L(el, "label");
                if (name != null) name.Text = "[DDC02A]" + Localization.Get("buff_name_" + k) + (extra != null ? string.Empty : "[-]");
                var num = L(el, "num");
                if (num != null) num.Text = AttrLine(k, values.GetDouble(k), extra?.GetDouble(k) ?? 0, extra != null);
            }
        }
        PlaceLines(lines, index);
        xSubObject("PropertyInfo/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }
}
