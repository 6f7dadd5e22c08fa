using Game.gameplay.alliance.core;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.alliance;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.lord;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

/// <summary>
/// "ReadPersonEmailUI": a personal conversation, its lines with time tags between them, and the reply input; a new
/// conversation starts from the other player's identity.
/// </summary>
public partial class UIReadPersonEmail : XUI
{
    public const string UI_NAME = "ReadPersonEmailUI";
    public const int CHAT_TIME_DIFFUSE = 120000;
    public const int TIME_DIFFUSE = 43200;

    [FromMainActor] public RynEmailController m_rynEmailCtrl;
    public JsonTree m_data;
    public JsonTree m_user_data;

    public UIReadPersonEmail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private RynEmailController Mail => m_rynEmailCtrl ??= ActorServices.MainActor?.GetComponent<RynEmailController>();

    public static void Show(string text, JsonTree data, JsonTree userData) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("text", text ?? string.Empty, "data", data, "user_data", userData));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btn_send", Send);
        m_initOver = true;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData.GetSubJsonTree("data");
        m_user_data = viewData.GetSubJsonTree("user_data");
        if (xWidget<XTextInput>("words") is { } w) w.Value = viewData.GetString("text");
        var other = m_data != null ? (m_data.GetString("sender") == Own ? m_data.GetString("receiver_name") : m_data.GetString("sender_name")) : m_user_data?.GetString("name");
        CommonUi.SetText(Owner, "title", CommonUi.EscapeMarkup(other ?? string.Empty));
        UpdateMailInfo();
    }

    private static string Own => ActorServices.Props.GetString("lord.uidk");

    /// <summary>
    /// The lines with a time tag before the first line of the last 12 hours and before each later line more than
    /// 120 seconds after the last tagged one; older lines get none.
    /// </summary>
    public static List<JsonTree> GetMailConSortByTime(List<JsonTree> con, long now)
    {
        if (con == null) return null;
        var list = con.Where(c => c != null && !c.GetBool("isTimeTag")).ToList();
        long last = 0;
        for (int i = 0; i < list.Count; i++)
        {
            long date = list[i].GetInt64("date");
            if (date - last > CHAT_TIME_DIFFUSE / 1000 && now - date <= TIME_DIFFUSE)
            {
                var tag = new JsonTree();
                tag.SetBool("isTimeTag", true);
                tag.SetInt64("time", date);
                list.Insert(i, tag);
                last = date;
            }
        }
        return list;
    }

    /// <summary>How long ago, in the largest whole unit.</summary>
    public static string GetTimeStr(long time, long now)
    {
        long s = Math.Max(0, now - time);
        return s < 60 ? Fmt(L("clan_function_36"), s) : s < 3600 ? Fmt(L("clan_function_37"), s / 60) : s < 86400 ? Fmt(L("clan_function_38"), s / 3600) : Fmt(L("clan_function_39"), s / 86400);
    }

    public void UpdateMailInfo()
    {
        var list = xWidget<XList>("DownInfo/Panel/list");
        if (list == null) return;
        list.Clear();
        if (m_data == null) return;
        long now = ActorServices.ServerNow;
        foreach (var line in GetMailConSortByTime(m_data["con"] == null ? new List<JsonTree>() : m_data.GetSubJsonTreeList("con") ?? new List<JsonTree>(), now))
        {
            var row = list.AddElement(false)?.Owner;
            if (row == null) continue;
            bool tag = line.GetBool("isTimeTag");
            CommonUi.Show(CommonUi.Find(row, "time_tag"), tag);
            CommonUi.Show(CommonUi.Find(row, "chat"), !tag);
            if (tag)
            {
                CommonUi.SetText(row, "time_tag/Label", GetTimeStr(line.GetInt64("time"), now));
                continue;
            }
            var sender = line.GetString("sender");
            bool mine = sender == Own;
            var chat = CommonUi.Find(row, "chat");
            if (chat != null) chat.Transform.LocalPosition = new System.Numerics.Vector3(mine ? 40f : -40f, 0f, 0f);
            CommonUi.Find(row, "chat/LordHeadNew")?.GetComponentInChildren<XLordHeadIcon>(true)
                ?.SetHead2(line.GetString("head"), sender, line.GetInt("p_head"), line.GetString("headBox"), line.GetString("lordShow"));
            CommonUi.OnClick(row, "chat/LordHeadNew", () =>
            {
                if (mine) UILordNew.Show(false, false);
                else UIViewLordInfo.Show(sender);
            });
            CommonUi.SetText(row, "chat/content", line.GetString("content"));
        }
        list.Layout(false);
    }

    private void Send()
    {
        var words = xWidget<XTextInput>("words");
        var text = UIText.StripMarkup(words?.Value ?? string.Empty);
        if (text.Length == 0) return;
        if (m_data != null)
        {
            var id = m_data.GetString("id");
            RynUnionController.SendMessageToAllUnionMember(string.Empty, text, "1", m_data.GetString("sender"), _ => Reload(id), m_data.GetString("mail"));
        }
        else if (m_user_data != null)
            RynUnionController.SendMessageToAllUnionMember(string.Empty, text, "1", m_user_data.GetString("uidk"), reply =>
            {
                if (reply == null) return;
                if (reply.GetString("id").Length == 0) CloseUI();
                else Reload(reply.GetString("id"));
            }, string.Empty);
        if (words != null)
        {
            words.Value = string.Empty;
            words.Hint = L("clan_search_3");
        }
    }

    private void Reload(string id) => Mail?.ReadMail(1, id, reply =>
    {
        if (reply == null) return;
        m_data = reply;
        UpdateMailInfo();
        Mail.GetMailInfo(1, 1, _ => ActorServices.OnUIEvent(UIEmail.UI_NAME, "OnEvent"));
    });
}
