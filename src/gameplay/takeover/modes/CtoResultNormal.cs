using System.Collections;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.gameplay.contracts;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>
/// The campaign result: on a win the time, rating and place count up, then the rewards and soldiers are revealed;
/// on a loss the failures, the skip after enough of them, playing again and the hero list.
/// </summary>
public partial class CtoResultNormal : CtoResultBehaviour
{
    private static readonly Need<Game.gameplay.castle.city.RynCityController> s_city = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<Game.gameplay.hero.roster.HeroController> s_heroes = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public List<JsonTree> rankList = new();
    public int lv;
    public UITweener timeTp, rankTp, topTp;
    public bool _isTop3;
    public float _rankNum;
    public float curRankNum;
    public bool isShowSoldier;
    public int m_faildNum;
    public bool alreadyClickAd;
    public bool skip;
    public bool inCtoScene;

    /// <summary>The rating count-up's step per frame, in percent.</summary>
    public const float RankStep = 2f;

    private static JsonTree Rule => CTOController.CityRule;

    private JsonTree PassRow(int level) => ActorServices.GetConfig("city_pass_reward", Dec(level));

    private int CurLevel => ctoCrl?.CurLevel ?? lv + 1;

    private bool IsRunnerLevel => ctoCrl != null && ctoCrl.CheckIsBattleParkour(ctoCrl.CurLevel);

    private bool Busy => isStopRecoding;

    protected override void OnStart()
    {
        base.OnStart();
        GlobalManager.eventService?.SetEventListener("ClickAudienceAd", this, ClickAudienceAd, false);
        GlobalManager.eventService?.SetEventListener("AD_LOAD_COMPLETE", this, OnAdLoadComplete, false);
        CommonUi.OnClick(Owner, "btnRank", () => UICtoPassRank.Show(rankList));
        CommonUi.OnClick(Owner, "loseInfo/btnSkipLevel", SkipLevel);
        CommonUi.OnClick(Owner, "btnPlayAgain", PlayAgain);
        CommonUi.OnClick(Owner, "Random/btnUp", () => { if (!Busy) UseRandomEvent(EnumCTO.Buff.up); });
        CommonUi.OnClick(Owner, "Random/btnDown", () => { if (!Busy) UseRandomEvent(EnumCTO.Buff.down); });
        CommonUi.OnClick(Owner, "Random/btnUp2", () => UseRandomEvent(EnumCTO.Buff.up));
        CommonUi.OnClick(Owner, "Random/btnDown2", () => UseRandomEvent(EnumCTO.Buff.down));
        CommonUi.OnClick(Owner, "btnNext", Next);
        CommonUi.OnClick(Owner, "btnShare", () => OnShareClick(ShareLevel));
        CommonUi.OnClick(Owner, "btnHero", () =>
        {
            UIOpenRecordMgr.instance.AddWaitOpenUI("AllHeroListUI", new JsonTree());
            Exit();
        });
        CommonUi.OnClick(Owner, "btnAdReward", AdReward);
        Bind("useTime", UseTimeTpEnd);
        Bind("rankCon/rank", RankTpEnd);
        Bind("rankCon/top3", TopTpEnd);
    }

    private void Bind(string path, Action end)
    {
        var t = Sub(path)?.GetComponent<UITweener>() ?? Sub("rankCon/" + path)?.GetComponent<UITweener>();
        t?.SetOnFinished(end);
    }

    private UITweener Tween(string path) => (Sub("rankCon/" + path) ?? Sub(path))?.GetComponent<UITweener>();

    public override void OnInit(JsonTree ps, UICtoResultNew host)
    {
        base.OnInit(ps, host);
        lv = int.TryParse(data.GetString("id"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
        rankList = CTOController.Lst(data, "rankList");
        timeTp = Tween("useTime");
        rankTp = Tween("rank");
        topTp = Tween("top3");
        GuideManager.TriggerGuide("BattleEnd", Dec(lv));
        SetActive("Fireworks", false);
        var row = PassRow(lv);
        CtoResultCupTemplate.ShowPowerCost(Owner, row?.GetInt("need_power") ?? 0);
        SetText("labCustoms", Localization.Get("level_doppelpunkt") + Dec(lv));
        SetActive("Random", false);
        inCtoScene = GlobalManager.currentScene.GetString("scene_name") == CTOScene.SCENE_NAME;
        foreach (var b in new[] { "btnShare", "btnRank", "btnNext", "btnAdReward" }) SetActive(b, false);
        if (isWin) WinSteps(row);
        else LossSteps();
        var exit = Sub("btnExit");
        if (exit != null) GuideActionManager.ForceAddClickRect("btn_battle_confirm", exit);
        GuideManager.TriggerGuide("RegisteredControl", "btn_battle_confirm");
    }

    private UIWidget ResultFrame => Sub("UI")?.GetComponent<Engine.Ui.UIWidget>();

    private void WinSteps(JsonTree row)
    {
        // a win reveals its rows down the whole frame
        UIFrameFit.Restore(ResultFrame);
        SetActive("win", true);
        SetActive("rankCon", inCtoScene);
        if (inCtoScene) SetActive("Reward", false);
        SetActive("btnExit", false);
        SetActive("SoldierReward", false);
        // the loss's buttons of an earlier showing
        SetActive("btnPlayAgain", false);
        SetActive("btnHero", false);
        ResetAni();
        skip = data.GetBool("usePass");
        alreadyClickAd = false;
        if (GlobalManager.ShowAdBtn() && lv <= Rule.GetInt("ads_stage") && data.GetInt("adTime") < Rule.GetInt("ads_time"))
        {
            SetText("btnAdReward/Label", Localization.Get("word_reward") + "X" + Rule.GetString("ads_reward"));
            isShowAdBtn = true;
        }
        var high = skip && isShowAdBtn;
        // a skipped level shows no time nor rating: the rows move up into their place
        SetY("Reward", high ? RankY : RewardY);
        SetY("SoldierReward", high ? SoldierY + RankY - RewardY : SoldierY);
        SetY("btnAdReward", high ? ButtonY + RankY - RewardY : ButtonY);

        var rewards = RewardTree(row, data);
        var list = List("rewardList");
        var keys = rewards.GetKeys().ToList();
        list?.Resize(keys.Count);
        for (var i = 0; list != null && i < keys.Count; i++)
        {
            var e = list[i].Owner;
            e.GetComponentInChildren<XRynViewBox>(true)?.SetItem(keys[i], rewards.GetInt(keys[i]));
            PrepareReveal(e);
        }

        isShowSoldier = (row?.GetInt("soldier_show") ?? 0) == 1;
        if (isShowSoldier)
        {
            SetActive("SoldierReward/Label1", false);
            var soldiers = CTOController.Lst(data, "soldier");
            var sl = List("SoldierReward/SoldierList");
            sl?.Resize(soldiers.Count);
            for (var i = 0; sl != null && i < soldiers.Count; i++)
            {
                var e = sl[i].Owner;
                var sid = soldiers[i].GetString("soldier_id");
                e.Name = sid;
                var icon = CommonUi.Find(e, "SoldierIcon")?.GetComponent<UISprite>();
                if (icon != null) icon.SpriteName = "Rect" + (ActorServices.GetConfig("soldier", sid)?.GetString("head") ?? string.Empty);
                CommonUi.SetText(e, "SoldierNum", Dec(soldiers[i].GetInt("num")));
                CommonUi.SetText(e, "SoldierName", Localization.Get("arms_name_" + sid));
                WidgetEx.SetListener(e, () => Game.gameplay.castle.tips.UITip.ShowSoldierTip(sid));
                PrepareReveal(e);
            }
        }

        var top = data.GetInt("top");
        _isTop3 = top < 4;
        _rankNum = data.GetFloat("rank");
        SetText("rankCon/top3/labTop", Localization.Get("passtime_player2", top));
        SetText("rankCon/rank/labRank", Localization.Get("passtime_player1", Pct(curRankNum)) + "%");
        SetText("useTime/labUseTime", Localization.Get("passtime_time2") + ": " + Dec(data.GetInt("time")) + Localization.Get("time_tips"));
        SetY("btnExit", ExitY);
        SetY("labCustoms", StageY);
        SetFill(curRankNum / 100f);
        StartWinAnimation();
        if (!inCtoScene) TopTpEnd();
    }

    private static string Pct(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The revealed rewards: the level's lord experience, the reply's items, then the time rewards added on.</summary>
    public static JsonTree RewardTree(JsonTree passRow, JsonTree ps)
    {
        var t = new JsonTree();
        var exp = passRow?.GetInt("lord_exp") ?? 0;
        if (exp > 0) t.SetInt("EXP_L", exp);
        if (ps.GetSubJsonTree("rewardItems") is { } items)
            foreach (var k in items.GetKeys()) t.SetInt(k, items.GetInt(k));
        if (ps.GetSubJsonTree("timeReward") is { } time)
            foreach (var k in time.GetKeys()) t.SetInt(k, t.GetInt(k) + time.GetInt(k));
        return t;
    }

    private void SetFill(float f)
    {
        var bar = Sub("rankCon/rank/rankProgress")?.GetComponent<UIProgressBar>();
        if (bar != null) bar.Value = f;
    }

    public float RankFill => Sub("rankCon/rank/rankProgress")?.GetComponent<UIProgressBar>()?.Value ?? 0f;

    public override void ResetAni()
    {
        _startAni = false;
        curRankNum = 0f;
        foreach (var t in new[] { timeTp, rankTp, topTp })
        {
            if (t == null) continue;
            t.ResetToBeginning();
            t.Enabled = false;
            t.Owner.SetActive(false);
        }
        SetActive("useTime/labUseTime", false);
        SetActive("rankCon/rank/labRank", false);
        SetActive("rankCon/rank/rankProgress", false);
        SetActive("rankCon/top3/labTop", false);
    }

    // ---------- win chain ----------

    private void StartWinAnimation()
    {
        var w = WinTween;
        if (w == null) return;
        w.ResetToBeginning();
        w.PlayForward();
    }

    /// <summary>The win animation's first end in a showing starts the chain once.</summary>
    public override void OnLateRenderFrameUpdate()
    {
        base.OnLateRenderFrameUpdate();
        if (!isWin || _startAni) return;
        var w = WinTween;
        if (w == null || w.TweenFactor < 1f) return;
        _startAni = true;
        if (skip)
        {
            StartTask(ShowReward());
            if (isShowSoldier) StartTask(ShowSoldierReward());
        }
        else FlyUseTime();
    }

    public void FlyUseTime() => Play(timeTp);

    private static void Play(UITweener t)
    {
        if (t == null) return;
        t.Owner.SetActive(true);
        t.ResetToBeginning();
        t.PlayForward();
    }

    public void UseTimeTpEnd()
    {
        SetActive("useTime/labUseTime", true);
        Play(_isTop3 ? topTp : rankTp);
        if (_rankNum >= 90f || _isTop3)
        {
            ActorServices.PlaySound("sound/hurrah", "Voice_Sound2");
            SetActive("Fireworks", true);
            var fw = Sub("Fireworks")?.GetComponent<XFireworks>();
            fw?.HideAllAnimation();
            fw?.Play();
        }
    }

    public void RankTpEnd()
    {
        SetActive("rankCon/rank/labRank", true);
        // the bar shows the count-up's fill
        SetActive("rankCon/rank/rankProgress", true);
        StartTask(GoRankNum());
    }

    public IEnumerator GoRankNum()
    {
        while (curRankNum < _rankNum)
        {
            SetText("rankCon/rank/labRank", Localization.Get("passtime_player1", Pct(curRankNum)) + "%");
            SetFill(curRankNum / 100f);
            curRankNum += RankStep;
            yield return null;
        }
        SetText("rankCon/rank/labRank", Localization.Get("passtime_player1", Pct(_rankNum)) + "%");
        if (_isTop3) Play(topTp);
        else StartReveal();
    }

    public void TopTpEnd()
    {
        SetActive("rankCon/top3/labTop", true);
        StartReveal();
    }

    private void StartReveal()
    {
        StartTask(ShowReward());
        if (isShowSoldier) StartTask(ShowSoldierReward());
    }

    public IEnumerator ShowSoldierReward()
    {
        SetActive("SoldierReward", true);
        SetActive("SoldierReward/Label1", true);
        yield return Reveal(List("SoldierReward/SoldierList"), SoldiersShown);
    }

    private void SoldiersShown()
    {
        SetActive("btnExit", true);
        SetActive("btnShare", isWin && data.GetBool("share") && !GlobalManager.isGooglePC && !isShowAdBtn);
        SetActive("btnAdReward", isShowAdBtn);
        SetActive("btnRank", !skip);
        if (PassRow(CurLevel) != null) SetActive("btnNext", data.GetBool("goNext"));
        CentreRow(ButtonY, "btnShare", "btnAdReward", "btnRank");
    }

    /// <summary>The shown buttons of a row side by side about the middle, however many of them there are.</summary>
    private void CentreRow(float y, params string[] paths)
    {
        const float gap = 20f;
        var shown = paths.Select(Sub).Where(o => o != null && o.ActiveSelf).ToList();
        var widths = shown.Select(o => (float)(o.GetComponent<UIWidget>()?.Width ?? 0)).ToList();
        float x = -(widths.Sum() + gap * (shown.Count - 1)) / 2f;
        for (var i = 0; i < shown.Count; i++)
        {
            shown[i].Transform.LocalPosition = new System.Numerics.Vector3(x + widths[i] / 2f, y, 0f);
            x += widths[i] + gap;
        }
    }

    // ---------- loss ----------

    private void LossSteps()
    {
        foreach (var block in new[] { "win", "rankCon", "useTime", "Reward", "SoldierReward" }) SetActive(block, false);
        m_faildNum = data.GetInt("failed_num");
        SetText("loseInfo/faildnum", Localization.Get("word_times") + ":" + Dec(m_faildNum));
        SetActive("loseInfo/btnSkipLevel", true);
        var runner = IsRunnerLevel;
        var failTime = Rule.GetInt("fail_time");
        var grey = !runner && (PassRow(CurLevel + 1) == null || m_faildNum < failTime);
        var sp = Sub("loseInfo/btnSkipLevel")?.GetComponent<UISprite>();
        if (sp != null) WidgetEx.SetGrey(sp, grey);
        SetText("loseInfo/btnSkipLevel/Label", runner
            ? Localization.Get("word_skip")
            : Localization.Get("word_skip") + "(" + Dec(m_faildNum) + "/" + Dec(failTime) + ")");
        var again = runner || lv >= Rule.GetInt("again_level");
        SetActive("btnPlayAgain", again);
        SetActive("btnRank", again);
        SetActive("btnExit", !runner);
        var heroes = s_heroes.Value;
        var noHero = (ctoCrl?.PassLevel ?? 0) < Rule.GetInt("skill_unlock") || (heroes?.OwnAllHeroIsMax() ?? true);
        SetActive("btnHero", !noHero);
        // play again alone stands in the middle, beside the hero button at the left
        if (Sub("btnPlayAgain") is { } againBtn) againBtn.Transform.LocalPosition = new System.Numerics.Vector3(noHero ? 0f : -150f, 10f, 0f);
        SetY("btnExit", ButtonY);
        CentreRow(ButtonY, "btnExit", "btnRank");
        SetY("labCustoms", StageY);
        // the loss holds a few rows under its title: the leave and ranking buttons follow them and the frame ends there
        UIFrameFit.Fit(ResultFrame, 30f, Sub("btnExit"), Sub("btnRank"));
        StopRecordLater(2.5f);
    }

    /// <summary>A skip after enough failures, when the next level exists; a locked next level asks for buildings or items.</summary>
    public void SkipLevel()
    {
        var cur = CurLevel;
        if (PassRow(cur + 1) == null)
        {
            ActorServices.ShowMessage("lookForward");
            return;
        }
        var runner = IsRunnerLevel;
        var failTime = Rule.GetInt("fail_time");
        if (m_faildNum < failTime && !runner)
        {
            ActorServices.ShowMessage(Localization.Get("jumpStagedesc4", failTime));
            return;
        }
        if (ctoCrl == null) return;
        if (ctoCrl.CheckUnlockLevel(cur + 1))
        {
            ctoCrl.SkipStage(cur, _ =>
            {
                OpenLevel(ctoCrl.CurLevel, EnumCTO.Buff.normal, EnumCTO.ConsumeType.LD, true);
                CloseUI();
            }, runner ? GameType.Parkour : GameType.CTO);
            return;
        }
        LockedNext();
    }

    private void LockedNext()
    {
        if ((ActorServices.GetConfig("building", "B1")?.GetInt(Dec(CTOController.CastleLevel) + ".unlock_limit") ?? 0) > 0)
            UIUnlockPassLevelMessageBox.Show(_ => CityGuide(), null);
        else
            UIMgr.ShowMessageBox("[636363]" + Localization.Get("levelAnyBuilding") + "[-]", string.Empty, MessageBoxMode.CUSTOM_CLOSE,
                new List<string> { Localization.Get("word_upgrade") }, null, r =>
                {
                    if ((r?.GetInt("btnIndex") ?? 0) <= 1) CityGuide();
                }, Localization.Get("levelNotUnlock"), 0, 1);
    }

    private void CityGuide()
    {
        ActorServices.CloseUI(UICTO.UI_NAME);
        var rc = s_city.Value;
        var nextLv = 30;
        var buildId = "B1";
        var idu = rc?.GetCanUpgradeBuildIduNotNull(out nextLv, out buildId) ?? "1";
        var guide = s_guide.Value;
        guide?.RemoveUpgradeGuide();
        guide?.AddLevelGuide(buildId, nextLv);
        var city = Game.gameplay.castle.scene.CityMgr.instance;
        if (city != null) city.StartTask(Game.gameplay.castle.scene.CityMgr.EnterCityAsync(JsonTree.Create("guideBuildIdu", idu)));
        else Game.gameplay.castle.scene.CityMgr.EnterCity();
        CloseUI();
    }

    /// <summary>
    /// Opens a level: runner and raid levels behind the clouds, others in the takeover state when it runs, else through the
    /// campaign entry (the state is gone once the player has left the level).
    /// </summary>
    private void OpenLevel(int level, EnumCTO.Buff buff, EnumCTO.ConsumeType consume, bool checkMini)
    {
        if (ctoCrl == null) return;
        if (checkMini && (ctoCrl.CheckIsBattleParkour(ctoCrl.CurLevel) || ctoCrl.CheckIsBattleRaid(ctoCrl.CurLevel)))
        {
            var parkour = ctoCrl.CheckIsBattleParkour(ctoCrl.CurLevel);
            Game.ui.loading.UICloudLoading.Show(true, _ =>
            {
                if (parkour) ctoCrl.BattleParkour(ctoCrl.CurLevel);
                else ctoCrl.BattleRaid(ctoCrl.CurLevel);
            }, false);
            return;
        }
        if (GlobalManager.currentState is CTOState state) state.OpenLevel(level, buff, consume, null);
        else ctoCrl.EnterScene();
    }

    private int Stamina => s_mainActor.Value?.stamina ?? ActorServices.Props.GetInt("stamina");

    public void PlayAgain()
    {
        if (Stamina < (PassRow(lv)?.GetInt("need_power") ?? 0))
        {
            if (CanBuyPower())
            {
                BuyPower();
                return;
            }
            Leave();
            return;
        }
        OpenLevel(lv, EnumCTO.Buff.normal, EnumCTO.ConsumeType.LD, true);
        CloseUI();
    }

    public void Next()
    {
        if (ctoCrl == null) return;
        if (!ctoCrl.CheckUnlockLevel(-1))
        {
            LockedNext();
            return;
        }
        if (Stamina < (PassRow(ctoCrl.CurLevel)?.GetInt("need_power") ?? 0))
        {
            BuyPower();
            ActorServices.ShowMessage("battle_tips8");
            return;
        }
        if (GlobalManager.currentState is CTOState state) state.OpenLevel(ctoCrl.CurLevel, EnumCTO.Buff.normal, EnumCTO.ConsumeType.LD, CloseUI);
        else
        {
            ctoCrl.EnterScene();
            CloseUI();
        }
    }

    /// <summary>Replays the level with a bought opening event.</summary>
    public void UseRandomEvent(EnumCTO.Buff buff)
    {
        var cost = Rule.GetSubJsonTree(buff == EnumCTO.Buff.down ? "random_cost2" : "random_cost");
        var item = cost?.GetKeys().FirstOrDefault() ?? string.Empty;
        var need = item.Length > 0 ? cost.GetInt(item) : 0;
        var held = CTOController.ItemCount(item);
        if (held < need)
        {
            Game.gameplay.commerce.shop.buying.UIBuyItems.ShowUI(item, need - held, null, 0);
            return;
        }
        if (Stamina < (PassRow(lv)?.GetInt("need_power") ?? 0))
        {
            if (CanBuyPower()) BuyPower();
            else UIMgr.ShowMessage2(Localization.Get("battle_tips8"), true);
            return;
        }
        if (GlobalManager.currentState is CTOState state)
            state.OpenLevel(lv, buff, buff == EnumCTO.Buff.down ? EnumCTO.ConsumeType.LD1 : EnumCTO.ConsumeType.LD, CloseUI);
    }

    public void ShareLevel() =>
        ShareLevel("&time=" + data.GetString("time") + "&rank=" + data.GetString("rank") + "&lv=" + Dec(lv),
            Localization.Get("shareLink2", data.GetString("time"), data.GetString("rank")));

    // ---------- rewarded video ----------

    private MainActorController Mac => s_mainActor.Value;

    private void AdReward()
    {
        var mac = Mac;
        if (mac == null) return;
        if (!mac.CheckHaveAdLoaded()) alreadyClickAd = true;
        mac.ShowAudienceAd(JsonTree.Create("type", Owner.Name));
    }

    public void OnAdLoadComplete(XEvent e)
    {
        var ok = e?.ps?.GetBool("isSuccess") ?? false;
        Log.Info("CtoResultNormal OnAdLoadComplete " + ok + " " + alreadyClickAd);
        if (!alreadyClickAd) return;
        alreadyClickAd = false;
        if (ok) Mac?.ShowAudienceAd(JsonTree.Create("type", Owner.Name));
    }

    public void ClickAudienceAd(XEvent e)
    {
        Log.Info("ClickAudienceAd " + (e?.ps?.ToString() ?? string.Empty));
        if (e?.ps?.GetString("type") != "CtoResultNormal") return;
        Log.Info("CtoResultNormal Ad");
        Mac?.RewardAd(OnAdReward, "pass_reward");
    }

    /// <summary>The video's reward: its soldiers into the troops (remembered for the city at the passed level), its items flying in.</summary>
    public void OnAdReward(JsonTree r)
    {
        r ??= new JsonTree();
        var soldiers = CTOController.Lst(r, "soldier");
        if (ctoCrl != null)
        {
            ctoCrl.level_get_soldier_info = new JsonTree();
            CTOController.AddSoldiers(soldiers, null);
            // the city's march-in expects the passed level here, as a campaign result stores it
            ctoCrl.level_get_soldier_info.SetInt("pass", ctoCrl.PassLevel);
            ctoCrl.level_get_soldier_info.SetSubJsonTreeList("soldier_list", soldiers);
        }
        if (soldiers.Count > 0)
            ActorServices.ShowMessage(string.Join("   ", soldiers.Select(s =>
                Localization.Get("arms_name_" + s.GetString("soldier_id")) + " x " + Dec(s.GetInt("num")))));
        var items = new JsonTree();
        foreach (var s in CTOController.Lst(r, "syncItem"))
            if (s.GetInt("diff") > 0) items.SetInt(s.GetString("itemId"), items.GetInt(s.GetString("itemId")) + s.GetInt("diff"));
        CTOController.FlyItems(items);
        SetActive("btnAdReward", false);
    }
}
