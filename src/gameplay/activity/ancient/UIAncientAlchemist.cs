using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.alliance.ancient;

namespace Game.gameplay.activity.ancient;

/// <summary>The realm alchemist: baking cakes into event score with its levels and day cap, and the event store.</summary>
public partial class UIAncientAlchemist : AlchemistScreenBase
{
    public const string UI_NAME = "AncientAlchemistUI";
    public const string StoreTable = "ancient_baking_store";
    public const string RewardTable = "ancient_baking_reward";
    public const string RedNode = "activityCalendar.ancient_alchemist";

    public static bool m_hideBuyTips;

    // "do not ask again" lasts for one session
    [StaticReset]
    internal static void ResetStatics() => m_hideBuyTips = false;

    public static void Show() => Ctrl?.AncientAlchemistBakeMaster(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));

    /// <summary>The level's need: its row under the plan in use.</summary>
    public static long Need(JsonTree data, int level) => NeedIn(RewardTable, data, level);

    /// <summary>Level label, bar and score over need, shared with the bake dialog.</summary>
    public static void DrawProgress(SceneObject root, JsonTree data, ActivityController ctrl)
    {
        int level = ctrl?.GetAncientAlchemistLevel(data) ?? 1;
        DrawProgress(root, level, Need(data, level), Score(data));
    }

    protected override string StoreTableName => StoreTable;
    protected override string RedNodeName => RedNode;
    protected override string RuleKey => "AncientAlchemieRule";
    protected override bool HideBuyTips => m_hideBuyTips;
    protected override int Level() => m_actCtr?.GetAncientAlchemistLevel(m_data) ?? 1;
    protected override long NeedOf(int level) => Need(m_data, level);
    protected override int ReceiveLevel() => m_actCtr?.GetAncientAlchemistReceiveLevel(m_data) ?? 0;
    protected override void DrawProgressOn(SceneObject root) => DrawProgress(root, m_data, m_actCtr);
    protected override void SendView(Action<JsonTree> cb) => m_actCtr?.AncientAlchemistBakeMaster(cb);
    protected override void ShowLevelAwardDialog(JsonTree data, Action<JsonTree> cb) => UIAncientAlchemistLevelAward.Show(data, cb);
    protected override void ShowBakeDialog(JsonTree data, Action<JsonTree> cb) => UIAncientAlchemistMessageBox.Show(data, cb);
    protected override void ShowRank() => UIAncientAlchemistLevelRank.Show();

    protected override void AskBuy(JsonTree row, Action buy) =>
        ShopForActivities.Commerce?.ShowPriceCheckBox("icon_lianjinzhi", row.GetInt("cost_num"), Localization.Get("buyOrGetOut"), ps =>
        {
            m_hideBuyTips = ps?.GetBool("checkbox_value") ?? false;
            buy();
        });

    /// <summary>The number dialog within the purchases left and what the currency pays; then the purchase.</summary>
    public override void AlchemistBuyBakeMasterItem(string id, JsonTree row, long residue)
    {
        string item = row.GetString("item");
        // the quantity dialog of the alchemist's own currency, as the season alchemist opens it: its held points shown
        ShopForActivities.Commerce?.ShowBuyItemsOtherCurrency(item, row.GetInt("cost_num"), (int)Math.Min(int.MaxValue, m_data.GetInt64("point")), "icon_lianjinzhi", 1,
            (int)Math.Clamp(residue, 0, int.MaxValue), ps =>
        {
            int count = ps?.GetInt("count") ?? 0;
            if (count < 1) return;
            m_actCtr?.AncientAlchemistBuyBakeMasterItem(id, count, view =>
            {
                if (view != null) m_data = view;
                UITaskReward.ShowGetRewardsFlowToTopLeft(JsonTree.Create(item, row.GetInt64("num") * count), null, null, null);
                if (IsAlive) UpdateUI();
            });
        }, 0);
    }
}
