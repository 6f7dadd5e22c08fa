/*
 * Fetches the two invitation records from the server, keeps the last good answer of each, and
 * turns a level into its reward list. Both fetches go through Ask, which goes on only for an "ok"
 * answer. The stored tree is replaced before the caller's callback runs, so the callback reads the
 * new one from the property.
 */
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.net;

namespace Game.gameplay.commerce.sdk;

/// <summary>The luxury and nobility share-invitation campaigns, and the reward mail of each level milestone.</summary>
public class ShareController : XActorBehaviour
{
    /// <summary>
    /// The match is exact: 28 finds row "13202", while 30 has no key and yields an empty list.
    /// </summary>
    private static readonly Dictionary<int, string> s_levelRows = new()
    {
        [18] = "13201", [28] = "13202", [38] = "13203", [48] = "13204", [58] = "13205", [68] = "13206", [78] = "13207",
    };

    public JsonTree m_mail_template;
    public JsonTree m_luxury_info = new();
    public JsonTree m_nobility_info = new();

    public JsonTree Mail_Template => m_mail_template;
    public JsonTree LuxuryInifo => m_luxury_info;
    public JsonTree NobilityInfo => m_nobility_info;

    protected override void OnStart()
    {
        m_luxury_info = new JsonTree();
        m_nobility_info = new JsonTree();
        m_mail_template = ConfigManager.GetConfig("mail_template");
    }

    public void GetLuxuryInfo(JsonTree msg, Action callback) => Ask("/share/getLuxuryInviteInfo", msg, data =>
    {
        m_luxury_info.Clear();
        // An "ok" answer without "info" stores an empty tree, so readers of the property need no
        // null check for that case.
        m_luxury_info = data.GetSubJsonTree("info") ?? new JsonTree();
        callback?.Invoke();
    });

    public void GetNobilityInfo(JsonTree msg, Action callback) => Ask("/share/getNobilityInviteInfo", msg, data =>
    {
        m_nobility_info.Clear();
        m_nobility_info = data.GetSubJsonTree("info") ?? new JsonTree();
        callback?.Invoke();
    });

    private static void Ask(string method, JsonTree msg, Action<JsonTree> onOk) =>
        GlobalManager.requestMgr?.Request(method, msg ?? new JsonTree(), (_, _, error, data) =>
        {
            // On any other error the stored info stays as it was and the caller's callback does
            // not run.
            if (error == "ok") onOk(data ?? new JsonTree());
        }, true, false, true, false, true);

    /// <summary>The reward of a level milestone; empty for a level without a row.</summary>
    public static List<ID_Count> GetMailReward(int level) =>
        s_levelRows.TryGetValue(level, out var row) ? FacebookController.GetMailReward(row) : new List<ID_Count>();
}
