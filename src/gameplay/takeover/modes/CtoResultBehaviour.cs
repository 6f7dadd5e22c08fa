using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.localization;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.sdk;
using Game.gameplay.player;
using Game.gameplay.takeover.editor;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>
/// The base of the result panels the host embeds: the per-showing reset, the reward reveal, the recording stop,
/// leaving the result and the level share.
/// </summary>
public partial class CtoResultBehaviour : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public CTOController ctoCrl;
    public JsonTree m_propCtrl;
    public string recordFilePath = string.Empty;
    public bool isStopRecoding;
    public Texture2D capture;
    public SceneObject parentGo;
    public JsonTree data = new();
    public UICtoResultNew parentCtoResult;
    public RecordMgr recordMgr;
    public bool isWin;
    public bool _startAni;
    public bool isShowAdBtn;

    /// <summary>How far to the right a revealed element starts, and how long its slide takes.</summary>
    public const float RevealOffset = 500f;
    public const float RevealSeconds = 0.2f;

    protected static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    protected SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    protected void SetActive(string path, bool on)
    {
        var o = Sub(path);
        if (o != null) o.SetActive(on);
    }

    protected void SetText(string path, string text) => CommonUi.SetText(Owner, path, text);

    protected void SetY(string path, float y)
    {
        var o = Sub(path);
        if (o != null) o.Transform.LocalPosition = new Vector3(0f, y, 0f);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = ActorServices.Props;
        if (Sub("btnExit") != null) CommonUi.OnClick(Owner, "btnExit", Exit);
        // a result's close leaves as its leave button does, also before that button is revealed
        if (Sub("Close") != null) CommonUi.OnClick(Owner, "Close", Exit);
    }

    /// <summary>Every showing: the panel's state is reset and the win or loss block shown.</summary>
    public virtual void OnInit(JsonTree ps, UICtoResultNew host)
    {
        ctoCrl = s_cto.Value;
        recordMgr = RecordMgr.instance;
        parentGo = host?.Owner;
        data = ps ?? new JsonTree();
        parentCtoResult = host;
        isStopRecoding = false;
        recordFilePath = string.Empty;
        isWin = data.GetBool("isWin");
        isShowAdBtn = false;
        _startAni = false;
        SetActive("loseInfo", !isWin);
        SetActive("winInfo", isWin);
        // the crown celebrates a win: a lost level shows none
        if (!isWin && Sub("win") != null) SetActive("win", false);
        if (FitsEmptyBody) CtoResultCupTemplate.FitBody(Owner, EmptyBodyCut());
        ActorServices.PlaySound(isWin ? "sound/cto/win" : "sound/cto/lose", "Voice_Sound2");
    }

    /// <summary>The panel is a cup panel that closes up the rows a showing leaves empty.</summary>
    protected virtual bool FitsEmptyBody => false;

    /// <summary>How much of the panel's height this showing leaves empty: a loss gains no crown, time nor reward.</summary>
    protected virtual int EmptyBodyCut() => isWin ? 0 : CtoResultCupTemplate.LossCut;

    public virtual void ResetAni() { }

    public virtual void BuyPower() => Game.gameplay.commerce.shop.stamina.UIBuyStamina.Show();

    /// <summary>Another stamina purchase is left today.</summary>
    public bool CanBuyPower()
    {
        JsonTree sell;
        try
        {
            sell = Game.core.config.ConfigManager.GetConfig("power_sell");
        }
        catch (Exception e)
        {
            Log.Warning("power_sell unreadable: " + e.Message);
            return false;
        }
        return (sell?.Count ?? 0) >= ActorServices.Props.GetInt("user_info.p_i_num") + 1;
    }

    public override void OnEscape()
    {
        Log.Info("OnEscape");
        Exit();
    }

    protected bool Recording => recordMgr != null && recordMgr.isRecording;

    /// <summary>Back to the city, or to the recording's share screen when a recording was saved; refused while one runs or stops.</summary>
    public void Exit()
    {
        if (Recording || isStopRecoding) return;
        Leave();
    }

    protected void Leave()
    {
        if (recordFilePath.Length == 0)
        {
            ActorServices.CloseUI(UICTO.UI_NAME);
            Game.gameplay.castle.scene.CityMgr.EnterCity();
        }
        else UIRecordShare.Show(capture, recordFilePath, RecordLevelId());
        CloseUI();
    }

    /// <summary>"H" and the passed level for the campaign, "L" and the level's id in every other mode.</summary>
    public string RecordLevelId() =>
        ctoCrl == null || ctoCrl.gameMode == EnumCTO.GameMode.normal
            ? "H" + Dec(ctoCrl?.PassLevel ?? 0)
            : "L" + (ctoCrl.curCfg?.GetString("id") ?? string.Empty);

    public override void CloseUI()
    {
        if (parentCtoResult != null) parentCtoResult.Close();
        else base.CloseUI();
    }

    /// <summary>Stops the screen recording at the end of a frame, the finished frame becoming the share preview.</summary>
    public IEnumerator StopRecord()
    {
        isStopRecoding = true;
        yield return new WaitEndOfFrame();
        capture = CaptureFrame();
        string path = null;
        if (recordMgr != null) yield return recordMgr.StopRecording(false, p => path = p);
        // a stop that found nothing keeps a path an earlier stop saved
        if (!string.IsNullOrEmpty(path)) recordFilePath = path;
        isStopRecoding = false;
    }

    /// <summary>The finished frame as a picture, through JPEG as the share screen expects; none without a frame.</summary>
    protected static Texture2D CaptureFrame()
    {
        var frame = RecordMgr.LastFrame();
        if (frame == null) return null;
        try
        {
            return Game.gameplay.hero.lord.PhotoJpeg.Decode(Game.gameplay.hero.lord.PhotoJpeg.Encode(frame, 80));
        }
        catch (Exception e)
        {
            Log.Warning("result capture: " + e.Message);
            return null;
        }
    }

    protected void StopRecordLater(float seconds)
    {
        if (Recording) DelayCall(seconds, _ => StartTask(StopRecord()), "CtoResultBehaviour.StopRecord");
    }

    /// <summary>Hides an element and gives it a 0.2 s slide in from 500 units to its right.</summary>
    public static TweenPosition PrepareReveal(SceneObject e)
    {
        var pos = e.Transform.LocalPosition;
        var tp = e.GetComponent<TweenPosition>() ?? e.AddComponent<TweenPosition>();
        tp.From = new Vector3(pos.X + RevealOffset, pos.Y, pos.Z);
        tp.To = pos;
        tp.Duration = RevealSeconds;
        tp.OnFinished.Clear();
        tp.Enabled = false;
        e.SetActive(false);
        return tp;
    }

    protected XList List(string path) => Sub(path)?.GetComponent<XList>();

    /// <summary>Reveals a list one element per frame; the last slide's end runs <paramref name="done"/> (at once for an empty list).</summary>
    protected IEnumerator Reveal(XList list, Action done)
    {
        var n = list?.count ?? 0;
        if (n == 0)
        {
            done?.Invoke();
            yield break;
        }
        for (var i = 0; i < n; i++)
        {
            var e = list[i].Owner;
            e.SetActive(true);
            var tp = e.GetComponent<TweenPosition>() ?? PrepareReveal(e);
            e.SetActive(true);
            tp.OnFinished.Clear();
            if (i == n - 1 && done != null) tp.SetOnFinished(done);
            tp.ResetToBeginning();
            tp.PlayForward();
            yield return new WaitEndOfFrame();
        }
    }

    /// <summary>Reveals "rewardList"; its end shows the leave and video buttons and stops a running recording a second later.</summary>
    public IEnumerator ShowReward()
    {
        SetActive("Reward", true);
        yield return Reveal(List("rewardList"), RewardShown);
        StopRecordLater(1f);
    }

    private void RewardShown()
    {
        SetActive("btnExit", true);
        if (Sub("btnAdReward") != null) SetActive("btnAdReward", isShowAdBtn);
    }

    // ---------- the win animation and the play time ----------

    protected UITweener WinTween => Sub("win")?.GetComponent<UITweener>();

    /// <summary>The win animation has ended and its chain has not started yet in this showing.</summary>
    protected bool WinAnimationEnded() => !_startAni && WinTween is { } w && w.TweenFactor >= 1f;

    protected static void PlayTween(UITweener t)
    {
        if (t == null) return;
        t.Owner.SetActive(true);
        t.ResetToBeginning();
        t.PlayForward();
    }

    /// <summary>The play time line: "passtime_time2", ": ", the seconds and "time_tips".</summary>
    public static string UseTimeText(string time) =>
        Game.core.localization.Localization.Get("passtime_time2") + ": " + time + Game.core.localization.Localization.Get("time_tips");

    /// <summary>A won level's reward block from "syncItem" and time block from "time", each only when the result holds it.</summary>
    protected void ShowGains()
    {
        ResetAni();
        var hasItems = data.ContainsKey("syncItem");
        SetActive("Reward", hasItems);
        if (hasItems) FillSyncList(CTOController.Lst(data, "syncItem"));
        var hasTime = data.ContainsKey("time");
        SetActive("rankCon", hasTime);
        if (hasTime) SetText("useTime/labUseTime", UseTimeText(data.GetString("time")));
    }

    /// <summary>Fills "rewardList" from a "syncItem" list.</summary>
    protected void FillSyncList(List<JsonTree> sync)
    {
        var list = List("rewardList");
        if (list == null) return;
        var entries = sync ?? new List<JsonTree>();
        list.Resize(entries.Count);
        for (var i = 0; i < entries.Count; i++)
            list[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(entries[i].GetString("itemId"), entries[i].GetInt("diff"));
    }

    // ---------- sharing ----------

    /// <summary>The player's choice to share without the prompt: the "lord.uidk" + "_shareLevel" preference holding 1.</summary>
    public static string SharePrefKey => ActorServices.Props.GetString("lord.uidk") + "_shareLevel";

    protected void OnShareClick(Action share)
    {
        if (PlayerPrefsManager.GetInt(SharePrefKey, 0) == 1) share();
        else UICtoShareLevel.Show(share);
    }

    /// <summary>The share address: the page, the player's name, the variant's parameters and the install link.</summary>
    public static string ShareAddress(string page, string name, string variant, string install) =>
        page + "&name=" + name + variant + "&install=" + install;

    /// <summary>
    /// The dynamic-link domain and the two package names the server sets for short links; a package the server
    /// leaves out is the application's own.
    /// </summary>
    public static (string domain, string android, string ios) ShareLinkSettings()
    {
        var cfg = ResourceManager.serverConfig;
        string Or(string key, string fallback) => cfg.GetString(key) is { Length: > 0 } v ? v : fallback;
        return (cfg.GetString("firebase_dynamic_domain") ?? string.Empty,
            Or("firebase_dynamic_android_package_name", FirebaseMgr.AndroidPackage), Or("firebase_dynamic_ios_package_name", FirebaseMgr.IosPackage));
    }

    /// <summary>The share text of a player-made or editor level: its time and rank, the rank 90 when none is given.</summary>
    public static string CustomShareText(JsonTree ps)
    {
        var rank = ps?.GetString("rank");
        return Localization.Get("shareLink2", ps?.GetString("time") ?? string.Empty, string.IsNullOrEmpty(rank) ? "90" : rank);
    }

    /// <summary>Shares a level: two short links, then the system share sheet; the busy mark goes after 10 s whatever happens.</summary>
    protected void ShareLevel(string variant, string text, Action after = null)
    {
        SetActive("loading", true);
        var game = ActorServices.Props.GetSubJsonTree("3dGame") ?? new JsonTree();
        var page = game.GetString("h5game_url");
        var invite = game.GetString("invite_url_h5game");
        Log.Info("startShortDynamiclink");
        DelayCall(10f, _ =>
        {
            SetActive("loading", false);
            after?.Invoke();
        }, "CtoResultBehaviour.ShareLevel");
        var (domain, android, ios) = ShareLinkSettings();
        FirebaseMgr.CreateShortDynamicLink(domain, android, ios, invite, shortInvite =>
        {
            var url = ShareAddress(page, ActorServices.Props.GetString("lord.name"), variant, shortInvite);
            Log.Info("share install link " + shortInvite);
            FirebaseMgr.CreateShortDynamicLink(domain, string.Empty, string.Empty, url, link =>
            {
                Log.Info("share link " + link);
                MessengerMgr.SystemShareText(text, link);
                SetActive("loading", false);
                after?.Invoke();
            });
        });
    }
}
