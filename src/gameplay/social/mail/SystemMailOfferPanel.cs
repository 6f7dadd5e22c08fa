using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.social.vip;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;

using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.social.mail;

/// <summary>
/// The pack offer of a kind-1003 mail: the pack's texts and contents, a held month card, time left, price and buy.
/// </summary>
public sealed class SystemMailOfferPanel : OwnedPart<UIReadSystemEmail>
{
    public SystemMailOfferPanel(UIReadSystemEmail owner) : base(owner)
    {
    }

    private SceneObject Scene => Owner.Owner;

    /// <summary>
    /// A festival pack is titled by the running theme, or the general theme pack text when the theme has none.
    /// </summary>
    public static string OfferTitle(string type, JsonTree row)
    {
        if (type != "festival") return L(row.GetString("name"));
        var key = "festival_" + ActorServices.Props.GetString("themeActivity.theme_id");
        var text = L(key);
        return L(text == key || text.Length == 0 ? L("word_THEME_ACTIVITY_PACK") : text);
    }

    private static int Secs(long s) => (int)Math.Clamp(s, int.MinValue, int.MaxValue);

    /// <summary>A renew button shows only once a held card has 30 days or less left.</summary>
    public const long RenewWithin = 2_592_000;

    /// <summary>
    /// A held month card: its time left, whether today's diamonds are taken, and the renew button near its end.
    /// </summary>
    private void MonthCard(string root, string pack, string type)
    {
        Owner.Show(root, false);
        if (type != "month" || Wiring.Get<IActivitiesForCity>()?.MonthCardBought(pack) != true) return;
        Owner.Show(root, true);
        var card = ActorServices.Props.GetSubJsonTree("ViewAccumulateReward.month_card_list." + pack) ?? new JsonTree();
        long left = card.GetInt64("end_time") - ActorServices.ServerNow;
        Owner.xWidget<XCountdown>(root + "/TimeInfo/label_month_countdown")?.StartCountdown(Secs(left), XCountdown.MODE.D_H_M_S, () => Owner.UpdateUI(), true, "636363");
        Owner.NextFrame(_ => Owner.xWidget<XList>(root + "/TimeInfo")?.Layout(false));
        Owner.Show(root + "/alreadyReceivePanel", card.GetInt("is_get") == 1);
        Owner.Show(root + "/label_xufei", left <= RenewWithin);
        // renewing is the store's: the button is there to be seen
        if (Owner.xWidget<UIButton>(root + "/label_xufei") is { } renew) WidgetEx.SetListener(renew.Owner, () => { });
    }

    /// <summary>
    /// The pack offer of a kind-1003 mail: the pack's texts, contents, time left, price and buy button.
    /// </summary>
    public void UpdateStoreActivity(JsonTree data)
    {
        foreach (var path in new[] { "Rewards", "UpdateBtn", "label_take_des", "UnionBtn", "UnionMemberInfo", "UnionListInfo" }) Owner.Show(UIReadSystemEmail.P + path, false);
        CommonUi.Show(Owner.TakeBtn?.Owner, false);
        Owner.Show("UpInfo/preview2", false);
        const string S = UIReadSystemEmail.P + "ContainerStore/";
        Owner.Show(UIReadSystemEmail.P + "ContainerStore", true);
        var pack = data.GetString("param.pack");
        if (pack.Length == 0)
        {
            ActorServices.ShowMessage(L("bug_tips"));
            Owner.CloseUI();
            return;
        }
        var row = ActorServices.GetConfig("payment_pc_h5", pack);
        if (row == null)
        {
            Log.Warning("warning UIReadSystemEmail no activityId = " + pack);
            return;
        }
        long left = data.GetInt64("param.e_t") - ActorServices.ServerNow;
        bool bought = data.GetInt("param.buy") == 1;
        string type = row.GetString("type");
        CommonUi.SetText(Scene, S + "title", OfferTitle(type, row));
        CommonUi.SetText(Scene, S + "BlackBg/desc_key2", L(row.GetString("desc_key2")));
        CommonUi.SetText(Scene, S + "BlackBg/desc_key3", L(row.GetString("desc_key3")));
        if (CommonUi.Label(Scene, S + "BlackBg/desc_key2") is { } d2) d2.FontSize = type == "quick" ? 26 : 24;
        if (CommonUi.Label(Scene, S + "BlackBg/desc_key3") is { } d3) d3.FontSize = type == "quick" ? 20 : 24;
        // a pack without these lines leaves no empty dark band in the mail
        Owner.Show(S + "BlackBg", row.GetString("desc_key2").Length > 0 || row.GetString("desc_key3").Length > 0);
        bool timed = left >= 1 && type != "back";
        Owner.Show(S + "TimeIcon", timed);
        Owner.Show(S + "Xcountdown", timed);
        if (timed && Owner.xWidget<XCountdown>(S + "Xcountdown") is { } cd)
            cd.StartCountdown(Secs(left), XCountdown.GetModeBySeconds(Secs(left)), () => Owner.UpdateUI(), true, "636363");
        var vip = Owner.xWidget<VipScore>(S + "VIPScore");
        Owner.Show(S + "VIPScore", row.GetInt("score") >= 1);
        if (vip != null && row.GetInt("score") >= 1)
        {
            vip.score = row.GetInt("score");
            vip.UpdateScore();
        }
        MonthCard(S + "ContainerMonthInfo", pack, type);
        Owner.Show(S + "Info/BuyIcon", row.GetInt("limit") == 1);
        // the hero model has no previewer on the desktop: the placeholder stands in for it
        Owner.Show(S + "Info/XModel", type is "hero" or "hero_festival" or "hero_special1" or "hero_special2" or "quick");
        var flag = Fmt("{0} +{1}", L("item_name_D"), row.GetInt("diamond")) + "[08C1BC]"
            + (type == "month" ? Fmt(" ({0}{1})", row.GetInt("usual_giving_diamond"), L("mail_function_187")) : string.Empty) + "[-]";
        CommonUi.SetText(Scene, S + "FlagBg/FlagDesc", flag);
        var list = Owner.xWidget<XList>(S + "list");
        if (list != null)
        {
            bool usual = row.GetInt("usual_giving_diamond") > 0 && row.GetInt("show_usual_diamond") != 1;
            var items = row.GetSubJsonTree("item") ?? new JsonTree();
            var keys = items.Keys.ToList();
            list.Resize((usual ? 1 : 0) + keys.Count);
            int at = 0;
            if (usual && list.count > 0)
            {
                var e = list[at++].Owner;
                ItemPicture(e, "D");
                CommonUi.SetText(e, "itemName", L(ActorServices.GetConfig("item", "D")?.GetString("name")) + "(" + L("mail_function_187") + ")");
                CommonUi.SetText(e, "itemNum", row.GetInt("usual_giving_diamond").ToString(CultureInfo.InvariantCulture));
            }
            foreach (var k in keys)
            {
                if (at >= list.count) break;
                var e = list[at++].Owner;
                ItemPicture(e, k);
                CommonUi.SetText(e, "itemName", L(ActorServices.GetConfig("item", k)?.GetString("name")));
                CommonUi.SetText(e, "itemNum", items.GetInt(k).ToString(CultureInfo.InvariantCulture));
            }
        }
        CommonUi.SetText(Scene, S + "BuyBtn/LabelDes", bought ? L("word_alreadyBuy") : left < 1 ? L("notLimitPack") : string.Empty);
        Owner.Show(S + "BuyBtn/ContainerPrice", !bought && left >= 1);
        if (!bought && left >= 1)
        {
            var shop = Wiring.Get<ICommerceForCity>();
            string original = shop?.PackPrice(row, true) ?? string.Empty, now = shop?.PackPrice(row, false) ?? string.Empty;
            // a pack with no former price has only its currency there: the button shows the one price
            bool former = original.Any(char.IsDigit) && original != now;
            CommonUi.SetText(Scene, S + "BuyBtn/ContainerPrice/OriginalPrice", former ? original : string.Empty);
            CommonUi.SetText(Scene, S + "BuyBtn/ContainerPrice/NowPrice", now);
        }
        var buy = Owner.xWidget<UIButton>(S + "BuyBtn");
        if (buy != null)
        {
            WidgetEx.SetGrey(buy.GetComponent<UIWidget>(), bought || left < 1);
            WidgetEx.SetListener(buy.Owner, () =>
            {
                if (data.GetInt("param.buy") == 1) return;
                var shop = Wiring.Get<ICommerceForCity>();
                shop?.BuyItem(pack, _ =>
                {
                    var copy = row.Clone();
                    copy.SetString("recharge_id", pack);
                    shop.RequestPay(copy);
                }, true);
            });
        }
    }

    /// <summary>A content cell shows its own item's picture, not the common placeholder.</summary>
    private static void ItemPicture(Engine.SceneObject cell, string itemId)
    {
        if (cell.FindChild("Icon")?.GetComponent<Engine.Ui.UISprite>() is not { } icon) return;
        var name = ActorServices.GetConfig("item", itemId)?.GetString("iconName");
        icon.SpriteName = string.IsNullOrEmpty(name) ? itemId : name;
    }
}
