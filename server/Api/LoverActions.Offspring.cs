/*
 * Serves the requests about a player's children, whose records lie in "OffspringList" inside
 * "ladyInfo", keyed by ids such as "C1". Work on one child goes through OnKid, which finds the
 * record and runs inside Act; the other handlers call Act themselves, and Act stores the account
 * only when the reply is ok. Handlers change the live record first and then build the reply from
 * clones, so a reply built too early would show old values. Training charges are worked out from
 * "TrainNum" and "TrainCD" together, so code that changes one must consider the other. Blessing
 * data is split between the child's record and "ladyMarket".
 */
using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>The children: naming, beds, training, knighting, proposals, marriages, weddings and blessings.</summary>
public static partial class LoverActions
{
    private static JsonObject Kids(JsonObject me) => Obj(Lady(me), "OffspringList");

    /// <summary>
    /// A null id is looked up as an empty key because the JsonObject indexer throws on null. An
    /// unknown id, or a value that is not an object, gives null, which callers skip or refuse.
    /// </summary>
    private static JsonObject Kid(JsonObject me, string id) => Kids(me)[id ?? string.Empty] as JsonObject;

    /// <summary>A reply carrying only the named children's records.</summary>
    private static JsonObject KidsReply(JsonObject me, params string[] ids)
    {
        var list = new JsonObject();
        // Unknown ids are left out without an error. The records are cloned because a JsonNode can
        // have only one parent, and the original still belongs to the account.
        foreach (var id in ids)
            if (Kid(me, id) is JsonObject k) list[id] = k.DeepClone();
        return new JsonObject { ["OffspringList"] = list };
    }

    internal static void NewChild(JsonObject me, string mum, Random rng, long now)
    {
        var kids = Kids(me);
        // Numbering starts one past the count and steps over ids in use: with C1 and C3 present
        // the count gives C3, which is taken, so the child becomes C4.
        int n = kids.Count + 1;
        while (kids[$"C{n}"] != null) n++;
        var id = $"C{n}";
        // The generator is drawn three times in the order written: quality 1 to 3, gender 1 or 2,
        // then "o_s". Reordering these entries would change what a given seed produces. The child
        // starts with a full set of charges and its regain clock at now.
        kids[id] = new JsonObject
        {
            ["OffspringId"] = id, ["OffspringName"] = "", ["OffspringType"] = "baby_1", ["MumId"] = mum, ["Level"] = 1, ["Exp"] = 0,
            ["Qual"] = 1 + rng.Next(3), ["Gender"] = 1 + rng.Next(2), ["TitleStatus"] = 0, ["Status"] = 0, ["TrainNum"] = Int(Power("train")["power_restore"]),
            ["TrainCD"] = now, ["proposeTime"] = 0, ["MarriageShow"] = 0, ["o_p"] = "P1", ["o_s"] = rng.Next(2) == 0 ? "OS1" : "OS2", ["blessingVal"] = 0,
            ["w_g_t"] = new JsonObject(),
        };
    }

    /// <summary>
    /// Finds the child named by the request parameter and hands the live record to the work, so
    /// handlers need no null check of their own. Whatever they change is stored only if they return
    /// an ok reply.
    /// </summary>
    private static JsonObject OnKid(ActionContext ctx, Func<JsonObject, JsonObject, long, JsonObject> work, string idParam = "OffspringId") =>
        Act(ctx, (_, me, now) => Kid(me, ctx.Param(idParam)) is JsonObject k ? work(me, k, now) : ActionContext.Error("no such child"));

    [DevAction("OffspringAction.Naming")]
    public static JsonObject Naming(ActionContext ctx) => OnKid(ctx, (me, k, _) =>
    {
        var name = ctx.Param("OffspringName").Trim();
        // The length is taken after trimming, so a name of spaces alone is refused. It counts
        // UTF-16 units, so many emoji use up two of the 16.
        if (name.Length == 0 || name.Length > 16) return ActionContext.Error("bad name");
        // the first name is free; renaming a named child takes a rename card
        var renaming = !string.IsNullOrEmpty((string)k["OffspringName"]);
        if (renaming && Held(me, RenameCard) < 1) return ActionContext.Error("not enough items");
        k["OffspringName"] = name;
        var info = KidsReply(me, (string)k["OffspringId"]);
        if (renaming) info["syncItem"] = Take(me, RenameCard, 1);
        return ActionContext.Ok(info);
    });

    private const string RenameCard = "CHILD_CN1";

    /// <summary>One more bed, at the diamond price of its "child_posistion" column; none past the table's last.</summary>
    [DevAction("OffspringAction.addBedNum")]
    public static JsonObject AddBedNum(ActionContext ctx) => Act(ctx, (_, me, _) =>
    {
        var lady = Lady(me);
        int beds = Int(lady["BedCount"]);
        // The next bed's own row sets the price: with 2 beds the key is "posistion_3". A missing
        // row is what marks the end of the table.
        if (Table("child_posistion")[$"posistion_{beds + 1}"] is not JsonNode cost) return ActionContext.Error("no more beds");
        long price = Num(cost);
        if (Num(Score(me)["D"]) < price) return ActionContext.Error("not enough diamonds");
        lady["BedCount"] = beds + 1;
        var info = Reply(me, "BedCount");
        var sync = new JsonArray();
        // A bed priced at zero leaves the sync list empty rather than reporting a change of
        // nothing.
        if (price > 0) sync.Add(AddScore(me, "D", -price));
        info["syncItem"] = sync;
        return ActionContext.Ok(info);
    });

    /// <summary>Training charges now, as the client reckons them (none at the line's final level).</summary>
    private static int TrainTimes(JsonObject k, long now)
    {
        var p = Power("train");
        int n = Int(k["TrainNum"]), max = Int(p["power_restore"]);
        long time = Num(p["time"]), start = Num(k["TrainCD"]);
        // A count at or above the cap is returned as it is, since items can lift it past the cap.
        // The other tests avoid dividing by zero and counting time before the start.
        if (n >= max || time <= 0 || now <= start) return n;
        // Only whole intervals count: with 1 stored, a cap of 5 and 60 seconds per charge, 150
        // seconds give 1 + 2 = 3.
        return (int)Math.Min(max, n + (now - start) / time);
    }

    private static int LineLimit(string stage)
    {
        var row = Row("child", stage);
        // A limit of 0 makes Train refuse a child whose stage has no table row, which is why Train
        // may later use that row without a null check.
        if (row == null) return 0;
        bool knight = stage.StartsWith("Knight", StringComparison.Ordinal);
        // Takes the highest "lv_limit" among rows of the same type, keeping knight stages apart
        // from plain ones. A baby can thus level on past its own stage's limit when a later stage
        // of its line allows more.
        return Table("child").Where(p => p.Value is JsonObject r && Int(r["type"]) == Int(row["type"]) && p.Key.StartsWith("Knight", StringComparison.Ordinal) == knight)
            .Select(p => Int(p.Value!["lv_limit"])).DefaultIfEmpty(0).Max();
    }

    /// <summary>One training: a charge spent, experience added, levels gained up to the stage's limit (a plain child grows up at it).</summary>
    private static bool Train(JsonObject k, long now)
    {
        var stage = (string)k["OffspringType"] ?? string.Empty;
        int cur = TrainTimes(k, now);
        if (cur < 1 || Int(k["Level"]) >= LineLimit(stage)) return false;
        var p = Power("train");
        int stored = Int(k["TrainNum"]);
        if (cur > stored) k["TrainCD"] = Num(k["TrainCD"]) + (cur - stored) * Num(p["time"]);
        // At or above the cap no regain was running, so the clock starts with this spending.
        // Keeping the old start would count the time spent full as regained charges.
        if (stored >= Int(p["power_restore"]) || Num(k["TrainCD"]) <= 0) k["TrainCD"] = now;
        k["TrainNum"] = cur - 1;
        var row = Row("child", stage)!;
        int exp = Int(k["Exp"]) + Int(row["train_add"]);
        int lv = Int(k["Level"]);
        // The floor of 1 makes a level cost some experience; with a step of 0 a single training
        // would run the child up to its limit.
        int up = Math.Max(1, Int(row["train_up"]));
        // Surplus experience carries over: 90 held plus 20 gained at 50 per level gives two levels
        // and leaves 10. The limit is asked for again on each pass because the stage can change
        // inside the loop.
        while (exp >= up && lv < LineLimit(stage))
        {
            exp -= up;
            lv++;
            if (lv >= Int(row["lv_limit"]) && stage == "baby_1") { stage = "adult_1"; k["OffspringType"] = stage; row = Row("child", stage) ?? row; }
        }
        k["Level"] = lv;
        k["Exp"] = exp;
        return true;
    }

    [DevAction("OffspringAction.Train")]
    public static JsonObject TrainOne(ActionContext ctx) => OnKid(ctx, (me, k, now) =>
        Train(k, now) ? ActionContext.Ok(KidsReply(me, (string)k["OffspringId"])) : ActionContext.Error("no training charge"));

    [DevAction("OffspringAction.TrainAll")]
    public static JsonObject TrainAll(ActionContext ctx) => Act(ctx, (_, me, now) =>
    {
        // Type 1 picks children without a title, 2 knights who are not married, 3 married knights;
        // other values pick nobody.
        int type = IntParam(ctx, "type");
        var done = new List<string>();
        foreach (var (id, node) in Kids(me))
        {
            if (node is not JsonObject k) continue;
            bool knight = Int(k["TitleStatus"]) == 1;
            bool fits = type switch { 1 => !knight, 2 => knight && Int(k["Status"]) <= 1, 3 => knight && Int(k["Status"]) == 2, _ => false };
            if (!fits) continue;
            // Trains until Train refuses, for lack of charges or at the level limit. This changes
            // the child's record but not the list being walked, so the enumeration stays valid.
            while (Train(k, now)) { }
            // A fitting child is listed even when it could not be trained, so the error below
            // means that no child fitted the type.
            done.Add(id);
        }
        return done.Count == 0 ? ActionContext.Error("nobody to train") : ActionContext.Ok(KidsReply(me, done.ToArray()));
    });

    private static int PerItem() => Math.Max(1, Int((Row("item", "TRAIN_DAN")?["effect"] as JsonObject)?["train_time"]));

    [DevAction("OffspringAction.RecoverNum")]
    public static JsonObject RecoverNum(ActionContext ctx) => OnKid(ctx, (me, k, now) =>
    {
        int num = Math.Max(1, IntParam(ctx, "item_num"));
        if (Held(me, "TRAIN_DAN") < num) return ActionContext.Error("not enough items");
        // Regained charges are folded in before the clock is reset; the other order would lose
        // them. With 1 stored, 2 regained and 3 items worth 1 each the count becomes 6, and it may
        // pass the cap.
        k["TrainNum"] = TrainTimes(k, now) + num * PerItem();
        k["TrainCD"] = now;
        var info = KidsReply(me, (string)k["OffspringId"]);
        info["syncItem"] = Take(me, "TRAIN_DAN", num);
        return ActionContext.Ok(info);
    });

    [DevAction("OffspringAction.RecoverAll")]
    public static JsonObject RecoverAll(ActionContext ctx) => Act(ctx, (_, me, now) =>
    {
        // a child named twice is one child
        var ids = RequestChecks.Ids(ctx.Param("children")).Where(i => Kid(me, i) != null).ToArray();
        if (ids.Length == 0) return ActionContext.Error("no such child");
        // The price is one item per child, and the request is refused as a whole when the items do
        // not cover all of them.
        if (Held(me, "TRAIN_DAN") < ids.Length) return ActionContext.Error("not enough items");
        foreach (var id in ids)
        {
            var k = Kid(me, id)!;
            k["TrainNum"] = TrainTimes(k, now) + PerItem();
            k["TrainCD"] = now;
        }
        var info = KidsReply(me, ids);
        info["syncItem"] = Take(me, "TRAIN_DAN", ids.Length);
        return ActionContext.Ok(info);
    });

    /// <summary>Knighting: a grown child at its stage's limit becomes the first knight stage; a seal is spent unless the child is the first knight.</summary>
    [DevAction("OffspringAction.Seal")]
    public static JsonObject Seal(ActionContext ctx) => OnKid(ctx, (me, k, _) =>
    {
        if (Int(k["TitleStatus"]) == 1) return ActionContext.Error("already knighted");
        // This must be read before the child's own "TitleStatus" is set, or the first knight would
        // count itself and be charged a seal.
        bool free = !Kids(me).Any(p => p.Value is JsonObject o && Int(o["TitleStatus"]) == 1);
        var info = new JsonObject();
        if (!free)
        {
            if (Held(me, "SEAL") < 1) return ActionContext.Error("not enough items");
            info["syncItem"] = Take(me, "SEAL", 1);
        }
        k["TitleStatus"] = 1;
        k["OffspringType"] = "Knight_1";
        // Quality can rise but not fall: a child of 3 keeps it when the knight row says 2.
        k["Qual"] = Math.Max(Int(k["Qual"]), Int(Row("child", "Knight_1")?["quality"]));
        foreach (var p in KidsReply(me, (string)k["OffspringId"])) info[p.Key] = p.Value?.DeepClone();
        return ActionContext.Ok(info);
    });

    [DevAction("OffspringAction.ProposeCancel")]
    public static JsonObject ProposeCancel(ActionContext ctx) => OnKid(ctx, (me, k, _) =>
    {
        // "Status" is 1 while a proposal is open and 2 once married; cancelling and divorcing both
        // set it back to 0.
        if (Int(k["Status"]) != 1) return ActionContext.Error("no proposal");
        k["Status"] = 0;
        k["proposeTime"] = 0;
        return ActionContext.Ok(KidsReply(me, (string)k["OffspringId"]));
    });

    [DevAction("OffspringAction.OffspringList")]
    public static JsonObject OffspringList(ActionContext ctx) => Act(ctx, (_, me, _) => ActionContext.Ok(Reply(me, "OffspringList", "BedCount")));

    [DevAction("OffspringAction.CleanMarriageShow")]
    public static JsonObject CleanMarriageShow(ActionContext ctx) => Act(ctx, (_, me, _) =>
    {
        // Unknown ids are dropped, and a list with none left still gets an ok reply with no
        // children in it.
        var ids = ctx.Param("OffspringIdList").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(i => Kid(me, i) != null).ToArray();
        foreach (var id in ids) Kid(me, id)!["MarriageShow"] = 0;
        return ActionContext.Ok(KidsReply(me, ids));
    });

    [DevAction("OffspringAction.divorce")]
    public static JsonObject Divorce(ActionContext ctx) => OnKid(ctx, (me, k, _) =>
    {
        if (Int(k["Status"]) != 2) return ActionContext.Error("not married");
        k["Status"] = 0;
        k["MarriageShow"] = 0;
        k.Remove("CoupleInfo");
        return ActionContext.Ok(KidsReply(me, (string)k["OffspringId"]));
    });

    private static string LordName(JsonObject me) => (string)me["lord"]?["name"] ?? string.Empty;

    /// <summary>
    /// Returns the live array, created on first use, so a caller can add to it directly but must
    /// clone it for a reply.
    /// </summary>
    private static JsonArray Blessings(JsonObject me, string id) =>
        Obj(Market(me), "blessings")[id] as JsonArray ?? (JsonArray)(Obj(Market(me), "blessings")[id] = new JsonArray());

    /// <summary>A wedding as the blessing screen opens it: the couple, its points, who blessed it and whether this lord has.</summary>
    private static JsonObject Wedding(JsonObject me, JsonObject k)
    {
        var rec = k.DeepClone().AsObject();
        // The parent's name is filled in on the clone alone; the stored child does not gain it.
        rec["parentName"] ??= LordName(me);
        var id = (string)k["OffspringId"]!;
        return new JsonObject
        {
            ["OffspringInfo"] = rec,
            ["blessingVal"] = Int(k["blessingVal"]),
            ["blessingList"] = Blessings(me, id).DeepClone(),
            ["blessingStatus"] = Obj(Market(me), "blessed")[id] == null ? 0 : 1,
        };
    }

    [DevAction("OffspringAction.weddingView")]
    public static JsonObject WeddingView(ActionContext ctx) => OnKid(ctx, (me, k, _) =>
        Int(k["Status"]) == 2 ? ActionContext.Ok(Wedding(me, k)) : ActionContext.Error("not married"));

    /// <summary>A blessing adds 10 points; the first one of each couple pays a rose, later ones pay nothing.</summary>
    [DevAction("OffspringAction.blessing")]
    public static JsonObject Blessing(ActionContext ctx) => OnKid(ctx, (me, k, now) =>
    {
        if (Int(k["Status"]) != 2) return ActionContext.Error("not married");
        k["blessingVal"] = Int(k["blessingVal"]) + 10;
        var blessed = Obj(Market(me), "blessed");
        var id = (string)k["OffspringId"]!;
        // Read before the mark is set below, since the mark decides the rose. After three
        // blessings the child has 30 more points, but one list entry and one rose.
        bool first = blessed[id] == null;
        var sync = first ? Give(me, new[] { ("ROSES", 1L) }) : new JsonArray();
        if (first) Blessings(me, id).Add(new JsonObject { ["userName"] = LordName(me), ["reward"] = new JsonObject { ["ROSES"] = 1 }, ["time"] = now });
        blessed[id] = 1;
        // Built after the mark and the points are written, so the reply shows "blessingStatus" 1
        // and the new total.
        var info = Wedding(me, k);
        info["syncItem"] = sync;
        return ActionContext.Ok(info);
    });

    [DevAction("OffspringAction.getBlessingReward")]
    public static JsonObject GetBlessingReward(ActionContext ctx) => OnKid(ctx, (me, k, _) =>
    {
        int tier = IntParam(ctx, "id");
        // Tiers are numbered from 1 by rising score, with ties in table order: scores 300, 100,
        // 200 make tier 1 the row of 100. Claims are stored under this number, so a new row with a
        // lower score would shift which tier an old claim stands for.
        var tiers = Table("blessing_reward").Where(p => p.Value is JsonObject).Select((p, i) => (row: (JsonObject)p.Value!, i))
            .OrderBy(t => Int(t.row["score"])).ThenBy(t => t.i).Select(t => t.row).ToList();
        if (tier < 1 || tier > tiers.Count) return ActionContext.Error("no such tier");
        var row = tiers[tier - 1];
        var wgt = Obj(k, "w_g_t");
        if (Int(k["blessingVal"]) < Int(row["score"])) return ActionContext.Error("not enough blessings");
        if (Int(wgt[tier.ToString(System.Globalization.CultureInfo.InvariantCulture)]) == 1) return ActionContext.Error("reward taken");
        // Marked before the reply is put together, because ClaimedRecord copies the claims into
        // it.
        wgt[tier.ToString(System.Globalization.CultureInfo.InvariantCulture)] = 1;
        var rewards = (row["reward"] as JsonObject ?? new JsonObject()).Select(p => (p.Key, Num(p.Value)));
        var info = new JsonObject
        {
            ["syncItem"] = Give(me, rewards),
            ["OffspringInfo"] = ClaimedRecord(k, wgt),
        };
        return ActionContext.Ok(info);
    });

    /// <summary>The child after a claim, its claims on its own record and on its couple's, where the client reads them.</summary>
    private static JsonObject ClaimedRecord(JsonObject k, JsonObject wgt)
    {
        // Works on a clone, so a "CoupleInfo" made here just to carry the claims is not stored
        // with the child. The claims are cloned once per place because a node cannot have two
        // parents.
        var rec = k.DeepClone().AsObject();
        rec["w_g_t"] = wgt.DeepClone();
        if (rec["CoupleInfo"] is JsonObject c) c["w_g_t"] = wgt.DeepClone();
        else rec["CoupleInfo"] = new JsonObject { ["w_g_t"] = wgt.DeepClone() };
        return rec;
    }
}
