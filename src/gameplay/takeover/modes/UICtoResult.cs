/*
 * Shows how a takeover level ended and leads on to a replay, another level, the city or the share
 * screen. Show packs the result into a tree, OnStart wires buttons and tween callbacks, and OnShow
 * resets the screen and lays it out for the controller's game mode. On a campaign win a chain of
 * callbacks follows: crown, time, rating count-up, top-three line if earned, then the rewards. A
 * running recording keeps the exit buttons hidden until StopRecord has finished, and the saved
 * path then decides where Leave goes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.sdk;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>
/// "CtoResultUI": a result screen of its own, reached only through <see cref="Show(string, bool, float, int, int, List{JsonTree}, JsonTree, int, List{JsonTree})"/>:
/// the time, rating and top-three animation, the reward reveal, the paid retry with a level buff and the recording's share.
/// </summary>
public partial class UICtoResult : XUI
{
    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string UI_NAME = "CtoResultUI";

    public List<JsonTree> rankList = new();
    public int lv;
    public CTOController ctoCrl;
    public UITweener timeTp, rankTp, topTp;
    /// <summary>
    /// Empty means no recording was saved, which is what sends Leave to the city instead of the
    /// share screen.
    /// </summary>
    public string recordFilePath = string.Empty;
    /// <summary>
    /// True while StopRecord runs; the buttons btnUp and btnDown ignore presses during that time.
    /// </summary>
    public bool isStopRecoding;
    public Texture2D capture;
    /// <summary>
    /// Set once the win sequence has started, so the per-frame check does not start it again;
    /// ResetAni clears it for the next show.
    /// </summary>
    public bool _startAni;
    public bool _isTop3;
    public float _rankNum;
    public float curRankNum;
    public string consumeItemId = string.Empty;
    public int consumeItemNum = 1;
    public RecordMgr recordMgr;
    /// <summary>
    /// Set for a custom level's win, where the sequence ends after the time line and neither rating
    /// nor top-three line follows.
    /// </summary>
    public bool onlyShowUseTime;

    /// <summary>The rating's count-up step per frame, in percent; the stamina a replay needs.</summary>
    public const float RankStep = 2f;
    public const int ReplayStamina = 5;

    /// <summary>
    /// Null lists and a null id are replaced by empty ones, while timeReward may stay null and is
    /// checked when read. Two keys differ from their parameters: top3 is stored as "top" and raise
    /// as "double".
    /// </summary>
    public static void Show(string id, bool isWin, float rank, int time, int top3, List<JsonTree> rankList, JsonTree timeReward, int raise, List<JsonTree> syncItem)
    {
        var ps = new JsonTree();
        ps.SetString("id", id ?? string.Empty);
        ps.SetBool("isWin", isWin);
        ps.SetInt("time", time);
        ps.SetFloat("rank", rank);
        ps.SetInt("top", top3);
        ps.SetSubJsonTreeList("rankList", rankList ?? new List<JsonTree>());
        ps.SetSubJsonTree("timeReward", timeReward);
        ps.SetInt("double", raise);
        ps.SetSubJsonTreeList("syncItem", syncItem ?? new List<JsonTree>());
        ActorServices.ShowUI(UI_NAME, ps);
    }

    /// <summary>
    /// Without view data each read gets a new empty tree, so use this for reading only; anything
    /// written to it would be lost.
    /// </summary>
    private JsonTree Data => viewData ?? new JsonTree();

    private bool IsWin => Data.GetBool("isWin");

    private void SetActive(string path, bool on) => CommonUi.Show(CommonUi.Find(Owner, path), on);

    private void SetText(string path, string text) => CommonUi.SetText(Owner, path, text);

    /// <summary>
    /// Sets x and z to 0 as well as moving y, so it suits only objects centred on the screen.
    /// </summary>
    private void At(string path, float y)
    {
        var o = CommonUi.Find(Owner, path);
        if (o != null) o.Transform.LocalPosition = new Vector3(0f, y, 0f);
    }

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    private UITweener Tween(string path) => CommonUi.Find(Owner, path)?.GetComponent<UITweener>();

    protected override void OnStart()
    {
        base.OnStart();
        ctoCrl = s_cto.Value;
        timeTp = Tween("useTime");
        rankTp = Tween("rank");
        topTp = Tween("top3");
        timeTp?.SetOnFinished(UseTimeTpEnd);
        rankTp?.SetOnFinished(RankTpEnd);
        topTp?.SetOnFinished(TopTpEnd);
        CommonUi.OnClick(Owner, "btnNext", () =>
        {
            // The next level is drawn at random, not counted up from the current one. The upper
            // bound of Next is exclusive, so 10 rows give 1 to 9. The floor of 2 keeps the range
            // valid when the table is empty or unreadable; the draw is then always 1.
            var rows = Math.Max(2, LevelRows());
            OpenLevel(GlobalManager.random.Next(1, rows));
            CloseUI();
        });
        CommonUi.OnClick(Owner, "btnAgain", () =>
        {
            OpenLevel(lv);
            CloseUI();
        });
        CommonUi.OnClick(Owner, "btnRank", () => UICtoPassRank.Show(rankList));
        CommonUi.OnClick(Owner, "btnExit", () =>
        {
            Leave();
            CloseUI();
        });
        CommonUi.OnClick(Owner, "btnPlayAgain", () =>
        {
            // With at least 5 stamina the same level restarts; with less, the button behaves like
            // the exit button.
            if (Stamina >= ReplayStamina) OpenLevel(lv);
            else Leave();
            CloseUI();
        });
        CommonUi.OnClick(Owner, "Random/btnUp", () => { if (!isStopRecoding) UseRandomEvent(EnumCTO.Buff.up); });
        CommonUi.OnClick(Owner, "Random/btnDown", () => { if (!isStopRecoding) UseRandomEvent(EnumCTO.Buff.down); });
        CommonUi.OnClick(Owner, "Random/btnUp2", () => UseRandomEvent(EnumCTO.Buff.up));
        CommonUi.OnClick(Owner, "Random/btnDown2", () => UseRandomEvent(EnumCTO.Buff.down));
    }

    private static int LevelRows()
    {
        try
        {
            return Game.core.config.ConfigManager.GetConfig("CtoLevelNew")?.Count ?? 0;
        }
        catch (Exception e)
        {
            Log.Warning("CtoLevelNew unreadable: " + e.Message);
            return 0;
        }
    }

    private static int Stamina => s_mainActor.Value?.stamina ?? ActorServices.Props.GetInt("stamina");

    /// <summary>
    /// Restarts without a buff. Outside the takeover state this does nothing, yet the callers still
    /// close the screen.
    /// </summary>
    private static void OpenLevel(int level)
    {
        if (GlobalManager.currentState is CTOState state) state.OpenLevel(level, EnumCTO.Buff.normal, EnumCTO.ConsumeType.LD, null);
    }

    private bool Recording => recordMgr != null && recordMgr.isRecording;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Looks the controller up again in case it was not available when OnStart ran.
        ctoCrl ??= s_cto.Value;
        recordMgr = RecordMgr.instance;
        ResetAni();
        onlyShowUseTime = false;
        isStopRecoding = false;
        recordFilePath = string.Empty;
        // The whole exit group stays hidden during a recording, whatever the modes below do to
        // single buttons; StopRecord brings it back.
        SetActive("ExitBtns", !Recording);
        var win = IsWin;
        ActorServices.PlaySound(win ? "sound/cto/win" : "sound/cto/lose", "Voice_Sound2");
        SetActive("lose", !win);
        SetActive("winInfo", win);
        // the crown celebrates a win: a lost level shows none
        if (!win) SetActive("win", false);
        SetActive("Random", false);
        SetActive("btnExit", true);
        // All modes start from the same hidden set and switch on only what they need, so a screen
        // shown again keeps nothing from the mode before.
        foreach (var b in new[] { "btnAgain", "btnNext", "btnRank", "btnPlayAgain", "rankCon" }) SetActive(b, false);
        var mode = ctoCrl?.gameMode ?? EnumCTO.GameMode.normal;
        switch (mode)
        {
            case EnumCTO.GameMode.offline:
                // Only the campaign branch reads the level from the view data, so the offline mode
                // takes it from the current config for the replay button.
                lv = ctoCrl?.curCfg?.GetInt("id") ?? 0;
                SetActive("Reward", false);
                SetActive("btnExit", false);
                SetActive("btnAgain", true);
                SetActive("btnNext", true);
                SetActive("btnPlayAgain", false);
                break;
            case EnumCTO.GameMode.challenge:
                SetActive("Reward", win);
                FillCupReward();
                At("lose", 149f);
                At("btnExit", -438f);
                break;
            case EnumCTO.GameMode.normal:
                Campaign();
                break;
            case EnumCTO.GameMode.custom:
                SetActive("Reward", win);
                if (win)
                {
                    // The rewards here are the item changes passed in as syncItem, listed at once
                    // without the reveal animation.
                    var sync = CTOController.Lst(Data, "syncItem");
                    FillList(sync.Select(s => (s.GetString("itemId"), s.GetInt("diff"))).ToList(), false);
                    SetActive("rankCon", true);
                    SetText("labUseTime", UseTimeText());
                    onlyShowUseTime = true;
                }
                At("lose", 149f);
                At("btnExit", -438f);
                break;
            default:
                SetActive("Reward", false);
                At("lose", 149f);
                At("btnExit", -338f);
                break;
        }
        // A campaign win is left out because ShowReward stops its recording after the last reward;
        // stopping here as well would cut into the animation.
        if (!(mode == EnumCTO.GameMode.normal && win) && Recording)
            DelayCall(2.5f, _ => StartTask(StopRecord()), "UICtoResult.StopRecord");
        if (win) PlayWin();
    }

    private string UseTimeText() => Localization.Get("passtime_time2") + ": " + Data.GetString("time") + Localization.Get("time_tips");

    /// <summary>
    /// Multiplies each amount of the cup's reward by the raise: an amount of 10 at raise 2 is
    /// listed as 20. A missing reward config leaves an empty list.
    /// </summary>
    private void FillCupReward()
    {
        var raise = Data.GetInt("double");
        var reward = ctoCrl?.GetCupsRewardCfg()?.GetSubJsonTree("1.reward");
        var items = new List<(string, int)>();
        foreach (var k in reward?.GetKeys() ?? Enumerable.Empty<string>()) items.Add((k, reward.GetInt(k) * raise));
        FillList(items, false);
    }

    /// <summary>
    /// With reveal set, each row is prepared for the animation that ShowReward plays later;
    /// otherwise the rows are simply filled.
    /// </summary>
    private void FillList(List<(string id, int n)> items, bool reveal)
    {
        var list = CommonUi.Find(Owner, "rewardList")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var e = list[i].Owner;
            e.GetComponentInChildren<XRynViewBox>(true)?.SetItem(items[i].id, items[i].n);
            if (reveal) CtoResultBehaviour.PrepareReveal(e);
        }
    }

    /// <summary>The campaign's rows: the retry offer after enough failures, the rank button, and on a win the reward tree and the count-up's texts.</summary>
    private void Campaign()
    {
        GuideManager.TriggerGuide("BattleEnd", Dec(ctoCrl?.CurLevel ?? 0));
        // Stays hidden on a loss; on a win ShowReward turns it on at the end of the sequence.
        SetActive("Reward", false);
        SetActive("btnPlayAgain", true);
        rankList = CTOController.Lst(Data, "rankList");
        // The id arrives as text: "2" becomes level 2, and text that is no number becomes 0.
        lv = int.TryParse(Data.GetString("id"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
        var rule = CTOController.CityRule;
        var failNum = rule.ContainsKey("fail_num") ? rule.GetInt("fail_num") : 2;
        // The retry is offered only on a loss and once the failures reach the limit. With the
        // default limit of 2, one failure shows nothing and two show the offer.
        var offer = !IsWin && (ctoCrl?.GetFailTimes(lv) ?? 0) >= failNum;
        var row = ActorServices.GetConfig("city_pass_reward", Dec(lv));
        CtoResultCupTemplate.ShowPowerCost(Owner, row?.GetInt("need_power") ?? 0);
        SetActive("Random", offer);
        if (offer)
        {
            // The offer's buttons stand around y 160, so the title moves above them and the exit
            // buttons below; the other branch restores the usual places.
            At("lose", 320f);
            At("btnExit", 87f);
            At("btnPlayAgain", 2f);
            var cost = rule.GetSubJsonTree("random_cost");
            // Only the first entry of the cost is used. Without one the id stays empty and the
            // amount falls back to 1.
            consumeItemId = cost?.GetKeys().FirstOrDefault() ?? string.Empty;
            consumeItemNum = consumeItemId.Length > 0 ? cost.GetInt(consumeItemId) : 1;
            var icon = ActorServices.GetConfig("item", consumeItemId)?.GetString("iconName") ?? string.Empty;
            foreach (var b in new[] { "Random/btnUp2", "Random/btnDown2" })
            {
                if (CommonUi.Find(Owner, b + "/icon")?.GetComponent<UISprite>() is { } s) s.SpriteName = icon;
                SetText(b + "/Label", Dec(consumeItemNum));
            }
        }
        else
        {
            At("lose", 149f);
            At("btnExit", -438f);
            At("btnPlayAgain", -342f);
        }
        SetActive("btnRank", true);
        if (IsWin)
        {
            SetActive("rankCon", true);
            var rewards = CtoResultNormal.RewardTree(row, RewardParams(row));
            FillList(rewards.GetKeys().Select(k => (k, rewards.GetInt(k))).ToList(), true);
            var top = Data.GetInt("top");
            // Places 1 to 3 add the top-three line; a fifth place goes from the rating straight to
            // the rewards.
            _isTop3 = top < 4;
            _rankNum = Data.GetFloat("rank");
            SetText("labTop", Localization.Get("passtime_player2", top));
            // ResetAni has already set the counter to 0, so the count-up starts from there and not
            // from the last result.
            SetText("labRank", RankText(curRankNum));
            SetText("labUseTime", UseTimeText());
            // Leaving waits until ShowReward has revealed the rewards and turns this button on
            // again.
            SetActive("btnExit", false);
            SetActive("btnPlayAgain", false);
        }
        // The button is registered under its guide name before the trigger below announces that
        // same name.
        if (CommonUi.Find(Owner, "btnExit") is { } exit) GuideActionManager.ForceAddClickRect("btn_battle_confirm", exit);
        GuideManager.TriggerGuide("RegisteredControl", "btn_battle_confirm");
    }

    /// <summary>The reward tree's inputs: the pass row's own rewards (this screen has no reply), then the time rewards.</summary>
    private JsonTree RewardParams(JsonTree row)
    {
        var t = new JsonTree();
        if (row?.GetSubJsonTree("reward") is { } items) t.SetSubJsonTree("rewardItems", items);
        if (Data.GetSubJsonTree("timeReward") is { } tr) t.SetSubJsonTree("timeReward", tr);
        return t;
    }

    private static string RankText(float v) => Localization.Get("passtime_player1", v.ToString(CultureInfo.InvariantCulture)) + "%";

    // ---------- the animation ----------

    private void PlayWin()
    {
        var w = Tween("win");
        if (w == null) return;
        w.Owner.SetActive(true);
        // Rewinding matters because the per-frame check reads this tween's factor; one left at 1
        // from an earlier show would start the time line too early.
        w.ResetToBeginning();
        w.PlayForward();
    }

    /// <summary>
    /// Hides both the holders and their labels. Play later shows a holder, and the label appears
    /// only when that holder's tween finishes.
    /// </summary>
    public void ResetAni()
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
        SetActive("labUseTime", false);
        SetActive("labRank", false);
        SetActive("labTop", false);
    }

    /// <summary>
    /// Polls the crown's tween and starts the time line once it is complete. If the "win" object
    /// had no tween, the sequence would not start and a campaign win would keep its exit button
    /// hidden.
    /// </summary>
    public override void OnLateRenderFrameUpdate()
    {
        base.OnLateRenderFrameUpdate();
        if (!IsWin || _startAni || Tween("win") is not { } w || w.TweenFactor < 1f) return;
        _startAni = true;
        FlyUseTime();
    }

    /// <summary>
    /// Each step is started by the finish callback of the one before, so a missing tween ends the
    /// sequence at that point.
    /// </summary>
    private static void Play(UITweener t)
    {
        if (t == null) return;
        t.Owner.SetActive(true);
        t.ResetToBeginning();
        t.PlayForward();
    }

    public void FlyUseTime() => Play(timeTp);

    public void UseTimeTpEnd()
    {
        SetActive("labUseTime", true);
        if (!onlyShowUseTime) Play(rankTp);
    }

    public void RankTpEnd()
    {
        SetActive("labRank", true);
        StartTask(GoRankNum());
    }

    /// <summary>
    /// Raises the shown rating by 2 each frame, then writes the exact target. A rating of 40 shows
    /// 0, 2 and so on to 38 over 20 frames, then 40; 41 ends on 41 and not on 42. Both ways out
    /// lead to the rewards, directly or through the top-three line.
    /// </summary>
    public IEnumerator GoRankNum()
    {
        while (curRankNum < _rankNum)
        {
            SetText("labRank", RankText(curRankNum));
            curRankNum += RankStep;
            yield return new WaitEndOfFrame();
        }
        SetText("labRank", RankText(_rankNum));
        if (_isTop3) Play(topTp);
        else StartTask(ShowReward());
    }

    public void TopTpEnd()
    {
        SetActive("labTop", true);
        StartTask(ShowReward());
    }

    /// <summary>
    /// Starts one row's tween per frame, so the rewards appear in a staggered order. Without a list
    /// the loop is skipped and the exit button still comes back.
    /// </summary>
    public IEnumerator ShowReward()
    {
        SetActive("Reward", true);
        var list = CommonUi.Find(Owner, "rewardList")?.GetComponent<XList>();
        for (var i = 0; list != null && i < list.count; i++)
        {
            var e = list[i].Owner;
            e.SetActive(true);
            var tp = e.GetComponent<TweenPosition>() ?? CtoResultBehaviour.PrepareReveal(e);
            e.SetActive(true);
            tp.ResetToBeginning();
            tp.PlayForward();
            yield return new WaitEndOfFrame();
        }
        SetActive("btnExit", true);
        // The recording runs one more second so that it includes the reveal; until it stops, the
        // exit button stays hidden with its group.
        if (Recording) DelayCall(1f, _ => StartTask(StopRecord()), "UICtoResult.StopRecord");
    }

    /// <summary>Stops the recording at a frame's end; the exit buttons come back once its path is known.</summary>
    public IEnumerator StopRecord()
    {
        isStopRecoding = true;
        // Waits for the frame to be finished before the last frame is taken as the share picture.
        yield return new WaitEndOfFrame();
        capture = RecordMgr.LastFrame();
        string path = null;
        // The path comes through the callback, so it can be read only after this wait. Without a
        // recorder the step is skipped and the exit buttons still return.
        if (recordMgr != null) yield return recordMgr.StopRecording(false, p => path = p);
        // a stop that found nothing keeps a path an earlier stop saved
        if (!string.IsNullOrEmpty(path)) recordFilePath = path;
        isStopRecoding = false;
        SetActive("ExitBtns", true);
        FirebaseMgr.LogEvent("record_end", ActorServices.Props.GetString("lord.uidk"), string.Empty);
    }

    /// <summary>To the city, or to the recording's share screen when one was saved.</summary>
    public void Leave()
    {
        if (recordFilePath.Length == 0)
        {
            ActorServices.CloseUI(UICTO.UI_NAME);
            GlobalManager.GotoState(GlobalManager.SN_CITY, false, new JsonTree());
            return;
        }
        // The share id is "H" plus the passed level for the campaign or when there is no
        // controller, as in "H12"; other modes use "L" plus the config's id, as in "Lu7".
        var id = ctoCrl == null || ctoCrl.gameMode == EnumCTO.GameMode.normal
            ? "H" + Dec(ctoCrl?.PassLevel ?? 0)
            : "L" + (ctoCrl.curCfg?.GetString("id") ?? string.Empty);
        UIRecordShare.Show(capture, recordFilePath, id);
    }

    /// <summary>The paid retry: too few items open the purchase, else the level restarts with the buff.</summary>
    public void UseRandomEvent(EnumCTO.Buff buff)
    {
        // Holding 1 of 3 needed items opens the purchase for the missing 2 and leaves this screen
        // open.
        var held = CTOController.ItemCount(consumeItemId);
        if (held < consumeItemNum)
        {
            Game.gameplay.commerce.shop.buying.UIBuyItems.ShowUI(consumeItemId, consumeItemNum - held, null, 0);
            return;
        }
        // The screen closes through the callback handed to the state, not right away as with the
        // plain replay. Nothing is deducted here.
        if (GlobalManager.currentState is CTOState state) state.OpenLevel(lv, buff, EnumCTO.ConsumeType.LD, () => CloseUI());
    }
}
