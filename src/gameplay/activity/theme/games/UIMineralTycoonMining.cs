/*
 * Shows one cart slot and lets the player start the cart or claim it at once. Show passes the slot
 * key, the main screen's slot tree and a callback; OnShow unpacks them and UpdateUI draws
 * everything from that tree. Starting writes the new state into the shared tree and redraws, while
 * claiming closes the dialog. Both then report through the callback a tree from which the main
 * screen takes its slots.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme.games;

/// <summary>"MineralTycoonMiningUI": one cart slot, what the cart can yield, its start and its claim now.</summary>
public partial class UIMineralTycoonMining : XUI
{
    public const string UI_NAME = "MineralTycoonMiningUI";

    public RynActivityController m_rynActivityCtrl;
    /// <summary>
    /// The slot's key in the list, not the cart's id; the cart id is the key inside that slot.
    /// </summary>
    public string id;
    public UIEventCallback m_cb;

    public UIMineralTycoonMining() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens the slot over the main screen's own slot tree, which a start writes into.</summary>
    public static void Show(string id, JsonTree list, UIEventCallback cb) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty, "list", list ?? new JsonTree(), "cb", cb));

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    /// <summary>
    /// With no list in the view data each call gives a new empty tree, which makes UpdateUI close
    /// the dialog.
    /// </summary>
    private JsonTree List => viewData?.GetSubJsonTree("list") ?? new JsonTree();

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl = RynActivityController.Of();
        WidgetEx.SetListener(Sub("Close"), OnEscape);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        id = viewData?.GetString("id") ?? string.Empty;
        m_cb = viewData?.GetObject("cb") as UIEventCallback;
        UpdateUI();
    }

    /// <summary>The first slot whose cart is started (status 2), in the tree's order; null when none is.</summary>
    public string GetReceivingId()
    {
        foreach (var slot in List.GetKeys())
            if (JsonTreeEx.GetFirstPair(List.GetSubJsonTree(slot)) is { Value: JsonTree s } && s.GetInt("status") == 2) return slot;
        return null;
    }

    public void UpdateUI()
    {
        // A slot without a cart has nothing to show, so the dialog closes itself.
        if (JsonTreeEx.GetFirstPair(List.GetSubJsonTree(id)) is not { Value: JsonTree state } pair)
        {
            UIMgr.CloseUI(UI_NAME);
            return;
        }
        string cart = pair.Key;
        var row = ConfigManager.GetConfig("mineral_tycoon")?.GetSubJsonTree(cart) ?? new JsonTree();
        var item = RynItemController.GetItemCfg(row.GetString("item"));
        CommonUi.SetText(Owner, "label_title", item == null ? string.Empty : Localization.Get(item.GetString("name") ?? string.Empty));
        if (Sub("itemList")?.GetComponent<XList>() is { } list)
        {
            // UpdateUI runs again after a start, so the row is emptied first or its items would
            // appear twice.
            list.Clear();
            var lottery = item == null ? null : ConfigManager.GetConfig("f_lottery_list")?.GetSubJsonTree(item.GetString("funct_id") ?? string.Empty);
            foreach (var entry in lottery?.GetKeys() ?? Enumerable.Empty<string>())
            {
                var items = lottery.GetSubJsonTree(entry)?.GetSubJsonTree("item");
                foreach (var itemId in items?.GetKeys() ?? Enumerable.Empty<string>())
                    list.AddElement(true)?.Owner.GetComponentInChildren<XRynViewBox>(true)?.Counted()?.SetItem(itemId, items.GetInt(itemId));
            }
        }
        string running = GetReceivingId();
        // The notice appears only when a different slot is running: with slot 2 running, the
        // dialog for slot 3 shows it and the one for slot 2 does not.
        CommonUi.SetText(Owner, "Des", running == null || running == id ? string.Empty : Localization.Get("minerCarAnotherCar"));
        long now = TimeMgr.GetTimeStamp(), unlock = row.GetInt64("unlock_time");
        var start = Sub("btnGet");
        var countdown = CommonUi.Find(start, "CountDown")?.GetComponent<XCountdown>();
        countdown?.StopCountDown();
        WidgetEx.ClearListener(start);
        // One cart runs at a time, so the start button is live only while no slot has status 2.
        // Its listener was cleared above, which leaves the greyed button without an action.
        if (running == null)
        {
            WidgetEx.SetGrey(start, false);
            ShowTime(countdown, unlock);
            WidgetEx.SetListener(start, () => RynActivityController.BeginMineralTycoon(id, r =>
            {
                // state is the node inside the shared tree, so it has to be updated before
                // UpdateUI and the callback read List. The callback runs even when this dialog has
                // gone, so the main screen still learns of the start.
                state.SetInt("status", 2);
                state.SetInt64("end_time", r?.GetInt64("end_time") ?? 0);
                if (EngineObject.Exists(this)) UpdateUI();
                m_cb?.Invoke(JsonTree.Create("list", List));
            }));
        }
        else
        {
            WidgetEx.SetGrey(start, true);
            if (running == id)
            {
                long left = state.GetInt64("end_time") - now;
                // No countdown is started for a time that has already passed; the label is set to
                // zero directly.
                if (left < 1) ShowZero(countdown);
                else countdown?.StartCountdown((int)Math.Min(left, int.MaxValue), XCountdown.MODE.H_M_S, () => ShowZero(countdown), false);
            }
            else ShowTime(countdown, unlock);
        }
        var now_ = Sub("btnGetNow");
        WidgetEx.ClearListener(now_);
        // timed at the press: a cart that finished while the screen was open is claimed without speed items
        WidgetEx.SetListener(now_, () => ClaimNow(running == id ? state.GetInt64("end_time") - TimeMgr.GetTimeStamp() : unlock));
    }

    private static void ShowTime(XCountdown countdown, long seconds)
    {
        if (countdown?.GetComponent<UILabel>() is { } label) label.Text = XCountdown.GetTimeString(XCountdown.MODE.H_M_S, (int)Math.Max(0, seconds));
    }

    private static void ShowZero(XCountdown countdown)
    {
        // Also runs as the countdown's finish callback, when the component may already be
        // destroyed, hence the existence check on top of the null check.
        if (countdown != null && EngineObject.Exists(countdown) && countdown.GetComponent<UILabel>() is { } label) label.Text = "00:00:00";
    }

    /// <summary>The speed items of a claim now: the hours left, rounded up.</summary>
    public static int SpeedItemsFor(long secondsLeft) => (int)Math.Ceiling(secondsLeft / 3600.0);

    private void ClaimNow(long timeLeft)
    {
        // Nothing left to skip means no question and no cost. Otherwise each begun hour counts: 1
        // second asks for 1 speed item and 3601 seconds ask for 2.
        if (timeLeft < 1)
        {
            Claim();
            return;
        }
        UIMgr.ShowMessageBox(Localization.Get("minerCarUserOrNot", SpeedItemsFor(timeLeft)), MessageBoxMode.CUSTOM_CLOSE,
            new List<string> { "word_ok", "minerCarGetMore" }, r =>
            {
                // Button numbers start at 1 in the order of the list above. A missing result reads
                // as 0, which claims nothing.
                int b = r?.GetInt("btnIndex") ?? 0;
                if (b == 1) Claim();
                else if (b == 2) UIMineralTycoonStore.Show();
            }, 0, 0, string.Empty);
    }

    /// <summary>
    /// Closes the dialog before the callback redraws the main screen. The reply is passed on as it
    /// came, and OpenSlot takes the new slots from its "list".
    /// </summary>
    private void Claim() => RynActivityController.GetMineralTycoonReward(id, r =>
    {
        UIMgr.CloseUI(UI_NAME);
        m_cb?.Invoke(r);
    });
}
