/*
 * Adapts the shared pioneer pass screen to the home kingdom, with its own tables, requests and
 * task jumps. Its state comes from the player's stored properties: ReadState, ReadStored and
 * UpdateUI all load allData from PioneerPath, not from the event's parameters. The static ShowCups
 * and ShowCastleB1 are also used by the realm's pass for its own task jumps.
 */
using Game.gameplay.activity.tasks;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.rewards;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.ancient;

/// <summary>The home kingdom's pioneer pass: its state lives at "pioneerActivity" and is read again at every refresh.</summary>
public partial class UIEmpirePioneer : PioneerPassUI
{
    public const string UI_NAME = "EmpirePioneerUI";
    public const string PaymentId = "4800";
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<RynCityController> s_city = new();

    public override string paymentId => PaymentId;
    protected override string BuyMoreKey => "passPayGetMore";
    protected override string RedRoot => "empire_pioneer";
    protected override string QualificationKey => "getQualifications1";
    protected override bool Ancient => false;
    protected override string EverydayTable => "pioneer_everyday";
    protected override string TargetTable => "pioneer_target";
    protected override string PayNumTable => "pioneer_num";

    private static RynActivityController Ctrl => RynActivityController.Of();

    /// <summary>
    /// The reply is ignored and the screen opens with empty parameters, so the view must already be
    /// stored at PioneerPath when the callback runs; otherwise allData starts out empty.
    /// </summary>
    public static void Show() => Ctrl?.GetPioneerView(_ => UIMgr.ShowUI(UI_NAME, new JsonTree()));

    public static void ShowInQueue(JsonTree data) => UIShowQueueMgr.s_instance?.ShowUI(UI_NAME, JsonTree.Create("data", data));

    /// <summary>
    /// Looks up in two steps: "activity.new" in allData picks the reward config, then the plan
    /// number as text picks the rows, so plan 1 reads key "1". A missing config gives null. allData
    /// must be loaded first, as it is used without a null check.
    /// </summary>
    protected override JsonTree RewardRows(int plan) =>
        RynActivityController.GetPioneerRewardCfg(allData.GetInt("activity.new"))?.GetSubJsonTree(plan.ToString(System.Globalization.CultureInfo.InvariantCulture), null);

    protected override void ReadState(XEvent e) => ReadStored();

    /// <summary>
    /// Missing state becomes an empty tree, so allData is not null afterwards. Unlike the realm's
    /// pass, the previous allData is not kept.
    /// </summary>
    protected override void ReadStored() => allData = ActorServices.Props?.GetSubJsonTree(RynActivityController.PioneerPath, null) ?? new JsonTree();

    public override void UpdateUI()
    {
        // Must come before the base call, so that the redraw works on the stored state of this
        // moment. It replaces allData, so changes made only to the old tree object are dropped
        // unless that object is the stored one.
        ReadStored();
        base.UpdateUI();
    }

    protected override void SendView(Action<JsonTree> cb) => Ctrl?.GetPioneerView(cb);
    protected override void SendABType(int abtype, Action<JsonTree> cb) => Ctrl?.SetPioneerABType(abtype, cb);
    protected override void SendReward(string type, string index, Action<JsonTree> cb) => Ctrl?.GetPioneerReward(type, index, cb);

    protected override void OnPayRewardTaken(JsonTree reward) => UITaskReward.ShowGetRewardsFlowToTopLeft(reward, null, null, null);

    public override void JumpEverydayTask(int task_type)
    {
        // These type numbers belong to this pass's tables; the realm's pass maps the same numbers
        // to other screens.
        switch (task_type)
        {
            case 1: Wiring.Get<IActivityScreens>()?.ShowDigTreasure("1"); break;
            case 2: ShowCups(); break;
            case 3: WorldEnter.openSearchRes(3, 0, string.Empty, false); break;
            case 4: Wiring.Get<ICommerceForCity>()?.ShowStore(); break;
            case 5: WorldEnter.Show(); break;
            case 6: Game.gameplay.activity.minigames.UIMiniGames.ShowUI(string.Empty, false); break;
            case 7: Game.gameplay.alliance.kingdom.UIKingdomTask.Show(); break;
            case 8: Wiring.Get<ICommerceForCity>()?.ShowMysteryStore("Shop"); break;
            default: return;
        }
        // Runs after a handled type only; an unknown type returns above and the pass stays open.
        OnEscape();
    }

    public override void JumpTargetTask(int task_type)
    {
        switch (task_type)
        {
            case 1 or 3 or 4: WorldEnter.Show(); break;
            case 2: ShowCastleB1(); break;
            default: return;
        }
        // Runs after a handled type only, as in JumpEverydayTask.
        OnEscape();
    }

    /// <summary>The cup screen, or the unlock tip while cups are locked.</summary>
    public static void ShowCups()
    {
        var features = s_feature.Value;
        // A missing feature controller counts as unlocked, so the cup screen is tried then; the
        // tip needs the controller and a failed check.
        if (features == null || features.CheckFeatureIsUnlock("CUPS")) Wiring.Get<IGameForCity>()?.ShowCupMain();
        else features.ShowUnlockTip("CUPS", false);
    }

    /// <summary>Moves the city camera to the castle and points at it.</summary>
    public static void ShowCastleB1() => s_city.Value?.FindBuildingById("B1", true);
}
