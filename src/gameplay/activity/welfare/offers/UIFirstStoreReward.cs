/*
 * Shows the rewards of one stored-value pack, named by the "id" in the view data. OnShow turns
 * that id into a config row, fills the text and the list from it and fits the frame's height. The
 * OK button closes the screen and opens the window NextWindow picks, while OnClose hands the same
 * payId to UITaskReward.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.ui;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.welfare.offers;

/// <summary>"FirstStoredRewardUI": what a stored-value pack gave; its OK leads back into the pack's chain.</summary>
public partial class UIFirstStoreReward : XUI
{
    public const string UI_NAME = "FirstStoredRewardUI";
    public const string KingdomSalePack = "2701";

    /// <summary>
    /// The full height equals the template's frame; the smaller one leaves room for the empty line
    /// and the button.
    /// </summary>
    private const int FullHeight = 420, EmptyHeight = 260;

    public string payId = string.Empty;
    public List<JsonTree> rewardList = new();

    public UIFirstStoreReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string id) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty));

    public static void ShowInQueue(string id) => UIShowQueueMgr.s_instance?.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("getBtn"), OnGet);
    }

    /// <summary>
    /// Maps a pack's type to its text key; for other types the result is null and OnShow leaves the
    /// label alone.
    /// </summary>
    public static string DescKey(string kind) => kind switch
    {
        "ice_woman" => "DailyPack_tips_1",
        "quick" or "hero_special2" => "NovicePack_tips_1",
        "kingdom_sale" => "KingdomSale_tips_1",
        _ => null,
    };

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        payId = viewData?.GetString("id") ?? string.Empty;
        var row = PackRow.Get(payId);
        string key = DescKey(row?.GetString("type"));
        if (key != null && xSubObject("Desc")?.GetComponent<UILabel>() is { } desc) desc.Text = Localize(key);
        // An unknown id counts as a pack without rewards: it gets the empty line and the 260 high
        // frame, not an error.
        rewardList = row == null ? new List<JsonTree>() : PackRow.RewardEntries(row);
        Game.ui.helpers.CommonUi.ShowEmpty(Owner, rewardList.Count == 0, "reward_none_yet");
        // an empty pack is one line, not a tall frame round it
        Game.ui.helpers.FrameFit.Height(xWidget<UIWidget>("UI"), rewardList.Count == 0 ? EmptyHeight : FullHeight);
        var list = SceneObjectEx.FindSubObjectRecursive(Owner, "List")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(rewardList.Count);
        for (int i = 0; i < rewardList.Count; i++)
            list[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(rewardList[i].GetString("id"), rewardList[i].GetInt("num"));
        list.Layout(true);
    }

    /// <summary>The chain the pack belongs to goes on, unless it is done.</summary>
    public static string NextWindow(string kind, string payId) => kind switch
    {
        "quick" when Props.GetInt("payment_first.quick_fn") != 1 => "GIFT",
        "hero_special2" when Props.GetInt("payment_first.h7_fn") != 1 => "H7",
        "kingdom_sale" when payId == KingdomSalePack => "KINGDOM_SALE",
        _ => null,
    };

    private void OnGet()
    {
        // Taken before closing, so the next step does not depend on the state of a closed screen.
        string id = payId;
        UIMgr.CloseUI(UI_NAME);
        // A "quick" pack leads to "GIFT" until quick_fn is 1; a "kingdom_sale" pack leads on only
        // if its id is "2701".
        string next = NextWindow(PackRow.Get(id)?.GetString("type"), id);
        if (next != null) Wiring.Get<IGameForCity>()?.OpenFunction(next);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        UITaskReward.ShowStoredRewards(payId);
    }
}
