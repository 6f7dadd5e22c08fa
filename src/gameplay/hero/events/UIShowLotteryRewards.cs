/*
 * Runs the result screen of a draw, from the prize tree given to Show to the confirm and again
 * buttons. OnShow waits a frame, then ShowRewards stores the prizes and Reveal fills the cards,
 * lays them out and queues their entry on one TimeSequence; Turning adds the flips and a last step
 * that brings up the buttons. Up to ten prizes use the fixed cells collected in SetUp, more use
 * the scrolling list, and m_cards holds whichever are in play. A card's Name carries its prize
 * key, which TurnCard reads back. AgainCheck feeds a new draw into ShowRewards without reopening
 * the screen.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero.ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.events;

/// <summary>
/// "ShowLotteryRewardsUI": a draw's prizes as cards laid face down one after another and turned one by one; a new
/// hero waits on its own reveal screen; "again" repeats the same summon type.
/// </summary>
public partial class UIShowLotteryRewards : WiredOnceUI
{
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynLotteryController> s_rynLottery = new();

    public const string UI_NAME = "ShowLotteryRewardsUI";

    public RynCityController m_rynCityCtrl;
    public RynLotteryController m_rynLotteryCtrl;
    /// <summary>
    /// Row key into "f_hero_call" for the cost; it also picks the card back, how many cards start
    /// face down and whether the list may scroll afterwards.
    /// </summary>
    public int m_type;
    public TimeSequence m_timeSeq;
    public JsonTree rewardsCfg;
    /// <summary>
    /// Non-zero holds the reveal behind a message box and, for types up to 4, lets an eleventh card
    /// be dealt face down and turned.
    /// </summary>
    public int mcard_id;
    /// <summary>
    /// Fixed cells by slot, "0" to "9". Reveal renames the cells to prize keys, so after the first
    /// draw they must be reached through this map and not by their path.
    /// </summary>
    public readonly Dictionary<string, UIWidget> m_itemWgDic = new(StringComparer.Ordinal);
    public SceneObject m_itemScrollPanel;
    public SceneObject m_publot;
    public SceneObject m_btnInfo;

    /// <summary>The cards of the reveal running now, in prize order.</summary>
    public readonly List<SceneObject> m_cards = new();


    public UIShowLotteryRewards() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int type, JsonTree rewards, int mcardId)
    {
        Log.Info("UIShowLotteryRewards.Show type " + type + " rewards " + rewards);
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type, "rewards", rewards ?? new JsonTree(), "mcard_id", mcardId));
    }

    /// <summary>A developer's look at a 26-prize advanced hundred-draw; nothing in the game calls it.</summary>
    public static new void Test()
    {
        var t = new JsonTree();
        for (int i = 1; i <= 26; i++) t.SetSubJsonTree(i.ToString(System.Globalization.CultureInfo.InvariantCulture), JsonTree.Create("id", "HS1", "num", i, "hero_idu", ""));
        Show(8, t, 0);
    }

    /// <summary>
    /// These lookups are cached on first success; one that finds nothing leaves the field null and
    /// is tried again at the next use.
    /// </summary>
    private SceneObject ItemScrollPanel => m_itemScrollPanel ??= xSubObject("ui/Info/ItemScrollPanel");
    private SceneObject Publot => m_publot ??= xSubObject("ui/Info/ItemScrollPanel/publot");
    private SceneObject BtnInfo => m_btnInfo ??= xSubObject("ui/BtnInfo");
    private TimeSequence Seq => m_timeSeq ??= Owner.GetComponent<TimeSequence>() ?? Owner.AddComponent<TimeSequence>();

    /// <summary>Cards shown at once by the list: rows that fit, four a row, and never fewer than eleven.</summary>
    public int ShowCardNum
    {
        get
        {
            var list = Publot?.GetComponent<XList>();
            var h = Publot?.GetComponent<UIWidget>()?.Height ?? 0;
            var eh = list?.m_element?.GetComponent<UIWidget>()?.Height ?? 0;
            // With the template's sizes, a list 640 high and cards of 150 plus 20 padding give
            // ceil(640 / 170) = 4 rows, so 16 cards. A missing list leaves eh at 0, which takes
            // the zero branch before list is dereferenced.
            int rows = eh + (list?.y_padding ?? 0) > 0 ? (int)Math.Ceiling(h / (double)(eh + list.y_padding)) : 0;
            // the reveal turns every face-down card of up to eleven prizes only when this is at least 11
            return Math.Max(11, rows * 4);
        }
    }

    /// <summary>
    /// These repeat the template's layout and must change with it: the page is centred at -5 and
    /// 910 high, so its top is -5 + 455 = 450; -420 is where BtnInfo is built and 44 is the card
    /// area's height on the screen.
    /// </summary>
    public const float PageTop = 450f, PageY = -5f, FullPage = 910f, ButtonsLow = -420f, AreaY = 44f;

    /// <summary>
    /// Where the buttons stand for a draw of <paramref name="count"/> prizes: a draw of the fixed cells ends its page
    /// under its last row of cards, a longer one keeps the whole page its list scrolls in.
    /// </summary>
    public static float ButtonsY(int count)
    {
        if (count > 10) return ButtonsLow;
        // For ten prizes the last cell is at -156, so the cards end at 44 - 156 - 75 = -187 and
        // the buttons go 30 plus half their 64 height lower, at -249. A single prize counts as 0
        // because Reveal moves that card to the centre.
        float lowest = AreaY + (count <= 1 ? 0f : UIShowLotteryRewards.CellPlace(count - 1).Y) - UIShowLotteryRewards.CardH / 2f;
        return Math.Max(ButtonsLow, lowest - 30f - 32f);
    }

    private void FitPage(int count)
    {
        float y = ButtonsY(count);
        if (BtnInfo is { } btns) btns.Transform.LocalPosition = new Vector3(0f, y, 0f);
        if (xSubObject("Page/UI")?.GetComponent<UIWidget>() is not { } page) return;
        // the page ends a little under the buttons, its top kept under the resource bar
        float bottom = count > 10 ? PageTop - FullPage : y - 32f - 30f;
        // For ten prizes the buttons at -249 put the bottom at -311, so the page is 761 high. Its
        // centre is the midpoint of top and bottom, less PageY because the sprite is a child of
        // the page object, which already sits at -5.
        page.Height = (int)(PageTop - bottom);
        page.Transform.LocalPosition = new Vector3(0f, (PageTop + bottom) / 2f - PageY, 0f);
    }

    protected override void SetUp()
    {
        m_rynCityCtrl = s_rynCity.Value;
        m_rynLotteryCtrl = s_rynLottery.Value;
        WidgetEx.SetListener(xSubObject("ui/BtnInfo/Close"), () =>
        {
            UIMgr.instance?.OnEvent(UIPubLottery.UI_NAME, "UpdateUI", null);
            CloseUI();
        });
        WidgetEx.SetListener(xSubObject("ui/BtnInfo/AgainBtn"), AgainCheck);
        s_prop.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ =>
        {
            RefreshResBar();
            RefreshAgain();
        });
        for (int i = 0; i < 10; i++)
        {
            var key = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var w = CommonUi.Find(ItemScrollPanel, "rewardPanel/" + key)?.GetComponent<UIWidget>();
            if (w != null) m_itemWgDic[key] = w;
        }
    }

    public override void OnShow(XEvent e)
    {
        // The base call runs SetUp on a first show, so the cells and listeners exist before any
        // prize is laid out.
        base.OnShow(e);
        var ps = e?.ps ?? viewData ?? new JsonTree();
        var rewards = ps.GetSubJsonTree("rewards") ?? new JsonTree();
        int card = ps.GetInt("mcard_id");
        m_type = ps.GetInt("type");
        BtnInfo?.SetActive(false);
        // The prizes and card id are read into locals first, so the deferred call uses this show's
        // data.
        NextFrame(_ =>
        {
            ShowRewards(rewards, card);
            RefreshAgain();
        });
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        foreach (var w in m_itemWgDic.Values) w.Owner.SetActive(false);
        Publot?.GetComponent<XList>()?.Clear();
        if (ItemScrollPanel != null) ItemScrollPanel.Transform.LocalPosition = new Vector3(0, 44, 0);
        // Goes through the field and not Seq, so closing a screen that never revealed anything
        // does not add a sequence to it.
        m_timeSeq?.Clear();
    }

    public void ShowRewards(JsonTree rewards, int card)
    {
        BtnInfo?.SetActive(false);
        rewardsCfg = rewards ?? new JsonTree();
        mcard_id = card;
        RefreshResBar();
        Reveal();
    }

    private static bool IsHero(JsonTree e) => !string.IsNullOrEmpty(e?.GetString("hero_idu"));

    public string BackSprite => m_type is 3 or 4 or 7 or 8 ? "image_gaojibeimian" : "image_putongbeimian";

    /// <summary>
    /// Lays out the stored prizes and builds the whole timeline before starting it. The list,
    /// m_cards and the sequence are emptied first, so steps left from an earlier draw cannot act on
    /// this one's cards.
    /// </summary>
    private void Reveal()
    {
        var panel = ItemScrollPanel;
        if (panel == null) return;
        panel.Transform.LocalPosition = new Vector3(0, 44, 0);
        var scroll = panel.GetComponent<UIScrollView>();
        if (scroll != null) scroll.Enabled = false;
        var list = Publot?.GetComponent<XList>();
        list?.Clear();
        m_cards.Clear();
        Seq.Clear();
        bool held = mcard_id != 0;
        if (held)
            UIMgr.ShowMessageBox(Localization.Get("soLuckMyLord"), MessageBoxMode.OK, _ => Seq.Resume(), string.Empty, true, 0, 0);

        var keys = rewardsCfg.GetKeys();
        int count = keys.Count, r = 0;
        var rewardPanel = CommonUi.Find(panel, "rewardPanel");
        if (count > 10)
        {
            rewardPanel?.SetActive(false);
            Publot?.SetActive(true);
            list?.Resize(count);
            if (list != null) foreach (var w in list) m_cards.Add(w.Owner);
            // Cards left over in the last row of four; 50 prizes leave 2, and 0 means the last row
            // is full and needs no centring.
            r = count % 4;
        }
        else
        {
            rewardPanel?.SetActive(true);
            Publot?.SetActive(false);
            for (int i = 0; i < 10; i++)
            {
                if (!m_itemWgDic.TryGetValue(i.ToString(System.Globalization.CultureInfo.InvariantCulture), out var w)) continue;
                w.Owner.SetActive(i < count);
                if (i < count) m_cards.Add(w.Owner);
            }
        }
        // Puts the first cell back at its template place, since a one-prize draw moves that same
        // cell to the centre.
        if (m_cards.Count == 10) m_cards[0].Transform.LocalPosition = new Vector3(-150, 224, 0);
        if (m_cards.Count == 1) m_cards[0].Transform.LocalPosition = Vector3.Zero;
        FitPage(count);

        float t = 0.05f;
        int showNum = ShowCardNum;
        for (int i = 0; i < m_cards.Count && i < count; i++)
        {
            var c = m_cards[i];
            var key = keys[i];
            var e = rewardsCfg.GetSubJsonTree(key) ?? new JsonTree();
            WidgetEx.SetSpriteName(CommonUi.Find(c, "BackBg")?.GetComponent<UISprite>(), BackSprite);
            // TurnCard runs later with only the card in hand and finds its prize through this
            // name.
            c.Name = key;
            var box = CommonUi.Find(c, "Info/vb")?.GetComponent<XRynViewBox>();
            var name = CommonUi.Find(c, "Info/Name")?.GetComponent<UILabel>();
            var glow = CommonUi.Find(c, "LightBorder");
            if (!IsHero(e))
            {
                box?.SetItem(e.GetString("id"), e.GetInt("num"), true);
                var row = ConfigManager.GetConfig("item", e.GetString("id"));
                if (name != null) name.Text = Localization.Get(row?.GetString("name") ?? string.Empty);
                glow?.SetActive(row?.GetInt("type") == 2);
            }
            else
            {
                box?.SetHero(JsonTree.Create("id", e.GetString("hero_idu"), "quality", e.GetInt("quality")));
                var row = ConfigManager.GetConfig("hero", e.GetString("hero_idu"));
                if (name != null) name.Text = Localization.Get(row?.GetString("name") ?? string.Empty);
                glow?.SetActive(true);
            }
            // Must agree with TurnCount, or a card would stay face down or a face-up one would be
            // flipped. Fifty prizes of type 7 with 16 shown start with cards 0 to 15 face down and
            // the rest already open; types up to 4 stop at ten, or eleven when mcard_id is set.
            bool faceDown = i < 10 || (m_type >= 5 && i < showNum) || (i <= 10 && mcard_id != 0);
            var info = CommonUi.Find(c, "Info");
            var back = CommonUi.Find(c, "BackBg");
            if (faceDown)
            {
                info?.SetActive(false);
                back?.SetActive(true);
                c.Transform.LocalScale = Vector3.Zero;
                var card = c;
                Seq.AddDelayedAction(t, null, (_, _) => TweenScale.Begin(card, 0.2f, Vector3.One));
                // The step is longer than the 0.2 second scale-in, so one card has landed before
                // the next starts. Ten cards end at 0.05 + 2.5 = 2.55, and turning begins at 2.65.
                t += 0.25f;
            }
            else
            {
                info?.SetActive(true);
                back?.SetActive(false);
            }
            if (r != 0 && i >= count - r)
            {
                int w = c.GetComponent<UIWidget>()?.Width ?? 0;
                // Centres the short last row around x = 0, with 18 matching the list's column
                // padding. For 50 prizes and cards 120 wide, card 48 gets 60 + 0 - 129 = -69 and
                // card 49 gets 60 + 138 - 129 = 69.
                int x = w / 2 + (w + 18) * (i + r - count) - (r * (w + 18) - 18) / 2;
                var p = c.Transform.LocalPosition;
                c.Transform.LocalPosition = new Vector3(x, p.Y, 0);
            }
        }
        Turning(t + 0.1f, held);
    }

    /// <summary>How many cards the turning sequence turns.</summary>
    public int TurnCount()
    {
        // Counts from the front and stops at the first card that was dealt face up, mirroring the
        // faceDown test in Reveal.
        int k = 0;
        for (; k < m_cards.Count; k++)
        {
            if (k >= ShowCardNum) break;
            if (k >= 10 && m_type <= 4 && mcard_id == 0) break;
            if (k >= 11 && m_type <= 4) break;
        }
        return k;
    }

    private void Turning(float s, bool held)
    {
        int turns = TurnCount();
        for (int k = 0; k < turns; k++)
        {
            var card = m_cards[k];
            Seq.AddDelayedAction(s + 0.2f * k, null, (_, _) => TurnCard(card));
        }
        // Queued one interval after the last flip, so the buttons stay hidden until every turn has
        // begun; with no cards it is the only step. Scrolling, switched off in Reveal, comes back
        // only for types above 4.
        Seq.AddDelayedAction(s + 0.2f * turns, null, (_, _) =>
        {
            BtnInfo?.SetActive(true);
            if (m_type > 4 && ItemScrollPanel?.GetComponent<UIScrollView>() is { } sv) sv.Enabled = true;
        });
        Seq.Begin();
        // Started and then paused at once; the OK callback of the box opened in Reveal resumes it.
        if (held) Seq.Pause();
    }

    /// <summary>
    /// Flips one card and, for a hero or a "get_card" prize, pauses the sequence so later cards
    /// wait until the player dismisses the screen or box. The flip itself runs on its own tweens,
    /// outside the sequence. For types 1 and 3 the whole screen closes after the hero is seen.
    /// </summary>
    private void TurnCard(SceneObject card)
    {
        UIMgr.PlaySound("sound/Lottery_cards", "Voice_Sound2");
        var e = rewardsCfg.GetSubJsonTree(card.Name) ?? new JsonTree();
        if (IsHero(e))
        {
            Seq.Pause();
            HeroScreens.ShowLotteryHero(e, false, _ =>
            {
                Seq.Resume();
                if (m_type is 1 or 3) CloseUI();
            });
        }
        else if (e.GetBool("get_card"))
        {
            Seq.Pause();
            UIMgr.ShowMessageBox(Localization.Get("soLuckMyLord"), MessageBoxMode.OK, _ => Seq.Resume(), string.Empty, true, 0, 0);
        }
        card.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-2f * MathF.PI, 0, 0);
        NextFrame(_ =>
        {
            // This callback is not part of the sequence, so clearing that does not cancel it, and
            // the card may be gone by now.
            if (!card.IsAlive) return;
            // A turn of -360 degrees looks the same as none. The card swings to -270, where it is
            // edge-on, swaps back for face there so the change is not seen, and swings on to -360,
            // 0.2 seconds in all.
            var tw = TweenRotation.Begin(card, 0.1f, new Vector3(0, -360, 0), new Vector3(0, -270, 0));
            tw.SetOnFinished(() =>
            {
                CommonUi.Find(card, "Info")?.SetActive(true);
                CommonUi.Find(card, "BackBg")?.SetActive(false);
                TweenRotation.Begin(card, 0.1f, new Vector3(0, -270, 0), new Vector3(0, -360, 0));
            });
        });
    }

    /// <summary>
    /// Item id and amount for repeating this type; a missing row gives an empty id and a cost of 0.
    /// </summary>
    private (string item, int cost) Cost()
    {
        var row = ConfigManager.GetConfig("f_hero_call", m_type.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return (row?.GetString("cost_type") ?? string.Empty, row?.GetInt("cost_num") ?? 0);
    }

    public void RefreshAgain()
    {
        var (item, cost) = Cost();
        var btn = xSubObject("ui/BtnInfo/AgainBtn");
        WidgetEx.SetSpriteName(CommonUi.Find(btn, "ItemIcon")?.GetComponent<UISprite>(), ConfigManager.GetConfig("item", item)?.GetString("iconName") ?? string.Empty);
        if (CommonUi.Find(btn, "ItemIcon/NeedItemCount")?.GetComponent<UILabel>() is { } n) n.Text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Types 1, 2, 5 and 6 show a fifth of the cost in whole numbers: a cost of 50 reads as 10
        // there and as 50 for the other types. The count beside the icon stays the full cost.
        int shown = m_type is 1 or 2 or 5 or 6 ? cost / 5 : cost;
        if (CommonUi.Find(btn, "AgainDesc")?.GetComponent<UILabel>() is { } d)
            d.Text = Localization.Get("pub_tenTimes").Replace("{0}", shown.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void AgainCheck()
    {
        var (item, cost) = Cost();
        int have = RynItemController.GetItemCount(item);
        if (have >= cost)
        {
            (m_rynLotteryCtrl ?? s_rynLottery.Value)?.Lottery(m_type, r =>
            {
                ShowRewards(r.GetSubJsonTree("reward") ?? new JsonTree(), r.GetInt("mcard_id"));
                RefreshAgain();
            });
            return;
        }
        // The shop opens for just the shortfall, and only if the item has an "item_sell" row; the
        // message below appears either way, falling back to the item id when it has no name.
        if (ConfigManager.GetConfig("item_sell", item) != null) Wiring.Get<ICommerceForCity>()?.ShowBuyItems(item, cost - have, null);
        ActorServices.ShowMessage(Localization.Get("msg_code_9") + "[00FFFF]" + Localization.Get(ConfigManager.GetConfig("item", item)?.GetString("name") ?? item) + "[-]");
    }

    private static string Call(string row) => ConfigManager.GetConfig("f_hero_call", row)?.GetString("cost_type") ?? string.Empty;

    private static string Icon(string id) => ConfigManager.GetConfig("item", id)?.GetString("iconName") ?? string.Empty;

    public void RefreshResBar()
    {
        var bar = xSubObject("TopResInfo")?.GetComponent<XTopResInfo>();
        if (bar == null) return;
        string f = Call("1"), a = Call("3"), m = Call("9");
        bar.SetResIcon(Icon(f), Icon(a), "icon_diamond", Icon(m));
        // The score is 64-bit and the bar is given an int, so it is capped at int.MaxValue before
        // the cast to keep it from wrapping.
        bar.SetResValue(RynItemController.GetItemCount(f), RynItemController.GetItemCount(a),
            (int)Math.Min(int.MaxValue, ActorServices.Props.GetInt64("user_info.score.D")), RynItemController.GetItemCount(m));
        WidgetEx.SetListener(bar.Item1, () => Wiring.Get<ISocialForCity>()?.ShowFriendList());
        WidgetEx.SetListener(bar.Item2, () => Wiring.Get<ICommerceForCity>()?.ShowBuyItems(a, 1, _ => RefreshResBar()));
        WidgetEx.SetListener(bar.Item3, () => Wiring.Get<ICommerceForCity>()?.ShowStore());
        WidgetEx.SetListener(bar.Item4, () => UIGetItem.Show("Item", m, null));
    }
}
