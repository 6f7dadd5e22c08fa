using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.net;
using Game.ui;

namespace Game.gameplay.activity;

/// <summary>The mail binding requests: codes to an address, binding it, and the change of a bound address.</summary>
public partial class RynActivityController
{
    public const string BindMailAction = "ClientAction.setBindingMail";
    public const string BindMailCodeAction = "ClientAction.sendBindingMail";
    public const string SendChangeCodeAction = "ClientAction.sendChangeCode";
    public const string CheckChangeCodeAction = "ClientAction.checkChangeCode";
    public const string MailLoginCodeAction = "ClientAction2.sendMailLogin";

    // Failure replies are shown by the bridge; the callback runs only on success.
    private static void MailRequest(string action, JsonTree req, UIEventCallback onOk) =>
        GlobalManager.requestMgr?.Request(action, req, (_, _, result, resp) =>
        {
            if (result == "ok") onOk?.Invoke(resp ?? new JsonTree());
        }, true, true);

    public void ReqBindMail(string mail, string code, int change, UIEventCallback cb) =>
        MailRequest(BindMailAction, JsonTree.Create("mail", mail ?? string.Empty, "code", code ?? string.Empty, "change", change), reply =>
        {
            var props = GetComponent<PropController>();
            if (props != null)
            {
                props.SetInt("mailBindInfo.mail_bind", reply.GetInt("mail_bind"));
                props.SetInt64("mailBindInfo.m_b_time", reply.GetInt64("m_b_time"));
                props.SetString("mailBindInfo.mail", reply.GetString("mail"));
            }
            cb?.Invoke(reply);
            UIMgr.instance?.eventService?.FireEvent(CommonEventName.Update_Email_Bind, new JsonTree());
        });

    public void ReqBindMailCode(string mail, int change, UIEventCallback cb) =>
        MailRequest(BindMailCodeAction, JsonTree.Create("mail", mail ?? string.Empty, "change", change), cb);

    public void SendChangeCode(UIEventCallback cb) => MailRequest(SendChangeCodeAction, new JsonTree(), cb);

    public void CheckChangeCode(string code, UIEventCallback cb) =>
        MailRequest(CheckChangeCodeAction, JsonTree.Create("code", code ?? string.Empty), cb);

    /// <summary>A login code to an address, before any login.</summary>
    public static void ReqMailLoginCodeUnLogin(string mail, UIEventCallback cb) =>
        MailRequest(MailLoginCodeAction, JsonTree.Create("mail", mail ?? string.Empty, "lang", LocalizationMgr.languageShortCode ?? string.Empty), cb);
}
