using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.core;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.unionevents;

/// <summary>"GuildRankRewardUI": the rewards of each rank tier for the alliance's next grade.</summary>
public partial class UIGuildRankReward : XUI
{
    public const string UI_NAME = "GuildRankRewardUI";

    public UIGuildRankReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => Game.gameplay.player.ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    private XList List => WidgetFind(Owner, "list")?.GetComponent<XList>();

    public void UpdateUI()
    {
        var gradeNo = Props.GetInt("groupActivity.groupNewLevel");
        var grade = gradeNo.ToString(CultureInfo.InvariantCulture);
        var row = ConfigManager.GetConfig("union_match", grade);
        SetText(Owner, "grade", Fmt("activity_rank_reward_grade", UIAllianceActivityFinished.GradeName(gradeNo)));
        var list = List;
        if (row == null || list == null) return;
        var tiers = row.ToList();
        list.Resize(tiers.Count);
        for (int i = 0; i < tiers.Count; i++)
        {
            var el = list.children[i].Owner;
            UIGuildRank.DrawRank(el, i < 3 ? UIGuildRank.Badge(i + 1) : null, i + 1);
            var reward = (tiers[i].Value as JsonTree)?.GetSubJsonTree("reward") ?? new JsonTree();
            var boxes = WidgetFind(el, "rewards")?.GetComponent<XList>();
            if (boxes == null) continue;
            var items = reward.ToList();
            boxes.Resize(items.Count);
            var names = new List<string>();
            for (int k = 0; k < items.Count; k++)
            {
                var count = reward.GetInt64(items[k].Key);
                if (boxes.children[k].GetComponent<XRynViewBox>() is { } vb)
                {
                    vb.showCount = true;
                    vb.SetItem(items[k].Key, (int)count);
                }
                // the name says how many of the item the tier gives, so a pack's own amount ("Gold (1,000)")
                // does not read as the count
                names.Add(RewardName(items[k].Key) + " \u00d7" + count.ToString("N0", CultureInfo.CurrentCulture));
            }
            boxes.Layout(false);
            // the names follow the boxes, so a tier of several rewards keeps them clear of its last box
            if (WidgetFind(el, "names") is { } line)
            {
                line.GetComponent<UILabel>().Text = string.Join(", ", names);
                var shown = Math.Min(items.Count, boxes.m_columns);
                line.Transform.LocalPosition = new System.Numerics.Vector3(boxes.Owner.Transform.LocalPosition.X - 42f + shown * 88f + 16f, 0f, 0f);
            }
        }
        Layout();
        UIFrameFit.Fit(Owner);
    }

    /// <summary>A reward's name from its item row; an id without one shows as itself rather than a blank.</summary>
    public static string RewardName(string id) =>
        ConfigManager.GetConfig("item", id)?.GetString("name") is { Length: > 0 } key ? Localize(key) : id;

    /// <summary>Lays the list out again one frame later, once its rows have their sizes.</summary>
    public void Layout() => NextFrame(_ => { if (IsActive()) List?.Layout(false); });
}
