/*
 * Sends small settings requests for the main actor and applies their effects in the reply
 * callback, so local properties and reward pop-ups change only after a reply. Language and survey
 * replies write properties through PropCtrl. The rating flow is a small state machine: a caller
 * sets PingFenState and registers the matching listener, the event handler checks that state, pays
 * through Reward where it is due, then resets the state and unregisters itself. Reward is static
 * and reaches the live controller through s_self.
 */
using Game.gameplay.social.chat;
using Game.gameplay.player;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.social;
using Game.ui.guide;
using Game.ui.rewards;
using static Game.gameplay.player.ActorServices;

namespace Game.settings;

/// <summary>The settings requests of the main actor: chat language, prize survey, store rating and AR statistics.</summary>
[MainActor(560)]
public partial class OtherController : XActorBehaviour
{
    /// <summary>
    /// Lets the static Reward find the controller instance; the per-instance lookups below are
    /// created on first use instead.
    /// </summary>
    private static readonly Need<OtherController> s_self = new();
    private Need<ChatController> m_needChat => field ??= new(this);
    private Need<EventController> m_needEvent => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);

    public const string SURVEYACTION = "SurveyAction.submit";
    public const string Method_NOT_REVIEW = "UserAction.starNoTips";
    public const string Method_Award_STARRATING = "UserAction.starRating";
    public const string Method_SetChatLang = "ChatAction.setChatLang";
    public const string Method_DelChatLang = "ChatAction.delChatLang";

    [FromMainActor(Sibling = true)] public PropController m_propCtrl;

    /// <summary>0 nothing pending; 1 waits for "OnSendGMEmaliSuccess"; 2 waits for the return from the store.</summary>
    public int m_iPingFenState;

    /// <summary>
    /// RegisterPingFenListen does not write this state, so a caller has to set it as well; with
    /// another value the handlers return at once.
    /// </summary>
    public int PingFenState { get => m_iPingFenState; set => m_iPingFenState = value; }

    protected override void OnStart()
    {
        base.OnStart();
    }

    /// <summary>
    /// Uses the injected sibling when there is one, otherwise looks the controller up and keeps it
    /// in m_propCtrl.
    /// </summary>
    private PropController PropCtrl => m_propCtrl ??= m_needProp.Value;

    // ---------- chat language ----------

    public void SetLocalDeviceLang(string lang) =>
        Request(Method_SetChatLang, JsonTree.Create("lang", lang ?? string.Empty), _ =>
        {
            // Runs in the reply callback, so "chat_l" keeps its former value until then; a null
            // language is sent and stored as an empty string.
            PropCtrl?.SetString("chat_l", lang ?? string.Empty, false);
            m_needChat.Value?.ClearLocalChatMsg(3);
        });

    /// <summary>
    /// Names the language to drop in the request, but the local "chat_l" is emptied whatever that
    /// language was.
    /// </summary>
    public void DelLocalDeviceLang(string lang) =>
        Request(Method_DelChatLang, JsonTree.Create("lang", lang ?? string.Empty), _ => PropCtrl?.SetString("chat_l", string.Empty, false));

    // ---------- survey ----------

    public void requestSurvey(string jsonString, Action<JsonTree> cb) =>
        Request(SURVEYACTION, JsonTree.Create("content", jsonString ?? string.Empty), data =>
        {
            var items = data.GetSubJsonTreeList("syncItem");
            if (items != null && items.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(items);
            // Set before cb runs, so a callback that asks CheckCanSurvey already sees the survey
            // as submitted.
            PropCtrl?.SetInt("survey_submit", 1);
            cb?.Invoke(data);
        });

    /// <summary>
    /// Without a feature controller the "QUESTION" feature counts as unlocked, and only
    /// "survey_submit" decides.
    /// </summary>
    public virtual bool CheckCanSurvey() => (FeatureController.Of()?.CheckFeatureIsUnlock("QUESTION") ?? true) && Props.GetInt("survey_submit") == 0;

    public bool CheckAlreadySurvery() => Props.GetInt("survey_submit") == 0;

    // ---------- store rating ----------

    /// <summary>Built from "syncItem" ({itemId, diff}; a later entry of an item replaces the earlier).</summary>
    public static JsonTree RewardOf(List<JsonTree> syncItem)
    {
        var r = new JsonTree();
        // A null list gives an empty tree, and entries without an item id are skipped: ("7", 5),
        // ("", 3), ("7", 2) gives only "7" = 2.
        foreach (var e in syncItem ?? new List<JsonTree>())
            if (e.GetString("itemId").Length > 0) r.SetInt(e.GetString("itemId"), e.GetInt("diff"));
        return r;
    }

    public void sendAwardStarRating() =>
        Request(Method_Award_STARRATING, new JsonTree(), data =>
        {
            var reward = RewardOf(data.GetSubJsonTreeList("syncItem"));
            // A reply without usable items opens no reward display.
            if (reward.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(reward, null, null, null);
        });

    public void sendNotReview() => Request(Method_NOT_REVIEW, new JsonTree(), _ => Log.Info("sendNotReview " + Method_NOT_REVIEW));

    public void RegisterPingFenListen(int state)
    {
        var bus = m_needEvent.Value;
        // State 1 and 2 listen to different events; another value registers nothing.
        if (state == 1) bus?.SetEventListener("OnSendGMEmaliSuccess", this, OnSendGMEmaliSuccess, false);
        else if (state == 2) bus?.SetEventListener("OnAppEnterForeground", this, OnAppEnterForeground, false);
    }

    /// <summary>Back from the store: more than 9 s away earns the reward.</summary>
    public void OnAppEnterForeground(XEvent xe)
    {
        if (m_iPingFenState != 2) return;
        // The limit is strict: a keepTime of 10 pays, 9 does not, and a missing event counts as 0.
        if ((xe?.ps?.GetInt("keepTime") ?? 0) > 9) Reward();
        // Reset and unregistered even when the stay was too short, so one return uses up the
        // attempt.
        m_iPingFenState = 0;
        m_needEvent.Value?.RemoveEventListener("OnAppEnterForeground", this, OnAppEnterForeground);
    }

    public void OnSendGMEmaliSuccess(XEvent xe)
    {
        // Ignores the event unless state 1 is pending; this also stops a second payment after the
        // reset below.
        if (m_iPingFenState != 1) return;
        Reward();
        m_iPingFenState = 0;
        m_needEvent.Value?.RemoveEventListener("OnSendGMEmaliSuccess", this, OnSendGMEmaliSuccess);
    }

    public static void Reward() => s_self.Value?.sendAwardStarRating();

    public void ReqStatAR(int type, int index) => Request("ClientAction.statAr", JsonTree.Create("type", type, "index", index));
}
