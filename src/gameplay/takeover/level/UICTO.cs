/*
 * Runs the level's HUD from opening to clean-up: OnStart finds the widgets and wires the buttons,
 * OnShow rebuilds the screen for the level, and SmartUpdate keeps it in step with the map until
 * the level ends. The state they share is CityMapMgr's State: buttons set it through Pause and
 * Resume, and the next SmartUpdate stops or restarts the countdowns to match. OnShow hides the
 * optional controls first, LayOutMode then shows those of the game mode, and OpeningBlock comes
 * last to start an opening event or offer the pass. CleanUI destroys the widgets when the level
 * ends and again when the screen closes.
 */
using Game.gameplay.activity.tasks;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.core.wiring;
using Game.gameplay.activity;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.castle.troop;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.takeover.level;

/// <summary>
/// The takeover HUD "CTOUI" over a level in play: the buildings' number widgets, the title, the camp strength bar,
/// the timed modes' countdowns and the level's controls. Every control that opens another screen pauses the level
/// and resumes it when that screen is done.
/// </summary>
public partial class UICTO : XUI
{
    /// <summary>The sound settings lie above the level; they open by their registered name.</summary>

    private static readonly Need<Game.gameplay.castle.city.RynCityController> s_city = new();
    private static readonly Need<EventController> s_events = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "CTOUI";
    /// <summary>
    /// Preference key, 1 once the player has ticked the box in the restart prompt. OnRestart then
    /// replays the level without asking.
    /// </summary>
    public const string RestartPref = "restartCTOLevel";
    /// <summary>
    /// The technology type of the research button. It serves as a decimal key into the
    /// "vorn_keld_technology" config, so a change moves the gate, the "maxed" test and the opened
    /// screen together.
    /// </summary>
    public const int TechType = 7;

    /// <summary>
    /// Inactive pattern for a building's number widget: OnShow copies it once per building, and the
    /// copy belongs to that building until CleanUI destroys it.
    /// </summary>
    public SceneObject buildUI;
    public SceneObject lineXIcon;
    public SceneObject BuffPre;
    public SceneObject flyItem;
    public List<CtoBuildBase> builds;
    /// <summary>
    /// Step of the arrow in Guide: 1 while building 2 has no line yet, 2 from then on.
    /// </summary>
    public int _guide = 1;
    public List<Vector3> diceVec3 = new();
    public List<SceneObject> dices = new();
    [FromMainActor] public CTOController ctoCtrl;
    public bool _isVt;
    public int curExp;
    /// <summary>
    /// Three separate clocks: this one for the special mode, countdown for the challenge and
    /// champion cups, menuCountdown for the buff menu. PlayOrStopCountdowm drives whichever are
    /// active.
    /// </summary>
    public XCountdownGameTime specialCountdown;
    public XCountdownGameTime countdown;
    public XCountdownGameTime menuCountdown;
    public int m_speedModel = 1;
    public int m_speedModelMax = 3;
    /// <summary>
    /// The keys are the speed tiers 1 to 3 as text, matching m_speedModelMax; keep the two in step.
    /// </summary>
    public JsonTree m_speedValue = JsonTree.Create("1", 1.1f, "2", 1.8f, "3", 2.6f);
    public SceneObject buffMenu;
    public SceneObject btnOwnBuff;
    public SceneObject btnEnemyBuff;
    /// <summary>
    /// Line icons by key. CleanUI destroys the icons and empties the table, so nothing may hold on
    /// to one after the level ends.
    /// </summary>
    public Dictionary<string, SceneObject> lineXs = new(StringComparer.Ordinal);
    public int currentLevelUsedNum;
    public UILabel _label_fps;
    public int scaleNum;

    public UICTO() { m_uiType = UI_TYPE.FULL_SCREEN; }

    public UILabel label_fps => _label_fps ??= CommonUi.Label(Owner, "label_fps");

    private static CityMapMgr Mgr => CityMapMgr.Instance;

    /// <summary>
    /// Without a controller the HUD behaves as the normal mode at level 1, so callers need no null
    /// test of their own.
    /// </summary>
    private EnumCTO.GameMode Mode => ctoCtrl?.gameMode ?? EnumCTO.GameMode.normal;

    private int CurLevel => ctoCtrl?.CurLevel ?? 1;

    private JsonTree CurCfg => ctoCtrl?.curCfg;

    private bool IsPlaying => Mgr != null && Mgr.State == CityMapMgr.STATE.Playing;

    public static void Show(List<CtoBuildBase> builds) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("builds", builds));

    // ---------- pause and resume ----------

    private static void Pause(string by)
    {
        if (Mgr != null) Mgr.State = CityMapMgr.STATE.Pasue;
        Log.Info("Cto Passue, " + by);
    }

    /// <summary>
    /// State is one value and not a count: a single Resume undoes however many Pauses came before
    /// it. A caller must therefore be sure that no other screen still needs the level stopped, and
    /// that the level has not ended, as UIClose checks.
    /// </summary>
    private static void Resume(string by)
    {
        if (Mgr != null) Mgr.State = CityMapMgr.STATE.Playing;
        Log.Info("Cto Playing, " + by);
    }

    // ---------- first activation ----------

    protected override void OnStart()
    {
        base.OnStart();
        buffMenu = Find("buffMenu");
        countdown = Find("timeSp/Label")?.GetComponent<XCountdownGameTime>();
        menuCountdown = Find("menuTime")?.GetComponent<XCountdownGameTime>();
        specialCountdown = Find("dieTime/Label")?.GetComponent<XCountdownGameTime>();
        btnOwnBuff = Find("btnOwnBuff");
        btnEnemyBuff = Find("btnEnemyBuff");
        // Only an empty field is looked up, so a pattern assigned before the first activation is
        // kept.
        buildUI ??= Find("buildUI");
        lineXIcon ??= Find("lineXIcon");
        BuffPre ??= Find("BuffPre");
        flyItem ??= Find("flyItem");
        if (Find("btnCamera") is { } camera) GuideActionManager.ForceAddClickRect("btn_change_view", camera);

        OnClick("btnTips", () => UICTOBattleTips.Show(1, 0, null));
        OnClick("btnClick", () => UICTOBattleTips.Show(1, 1, null));
        OnClick("btnMusic", () =>
        {
            Pause("btnMusic");
            Wiring.Get<IGameForCity>()?.ShowVoiceSet(() => Resume("btnMusic"));
        });
        if (Find("btnAd") is { } ad) UIEventListener.Get(ad).OnDoubleClick = _ => Mgr?.AdBg();
        // leaving asks first: the base's plain close is not this screen's
        xButton("Close")?.OnClick.Clear();
        OnClick("Close", ExitGame);
        OnClick("btnBuff", OpenTech);
        OnClick("btnCamera", () =>
        {
            ChangeView();
            PlayerPrefsManager.SetInt("EasyOperateHint", 0);
            // Using the view button once is enough to clear the preference behind the hint, and
            // the hint is then worked out again at once.
            UpdateEasyOperateHint();
        });
        OnClick("btnUp", () => BuffChoice(true));
        OnClick("btnDown", () => BuffChoice(false));
        OnClick("skill", UseItemSkill);
        OnClick("btnRestart", OnRestart);
        OnClick("btnOwnBuff", () =>
        {
            Pause("btnOwnBuff");
            UISelfBuffView.Show(_ => Resume("btnOwnBuff"));
        });
        OnClick("btnEnemyBuff", () =>
        {
            Pause("btnEnemyBuff");
            UIEnemyBuffView.Show(_ => Resume("btnEnemyBuff"));
        });
        OnClick("btnCloseTip", () => CommonUi.Show(Find("newTips"), false));
        OnClick("btnRecord", OnRecord);

        GlobalManager.eventService?.SetEventListener("CTORandomEventAni", this, ShowBuffAni);
        // The way back for screens that are opened without a "done" callback, such as the research
        // screen: UIClose resumes the level when their name arrives here.
        s_events.Value?.SetEventListener("CloseUI", this, UIClose);
        s_props.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateSkill());
    }

    private SceneObject Find(string path) => CommonUi.Find(Owner, path);

    private void OnClick(string path, Action a) => CommonUi.OnClick(Owner, path, a);

    private void SetShown(string path, bool show) => CommonUi.Show(Find(path), show);

    // ---------- show ----------

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        currentLevelUsedNum = 0;
        ResetSpeedAndView();
        CommonUi.Show(buffMenu, false);
        // Everything that only some modes use goes dark first, because the screen may still carry
        // the last level's layout. Without this, a champion cup opened after a campaign level
        // would keep the campaign's restart button, since LayOutMode only shows what its own mode
        // needs.
        foreach (var n in new[] { "btnBuff", "arrow", "timeSp", "specialInfo", "easyOperateHint", "addItems/itemIcon", "btnRestart", "newTips", "buffHero", "btnTips", "btnMusic", "btnRecord", "skillMenu", "heroSkill" })
            SetShown(n, false);
        SetShown("LevelInfo", true);
        SetShown("ContainerBtn", true);
        SetShown("Close", !TaskController._isGuiding);
        var container = Find("Builds");
        // Number widgets left from an earlier show. ToList takes a snapshot, so destroying a child
        // cannot disturb the list being walked.
        if (container != null)
            foreach (var c in container.Children.ToList()) c.Destroy();
        if (Find("skill")?.GetComponent<UIButton>() is { } skill) skill.IsEnabled = true;

        // The list comes from Show. A missing one stops here with a clear message, before the code
        // below and Guide come to rely on it.
        builds = viewData?.GetObject("builds") as List<CtoBuildBase>
            ?? throw new InvalidOperationException("CTOUI shown without its building list");
        foreach (var b in builds)
        {
            if (buildUI == null || container == null) break;
            // The pattern is inactive, so its copy has to be switched on. The building gets its
            // widget before UpdateUi runs, since that call is there to fill it.
            var w = SceneObjectCopy.Instantiate(buildUI, container);
            w.SetActive(true);
            b.ui = w;
            b.UpdateUi();
        }
        StartSmartUpdate();
        UpdateDownHint();
        UpdateNewTips();
        LayOutMode();
        // Reads the title back from its label, so this must stay after LayOutMode, which writes
        // it.
        Log.Info("Cto HUD, " + (CommonUi.Label(Owner, "LevelInfo/level")?.Text ?? string.Empty));
        UpdateLevelCreator();
        UpdateSpeed();
        // Last on purpose: it may open the pass offer or start an event over the HUD, and it sets
        // the two buff buttons, so the layout has to be finished.
        OpeningBlock();
    }

    /// <summary>
    /// Only the key is localized; the suffix is appended as it stands. Level 12 of the campaign
    /// passes " 12", with its own leading space.
    /// </summary>
    private void SetTitle(string key, string suffix = "")
    {
        CommonUi.SetText(Owner, "LevelInfo/level", ActorServices.Localize(key) + suffix);
    }

    /// <summary>
    /// Hides only the label, so the strength bar beside it in "LevelInfo" stays visible in modes
    /// without a title.
    /// </summary>
    private void ShowTitle(bool show) => SetShown("LevelInfo/level", show);

    /// <summary>
    /// Adds to the blank layout OnShow has prepared. A mode that wants a control must show it here,
    /// and a new control that is not common to all modes must also join OnShow's hide list.
    /// </summary>
    private void LayOutMode()
    {
        switch (Mode)
        {
            case EnumCTO.GameMode.normal:
            {
                ShowTitle(true);
                SetTitle("word_ChapterDetail", " " + Dec(CurLevel));
                // Called with false as well, so that a guide still running from an earlier level
                // is stopped.
                Find("Guide")?.GetComponent<CTOGuide>()?.PlayOrStop(CurCfg?.GetBool("guide") ?? false);
                var rule = CTOController.CityRule;
                if (CurLevel >= rule.GetInt("again"))
                {
                    SetShown("btnRestart", true);
                    var row = ActorServices.GetConfig("city_pass_reward", Dec(CurLevel));
                    // a free retry shows no cost: "-0" would read as a charge
                    var cost = row?.GetInt("need_power") ?? 0;
                    CommonUi.SetText(Owner, "btnRestart/Label", cost > 0 ? "-" + Dec(cost) : string.Empty);
                    CommonUi.Show(CommonUi.Find(Owner, "btnRestart/tili"), cost > 0);
                    // With a cost the caption moves up 8 units to leave room for the amount under
                    // it: a cost of 6 gives "-6" below a raised caption, a cost of 0 gives an
                    // empty label and a centred caption.
                    if (CommonUi.Find(Owner, "btnRestart/Text") is { } caption) caption.Transform.LocalPosition = new System.Numerics.Vector3(CaptionX, cost > 0 ? 8f : 0f, 0f);
                }
                SetShown("btnTips", true);
                // Shown up to level 15 and gone from 16 on.
                SetShown("btnMusic", CurLevel < 16);
                SetShown("btnRecord", true);
                LayHeroPanel(rule);
                LayResearchButton();
                curExp = 0;
                UpdateEasyOperateHint();
                break;
            }
            case EnumCTO.GameMode.challenge:
                ShowTitle(true);
                SetTitle("weekcup");
                SetShown("timeSp", true);
                LayResearchButton();
                curExp = 0;
                if (Mgr != null) Mgr.skillTimes = 0;
                UpdateSkill();
                OpenBuffMenu();
                StartCountdown(countdown, (ctoCtrl?.GetCupsRewardCfg() ?? new JsonTree()).GetInt("1.time_limit"));
                break;
            case EnumCTO.GameMode.custom:
                if (CurCfg != null)
                {
                    ShowTitle(true);
                    SetTitle("h5_tips4", CurCfg.GetString("id"));
                }
                else
                {
                    ShowTitle(false);
                    CommonUi.SetText(Owner, "LevelInfo/level", string.Empty);
                }
                // Overrides OnShow, which hides the exit while a task guide runs: a custom level
                // can be left even then.
                SetShown("Close", true);
                SetShown("btnTips", true);
                break;
            case EnumCTO.GameMode.test:
            case EnumCTO.GameMode.unionLevel:
                ShowTitle(false);
                break;
            case EnumCTO.GameMode.offline:
                ShowTitle(true);
                SetTitle("offline_mode_1");
                break;
            case EnumCTO.GameMode.special:
                SetShown("btnTips", true);
                SetShown("btnMusic", true);
                SetShown("specialInfo", true);
                SetShown("LevelInfo", false);
                SetShown("ContainerBtn", false);
                StartCountdown(specialCountdown, SpecialSeconds(CurCfg?.GetString("id")));
                break;
            case EnumCTO.GameMode.dailyChallenge:
                ShowTitle(true);
                SetTitle("everyDayOneLevel");
                SetShown("btnMusic", true);
                SetShown("LevelInfo", true);
                break;
            case EnumCTO.GameMode.championCup:
                ShowTitle(true);
                SetTitle("ChampionCup");
                SetShown("timeSp", true);
                StartCountdown(countdown, ActorServices.GetRule("champion_cup_time_limit", 0));
                break;
        }
    }

    /// <summary>The special mode's limit: the smallest "time" of the level row's captives; 9999 without any.</summary>
    public static int SpecialSeconds(string id)
    {
        var row = ActorServices.GetConfig("CtoLevelNew", "ctoLevel_" + id);
        var model = row?.GetSubJsonTree("model");
        // int.MaxValue marks "no time found yet". Entries without a "time" are passed over, so
        // captives with 90, 60 and none give 60, and a row with no times at all ends as 9999.
        var min = int.MaxValue;
        if (model != null)
            foreach (var k in model.GetKeys())
                if (model.GetSubJsonTree(k) is { } m && m.ContainsKey("time")) min = Math.Min(min, m.GetInt("time"));
        return min == int.MaxValue ? 9999 : min;
    }

    /// <summary>
    /// When the clock runs out, the level ends through the same LevelResult call as a confirmed
    /// exit. Mgr is read at that moment, not when the clock starts.
    /// </summary>
    private static void StartCountdown(XCountdownGameTime c, int seconds)
    {
        if (c == null) return;
        c.StartCountdown(seconds, XCountdown.MODE.M_S, () => Mgr?.LevelResult(false, false, null), true);
    }

    /// <summary>
    /// Either the buff-hero row or the hero skill is shown, never both. In play 1 the row replaces
    /// the skill whatever the level; otherwise the skill appears once the passed level reaches
    /// "skill_unlock", and its Init runs even while it stays hidden.
    /// </summary>
    private void LayHeroPanel(JsonTree rule)
    {
        if (GlobalManager.server_play_id == 1)
        {
            SetShown("heroSkill", false);
            SetShown("buffHero", true);
            Find("buffHero")?.GetComponent<CtoBuffHeroHead>()?.Init();
            return;
        }
        SetShown("buffHero", false);
        SetShown("heroSkill", (ctoCtrl?.PassLevel ?? 0) >= rule.GetInt("skill_unlock"));
        Find("heroSkill")?.GetComponent<CtoHeroSkill>()?.Init();
    }

    /// <summary>
    /// Three conditions must hold: the gate is open, this is not play 1, and the technology type is
    /// not maxed. A missing city counts as not maxed.
    /// </summary>
    private void LayResearchButton() =>
        SetShown("btnBuff", TechUnlock() && GlobalManager.server_play_id != 1 && !(City?.TechIsMaxByType(TechType) ?? false));

    private static RynCityController City => s_city.Value;

    /// <summary>The research gate: the first level-7 technology's building level and passed stage; a city without "B19" counts as level 0.</summary>
    public bool TechUnlock()
    {
        // Only the first technology of the type is consulted, and in it the entry "0". A missing
        // config leaves both needs at 0, which opens the gate. With needs of building level 5 and
        // stage 20, a level 4 building fails whatever the stage, and level 5 with 19 stages passed
        // fails too.
        var pair = JsonTreeEx.GetFirstPair(ActorServices.GetConfig("vorn_keld_technology", Dec(TechType)));
        var first = pair?.Value as JsonTree;
        var needBuild = first?.GetInt("0.up_need_buildlv") ?? 0;
        var needStage = first?.GetInt("0.need_stage") ?? 0;
        var lv = City?.GetBuildById("B19")?.GetInt("build_lv") ?? 0;
        if (lv < needBuild) return false;
        return (ctoCtrl?.PassLevel ?? 0) >= needStage;
    }

    /// <summary>The entry under the type's decimal key when it is a tree.</summary>
    public static JsonTree UpdateTechnologyCfg(JsonTree table, int type) => table?.GetObject(Dec(type)) as JsonTree;

    private void OpeningBlock()
    {
        // A trail for the log: it holds the number of the last stage reached, so the "errorIndex"
        // in the catch tells which part threw. Keep the numbers distinct when adding a stage.
        var step = 0;
        try
        {
            if (Mode == EnumCTO.GameMode.offline)
            {
                CommonUi.Show(btnOwnBuff, false);
                CommonUi.Show(btnEnemyBuff, false);
                RelayButtons();
            }
            else
            {
                // A lord who has never touched the setting gets 1, so tapping is on by default.
                if (Mgr != null) Mgr.canClick = PlayerPrefsManager.GetInt(ClickStateKey, 1) == 1;
                step = 1;
                CommonUi.Show(btnOwnBuff, ctoCtrl?.CheckBuffOpen() ?? false);
                CommonUi.Show(btnEnemyBuff, ctoCtrl?.CheckEnemyBuffOpen() ?? false);
                RelayButtons();
                step = 4;
                // The pass is offered only in the campaign, from the level in "win_limit" (30 if
                // the rule is absent), with at least one "WIN" item held and noUsePass not set.
                var offer = Mode == EnumCTO.GameMode.normal && ctoCtrl != null && CurLevel >= CTOController.CityRule.GetInt("win_limit", 30)
                    && RynItemController.GetItemCount("WIN") >= 1 && !ctoCtrl.noUsePass;
                if (offer)
                {
                    step = 5;
                    Wiring.Get<ITakeoverScreens>()?.ShowUsePass(_ =>
                    {
                        // The opening event waits until the offer is closed. If there is none to
                        // run, the level is resumed here.
                        if (!RunOpeningEvent()) Resume("UICtoUsePass");
                    });
                    step = 6;
                }
                else
                {
                    // The callback carries the event's own stage numbers into step, so a failure
                    // inside it is logged as 7, 8 or 10 and not as the stage before.
                    RunOpeningEvent(s => step = s);
                    step = 12;
                }
            }
            AddLineXIcon();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex, JsonTree.Create("errorIndex", step), true, false);
            throw;
        }
    }

    /// <summary>The opening event: the dice of a pending buff, else the easy start; false when neither runs.</summary>
    private bool RunOpeningEvent(Action<int> step = null)
    {
        if (Mgr == null || ctoCtrl == null) return false;
        // A pending buff wins over the easy start: a level with both runs only the dice.
        if (ctoCtrl.buff != EnumCTO.Buff.normal)
        {
            step?.Invoke(8);
            Mgr.RandomEvents();
            return true;
        }
        step?.Invoke(7);
        if (CurCfg?.GetBool("is_easy") ?? false)
        {
            step?.Invoke(10);
            Mgr.EasyEvent();
            return true;
        }
        return false;
    }

    /// <summary>The click-setting preference of this lord.</summary>
    public static string ClickStateKey => ActorServices.Props.GetString("lord.uidk") + "_CtoClickState";

    // ---------- smart update ----------

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        var mgr = Mgr;
        if (mgr == null) return;
        // Ended levels come through here on every update. That is harmless because CleanUI empties
        // its lists, and the return keeps the code below from using the destroyed widgets.
        if (mgr.State == CityMapMgr.STATE.End)
        {
            SetShown("LevelInfo", false);
            CleanUI();
            return;
        }
        // This is what makes Pause and Resume reach the clocks: they only change State, and the
        // countdowns follow it here. The camp bar below is refreshed in a pause too, the guide
        // arrow only during play.
        PlayOrStopCountdowm(mgr.State == CityMapMgr.STATE.Playing);
        UpdateCampBar(mgr.GetCampLv());
        CheckDice();
        if (mgr.State != CityMapMgr.STATE.Playing) return;
        if (Mode == EnumCTO.GameMode.normal && CurLevel == 1) Guide();
        else if (CurCfg?.GetBool("first") ?? false) Guide();
    }

    /// <summary>The camps' bars side by side from x 5, each as wide as its share of the non-neutral soldiers.</summary>
    public void UpdateCampBar(int[] total)
    {
        var bg = Find("LevelInfo/bg")?.GetComponent<UIWidget>();
        var w = bg?.Width ?? 0;
        // Running left edge of the next strip. With a 300 wide bar and totals 40, 30, 10, the
        // usable width is 292: camp 1 gets 30/40 of it, 219 wide at x 5, and camp 2 gets 73 at x
        // 224, ending at 297 inside the frame.
        var offset = 5;
        for (var c = 1; c < total.Length; c++)
        {
            var bar = Find("c" + Dec(c));
            if (bar == null) continue;
            // Entry 0 is the sum that the others are divided by; a sum of 0 gives width 0 and
            // avoids the division. The cast drops fractions, so the strips together never exceed
            // the usable width.
            var width = total[0] == 0 ? 0 : (int)((float)total[c] / total[0] * (w - 8));
            var p = bar.Transform.LocalPosition;
            bar.Transform.LocalPosition = new Vector3(offset, p.Y, p.Z);
            if (bar.GetComponent<UIWidget>() is { } sp) sp.Width = width;
            CommonUi.Show(bar, total[c] > 0);
            offset += width;
        }
    }

    /// <summary>Resumes or pauses each countdown whose object is active.</summary>
    public void PlayOrStopCountdowm(bool play)
    {
        foreach (var c in new[] { countdown, specialCountdown, menuCountdown })
        {
            // A clock whose object is hidden is left alone, so a mode's unused countdowns are
            // neither started nor stopped.
            if (c == null || !c.Owner.ActiveInHierarchy) continue;
            if (play) c.Play();
            else c.PauseCountdowm();
        }
    }

    // ---------- guide arrow ----------

    /// <summary>The first level's arrow: from building 2 to 1 until 2 holds a line, then from 1 to 0 while 1 is full and not joined to 0.</summary>
    public void Guide()
    {
        if (Mode != EnumCTO.GameMode.normal && Mode != EnumCTO.GameMode.offline) return;
        // The steps address buildings 0, 1 and 2 by index, so a level needs at least three. After
        // CleanUI the list is empty and this test ends the guide.
        if (builds == null || builds.Count < 3) return;
        var arrow = Find("arrow");
        if (arrow == null) return;
        if (_guide == 1)
        {
            if (builds[2].lines.Count > 0)
            {
                // The first arrow is hidden before the step advances. The code then falls through,
                // so the second arrow can appear in the same update.
                arrow.SetActive(false);
                if (Mgr != null) Mgr.guiding = false;
                _guide = 2;
            }
            else
            {
                if (!arrow.ActiveSelf) SetArrow(arrow, builds[2], builds[1]);
                return;
            }
        }
        if (_guide != 2) return;
        if (builds[1].IsMax() && !builds[1].HasConnect(builds[0]))
        {
            // Started only while hidden: SetArrow restarts the tween, and doing that on every
            // update would hold the arrow at its first position.
            if (!arrow.ActiveSelf) SetArrow(arrow, builds[1], builds[0]);
        }
        else arrow.SetActive(false);
    }

    private static void SetArrow(SceneObject arrow, CtoBuildBase from, CtoBuildBase to)
    {
        var tween = arrow.GetComponent<TweenPosition>() ?? arrow.AddComponent<TweenPosition>();
        var parent = arrow.Parent?.Transform;
        // The tween works in the space of the arrow's parent, so each building's position goes to
        // the UI world first and then into that space.
        Vector3 Local(CtoBuildBase b)
        {
            var p = WorldPosToUIWorldPos(b.Transform.Position);
            return parent != null ? parent.InverseTransformPoint(p) : p;
        }
        // above the buildings' roofs, so that it points at each without lying over its count
        tween.From = Local(from) + ArrowLift;
        tween.To = Local(to) + ArrowLift;
        tween.Style = UITweenStyle.Loop;
        arrow.SetActive(true);
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>How far above a building's foot a guide arrow points at it: over the roof, clear of the count.</summary>
    public static readonly Vector3 ArrowLift = new(0f, 75f, 0f);

    /// <summary>A level point through the level camera into viewport space, then through the UI camera, z 0.</summary>
    public static Vector3 WorldPosToUIWorldPos(Vector3 world) => Project(Mgr?.camera, world);

    /// <summary>A scene point seen by <paramref name="cam"/>, as a point of the UI world with z 0.</summary>
    public static Vector3 Project(Camera cam, Vector3 world)
    {
        // Viewport coordinates link the two cameras: the point's place in the level camera's view
        // is looked up again in the UI camera's view. If either camera is missing, the scene's own
        // X and Y are returned with z 0, so callers always get a point.
        var ui = GlobalManager.uiCamera;
        if (cam == null || ui == null) return new Vector3(world.X, world.Y, 0f);
        var v = cam.WorldToViewportPoint(world);
        var p = ui.ViewportToWorld(new Vector2(v.X, v.Y));
        p.Z = 0f;
        return p;
    }

    // ---------- hints ----------

    public void UpdateDownHint() =>
        SetShown("DownHint", Mode == EnumCTO.GameMode.normal && CurLevel <= ActorServices.GetRule("stage_tips", 5));

    /// <summary>
    /// Keyed by the exact campaign level: 4 has a tip, 5 has none. Each entry pairs a text key with
    /// the sprite shown beside it.
    /// </summary>
    private static readonly Dictionary<int, (string key, string sprite)> NewTips = new()
    {
        [4] = ("neuGuide1", "tishi_jinkuang"),
        [15] = ("neuGuide2", "tishi_jianta"),
        [30] = ("neuGuide3", "tishi_dilei"),
        [50] = ("neuGuide4", "tishi_qizhi"),
        [85] = ("neuGuide5", "tishi_paotai"),
    };

    public void UpdateNewTips()
    {
        // Leaving early shows nothing, because OnShow has already hidden the panel. A "city_tips"
        // rule of 0 or none switches the tips off.
        if (Mode != EnumCTO.GameMode.normal || ActorServices.GetRule("city_tips", 0) == 0) return;
        var found = NewTips.TryGetValue(CurLevel, out var tip);
        if (found) SetShown("newTips", true);
        if (Find("newIcon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = found ? tip.sprite : string.Empty;
        CommonUi.SetText(Owner, "desc", found ? ActorServices.Localize(tip.key) : string.Empty);
    }

    public void UpdateLevelCreator()
    {
        if (CurCfg != null && Mode == EnumCTO.GameMode.custom)
        {
            var name = CurCfg.GetString("createName");
            Log.Info("createName " + name);
            CommonUi.SetText(Owner, "createInfo/userName", ActorServices.Localize("von_designer").Replace("{0}", name, StringComparison.Ordinal));
        }
        else CommonUi.SetText(Owner, "createInfo/userName", string.Empty);
    }

    // ---------- leaving, restart, research ----------

    public override void OnEscape() => ExitGame();

    /// <summary>
    /// Serves both the exit button and the escape key. The level stands still while the question is
    /// open; any answer without a true "exit", a null one included, resumes it.
    /// </summary>
    public void ExitGame()
    {
        Pause("ExitGame");
        UILevelExit.Show(t =>
        {
            if (t?.GetBool("exit") ?? false) Mgr?.LevelResult(false, false, null);
            else Resume("ExitGame");
        });
    }

    private void OnRestart()
    {
        if (!IsPlaying) return;
        Pause("btnRestart");
        // The level is already paused at this point, as in the prompt's path, so RestartLevel
        // starts from the same state both ways.
        if (PlayerPrefsManager.GetInt(RestartPref) != 0)
        {
            RestartLevel();
            return;
        }
        UIMgr.ShowOKCancelMessageBox3("resetNowLevel",
            r =>
            {
                // Stored on OK only; cancelling leaves the preference as it was. The ?? is applied
                // before the ?:, so a null answer or an unticked box gives 0.
                PlayerPrefsManager.SetInt(RestartPref, r?.GetBool("check_box") ?? false ? 1 : 0);
                RestartLevel();
            },
            _ => Resume("btnRestart"),
            // the box localizes its keys itself
            "word_prompt", false, new List<string> { "word_ok", "word_cancel" }, null,
            true, false, "word_nPrompt", (int)UIPivot.Center);
    }

    /// <summary>Replays the campaign level: too little stamina opens the purchase; otherwise a silent loss, then the level again.</summary>
    public void RestartLevel()
    {
        var row = ActorServices.GetConfig("city_pass_reward", Dec(CurLevel));
        if (row == null) return;
        var stamina = s_mainActor.Value?.stamina ?? 0;
        // Having exactly the needed amount is enough: with a need of 6, 5 opens the purchase and 6
        // replays. After the purchase screen, UIClose resumes the level on "BuyStaminaUI".
        if (stamina < row.GetInt("need_power"))
        {
            Game.gameplay.commerce.shop.stamina.UIBuyStamina.Show();
            ActorServices.ShowMessage("battle_tips8");
            return;
        }
        // Copied now, because the callback runs after the level has been closed, when CurLevel may
        // no longer name this level.
        var level = CurLevel;
        Mgr?.LevelResult(false, true, _ =>
            (GlobalManager.currentState as CTOState)?.OpenLevel(level, EnumCTO.Buff.normal, EnumCTO.ConsumeType.LD, null));
    }

    public void OpenTech()
    {
        // There is no callback to resume from: the level goes on when UIClose hears that
        // "TechnologyTechUI" has closed.
        Pause("btnBuff");
        var table = Game.core.config.ConfigManager.GetConfig("vorn_keld_technology");
        UITechnologyTech.Show(TechType, "levelTech", UpdateTechnologyCfg(table, TechType), City?.GetBuildIduById("B19") ?? string.Empty, string.Empty);
    }

    /// <summary>The screens that do not resume the level themselves resume it when they close.</summary>
    public void UIClose(XEvent e)
    {
        var name = e?.ps?.GetString("uiName");
        // An ended level must not be set back to playing by a screen that closes late.
        if (name == null || Mgr == null || Mgr.State == CityMapMgr.STATE.End) return;
        // If the research screen closes while the own-buff view is still open, the level stays
        // paused; that view resumes it through its own callback.
        if (name is "ItemOutputUI" or "BuyStaminaUI" || (name == "TechnologyTechUI" && !ActorServices.IsUIActive(UISelfBuffView.UI_NAME)))
            Resume("uiName:" + name);
    }

    // ---------- clean-up ----------

    public void CleanUI()
    {
        if (builds != null)
            foreach (var b in builds)
            {
                b.ui?.Destroy();
                // Dropping the reference keeps the building from pointing at a destroyed widget.
                b.ui = null;
            }
        foreach (var x in lineXs.Values) x?.Destroy();
        if (Find("fly") is { } fly)
            foreach (var c in fly.Children.ToList()) c.Destroy();
        // With both collections empty, a second call finds nothing to destroy. SmartUpdate and
        // OnClose can therefore both clean up the same level.
        builds?.Clear();
        lineXs.Clear();
    }

    public override void OnClose(XEvent e)
    {
        if (GlobalManager.m_isQuiting) return;
        // The time scale belongs to the whole engine, so a level left at a faster tier would speed
        // up the screens after it. The tier goes back to 1 with it to keep the two in step.
        EngineRuntime.Current.Clock.TimeScale = 1f;
        m_speedModel = 1;
        StopLineListening();
        CleanUI();
        base.OnClose(e);
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        StepView();
        if (TimerMgr.OPEN_FPS && label_fps != null) label_fps.Text = "Fps:" + Dec((int)TimerMgr.fps);
    }

    /// <summary>
    /// Culture-free digits, because the result is used in config keys and widget names as well as
    /// in visible text; a regional number format could make those lookups miss.
    /// </summary>
    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);
}
