using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.season;

/// <summary>"BattleSeasonCollectRewardUI": every reward of the season for a player without the pass, core ones first, with the upgrade.</summary>
public partial class UIBattleSeasonCollectReward : XUI
{
    public const string UI_NAME = "BattleSeasonCollectRewardUI";

    public UIBattleSeasonCollectReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        FillOverview(xSubObject("list")?.GetComponent<XList>());
        WidgetEx.SetListener(xSubObject("UpgradeBtn"), () =>
        {
            UIBattleSeasonBuySeason.Show();
            UIMgr.CloseUI(UI_NAME);
        });
    }

    /// <summary>The reward a level shows (its first common one, else its first premium one) summed into core or ordinary by "isCore".</summary>
    public static (JsonTree core, JsonTree usual) OverviewSums()
    {
        JsonTree core = new(), usual = new();
        var levels = ConfigManager.GetConfig("battle_pass_lv_reward") ?? new JsonTree();
        foreach (var k in levels.GetKeys())
        {
            var row = levels.GetSubJsonTree(k);
            var (id, count, _) = UIBattleSeason.LevelReward(row);
            if (id == null) continue;
            var sum = row.GetInt("isCore") == 1 ? core : usual;
            sum.SetInt64(id, sum.GetInt64(id) + count);
        }
        return (core, usual);
    }

    /// <summary>One cell per core item, then one per ordinary item; only core cells carry the effect.</summary>
    public static void FillOverview(XList list)
    {
        if (list == null) return;
        var (core, usual) = OverviewSums();
        var cells = core.GetKeys().Select(id => (id, n: core.GetInt64(id), fx: true))
            .Concat(usual.GetKeys().Select(id => (id, n: usual.GetInt64(id), fx: false))).ToList();
        list.Resize(cells.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = list[i].Owner;
            Game.gameplay.alliance.ancient.AncientUi.ShowItem(cell.GetComponentInChildren<XRynViewBox>(true), cells[i].id, (int)Math.Min(cells[i].n, int.MaxValue));
            cell.FindChild("Fx")?.SetActive(cells[i].fx);
        }
        list.Layout(true);
    }
}
