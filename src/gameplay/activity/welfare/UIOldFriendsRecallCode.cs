using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.activity.calendar;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

/// <summary>"OldFriendsRecallCodeUI": a returning player types the recall code of the friend who called him back.</summary>
public partial class UIOldFriendsRecallCode : XUI
{
    public const string UI_NAME = "OldFriendsRecallCodeUI";
    public const string Input = "CodeInpute";

    public UIOldFriendsRecallCode() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("Btn"), Send);
        XTextInput.EnterPresses(Owner, xSubObject("Btn"), Input);
    }

    /// <summary>Sends the code as typed (spaces too); only an empty field is refused here.</summary>
    public void Send()
    {
        string code = XTextInput.Read(Owner, Input);
        if (code.Length == 0)
        {
            UIMgr.ShowMessage(Localize("msg_empty_input"));
            return;
        }
        RynActivityController.Of()?.ComeBackByFriend(code, _ =>
        {
            UIMgr.ShowMessage(Localize("callBackYourFriendsWelcome"));
            if (EngineObject.Exists(this)) CloseUI();
        });
    }
}
