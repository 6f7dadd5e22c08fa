/*
 * Fills and wires the lord screen, finding its widgets by name and drawing them from m_lordData, a
 * copy of the lord's record, and from live properties. Show requests the record and hands it over
 * as view data; OnShow copies it and calls UpdateUI, which redraws the sections one after another.
 * OnStart connects the buttons and the listeners that later redraw single sections. A section that
 * reads the record shows a change only after the record itself is updated, which CopyOwn,
 * OnOwnExp, UpdateViewByLord and UpdateLordData do before they redraw. For a dead or captured
 * lord, drawing and controls go through LordStatePanel.
 */
using Game.gameplay.hero;
using Game.gameplay.castle.tips;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.tips;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.hero.roster;
using Game.ui;
using Game.ui.layout;

namespace Game.gameplay.hero.lord;

/// <summary>
/// The player's own lord screen: model, name, level, power and experience, the stamina panel, flag, hallow,
/// titles, the campaign entry, the equipment sets and the feature buttons; a state panel while the lord is dead
/// or held prisoner.
/// </summary>
public partial class UILordNew : XUI
{
    /// <summary>
    /// These are resolved through Value at the moment of use, and the code allows for a null
    /// result. The static Show needs s_mainActorCtrl because it runs without an instance and cannot
    /// read the fields below.
    /// </summary>
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<Game.gameplay.hero.events.GuaJiController> s_guaJi = new();
    private static readonly Need<Game.gameplay.hero.collection.HallowController> s_hallow = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "LordNewUI";
    /// <summary>
    /// These two values of lordState swap the normal panel for the state panel in UpdateLordState;
    /// any other value shows the normal one.
    /// </summary>
    public const int LORD_STATE_DIED = 4;
    public const int LORD_STATE_PRISON = 5;

    /// <summary>
    /// Each of these may be null, so uses are guarded: a missing actor counts as zero power and
    /// stamina, and a missing guide controller as no red points.
    /// </summary>
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public GuideController m_guideCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;

    /// <summary>
    /// Replaced as a whole by a fresh clone on each refresh, so code that outlives a refresh must
    /// read this field again rather than keep the object.
    /// </summary>
    public JsonTree m_lordData = new();
    private readonly LordExpBar m_expShown = new();
    /// <summary>
    /// The lordState last acted on. The "lord.lordState" listener compares against it, so a notice
    /// that brings the same state does not request the lord view again.
    /// </summary>
    public int m_last_state;
    /// <summary>
    /// One-shot requests for a guide arrow: OnShow reads them from the view data, CheckTask clears
    /// the one it serves, and OnClose drops whatever is left.
    /// </summary>
    public bool m_guideLevel;
    public bool m_guideReward;
    /// <summary>
    /// The counter on the power label. When it is null, UpdatePower writes the label's text
    /// directly.
    /// </summary>
    public XCounter xCounter;

    public UILordNew() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the lord view and opens the screen with it.</summary>
    public static void Show(bool guideLevel, bool guideReward)
    {
        var mac = s_mainActorCtrl.Value;
        if (mac == null)
        {
            Log.Warning("no main actor: lord screen not opened");
            return;
        }
        // The screen opens only from this callback, once the record has arrived. OnShow reads the
        // same three keys, so a renamed key must change in both places.
        mac.ViewLordInfo(r => ActorServices.ShowUI(UI_NAME, JsonTree.Create("lordData", r, "guideLevel", guideLevel, "guideReward", guideReward)));
    }

    private SceneObject O(string name) => xSubObject(name);

    /// <summary>
    /// A missing widget or label is skipped without an error, and null text is written as an empty
    /// string.
    /// </summary>
    private void SetText(string name, string text)
    {
        var l = O(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }

    private void Show(string name, bool on) => O(name)?.SetActive(on);

    private void OnClick(string name, Action a) => WidgetEx.SetListener(O(name), a);

    /// <summary>
    /// The result also forms config keys and sprite names, such as "kingdom_title_3" for 3, so it
    /// must not vary with the device's regional settings.
    /// </summary>
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        xCounter = O("powerValue")?.GetComponent<XCounter>();
        if (xCounter != null) xCounter.before_string = Localization.Get("word_power") + " ";
        // Counts up from 0 to the current power. Later changes go through UpdatePower, which
        // continues from the counter's last target.
        xCounter?.StartCount(0, m_mainActorCtrl?.sword ?? 0, 0.5f);
        WireControls();
        RegisterListeners();
    }

    private void WireControls()
    {
        OnClick("btnBattle", OnBattle);
        OnClick("btnGenius", () => UILordTech.Show(string.Empty));
        OnClick("btnAttr", () => UILordMainInfoView.Show("Attr"));
        OnClick("btnSuit", () =>
        {
            // The order decides which hint the player gets: a locked feature shows its unlock tip,
            // an unlocked one with lord.atlas at 0 shows a message, and only then does the suit
            // screen open. UpdateSuitBtnState greys the button by the same two conditions, so
            // change them together.
            if (!LordFeatures.IsUnlocked("LORD_SUIT")) LordFeatures.ShowUnlockTip("LORD_SUIT");
            else if (ActorServices.Props.GetInt("lord.atlas") == 0) ActorServices.ShowMessage(Localization.Get("firstBFOpen"));
            else Game.gameplay.hero.collection.UILordSuit.Show();
        });
        OnClick("btnForge", () => Unlocked("FORGING", Game.gameplay.castle.building.UIForgeBuildingEntry.Show));
        OnClick("btnMiniGame", () => Wiring.Get<IActivitiesForCity>()?.ShowMiniGamesNow(string.Empty, false));
        OnClick("btnSetFlag", OpenFlag);
        OnClick("btnFlag", OpenFlag);
        OnClick("btnAddExp", UIUseLordExpItems.Show);
        OnClick("btnChangeName", UIChangeLordName.Show);
        OnClick("btnCustom", () => Unlocked("CUSTOM", () => Wiring.Get<IGameForCity>()?.ShowCustomHall()));
        OnClick("btnLevelReward", () => Wiring.Get<IGameForCity>()?.ShowLevelReward());
        // The record is passed as a function because m_lordData is replaced on refresh; passing
        // the object itself would leave the panel holding an old record.
        LordStatePanel.Wire(this, () => m_lordData, UpdateLordData);
        OnClick("btnHallow", () => Unlocked("HALLOWS", Game.gameplay.hero.collection.UIHallow.Show));
        OnClick("btnMount", Game.gameplay.hero.collection.UIMount.Show);
        OnClick("btnFashion", Game.gameplay.hero.collection.UISkin.Show);
        WireEquipment();
        WireStamina();
    }

    /// <summary>
    /// The lock is tested at the tap, not at wiring, so a feature unlocked while the screen exists
    /// opens without wiring the button again.
    /// </summary>
    private static void Unlocked(string feature, Action open)
    {
        if (LordFeatures.IsUnlocked(feature)) open();
        else LordFeatures.ShowUnlockTip(feature);
    }

    private static void OpenFlag() => Wiring.Get<IAllianceForCity>()?.ShowNationalFlag(2);

    private void RegisterListeners()
    {
        var p = m_propCtrl;
        // Without the property controller registration ends here, so the guide, ride and stamina
        // listeners below are not set either.
        if (p == null) return;
        // Changes that arrive while the screen is inactive are ignored; nothing is lost, because
        // OnShow redraws through UpdateUI.
        void On(string path, Action a) => p.SetPropertyChangeEventListener(path, this, _ => { if (IsActive()) a(); });
        On("lord.exp", OnOwnExp);
        On("bagView", UpdateLordExp);
        On("lord.sword", UpdatePower);
        On("stamina", UpdateLordState);
        On("lord", UpdateLordState);
        On("lord.lordState", () =>
        {
            var s = ActorServices.Props.GetInt("lord.lordState");
            if (s == m_last_state) return;
            m_last_state = s;
            UpdateLordData();
        });
        On("lord.country_code", UpdateNationalFlag);
        On("lord.name", () => CopyOwn("name"));
        On("lord.nickName", () => CopyOwn("nickName"));
        On("lord.hallows", UpdateHallow);
        On("genius_point", CheckTechRed);
        On("maincity.building_list.1.build_lv", () =>
        {
            UpdateHallow();
            UpdateBtns();
            UpdateEquipListInfo();
            UpdateQuickEquipment();
        });
        // what the lord wears decides what the forge can work on: its red point follows every equipment change
        p.SetPropertyChangeEventListener("lord.equip_on", this, _ => NextFrameOnce("UpdateEquipListInfo", _ => { UpdateEquipListInfo(); UpdateForgeRed(); UpdatePower(); }));
        m_guideCtrl?.SetEventListener("lord.change_name", this, _ => CheckChangeNameRed());
        // The redraw waits for the next frame under a name, so a burst of equipment events leads
        // to one redraw. Unlike listeners made with On or OnNode, this one does not test IsActive.
        m_guideCtrl?.SetEventListener("lord.equip", this, _ => NextFrameOnce("UpdateEquipListInfo", _ => { UpdateEquipListInfo(); UpdateForgeRed(); UpdatePower(); SetEquipCutRedPoint(); }));
        m_guideCtrl?.SetEventListener("lord.ancientEquip", this, _ => NextFrameOnce("UpdateAncientEquipListInfo", _ => { UpdateAncientEquipListInfo(); UpdateForgeRed(); UpdatePower(); SetEquipCutRedPoint(); }));
        m_guideCtrl?.SetEventListener("lord.quickEquip", this, _ => UpdateQuickEquipment());
        s_event.Value?.SetEventListener("update_ride_resPath", this, _ => UpdateLordState());
        void OnNode(string node, Action a) => m_guideCtrl?.SetEventListener(node, this, _ => { if (IsActive()) a(); });
        // These are the three nodes that UpdateForgeRed asks about; a node added there needs a
        // listener here, or the point will not follow it.
        foreach (var node in new[] { "lord.gem", "B22", "alchemy" }) OnNode(node, UpdateForgeRed);
        foreach (var node in new[] { "lord.suit", "lord.suitUpgrade" }) OnNode(node, CheckSuitRedPoint);
        On("highAttack.rewardFlag", CheckLevelRed);
        On("dungeonView.gj_start_time", CheckLevelRed);
        RegisterStaminaEvents();
    }

    private void CopyOwn(string key)
    {
        // The listener reports the player's own lord, so its value is copied only when the record
        // carries the same uid; otherwise another lord's record would take the player's name.
        if (m_lordData.GetString("uid") != ActorServices.Props.GetString("lord.uid")) return;
        m_lordData[key] = ActorServices.Props.GetString("lord." + key);
        UpdateUI();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        alreadyClickAd = false;
        var ps = viewData ?? new JsonTree();
        ShowCampaignEntry();
        // Both flags must be set before CheckTask, which reads them to choose the arrow.
        m_guideLevel = ps.GetBool("guideLevel");
        m_guideReward = ps.GetBool("guideReward");
        CheckTask();
        // The record comes from the view data, else from the lord properties, else it is empty.
        // The clone keeps later writes by CopyOwn and OnOwnExp out of the source tree.
        m_lordData = (ps.GetSubJsonTree("lordData") ?? ActorServices.Props.GetSubJsonTree("lord"))?.Clone() ?? new JsonTree();
        m_expShown.Forget();
        m_last_state = m_lordData.GetInt("lordState");
        UpdateUI();
        // When the activities service is missing, the month card counts as not bought and the ad
        // is loaded.
        if (!(Wiring.Get<IActivitiesForCity>()?.MonthCardBought(MainActorController.MonthCard) ?? false)) m_mainActorCtrl?.LoadAudienceAd();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        m_guideLevel = false;
        m_guideReward = false;
    }

    /// <summary>Message "UpdateViewByLord": the lord subtree becomes the record and everything is drawn again.</summary>
    public void UpdateViewByLord()
    {
        // Takes what the properties already hold, without a request; UpdateLordData is the way to
        // ask for the lord view again.
        m_lordData = ActorServices.Props.GetSubJsonTree("lord")?.Clone() ?? new JsonTree();
        UpdateUI();
    }

    /// <summary>
    /// Callers set m_lordData first. The campaign entry and the guide arrow are not redrawn here;
    /// OnShow handles them.
    /// </summary>
    public void UpdateUI()
    {
        UpdateLordState();
        UpdatePower();
        UpdateLordExp();
        UpdateNationalFlag();
        UpdateHallow();
        UpdateBtns();
        UpdateEquipListInfo();
        UpdateAncientEquipListInfo();
        SwitchEquip();
        UpdateForgeRed();
        CheckLevelRed();
        CheckTechRed();
        CheckChangeNameRed();
        CheckSuitRedPoint();
        UpdateSuitBtnState();
        UpdateQuickEquipment();
        UpdateTitle();
    }

    /// <summary>Asks for the lord view again in the next frame, once per frame, and draws everything.</summary>
    public void UpdateLordData() => NextFrameOnce("UpdateLordData", _ => m_mainActorCtrl?.ViewLordInfo(r =>
    {
        // This runs only when the answer arrives, so code that follows a call to UpdateLordData
        // still sees the old record.
        m_lordData = r.Clone();
        UpdateUI();
    }));

    // ---------- campaign entry ----------

    /// <summary>The next campaign level (passed + 1).</summary>
    public int CampaignLevel => Wiring.Get<IGameForCity>()?.CurLevel(ActorServices.MainActor) ?? 1;

    private void ShowCampaignEntry()
    {
        var n = CampaignLevel;
        SetText("levelLabel", Localization.Get("word_ChapterDetail") + " " + N(n));
        // No row for this number means there is no such level to play: the cost counts as 0, and
        // the battle button turns grey at the end.
        var row = ActorServices.GetConfig("city_pass_reward", N(n));
        var level = O("levelLabel");
        // a free level (the first costs nothing) shows no "-0"; without a cost line the level sits where it would be
        var cost = row?.GetInt("need_power") ?? 0;
        // With a cost of 6 the label reads "-6" and the level line sits at -264 above it; with a
        // cost of 0 the text is empty, the icon hides and the level line drops to -290.
        SetText("costLabel", cost > 0 ? "-" + N(cost) : string.Empty);
        Show("costIcon", cost > 0);
        // the level stands above the button on the screen, never over the portrait
        if (level != null) level.Transform.LocalPosition = new Vector3(level.Transform.LocalPosition.X, cost > 0 ? LevelLineY : CostLineY, 0f);
        // The caption keeps 26 above the level line wherever that went: -238 with a cost, -264
        // without.
        if (level != null && O("campaignCaption") is { } caption)
            caption.Transform.LocalPosition = new Vector3(0f, level.Transform.LocalPosition.Y + 26f, 0f);
        WidgetEx.SetGrey(O("btnBattle"), row == null);
    }

    private void OnBattle()
    {
        // The level is looked up again at the tap. With a cost of 6, stamina 5 leads to the
        // purchase window and stamina 6 enters the level; without a row only a message appears.
        var row = ActorServices.GetConfig("city_pass_reward", N(CampaignLevel));
        if (row == null) ActorServices.ShowMessage(Localization.Get("lookForward"));
        else if ((m_mainActorCtrl?.stamina ?? 0) < row.GetInt("need_power")) Wiring.Get<ICommerceForCity>()?.ShowBuyStamina();
        else Wiring.Get<IGameForCity>()?.EnterTakeoverScene(ActorServices.MainActor);
    }

    private void CheckTask()
    {
        // The previous arrow goes first, then the first matching case wins: a waiting task of type
        // 1, the level guide, the reward guide, a waiting task of type 36. The type 1 case also
        // needs a visible battle button; otherwise the later cases are tried.
        ArrowManager.RemoveArrow();
        var tasks = Wiring.Get<IActivitiesForCity>();
        var battle = O("btnBattle");
        if (tasks?.WaitingTask is { type: 1 } && battle != null && battle.ActiveInHierarchy)
        {
            // This task is used up once its arrow is shown, whereas the type 36 task below stays
            // waiting.
            tasks.ClearWaitingTask();
            ArrowManager.ShowArrowAtObj(battle, ArrowDirection.NONE, string.Empty, 0, null);
        }
        else if (m_guideLevel)
        {
            m_guideLevel = false;
            ArrowManager.ShowArrowAtObj(O("btnBattle"), ArrowDirection.NONE, string.Empty, 0, null);
        }
        else if (m_guideReward)
        {
            m_guideReward = false;
            ArrowManager.ShowArrowAtObj(O("btnLevelReward"), ArrowDirection.NONE, string.Empty, 0, null);
        }
        else if (tasks?.WaitingTask?.type == 36)
            ArrowManager.ShowArrowAtObj(O("btnGenius"), ArrowDirection.NONE, string.Empty, 0, null);
    }

    // ---------- lord panel ----------

    private void UpdateLordState()
    {
        var mac = m_mainActorCtrl;
        var row = mac == null ? null : ActorServices.GetConfig("hero", mac.head);
        // A hero row may adjust the base scale of 0.8: a row scale of 1.5 gives 1.2, and a missing
        // row or key leaves 0.8.
        var scale = row != null && row.ContainsKey("scale") ? 0.8f * row.GetFloat("scale") : 0.8f;
        var model = O("ModelView")?.GetComponent<XModelPreviewer>();
        model?.PreviewModel(MainActorController.lordResPath, scale, string.Empty);
        // a dead lord's grey is the state panel's: every other look starts white
        if (model != null) model.Color = UIColor.White;
        model?.SetPicture(MainActorController.LordPicture(mac));
        SetText("nickName", m_lordData.GetString("nickName") ?? string.Empty);
        O("lordName")?.GetComponent<XPlayerName>()?.SetSelfName(flag_code: true);
        var lv = m_lordData.GetInt("lv");
        var lvl = O("lvLabel")?.GetComponent<UILabel>();
        if (lvl != null)
        {
            lvl.Text = N(lv);
            // Two widths fit the number of digits: level 9 gets 20, level 10 gets 40.
            lvl.Width = lv < 10 ? 20 : 40;
        }
        UpdateStamina();
        var state = m_lordData.GetInt("lordState");
        // Each branch sets all three panels, so a lord who is freed or revived returns to the
        // normal view without separate cleanup. The captor is drawn only for a prisoner.
        if (state == LORD_STATE_DIED || state == LORD_STATE_PRISON)
        {
            Show("LordPresent", false);
            Show("StatePanel", true);
            Show("PrisonInfo", state == LORD_STATE_PRISON);
            if (state == LORD_STATE_PRISON) LordStatePanel.ShowCaptor(this, m_lordData);
            UpdateLordNoExistInfo(O("StatePanel"));
        }
        else
        {
            Show("LordPresent", true);
            Show("PrisonInfo", false);
            Show("StatePanel", false);
        }
    }

    /// <summary>The state panel of a dead or captured lord: countdown, revive, poison and ransom.</summary>
    public void UpdateLordNoExistInfo(SceneObject panel) => LordStatePanel.Fill(this, m_lordData, true, UpdateLordData);

    /// <summary>
    /// The first use that finds the field null stores the looked-up controller in it. The result
    /// can still be null, which CheckLevelRed treats as castle level 0.
    /// </summary>
    private RynCityController City => m_rynCityCtrl ??= s_rynCity.Value;

    private void UpdatePower()
    {
        var sword = m_mainActorCtrl?.sword ?? 0;
        if (xCounter == null)
        {
            SetText("powerValue", Localization.Get("word_power") + " " + N(sword));
            return;
        }
        // The comparison is with the target, not the number on display, so repeated redraws do not
        // restart a running count. Going from 1000 to 1500 counts over that range, while a second
        // call with 1500 does nothing.
        if (xCounter.m_targetValue != sword) xCounter.StartCount(xCounter.m_targetValue, sword, 1f);
    }

    /// <summary>The experience bar: "{e}/{d}" of the level's span, or "Max" at the top level.</summary>
    public void UpdateLordExp() => LordExpBar.Fill(this, m_lordData, m_mainActorCtrl, m_expShown);

    /// <summary>A gain of the player's own lord: the record is a copy, so it takes the new level and amount first.</summary>
    private void OnOwnExp()
    {
        if (m_lordData.GetString("uid") == ActorServices.Props.GetString("lord.uid"))
        {
            m_lordData.SetInt("lv", ActorServices.Props.GetInt("lord.lv"));
            m_lordData.SetInt64("exp", ActorServices.Props.GetInt64("lord.exp"));
        }
        UpdateLordExp();
    }

    private void UpdateNationalFlag()
    {
        // Both flag buttons stand in the same place, so exactly one is shown: an empty code shows
        // btnSetFlag, and "cn" shows btnFlag with the sprite "flag_cn".
        var code = ActorServices.Props.GetString("lord.country_code");
        Show("btnSetFlag", code.Length == 0);
        Show("btnFlag", code.Length > 0);
        if (code.Length > 0) WidgetEx.SetButtonSpriteName(O("btnFlag")?.GetComponent<UIButton>(), "flag_" + code, false);
    }

    private void UpdateHallow()
    {
        var icon = O("btnHallow/icon")?.GetComponent<UISprite>();
        var unlocked = LordFeatures.IsUnlocked("HALLOWS");
        // The worn hallow's id doubles as its sprite name. A locked feature or an empty id falls
        // back to the default icon.
        var worn = s_hallow.Value?.getCurHallow()?.GetString("hallow_id") ?? string.Empty;
        if (icon != null) icon.SpriteName = unlocked && worn.Length > 0 ? worn : "btn_chaojishengqi";
        WidgetEx.SetGrey(O("btnHallow"), !unlocked);
    }

    public void UpdateBtns()
    {
        WidgetEx.SetGrey(O("btnForge"), !LordFeatures.IsUnlocked("FORGING"));
        WidgetEx.SetGrey(O("btnMiniGame"), !LordFeatures.IsUnlocked("CUPS"));
        WidgetEx.SetGrey(O("btnCustom"), !LordFeatures.IsUnlocked("CUSTOM"));
        O("bottomBtns")?.GetComponent<UIGridEx>()?.Reposition();
    }

    private void UpdateSuitBtnState() =>
        WidgetEx.SetGrey(O("btnSuit"), !(LordFeatures.IsUnlocked("LORD_SUIT") && ActorServices.Props.GetInt("lord.atlas") != 0));

    private bool Need(string node) => m_guideCtrl?.IsNeedHandle(node) == true;

    private void UpdateForgeRed()
    {
        var p = O("btnForge/point");
        p?.SetActive(Need("lord.gem") || Need("B22") || Need("alchemy"));
    }

    private void CheckLevelRed()
    {
        var game = Wiring.Get<IGameForCity>();
        var passed = game?.PassLevel(ActorServices.MainActor) ?? 0;
        var castle = City?.castleLevel ?? 0;
        var red = false;
        var t = ConfigManager.GetConfig("city_reward");
        if (t != null)
            foreach (var key in t.Keys)
            {
                var row = t.GetSubJsonTree(key);
                // A reward row lights the point when both thresholds are met and it is unclaimed:
                // score 10 and lv 5 with 12 levels passed and castle level 6 qualifies, but castle
                // level 4 does not.
                if (row != null && row.GetInt("score") <= passed && castle >= row.GetInt("lv") &&
                    game?.ReceivedLevelReward(ActorServices.MainActor, key) != true) red = true;
            }
        // A second, independent reason for the same red point, which can light it even when no
        // level reward is due.
        if (s_guaJi.Value?.GuajiRed() == true) red = true;
        Show("btnLevelReward/point", red);
    }

    private void CheckTechRed()
    {
        // The points are read as text; if they do not parse, TryParse leaves 0 and the tip is
        // hidden.
        int.TryParse(ActorServices.Props.GetString("genius_point"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var points);
        Show("geniusTips", points > 0);
    }

    private void CheckChangeNameRed() => Show("btnChangeName/point", Need("lord.change_name.CN1") || Need("lord.change_name.CN2"));

    private void CheckSuitRedPoint()
    {
        // While the suit feature is locked the point is left untouched; the template builds it
        // hidden.
        if (!LordFeatures.IsUnlocked("LORD_SUIT")) return;
        Show("btnSuit/point", Need("lord.suit") || Need("lord.suitUpgrade"));
    }

    private void UpdateTitle()
    {
        var title = m_mainActorCtrl?.titleID ?? 0;
        Show("kingdomTitle", title > 0);
        if (title > 0)
        {
            var s = O("kingdomTitle")?.GetComponent<UISprite>();
            if (s != null) s.SpriteName = "kingdom_title_" + N(title);
            // The handler captures this call's title, so it is set again on each redraw to make
            // the tip match the title shown.
            OnClick("kingdomTitle", () => UITip.ShowTextTip(KingdomTitleTip(title), string.Empty, 0));
        }
        var holy = MainActorController.holyTitleID;
        Show("holyTitle", holy > 0);
        if (holy > 0)
        {
            var s = O("holyTitle")?.GetComponent<UISprite>();
            if (s != null) s.SpriteName = "holy_title_" + N(holy);
            // The time left is the end time minus now, held at 0 once it has passed: an end of
            // 1000 at time 940 gives 60, and at time 1010 gives 0.
            OnClick("holyTitle", () => UITip.ShowTextTip(HolyTitleTip(holy), Localization.Get("word_validityPeriod"),
                (int)Math.Max(0, ActorServices.Props.GetInt64("lord.ancientTitleEndTime") - TimeMgr.GetTimeStamp())));
        }
        // the shown titles close up from the top, now and once more when the frame has placed them
        var grid = O("titleGrid")?.GetComponent<UIGridEx>();
        grid?.Reposition();
        NextFrame(_ => grid?.Reposition());
    }

    /// <summary>The kingdom title's name and buffs as the world tells them; the bare name without the world.</summary>
    public static string KingdomTitleTip(int title) =>
        Wiring.Get<IWorldForCity>()?.KingdomTitleNameAndBuffs(ActorServices.MainActor, N(title)) ?? Localization.Get("kingdom_title_" + N(title));

    /// <summary>The holy title's name, its kingdom and buffs as the world tells them; the bare name without the world.</summary>
    public static string HolyTitleTip(int holy) =>
        Wiring.Get<IWorldForCity>()?.AncientTitleNameAndBuffs(ActorServices.MainActor, N(holy), ActorServices.Props.GetInt("lord.ancientTitleKid"))
        ?? Localization.Get("holy_title_" + N(holy));
}
