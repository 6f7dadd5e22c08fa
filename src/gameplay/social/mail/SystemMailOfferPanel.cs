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
        Banner(S + "TextureTypeBg", type, row);
        Model(S + "Info/XModel", type, row);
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
                ItemTip(e, "D");
            }
            foreach (var k in keys)
            {
                if (at >= list.count) break;
                var e = list[at++].Owner;
                ItemPicture(e, k);
                CommonUi.SetText(e, "itemName", L(ActorServices.GetConfig("item", k)?.GetString("name")));
                CommonUi.SetText(e, "itemNum", items.GetInt(k).ToString(CultureInfo.InvariantCulture));
                ItemTip(e, k);
            }
        }
        if (Owner.xWidget<UIButton>(S + "viewBtn") is { } view)
            WidgetEx.SetListener(view.Owner, () => Wiring.Get<ICommerceForCity>()?.ShowStoredValueItems(pack, row, Secs(left)));
        InfoDetail(S + "infoDetail", pack);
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

    /// <summary>Packs "1004" and "5000" explain themselves behind the "?"; other packs have nothing to explain, so no "?".</summary>
    private void InfoDetail(string path, string pack)
    {
        Owner.Show(path, pack is "1004" or "5000");
        if (pack is not ("1004" or "5000")) return;
        var (key, alignment) = pack == "1004" ? ("keineAdvs_desc", 1) : ("superPassEffekt", 0);
        if (Owner.xWidget<UIButton>(path) is { } b) WidgetEx.SetListener(b.Owner, () => UIMgr.ShowMessageBox(L(key), alignment, 4));
    }

    /// <summary>A festival pack's banner is its theme's; any other pack's is named by its background key.</summary>
    private void Banner(string path, string type, JsonTree row)
    {
        if (Owner.xWidget<UITexture>(path) is not { } tex) return;
        var name = type == "festival"
            ? "gift_bg_" + ActorServices.Props.GetString("themeActivity.theme_id")
            : Wiring.Get<ICommerceForCity>()?.PackBannerName(row.GetString("background_key")) ?? string.Empty;
        Game.core.root.GlobalManager.instance?.LoadBundleTexture(tex, name, BannerFallback);
    }

    public const string BannerFallback = "texture/activity/themeActivities/image_tongyongzhutiguanggao";

    /// <summary>The pack's picture on the general banner.</summary>
    public const string BannerPicture = "icon_libao";

    /// <summary>Where a hero's model sits and how large: the y, x, scale and view size by hero id.</summary>
    public static (float X, float Y, float Scale, int Width, int Height) ModelPlace(string heroId)
    {
        float y = heroId switch
        {
            "H2" => -297f,
            "H1" or "H9" or "H10" or "H11" or "H12" or "H13" or "H14" or "H19" or "H22" or "H23" or "H25" or "H27" or "H28" or "H31" or "H36" or "H42" => -155f,
            _ => -159f,
        };
        float x = heroId switch
        {
            "H3" or "H29" => -67f,
            "H5" => -80f,
            "H7" or "H21" or "H25" or "H26" or "H28" or "H30" or "H36" or "H42" or "H43" => -45f,
            "H10" or "H27" => 1f,
            "H13" => -10f,
            "H15" => -35f,
            "H17" => -74f,
            "H23" => -70f,
            "H34" => -59f,
            _ => -62f,
        };
        float scale = heroId switch
        {
            "H2" or "H11" => 1.8f,
            "H12" or "H22" => 1.9f,
            "H27" or "H31" => 1.6f,
            _ => 2f,
        };
        return heroId == "H27" ? (x, y, scale, 640, 640) : (x, y, scale, 345, 322);
    }

    private static readonly HashSet<string> ModelTypes = new() { "hero", "hero_festival", "hero_special1", "hero_special2", "quick" };

    /// <summary>A hero pack shows the hero of its first soul stone, placed and scaled by the hero.</summary>
    private void Model(string path, string type, JsonTree row)
    {
        var holder = Owner.xSubObject(path);
        if (holder == null) return;
        bool shown = ModelTypes.Contains(type);
        holder.SetActive(shown);
        if (!shown) return;
        var hero = Wiring.Get<ICommerceForCity>()?.PackHero(row.GetSubJsonTree("reward_sort"));
        // no hero stone among the pack's items: the view stays where the template put it, empty
        if (hero == null) return;
        var place = ModelPlace(hero.GetString("id"));
        if (holder.GetComponent<UIWidget>() is { } w) w.SetDimensions(place.Width, place.Height);
        holder.Transform.LocalPosition = new System.Numerics.Vector3(place.X, place.Y, holder.Transform.LocalPosition.Z);
        float scale = place.Scale * (float)(hero.GetDouble("scale") is > 0 and var s ? s : 1.0);
        var view = holder.GetComponent<Game.gameplay.hero.roster.XModelPreviewer>();
        view?.PreviewModel(hero.GetString("res_path"), scale, new System.Numerics.Vector3(0f, -30f, 0f), true, 0f, string.Empty, "preview");
        // no model renders here: the hero's head picture stands where it would, never an empty view
        view?.SetPicture(Game.gameplay.hero.roster.HeroController.GetHeroSkinHeadIcon(hero.GetString("icon"), 0));
    }

    /// <summary>A content cell's box opens its item's tip.</summary>
    private static void ItemTip(SceneObject cell, string itemId)
    {
        if (cell.FindChild("vb") is not { } vb || ActorServices.GetConfig("item", itemId) is not { } item) return;
        WidgetEx.SetListener(vb, () => UiFeatures.ShowRynItemTip(item, false));
    }

    /// <summary>A content cell shows its own item's picture, not the common placeholder.</summary>
    private static void ItemPicture(Engine.SceneObject cell, string itemId)
    {
        if (cell.FindChild("Icon")?.GetComponent<Engine.Ui.UISprite>() is not { } icon) return;
        var name = ActorServices.GetConfig("item", itemId)?.GetString("iconName");
        icon.SpriteName = string.IsNullOrEmpty(name) ? itemId : name;
    }
}
