using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.net;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The player's Facebook invitation progress (bound, invited so far, target) and its binding, invitation and reward
/// requests. On a desktop player with "support_facebook_invite" it reconciles pending app requests with the server.
/// </summary>
public class FacebookController : XActorBehaviour
{
    public JsonTree m_fb_info = new();
    public bool m_isBind;
    public int m_curPro;
    public int m_allPro;

    public JsonTree FB_Info => m_fb_info;
    public bool FB_IsBind => m_isBind;
    public int FB_CurPro => m_curPro;
    public int FB_AllPro => m_allPro;

    protected override void OnStart()
    {
        m_fb_info = new JsonTree();
        if (!ResourceManager.serverConfig.GetBool("support_facebook_invite", false)) return;
        // the Linux and macOS builds are desktop players as the Windows one is
        var platform = Runtime?.Device.Platform ?? PlatformKind.Other;
        if (platform is not (PlatformKind.Windows or PlatformKind.Linux or PlatformKind.MacOS)) return;
        CheckAppRequests();
        GetFacebookInfo(new JsonTree(), null);
    }

    private static void Ask(string method, JsonTree msg, bool showLoading, bool block, Action<JsonTree> onOk) =>
        GlobalManager.requestMgr?.Request(method, msg ?? new JsonTree(), (_, _, error, data) =>
        {
            if (error == "ok") onOk?.Invoke(data ?? new JsonTree());
        }, showLoading, false, true, false, block);

    /// <summary>The first pending app request is checked with the server; on "ok" every one is deleted on Facebook.</summary>
    public void CheckAppRequests()
    {
        var social = SocialFacebookMorvi.instance;
        social.GetFBUserAllRequest(answer =>
        {
            var data = answer?.GetSubJsonTreeList("data");
            if (data == null || data.Count == 0) return;
            var first = data[0];
            Ask("/facebook/checkIsInRequest", JsonTree.Create("from_id", first.GetString("from.id"), "to_id", first.GetString("to.id")), true, true, _ =>
            {
                foreach (var request in data)
                {
                    var id = request.GetString("id");
                    social.DeleteFBUserAllRequest(id, _ => Log.Info("delete_request_success:" + id));
                }
            });
        });
    }

    public void GetFacebookInfo(JsonTree msg, Action callback) => Ask("/facebook/getFacebook", msg, false, false, data =>
    {
        // an earlier answer may have carried no fb_info
        m_fb_info?.Clear();
        m_fb_info = data.GetSubJsonTree("fb_info");
        if (m_fb_info != null)
        {
            m_isBind = m_fb_info.GetBool("is_bind");
            m_curPro = m_fb_info.GetInt("cur_pro");
            m_allPro = m_fb_info.GetInt("all_pro");
            Wiring.Get<IGameForCity>()?.HudInviteChanged();
        }
        callback?.Invoke();
    });

    public void FacebookBind(JsonTree msg, Action callback) => Ask("/facebook/facebookBind", msg, true, true, _ => callback?.Invoke());
    public void InitInviteFriends(JsonTree msg, Action callback) => Ask("/facebook/initInviteFriends", msg, true, true, _ => callback?.Invoke());
    public void FacebookInvite(JsonTree msg, Action callback) => Ask("/facebook/facebookInvite", msg, true, true, _ => callback?.Invoke());
    public void TakeTargetReward(JsonTree msg, Action callback) => Ask("/facebook/takeTargetReward", msg, true, true, _ => callback?.Invoke());

    /// <summary>The items of a reward mail template; empty for an id without a row.</summary>
    public static List<ID_Count> GetMailReward(string mailID)
    {
        var row = ConfigManager.GetConfig("mail_template", mailID);
        return row?.GetObject("item_list") switch
        {
            JsonTree obj => JsonTree.ToID_CountArray(obj),
            string text => JsonTree.ToID_CountArray(text),
            System.Collections.IList => JsonTree.ToID_CountArray(row.GetStringList("item_list")),
            _ => new List<ID_Count>(),
        };
    }

    /// <summary>How many entries have a level within [min_level, max_level].</summary>
    public static int GetCountByLevel(List<JsonTree> list, int min_level, int max_level) =>
        list?.Count(t => t != null && t.GetInt("level") >= min_level && t.GetInt("level") <= max_level) ?? 0;
}
