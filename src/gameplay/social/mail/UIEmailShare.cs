/*
 * Posts a battle mail into one of four chat channels, picked by button. Show passes the share
 * type, mail id and title structure as view data, OnShow copies them into fields, and SendMsg
 * turns those fields into the JSON text that goes to the chat controller. OnShow must therefore
 * run before a button is pressed. After sending, the chat window opens and the mail windows close.
 */
using Game.gameplay.social.chat;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.alliance;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.social.mail;

/// <summary>"EmailShareUI": posts a battle mail into a chat channel as a shared-mail line.</summary>
public partial class UIEmailShare : XUI
{
    public const string UI_NAME = "EmailShareUI";

    [FromMainActor] public ChatController m_chatCtrl;
    public int m_type;
    public string m_mail = string.Empty;
    public JsonTree m_shareInfo;
    private static readonly Need<ChatController> s_chat = new();

    public UIEmailShare() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private ChatController Chat => m_chatCtrl ??= s_chat.Value;

    /// <summary>Nothing opens without a title structure or a mail id.</summary>
    public static void Show(int type, string mailId, JsonTree shareInfo)
    {
        if (shareInfo == null || string.IsNullOrEmpty(mailId)) return;
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type, "mail", mailId, "shareInfo", shareInfo));
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The numbers go to SendChat and are cast to ChatType, so they must agree with that enum.
        // Each pass has its own channel variable, so each handler keeps its own number.
        foreach (var (button, channel) in new[] { ("world", 1), ("union", 2), ("local", 3), ("ancient", 4) })
            CommonUi.OnClick(Owner, "Toggle/" + button, () => SendMsg(channel));
        m_initOver = true;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_type = viewData.GetInt("type");
        m_mail = viewData.GetString("mail");
        m_shareInfo = viewData.GetSubJsonTree("shareInfo") ?? new JsonTree();
        Log.Info("UIEmailShare info is " + m_type + " " + m_mail + " " + m_shareInfo);
        bool ancient = GlobalManager.IS_ANCIENT;
        // Both cases set the sprite and caption, so a window shown again does not keep the look of
        // an earlier realm.
        if (xWidget<UIButton>("Toggle/world") is { } world) world.SetNormalSprite(ancient ? "button_yuanguzhanchang" : "btn_shijiepindao");
        CommonUi.SetText(Owner, "Toggle/world/Text", MailText.L(ancient ? "word_ANCIENT" : "word_KINGDOM"));
        CommonUi.Show(xSubObject("Toggle/ancient"), ancient);
        // Runs after the ancient button is shown or hidden, since that changes which buttons the
        // grid has to place.
        xWidget<Game.ui.layout.UIGridEx>("Toggle")?.ResetPosition();
    }

    /// <summary>The payload of a shared mail line: the mail, its share kind and its title structure.</summary>
    public static JsonTree Payload(string mail, int type, JsonTree shareInfo) =>
        JsonTree.Create("chatType", "emailShare", "battle_id", mail, "type", type, "titleKey", shareInfo ?? new JsonTree());

    public void SendMsg(int channel)
    {
        // A player without a union has nowhere to post: the join window opens instead and nothing
        // is sent.
        if (channel == 2 && ActorServices.Props.GetString("group.gid").Length == 0)
        {
            Game.gameplay.alliance.core.joining.UIStrongestUnionJoin.Show(false);
            CloseUI();
            return;
        }
        var payload = Payload(m_mail, m_type, m_shareInfo).ToString();
        Log.Info("send json info " + payload);
        var chat = Chat;
        chat?.SendChat(channel, string.Empty, payload);
        // Set before UIChat.Show, so the controller already holds the chosen channel when the chat
        // window opens.
        if (chat != null) chat.chat_channel = (ChatType)channel;
        UIChat.Show(string.Empty);
        foreach (var ui in new[] { UI_NAME, UIEmailMain.UI_NAME, UIEmail.UI_NAME, UIReadBattleEmail.UI_NAME }) ActorServices.CloseUI(ui);
    }
}
