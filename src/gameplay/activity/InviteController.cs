using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.prefs;
using Game.core.resource;
using Game.ui.guide;
using Game.ui.rewards;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// Friend invitations: the invite view kept under "fbInviteView", the daily share reward, the inviter reported once
/// per device from the deep link the app was opened with, and the share link of a player-made level.
/// </summary>
[MainActor(640)]
public partial class InviteController : XActorBehaviour
{
    private static readonly Need<InviteController> s_self = new();
    private static readonly Need<PropController> s_prop = new();

    public const string ViewPath = "fbInviteView";
    public const string SharePath = "invite_share";
    public const string RedPoint = "MORE.invite";
    public const string SentPref = "send_firebase_invite";
    public const string ViewAction = "FriendAction.inviteView";

    private static readonly string[] s_fields =
    {
        "can_get", "already_got", "week_limit", "invite_num_state", "invite_num", "code_num", "friend_arr", "friend_lv_state",
        "invite_code", "invite_url", "invite_url_qr", "invite_link", "last_time", "is_share",
    };

    public static InviteController Of() => s_self.Value;

    protected override void OnStart()
    {
        if (Props.GetInt("admin") == 1)
        {
            UpdateRedPoint();
            s_prop.Value?.SetPropertyChangeEventListener(ViewPath, this, _ => UpdateRedPoint());
        }
        ReportInviter(ShopForActivities.Commerce?.DeepLink ?? string.Empty, Props.GetString("lord.uidk"));
    }

    private static void UpdateRedPoint() => SetHandleState(RedPoint, Props.GetInt(SharePath) == 0);

    /// <summary>
    /// The inviter travels as "u" in the query of the link that opened the app; it is reported at most once per device.
    /// </summary>
    public void ReportInviter(string deepLink, string ownUidk)
    {
        string inviter = QueryValue(deepLink, "u");
        if (string.IsNullOrEmpty(inviter) || PlayerPrefsManager.GetInt(SentPref) != 0) return;
        SendInviteInfo(inviter, ownUidk);
        PlayerPrefsManager.SetInt(SentPref, 1);
    }

    /// <summary>The unescaped value of one query parameter of a link; null when the link has no such parameter.</summary>
    public static string QueryValue(string link, string name)
    {
        if (string.IsNullOrEmpty(link)) return null;
        int q = link.IndexOf('?');
        if (q < 0) return null;
        string query = link[(q + 1)..];
        int hash = query.IndexOf('#');
        if (hash >= 0) query = query[..hash];
        foreach (var pair in query.Split('&'))
        {
            int eq = pair.IndexOf('=');
            string key = eq < 0 ? pair : pair[..eq];
            if (key != name) continue;
            return eq < 0 ? string.Empty : Uri.UnescapeDataString(pair[(eq + 1)..].Replace('+', ' '));
        }
        return null;
    }

    public void GetInviteView(UIEventCallback cb) => View(new JsonTree(), cb);

    /// <summary>The daily share: the same view, its granted items flown to the top left.</summary>
    public void ShareGetReward(UIEventCallback cb) => View(JsonTree.Create("is_share", 1), info =>
    {
        UITaskReward.ShowGetRewardsFlowToTopLeft(info.GetSubJsonTreeList("syncItem"));
        cb?.Invoke(info);
    });

    public void ShareLevel(UIEventCallback cb) =>
        Request("ShareAction.shareReward", JsonTree.Create("uidk", Props.GetString("lord.uidk")), (code, info) =>
        {
            if (code != "ok") return;
            if (info != null && info.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(info.GetSubJsonTreeList("syncItem"));
            cb?.Invoke(info ?? new JsonTree());
        }, true, false);

    public void SendInviteInfo(string inviterUidk, string ownUidk) =>
        Request("FeedAction.setInvite", JsonTree.Create("invite_uidk", inviterUidk ?? string.Empty, "uidk", ownUidk ?? string.Empty), (_, _) => { }, false, true, false);

    private void View(JsonTree req, UIEventCallback cb) => Request(ViewAction, req, (code, info) =>
    {
        if (code != "ok") return;
        info ??= new JsonTree();
        WriteView(info);
        cb?.Invoke(info);
    }, true, false);

    /// <summary>Every field of the view in one change set, with the top-level share flag.</summary>
    public static void WriteView(JsonTree info)
    {
        var set = new JsonTree();
        foreach (var f in s_fields) set[ViewPath + "." + f] = info.GetObject(f);
        set[SharePath] = info.GetInt("is_share");
        UpdatePropertySet(set);
    }

    /// <summary>The link of a player-made level: "type=link" becomes "type=Id" and the level id is appended.</summary>
    public static string LevelLink(string inviteLink, string levelId) =>
        (inviteLink ?? string.Empty).Replace("type=link", "type=Id", StringComparison.Ordinal) + "&id=" + levelId;

    /// <summary>
    /// The short share link of a level. An empty invite link fetches the view once; when that view has none either,
    /// the request ends there, logged, instead of asking again and again.
    /// </summary>
    public void GetShareCtoLevelUrl(string levelId, Action<string> cb) => ShareCtoLevelUrl(levelId, cb, true);

    private void ShareCtoLevelUrl(string levelId, Action<string> cb, bool mayFetch)
    {
        string link = Props.GetString(ViewPath + ".invite_link");
        if (string.IsNullOrEmpty(link))
        {
            if (mayFetch) GetInviteView(_ => ShareCtoLevelUrl(levelId, cb, false));
            else Log.Warning("level share " + levelId + ": the invite view has no link");
            return;
        }
        ShortLink(LevelLink(link, levelId), cb);
    }

    /// <summary>Asks the dynamic-link service for a short form of <paramref name="longLink"/>.</summary>
    public static void ShortLink(string longLink, Action<string> cb)
    {
        var cfg = ResourceManager.serverConfig;
        string android = cfg.GetString("firebase_dynamic_android_package_name");
        string ios = cfg.GetString("firebase_dynamic_ios_package_name");
        ShopForActivities.Commerce?.CreateShortLink(cfg.GetString("firebase_dynamic_domain"), android, ios, longLink, cb);
    }
}
