using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.net;
using Game.ui.guide;
using Game.ui;
using System.Globalization;
using static Game.gameplay.activity.RynActivityController;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The account binding by mail: codes, binding and the change of a bound address.</summary>
public sealed class AccountBinding : ActivityPart
{
    public AccountBinding(RynActivityController owner) : base(owner)
    {
    }

    public bool isRealBindMailPanel;

    // Failure replies are shown by the bridge (errors are not handed to the handler); the callback runs only on success.
    private static void MailRequest(string action, JsonTree req, UIEventCallback onOk) =>
        GlobalManager.requestMgr?.Request(action, req, (_, _, result, resp) =>
        {
            if (result == "ok") onOk?.Invoke(resp ?? new JsonTree());
        }, true, false);

    public void ReqBindMail(string mail, string bindCode, int change, UIEventCallback cb) =>
        MailRequest(BindMailAction, JsonTree.Create("mail", mail ?? string.Empty, "code", bindCode ?? string.Empty, "change", change), reply =>
        {
            var props = GetComponent<PropController>();
            if (props != null)
            {
                props.SetInt("mailBindInfo.mail_bind", reply.GetInt("mail_bind"), false);
                props.SetInt64("mailBindInfo.m_b_time", reply.GetInt64("m_b_time"), false);
                props.SetString("mailBindInfo.mail", reply.GetString("mail"));
            }
            cb?.Invoke(reply);
            UIMgr.instance?.eventService?.FireEvent(CommonEventName.Update_Email_Bind, new JsonTree());
            // the address that was sent, not the reply's
            ShopForActivities.Commerce?.LogConversionEmail(mail ?? string.Empty);
        });

    /// <summary>Asks the server to mail a binding code to the address (surrounding spaces dropped); change 1 replaces a bound address.</summary>
    public void ReqBindMailCode(string mail, int change, UIEventCallback cb) =>
        MailRequest(BindMailCodeAction, JsonTree.Create("mail", (mail ?? string.Empty).Trim(), "change", change), cb);

    public void SendChangeCode(UIEventCallback cb) => MailRequest(SendChangeCodeAction, new JsonTree(), cb);

    public void CheckChangeCode(string code, UIEventCallback cb) =>
        MailRequest(CheckChangeCodeAction, JsonTree.Create("code", code ?? string.Empty), cb);

    /// <summary>A login code to an address for a logged-in player (no screen asks it).</summary>
    public void ReqMailLoginCode(string mail, UIEventCallback cb) => ReqMailLoginCodeUnLogin(mail, cb);

    /// <summary>A login code to an address, before any login.</summary>
    public static void ReqMailLoginCodeUnLogin(string mail, UIEventCallback cb) =>
        MailRequest(MailLoginCodeAction, JsonTree.Create("mail", mail ?? string.Empty, "lang", LocalizationMgr.languageShortCode ?? string.Empty), cb);

    public void GetBindMailReward(UIEventCallback cb) => Send("ClientAction.getMailBindReward", null, data =>
    {
        SetIntProp("mailBindInfo.reward", 1);
        var rewards = new JsonTree();
        foreach (var e in data.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
        {
            if (e == null || e.GetString("itemId").Length == 0) continue;
            rewards.SetInt64(e.GetString("itemId"), Mark(e, "diff"));
        }
        Game.ui.rewards.UITaskReward.ShowGetRewardsFlowToTopLeft(rewards, null, null, null);
        cb?.Invoke(data);
    });

    public bool BindMailIsOpen() => Unlocked("MAIL_BD");

    /// <summary>Whether a mail address is bound ("mailBindInfo.mail_bind" is 1).</summary>
    public bool IsBindEmail() => Mark(Tree, "mailBindInfo.mail_bind") == 1;

    /// <summary>The phone binding is offered: its feature, a "phonebind" entry, and not closed (2).</summary>
    public bool BindPhoneIsOpen()
    {
        var binding = Tree.GetSubJsonTree("binding_data");
        return Unlocked("VIP_BINDING") && binding != null && binding.ContainsKey("phonebind") && Mark(binding, "phonebind") != 2;
    }

    /// <summary>While no address is bound, on until the binding panel was shown; once bound, until its reward is claimed.</summary>
    public void CheckBindMailRedPoint() =>
        SetRed("celebration.bind_mail", Mark(Tree, "mailBindInfo.mail_bind") >= 1 ? Mark(Tree, "mailBindInfo.reward") == 0 : !isRealBindMailPanel);

    /// <summary>Recomputes the welfare centre's phone-binding red point.</summary>
    public void CheckVipPhoneBindRedPoint() =>
        SetRed("celebration.VIP_BINDING", Mark(Tree, "svip_lv") > 16 && Mark(Tree, "binding_data.phonebind") != 2);

    // ---------- subscription and week card ----------

    public void ReqSubscribeView(UIEventCallback cb) => Send("FeedAction.subscribeView", null, data =>
    {
        SetTree("subscribeView", data, false);
        cb?.Invoke(data);
    });

    public void ReqSetSubscribe(UIEventCallback cb) => Send("FeedAction.setSubscribe", null, data =>
    {
        SetIntProp("subscribeView.subscribe", data.GetInt("subscribe"), false);
        cb?.Invoke(data);
    });

    public void ReqViewWeekCard(UIEventCallback cb) => Send("FeedAction.viewWeekCard", null, data =>
    {
        Merge("viewWeekCard", data);
        CheckWeekCardRedPoint();
        cb?.Invoke(data);
    });

    /// <summary>Claims the week card's rewards; the ids go as one comma-separated text. The caller gets the updated card record.</summary>
    public void GetWeekCardReward(List<string> ids, UIEventCallback cb) =>
        Send("FeedAction.getWeekCardReward", JsonTree.Create("ids", string.Join(",", ids ?? new List<string>())), data =>
        {
            // a claim before any view starts from an empty record
            var view = Tree.GetSubJsonTree("viewWeekCard") ?? new JsonTree();
            view.SetInt("week_card.is_get", 1);
            view.SetInt64("week_card.next_time", Mark(data, "next_time"));
            view.SetSubJsonTree("week_card.reward_num", data.GetSubJsonTree("reward_num") ?? new JsonTree());
            Merge("viewWeekCard", view);
            CheckWeekCardRedPoint();
            Fly(data);
            cb?.Invoke(view);
        });

    public void CheckWeekCardRedPoint() =>
        SetRed("celebration.CustomWeekCard", Tree.GetString("viewWeekCard.week_card.pay_id").Length > 0 && Mark(Tree, "viewWeekCard.week_card.is_get") == 0);
}
