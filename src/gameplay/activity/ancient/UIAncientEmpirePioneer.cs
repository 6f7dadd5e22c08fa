/*
 * Adapts the shared pioneer pass screen to the realm: config tables, text keys, payment id, server
 * requests and task jumps. Show and ShowInQueue request the view first and open the screen from
 * the reply, wrapped under "data". ReadState takes that tree into allData, or falls back to
 * ReadStored when the parameters hold none.
 */
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.alliance.ancient;

namespace Game.gameplay.activity.ancient;

/// <summary>The realm's pioneer pass: its state is the view handed to the screen, else "ancientPioneerActivity".</summary>
public partial class UIAncientEmpirePioneer : PioneerPassUI
{
    public const string UI_NAME = "AncientEmpirePioneerUI";
    public const string PaymentId = "4801";

    public UIAncientEmpirePioneer() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public override string paymentId => PaymentId;
    protected override string BuyMoreKey => "bfBuyGetMore";
    protected override string RedRoot => "ancient_pioneer";
    protected override string QualificationKey => "getQualifications2";
    protected override bool Ancient => true;
    protected override string EverydayTable => "ancient_pioneer_everyday";
    protected override string TargetTable => "ancient_pioneer_target";
    protected override string PayNumTable => "ancient_pioneer_num";

    private static RynActivityController Ctrl => RynActivityController.Of();

    public static void Show() => Ctrl?.GetAncientPioneerView(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info)));

    public static void ShowInQueue() => Ctrl?.GetAncientPioneerView(info => UIShowQueueMgr.s_instance?.ShowUI(UI_NAME, JsonTree.Create("data", info)));

    protected override JsonTree RewardRows(int plan) => ConfigManager.GetConfig("ancient_pioneer_reward", plan);

    protected override void ReadState(XEvent e)
    {
        // A null event gives null parameters, which FindData answers with null, so that case ends
        // in ReadStored too.
        var data = FindData(e?.ps);
        if (data != null) allData = data;
        else ReadStored();
    }

    /// <summary>The "data" tree of the parameters, searched at any depth.</summary>
    private static JsonTree FindData(JsonTree ps)
    {
        if (ps == null) return null;
        // A "data" tree at this level wins before the children are searched, depth first in key
        // order. For example {"a":{"data":X}} gives X, while {"data":{"data":X}} gives the outer
        // tree, still holding its own "data".
        if (ps.GetSubJsonTree("data", null) is { } d) return d;
        foreach (var key in ps.GetKeys())
            if (ps.GetSubJsonTree(key, null) is { } child && FindData(child) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Keeps the current allData when nothing is stored, so a view handed to the screen survives a
    /// stored read; the empty tree is the last resort and keeps allData from being null.
    /// </summary>
    protected override void ReadStored() => allData = ActorServices.Props?.GetSubJsonTree(RynActivityController.AncientPioneerPath, null) ?? allData ?? new JsonTree();

    protected override void SendView(Action<JsonTree> cb) => Ctrl?.GetAncientPioneerView(cb);
    protected override void SendABType(int abtype, Action<JsonTree> cb) => Ctrl?.SetAncientPioneerABType(abtype, cb);
    protected override void SendReward(string type, string index, Action<JsonTree> cb) => Ctrl?.GetAncientPioneerReward(type, index, cb);

    public override void JumpEverydayTask(int task_type)
    {
        // The numbers are this pass's own: type 3 opens the store here but a resource search in
        // UIEmpirePioneer, so cases cannot be copied between the two.
        switch (task_type)
        {
            case 1 or 2 or 5: WorldEnter.Show(); break;
            case 3: Wiring.Get<ICommerceForCity>()?.ShowStore(); break;
            case 4: Game.gameplay.hero.events.UIPubLottery.Show(); break;
            case 6: Game.gameplay.activity.minigames.UIMiniGames.ShowUI(string.Empty, false); break;
            case 7: UIEmpirePioneer.ShowCups(); break;
            case 8: UIAncientStore.Show(); break;
            default: return;
        }
        // Reached only for a handled type; an unknown one has returned above and leaves the pass
        // open. It also runs when a service lookup gave null and no screen was shown.
        OnEscape();
    }

    public override void JumpTargetTask(int task_type)
    {
        switch (task_type)
        {
            case 1 or 2 or 4 or 5: WorldEnter.Show(); break;
            case 3: UIEmpirePioneer.ShowCastleB1(); break;
            default: return;
        }
        // As with the everyday tasks, an unknown type returns before this call.
        OnEscape();
    }
}
