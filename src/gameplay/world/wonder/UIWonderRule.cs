using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.contracts;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.wonder;

/// <summary>"WonderRuleUI": the old map's rules of the kingdom's central wonder or of its small wonders.</summary>
public partial class UIWonderRule : XUI
{

    public const string UI_NAME = "WonderRuleUI";

    public string wonderID = string.Empty;

    public UIWonderRule() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens the rules screen of the map kind in use.</summary>
    public static void Show(string id, JsonTree wonderData)
    {
        var ps = JsonTree.Create("id", id ?? string.Empty);
        if (wonderData != null) ps.SetSubJsonTree("wonderData", wonderData);
        UIMgr.ShowUI(GlobalManager.IS_NEW_MAP ? UIWonderRule_new_map.UI_NAME : UI_NAME, ps);
    }

    /// <summary>The title-effect lines of a wonder id: "buff_name_" key text, "+", the share as a percentage.</summary>
    public static List<string> EffectLines(IAllianceForWorld titles, string id)
    {
        var lines = new List<string>();
        var effects = titles?.WonderTitleEffects(id) ?? new JsonTree();
        foreach (var key in effects.GetKeys())
            lines.Add(Localize("buff_name_" + key) + "+" + effects.GetFloat(key + ".value").ToString("P2", CultureInfo.InvariantCulture).Replace(" ", string.Empty));
        return lines;
    }

    internal static void Rows(XList list, List<(string a, string b)> rows)
    {
        if (list == null) return;
        list.Resize(rows.Count);
        int i = 0;
        foreach (var w in list)
        {
            if (i >= rows.Count) break;
            var (a, b) = rows[i++];
            if (w.Owner.FindChild("Lbl1")?.GetComponent<UILabel>() is { } l1) l1.Text = a;
            if (w.Owner.FindChild("Lbl2")?.GetComponent<UILabel>() is { } l2) l2.Text = b;
        }
    }

    internal void Set(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    private static IAllianceForWorld Titles => WorldAbove.Alliance;

    internal static string Fmt(string key, params object[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, Localize(key), args); }
        catch (FormatException) { return Localize(key); }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        wonderID = (viewData ?? new JsonTree()).GetString("id");
        bool central = wonderID == "100";
        Set("KingdomTitle", Localize(central ? "Maincity_101" : "Maincity_102"));
        Set("KingdomSubTitleBg/Lbl1", Localize("Maincity_162"));
        Set("KingdomSubTitleBg/Lbl2", Localize("Maincity_161"));
        string r = central ? "1" : "2";
        Set("Tip1", Localize("wonder_desc_" + r));
        Set("Tip2", Localize("wonder_status_" + r));
        var phases = new List<(string, string)>();
        var row = GetConfig("vorn_keld_wonder", r);
        foreach (var key in row?.GetKeys() ?? new List<string>())
        {
            var p = row.GetSubJsonTree(key, null);
            if (p == null) continue;
            phases.Add((Fmt(p.GetInt("time_min") != 0 ? "Maincity_166" : "Maincity_165", p.GetInt("time_max") / 3600),
                Fmt("company_free_time", p.GetInt("time") / 60)));
        }
        Rows(xSubObject("KingdomInfoList")?.GetComponent<XList>(), phases);
        if (central) UpdateWonderBig();
        else UpdateWonderSmall();
        FitFrame(xSubObject("KingdomPowerList")?.GetComponent<XList>()?.Count() ?? 0);
    }

    // the template's frame height and foot, the power list's top (its rows run down from there), a row, the margin under the last
    private const int TemplateHeight = 900;
    private const float FrameFoot = -450f, PowerTop = -170f + 180f, PowerRow = 34f, FootMargin = 30f;

    /// <summary>
    /// The panel ends a margin under the last right or effect row: it loses the room the rows leave, its top block
    /// moving down by half of it and its foot rising by the other half.
    /// </summary>
    private void FitFrame(int rows)
    {
        float gap = PowerTop - Math.Max(rows, 1) * PowerRow - FrameFoot - FootMargin;
        Game.ui.helpers.FrameFit.Height(xSubObject("UI")?.GetComponent<UIWidget>(), TemplateHeight - (int)MathF.Max(0f, gap));
    }

    public void UpdateWonderBig()
    {
        Set("KingdomPower", Localize("Maincity_163"));
        Set("KingdomSubPowerBg/Lbl1", Localize("Maincity_164"));
        Set("KingdomSubPowerBg/Lbl2", Localize("word_explain"));
        Rows(xSubObject("KingdomPowerList")?.GetComponent<XList>(),
            Enumerable.Range(1, 5).Select(i => (Localize("king_right_name_" + i), Localize("king_right_desc_" + i))).ToList());
    }

    public void UpdateWonderSmall()
    {
        Set("KingdomPower", Localize("Maincity_160"));
        Set("KingdomSubPowerBg/Lbl1", Localize("Maincity_1_1"));
        Set("KingdomSubPowerBg/Lbl2", Localize("Maincity_1_2"));
        Rows(xSubObject("KingdomPowerList")?.GetComponent<XList>(),
            Enumerable.Range(1, 6).Select(i => (Localize("wonder_10" + i), string.Concat(EffectLines(Titles, "10" + i)))).ToList());
    }

    internal static XList RowList(SceneObject parent, string name, System.Numerics.Vector2 pos, int h)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(500, h);
        var xl = o.AddComponent<XList>();
        xl.m_element = ElementTemplate("row", 500, 34, r =>
        {
            Text(r, "Lbl1", 6, -130f, 0f, 17, 220);
            Text(r, "Lbl2", 6, 120f, 0f, 17, 260);
        });
        xl.m_columns = 1;
        // rows run down from the list's top edge
        xl.m_align = UIPivot.Top;
        return xl;
    }

    internal static void Heads(SceneObject parent, string name, float y)
    {
        var bg = Sprite(parent, name, "list_bg", 500, 34, 3, new System.Numerics.Vector2(0f, y));
        Text(bg.Owner, "Lbl1", 5, -130f, 0f, 18, 220);
        Text(bg.Owner, "Lbl2", 5, 120f, 0f, 18, 260);
    }

    // the frame ends under the six rows of the longer list of rights
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWonderRule>(o, s =>
        {
            var f = Ink(Frame(s, 560, 740)).Owner;
            // the title on its band: a black box alone does not read as a dialog
            FrameBand(f, 560, 740);
            // the title and close stand in the middle of the band
            Button(f, "Close", "btn_close", 48, 48, 6, new System.Numerics.Vector2(250f, FrameTitleY(740)));
            var panel = Child(f, "Panel");
            Text(panel, "KingdomTitle", 5, 0f, FrameTitleY(740), 24, 400);
            Text(panel, "Tip1", 5, 0f, 260f, 17, 500);
            Text(panel, "Tip2", 5, 0f, 200f, 17, 500);
            Heads(panel, "KingdomSubTitleBg", 150f);
            // the phase rows start under their header
            RowList(panel, "KingdomInfoList", new System.Numerics.Vector2(0f, 55f), 150);
            // the second table follows the phase rows closely
            Text(panel, "KingdomPower", 5, 0f, -10f, 20, 400);
            Heads(panel, "KingdomSubPowerBg", -45f);
            RowList(panel, "KingdomPowerList", new System.Numerics.Vector2(0f, -205f), 270);
        });
    }
}
