using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>
/// "BattleSeasonBuySeasonUI": the pass for sale as its ordinary (High) and luxury pack, each with its price and the
/// season's core rewards; the luxury side shows its avatar frame. Both are sold only while points are earned and no pass is held.
/// </summary>
public partial class UIBattleSeasonBuySeason : XUI
{
    public const string UI_NAME = UIBattleSeason.BuySeasonUI;
    public const int HeadBoxType = 210;

    private static readonly Need<RynActivityController> s_rynActivity = new();

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private static JsonTree Levels => ConfigManager.GetConfig("battle_pass_lv_reward") ?? new JsonTree();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var view = Props.GetSubJsonTree(RynActivityController.SeasonPath) ?? new JsonTree();
        UIDailyActivity.SetLabel(xSubObject("TitleBG/title"), Localize("battleSeason_title_" + (s_rynActivity.Value?.GetBattleSeasonId() ?? view.GetString("times.id"))));
        bool open = view.GetInt64("times.end_time") >= TimeMgr.GetTimeStamp() && view.GetInt("pay") < 1;
        xSubObject("heldTip")?.SetActive(view.GetInt("pay") >= 1);
        var core = GetCoreReward();
        var keys = core.GetKeys();
        foreach (var (side, btn, prefix, pack) in new[]
                 {
                     ("High", "HighBtn", "h_reward_", view.GetString("times.pack")),
                     ("Luxury", "LuxuryBtn", "l_reward_", view.GetString("times.s_pack")),
                 })
        {
            var b = xSubObject(side + "/" + btn);
            UIDailyActivity.SetLabel(b?.FindChild("Label"), ShopForActivities.Price(ConfigManager.GetConfig("payment_pc_h5", pack)));
            if (b?.GetComponent<UIButton>() is { } ub) ub.IsEnabled = open;
            WidgetEx.SetGrey(b, !open);
            string id = pack;
            if (open) WidgetEx.SetListener(b, () => OnBuy(id));
            else WidgetEx.ClearListener(b);
            for (int i = 1; i <= 2; i++)
            {
                var lbl = xSubObject(side + "/Info/" + prefix + i);
                lbl?.SetActive(keys.Count >= i);
                if (keys.Count >= i) UpdateCoreRewardItem(lbl?.GetComponent<UILabel>(), keys[i - 1], core.GetInt64(keys[i - 1]));
                var pic = xSubObject(side + "/Info/" + prefix + i + "Icon");
                pic?.SetActive(keys.Count >= i);
                if (keys.Count >= i && pic?.GetComponent<UISprite>() is { } sp) sp.SpriteName = RynItemController.GetItemIcon(keys[i - 1]);
            }
        }
        if (xSubObject("Luxury/Icon")?.GetComponent<UISprite>() is { } icon)
            icon.SpriteName = RynItemController.GetItemIcon(GetHeadBoxItemId(view.GetString("times.s_pack")));
    }

    /// <summary>Asks before buying; nothing once the pass is held, which a late click may still meet.</summary>
    public static void OnBuy(string paymentId)
    {
        if ((Props.GetSubJsonTree(RynActivityController.SeasonPath)?.GetInt("pay") ?? 0) >= 1) return;
        UIMgr.ShowOKCancelCloseMessageBox(Localize("gamePassBuyConfirm"), () => ShopForActivities.Shop?.BuyItem(paymentId, null, true, null), null, string.Empty, (int)UIPivot.Center);
    }

    /// <summary>The first premium reward of every core level, summed by item in the order first met.</summary>
    public static JsonTree GetCoreReward()
    {
        var sum = new JsonTree();
        var levels = Levels;
        foreach (var k in levels.GetKeys())
        {
            var row = levels.GetSubJsonTree(k);
            var premium = row?.GetSubJsonTree("premium_reward");
            if (premium == null || premium.IsEmpty() || row.GetInt("isCore") < 1) continue;
            string first = premium.GetKeys()[0];
            sum.SetInt64(first, sum.GetInt64(first) + premium.GetInt64(first));
        }
        return sum;
    }

    /// <summary>The pack's first item that is an avatar frame; empty when it has none.</summary>
    public static string GetHeadBoxItemId(string paymentId)
    {
        var items = ConfigManager.GetConfig("payment_pc_h5", paymentId ?? string.Empty)?.GetSubJsonTree("item");
        foreach (var id in items?.GetKeys() ?? new List<string>())
            if (ConfigManager.GetConfig("item", id)?.GetInt("type") == HeadBoxType) return id;
        return string.Empty;
    }

    public static void UpdateCoreRewardItem(UILabel lbl, string id, long num)
    {
        if (lbl == null) return;
        lbl.Text = Localize(ConfigManager.GetConfig("item", id)?.GetString("name") ?? id) + " x" + XUtil.ToFormatString(num, 1);
    }
}
