/*
 * Shows the soul-stone store and sells from it. Show asks the server for the store view and opens
 * the screen on the reply, which OnShow clones into m_data; the countdown and the cards are then
 * drawn from that tree. UpdataCard resolves a stone to its hero first, and that lookup also
 * records in m_isHaveHero whether the hero is owned, so it has to run before Progress or the
 * progress button read the flag. A purchase writes the next price and remaining count into m_data
 * and redraws, while the countdown is given a callback that fetches the whole view again.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.commerce.shop.storedvalue;
using Game.core.behaviour;
using Game.gameplay.contracts;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>
/// "StoneStoreShopUI": the soul-stone store. Each card sells five soul stones of one hero for diamonds, a limited number
/// of times at the price the server sets after each purchase, and shows the stones against the hero's next star.
/// </summary>
public partial class UIStoneStoreShop : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_rynItem = new();
    private static readonly Need<RynShopController> s_rynShop = new();

    public const string UI_NAME = "StoneStoreShopUI";
    public const int StonesPerBuy = 5;

    public JsonTree m_data = new();
    /// <summary>
    /// Hero id to owned flag, written by GetHeroOrCfg at each lookup and read through Owned. An
    /// owned record and a config row look alike once returned, so this is what tells them apart.
    /// </summary>
    public JsonTree m_isHaveHero = new();
    public HeroController m_heroCtrl;
    public MainActorController m_mainActorCtrl;
    public RynShopController m_rynShopCtrl;
    public RynItemController m_rynItemCtrl;
    public PropController m_propCtrl;
    private readonly StoreCountdown m_timer = new();

    public UIStoneStoreShop() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The screen opens only once the reply is in; a null reply opens it on an empty tree.
    /// </summary>
    public static void Show() => RynShopController.GetSoulStoneView(reply => ShowUI(UI_NAME, reply ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_rynShopCtrl = s_rynShop.Value;
        m_rynItemCtrl = s_rynItem.Value;
        m_propCtrl = s_prop.Value;
        // Cards depend on which heroes are owned and how many stones are held, so a change to
        // either redraws them. A hidden screen skips the redraw because OnShow draws everything
        // again.
        foreach (var p in new[] { "heroView.had", "bagView.item_list" })
            m_propCtrl?.SetPropertyChangeEventListener(p, this, _ =>
            {
                if (EngineObject.Exists(this) && Owner.ActiveSelf) UpdateSoulStone();
            });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Works on a clone because Buy later writes prices and counts into m_data.
        m_data = viewData?.Clone() ?? new JsonTree();
        UpdateSoulStone();
        // one row of cards: the frame ends under it
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        xSubObject("soulstone_time")?.GetComponent<XCountdown>()?.StopCountDown();
    }

    public void UpdateSoulStone()
    {
        UpdataSoulStoneTime();
        UpdataCardList();
    }

    /// <summary>
    /// Replaces the tree as a whole and turns null into an empty one, so the drawing code can read
    /// m_data without a null check.
    /// </summary>
    public void UpdateData(JsonTree ps) => m_data = ps ?? new JsonTree();

    public void RequstShowSoulStone() =>
        RynShopController.GetSoulStoneView(reply =>
        {
            // The reply can arrive after the screen has been destroyed.
            if (!EngineObject.Exists(this)) return;
            UpdateData(reply);
            UpdateSoulStone();
        });

    public void UpdataSoulStoneTime() =>
        m_timer.Start(xSubObject("soulstone_time")?.GetComponent<XCountdown>(), UIMysteryStoreShop.Long(m_data, "next_ref_time"), RequstShowSoulStone);

    public void UpdataCardList()
    {
        var mid = xSubObject("midG");
        if (mid == null) return;
        // Keys in the reply count from 1 and children from 0, so the first child is card 1 and
        // reads "list.1", "price_arr.1" and "can_buy_arr.1". The scene sets how many cards are
        // visited, not the reply.
        for (int n = 1; n <= mid.ChildCount; n++) UpdataCard(mid.GetChild(n - 1), n);
    }

    /// <summary>
    /// Invariant digits, because the result is used in config and reply paths as well as in labels.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The hero a stone belongs to: the owned record when there is one, else the config row (whose star is 1 when missing).</summary>
    public JsonTree GetHeroIfNullGetHeroCfg(string stoneId)
    {
        var cfg = m_heroCtrl?.GetHeroCfgByStoneId(stoneId);
        if (cfg == null) return null;
        return GetHeroOrCfg(cfg, cfg.GetString("id"));
    }

    /// <summary>
    /// Stores the owned flag, then returns either the config row itself, which callers must not
    /// modify, or a clone of the owned record completed from the config. Cloning keeps the added
    /// fields out of the hero controller's record.
    /// </summary>
    public JsonTree GetHeroOrCfg(JsonTree heroCfg, string heroId)
    {
        var owned = m_heroCtrl?.GetHeroByID(heroId);
        var have = owned != null && !owned.IsEmpty();
        m_isHaveHero.SetBool(heroId, have);
        if (!have) return heroCfg;
        var hero = owned.Clone();
        // Fills only the fields the owned record lacks, so the player's own values win over the
        // config.
        foreach (var k in new[] { "name", "grade", "soulstone", "res_path", "scale" })
            if (!hero.ContainsKey(k) && heroCfg.ContainsKey(k)) hero.SetObject(k, heroCfg.GetObject(k));
        // Need and Owned look the hero up by "id", so it must equal the key the owned flag was
        // stored under.
        hero.SetString("id", heroId);
        return hero;
    }

    private static int Star(JsonTree hero) => hero.GetInt("star", 1);

    /// <summary>
    /// Stones needed for a star, read from the hero's row at "quality.star": quality 3 and star 2
    /// read "3.2". A hero without a row needs 0, which Progress treats as a step without stones.
    /// </summary>
    private static int Need(JsonTree hero, int star) =>
        ConfigManager.GetConfig("hero_soulstone", hero.GetString("id"))?.GetInt(N(hero.GetInt("quality")) + "." + N(star)) ?? 0;

    private int Held(JsonTree hero) => RynItemController.GetItemCount(hero.GetString("soulstone"));

    /// <summary>Above its grade's quality, or at it with star 5 (or star 4 and the stones for star 5 held): nothing more to buy for.</summary>
    public bool IsMaxQualityStar(JsonTree hero)
    {
        int q = hero.GetInt("quality"), g = hero.GetInt("grade"), star = Star(hero);
        if (q > g) return true;
        if (q < g) return false;
        // At star 4, stones already held for star 5 count as finished, so no surplus is bought:
        // with a need of 80, holding 80 gives true and 79 gives false.
        return star == 5 || (star == 4 && Held(hero) >= Need(hero, 5));
    }

    private bool Owned(JsonTree hero) => m_isHaveHero.GetBool(hero.GetString("id"));

    public void UpdataCard(SceneObject card, int n)
    {
        var key = m_data.GetString("list." + N(n));
        var stone = ConfigManager.GetConfig("f_stonestore_item", key)?.GetString("item") ?? string.Empty;
        var hero = GetHeroIfNullGetHeroCfg(stone);
        // A card whose stone leads to no hero is hidden, and nothing else on it is touched.
        CommonUi.Show(card, hero != null);
        if (hero == null) return;
        var grade = hero.GetInt("grade");
        CommonUi.SetText(card, "name", UIMysteryStoreShop.Format("[F7C691]{0}({1}{2}[-][-])", Localize(hero.GetString("name")),
            XColorTable.HeroQualityToBBCode(grade), HeroController.GetHeroGradeName(grade, false)));
        UpdateProgress(CommonUi.Find(card, "progress_g"), hero);
        var id = hero.GetString("id");
        if (CommonUi.Find(card, "heroMode")?.GetComponent<XModelPreviewer>() is { } model)
        {
            model.PreviewModel(hero.GetString("res_path"), hero.GetFloat("scale", 1f), null);
            model.SetPicture(HeroController.GetHeroSkinHeadIcon(hero.GetString("icon"), hero.GetInt("skin_id")));
            WidgetEx.SetListener(model.Owner, () => UIHero.Show(id, null, false));
        }
        if (CommonUi.Find(card, "rynVb")?.GetComponent<XRynViewBox>() is { } vb)
        {
            // The box hides its count of 1, since the amount sold is written by UpdataBuyButton
            // under "stoneCount_g".
            vb.m_showCount = false;
            vb.SetItem(stone, 1);
        }
        UpdataBuyButton(card, n, hero);
    }

    /// <summary>Held stones against the next step's need: (value, label, which of "add", "upgrade", "upgrade_bule" shows).</summary>
    public (float value, string label, bool add, bool upgrade, bool blue) Progress(JsonTree hero)
    {
        // An owned hero is measured against its next star, one not owned against the star it
        // starts at: owned at star 2 reads the need of star 3, not owned at star 1 reads that of
        // star 1.
        var need = Need(hero, Owned(hero) ? Star(hero) + 1 : Star(hero));
        var held = Held(hero);
        // a step that needs no stones reads as full: there is nothing to divide by
        var value = need > 0 ? (float)held / need : 1f;
        // Tested before the ordinary cases, so a finished hero reads "Max" with a full bar
        // whatever the stone count is.
        if (IsMaxQualityStar(hero)) return (1f, "Max", false, need > 0, need <= 0);
        // With a need of 50, holding 20 gives 0.4, "20/50" and the add mark; holding 60 gives 1.2,
        // "60/50" and the upgrade mark. The value may pass 1 here, and UpdateProgress clamps it
        // for the slider.
        if (need > 0) return (value, N(held) + "/" + N(need), value < 1f, value >= 1f, false);
        return (value, N(held), false, false, true);
    }

    private void UpdateProgress(SceneObject g, JsonTree hero)
    {
        if (g == null) return;
        var (value, label, add, upgrade, blue) = Progress(hero);
        CommonUi.SetText(g, "sliderLabel", label);
        CommonUi.Show(CommonUi.Find(g, "add"), add);
        CommonUi.Show(CommonUi.Find(g, "upgrade"), upgrade);
        CommonUi.Show(CommonUi.Find(g, "upgrade_bule"), blue);
        if (CommonUi.Find(g, "slider")?.GetComponent<UISlider>() is { } s) s.Value = Math.Clamp(value, 0f, 1f);
        var id = hero.GetString("id");
        var owned = Owned(hero);
        // The order of tests decides where a tap leads: a hero not owned opens the hero list, one
        // at its grade's quality does nothing, star 5 or more opens the quality screen and closes
        // this one, and a lower star opens the star upgrade only when the stones suffice. The
        // values are those of the last redraw.
        WidgetEx.SetListener(CommonUi.Find(g, "cricle_btn"), () =>
        {
            if (!owned)
            {
                UIAllHeroList.Show(string.Empty);
                return;
            }
            if (hero.GetInt("quality") >= hero.GetInt("grade")) return;
            if (Star(hero) > 4)
            {
                UIHeroQualityBreach.Show(id, null, false);
                CloseUI();
                return;
            }
            if (value >= 1f) UIHeroUpgradeStar.Show(id, null);
        });
    }

    public void UpdataBuyButton(SceneObject card, int n, JsonTree hero)
    {
        var price = m_data.GetInt("price_arr." + N(n));
        var left = m_data.GetInt("can_buy_arr." + N(n));
        var g = CommonUi.Find(card, "btn_g");
        CommonUi.SetText(g, "diamon", N(price));
        CommonUi.SetText(g, "buyTimes", Localize("StoneStore_Purchases") + N(left));
        var btn = CommonUi.Find(g, "buy_btn");
        var can = left >= 1;
        WidgetEx.SetTakeState(btn?.GetComponent<UIButton>(), can, null);
        CommonUi.SetText(card, "stoneCount_g/time", can ? "X" + N(StonesPerBuy) : "X0");
        // The handler carries the price shown on the card. The redraw after a purchase sets a new
        // handler with the new price, and a sold-out card gets none.
        WidgetEx.SetListener(btn, can ? () => Buy(n, hero, price) : null);
    }

    private void Buy(int n, JsonTree hero, int price)
    {
        // Checked again at the tap, with the held stones counted at that moment, before any
        // diamonds are asked for.
        if (IsMaxQualityStar(hero))
        {
            ShowMessage(Localize("building_num"));
            return;
        }
        // The purchase request is handed to UseDiamond as its continuation, together with the
        // price and the confirmation text, and is not sent from here directly.
        RynShopController.UseDiamond(price, () => RynShopController.BuySoulStone(n, reply =>
            {
                // Without a reply the old price and count stay as they are and no success message
                // appears.
                if (!EngineObject.Exists(this) || reply == null) return;
                // The reply holds the price of the next purchase and the purchases left. They go
                // under the keys UpdataBuyButton reads, so they must be stored before the redraw.
                m_data.SetInt("price_arr." + N(n), reply.GetInt("next_diamond"));
                m_data.SetInt("can_buy_arr." + N(n), reply.GetInt("can_buy_num"));
                UpdateSoulStone();
                ShowMessage(Localize("word_PS"));
            }), UIMysteryStoreShop.Format(Localize("StoneStore_Tips2"), price, StonesPerBuy),
            EUseDiamondTipFlag.STONE_STORE, true, true);
    }
}
