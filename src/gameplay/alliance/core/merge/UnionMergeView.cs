using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.world;
using Game.ui.list;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.merge;

/// <summary>
/// The comparison of two alliances that the merge application and the merge mail show: a column per alliance and the
/// two choices (the merged alliance's leader and whose identity it keeps) as toggle pairs.
/// </summary>
public sealed class UnionMergeView
{
    public const string Apply = "apply";
    public const string Receive = "receive";
    public const string Green = "[40BF21]";
    public const string White = "[FFFFFF]";
    private static readonly Need<TitleController> s_title = new();

    /// <summary>One row of a column: the key caption and its value lines; the title row links to its alliance.</summary>
    public sealed record Row(string Key, List<string> Values, int Height, bool Title = false);

    // ---------- columns ----------

    /// <summary>
    /// A column's rows and height. The title row links the alliance in the application (underlined) and is plain in the mail.
    /// </summary>
    public static (List<Row> rows, int height) Column(JsonTree side, bool applicant, bool linkTitle)
    {
        side ??= new JsonTree();
        var c = applicant ? Green : White;
        var rows = new List<Row>();
        string sname = Safe(side.GetString("g_s_name")), name = Safe(side.GetString("g_name"));
        var title = linkTitle ? Fmt2("[u]{0}[{1}]{2}[-][-]", c, sname, name) : Fmt2("{0}[{1}]{2}[-]", c, sname, name);
        rows.Add(new Row(Caption(applicant ? "combine_appli_04" : "combine_appli_05"), new List<string> { title }, 24, true));
        rows.Add(new Row(Caption("clan_number"), new List<string> { Fmt2("{0}{1}/{2}[-]", c, side.GetInt64("member"), side.GetInt64("maxmember")) }, 24));
        rows.Add(new Row(Caption("combine_appli_06"), new List<string> { Fmt2("{0}{1}[-]", c, Safe(UnionUi.FlagName(side.GetString("flag")))) }, 24));
        var wonders = side.GetSubJsonTreeList("wonder") ?? new List<JsonTree>();
        int lairs = 0;
        var wonderRows = new List<Row>();
        foreach (var w in wonders)
        {
            if (w == null) continue;
            var id = w.GetString("wonderId");
            var cfg = WonderCfg(id);
            if (cfg == null) continue;
            int type = cfg.GetInt("type");
            if (type == 5)
            {
                lairs++;
                continue;
            }
            var lines = new List<string>();
            if (type is 4 or 12)
            {
                foreach (var b in w.GetIntList("buff_ids") ?? new List<int>())
                {
                    var row = TempleBuff(b);
                    var show = row?.GetSubJsonTree("effect_show");
                    if (row == null || row.IsEmpty() || show == null || show.IsEmpty()) continue;
                    var target = row.GetString("target_f");
                    foreach (var (k, _) in show.ToList())
                        lines.Add(Fmt2("{0}{1}[-]", c, Localize("buff_name_" + target + "_" + k) + BuffShare(show.GetString(k))));
                }
            }
            else
                foreach (var d in s_title.Value?.GetEffectsDesc(id, 0) ?? new List<string>())
                    lines.Add(Fmt2("{0}{1}[-]", c, d));
            wonderRows.Add(new Row(Localize(cfg.GetString("name_key")) + ":", lines, 24 * lines.Count));
        }
        rows.Add(new Row(Caption("combine_appli_07"), new List<string> { Fmt2("{0}{1}[-]", c, lairs) }, 24));
        rows.AddRange(wonderRows);
        int height = rows[1].Height + rows[2].Height + rows[3].Height + 32 + wonderRows.Sum(r => r.Height + 2);
        return (rows, height);
    }

    /// <summary>A buff's value after its name: a fraction ("0.03") as its share, " +3.00%"; other text as written.</summary>
    public static string BuffShare(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? " +" + (v * 100d).ToString("F2", CultureInfo.InvariantCulture) + "%" : value;

    private static JsonTree WonderCfg(string id) =>
        WorldController.FindWonderCfg(id);

    private static string Caption(string key) => Localize(key) + ":";

    private static string Fmt2(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>A temple buff's row: the first group of "temple_buff" that holds the id.</summary>
    public static JsonTree TempleBuff(int id)
    {
        var key = id.ToString(CultureInfo.InvariantCulture);
        var table = Game.core.config.ConfigManager.GetConfig("temple_buff");
        if (table == null) return null;
        foreach (var (_, group) in table.ToList())
            if (group is JsonTree g && g.GetSubJsonTree(key) is { } row) return row;
        return null;
    }

    /// <summary>The four choice labels: leader of either side, then identity of either side.</summary>
    public static string[] ChoiceLabels(JsonTree apply, JsonTree receive, string leader, string identity)
    {
        apply ??= new JsonTree();
        receive ??= new JsonTree();
        string L(string key, string colour, JsonTree side, string field) =>
            Fmt2("[FFE5C4]{0}:[-]{1}[{2}]{3}[-]", Localize(key), colour, Safe(side.GetString("g_s_name")), Safe(side.GetString(field)));
        bool la = leader == Apply, ia = identity == Apply;
        return new[]
        {
            L("combine_appli_04", la ? Green : White, apply, "cu_name"),
            L("combine_appli_05", la ? White : Green, receive, "cu_name"),
            L("combine_appli_09", ia ? Green : White, apply, "g_name"),
            L("combine_appli_10", ia ? White : Green, receive, "g_name"),
        };
    }

    /// <summary>The side a chosen id names: the applicant's, the target's, or the choice as it was.</summary>
    public static string SideOf(string id, string applyId, string receiveId, string current) =>
        id == applyId ? Apply : id == receiveId ? Receive : current;

    // ---------- widgets ----------

    public static readonly string[] LabelPaths = { "choice/leaderApplyLbl", "choice/leaderReceiveLbl", "choice/dataApplyLbl", "choice/dataReceiveLbl" };

    /// <summary>Fills one column's list and returns its height.</summary>
    public static int DrawColumn(SceneObject root, JsonTree side, bool applicant, bool linkTitle, Action onTitle)
    {
        var column = applicant ? "applyCol" : "receiveCol";
        var (rows, height) = Column(side, applicant, linkTitle);
        var list = WidgetFind(root, column + "/list")?.GetComponent<XList>();
        if (list == null) return height;
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var el = list.children[i].Owner;
            SetText(el, "key", rows[i].Key);
            SetText(el, "value", string.Join("\n", rows[i].Values));
            list.children[i].SetDimensions(list.children[i].Width, Math.Max(24, rows[i].Height));
            var link = WidgetFind(el, "link");
            link?.SetActive(rows[i].Title && linkTitle);
            if (rows[i].Title && linkTitle && link != null) Game.ui.WidgetEx.SetListener(link, onTitle);
        }
        list.Layout(false);
        if (WidgetFind(root, column)?.GetComponent<UIWidget>() is { } w) w.SetDimensions(w.Width, height);
        return height;
    }

    /// <summary>Places the target column below the applicant column's height.</summary>
    public static void PlaceColumns(SceneObject root, int applyHeight)
    {
        var a = WidgetFind(root, "applyCol");
        var r = WidgetFind(root, "receiveCol");
        if (a == null || r == null) return;
        var p = a.Transform.LocalPosition;
        r.Transform.LocalPosition = new System.Numerics.Vector3(p.X, p.Y - applyHeight - 22, p.Z);
    }

    public static void DrawLabels(SceneObject root, JsonTree apply, JsonTree receive, string leader, string identity)
    {
        var texts = ChoiceLabels(apply, receive, leader, identity);
        for (int i = 0; i < texts.Length; i++) SetText(root, LabelPaths[i], texts[i]);
    }

    /// <summary>The leader pair "leader…" or the identity pair "data…".</summary>
    private static string PairName(bool leaderPair) => leaderPair ? "leader" : "data";

    public static UIToggle Toggle(SceneObject root, string name) => WidgetFind(root, "choice/" + name)?.GetComponent<UIToggle>();

    /// <summary>
    /// Shows a pair's choice: the chosen side's toggle on and not switchable, the other off and switchable unless
    /// locked. The pair's handlers are removed first so the setting itself fires nothing.
    /// </summary>
    public static void ShowPair(SceneObject root, bool leaderPair, string choice, bool locked)
    {
        var pair = PairName(leaderPair);
        var a = Toggle(root, pair + "Apply");
        var r = Toggle(root, pair + "Receive");
        if (a == null || r == null) return;
        a.OnChange.Clear();
        r.OnChange.Clear();
        bool onApply = choice == Apply;
        a.Set(onApply, false);
        r.Set(!onApply, false);
        a.Enabled = !onApply && !locked;
        r.Enabled = onApply && !locked;
    }

    /// <summary>Radio behaviour of a pair: the toggle switched on takes the choice; both off clear it.</summary>
    public static void WirePair(SceneObject root, bool leaderPair, Action<string> setChoice, Action after)
    {
        var pair = PairName(leaderPair);
        var a = Toggle(root, pair + "Apply");
        var r = Toggle(root, pair + "Receive");
        if (a == null || r == null) return;
        void Changed(UIToggle me, UIToggle other, string side)
        {
            if (me.Value)
            {
                other.Set(false, false);
                setChoice(side);
                me.Enabled = false;
                other.Enabled = true;
            }
            if (!a.Value && !r.Value)
            {
                setChoice(string.Empty);
                a.Enabled = r.Enabled = true;
            }
            after?.Invoke();
        }
        a.OnChange.Add(() => Changed(a, r, Apply));
        r.OnChange.Add(() => Changed(r, a, Receive));
    }
}
