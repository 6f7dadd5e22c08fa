/*
 * Lets the player choose a count on a slider bar and shows the summed price of that many
 * purchases. Show sends the texts, the number already bought and the maximum through viewData;
 * OnShow binds the bar, and its changes run OnChanged, which rewrites the price. OK only hands the
 * count to the callback, so the purchase itself is up to the caller.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>"ConfirmUseDiamondUI": how many extra arena challenges to buy, with their total diamond price; it only reports {"num"}.</summary>
public partial class UIConfirmUseDiamond : XUI
{
    public const string UI_NAME = "ConfirmUseDiamondUI";

    public XNumSelectProcessBar numSelectBar;
    public int curBuyNum;
    public UIEventCallback cb;

    public UIConfirmUseDiamond() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string title, string tip, int curBuyNum, int maxNum, UIEventCallback cb)
    {
        var ps = JsonTree.Create("title", title ?? string.Empty, "tip", tip ?? string.Empty, "curBuyNum", curBuyNum, "maxNum", maxNum);
        if (cb != null) ps.SetObject("cb", cb);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "Cancel", CloseUI);
        CommonUi.OnClick(Owner, "btn", () =>
        {
            // A missing bar reports 0, so the callback has to cope with that count.
            var chosen = numSelectBar?.curNum ?? 0;
            var answer = cb;
            answer?.Invoke(JsonTree.Create("num", chosen));
            CloseUI();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = viewData ?? JsonTree.Empty;
            cb = ps.GetUIEventCallback("cb");
            // Set before the bar is prepared, because OnChanged prices from it.
            curBuyNum = ps.GetInt("curBuyNum");
            SetKeyText("TitleName", ps.GetString("title"));
            SetKeyText("Tip", ps.GetString("tip"));
            numSelectBar = xWidget<XNumSelectProcessBar>("NumSelectBar");
            var max = ps.GetInt("maxNum");
            // The range and the change handler go in first, then the starting count of 1.
            numSelectBar?.SetNum(max, NumDisplayFormat.Num_MaxNum, OnChanged, null, null, 0);
            numSelectBar?.SetNum(1);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void SetKeyText(string label, string key)
    {
        // An empty key leaves the label with the text it already had.
        if (!string.IsNullOrEmpty(key)) CommonUi.SetText(Owner, label, Localization.Get(key));
    }

    private void OnChanged()
    {
        if (numSelectBar == null) return;
        // the raise to 1 only while there is at least one to buy
        if (numSelectBar.curNum < 1 && numSelectBar.maxNum >= 1)
        {
            // A count of 0 is raised to 1 and not priced. With a maximum of 0 this branch is
            // skipped, and the price shown is 0.
            numSelectBar.SetNum(1);
            return;
        }
        CommonUi.SetText(Owner, "NeedDiamond", TotalPrice(curBuyNum, numSelectBar.curNum).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The price of challenges <paramref name="bought"/>+1 to <paramref name="bought"/>+<paramref name="count"/>.</summary>
    public static long TotalPrice(int bought, int count)
    {
        long total = 0;
        var game = Wiring.Get<IGameForCommerce>();
        // With 2 bought and a count of 3 this adds the prices of challenges 3, 4 and 5. A count of
        // 0 gives 0, and without the game service each step adds -1.
        for (var i = 1; i <= count; i++) total += game?.ArenaBuyTimesPrice(bought + i) ?? -1;
        return total;
    }
}
