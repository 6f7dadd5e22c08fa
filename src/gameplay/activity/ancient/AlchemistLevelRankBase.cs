/*
 * Draws a score ranking from the tree that arrives with the show event. OnShow stores the tree and
 * calls UpdateUI, which fills the player's own bar from my_num and my_rank and then one list
 * element for each row from RankRows. The rows carry no rewards: GetReward finds those by rank in
 * the config table that the subclass names through RankTableName.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.alliance.ancient;
using static Game.gameplay.alliance.ancient.AncientUi;

namespace Game.gameplay.activity.ancient;

/// <summary>The alchemist's score rank shared by the seasonal and ancient realm screens: the rows in the server's order with their band rewards, and the player's own place.</summary>
public abstract partial class AlchemistLevelRankBase : XUI
{
    public JsonTree m_data = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    protected AlchemistLevelRankBase() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>The band table this variant reads.</summary>
    protected abstract string RankTableName { get; }

    protected override void OnStart() => base.OnStart();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = e?.ps?.GetSubJsonTree("data", null) ?? new JsonTree();
        UpdateUI();
    }

    /// <summary>The reward of the first band, in table order, that holds the place; null when none does.</summary>
    public static JsonTree GetReward(string rankTable, int rank)
    {
        // Both bounds are inclusive: a band with rank_min 4 and rank_max 10 holds place 10 but not
        // 11. A missing table gives no keys and so null. A matching band without a reward also
        // ends the search with null.
        var table = ConfigManager.GetConfig(rankTable);
        foreach (var key in table?.GetKeys() ?? new List<string>())
        {
            var row = table.GetSubJsonTree(key, null);
            if (row != null && row.GetInt("rank_min") <= rank && rank <= row.GetInt("rank_max")) return row.GetSubJsonTree("reward", null);
        }
        return null;
    }

    /// <summary>The rank rows: a list's elements, or a keyed tree's values in their order.</summary>
    private List<JsonTree> RankRows()
    {
        // An empty or missing list falls through to the keyed form. With neither form the result
        // is an empty list, not null, so UpdateUI can size the list without a check.
        if (m_data.GetSubJsonTreeList("rank_list") is { Count: > 0 } list) return list;
        var keyed = m_data.GetSubJsonTree("rank_list", null);
        return keyed?.GetKeys().Select(k => keyed.GetSubJsonTree(k, null)).Where(r => r != null).ToList() ?? new List<JsonTree>();
    }

    private static string Score(long n) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get("alchemieRankScore"), Inv(n));

    public void UpdateUI()
    {
        var bottom = xSubObject("BgBottom");
        if (bottom != null)
        {
            SetText(bottom, "NumLbl", Score(m_data.GetInt64("my_num")));
            SetText(bottom, "NameLbl", s_mainActor.Value?.lordName ?? ActorServices.Props?.GetString("lord.name") ?? string.Empty);
            int mine = m_data.GetInt("my_rank");
            // A place below 1 counts as unranked: 0 shows the fixed tip, 12 is put into the
            // alchemieRankMine text.
            SetText(bottom, "StateLbl", mine < 1 ? Localization.Get("rankingList_tips2")
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get("alchemieRankMine"), Inv(mine)));
        }
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        var rows = RankRows();
        list.Resize(rows.Count);
        // The second bound keeps the index valid if the list holds fewer elements than there are
        // rows after Resize.
        for (int i = 0; i < rows.Count && i < list.count; i++)
        {
            var o = list[i].Owner;
            var row = rows[i];
            int rank = row.GetInt("rank");
            // Number and icon share one spot in the row, so just one may be active: place 3 shows
            // the "3rd" sprite, place 4 the number.
            Active(o, "RankLbl", rank > 3);
            Active(o, "RankIcon", rank <= 3);
            if (rank > 3) SetText(o, "RankLbl", Inv(rank));
            else if (rank is >= 1 and <= 3 && CommonUi.Find(o, "RankIcon")?.GetComponent<UISprite>() is { } icon)
                WidgetEx.SetSpriteName(icon, rank == 1 ? "1st" : rank == 2 ? "2nd" : "3rd");
            // The name is escaped so that markup characters in it are drawn as text and cannot
            // change the label's styling.
            SetText(o, "NameLbl", Engine.Ui.UIText.EscapeMarkup(row.GetString("name")));
            SetText(o, "NumLbl", Score(row.GetInt64("num")));
            if (GetReward(RankTableName, rank) is { } reward) FillRewards(CommonUi.Find(o, "RewardsList")?.GetComponent<XList>(), reward);
        }
        list.Layout(false);
    }
}
