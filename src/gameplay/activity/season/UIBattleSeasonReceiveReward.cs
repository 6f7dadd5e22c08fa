using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>
/// "BattleSeasonReceiveRewardUI": the receipt of a claim-all; without the pass it also shows what the pass would have
/// added up to the player's level, with the upgrade.
/// </summary>
public partial class UIBattleSeasonReceiveReward : XUI
{
    public const string UI_NAME = "BattleSeasonReceiveRewardUI";
    public const float PaidBottom = 24f, UnpaidBottom = 419f;
    // the frame's height as built, its band over the now box and the height of one row of rewards
    public const int FrameHeight = 860, TopBand = 72, ListTop = 49, RowHeight = 138;
    // without the pass: the gap between the boxes and the band of the upgrade button under them
    public const int EmptyRow = 56;
    public const int BoxGap = 16, ButtonBand = 100, MaxFrameHeight = 1000;

    public UIBattleSeasonReceiveReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", data ?? new JsonTree()));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var data = viewData?.GetSubJsonTree("data") ?? new JsonTree();
        var got = NowSum(data);
        UpdateListUI(xSubObject("NowRewardBox/list")?.GetComponent<XList>(), got);
        // a receipt of nothing says so in its box
        // under its "Rewards claimed" title: nothing was claimed, not that nothing waits
        Game.ui.helpers.CommonUi.ShowEmpty(Owner, got.GetKeys().Count == 0, "gamePassGotNone");
        var view = Props.GetSubJsonTree(RynActivityController.SeasonPath) ?? new JsonTree();
        bool paid = view.GetInt("pay") >= 1;
        xSubObject("UpgradRewardBox")?.SetActive(!paid);
        xSubObject("UpgradeBtn")?.SetActive(!paid);
        var upgrade = paid ? null : UpgradeSum(view.GetInt("point"));
        // the frame closes up to the boxes' rows of rewards: the now box alone for a pass holder, else the upgrade
        // box and its button under it
        int nowH = BoxHeight(got.GetKeys().Count), upH = BoxHeight(upgrade?.GetKeys().Count ?? 0);
        int fitted = paid ? TopBand + nowH + (int)PaidBottom : TopBand + nowH + BoxGap + upH + BoxGap + ButtonBand;
        fitted = Math.Min(fitted, paid ? FrameHeight : MaxFrameHeight);
        Game.ui.TemplateKit.FitFrameToRows(Owner, fitted, 0, 0, 0f);
        float nowBottom = paid ? PaidBottom : fitted - TopBand - nowH;
        if (xSubObject("NowRewardBox")?.GetComponent<UIWidget>() is { } now)
        {
            now.BottomAnchor.Absolute = nowBottom;
            now.UpdateAnchors();
        }
        if (paid) return;
        PlaceUpgrade(fitted, nowBottom, upH);
        UpdateListUI(xSubObject("UpgradRewardBox/list")?.GetComponent<XList>(), upgrade);
        WidgetEx.SetListener(xSubObject("UpgradeBtn"), () =>
        {
            UIBattleSeasonBuySeason.Show();
            UIMgr.CloseUI(UI_NAME);
        });
    }

    /// <summary>A box's height for its rewards: its title band and one row per five, at least one.</summary>
    // a box of nothing holds its one line, not a row of pictures' height
    public static int BoxHeight(int rewards) => rewards == 0 ? ListTop + EmptyRow : ListTop + (rewards + 4) / 5 * RowHeight + 6;

    // the upgrade box right under the now box, its plate, title and list following it; the button at the frame's foot
    private void PlaceUpgrade(int frameHeight, float nowBottom, int height)
    {
        float foot = -frameHeight / 2f;
        if (xSubObject("UpgradRewardBox") is { } box && box.GetComponent<UIWidget>() is { } w)
        {
            float top = foot + nowBottom - BoxGap;
            box.Transform.LocalPosition = new Vector3(0f, top - height / 2f, box.Transform.LocalPosition.Z);
            w.Height = height;
            foreach (var c in box.GetComponentsInChildren<UIWidget>(true)) if (c != w) c.UpdateAnchors();
        }
        if (xSubObject("UpgradeBtn") is { } btn)
            btn.Transform.LocalPosition = new Vector3(0f, foot + ButtonBand / 2f + 2f, btn.Transform.LocalPosition.Z);
    }

    /// <summary>The gains of the claim: each item's last positive diff.</summary>
    public static JsonTree NowSum(JsonTree reply)
    {
        var sum = new JsonTree();
        foreach (var s in reply?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
        {
            string id = s.GetString("itemId");
            long diff = s.GetInt64("diff");
            if (id.Length > 0 && diff >= 1) sum.SetInt64(id, diff);
        }
        return sum;
    }

    /// <summary>The first premium reward of levels 1 to the level the points reach, summed by item.</summary>
    public static JsonTree UpgradeSum(int point)
    {
        var sum = new JsonTree();
        var levels = ConfigManager.GetConfig("battle_pass_lv_reward") ?? new JsonTree();
        int level = RynActivityController.GetBattleSeasonLevel(point);
        for (int l = 1; l <= level; l++)
        {
            var premium = levels.GetSubJsonTree(l.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".premium_reward");
            if (premium == null || premium.IsEmpty()) continue;
            string first = premium.GetKeys()[0];
            sum.SetInt64(first, sum.GetInt64(first) + premium.GetInt64(first));
        }
        return sum;
    }

    public static void UpdateListUI(XList xlist, JsonTree reward)
    {
        if (xlist == null) return;
        var keys = reward?.GetKeys() ?? new List<string>();
        xlist.Resize(keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            Game.gameplay.alliance.ancient.AncientUi.ShowItem(xlist[i].Owner.GetComponentInChildren<XRynViewBox>(true), keys[i], (int)Math.Min(reward.GetInt64(keys[i]), int.MaxValue));
            if (xlist[i].Owner.FindChild("name")?.GetComponent<UILabel>() is { } name)
                name.Text = ConfigManager.GetConfig("item")?.GetSubJsonTree(keys[i])?.GetString("name") is { Length: > 0 } key ? Localize(key) : string.Empty;
        }
        xlist.Layout(true);
    }
}
