/*
 * Asks the player to confirm a diamond price and hands the decision back to the caller. Show packs
 * message, price and callback into the view data, OnShow unpacks and paints them, and OnBuy closes
 * the box, then either tells of too few diamonds or invokes the callback. No diamonds are spent
 * here; that is left to the callback.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>"StoneShopTipBoxUI": a diamond price to confirm with a check box; too few diamonds only tell so.</summary>
public partial class UIStoneShopTipBox : XUI
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "StoneShopTipBoxUI";

    public string m_message = string.Empty;
    public int m_diamon;
    public UIEventCallback m_cb;
    public MainActorController m_mainActorCtrl;
    public PropController m_propCtrl;
    private long m_noted;

    public UIStoneShopTipBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string message, int diamon, UIEventCallback cb)
    {
        var ps = JsonTree.Create("message", message ?? string.Empty, "diamon", diamon);
        // The callback is optional: without one, "cb" is left out and confirming just closes the
        // box.
        if (cb != null) ps.SetObject("cb", cb);
        ShowUI(UI_NAME, ps);
    }

    /// <summary>
    /// Falls back to the stored property when there is no main actor controller.
    /// </summary>
    private long Diamonds => m_mainActorCtrl != null ? m_mainActorCtrl.diamond : Props.GetInt64("user_info.score.D");

    protected override void OnStart()
    {
        base.OnStart();
        m_mainActorCtrl = s_mainActor.Value;
        m_propCtrl = s_prop.Value;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_message = ps.GetString("message");
        m_diamon = ps.GetInt("diamon");
        m_cb = ps.GetObject("cb") as UIEventCallback;
        CommonUi.SetText(Owner, "Message", m_message);
        CommonUi.SetText(Owner, "diamon", m_diamon.ToString(CultureInfo.InvariantCulture));
        // the frame closes up under the message, however many lines it takes
        Game.ui.helpers.FrameFit.ToHeld(Owner);
        m_noted = Diamonds;
        WidgetEx.SetListener(xSubObject("buy_btn"), OnBuy);
    }

    private void OnBuy()
    {
        // The check box and callback are read before CloseUI, so closing the box cannot affect
        // them.
        var check = CommonUi.IsChecked(xSubObject("checkbox_bg"));
        var cb = m_cb;
        CloseUI();
        // An equal amount passes: for a price of 200, a noted 200 goes on and 199 gets the
        // message.
        if (m_noted < m_diamon)
        {
            ShowMessage(Localize("msg_code_2") + "(" + Localize("word_D") + "x" + Diamonds.ToString(CultureInfo.InvariantCulture) + ")");
            return;
        }
        // The callback receives the check box state under "select"; remembering that choice is up
        // to the caller.
        cb?.Invoke(JsonTree.Create("select", check));
    }
}
