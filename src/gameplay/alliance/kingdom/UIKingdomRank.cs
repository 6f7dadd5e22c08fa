using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.kingdom;

/// <summary>
/// Kingdoms ranked, not players: the power of every kingdom ("26") and the ancient realm's points ("27"), one page of
/// 200 rows with medals for the top three and the player's own kingdom's place above the list.
/// </summary>
public partial class UIKingdomRank : XUI
{
    public const string UI_NAME = "KingdomRankUI";
    public const string WorldTab = "World";
    public const string Power = "26";
    public const string Points = "27";

    public string m_selectTab = string.Empty;
    public string m_selectSubTab = string.Empty;
    public string m_type = Power;
    public int m_page = 1;
    public int m_page_num = 200;
    public JsonTree m_rankData;
    public int pageMax;

    public UIKingdomRank() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string tab, string subTab) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("tab", tab ?? string.Empty, "subTab", subTab ?? string.Empty));

    /// <summary>The texts of a rank type: title, rules, value column; none for a type this screen does not know.</summary>
    public readonly record struct TypeInfo(string Title, string Rules, string Value);

    public static TypeInfo InfoOf(string type) => type switch
    {
        Power => new TypeInfo("country_power", "kingdomRankRule", "word_fightingF"),
        Points => new TypeInfo("ancient_pointrank", "elderBFRankRule", "word_integral"),
        _ => new TypeInfo("word_RANKING", null, null),
    };

    /// <summary>The type a tab shows: the sub-tab when the tab holds it, else the tab's first; null for an unknown tab.</summary>
    public static string TypeOf(string tab, string subTab) =>
        tab != WorldTab ? null : subTab is Power or Points ? subTab : Power;

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "DetailBtn", () =>
        {
            var rules = InfoOf(m_type).Rules;
            if (rules != null) UIRule.Show((UIRule.RULE_TYPE)(-1), Localization.Get(rules), "word_ruleDescription");
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        m_selectSubTab = ps.GetString("subTab") ?? string.Empty;
        SelectTab(ps.GetString("tab") ?? string.Empty);
        var info = InfoOf(m_type);
        CommonUi.SetText(Owner, "title", Localization.Get(info.Title));
        CommonUi.Show(xSubObject("DetailBtn"), m_type is Power or Points);
    }

    private void SelectTab(string tab)
    {
        m_selectTab = tab;
        var type = TypeOf(tab, m_selectSubTab);
        if (type == null) return;
        m_type = type;
        UpdateRank();
    }

    /// <summary>Column titles and a fresh request of the shown type.</summary>
    public void UpdateRank()
    {
        SetKey("SubTitle1", "island_ranking");
        SetKey("SubTitle2", "word_name");
        SetKey("SubTitle3", InfoOf(m_type).Value);
        m_page_num = 200;
        var type = m_type;
        Wiring.Get<IActivitiesForAlliance>()?.GetRankView(type, m_page, m_page_num, info =>
        {
            if (!IsAlive || type != m_type) return;
            m_rankData = info;
            UpdateRankingInfo(info.GetInt("my_rank"));
        });
    }

    private void SetKey(string path, string key)
    {
        if (key != null) CommonUi.SetText(Owner, path, Localization.Get(key));
    }

    /// <summary>The rank line, the update note and the list from the last reply.</summary>
    public void UpdateRankingInfo(int myRank)
    {
        CommonUi.SetText(Owner, "MyRankingNo", myRank < 1 ? Localization.Get("rankingList_tips2")
            : Localization.Get("server_rank") + ": " + myRank.ToString(CultureInfo.InvariantCulture));
        var tip = xSubObject("Tip");
        long update = m_rankData?.GetInt64("update_time") ?? 0;
        if (m_type == Power && update > 0)
        {
            CommonUi.Show(tip, true);
            CommonUi.SetText(Owner, "Tip", Localization.Get("fresh_friday", TimeMgr.GetServerDateString(update, "yyyy/MM/dd HH:mm")));
        }
        else if (m_type == Points)
        {
            CommonUi.Show(tip, true);
            CommonUi.SetText(Owner, "Tip", Localization.Get("ancient_update"));
        }
        else CommonUi.Show(tip, false);
        xSubObject("RankInfo")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
        UpdateList();
    }

    /// <summary>The list is one page: nothing more to fetch at its end.</summary>
    public void UpdatePage(int endType) { }

    private void UpdateList()
    {
        var list = xSubObject("KingdomList")?.GetComponent<XList>();
        var rows = m_rankData?.GetSubJsonTreeList("rank_list");
        bool empty = rows == null || rows.Count == 0;
        CommonUi.Show(xSubObject("NoKingdom"), empty);
        if (list == null) return;
        if (empty)
        {
            list.Clear();
            Game.ui.helpers.FrameFit.ToHeld(Owner);
            return;
        }
        pageMax = m_rankData.GetInt("page_max");
        // the scroll view and its panel sit on the panel child of "KingdomPanel"
        if (xSubObject("KingdomPanel")?.GetComponentInChildren<UIScrollView>() is { } view)
        {
            view.ResetPosition();
            view.MoveRelative(new Vector3(0f, -view.Transform.LocalPosition.Y, 0f));
        }
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i] == null) continue;
            FillRow(list[i].Owner, rows[i], m_type);
        }
        list.Layout(false);
        // a short ranking ends the frame under its last row
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>The kingdom column of a row: "K" and the number, with the empire mark for a power row of type 5.</summary>
    public static string KingdomText(JsonTree row, string type)
    {
        if (type != Power && type != Points) return string.Empty;
        var text = "K" + row.GetInt("kid").ToString(CultureInfo.InvariantCulture);
        if (type == Power && row.GetInt("type") == 5) text += "(" + Localization.Get("justEmpire") + ")";
        return text;
    }

    /// <summary>The value column: power or points as sent, digits grouped when the value is a whole number.</summary>
    public static string ValueText(JsonTree row, string type)
    {
        var raw = type == Power ? row.GetString("sword") ?? string.Empty : type == Points ? row.GetString("num") ?? string.Empty : string.Empty;
        // nine-digit power is unreadable without separators; anything else is shown as it came
        if (long.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) raw = Game.core.util.XUtil.ToFormatString(n, 1);
        return CommonUi.EscapeMarkup(raw);
    }

    private static void FillRow(SceneObject el, JsonTree row, string type)
    {
        int rank = row.GetInt("rank");
        var icon = el.FindDescendant("RankNoIcon");
        var label = el.FindDescendant("RankNoLabel");
        CommonUi.Show(icon, rank < 4);
        CommonUi.Show(label, rank >= 4);
        if (rank < 4 && icon?.GetComponent<UISprite>() is { } sp)
        {
            sp.SpriteName = UIHistoryRank.GetRankSprite(rank);
            sp.SetDimensions(52, 44);
        }
        else CommonUi.SetText(el, "RankNoLabel", rank.ToString(CultureInfo.InvariantCulture));
        CommonUi.SetText(el, "Info1", KingdomText(row, type));
        CommonUi.SetText(el, "Info2", ValueText(row, type));
    }

    public override void OnClose(XEvent e)
    {
        xSubObject("KingdomList")?.GetComponent<XList>()?.Clear();
        base.OnClose(e);
    }
}
