using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using Game.ui.helpers;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// "GiftCodeUI": a gift code is typed and sent exactly as typed; the server grants its rewards, which fly in before
/// the screen closes. The same screen links to the fan page and the player group and offers the newsletter.
/// </summary>
public partial class UIGiftCode : XUI
{
    public const string UI_NAME = "GiftCodeUI";
    public const string Input = "ExchangeInpute1";

    public UIGiftCode() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the subscription view, then opens the screen.</summary>
    public static void Show() => RynActivityController.Of()?.ReqSubscribeView(_ => UIMgr.ShowUI(UI_NAME, new JsonTree()));

    private RynActivityController Act => RynActivityController.Of();

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("btnPage"), () => WidgetEx.OpenWebAddress(Props.GetString("fans_page")));
        WidgetEx.SetListener(xSubObject("btnGroup"), () => WidgetEx.OpenWebAddress(ConfigManager.GetConfig("vorn_keld_rule")?.GetString("community_net") ?? string.Empty));
        XTextInput.EnterPresses(Owner, xSubObject("ExchangeBtn1"), Input);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        XTextInput.Write(Owner, Input, string.Empty);
        WidgetEx.SetListener(xSubObject("DownInfo/ExchangeBtn1"), Redeem);
        UpdateSubscribe();
    }

    public string Code => XTextInput.Read(Owner, Input);

    public void Redeem()
    {
        string code = Code;
        if (code.Length == 0) return;
        Act?.ActivateSerialNumber(0, code, reply =>
        {
            if (EngineObject.Exists(this)) CloseUI();
            var rewards = RewardTree(reply?.GetSubJsonTreeList("syncItem"));
            if (rewards.Count > 0) UITaskReward.Show(rewards, null, 0, 0, FlowType.ToMainUI, default, null, null);
        });
    }

    /// <summary>The items a reply granted: the positive changes of each item summed, so repeated entries all count.</summary>
    public static JsonTree RewardTree(List<JsonTree> syncItem) => UITaskReward.SumDiffs(syncItem);

    private const int NoSubscribeHeight = 400;

    public void UpdateSubscribe()
    {
        bool can = Props.GetInt("subscribeView.subscribe") == 2;
        xSubObject("SubscribeEmailTip")?.SetActive(can);
        var btn = xSubObject("SubscribeEmailBtn");
        btn?.SetActive(can);
        // without the subscription line the frame closes up over its band, the code box under the links
        FrameFit.Height(xSubObject("UI")?.GetComponent<UIWidget>(), can ? int.MaxValue : NoSubscribeHeight);
        WidgetEx.SetListener(btn, can ? () => Act?.ReqSetSubscribe(_ =>
        {
            UIMgr.ShowMessage(Localize("subscribe_success"));
            if (EngineObject.Exists(this)) UpdateSubscribe();
        }) : null);
    }
}
