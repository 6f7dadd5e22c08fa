/*
 * Shows two things on one screen: the campaign's stage track with a box per config row, and the
 * reward gathered while idle. Show first asks GuaJiController for the idle reply and opens the
 * screen with it as viewData. OnStart builds the boxes and maxLv, on which OnShow relies for the
 * fill and the box sprites. InitHandUpReward turns the reply into a state and draws the list and
 * buttons; it runs from OnShow and again after a claim. The early take goes through an ad, with
 * alreadyClickAd carrying the request until the ad load event arrives.
 */
using Game.core.behaviour;
using Game.gameplay.hero.events;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>"LevelRewardUI": the campaign's reward track with its boxes, and the idle reward box.</summary>
public partial class UILevelReward : XUI
{
    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<GuaJiController> s_guaJi = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string UI_NAME = "LevelRewardUI";
    public const string Locked = "btn_tiaozhanjianglibaoxiang_hui";
    public const string Opened = "btn_tiaozhanjianglibaoxiang_kai";
    public const string Ready = "btn_tiaozhanjianglibaoxiang";

    public SceneObject levelPoint;
    /// <summary>
    /// Filled in row order by OnStart; UpdateInfo reads the box of key k at index k - 1, so the
    /// keys must run 1, 2, 3 in table order with no row skipped.
    /// </summary>
    public readonly List<SceneObject> rewardBox = new();
    public int maxLv;
    public CTOController ctoCtl;
    /// <summary>
    /// Set when an ad was asked for before one was loaded; OnAdLoadComplete uses it to ask for the
    /// ad later.
    /// </summary>
    public bool alreadyClickAd;
    public int isHadReward;

    public UILevelReward() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    /// <summary>Asks for the idle box, then opens the screen with its reply.</summary>
    public static void Show()
    {
        var gj = s_guaJi.Value;
        // Without the controller the screen still opens, with an empty reply that IdleState reads
        // as no idle reward.
        if (gj == null) ActorServices.ShowUI(UI_NAME, new JsonTree());
        else gj.ShowHangUpReward(d => ActorServices.ShowUI(UI_NAME, d ?? new JsonTree()));
    }

    private static JsonTree Track()
    {
        try
        {
            return Game.core.config.ConfigManager.GetConfig("city_reward") ?? new JsonTree();
        }
        catch (Exception e)
        {
            Log.Warning("city_reward unreadable: " + e.Message);
            return new JsonTree();
        }
    }

    /// <summary>A box's place on the track: its key over the number of boxes, of the bar's width.</summary>
    public static float PointX(int key, int count, float width) => count == 0 ? 0f : key / (float)count * width;

    /// <summary>The track's fill: the pass level over the last box's level; 0 without boxes.</summary>
    public static float Fill(int pass, int maxLv) => maxLv <= 0 ? 0f : Math.Clamp(pass / (float)maxLv, 0f, 1f);

    protected override void OnStart()
    {
        base.OnStart();
        var bar = CommonUi.Find(Owner, "progressLevel");
        var width = bar?.GetComponent<UIWidget>()?.Width ?? 400;
        levelPoint ??= CommonUi.Find(Owner, "levelPoint");
        // The template is hidden here, and each clone is switched on by itself below.
        levelPoint?.SetActive(false);
        maxLv = 0;
        var track = Track();
        var keys = track.GetKeys().ToList();
        foreach (var key in keys)
        {
            var row = track.GetSubJsonTree(key);
            if (row == null || levelPoint == null || bar == null) continue;
            var p = XList.Clone(levelPoint, bar);
            p.Name = "point" + key;
            p.SetActive(true);
            CommonUi.SetText(p, "Label", Localization.Get("word_ChapterDetail") + "\n" + row.GetInt("score").ToString(CultureInfo.InvariantCulture));
            // A key that is not a number falls back to 0, which puts its box at the bar's left
            // end.
            var n = int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? k : 0;
            // The bar's centre is taken as the origin, so half the width comes off: key 3 of 5 on
            // a width of 460 gives 276 - 230 = 46.
            p.Transform.LocalPosition = new Vector3(PointX(n, keys.Count, width) - width / 2f, 0f, 0f);
            var id = key;
            WidgetEx.SetListener(p, () => UIGetLevelReward.Show(id, UIGetLevelReward.RewardType.level, null));
            rewardBox.Add(p);
            // The highest score is the full bar: with a maxLv of 20, a pass level of 5 fills 0.25.
            maxLv = Math.Max(maxLv, row.GetInt("score"));
        }
        CommonUi.OnClick(Owner, "btnTips", () => UIRule.Show(UIRule.RULE_TYPE.Level, string.Empty, "word_ruleDescription"));
        GlobalManager.eventService?.SetEventListener("ClickAudienceAd", this, _ => CloseUI(), false);
        GlobalManager.eventService?.SetEventListener("AD_LOAD_COMPLETE", this, OnAdLoadComplete, false);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        ctoCtl = s_cto.Value;
        var pass = ctoCtl?.PassLevel ?? 0;
        CommonUi.SetText(Owner, "labCurLevel", Localization.Get("jetzt_level") + " " + pass.ToString(CultureInfo.InvariantCulture));
        var bar = CommonUi.Find(Owner, "progressLevel")?.GetComponent<UIProgressBar>();
        if (bar != null) bar.Value = Fill(pass, maxLv);
        UpdateInfo();
        InitHandUpReward(viewData ?? new JsonTree());
    }

    /// <summary>Each box as locked, opened or ready to claim.</summary>
    public void UpdateInfo()
    {
        var pass = ctoCtl?.PassLevel ?? 0;
        var track = Track();
        foreach (var key in track.GetKeys())
        {
            // Keys that are not numbers, or that fall outside 1 to the box count, are passed over.
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) || k < 1 || k > rewardBox.Count) continue;
            var row = track.GetSubJsonTree(key);
            // The pass level is tested first, so a box not yet reached shows locked whatever its
            // claimed flag says.
            var sprite = pass < (row?.GetInt("score") ?? 0) ? Locked : ctoCtl?.ReceivedReward(key) == true ? Opened : Ready;
            if (CommonUi.Find(rewardBox[k - 1], "box")?.GetComponent<UISprite>() is { } sp) sp.SpriteName = sprite;
        }
    }

    /// <summary>The idle box's state: 1 ready, 2 takeable early by video within "btn_time", 0 nothing.</summary>
    public static int IdleState(JsonTree msg, long now, int btnTime)
    {
        if (msg?.GetSubJsonTree("gj_reward") == null) return 0;
        // a reply whose times are not numbers offers nothing rather than breaking the screen
        if (Whole(msg, "get_reward_time") is not { } at) return 0;
        if (at == 0) return 1;
        // With now at 1000 and a btnTime of 600, a time of 1300 leaves 300 and gives 2, while 1700
        // leaves 700 and gives 0. A time already past leaves a negative rest and also gives 2, and
        // an unreadable ad_reward gives 0.
        return Whole(msg, "ad_reward") == 0 && at - now <= btnTime ? 2 : 0;
    }

    private static long? Whole(JsonTree msg, string key)
    {
        try
        {
            return msg.GetInt64(key);
        }
        catch (InvalidCastException)
        {
            Log.Warning("idle box reply: \"" + key + "\" is not a number");
            return null;
        }
    }

    /// <summary>The idle box's content in its shown order: dust, lord experience, hero experience, then its items.</summary>
    public static List<(string id, int count)> IdleContent(JsonTree gj)
    {
        var list = new List<(string, int)>();
        if (gj == null) return list;
        // Pairs each shown item id with its key in the reply, which differ for lord_exp. Zero
        // amounts are left out here, so H_DUST 2, lord_exp 30 and one MALLET give H_DUST 2, EXP_L
        // 30, MALLET 1.
        foreach (var (id, key) in new[] { ("H_DUST", "H_DUST"), ("EXP_L", "lord_exp"), ("HEP", "HEP"), ("M", "M") })
            if (gj.GetInt(key) != 0) list.Add((id, gj.GetInt(key)));
        if (gj.GetSubJsonTree("item") is { } items)
            foreach (var k in items.GetKeys()) list.Add((k, items.GetInt(k)));
        return list;
    }

    private static int BtnTime
    {
        get
        {
            try
            {
                return Game.core.config.ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("btn_time") ?? 0;
            }
            catch (Exception e)
            {
                Log.Warning("vorn_keld_rule unreadable: " + e.Message);
                return 0;
            }
        }
    }

    public void InitHandUpReward(JsonTree msg)
    {
        // A null msg gives state 0, and the reply's content is only read when the state is not 0.
        var state = IdleState(msg, Game.core.time.TimeMgr.GetTimeStamp(), BtnTime);
        isHadReward = state;
        CommonUi.Show(CommonUi.Find(Owner, "nonReward"), state == 0);
        var list = CommonUi.Find(Owner, "list")?.GetComponent<XList>();
        list?.Clear();
        if (list != null && state != 0)
        {
            var content = IdleContent(msg.GetSubJsonTree("gj_reward"));
            list.Resize(content.Count);
            for (var i = 0; i < content.Count; i++)
            {
                list[i].Owner.Name = "reward" + i.ToString(CultureInfo.InvariantCulture);
                if (list[i].Owner.GetComponentInChildren<XRynViewBox>(true) is not { } box) continue;
                box.m_showCount = true;
                box.SetItem(content[i].id, content[i].count);
            }
        }
        CommonUi.Show(CommonUi.Find(Owner, "takeBtn"), state == 1);
        // An early reward stays listed even when ShowAdBtn hides its button.
        CommonUi.Show(CommonUi.Find(Owner, "adTakeBtn"), state == 2 && GlobalManager.ShowAdBtn());
        // the take buttons follow the idle rewards up; the frame ends under them
        UIFrameFit.Fit(Owner, "UI", 30f, CommonUi.Find(Owner, "takeBtn"), CommonUi.Find(Owner, "adTakeBtn"));
        var shownState = state;
        // Both handlers close over this reply, so they are set again each time a new one is drawn.
        CommonUi.OnClick(Owner, "takeBtn", () =>
        {
            if (shownState != 1)
            {
                CloseUI();
                return;
            }
            ActorServices.PlaySound("sound/click_finish", "Voice_Sound2");
            GetReward();
        });
        CommonUi.OnClick(Owner, "adTakeBtn", () => AdTake(msg));
    }

    public void GetReward()
    {
        var gj = s_guaJi.Value;
        gj?.GetHangUpReward(d =>
        {
            CTOController.FlyItems(CTOController.SumItems(CTOController.Lst(d, "syncItem")));
            // Asks for a fresh idle reply after the claim, so the list and buttons are redrawn
            // from the new state instead of the claimed one.
            gj.ShowHangUpReward(InitHandUpReward);
        });
    }

    private void AdTake(JsonTree msg) =>
        UIMgr.ShowMessageBox(Localization.Get("getBonusNoAds"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { Localization.Get("word_getFree") },
            null, _ =>
            {
                var at = msg.GetInt64("get_reward_time");
                // Checked again when the message box answers, since time passes while it is open.
                // A time of 0 is refused here because that reward is ready and belongs to takeBtn.
                if (msg.GetInt("ad_reward") == 0 && at > 0 && at - Game.core.time.TimeMgr.GetTimeStamp() <= BtnTime)
                {
                    ActorServices.PlaySound("sound/click_finish", "Voice_Sound2");
                    var mac = s_mainActor.Value;
                    if (mac == null) return;
                    // The ad is requested either way; the flag makes OnAdLoadComplete ask again
                    // once loading succeeds.
                    if (!mac.CheckHaveAdLoaded()) alreadyClickAd = true;
                    mac.ShowAudienceAd(JsonTree.Create("type", UI_NAME));
                    return;
                }
                ActorServices.ShowMessage(Localization.Get("notLimitPack"));
                CloseUI();
            }, Localization.Get("Hangup_Quick"), 0, 4, false, false);

    private void OnAdLoadComplete(XEvent e)
    {
        Log.Info("LevelRewardUI OnAdLoadComplete " + (e?.ps?.GetBool("isSuccess") ?? false) + " " + alreadyClickAd);
        if (!alreadyClickAd) return;
        // Cleared before the result is looked at, so one load event uses up the request, and a
        // failed load drops it.
        alreadyClickAd = false;
        if (e?.ps?.GetBool("isSuccess") == true)
            s_mainActor.Value?.ShowAudienceAd(JsonTree.Create("type", UI_NAME));
    }
}
