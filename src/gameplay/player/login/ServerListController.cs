/*
 * Answers questions about kingdoms by scanning the lists inside the "serverInfo" property. Queries
 * reach that property through Props, mostly by way of List, HasList and GetServerInfo, so a reply
 * that GetServerListView stores there is what later queries read. FindWithFallbacks adds the
 * ancient-realm and cross-war detours for start time and play id, while the other lookups match
 * the kingdom id directly. Time checks compare the stored unix seconds with TimeMgr's stamp.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.net;

namespace Game.gameplay.player.login;

/// <summary>
/// The game's kingdoms, from the player property "serverInfo": opening times and days, play and map ids,
/// merges, ancient-realm and cross-war answers, and the account's roles; it also fetches a fresh list and sends
/// the registration application. It keeps nothing of its own: every answer reads "serverInfo" afresh. Missing
/// lists and entries give neutral answers (null, 0, false, map 1, an empty record).
/// </summary>
[MainActor(50)]
public partial class ServerListController : XActorBehaviour
{
    private static readonly Need<PropController> s_props = new();

    private Need<PropController> m_needProps => field ??= new(this);

    public const string ServerInfoKey = "serverInfo";
    public const long TwoDays = 172800;

    private static PropController Props => s_props.Value;

    private static long Now => TimeMgr.GetTimeStamp();

    // ---------- requests ----------

    public void GetServerListView(UIEventCallback callback)
    {
        // Only an "ok" result is stored and reported; on another result the callback does not run,
        // so a caller cannot wait on it to learn of a failure. The reply is stored before the
        // callback, which may therefore already use the queries below.
        GlobalManager.requestMgr?.Request("UserAction.serverInfo", new JsonTree(), (_, _, result, resp) =>
        {
            if (result != "ok") return;
            var reply = resp ?? new JsonTree();
            var props = m_needProps.Value ?? Props;
            props?.UpdatePropertySet(JsonTree.Create(ServerInfoKey, reply));
            callback?.Invoke(reply);
        });
    }

    public void ApplyRegister(int world, string reason, UIEventCallback callback)
    {
        // A null reason is sent as an empty string. As with the list request, the callback hears
        // only of success.
        GlobalManager.requestMgr?.Request("ClientAction.applyRegister", JsonTree.Create("world", world, "reason", reason ?? string.Empty), (_, _, result, resp) =>
        {
            if (result == "ok") callback?.Invoke(resp ?? new JsonTree());
        });
    }

    // ---------- queries ----------

    public static JsonTree GerServerInfo() => Props?.GetSubJsonTree(ServerInfoKey) ?? new JsonTree();

    private static List<JsonTree> List(string key) => Props?.GetSubJsonTree(ServerInfoKey) is { } info ? info.GetSubJsonTreeList(key) : new List<JsonTree>();

    /// <summary>
    /// Tells a missing list from an empty one, which List alone cannot: both give it no entries to
    /// scan.
    /// </summary>
    private static bool HasList(string key) => Props?.GetSubJsonTree(ServerInfoKey)?.GetObject(key) != null;

    /// <summary>
    /// The first entry with this "kid" wins; null when the kingdom is not listed, which callers
    /// must check.
    /// </summary>
    public static JsonTree GetServerInfo(int k)
    {
        foreach (var e in List("server"))
            if (e.GetInt("kid") == k) return e;
        return null;
    }

    /// <summary>
    /// Takes the kingdom's own entry only, without the detours of GetServerStartTime; an unlisted
    /// kingdom is logged and gives 0.
    /// </summary>
    public static long GetKingdomServerStartTime(int k)
    {
        var e = GetServerInfo(k);
        if (e != null) return e.GetInt64("start_time");
        Log.Error("error GetKingdomServerStartTime " + k);
        return 0;
    }

    /// <summary>The entry of a kingdom, through the lord's home kingdom in the ancient realm and the kingdom before a cross war.</summary>
    public static JsonTree FindWithFallbacks(int k)
    {
        var props = Props;
        var entry = GetServerInfo(k);
        var lordK = props?.GetInt("lord.k") ?? 0;
        if (entry == null && props != null)
        {
            // Reached only when k has no entry: if the lord's current kingdom is the ancient realm
            // itself, the entry of the home kingdom "ancientView.kid" stands in.
            var ancient = props.GetInt("ancientView.ancient_kid");
            if (ancient > 0 && ancient == lordK) entry = GetServerInfo(props.GetInt("ancientView.kid"));
        }
        var cross = props?.GetSubJsonTree("crossWarView");
        if (cross != null)
        {
            var pre = cross.GetInt("pre_kid");
            // This step runs last and replaces even an entry already found. With lord.k 7, pk_arr
            // 7 and 9 and pre_kid 3, the result is the entry of 3, or null if 3 is not listed.
            if (pre != lordK && cross.GetIntList("pk_arr").Contains(lordK)) entry = GetServerInfo(pre);
        }
        return entry;
    }

    public static long GetServerStartTime(int k)
    {
        var e = FindWithFallbacks(k);
        if (e != null) return e.GetInt64("start_time");
        Log.Error("error GetServerStartTime " + k);
        return 0;
    }

    public static int GetServerPlayId(int k)
    {
        var e = FindWithFallbacks(k);
        if (e != null) return e.GetInt("play_id");
        Log.Error("error GetServerPlayId " + k);
        return 0;
    }

    /// <summary>Whole days since the kingdom opened; 0 on the opening day and for a start in the future.</summary>
    public static int GetServerOpenDays(int k) => OpenDays(Now, GetServerStartTime(k));

    /// <summary>
    /// Both arguments are unix seconds. A difference of 86399 gives 0 and 172800 gives 2; a
    /// negative one is raised to 0 before the division.
    /// </summary>
    public static int OpenDays(long now, long start) => (int)(Math.Max(0, now - start) / 86400);

    /// <summary>
    /// Normal kingdoms are searched before ancient realms, so an id in both lists takes its map
    /// from "server". An id of zero or less, an unlisted one or an entry without "map_id" gives map
    /// 1.
    /// </summary>
    public static int GetKingdomMapId(int k)
    {
        if (k <= 0) return 1;
        foreach (var e in List("server"))
            if (e.GetInt("kid") == k) return e.GetInt("map_id", 1);
        foreach (var e in List("ancient_list"))
            if (e.GetInt("kid") == k) return e.GetInt("map_id", 1);
        return 1;
    }

    /// <summary>
    /// An unlisted kingdom is false, even when IS_NEW_MAP is false too.
    /// </summary>
    public static bool ContrastServer(int kid) => GetServerInfo(kid) is { } e && e.GetBool("new_map") == GlobalManager.IS_NEW_MAP;

    public static bool BeMerged(int kid) => GetServerInfo(kid) is { } e && e.GetInt("earth_hide") != 0;

    /// <summary>
    /// Follows one merge only: an entry 12 with "combine_k" 5 gives 5, and the entry of 5 is not
    /// looked at. An unlisted kingdom comes back unchanged.
    /// </summary>
    public static int GetNowKidByBornKid(int bornKid)
    {
        foreach (var e in List("server"))
        {
            if (e.GetInt("kid") != bornKid) continue;
            var combined = e.GetInt("combine_k");
            return combined != bornKid ? combined : bornKid;
        }
        return bornKid;
    }

    /// <summary>
    /// Maps each ancient realm to its member kingdoms and their areas. A kingdom 12 merged into 5,
    /// with ancient_kid 900 and ancient_area 3, gives "900" holding "5": 3.
    /// </summary>
    public static JsonTree GetAncientWarList()
    {
        var result = new JsonTree();
        if (!HasList("ancient_list")) return result;
        // The realms must be entered first: the next loop adds a kingdom only to a realm already
        // present. A realm without members keeps an empty record.
        foreach (var a in List("ancient_list")) result.SetObject(a.GetInt("kid").ToString(System.Globalization.CultureInfo.InvariantCulture), new JsonTree());
        foreach (var e in List("server"))
        {
            var ancient = e.GetInt("ancient_kid");
            if (ancient <= 0 || result.GetSubJsonTree(ancient.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } members) continue;
            var kid = e.GetInt("kid");
            var combined = e.GetInt("combine_k");
            var key = combined != 0 && combined != kid ? combined : kid;
            members.SetInt(key.ToString(System.Globalization.CultureInfo.InvariantCulture), e.GetInt("ancient_area"));
        }
        return result;
    }

    public static JsonTree GetAncientWarInfo(int ancient_id)
    {
        if (ancient_id == 0) return null;
        foreach (var a in List("ancient_list"))
            if (a.GetInt("kid") == ancient_id) return a;
        return null;
    }

    /// <summary>1: k is an ancient realm; 2: its ancient war runs; 3: it is still to come; 0: none.</summary>
    public static int IsAncientWarServer(int k)
    {
        if (!HasList("ancient_list")) return 0;
        var ancients = List("ancient_list");
        foreach (var a in ancients)
            if (a.GetInt("kid") == k) return 1;
        var now = Now;
        foreach (var e in List("server"))
        {
            if (e.GetInt("kid") != k || e.GetInt("ancient_kid") <= 0) continue;
            foreach (var a in ancients)
            {
                if (a.GetInt("kid") != e.GetInt("ancient_kid")) continue;
                // The realm's window decides: with start 1000 and end 2000, now 1500 gives 2 and
                // 500 gives 3, while 2500 matches neither and ends at 0.
                if (now > a.GetInt64("start_time") && now < a.GetInt64("end_time")) return 2;
                if (now < a.GetInt64("start_time")) return 3;
            }
        }
        return 0;
    }

    public static bool CheckIsCrossWarTime(int k)
    {
        var e = GetServerInfo(k);
        if (e == null) return false;
        var now = Now;
        // Both ends count as inside the cross war.
        return e.GetInt64("crossWarSTime") <= now && now <= e.GetInt64("crossWarETime");
    }

    public static int UserAccountMaxSVIP()
    {
        var max = 0;
        foreach (var r in List("user_server")) max = Math.Max(max, r.GetInt("svip"));
        return max;
    }

    /// <summary>
    /// True from the second role entry on; one role or a missing list is false.
    /// </summary>
    public static bool IsRollServerPlayer() => List("user_server").Count > 1;

    /// <summary>The entry of the player's source kingdom: before a cross war, or the home kingdom in the ancient realm.</summary>
    public static JsonTree GetSourceServerInfo()
    {
        var actor = GlobalManager.main_actor;
        var k = Props?.GetInt("lord.k") ?? 0;
        // A record without the kingdom keeps the one before (0 is no kingdom).
        var alliance = Wiring.Get<IAllianceForCity>();
        if (alliance != null && alliance.InCrossWar(actor) && alliance.CrossWarHomeKingdom(actor) > 0) k = alliance.CrossWarHomeKingdom(actor);
        // Asked only while the lord is in the ancient realm, and applied last, so a home kingdom
        // found here overrides the cross-war one.
        var home = GlobalManager.SELF_IN_ANCIENT ? Wiring.Get<IWorldForCity>()?.AncientHomeKingdom(actor) ?? 0 : 0;
        if (home > 0) k = home;
        return GetServerInfo(k);
    }
}
