/*
 * Shows one reward box: its items as list rows, the number of ads it needs, and either a claim
 * button or a state line. Show passes the box id in the view data, and OnShow uses it to read the
 * box's row from ads_reward and its state from the controller. That state decides between the
 * button and the line. The claim handler sends the id stored by the last OnShow and closes the
 * dialog from RewardBox's callback.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.reddiamond;

/// <summary>"RedDiamondRewardUI": one red-diamond reward box, its items and its claim.</summary>
public partial class UIRedDiamondReward : XUI
{
    private static readonly Need<RedDiamondController> s_redDiamond = new();

    public const string UI_NAME = "RedDiamondRewardUI";

    public RedDiamondController m_redDiamondController;
    public string id = string.Empty;

    public UIRedDiamondReward() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string id) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        m_redDiamondController = s_redDiamond.Value;
        CommonUi.OnClick(Owner, "btnGet", () => m_redDiamondController?.RewardBox(id, _ => CloseUI()));
    }

    /// <summary>
    /// A box not reached yet: how many of its ads are watched. The table's own line ("msg_code_1412") reads as a lack of
    /// resources, which is not what keeps the box shut.
    /// </summary>
    public static string NotReached(int watched, int num) =>
        "[EF7865]" + Localization.Get("word_notReached") + ": " + Localization.Get("Red_Diamond_Mals").Replace("{0}",
            Math.Min(watched, num).ToString(CultureInfo.InvariantCulture) + "/" + num.ToString(CultureInfo.InvariantCulture)) + "[-]";

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        id = viewData?.GetString("id") ?? string.Empty;
        var row = ConfigManager.GetConfig("ads_reward", id);
        var reward = row?.GetSubJsonTree("reward");
        // Keys of the reward tree are item ids and its values the amounts; a missing row or reward
        // gives an empty list.
        var keys = reward?.GetKeys().ToList() ?? new List<string>();
        var list = xSubObject("list")?.GetComponent<XList>();
        list?.Resize(keys.Count);
        // Counts filled rows, not keys, so an item without a config leaves no gap. With three keys
        // and the second unknown, the first and third fill rows 0 and 1, and row 2 stays unfilled.
        int at = 0;
        foreach (var k in keys)
        {
            var item = ConfigManager.GetConfig("item", k);
            if (item == null)
            {
                Log.Error("error UIRedDiamondReward no item " + k);
                continue;
            }
            // Stops when the template has no list or its rows run out, before the indexer is
            // reached.
            if (list == null || at >= list.count) break;
            var cell = list[at++].Owner;
            CommonUi.SetText(cell, "itemName", Localization.Get(item.GetString("name")));
            CommonUi.SetText(cell, "itemNum", reward.GetInt(k).ToString(CultureInfo.InvariantCulture));
            CommonUi.Find(cell, "VB")?.GetComponent<XRynViewBox>()?.SetItem(item);
        }
        list?.Layout(true);
        CommonUi.SetText(Owner, "labDesc", Localization.Get("Red_Diamond_Desc1").Replace("{0}", (row?.GetInt("num") ?? 0).ToString(CultureInfo.InvariantCulture)));
        // With no controller the box counts as None: the claim button is hidden and the line shows
        // 0 ads watched.
        var state = m_redDiamondController?.BoxState(id) ?? RedRewardBoxState.None;
        CommonUi.Show(xSubObject("btnGet"), state == RedRewardBoxState.CanRecive);
        CommonUi.Show(xSubObject("labInfo"), state != RedRewardBoxState.CanRecive);
        // NotReached caps the count at the need, so 3 watched of 5 reads 3/5 and 7 of 5 reads 5/5.
        if (state == RedRewardBoxState.None) CommonUi.SetText(Owner, "labInfo", NotReached(m_redDiamondController?.WatchTimes ?? 0, row?.GetInt("num") ?? 0));
        else if (state == RedRewardBoxState.AlreadyRecive) CommonUi.SetText(Owner, "labInfo", "[40BF21]" + Localization.Get("word_aReceive") + "[-]");
        // a box holds a few items: the frame ends under them, the claim or the state line following
        UIFrameFit.Fit(Owner, footer: new[] { xSubObject("btnGet"), xSubObject("labInfo") });
    }
}
