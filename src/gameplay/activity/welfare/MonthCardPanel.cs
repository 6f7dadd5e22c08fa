/*
 * Fills a list of month cards and wires their buttons, without keeping state of its own between
 * calls. Fill orders the ids, sizes the list and calls Cell for each card. Cell joins the pack's
 * config row with the server's card data, asks StateOf what the player may do now, and paints the
 * button, rewards and countdown to match. The handlers keep that state until the list is built
 * again, so the host has to rebuild through the callbacks it passes in, after a claim or when a
 * countdown ends.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.util;
using Game.gameplay.activity.welfare.offers;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;


namespace Game.gameplay.activity.welfare;

/// <summary>
/// The month-card list both welfare screens show in their "MonthCardInfo": one cell per card the server reports, to
/// buy an inactive card, take today's reward of an active one or read what it gives. The welfare centre's copy adds
/// the red-diamond price, the lucky-star bonus, the VIP-score layout and the elite card's extras.
/// </summary>
public static partial class MonthCardPanel
{
    public const string DefaultBackground = "texture/activity/img_yinkalibao";
    public const string EliteCardId = "1004";

    /// <summary>The card's state as built: the flags its buttons act on until the next build.</summary>
    public readonly record struct CardState(bool isCanGet, bool isCanBuy, int claimType);

    /// <summary>
    /// Keys and values alternate: card id, then its picture. An id without an entry gets
    /// DefaultBackground in Cell.
    /// </summary>
    public static JsonTree Backgrounds() => JsonTree.Create(
        "1001", "texture/activity/img_yinkalibao", "1002", "texture/activity/img_jinkalibao", "1003", "texture/activity/img_yingxionghunshiyueka",
        "1004", "texture/activity/img_jiasudaojuyueka", "1005", "texture/activity/img_zhaohuanjuanzhouyueka", "1006", "texture/activity/img_mijingjingyanyueka");

    /// <summary>
    /// At most one of the two flags is true, since claiming needs now &lt; end and buying needs now
    /// &gt;= end. With end 2000 and now 1500, next_time 0 and is_get 0 allow a claim; is_get 1
    /// leaves both false, an active card already taken; at 2000 the card can be bought. A null card
    /// has end 0 and so counts as buyable.
    /// </summary>
    public static CardState StateOf(JsonTree card, long now)
    {
        long end = card?.GetInt64("end_time") ?? 0;
        bool canGet = (card?.GetInt64("next_time") ?? 0) == 0 && (card?.GetInt("is_get") ?? 0) == 0 && now < end;
        bool canBuy = now >= end;
        // The claim type goes unchanged to TakeRewards when the button is pressed.
        int type = card?.GetString("list.background_key") == "month1" ? 4 : 5;
        return new CardState(canGet, canBuy, type);
    }

    /// <summary>The card ids by taken-today, then can-buy, then the id as a number; cards without a pack row are left out, logged.</summary>
    public static List<string> Order(JsonTree list)
    {
        var ids = new List<string>();
        foreach (var id in list?.GetKeys() ?? new List<string>())
        {
            // Tested here because the title, price and rewards in Cell all come from this row.
            if (ConfigManager.GetConfig(PackRow.TABLE, id) == null)
            {
                Log.Warning("month card " + id + " has no row in " + PackRow.TABLE + ": left out");
                continue;
            }
            ids.Add(id);
        }
        // Both flags sort 0 before 1. If 1002 has is_get 1, 1001 has only can_buy 1 and 1003 has
        // neither, the order is 1003, 1001, 1002. An id that is not a number comes last among its
        // equals.
        return ids.OrderBy(id => list.GetInt(id + ".is_get")).ThenBy(id => list.GetInt(id + ".can_buy"))
            .ThenBy(id => long.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : long.MaxValue).ToList();
    }

    /// <summary>The items a card gives each day, each as "name*count", in table order.</summary>
    public static List<string> ItemNames(JsonTree row, JsonTree itemTable)
    {
        var names = new List<string>();
        var items = row?.GetSubJsonTree("item");
        foreach (var id in items?.GetKeys() ?? new List<string>())
        {
            // An item without a name in the table is shown by its id, so the list keeps one entry
            // per item.
            string key = itemTable?.GetSubJsonTree(id)?.GetString("name") ?? string.Empty;
            names.Add(Localize(key.Length > 0 ? key : id) + "*" + items.GetInt(id).ToString(CultureInfo.InvariantCulture));
        }
        return names;
    }

    /// <summary>The detail box text; the centre adds the elite card's note.</summary>
    public static string DetailText(string cardId, List<string> names, bool centre)
    {
        string text = Localize("month_tips2") + ": " + string.Join("、", names);
        if (centre && cardId == EliteCardId) text += "\n\n" + Localize("item_eliteKard3");
        return text;
    }

    /// <summary>Builds the list; an absent list does nothing. <paramref name="rebuild"/> asks the host for the view again.</summary>
    public static void Fill(SceneObject panel, JsonTree list, JsonTree backgrounds, JsonTree extPara, bool centre, Action rebuild, Action countdownEnded)
    {
        // A null list leaves the cells as they are, while an empty one goes on and shrinks the
        // container to none.
        if (list == null || panel == null) return;
        var ids = Order(list);
        var container = panel.FindChild("ScrollView/Container")?.GetComponent<XList>();
        if (container == null) return;
        container.Resize(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            var cell = container[i].Owner;
            cell.Name = ids[i];
            // The null item table makes Cell look up the "item" config itself.
            Cell(cell, list.GetSubJsonTree(ids[i]), ids[i], null, backgrounds, centre, rebuild, countdownEnded);
        }
        container.Layout(true);
        string focus = extPara?.GetString("monthCardId") ?? string.Empty;
        int at = ids.IndexOf(focus);
        // 0 is the first card and -1 an id that is not listed; neither scrolls the view. The step
        // comes after Layout, when the cells have their final places.
        if (at > 0 && panel.FindChild("ScrollView")?.GetComponent<UIScrollView>() is { } view)
            WidgetEx.SetExtraSceneObjectOnViewBy(view, container[at].Owner, true);
    }

    /// <summary>
    /// A missing root, child or label is skipped, so the two screens may differ in which texts they
    /// carry.
    /// </summary>
    private static void SetText(SceneObject root, string path, string text)
    {
        if (root?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    /// <summary>
    /// Paints one card and returns the state it was painted with. The steps tolerate missing
    /// children, so a layout may leave out pieces it does not use.
    /// </summary>
    public static CardState Cell(SceneObject cell, JsonTree card, string cardId, JsonTree itemTable, JsonTree backgrounds, bool centre, Action rebuild, Action countdownEnded)
    {
        // An empty row stands in for a missing one, so the reads below yield defaults instead of
        // failing.
        var row = ConfigManager.GetConfig(PackRow.TABLE, cardId) ?? new JsonTree();
        itemTable ??= ConfigManager.GetConfig("item");
        string bg = backgrounds?.GetString(cardId) ?? string.Empty;
        var tex = SceneObjectEx.FindSubObjectRecursive(cell, "BG1");
        WidgetEx.SetSpriteName(tex?.GetComponent<UISprite>(), bg.Length > 0 ? bg : DefaultBackground);
        SetText(cell, "MonthlyCardBG/title", Localize(row.GetString("name")));

        var rewards = cell.FindChild("rewardList")?.GetComponent<XList>();
        var items = row.GetSubJsonTree("item");
        var ids = items?.GetKeys() ?? new List<string>();
        if (rewards != null)
        {
            rewards.Resize(ids.Count);
            for (int i = 0; i < ids.Count; i++) rewards[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(ids[i], items.GetInt(ids[i]));
            rewards.Layout(true);
        }
        var item_name_list = ItemNames(row, itemTable);
        WidgetEx.SetListener(cell.FindChild("DetailBtn"), () =>
            UIMgr.ShowMessageBox(DetailText(cardId, item_name_list, centre), MessageBoxMode.OK, null, string.Empty, true, (int)(centre ? UILabelAlignment.Left : UILabelAlignment.Automatic), (int)UIPivot.Center));

        // Read once, so that the state and the countdown are worked out from the same moment.
        long now = ServerNow;
        var state = StateOf(card, now);
        var buyGo = cell.FindChild("BuyBtn");
        var buy = buyGo?.GetComponent<UIButton>();
        var label = buyGo?.FindChild("Label")?.GetComponent<UILabel>();
        label?.Owner.SetActive(true);
        // The order follows the state: claim first, then the price, and last a disabled button for
        // an active card with nothing to take now.
        if (state.isCanGet) WidgetEx.SetTakeState(buy, true, Localize("word_receive"));
        else if (state.isCanBuy) WidgetEx.SetTakeState(buy, true, ShopForActivities.Price(row));
        else WidgetEx.SetTakeState(buy, false, Localize("word_aReceive"));
        if (centre)
        {
            // UpdatePrice sets the price display of a buyable card. Otherwise the red-diamond box
            // is hidden and the plain label shown, so that the receive text can be read.
            if (state.isCanBuy) PackRow.UpdatePrice(buyGo, label, row);
            else
            {
                buyGo?.FindChild("ContainerRedD")?.SetActive(false);
                label?.Owner.SetActive(true);
            }
        }

        var immediate = cell.FindChild("ImmediateRewards");
        var again = cell.FindChild("BuyAgainInfo");
        // Both strips sit at the same place on the card, so exactly one is shown: what a purchase
        // gives at once, or how long the card still runs.
        immediate?.SetActive(state.isCanBuy);
        again?.SetActive(!state.isCanBuy);
        if (state.isCanBuy)
        {
            SetText(immediate, "Diamond1/Num", row.GetInt("diamond").ToString(CultureInfo.InvariantCulture));
            SetText(immediate, "Diamond2/Num", row.GetInt("usual_giving_diamond").ToString(CultureInfo.InvariantCulture));
            SetText(immediate, "Score/Num", row.GetInt("score").ToString(CultureInfo.InvariantCulture));
        }
        else if (again?.FindChild("Timer")?.GetComponent<XCountdown>() is { } timer)
        {
            // In this branch the end lies ahead of now, so at least one second is left; the clamp
            // keeps a very distant end within an int.
            int left = (int)Math.Clamp((card?.GetInt64("end_time") ?? 0) - now, 0, int.MaxValue);
            timer.before_string = "[B19201]" + Localize("word_validityPeriod") + ": [FFE5C4]";
            timer.StartCountdown(left, XCountdown.GetModeBySeconds(left), () =>
            {
                timer.StopCountDown();
                // Only the host is told; the cell keeps its painted state until the list is built
                // again.
                countdownEnded?.Invoke();
            }, true);
        }

        if (centre)
        {
            if (SceneObjectEx.FindSubObjectRecursive(cell, "LuckyStarInfo") is { } lucky)
            {
                if (state.isCanBuy) ActivityController.UpdateLuckyStarItem(cardId, row, lucky);
                else lucky.SetActive(false);
            }
            // A pack without VIP score loses the score and its plus sign, and the strip behind
            // them narrows from 397 to 280 to fit what remains.
            int score = row.GetInt("score");
            immediate?.FindChild("Score")?.SetActive(score > 0);
            immediate?.FindChild("Add2")?.SetActive(score > 0);
            if (immediate?.FindChild("BG")?.GetComponent<UIWidget>() is { } w) w.Width = score > 0 ? 397 : 280;
            if (SceneObjectEx.FindSubObjectRecursive(cell, "vb_extra") is { } extra)
            {
                // Set for every card, on or off, so the extra box shows only on the elite card.
                extra.SetActive(cardId == EliteCardId);
                if (cardId == EliteCardId) extra.GetComponentInChildren<XRynViewBox>(true)?.SetItem("march", 1);
            }
        }

        // The handler acts on the state as painted, not on the time of the click: a card drawn as
        // claimable still sends a claim if it ran out in the meantime.
        var taken = state;
        WidgetEx.SetListener(buyGo, () =>
        {
            if (taken.isCanGet)
            {
                PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
                // The rebuild waits for the claim's callback, so the list is not redrawn from data
                // older than the claim.
                RynActivityController.Of()?.TakeRewards(taken.claimType, _ => rebuild?.Invoke(), cardId, 0);
            }
            else if (taken.isCanBuy) PackRow.Buy(cardId, true);
            else Log.Warning("do nothing");
        });
        return state;
    }
}
