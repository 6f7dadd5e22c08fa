/*
 * Runs the details screen of one lady, named by the id passed to Show. OnStart binds the nodes and
 * buttons once, then OnShow reads the id and her config row, plays a spoken line, fills the screen
 * through Refresh and starts watching her data. Her record is looked up again through
 * LoverController at each use, so a Refresh after a data change or a server reply shows the new
 * values. The buttons open her other screens or send requests, and CloseUI ends the watch.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.gameplay.hero.ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverDetailsUI": one won lady with her values, children, guard, spoken lines and the entries to her screens.</summary>
public partial class UILoverDetails : XUI
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = LoverController.LoverDetailsUI;
    public const string FirstLady = "MM1";

    public LoverController loverCtl;
    public MainActorController m_mainActorCtrl;
    public string id = string.Empty;
    /// <summary>
    /// Her row of the "girls" config; it is read with null checks, so an id without a row leaves
    /// her silent and hides the sex button.
    /// </summary>
    public JsonTree ladyCfg;
    /// <summary>
    /// True while the number panel is out. OnShow does not reset it, so it must stay in step with
    /// the tween and the arrow, which OnToggle moves together with it.
    /// </summary>
    public bool openInfo = true;
    public XModelPreviewer girlModel;
    public XModelPreviewer manModel;
    public object audioSource;
    public XTextureWithMaterial m_heroIcon;
    public SceneObject m_setGuardBtn;
    public SceneObject m_heroIconBtn;
    /// <summary>
    /// Set in OnShow when the id is FirstLady. Her guard slot holds the lord himself, so no hero
    /// can be chosen for her.
    /// </summary>
    public bool isfirstConcubine;
    private LadyWatch m_watch;

    /// <summary>Picks the spoken line; tests fix it.</summary>
    public Func<int, int> m_pick = n => Random.Shared.Next(n);

    /// <summary>
    /// A null id is sent as an empty string, so OnShow has no null to handle.
    /// </summary>
    public static void Show(string id) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty));

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static PropController Prop => s_prop.Value;

    /// <summary>
    /// Null before the controller is there or when it has no record for the id; callers then fall
    /// back to zeros and the female variant.
    /// </summary>
    private JsonTree Record => loverCtl?.GetGirlInfo(id);

    private bool IsMale => Record?.GetInt("sex") == 1;

    protected override void OnStart()
    {
        base.OnStart();
        girlModel = xSubObject("girlModel")?.GetComponent<XModelPreviewer>();
        manModel = xSubObject("manModel")?.GetComponent<XModelPreviewer>();
        foreach (var m in new[] { girlModel, manModel })
        {
            // A missing preview is skipped, so the screen still opens without it.
            if (m == null) continue;
            m.needAudio = false;
            m.m_standPosY = -0.24f;
        }
        loverCtl = LoverController.Instance;
        m_mainActorCtrl = s_mainActorCtrl.Value;
        // On desktops taller than 1024 the bubble moves up by 60. This belongs in OnStart, because
        // the shift is added to the current position and would pile up if repeated at each show.
        if (UIMgr.desktopFullSize.Y > 1024 && xSubObject("talk") is { } talk)
            talk.Transform.LocalPosition += new Vector3(0f, 60f, 0f);
        CommonUi.OnClick(Owner, "toggleBtn", OnToggle);
        // The rule text is chosen at the tap, when OnShow has already set isfirstConcubine.
        CommonUi.OnClick(Owner, "DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON,
            Localization.Get(isfirstConcubine ? "desc_lover_01" : "desc_lover_02"), "word_ruleDescription"));
        CommonUi.OnClick(Owner, "dressBtn", () => { ActorServices.ShowUI(LoverController.LoverDressUI, JsonTree.Create("id", id)); CloseUI(); });
        CommonUi.OnClick(Owner, "gameBtn", () => { ActorServices.ShowUI(LoverController.LoverGameUI, JsonTree.Create("id", id)); CloseUI(); });
        CommonUi.OnClick(Owner, "loveBtn", OnLove);
        CommonUi.OnClick(Owner, "skillBtn", () => ActorServices.ShowUI("LoverSkillUI", JsonTree.Create("id", id)));
        CommonUi.OnClick(Owner, "giftBtn", () => ActorServices.ShowUI("LoverGiftUI", JsonTree.Create("id", id)));
        CommonUi.OnClick(Owner, "ChangeSexBtn", OnChangeSex);
        CommonUi.OnClick(Owner, "Close", () =>
        {
            CloseUI();
            ResourceManager.UnloadUnusedResources(false, false);
        });
        // A change in the bag can alter the badges but not her values, so CheckRed is enough here;
        // a hidden screen ignores the event.
        Prop?.SetPropertyChangeEventListener("bagView.item_list", this, _ => { if (IsActive()) CheckRed(); });
        m_heroIcon = xSubObject("top/heroBtn/heroIcon")?.GetComponent<XTextureWithMaterial>();
        m_heroIconBtn = xSubObject("top/heroBtn");
        m_setGuardBtn = xSubObject("top/SetGuard");
        WidgetEx.SetListener(m_heroIconBtn, OnHeroIcon);
        WidgetEx.SetListener(m_setGuardBtn, ChooseHero);
    }

    /// <summary>
    /// The id must be set before ladyCfg, and both before Speak and Refresh, which read them.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        loverCtl ??= LoverController.Instance;
        id = viewData?.GetString("id") ?? string.Empty;
        isfirstConcubine = id == FirstLady;
        ladyCfg = ConfigManager.GetConfig("girls", id);
        Speak();
        // The sex button is offered for ladies whose config row has "man" set to 1.
        xSubObject("ChangeSexBtn")?.SetActive(ladyCfg?.GetInt("man") == 1);
        Refresh();
        // Hides the bubble that Speak has just opened, so the opening line is heard without its
        // text; a tap on the model shows both.
        xSubObject("talk")?.SetActive(false);
        ListenLady();
    }

    private void ListenLady()
    {
        // The watch is created once and then pointed at the current id at each show. Its callback
        // does nothing while the screen is inactive.
        m_watch ??= new LadyWatch(this, _ => { if (IsActive()) Refresh(); }, "PYList", "SkillList");
        m_watch.Listen(id);
    }

    private void StopListening() => m_watch?.Stop();

    public override void CloseUI()
    {
        base.CloseUI();
        StopListening();
    }

    /// <summary>The first three spoken lines of her row, in record order.</summary>
    public static List<string> Lines(JsonTree row)
    {
        var lines = new List<string>();
        var sounds = row?.GetSubJsonTree("inter_sound");
        if (sounds == null) return lines;
        foreach (var k in sounds.Keys)
        {
            // Counts the lines kept, not the keys read, so empty entries do not use up one of the
            // three places.
            if (lines.Count == 3) break;
            var v = sounds.GetString(k);
            if (!string.IsNullOrEmpty(v)) lines.Add(v);
        }
        return lines;
    }

    /// <summary>
    /// Does nothing for a lady without lines. Otherwise one key serves both the text and the sound
    /// file, so the two stay matched.
    /// </summary>
    public void Speak()
    {
        var lines = Lines(ladyCfg);
        if (lines.Count == 0) return;
        xSubObject("talk")?.SetActive(true);
        // The clamp keeps a replaced m_pick inside the list: with 2 lines, a pick of 5 gives index
        // 1. The male variant has its own keys, ending in "_m".
        var key = lines[Math.Clamp(m_pick(lines.Count), 0, lines.Count - 1)] + (IsMale ? "_m" : string.Empty);
        CommonUi.SetText(Owner, "talk/talk", Localization.Get(key));
        audioSource = UIMgr.PlaySound("sound/en/" + key, "Voice_ZhuangYuan2");
        DelayCall(5f, _ => xSubObject("talk")?.SetActive(false), "LoverDetails.talk");
    }

    /// <summary>The model to preview: her suit or her own model, with the male variant's suffix, and its preview setting.</summary>
    public static (string model, string setting) ModelOf(string id, JsonTree rec)
    {
        // A worn suit replaces the model but not the preview setting, which follows her id.
        // Without a suit MM1 gives "model_MM1" and "preview_MM1"; with sex 1 both end in "_m".
        var suit = rec?.GetString("SuitOn");
        var model = string.IsNullOrEmpty(suit) ? "model_" + id : suit;
        bool male = rec?.GetInt("sex") == 1;
        return male ? (model + "_m", "preview_" + id + "_m") : (model, "preview_" + id);
    }

    public void UpdateInfo() => Refresh();

    /// <summary>
    /// Can be repeated at will: it rewrites the labels, swaps the previews, replaces the tap
    /// handler and ends with the badges and the guard slot. A missing record shows zeros.
    /// </summary>
    public void Refresh()
    {
        var rec = Record;
        CommonUi.SetText(Owner, "info/childLabel", Localization.Get("lover_26") + ": " + Inv(loverCtl?.GetChildNumByGirl(id) ?? 0));
        CommonUi.SetText(Owner, "info/d2Label", Localization.Get("lover_12") + ": " + Inv(rec?.GetInt("D2") ?? 0));
        CommonUi.SetText(Owner, "info/d3Label", Localization.Get("lover_13") + ": " + Inv(rec?.GetInt("D3") ?? 0));
        CommonUi.SetText(Owner, "info/d4Label", Localization.Get("lover_25") + ": " + Inv(rec?.GetInt("D4") ?? 0));
        bool male = rec?.GetInt("sex") == 1;
        var (model, setting) = ModelOf(id, rec);
        manModel?.Owner.SetActive(male);
        girlModel?.Owner.SetActive(!male);
        var shown = male ? manModel : girlModel;
        if (shown != null)
        {
            shown.PreviewModel(setting, model, 1f, string.Empty, true, null);
            XLadyFigure.Show(shown, model, XLadyFigure.Caption(id, rec));
            shown.demoAnimList = new List<string> { "Dance" };
            // Set at each refresh so it follows the previewer's own tap, which only rotates through its clips.
            var tapped = shown;
            UIEventListener.Get(shown.Owner).OnClick = _ =>
            {
                Speak();
                tapped.PlayAnimation("Dance");
            };
        }
        if (xSubObject("ChangeSexBtn")?.GetComponent<UISprite>() is { } sex) sex.SpriteName = male ? "xingbie_nv" : "xingbie_nan";
        CheckRed();
        RefreshGuard(rec);
    }

    /// <summary>
    /// Three cases: the first lady shows the lord's avatar, a lady with a guard shows that hero's
    /// icon, and one without shows the SetGuard button instead of the picture.
    /// </summary>
    private void RefreshGuard(JsonTree rec)
    {
        var guard = rec?.GetString("GuardHeroID") ?? string.Empty;
        m_heroIconBtn?.SetActive(isfirstConcubine || guard.Length > 0);
        m_setGuardBtn?.SetActive(!isfirstConcubine && guard.Length == 0);
        if (m_heroIcon == null) return;
        string sprite = isfirstConcubine ? m_mainActorCtrl?.lordAvatar ?? string.Empty
            : guard.Length > 0 ? ConfigManager.GetConfig("hero", guard)?.GetString("icon") ?? string.Empty : null;
        // Null means there is no guard and the picture is hidden, so its texture is left alone; an
        // empty name still goes through and replaces the last one.
        if (sprite == null) return;
        m_heroIcon.SetTextureBySpriteName(sprite);
        m_heroIcon.SetMaskTexture("texture/mask/fragment_mask");
    }

    /// <summary>
    /// The dress and skill badges depend on this lady, while the game and gift counts are asked for
    /// without an id. A count of 0 hides its badge.
    /// </summary>
    public void CheckRed()
    {
        if (loverCtl == null) return;
        xSubObject("dressBtn/point")?.SetActive(loverCtl.RedDress(id));
        int roses = loverCtl.RedGame();
        xSubObject("gameBtn/point")?.SetActive(roses > 0);
        CommonUi.SetText(Owner, "gameBtn/point/Label", Inv(roses));
        xSubObject("skillBtn/point")?.SetActive(loverCtl.RedSkill(id));
        int gifts = loverCtl.RedGift();
        xSubObject("giftBtn/point")?.SetActive(gifts > 0);
        CommonUi.SetText(Owner, "giftBtn/point/Label", Inv(gifts));
    }

    /// <summary>
    /// The flag flips first and the rest follows it: the first tap makes openInfo false, turns the
    /// arrow to 90 degrees and plays the tween forward, from x -180 to -440. The next tap reverses
    /// both.
    /// </summary>
    public void OnToggle()
    {
        openInfo = !openInfo;
        if (xSubObject("toggleBtn/arrow") is { } arrow)
            arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (openInfo ? -90f : 90f) * MathF.PI / 180f);
        if (xSubObject("info")?.GetComponent<TweenPosition>() is { } tw) tw.Play(!openInfo);
    }

    /// <summary>The paid call's price: intimacy plus 10 diamonds.</summary>
    public static int CallPrice(JsonTree rec) => (rec?.GetInt("D2") ?? 0) + 10;

    /// <summary>
    /// The request is handed to the price box as its callback, so opening the box sends nothing.
    /// With a D2 of 35 the price shown is 45.
    /// </summary>
    public void OnLove() =>
        Wiring.Get<ICommerceForCity>()?.ShowPriceBox("D", CallPrice(Record), Localization.Get("castle_upgradeImm"), () => loverCtl?.RequestCallOne(id));

    /// <summary>
    /// The reply may come after the screen was closed, so the refresh checks IsActive first.
    /// </summary>
    public void OnChangeSex() =>
        UIMgr.ShowOKCancelCloseMessageBox(Localization.Get("notice_confirm_changeGender"),
            () => loverCtl?.RequestChangeSex(id, _ => { if (IsActive()) Refresh(); }), null, string.Empty, 0);

    /// <summary>
    /// The first lady's slot opens the lord's guard screen, titled with her name in the matching
    /// variant; for the others a tap picks another hero.
    /// </summary>
    private void OnHeroIcon()
    {
        if (isfirstConcubine)
            UILordGuardHero.Show(Localization.Get(ladyCfg?.GetString("name") + (IsMale ? "_m" : string.Empty)));
        else ChooseHero();
    }

    /// <summary>
    /// Passes her id and current sex to the hero selection; a missing record counts as sex 0.
    /// </summary>
    public void ChooseHero() =>
        HeroScreens.ShowHeroSelect(JsonTree.Create("girlid", id, "sex", Record?.GetInt("sex") ?? 0), HeroScreens.HeroSelectForLover);
}
