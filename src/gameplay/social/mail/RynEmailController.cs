using System.Globalization;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.player;

namespace Game.gameplay.social.mail;

/// <summary>
/// The mail controller: a copy of the mailbox per category (category text -> mail id -> mail), the mail actions that
/// keep it, and the mail red counts. Records are shared with the screens that hold a reply, so an edit here shows on
/// their next rebuild without a new request.
/// </summary>
[MainActor(390)]
public partial class RynEmailController : XActorBehaviour
{
    public const string EMailType_SystemEmail = "SystemEmail";
    public const string EMailType_OwnEmail = "OwnEmail";
    public const string EMailType_GMEmail = "GMEmail";
    public const string EMailType_BattleEmail = "BattleEmail";
    public const string EMailType_CollectEmail = "CollectEmail";
    public const string EMailType_UnionEmail = "UnionEmail";

    /// <summary>The cache: category key ("0", "6" ...) -> category tree (mail id -> mail record).</summary>
    public JsonTree m_mail_all_data = new();

    protected override void OnStart()
    {
        ClearMailData();
        StartReds();
    }

    public static string Key(int type) => type.ToString(CultureInfo.InvariantCulture);

    /// <summary>A fresh cache with empty trees for the categories the mailbox opens first.</summary>
    public void ClearMailData()
    {
        m_mail_all_data = new JsonTree();
        foreach (var t in new[] { 0, 1, 6, 10, 7 }) m_mail_all_data[Key(t)] = new JsonTree();
    }

    public static string GetEmailTypeKey(int type) => type switch
    {
        0 => EMailType_SystemEmail,
        1 => EMailType_OwnEmail,
        5 => EMailType_GMEmail,
        6 => EMailType_BattleEmail,
        7 => EMailType_CollectEmail,
        8 => EMailType_UnionEmail,
        _ => null,
    };

    public JsonTree GetLocalMailData(int type) => GetLocalMailData(Key(type));

    private JsonTree GetLocalMailData(string key) => key == null ? null : m_mail_all_data[key] as JsonTree;

    private static JsonTree Rec(JsonTree tree, string id) => tree != null && !string.IsNullOrEmpty(id) ? tree[id] as JsonTree : null;

    /// <summary>The top-level record of the id; sub-mails of combined records are not searched.</summary>
    public JsonTree GetHaveMail(int type, string id) => Rec(GetLocalMailData(type), id);

    private JsonTree GetHaveMail(string key, string id) => Rec(GetLocalMailData(key), id);

    public bool CheckHaveMail(int type, string id) => CheckHaveMail(type, id, out _);

    /// <summary>Whether the category holds the id, as a record or as a sub-mail of a combined record.</summary>
    public bool CheckHaveMail(int type, string id, out bool haveReward)
    {
        haveReward = false;
        var found = Find(GetLocalMailData(type), id, out _, out _);
        if (found == null) return false;
        haveReward = found.GetInt("reward_fn") == 1;
        return true;
    }

    /// <summary>A record of the id, else the first sub-mail with that <c>mid</c> (with its combined record and key).</summary>
    private static JsonTree Find(JsonTree tree, string id, out JsonTree combined, out string combinedKey)
    {
        combined = null;
        combinedKey = null;
        if (tree == null || string.IsNullOrEmpty(id)) return null;
        if (Rec(tree, id) is { } top) return top;
        foreach (var key in tree.Keys)
        {
            if (tree[key] is not JsonTree r) continue;
            foreach (var sub in r.GetSubJsonTreeList("mail_list") ?? new List<JsonTree>())
            {
                if (sub == null || sub.GetString("mid") != id) continue;
                combined = r;
                combinedKey = key;
                return sub;
            }
        }
        return null;
    }

    public bool RemoveMail(int type, string id) => RemoveMail(Key(type), id);

    private bool RemoveMail(string key, string id)
    {
        var tree = GetLocalMailData(key);
        return tree != null && !string.IsNullOrEmpty(id) && tree.TryGetValue(id, out _) && tree.Remove(new KeyValuePair<string, object>(id, tree[id]));
    }

    public bool AddMail(int type, string id, JsonTree record)
    {
        if (string.IsNullOrEmpty(id) || record == null) return false;
        var key = Key(type);
        if (GetLocalMailData(key) is not { } tree) m_mail_all_data[key] = tree = new JsonTree();
        if (tree.TryGetValue(id, out _)) return false;
        tree[id] = record;
        return true;
    }

    public static void SetMailState(JsonTree record, int fn, int reward_fn)
    {
        if (record == null) return;
        if (fn != -1) record.SetInt("fn", fn);
        if (reward_fn != -1) record.SetInt("reward_fn", reward_fn);
    }

    public static bool GetMailListReward(List<JsonTree> list) => list != null && list.Exists(s => s != null && s.GetInt("reward_fn") == 1);

    /// <summary>The selection with combined records turned into their sub-mail ids; records the filter rejects left out.</summary>
    public JsonTree GetAllSelectEmail(JsonTree selection, Func<JsonTree, bool> filter = null)
    {
        if (selection == null || selection.Count == 0) return selection;
        var outTree = new JsonTree();
        foreach (var key in selection.Keys)
            outTree[key] = GetAllSelectEmailId(key, selection.GetStringList(key), filter);
        return outTree;
    }

    public List<string> GetAllSelectEmailId(string key, IEnumerable<string> ids, Func<JsonTree, bool> filter = null)
    {
        var list = new List<string>();
        foreach (var id in ids ?? Enumerable.Empty<string>())
        {
            var r = GetHaveMail(key, id);
            if (r == null || r.Count == 0) continue;
            if (r.GetSubJsonTreeList("mail_list") is { } subs && r["mail_list"] != null)
            {
                foreach (var s in subs)
                {
                    var mid = s?.GetString("mid");
                    if (string.IsNullOrEmpty(mid) || (filter != null && !filter(s))) continue;
                    list.Add(mid);
                }
            }
            else if (filter == null || filter(r)) list.Add(id);
        }
        return list;
    }

    /// <summary>Drops the sub-mail with that mid from a combined record; the record goes when its list is empty.</summary>
    private static void DropSub(JsonTree tree, string combinedKey, JsonTree combined, string mid)
    {
        var list = combined.GetSubJsonTreeList("mail_list")?.Where(s => s?.GetString("mid") != mid).ToList() ?? new List<JsonTree>();
        combined.SetSubJsonTreeList("mail_list", list);
        if (list.Count == 0) tree.Remove(new KeyValuePair<string, object>(combinedKey, combined));
    }

    /// <summary>Whether a record is a combined one (it has a <c>mail_list</c>).</summary>
    public static bool IsCombined(JsonTree record) => record != null && record["mail_list"] != null;
}
