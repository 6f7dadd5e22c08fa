/*
 * Fills the two parts of the mail screen the player can act on: a survey with gifts and a pack
 * offer. ShowSurvey chooses between three free text fields and a question list, and ties the
 * button to Submit, which gathers the answers, sends them and refreshes the screens when the reply
 * arrives. UpdateStoreActivity reads the pack named in the mail, combines its config row with the
 * mail's end time and bought flag, and hands month cards to MonthCard. Countdowns in the offer
 * call UpdateUI when they end, so the state is worked out again from the data.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.commerce;
using Game.gameplay.commerce.shop;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;

using Game.gameplay.commerce.pay;

namespace Game.gameplay.social.mail;

public partial class UIReadSystemEmail
{
    private const int SurveyLimit = 50;

    /// <summary>
    /// The two forms live under different roots but share the names of the gift list and the submit
    /// button, so the chosen root is passed on to every helper.
    /// </summary>
    private void ShowSurvey(JsonTree data, bool questions)
    {
        Show("UpInfo/preview2", true);
        SetDesc(AddGrayColor(L(data.GetString("content.key"))));
        var root = P + "Content/" + (questions ? "SurveyInfo2" : "SurveyInfo");
        Show(root, true);
        FillGifts(xWidget<XList>(root + "/SuriveyGiftList"), data.GetSubJsonTree("reward"));
        // A reward_fn of 1 means the survey can still be answered; otherwise earlier answers are
        // shown and the button is disabled.
        bool open = data.GetInt("reward_fn") == 1;
        var submit = xWidget<UIButton>(root + "/SubmitBtn");
        if (questions) FillQuestions(root, data, open);
        else FillFields(root, data, open);
        if (submit != null) WidgetEx.SetListener(submit.Owner, () => Submit(questions, root));
    }

    private static void FillGifts(XList list, JsonTree reward)
    {
        if (list == null) return;
        // A mail without rewards resizes the list to zero, which removes gifts left from an
        // earlier fill.
        var keys = reward?.Keys.ToList() ?? new List<string>();
        list.Resize(keys.Count);
        // Both counts are checked so that a list with fewer rows than asked for is not indexed
        // past its end.
        for (int i = 0; i < keys.Count && i < list.count; i++)
            list[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(keys[i], reward.GetInt(keys[i]), true, true, true);
    }

    /// <summary>
    /// The widgets are numbered from 1, so callers pass 1 to 3 and subtract one when indexing a
    /// list.
    /// </summary>
    private XTextInput Field(string root, int i) => xWidget<XTextInput>(root + "/InputItem" + i.ToString(CultureInfo.InvariantCulture));

    private void FillFields(string root, JsonTree data, bool open)
    {
        var questions = data["arr_con"] == null ? new List<string>() : data.GetStringList("arr_con");
        // A closed survey holds its answers as one comma-separated string, the form Submit sends:
        // "a,,c" fills the first and third fields and leaves the second empty.
        var earlier = open ? Array.Empty<string>() : data.GetString("survey").Split(',');
        for (int i = 1; i <= 3; i++)
        {
            CommonUi.SetText(Owner, root + "/Content" + i.ToString(CultureInfo.InvariantCulture), questions.Count >= i ? L(questions[i - 1]) : string.Empty);
            var f = Field(root, i);
            if (f == null) continue;
            // Handlers are cleared on each fill so that repeated refreshes do not stack them; a
            // closed survey is left with none.
            f.OnChange.Clear();
            f.Value = open ? string.Empty : earlier.Length >= i ? earlier[i - 1] : string.Empty;
            if (f.m_field != null) f.m_field.Enabled = open;
            if (open) f.OnChange.Add(_ => SurveyInputEvent(root));
        }
        // Runs the check once by hand, because the fields start empty and the button must start
        // disabled without waiting for input.
        if (open) SurveyInputEvent(root);
        else EnableSubmit(root, false);
    }

    /// <summary>Keeps each answer to 50 characters; submitting needs at least one.</summary>
    public void SurveyInputEvent(string root)
    {
        bool any = false;
        for (int i = 1; i <= 3; i++)
        {
            var f = Field(root, i);
            if (f == null) continue;
            // The slice is taken only above the limit, so its range always exists; 53 characters
            // are cut to the first 50.
            if ((f.Value ?? string.Empty).Length > SurveyLimit) f.Value = f.Value[..SurveyLimit];
            any |= !string.IsNullOrEmpty(f.Value);
        }
        EnableSubmit(root, any);
    }

    private void EnableSubmit(string root, bool on)
    {
        var b = xWidget<UIButton>(root + "/SubmitBtn");
        if (b == null) return;
        // Disabling and greying are separate settings and are changed together here, so the look
        // of the button matches whether it can be pressed.
        b.IsEnabled = on;
        WidgetEx.SetGrey(b.GetComponent<UIWidget>(), !on);
    }

    private void FillQuestions(string root, JsonTree data, bool open)
    {
        var list = xWidget<XList>(root + "/SuriveyList");
        var qs = data["question_list"] == null ? new List<JsonTree>() : data.GetSubJsonTreeList("question_list") ?? new List<JsonTree>();
        // Earlier answers are read only if "survey" is a list; the text field form keeps a plain
        // string under the same name.
        var earlier = data["survey"] is System.Collections.IList ? data.GetSubJsonTreeList("survey") ?? new List<JsonTree>() : new List<JsonTree>();
        if (list == null) return;
        list.Resize(qs.Count);
        for (int i = 0; i < qs.Count && i < list.count; i++)
        {
            var q = qs[i] ?? new JsonTree();
            // List rows can outlast a fill, so an existing component is reused and one is added
            // only to rows without it.
            var row = list[i].Owner.GetComponent<XEmailSurveyItem>() ?? list[i].Owner.AddComponent<XEmailSurveyItem>();
            // Earlier answers are matched by question id and not by position, so their order does
            // not matter; a question without one gets null.
            row.SetSurveyItem(open, q, earlier.Find(a => a?.GetString("id") == q.GetString("id")));
        }
        list.Layout(false);
        // Here the button depends only on the survey being open, unlike the text form, which also
        // asks for an answer.
        EnableSubmit(root, open);
    }

    private void Submit(bool questions, string root)
    {
        // Runs when the server replies: it shows the items gained, if any, then refreshes the mail
        // list and this screen so that both reflect the submitted survey.
        void Done(JsonTree reply)
        {
            var sum = new JsonTree();
            foreach (var s in reply.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
                if (s != null) sum.SetInt(s.GetString("itemId"), s.GetInt("diff"));
            if (sum.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(sum, null, null, null);
            ActorServices.PlaySound("sound/click_finish", "Voice_Building_Task2");
            ActorServices.CallUI(UIEmail.UI_NAME, nameof(UIEmail.UpdateEmailData), (int)EnumEmailType.SystemEmail, (UIEmail s, object d) => s.UpdateEmailData(d));
            UpdateUI();
        }
        if (questions)
        {
            var list = xWidget<XList>(root + "/SuriveyList");
            // Rows without the survey component, or whose GetAnswer returns null, are left out of
            // what is sent.
            var answers = list == null ? new List<JsonTree>() : list.Select(w => w.Owner.GetComponent<XEmailSurveyItem>()?.GetAnswer()).Where(a => a != null).ToList();
            Mail?.GetSurveyQuestionMailReward(m_mailtype, answers, mailId, Done);
            return;
        }
        // All three fields are joined even when empty, so there are always two separators and each
        // answer keeps its place when FillFields splits the string.
        var text = string.Join(",", Enumerable.Range(1, 3).Select(i => Field(root, i)?.Value ?? string.Empty));
        if (m_tp == 1002) Mail?.GetSurveyItemMailReward(m_mailtype, text, mailId, Done);
        else Mail?.GetSurveyQuestionMailReward(m_mailtype, text, mailId, Done);
    }

    /// <summary>A festival pack is titled by the running theme, or the general theme pack text when the theme has none.</summary>
    public static string OfferTitle(string type, JsonTree row)
    {
        if (type != "festival") return L(row.GetString("name"));
        var key = "festival_" + ActorServices.Props.GetString("themeActivity.theme_id");
        var text = L(key);
        // L returning the key unchanged, or an empty text, counts as the theme having no title of
        // its own.
        return L(text == key || text.Length == 0 ? L("word_THEME_ACTIVITY_PACK") : text);
    }

    /// <summary>
    /// Clamping before the cast keeps a very large time from wrapping to a wrong or negative
    /// number; negative times within the int range pass unchanged.
    /// </summary>
    private static int Secs(long s) => (int)Math.Clamp(s, int.MinValue, int.MaxValue);

    /// <summary>A renew button shows only once a held card has 30 days or less left.</summary>
    public const long RenewWithin = 2_592_000;

    /// <summary>A held month card: its time left, whether today's diamonds are taken, and the renew button near its end.</summary>
    private void MonthCard(string root, string pack, string type)
    {
        // Hidden first, so that packs that are not month cards, or cards the player does not hold,
        // leave nothing visible from an earlier fill.
        Show(root, false);
        if (type != "month" || !RynActivityController.IsBuyMonthCard(pack)) return;
        Show(root, true);
        var card = ActorServices.Props.GetSubJsonTree("ViewAccumulateReward.month_card_list." + pack) ?? new JsonTree();
        long left = card.GetInt64("end_time") - ActorServices.ServerNow;
        xWidget<XCountdown>(root + "/TimeInfo/label_month_countdown")?.StartCountdown(Secs(left), XCountdown.MODE.D_H_M_S, () => UpdateUI(), true, "636363");
        NextFrame(_ => xWidget<XList>(root + "/TimeInfo")?.Layout(false));
        Show(root + "/alreadyReceivePanel", card.GetInt("is_get") == 1);
        // The limit is 30 × 86,400 = 2,592,000 seconds. A card already past its end has a negative
        // rest and also passes the test.
        Show(root + "/label_xufei", left <= RenewWithin);
        // renewing is the store's: the button is there to be seen
        if (xWidget<UIButton>(root + "/label_xufei") is { } renew) WidgetEx.SetListener(renew.Owner, () => { });
    }

    /// <summary>The pack offer of a kind-1003 mail: the pack's texts, contents, time left, price and buy button.</summary>
    private void UpdateStoreActivity(JsonTree data)
    {
        // The offer takes over the area of an ordinary mail, so the rewards, buttons and union
        // panels are hidden before its own container opens.
        foreach (var path in new[] { "Rewards", "UpdateBtn", "label_take_des", "UnionBtn", "UnionMemberInfo", "UnionListInfo" }) Show(P + path, false);
        CommonUi.Show(TakeBtn?.Owner, false);
        Show("UpInfo/preview2", false);
        const string S = P + "ContainerStore/";
        Show(P + "ContainerStore", true);
        var pack = data.GetString("param.pack");
        // A mail that names no pack has nothing to offer: the player gets a message and the screen
        // closes. A named pack without a config row, below, only logs a warning and stops.
        if (pack.Length == 0)
        {
            ActorServices.ShowMessage(L("bug_tips"));
            CloseUI();
            return;
        }
        var row = ActorServices.GetConfig("payment_pc_h5", pack);
        if (row == null)
        {
            Log.Warning("warning UIReadSystemEmail no activityId = " + pack);
            return;
        }
        // Seconds until the offer ends; from here on, anything below 1 counts as expired.
        long left = data.GetInt64("param.e_t") - ActorServices.ServerNow;
        bool bought = data.GetInt("param.buy") == 1;
        string type = row.GetString("type");
        CommonUi.SetText(Owner, S + "title", OfferTitle(type, row));
        CommonUi.SetText(Owner, S + "BlackBg/desc_key2", L(row.GetString("desc_key2")));
        CommonUi.SetText(Owner, S + "BlackBg/desc_key3", L(row.GetString("desc_key3")));
        if (CommonUi.Label(Owner, S + "BlackBg/desc_key2") is { } d2) d2.FontSize = type == "quick" ? 26 : 24;
        if (CommonUi.Label(Owner, S + "BlackBg/desc_key3") is { } d3) d3.FontSize = type == "quick" ? 20 : 24;
        // Packs of type "back" show no timer, yet their end time still decides whether the price
        // is shown and the button is greyed.
        bool timed = left >= 1 && type != "back";
        Show(S + "TimeIcon", timed);
        Show(S + "Xcountdown", timed);
        // When the time runs out UpdateUI redraws the screen, and the offer then appears as
        // expired.
        if (timed && xWidget<XCountdown>(S + "Xcountdown") is { } cd)
            cd.StartCountdown(Secs(left), XCountdown.GetModeBySeconds(Secs(left)), () => UpdateUI(), true, "636363");
        var vip = xWidget<VipScore>(S + "VIPScore");
        Show(S + "VIPScore", row.GetInt("score") >= 1);
        if (vip != null && row.GetInt("score") >= 1)
        {
            vip.score = row.GetInt("score");
            vip.UpdateScore();
        }
        MonthCard(S + "ContainerMonthInfo", pack, type);
        Show(S + "Info/BuyIcon", row.GetInt("limit") == 1);
        // the hero model has no previewer on the desktop: the placeholder stands in for it
        Show(S + "Info/XModel", type is "hero" or "hero_festival" or "hero_special1" or "hero_special2" or "quick");
        // Month packs add their usual_giving_diamond amount in brackets after the main diamond
        // count; other types show only the main count.
        var flag = Fmt("{0} +{1}", L("item_name_D"), row.GetInt("diamond")) + "[08C1BC]"
            + (type == "month" ? Fmt(" ({0}{1})", row.GetInt("usual_giving_diamond"), L("mail_function_187")) : string.Empty) + "[-]";
        CommonUi.SetText(Owner, S + "FlagBg/FlagDesc", flag);
        var list = xWidget<XList>(S + "list");
        if (list != null)
        {
            // The extra diamond row comes before the items, and a show_usual_diamond of 1
            // suppresses it. With it, a pack of three items needs four rows, and "at" tracks the
            // next free one.
            bool usual = row.GetInt("usual_giving_diamond") > 0 && row.GetInt("show_usual_diamond") != 1;
            var items = row.GetSubJsonTree("item") ?? new JsonTree();
            var keys = items.Keys.ToList();
            list.Resize((usual ? 1 : 0) + keys.Count);
            int at = 0;
            if (usual && list.count > 0)
            {
                var e = list[at++].Owner;
                CommonUi.SetText(e, "itemName", L(ActorServices.GetConfig("item", "D")?.GetString("name")) + "(" + L("mail_function_187") + ")");
                CommonUi.SetText(e, "itemNum", row.GetInt("usual_giving_diamond").ToString(CultureInfo.InvariantCulture));
            }
            foreach (var k in keys)
            {
                if (at >= list.count) break;
                var e = list[at++].Owner;
                CommonUi.SetText(e, "itemName", L(ActorServices.GetConfig("item", k)?.GetString("name")));
                CommonUi.SetText(e, "itemNum", items.GetInt(k).ToString(CultureInfo.InvariantCulture));
            }
        }
        // Bought takes precedence over expired, and a pack that can still be bought gets an empty
        // label because the price container is shown instead.
        CommonUi.SetText(Owner, S + "BuyBtn/LabelDes", bought ? L("word_alreadyBuy") : left < 1 ? L("notLimitPack") : string.Empty);
        Show(S + "BuyBtn/ContainerPrice", !bought && left >= 1);
        if (!bought && left >= 1)
        {
            CommonUi.SetText(Owner, S + "BuyBtn/ContainerPrice/OriginalPrice", PayController.GetPrice(1, row));
            CommonUi.SetText(Owner, S + "BuyBtn/ContainerPrice/NowPrice", PayController.GetPrice(0, row));
        }
        var buy = xWidget<UIButton>(S + "BuyBtn");
        if (buy != null)
        {
            WidgetEx.SetGrey(buy.GetComponent<UIWidget>(), bought || left < 1);
            WidgetEx.SetListener(buy.Owner, () =>
            {
                // The flag is read again at the click, not taken from "bought", so a purchase
                // recorded in the data after this fill is noticed.
                if (data.GetInt("param.buy") == 1) return;
                RynShopController.BuyItem(pack, _ =>
                {
                    // Payment starts only from the callback of BuyItem. The row is cloned because
                    // recharge_id is added for this request and must not end up in the config row.
                    var copy = row.Clone();
                    copy.SetString("recharge_id", pack);
                    PayController.RequestPay(copy);
                }, true);
            });
        }
    }
}
