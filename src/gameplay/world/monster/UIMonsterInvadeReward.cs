/*
 * Lists the rewards of one of two rankings in a modal popup, the ranking being named by the "tab"
 * value of the view data. Show passes that value, OnShow selects the tab, and the listener set in
 * OnStart takes the chosen tab's object name to GetRankRewards and hands the rows to
 * UpdateRankList. The names of the tab objects thus double as keys into the config table, so the
 * two must change together.
 */
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.world.monster;

/// <summary>"MonsterInvadeRewardUI": the rewards by rank of the boss's two rankings, the last blow's at the end of the players'.</summary>
public partial class UIMonsterInvadeReward : XUI
{
    public const string UI_NAME = "MonsterInvadeRewardUI";
    public const string Table = "vorn_keld_monster_rank";

    public UIToggleEx m_tabs;

    public UIMonsterInvadeReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string tab) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("tab", tab ?? "personal"));

    protected override void OnStart()
    {
        base.OnStart();
        m_tabs = xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        m_tabs?.SetListener(() => UpdateRankList(GetRankRewards(m_tabs.currentTab?.Owner.Name ?? "personal")));
        var detail = xSubObject("DetailBtn");
        if (detail != null) WidgetEx.SetListener(detail, () => UITip.ShowTextTip(Localization.Get("monster_world_rule2"), null, 0));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_tabs ??= xSubObject("Tabs")?.GetComponent<UIToggleEx>();
        var tab = viewData?.GetString("tab");
        if (string.IsNullOrEmpty(tab)) tab = "personal";
        // With tabs present the rows come from the tab listener; the direct call serves a template
        // that has none.
        if (m_tabs != null) m_tabs.SetTab(tab, true);
        else UpdateRankList(GetRankRewards(tab));
    }

    /// <summary>The reward rows of a ranking in order; the players' ranking ends with the last blow's row.</summary>
    public static List<JsonTree> GetRankRewards(string name)
    {
        var cfg = ConfigManager.GetConfig(Table);
        var list = new List<JsonTree>();
        if (cfg == null) return list;
        list.AddRange(Game.gameplay.world.wonder.WonderRows.Trees(cfg, name));
        // The last blow's reward is a single node outside the ranking, so it is appended after the
        // ranked rows, and nothing is added when the node is missing.
        if (name == "personal" && cfg.GetSubJsonTree("kill.1") is { } kill) list.Add(kill);
        return list;
    }

    public void UpdateRankList(List<JsonTree> rewards)
    {
        var xlist = xSubObject("RankContent")?.GetComponent<XList>();
        if (xlist == null) return;
        xlist.Resize(rewards.Count);
        for (int i = 0; i < rewards.Count; i++)
        {
            var item = xlist[i].GetComponent<Game.gameplay.world.ranks.XArenaRewardItem>();
            if (item == null) continue;
            int min = rewards[i].GetInt("rank_min"), max = rewards[i].GetInt("rank_max");
            // Only a row whose two ranks are both 0 gets the last blow's label; 1 and 3, or 0 and
            // 5, go to SetRankNo.
            if (min != 0 || min != max) item.SetRankNo(min, max);
            else item.SetRankNoText(Localization.Get("Reward_Last_Blow"));
            var pairs = new List<(string, int)>();
            if (rewards[i].GetSubJsonTree("reward") is { } r)
                foreach (var id in r.GetKeys()) pairs.Add((id, r.GetInt(id)));
            item.SetRewards(pairs);
        }
        xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        UIFrameFit.Fit(Owner);
    }
}
