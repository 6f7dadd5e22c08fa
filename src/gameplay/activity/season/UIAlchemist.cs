/*
 * Fits the shared alchemist screen to this event by handing AlchemistScreenBase its tables, texts,
 * level rules, server calls and dialogs. Show asks the server for the current view and opens the
 * screen with the reply. The overrides then work on m_data, the last view received, which a
 * purchase replaces before the screen is redrawn. The static progress drawing takes its data as
 * arguments, so the bake dialog can use it without this screen.
 */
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

using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;

namespace Game.gameplay.activity.season;

/// <summary>The realm alchemist: baking cakes into event score with its levels and day cap, and the event store.</summary>
public partial class UIAlchemist : AlchemistScreenBase
{
    public const string UI_NAME = "AlchemistUI";
    public const string StoreTable = "baking_store";
    /// <summary>The level reward table the record names: "baking_reward_new" when "set.new" is 1.</summary>
    public static string RewardTableOf(JsonTree data) => ActivityController.GetBakingRewardCfg(data?.GetInt("set.new") ?? 0);
    public const string RedNode = "activityCalendar.alchemist";

    public static bool m_hideBuyTips;

    // "do not ask again" lasts for one session
    [StaticReset]
    internal static void ResetStatics() => m_hideBuyTips = false;

    /// <summary>
    /// The screen opens only when the reply arrives; a null reply becomes an empty tree, so "data"
    /// is present either way.
    /// </summary>
    public static void Show() => Ctrl?.AlchemistBakeMaster(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info ?? new JsonTree())));

    /// <summary>The level's need: its row under the plan in use.</summary>
    public static long Need(JsonTree data, int level) => NeedIn(RewardTableOf(data), data, level);

    /// <summary>Level label, bar and score over need, shared with the bake dialog.</summary>
    public static void DrawProgress(SceneObject root, JsonTree data, ActivityController ctrl)
    {
        // Without a controller the bar is drawn against the need of level 1.
        int level = ctrl?.GetAlchemistLevel(data) ?? 1;
        DrawProgress(root, level, Need(data, level), Score(data));
    }

    protected override string StoreTableName => StoreTable;
    protected override string RedNodeName => RedNode;
    protected override string RuleKey => "alchemieRule";
    protected override bool HideBuyTips => m_hideBuyTips;
    protected override int Level() => m_actCtr?.GetAlchemistLevel(m_data) ?? 1;
    protected override long NeedOf(int level) => Need(m_data, level);
    protected override int ReceiveLevel() => m_actCtr?.GetAlchemistReceiveLevel(m_data) ?? 0;
    protected override void DrawProgressOn(SceneObject root) => DrawProgress(root, m_data, m_actCtr);
    protected override void SendView(Action<JsonTree> cb) => m_actCtr?.AlchemistBakeMaster(cb);
    protected override void ShowLevelAwardDialog(JsonTree data, Action<JsonTree> cb) => UIAlchemistLevelAward.Show(data, cb);
    protected override void ShowBakeDialog(JsonTree data, Action<JsonTree> cb) => UIAlchemistMessageBox.Show(data, cb);
    protected override void ShowRank() => UIAlchemistLevelRank.Show();

    protected override void AskBuy(JsonTree row, Action buy) =>
        ShopForActivities.Commerce?.ShowPriceCheckBox("icon_lianjinzhi", row.GetInt("cost_num"), Localization.Get("buyOrGetOut"), ps =>
        {
            // Set before buying, and overwritten by each answer; an answer without parameters puts
            // it back to false.
            m_hideBuyTips = ps?.GetBool("checkbox_value") ?? false;
            buy();
        });

    /// <summary>The number dialog within the purchases left and what the currency pays; then the purchase.</summary>
    public override void AlchemistBuyBakeMasterItem(string id, JsonTree row, long residue)
    {
        string item = row.GetString("item");
        // Points are 64-bit but the dialog takes an int: 3,000,000,000 points are passed as
        // 2,147,483,647 instead of wrapping to a negative number. The purchases left are held to 0
        // or more in the same way.
        ShopForActivities.Commerce?.ShowBuyItemsOtherCurrency(item, row.GetInt("cost_num"), (int)Math.Min(int.MaxValue, m_data.GetInt64("point")), "icon_lianjinzhi", 1,
            (int)Math.Clamp(residue, 0, int.MaxValue), ps =>
            {
                // A missing or zero count ends here without a request.
                int count = ps?.GetInt("count") ?? 0;
                if (count < 1) return;
                m_actCtr?.AlchemistBuyBakeMasterItem(id, count, view =>
                {
                    // A null view keeps the old data. The reward shown is the row's num times the
                    // count, so 3 purchases of 5 show 15, and it appears even if the screen has
                    // closed meanwhile; only the redraw needs it alive.
                    if (view != null) m_data = view;
                    UITaskReward.ShowGetRewardsFlowToTopLeft(JsonTree.Create(item, row.GetInt64("num") * count), null, null, null);
                    if (IsAlive) UpdateUI();
                });
            }, row.GetInt("num"));
    }
}
