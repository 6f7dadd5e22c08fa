/*
 * Gives callers one controller entry for account binding by mail or phone, for the subscription
 * and for the week card, and forwards each call to the Binding object. Requests take a callback
 * and return nothing; the open and bound checks answer at once with a bool. The action names are
 * constants, so other classes can refer to them without a controller instance.
 */
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.net;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The mail binding requests: codes to an address, binding it, and the change of a bound address.</summary>
public partial class RynActivityController
{
    public const string BindMailAction = "ClientAction.setBindingMail";
    public const string BindMailCodeAction = "ClientAction.sendBindingMail";
    public const string SendChangeCodeAction = "ClientAction.sendChangeCode";
    public const string CheckChangeCodeAction = "ClientAction.checkChangeCode";
    /// <summary>
    /// This action sits under "ClientAction2", while the four above use "ClientAction", so the
    /// names cannot be built from one shared prefix.
    /// </summary>
    public const string MailLoginCodeAction = "ClientAction2.sendMailLogin";

    /// <summary>
    /// Mail and code are both strings and are forwarded by position, so swapped arguments would
    /// still compile.
    /// </summary>
    public void ReqBindMail(string mail, string bindCode, int change, UIEventCallback cb) => Binding.ReqBindMail(mail, bindCode, change, cb);
    public void ReqBindMailCode(string mail, int change, UIEventCallback cb) => Binding.ReqBindMailCode(mail, change, cb);
    public void SendChangeCode(UIEventCallback cb) => Binding.SendChangeCode(cb);
    public void CheckChangeCode(string code, UIEventCallback cb) => Binding.CheckChangeCode(code, cb);
    public void ReqMailLoginCode(string mail, UIEventCallback cb) => Binding.ReqMailLoginCode(mail, cb);
    /// <summary>
    /// Static, unlike ReqMailLoginCode: it goes to the AccountBinding type directly and can be
    /// called before any controller instance exists.
    /// </summary>
    public static void ReqMailLoginCodeUnLogin(string mail, UIEventCallback cb) => AccountBinding.ReqMailLoginCodeUnLogin(mail, cb);
    public void GetBindMailReward(UIEventCallback cb) => Binding.GetBindMailReward(cb);
    public bool BindMailIsOpen() => Binding.BindMailIsOpen();
    public bool IsBindEmail() => Binding.IsBindEmail();
    public bool BindPhoneIsOpen() => Binding.BindPhoneIsOpen();
    public virtual void CheckBindMailRedPoint() => Binding.CheckBindMailRedPoint();
    public void CheckVipPhoneBindRedPoint() => Binding.CheckVipPhoneBindRedPoint();
    public void ReqSubscribeView(UIEventCallback cb) => Binding.ReqSubscribeView(cb);
    public void ReqSetSubscribe(UIEventCallback cb) => Binding.ReqSetSubscribe(cb);
    public void ReqViewWeekCard(UIEventCallback cb) => Binding.ReqViewWeekCard(cb);
    public void GetWeekCardReward(List<string> ids, UIEventCallback cb) => Binding.GetWeekCardReward(ids, cb);
    public void CheckWeekCardRedPoint() => Binding.CheckWeekCardRedPoint();
}
