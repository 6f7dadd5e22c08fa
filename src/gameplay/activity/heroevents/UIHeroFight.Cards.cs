/*
 * Runs three panes of the hero fight screen: drawing a card, the book of collected cards, and
 * asking for or giving cards. They share m_data, which holds the card counts, the coins and the
 * exchange limits; replies are written there first and the labels and cells are then redrawn from
 * it. UpateCardItem draws a card in all three panes, and FillStarCell lays out a star's cards for
 * the book and the exchange. The exchange also remembers the chosen card's id and its cell, which
 * Ask and Give depend on.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.heroevents;

// The card panes: the draw, the card book and the exchange of cards with other players.
public partial class UIHeroFight
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    /// <summary>
    /// Passed to the bundle load as the picture to fall back on, and set directly when the load
    /// leaves no name and the art sheet has this one.
    /// </summary>
    public const string CardFallbackTexture = "texture/activity/themeActivities/image_tongyongzhutiguanggao";

    /// <summary>Card ids of a star, numerically.</summary>
    public static List<string> CardsOfStar(int star)
    {
        var odds = ConfigManager.GetConfig("hero_fighter_odds");
        var ids = (odds?.GetKeys() ?? new List<string>()).Where(id => odds.GetSubJsonTree(id)?.GetInt("star") == star).ToList();
        // Compared as numbers, so "9" comes before "10", which a text sort would reverse.
        ids.Sort((a, b) => Num(a).CompareTo(Num(b)));
        return ids;
    }

    /// <summary>
    /// An id that is no number gets the largest value and sorts to the end.
    /// </summary>
    private static long Num(string id) => long.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : long.MaxValue;

    /// <summary>Distinct stars of the card table, lowest first.</summary>
    public static List<int> Stars()
    {
        var odds = ConfigManager.GetConfig("hero_fighter_odds");
        return (odds?.GetKeys() ?? new List<string>()).Select(id => odds.GetSubJsonTree(id)?.GetInt("star") ?? 0).Distinct().OrderBy(s => s).ToList();
    }

    /// <summary>A star as the book's titles write it: two digits.</summary>
    public static string StarDigits(int star) => star.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Star 3 goes into the localized title as "03".
    /// </summary>
    public static string StarTitle(int star) => string.Format(CultureInfo.InvariantCulture, Localization.Get("kardCollCost"), StarDigits(star));

    /// <summary>
    /// Reads the count by a dotted path: card "7" is at "card.7".
    /// </summary>
    private int Copies(string id) => m_data.GetInt("card." + id);

    /// <summary>
    /// Fills a card cell, or turns it into an empty slot when the id is empty or not in the card
    /// table. A number below 1 greys the picture and the head; a null callback leaves the card
    /// without a tap action.
    /// </summary>
    public void UpateCardItem(SceneObject cell, string cardId, int number, UIEventCallback callback)
    {
        var row = string.IsNullOrEmpty(cardId) ? null : ConfigManager.GetConfig("hero_fighter_odds", cardId);
        var icon = cell.FindChild("icon");
        if (row == null)
        {
            icon?.SetActive(false);
            cell.FindChild("iconBg")?.SetActive(true);
            cell.FindChild("head")?.SetActive(false);
            // Cells are filled again and again, so a tap action from an earlier card has to be
            // removed.
            WidgetEx.SetListener(cell, null);
            return;
        }
        icon?.SetActive(true);
        cell.FindChild("iconBg")?.SetActive(false);
        if (icon?.GetComponent<UITexture>() is { } tex) LoadCardPicture(tex, row.GetString("pic"));
        // the card's painting is the star's colour: the hero's head on it tells one card from another
        if (cell.FindChild("head") is { } headObj)
        {
            var head = HeroHead(row.GetString("name"));
            // The head shows only if the art sheet has it; otherwise it is hidden, so no head from
            // an earlier card remains.
            bool shown = head != null && IsArt(head);
            headObj.SetActive(shown);
            if (shown && headObj.GetComponent<UISprite>() is { } hs)
            {
                WidgetEx.SetSpriteName(hs, head);
                WidgetEx.SetGrey(headObj, number < 1);
            }
        }
        if (cell.FindChild("labName")?.GetComponent<UILabel>() is { } name) name.Text = Localization.Get(row.GetString("name"));
        SetLabel(cell, "num", number.ToString(CultureInfo.InvariantCulture));
        if (icon != null) WidgetEx.SetGrey(icon, number < 1);
        // The callback receives a tree with the card's id under "id".
        WidgetEx.SetListener(cell, callback == null ? null : () => callback(JsonTree.Create("id", cardId)));
    }

    // a card's picture may be a panel of the art sheet rather than a file: such a name no bundle load finds
    private static void LoadCardPicture(UITexture tex, string pic)
    {
        if (IsArt(pic))
        {
            tex.TextureName = pic;
            return;
        }
        // Cleared first, so the old picture goes and the test after the load can tell whether a
        // name was set.
        tex.TextureName = null;
        GlobalManager.instance?.LoadBundleTexture(tex, pic, CardFallbackTexture);
        if (string.IsNullOrEmpty(tex.TextureName) && IsArt(CardFallbackTexture)) tex.TextureName = CardFallbackTexture;
    }

    /// <summary>The head picture of the hero a card names ("hero_name_1001": "texture/head/1001"); null for another name.</summary>
    public static string HeroHead(string nameKey) =>
        nameKey != null && nameKey.StartsWith("hero_name_", StringComparison.Ordinal) && nameKey.Length > "hero_name_".Length
            ? "texture/head/" + nameKey["hero_name_".Length..]
            : null;

    /// <summary>
    /// Also false while no art sheet is set, which sends LoadCardPicture down the bundle path.
    /// </summary>
    private static bool IsArt(string name) => !string.IsNullOrEmpty(name) && Game.ui.helpers.IconKinds.Art?.Find(name) != null;

    private SceneObject Pane(string box, string path) => xSubObject(box + "/" + path);

    // ---------- draw ----------

    private string m_summonStar = "1";

    public void UpdateZhaoHuan()
    {
        var tabs = Pane("ZhaoHuan_box", "SummonToggle")?.GetComponent<UIToggleEx>();
        if (tabs != null)
        {
            // The listener is attached before tab "1" is picked; if picking fails, the star is set
            // to "1" by hand.
            tabs.SetListener(() =>
            {
                m_summonStar = TabName(tabs) ?? "1";
                MarkSelected(tabs, m_summonStar);
            });
            if (!tabs.SetTab("1", true)) m_summonStar = "1";
        }
        // An empty id draws the empty slot, and "Back" on top of it gives the face-down card.
        if (Pane("ZhaoHuan_box", "Card") is { } card) { UpateCardItem(card, string.Empty, 1, null); card.FindChild("Back")?.SetActive(true); }
        UpdateResidue();
        // The star is read when the button is pressed, not when it is wired, so the draw follows
        // the tab chosen last.
        WidgetEx.SetListener(Pane("ZhaoHuan_box", "SummonBtn"), () => ActivityController.RandHeroFighter(m_summonStar, reply =>
        {
            // Card counts are replaced only if the reply brings them, while the coins are taken
            // from each reply. Both are stored before UpdateResidue, which reads the coins from
            // m_data.
            if (reply.GetSubJsonTree("card") is { } c) m_data.SetSubJsonTree("card", c);
            m_data.SetInt64("has_glod", reply.GetInt64("has_glod"));
            UpdateResidue();
            RandCardAnimation(reply.GetString("id"));
        }));
    }

    private void UpdateResidue()
    {
        if (Pane("ZhaoHuan_box", "residueLbl")?.GetComponent<UILabel>() is { } l)
            l.Text = Localization.Get("kardCollCoin") + " " + m_data.GetInt64("has_glod").ToString(CultureInfo.InvariantCulture);
    }

    public void RandCardAnimation(string id)
    {
        // The count of 1 keeps the drawn card from being greyed; "Back" returns when the reply
        // names no card.
        if (Pane("ZhaoHuan_box", "Card") is { } card) { UpateCardItem(card, id, 1, null); card.FindChild("Back")?.SetActive(string.IsNullOrEmpty(id)); }
    }

    private static void MarkSelected(UIToggleEx tabs, string selected)
    {
        // Tabs are matched by child name, so the names in the template must equal the values the
        // listeners store.
        foreach (var child in tabs.Owner.Children) child.FindChild("select")?.SetActive(child.Name == selected);
    }

    // ---------- card book ----------

    public void UpdateShouJiCe()
    {
        var list = Pane("ShouJiCe_box", "Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        var stars = Stars();
        list.Resize(stars.Count);
        for (int i = 0; i < stars.Count; i++) UpdateCardBook(list[i].Owner, stars[i]);
        // The grid is repositioned a frame later, once the cells have been resized and filled.
        NextFrame(_ => list.Owner.GetComponent<UIGridEx>()?.Reposition());
    }

    /// <summary>
    /// Writes the star's title, then makes one inner cell for each of its cards and hands cell and
    /// id to the given action. Cells may be reused from another star, so the action has to set
    /// everything it cares about.
    /// </summary>
    private void FillStarCell(SceneObject cell, int star, Action<SceneObject, string> each)
    {
        SetLabel(cell, "tuce_title", StarTitle(star));
        var inner = CommonUi.Find(cell, "tuce_list")?.GetComponent<XList>();
        if (inner == null) return;
        var ids = CardsOfStar(star);
        inner.Resize(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            var c = inner[i].Owner;
            c.Name = "Card_" + ids[i];
            each(c, ids[i]);
        }
    }

    /// <summary>
    /// The book passes no callback, so its cards cannot be tapped.
    /// </summary>
    public void UpdateCardBook(SceneObject cell, int star) => FillStarCell(cell, star, (c, id) => UpateCardItem(c, id, Copies(id), null));

    // ---------- exchange ----------

    public void UpdateJiaoHuan()
    {
        var tabs = Pane("JiaoHuan_box", "JiaoHuangToggle")?.GetComponent<UIToggleEx>();
        tabs?.SetListener(() =>
        {
            // Changing the star drops the choice: the remembered cell is about to be refilled with
            // another star's card.
            m_jiaoHuan_card_id = string.Empty;
            m_jiaoHuan_card_Cell = null;
            m_jiaoHuangToggle_index = TabName(tabs) ?? "1";
            MarkSelected(tabs, m_jiaoHuangToggle_index);
            UpdateJiaoHuanCardList(int.TryParse(m_jiaoHuangToggle_index, out var s) ? s : 1);
        });
        // If there are no tabs or "1" cannot be picked, the list for star 1 is filled directly.
        if (tabs == null || !tabs.SetTab("1", true)) UpdateJiaoHuanCardList(1);
        WidgetEx.SetListener(Pane("JiaoHuan_box", "suoyaoBtn"), Ask);
        WidgetEx.SetListener(Pane("JiaoHuan_box", "jiluBtn"), () => UIHeroFightGetRecord.Show(_ =>
        {
            // When the record screen calls back, the current top tab is picked again, but only if
            // this screen is still active.
            if (IsActive() && m_toggle?.currentTab != null) m_toggle.SetTab(TabName(m_toggle), true);
        }));
        WidgetEx.SetListener(Pane("JiaoHuan_box", "zengsongBtn"), Give);
        UpdateJiaoHuanBtn();
    }

    public void UpdateJiaoHuanBtn()
    {
        int receive = m_data.GetInt("receive_times"), send = m_data.GetInt("send_times"), max = m_data.GetInt("max_times");
        SetLabel(xSubObject("JiaoHuan_box"), "jiluBtn/Num", string.Format(CultureInfo.InvariantCulture, Localization.Get("heroBattleDemand"), receive, max));
        SetLabel(xSubObject("JiaoHuan_box"), "zengsongBtn/Num", send.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));
        // Each button works only while its count is above 0: with send 2 and max 5 the label reads
        // "2/5" and giving is allowed, at "0/5" it is not.
        if (Pane("JiaoHuan_box", "suoyaoBtn")?.GetComponent<UIButton>() is { } ask) ask.IsEnabled = receive > 0;
        if (Pane("JiaoHuan_box", "zengsongBtn")?.GetComponent<UIButton>() is { } give) give.IsEnabled = send > 0;
    }

    public void UpdateJiaoHuanCardList(int star)
    {
        var list = Pane("JiaoHuan_box", "Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        // The exchange shows one star at a time, so its list has a single cell.
        list.Resize(1);
        UpdateJiaoHuanCardBook(list[0].Owner, star);
    }

    public void UpdateJiaoHuanCardBook(SceneObject cell, int star) => FillStarCell(cell, star, (c, id) =>
    {
        // Compared by id, so the mark and the remembered cell are restored when OnGift redraws the
        // list.
        var chosen = id == m_jiaoHuan_card_id;
        c.FindChild("select")?.SetActive(chosen);
        if (chosen) m_jiaoHuan_card_Cell = c;
        UpateCardItem(c, id, Copies(id), _ =>
        {
            // The old mark goes off before the new one comes on; in this order, tapping the chosen
            // card again leaves it marked.
            m_jiaoHuan_card_Cell?.FindChild("select")?.SetActive(false);
            m_jiaoHuan_card_id = id;
            m_jiaoHuan_card_Cell = c;
            c.FindChild("select")?.SetActive(true);
        });
    });

    /// <summary>
    /// Shared gate of Ask and Give: a card must be chosen and the event still running. It shows the
    /// message itself, so callers just return on false.
    /// </summary>
    private bool CheckChoice()
    {
        if (string.IsNullOrEmpty(m_jiaoHuan_card_id))
        {
            ActorServices.ShowMessage(Localization.Get("chooseCard"));
            return false;
        }
        // Without an activity object the event counts as ended.
        if (!(Activity?.CheckHeroFightIsOpenByEndTime() ?? false))
        {
            ActorServices.ShowMessage(Localization.Get("activity_alreadyEnd"));
            return false;
        }
        return true;
    }

    /// <summary>The chat line that asks the other players for a card.</summary>
    public static string CardRequestJson(string cardId, string uidk)
    {
        var name = Localization.Get(ConfigManager.GetConfig("hero_fighter_odds", cardId)?.GetString("name") ?? string.Empty);
        var t = new JsonTree();
        t.SetString("chatType", "emailShare");
        t.SetInt("type", 96);
        t.SetString("id", cardId);
        t.SetString("uidk", uidk ?? string.Empty);
        // "titleKey" carries finished text rather than a key: the card's localized name is already
        // filled in.
        t.SetString("titleKey", string.Format(CultureInfo.InvariantCulture, Localization.Get("system_notice75"), name));
        return t.ToString();
    }

    private void Ask()
    {
        if (!CheckChoice()) return;
        // Only a card the player has no copy of can be asked for.
        if (Copies(m_jiaoHuan_card_id) > 0)
        {
            ActorServices.ShowMessage(Localization.Get("msg_code_1203"));
            return;
        }
        // The id is copied because the choice may change or be cleared before the message box is
        // answered.
        var id = m_jiaoHuan_card_id;
        UIMgr.ShowOKCancelMessageBox(Localization.Get("wantThisKard"), () =>
        {
            var actor = ActorServices.MainActor;
            Wiring.Get<ISocialForCity>()?.AskCardInChat(actor, CardRequestJson(id, s_mainActorCtrl.Value?.uidk));
        }, null);
    }

    private void Give()
    {
        if (!CheckChoice()) return;
        var n = Copies(m_jiaoHuan_card_id);
        // Giving needs at least two copies, so one stays with the player: with 2 the present
        // screen opens, with 1 a message is shown.
        if (n > 1) UIHeroFightPresent.Show(m_jiaoHuan_card_id, n, OnGift);
        else ActorServices.ShowMessage(Localization.Get("Maincity_135"));
    }

    private void OnGift(JsonTree t)
    {
        // The present screen may report back after this one has closed, in which case nothing is
        // touched.
        if (!IsActive() || t == null) return;
        if (t.GetSubJsonTree("card") is { } c) m_data.SetSubJsonTree("card", c);
        // The three counts sit under "data" in the reply, while the cards are at its top level.
        foreach (var k in new[] { "send_times", "receive_times", "max_times" }) m_data.SetInt(k, t.GetInt("data." + k));
        var tab = string.IsNullOrEmpty(m_jiaoHuangToggle_index) ? "1" : m_jiaoHuangToggle_index;
        // The star on show is redrawn from the new card counts; an unset or unreadable tab falls
        // back to star 1.
        UpdateJiaoHuanCardList(int.TryParse(tab, out var s) ? s : 1);
        UpdateJiaoHuanBtn();
    }
}
