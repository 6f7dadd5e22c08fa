/*
 * Shows one item and uses it for the feature that asked. OnShow takes the item id, the type and an
 * optional callback from the view data and works out whether the button says use, buy or free.
 * OnReset then acts: the callback wins if there is one, otherwise the type picks the genius reset,
 * the random transfer, the fire sand or a naming dialog.
 */
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.hero.roster;
using Game.ui;
using Game.ui.loading;

namespace Game.gameplay.hero.lord;

/// <summary>The item-use dialog: one item for a feature (the genius reset, revival, poison, renames ...).</summary>
public partial class UIResetLordGenius : XUI
{
    private static readonly Need<LordGeniusController> s_lordGenius = new();
    private static readonly Need<Game.gameplay.castle.city.RynBuffController> s_buffs = new();
    private static readonly Need<Game.gameplay.hero.collection.HallowController> s_hallows = new();

    public const string UI_NAME = "ResetLordGeniusUI";

    public string type = string.Empty;
    public string itemId = string.Empty;
    public Action cb;

    public UIResetLordGenius() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string itemId, string type, Action cb) => HeroScreens.ShowResetLordGenius(itemId, type, cb);

    /// <summary>
    /// Read afresh from the bag on each call, so OnReset sees the count at the time of the tap and
    /// not the one from OnShow.
    /// </summary>
    private long Owned => ActorServices.Props.GetInt64("bagView.item_list." + itemId);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        // A "cb" of another type than Action becomes null, and OnReset then goes by the type.
        cb = ps.GetObject("cb") as Action;
        type = ps.GetString("type");
        itemId = ps.GetString("itemId");
        var row = ActorServices.GetConfig("item", itemId);
        // Without a config row or a name in it, the item id itself serves as the text key.
        Set("title", Localization.Get(row?.GetString("name") ?? itemId));
        Set("ItemName", Localization.Get(row?.GetString("name") ?? itemId));
        Set("Desc", Localization.Get(row?.GetString("describe") ?? string.Empty));
        Set("SelfResetItemNum", Localization.Get("teleport_function_12", Owned));
        if (xSubObject("vb")?.GetComponent<Game.ui.widgets.XRynViewBox>() is { } vb && !string.IsNullOrEmpty(itemId))
        {
            vb.showCount = true;
            vb.showDiscount = true;
            vb.ShowCornerMark = true;
            // The bag counts in 64 bits and the box takes an int, so the count is held between 0
            // and int.MaxValue before the cast.
            vb.SetItem(itemId, (int)Math.Clamp(Owned, 0, int.MaxValue));
        }
        var sell = ActorServices.GetConfig("item_sell", itemId);
        // Buying takes both an empty bag and an item_sell row. With none owned and no such row the
        // button still says use.
        var buy = Owned < 1 && sell != null;
        Set("BtnName", Localization.Get(buy ? "teleport_function_17" : "word_use"));
        xSubObject("needResIcon")?.SetActive(buy);
        if (buy) Set("SellPrice", sell.GetInt("D_purchase").ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Comes after the buy state on purpose: a free use hides the diamond, clears the price and
        // replaces the caption set just above.
        if (FreeByHallow())
        {
            xSubObject("needResIcon")?.SetActive(false);
            Set("SellPrice", string.Empty);
            Set("BtnName", Localization.Get("word_freeofcharge"));
        }
        WidgetEx.SetListener(xSubObject("ResetBtn"), OnReset);
    }

    // a hallow whose special effect pays for this very item makes the use free
    private bool FreeByHallow()
    {
        var hallows = s_hallows.Value;
        var hallowId = hallows?.CheckCanUseHallowFreeSpectialEffect();
        // A missing controller leaves hallowId null, so the first test fails before hallows is
        // used. The effect has to be for the item shown here; one for another item does not count.
        return !string.IsNullOrEmpty(hallowId) && !string.IsNullOrEmpty(itemId) && hallows.GetHallowSpecialEffectItemId(hallowId) == itemId;
    }

    private void Set(string name, string text)
    {
        var l = xLabel(name);
        if (l != null) l.Text = text ?? string.Empty;
    }

    public void OnReset()
    {
        // With a callback the type is not looked at: the caller does the work and the dialog
        // closes after it.
        if (cb != null)
        {
            cb();
            CloseUI();
            return;
        }
        switch (type)
        {
            case "":
                // With none owned the mode is "2", otherwise "1", as in UILordTech.OnReset. The
                // dialog closes on the answer, not on the tap.
                s_lordGenius.Value?.ResetLordGenius(Owned < 1 ? "2" : "1", _ => CloseUI());
                break;
            case "TRANSFER_RANDOM":
                var buffs = s_buffs.Value;
                // The buff check gets RandomTransfer as its continuation; without the buff
                // controller the transfer starts directly.
                if (buffs != null) StartTask(buffs.CheckTip(RandomTransfer));
                else RandomTransfer();
                break;
            case "FIRE_SAND":
                // a callback, so the wall screens refresh on the answer
                Game.gameplay.castle.item.RynItemController.UseFireSandItem(1, itemId, _ => { });
                CloseUI();
                break;
            default:
                // Types not named above end here, such as "changeName" with the item "CN1".
                Wiring.Get<IAllianceForCity>()?.ShowNaming(type, itemId);
                CloseUI();
                break;
        }
    }

    private void RandomTransfer()
    {
        var world = Wiring.Get<IWorldForCity>();
        world?.RandomTransfer(ActorServices.MainActor, itemId, _ =>
        {
            CloseUI();
            ActorServices.ShowMessage(Localization.Get("mail_function_269"));
            // A player who is not in the world view is taken there behind the cloud screen. A
            // missing game service counts as not being there, since null != true holds.
            if (Wiring.Get<IGameForCity>()?.InWorld != true) UICloudLoading.Show(true, _ => world.EnterWorld(), false);
        });
    }
}
