/*
 * Stores player-made levels and carries them from draft through review into the public lists. Edit
 * creates or resubmits a level, Examine judges it, and Move shifts approved ones between places;
 * status says how far review has come, while place decides which list shows the level. The list
 * actions share one path: Levels reads them all, a filter narrows them, and Page cuts out a page
 * and shapes each level with Entry. Battle, GroupBattle and Score change a level's play and rating
 * totals, from which Entry and DesignReward derive their figures. Changes run inside Transact, on
 * a document that is read, altered and put back.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// Player-made levels: one document per level in "leveldesign" (its maker, state, review place, alliance, plays,
/// ratings). States: 0 draft, 1 in review, 2 rejected, 3 approved; an approved level is in the hall, the review
/// hall ("exam") or the reviewers' choice ("choice").
/// </summary>
public static class LevelDesignActions
{
    /// <summary>
    /// Also the name of the counter from which Edit draws the numbers for new ids.
    /// </summary>
    public const string Collection = "leveldesign";

    /// <summary>Levels a player may make a day and keep at once.</summary>
    public const int MaxPerDay = 10;
    /// <summary>
    /// Edit refuses once the count has reached this number, so the hundredth level can still be
    /// made and the next one cannot. Editing an existing level is not limited.
    /// </summary>
    public const int MaxKept = 100;

    /// <summary>Stamina a paid hall level costs at its start.</summary>
    public const int StartCost = 5;

    private static long Num(JsonNode n) => ItemTables.Num(n);

    /// <summary>
    /// The fixed culture keeps ids and the status filter the same text on any server locale.
    /// </summary>
    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The id by which levels record their maker and their raters; empty when the account has no
    /// lord.
    /// </summary>
    private static string Uidk(JsonObject account) => (string)account["lord"]?["uidk"] ?? string.Empty;

    /// <summary>
    /// Empty means the player has no alliance. Callers must test for that before comparing, because
    /// a level taken off an alliance list also has an empty gid.
    /// </summary>
    private static string Gid(JsonObject account) => (string)account["group"]?["gid"] ?? string.Empty;

    /// <summary>
    /// Order is by id as text, so "d10" comes before "d2". It has to be the same on each call, or
    /// paging by offset would repeat or skip levels.
    /// </summary>
    private static List<JsonObject> Levels(DevStore s) =>
        s.List(Collection).Select(e => e.Doc).OrderBy(d => (string)d["id"], StringComparer.Ordinal).ToList();

    /// <summary>The listed shape of a level: everything but its maker's private counters.</summary>
    private static JsonObject Entry(JsonObject level)
    {
        // Works on a clone so that the two derived fields stay out of the level that was passed
        // in.
        var e = (JsonObject)level.DeepClone();
        var plays = Num(e["plays"]);
        // A whole percentage, rounded down: 2 wins in 3 plays give 66. No plays give 0 instead of
        // a division by zero.
        e["pass_per"] = plays == 0 ? 0 : Num(e["wins"]) * 100 / plays;
        // The cast comes before the division, so a sum of 9 over 2 ratings gives 4.5. The
        // expression is a double even for 0, which the cast in Exam depends on.
        e["score"] = Num(e["score_num"]) == 0 ? 0 : (double)Num(e["score_sum"]) / Num(e["score_num"]);
        return e;
    }

    /// <summary>Levels matching the id filter, paged.</summary>
    private static JsonObject Page(ActionContext ctx, IEnumerable<JsonObject> levels)
    {
        var id = ctx.Param("id");
        // The list is built before paging so that total counts all matches: with 45 matches,
        // offset 40 and limit 20, the page holds 5 and total is 45.
        var list = levels.Where(l => id.Length == 0 || (string)l["id"] == id).ToList();
        var offset = Math.Max(0, ItemTables.IntParam(ctx, "offset"));
        var limit = ItemTables.IntParam(ctx, "limit");
        // A limit of zero or less means 20.
        if (limit <= 0) limit = 20;
        return new JsonObject
        {
            ["list"] = new JsonArray(list.Skip(offset).Take(limit).Select(l => (JsonNode)Entry(l)).ToArray()),
            ["total"] = list.Count,
        };
    }

    /// <summary>The maker's counters: made today and allowed, kept and allowed, the average rating of the kept levels.</summary>
    private static JsonObject Counters(JsonObject info, DevStore s, JsonObject account, long now)
    {
        // Fills and returns the object it is given, so the list actions can add the counters to a
        // page, while Edit passes an empty one just to read the limits.
        var mine = Levels(s).Where(l => (string)l["uidk"] == Uidk(account)).ToList();
        // Days are whole UTC days since the epoch, so the daily count starts again at midnight UTC
        // and not 24 hours after a level was made.
        var today = now / 86400;
        info["max"] = MaxPerDay;
        info["day"] = mine.Count(l => Num(l["created"]) / 86400 == today);
        info["save_design"] = MaxKept;
        info["has_design"] = mine.Count;
        // Unrated levels are left out so they do not pull the average down, and the count test is
        // needed because averaging an empty list throws. Each level weighs the same: one rated 5
        // once and one rated 2 twice give 3.5, not 3.
        var rated = mine.Where(l => Num(l["score_num"]) > 0).ToList();
        info["avg_score"] = rated.Count == 0 ? 0 : rated.Average(l => (double)Num(l["score_sum"]) / Num(l["score_num"]));
        return info;
    }

    /// <summary>
    /// Accepts several ids split by commas; blanks and empty parts are dropped, so "d1, d2,," gives
    /// d1 and d2.
    /// </summary>
    private static IEnumerable<string> IdList(ActionContext ctx) =>
        ctx.Param("id").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Saves a new or own level (its data when sent) with a draft or review state.</summary>
    [DevAction("LevelDesignAction.edit")]
    public static JsonObject Edit(ActionContext ctx)
    {
        var status = ItemTables.IntParam(ctx, "status");
        // A maker can ask only for draft or review; the verdicts 2 and 3 are set by Examine.
        if (status is not (0 or 1)) return ActionContext.Error("msg_param_error");
        var now = ctx.Clock.UnixSeconds;
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            var id = ctx.Param("id");
            JsonObject level;
            if (id.Length == 0)
            {
                var info = Counters(new JsonObject(), s, a, now);
                // Only a new level is checked. With 9 made today another passes; with 10 it is
                // refused, before an id is drawn.
                if (Num(info["day"]) >= MaxPerDay || Num(info["has_design"]) >= MaxKept) return ActionContext.Error("msg_design_limit");
                id = "d" + Dec(s.Next(Collection));
                // The uidk written here is what later ownership checks compare with. Status is set
                // further down, for new and existing levels alike.
                level = new JsonObject { ["id"] = id, ["uidk"] = Uidk(a), ["name"] = (string)a["lord"]?["name"] ?? string.Empty, ["created"] = now };
            }
            else
            {
                level = s.Get(Collection, id);
                if (level == null) return ActionContext.Error("msg_param_error");
                if ((string)level["uidk"] != Uidk(a)) return ActionContext.Error("msg_not_own");
            }
            // Without data the stored data stays as it is, so a draft can be submitted by sending
            // only its id and status 1.
            var data = ctx.Param("data");
            if (data.Length > 0)
            {
                try
                {
                    level["data"] = JsonNode.Parse(data);
                }
                catch (System.Text.Json.JsonException)
                {
                    // Parse throws before the assignment and this return comes before Put, so
                    // malformed data does not replace what is stored.
                    return ActionContext.Error("msg_param_error");
                }
            }
            level["status"] = status;
            s.Put(Collection, id, level);
            return ActionContext.Ok(new JsonObject { ["id"] = id, ["status"] = status });
        });
    }

    [DevAction("LevelDesignAction.del")]
    public static JsonObject Del(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var a = ItemTables.Account(s, ctx);
        var level = s.Get(Collection, ctx.Param("id"));
        if (level == null) return ActionContext.Error("msg_param_error");
        // Only the maker may delete, and a level of someone else gets a different error from an
        // unknown id.
        if ((string)level["uidk"] != Uidk(a)) return ActionContext.Error("msg_not_own");
        s.Delete(Collection, ctx.Param("id"));
        return ActionContext.Ok();
    });

    /// <summary>
    /// An empty or missing place means the hall. A level just approved has the place "exam", so it
    /// shows up here only after Move has emptied that.
    /// </summary>
    [DevAction("LevelDesignAction.hall")]
    public static JsonObject Hall(ActionContext ctx) => ActionContext.Ok(Page(ctx, Levels(ctx.Store).Where(l => Num(l["status"]) == 3 && (string)l["place"] is null or "")));

    /// <summary>
    /// Both the approved status and the place are needed.
    /// </summary>
    [DevAction("LevelDesignAction.choice")]
    public static JsonObject Choice(ActionContext ctx) => ActionContext.Ok(Page(ctx, Levels(ctx.Store).Where(l => Num(l["status"]) == 3 && (string)l["place"] == "choice")));

    /// <summary>A review list under its filters: plays at least "num", pass rate in range, rating at least "score".</summary>
    private static JsonObject Exam(ActionContext ctx, string place)
    {
        var num = ItemTables.IntParam(ctx, "num");
        var lo = Dbl(ctx, "start_per", 0);
        var hi = Dbl(ctx, "end_per", 100);
        var score = Dbl(ctx, "score", 0);
        // Entry runs before the filter because pass_per and score exist only on its result. The
        // bounds are inclusive. Page applies Entry again, which recomputes the same values from
        // the same totals.
        var levels = Levels(ctx.Store).Where(l => (string)l["place"] == place).Select(Entry)
            .Where(e => Num(e["plays"]) >= num && Num(e["pass_per"]) >= lo && Num(e["pass_per"]) <= hi && (double)e["score"] >= score);
        return ActionContext.Ok(Page(ctx, levels));
    }

    /// <summary>
    /// Missing or unreadable text gives the default, and the defaults 0 to 100 and 0 let every pass
    /// rate and rating through. The decimal mark is a point whatever the server's locale.
    /// </summary>
    private static double Dbl(ActionContext ctx, string name, double def) =>
        double.TryParse(ctx.Param(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : def;

    [DevAction("LevelDesignAction.examHall")]
    public static JsonObject ExamHall(ActionContext ctx) => Exam(ctx, "exam");

    [DevAction("LevelDesignAction.examChoice")]
    public static JsonObject ExamChoice(ActionContext ctx) => Exam(ctx, "choice");

    /// <summary>The own levels, optionally of one state, with the maker's counters.</summary>
    [DevAction("LevelDesignAction.myDesign")]
    public static JsonObject MyDesign(ActionContext ctx)
    {
        var now = ctx.Clock.UnixSeconds;
        var a = ItemTables.Account(ctx.Store, ctx);
        var filter = ctx.Param("status");
        // The state is compared as text, so "0" selects the drafts and an empty filter selects all
        // states.
        var levels = Levels(ctx.Store).Where(l => (string)l["uidk"] == Uidk(a) && (filter.Length == 0 || Dec(Num(l["status"])) == filter));
        // The counters are added to the same object as the page and cover all the maker's levels,
        // whatever the status filter or page.
        return ActionContext.Ok(Counters(Page(ctx, levels), ctx.Store, a, now));
    }

    /// <summary>The review queue: levels submitted and not yet judged.</summary>
    [DevAction("LevelDesignAction.examDesignList")]
    public static JsonObject ExamDesignList(ActionContext ctx)
    {
        var a = ItemTables.Account(ctx.Store, ctx);
        // The counters describe the caller's own levels, not the queue.
        return ActionContext.Ok(Counters(Page(ctx, Levels(ctx.Store).Where(l => Num(l["status"]) == 1)), ctx.Store, a, ctx.Clock.UnixSeconds));
    }

    /// <summary>A review verdict: rejected (2) or approved (3), an approved level entering the review hall.</summary>
    [DevAction("LevelDesignAction.examine")]
    public static JsonObject Examine(ActionContext ctx)
    {
        var status = ItemTables.IntParam(ctx, "status");
        if (status is not (2 or 3)) return ActionContext.Error("msg_param_error");
        return ctx.Store.Transact(s =>
        {
            var level = s.Get(Collection, ctx.Param("id"));
            // Only a level in review can be judged, so a second verdict on the same submission is
            // refused.
            if (level == null || Num(level["status"]) != 1) return ActionContext.Error("msg_param_error");
            level["status"] = status;
            // Clearing the place on rejection also takes a level with a place from an earlier
            // approval out of the review lists.
            level["place"] = status == 3 ? "exam" : string.Empty;
            s.Put(Collection, ctx.Param("id"), level);
            return ActionContext.Ok();
        });
    }

    [DevAction("LevelDesignAction.bad")]
    public static JsonObject Bad(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var level = s.Get(Collection, ctx.Param("id"));
        if (level == null) return ActionContext.Error("msg_param_error");
        // Edit does not set this field, so the first report counts up from a missing value read
        // through Num.
        level["bad"] = Num(level["bad"]) + 1;
        s.Put(Collection, ctx.Param("id"), level);
        return ActionContext.Ok(new JsonObject { ["bad"] = Num(level["bad"]) });
    });

    /// <summary>Moves the selected review levels: status 0 out of review into the hall, 4 into the choice, 3 back to the review hall.</summary>
    private static JsonObject Move(ActionContext ctx, string from, Func<int, string> to)
    {
        var status = ItemTables.IntParam(ctx, "status");
        // The mapping gives null for a target that is not allowed from this list, which refuses
        // the whole request. An empty string is a valid target: the hall.
        var place = to(status);
        if (place == null) return ActionContext.Error("msg_param_error");
        return ctx.Store.Transact(s =>
        {
            var moved = new JsonArray();
            foreach (var id in IdList(ctx))
            {
                var level = s.Get(Collection, id);
                // Ids that are unknown or sit in another place are skipped without an error. The
                // reply names those moved: for "d1,d2" with d2 elsewhere it holds just d1.
                if (level == null || (string)level["place"] != from) continue;
                level["place"] = place;
                s.Put(Collection, id, level);
                moved.Add(id);
            }
            return ActionContext.Ok(new JsonObject { ["ids"] = moved });
        });
    }

    /// <summary>
    /// The status parameter here is a code for the target; the level's own status is left
    /// unchanged.
    /// </summary>
    [DevAction("LevelDesignAction.examHallDel")]
    public static JsonObject ExamHallDel(ActionContext ctx) => Move(ctx, "exam", st => st switch { 0 => string.Empty, 4 => "choice", _ => null });

    /// <summary>
    /// The counterpart of ExamHallDel: the same 0 leads to the hall, while 3 leads back to the
    /// review hall.
    /// </summary>
    [DevAction("LevelDesignAction.examChoiceDel")]
    public static JsonObject ExamChoiceDel(ActionContext ctx) => Move(ctx, "choice", st => st switch { 0 => string.Empty, 3 => "exam", _ => null });

    /// <summary>Adds an own level to the player's alliance list.</summary>
    [DevAction("LevelDesignAction.groupAdd")]
    public static JsonObject GroupAdd(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var a = ItemTables.Account(s, ctx);
        if (Gid(a).Length == 0) return ActionContext.Error("msg_no_union");
        var level = s.Get(Collection, ctx.Param("id"));
        if (level == null) return ActionContext.Error("msg_param_error");
        if ((string)level["uidk"] != Uidk(a)) return ActionContext.Error("msg_not_own");
        // A level holds one gid, so adding it after its maker has changed alliance moves it to the
        // new alliance's list.
        level["gid"] = Gid(a);
        s.Put(Collection, ctx.Param("id"), level);
        return ActionContext.Ok();
    });

    [DevAction("LevelDesignAction.groupDel")]
    public static JsonObject GroupDel(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var a = ItemTables.Account(s, ctx);
        var level = s.Get(Collection, ctx.Param("id"));
        // Membership of the alliance that lists the level decides here, not authorship. The level
        // itself stays stored.
        if (level == null || Gid(a).Length == 0 || (string)level["gid"] != Gid(a)) return ActionContext.Error("msg_param_error");
        level["gid"] = string.Empty;
        s.Put(Collection, ctx.Param("id"), level);
        return ActionContext.Ok();
    });

    [DevAction("LevelDesignAction.groupList")]
    public static JsonObject GroupList(ActionContext ctx)
    {
        var gid = Gid(ItemTables.Account(ctx.Store, ctx));
        // The length test keeps a player without an alliance from being shown levels whose gid
        // GroupDel has emptied.
        return ActionContext.Ok(Page(ctx, Levels(ctx.Store).Where(l => gid.Length > 0 && (string)l["gid"] == gid)));
    }

    /// <summary>Starts a level of the own alliance's list: the level itself.</summary>
    [DevAction("LevelDesignAction.groupStart")]
    public static JsonObject GroupStart(ActionContext ctx)
    {
        var gid = Gid(ItemTables.Account(ctx.Store, ctx));
        var level = ctx.Store.Get(Collection, ctx.Param("id"));
        // Being on the alliance's list is what is required; unlike Start, this takes no stamina
        // and stores nothing.
        if (level == null || gid.Length == 0 || (string)level["gid"] != gid) return ActionContext.Error("msg_param_error");
        return ActionContext.Ok(Entry(level));
    }

    /// <summary>Starts a hall level for its stamina; the level comes back with the stamina left.</summary>
    [DevAction("LevelDesignAction.start")]
    public static JsonObject Start(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var level = s.Get(Collection, ctx.Param("id"));
        // Any approved level can be started, whichever place it is in.
        if (level == null || Num(level["status"]) != 3) return ActionContext.Error("msg_param_error");
        var a = ItemTables.Account(s, ctx);
        // Exactly 5 stamina is enough and leaves 0; with 4 the start is refused and nothing is
        // saved.
        if (Num(a["stamina"]) < StartCost) return ActionContext.Error("msg_code_605");
        a["stamina"] = Num(a["stamina"]) - StartCost;
        ItemTables.Save(s, ctx, a);
        var info = Entry(level);
        // Written to the clone made by Entry, so the player's stamina does not end up in the
        // stored level.
        info["stamina"] = Num(a["stamina"]);
        info["re_st"] = Num(a["re_st"]);
        return ActionContext.Ok(info);
    });

    [DevAction("LevelDesignAction.share")]
    public static JsonObject Share(ActionContext ctx)
    {
        var level = ctx.Store.Get(Collection, ctx.Param("id"));
        // Confirms that the level exists and echoes its id; nothing is counted or stored.
        return level == null ? ActionContext.Error("msg_param_error") : ActionContext.Ok(new JsonObject { ["id"] = ctx.Param("id") });
    }

    /// <summary>A signed play of a paid level: counted, and rateable once by anyone but its maker.</summary>
    [DevAction("LevelDesignAction.battle")]
    public static JsonObject Battle(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var a = ItemTables.Account(s, ctx);
        // The outcome arrives as "ret" but is signed under the name "status", so it cannot go
        // through SignAgrees with the other fields and is compared separately.
        if (!HighAttackActions.SignAgrees(ctx, a, "id", "time") || Signed(ctx, "status") != ctx.Param("ret")) return ActionContext.Error("err_sign");
        var level = s.Get(Collection, ctx.Param("id"));
        if (level == null) return ActionContext.Error("msg_param_error");
        level["plays"] = Num(level["plays"]) + 1;
        // A lost play raises plays alone, which lowers the pass rate.
        if (ctx.Param("ret") == "1") level["wins"] = Num(level["wins"]) + 1;
        var raters = level["raters"] as JsonArray ?? new JsonArray();
        level["raters"] = raters;
        // The maker and anyone already among the raters get 2, others get 1. Playing does not add
        // a rater; Score does.
        var canScore = (string)level["uidk"] != Uidk(a) && raters.All(r => (string)r != Uidk(a));
        s.Put(Collection, ctx.Param("id"), level);
        // The play also counts towards the player's own boxes of the day, so the account has to be
        // saved as well as the level.
        var d = DailyDesign(a, ctx.Clock.UnixSeconds);
        d["design"] = Num(d["design"]) + 1;
        ItemTables.Save(s, ctx, a);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = new JsonArray(), ["can_score"] = canScore ? 1 : 2 });
    });

    private static string Signed(ActionContext ctx, string field)
    {
        // Returns the field as JSON text: a number 1 gives "1" and matches the plain parameter,
        // while a string would keep its quotes and not match. A missing field or an unreadable
        // sign gives an empty string.
        var inner = HighAttackActions.Unsign(ctx.Param("sign"));
        return inner?[field]?.ToJsonString() ?? string.Empty;
    }

    /// <summary>A signed rating from 1 to 5, once per player.</summary>
    [DevAction("LevelDesignAction.score")]
    public static JsonObject Score(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var a = ItemTables.Account(s, ctx);
        if (!HighAttackActions.SignAgrees(ctx, a, "id", "score", "time") || Signed(ctx, "status") != ctx.Param("ret")) return ActionContext.Error("err_sign");
        var score = ItemTables.IntParam(ctx, "score");
        if (score is < 1 or > 5) return ActionContext.Error("msg_param_error");
        var level = s.Get(Collection, ctx.Param("id"));
        if (level == null) return ActionContext.Error("msg_param_error");
        var raters = level["raters"] as JsonArray ?? new JsonArray();
        level["raters"] = raters;
        // The check comes before the player is added, so a rating can be neither repeated nor
        // replaced.
        if (raters.Any(r => (string)r == Uidk(a))) return ActionContext.Error("msg_scored");
        raters.Add(Uidk(a));
        // Sum and number are kept instead of an average, so a rating is just two additions: 9 over
        // 2 ratings plus a 5 becomes 14 over 3. Both must change together.
        level["score_sum"] = Num(level["score_sum"]) + score;
        level["score_num"] = Num(level["score_num"]) + 1;
        s.Put(Collection, ctx.Param("id"), level);
        return ActionContext.Ok();
    });

    /// <summary>A signed play of an alliance level.</summary>
    [DevAction("LevelDesignAction.groupBattle")]
    public static JsonObject GroupBattle(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var a = ItemTables.Account(s, ctx);
        // The outcome is sent as "status" here, the name it is signed under, so SignAgrees covers
        // it without the extra comparison Battle needs.
        if (!HighAttackActions.SignAgrees(ctx, a, "id", "status", "time")) return ActionContext.Error("err_sign");
        var level = s.Get(Collection, ctx.Param("id"));
        if (level == null || Gid(a).Length == 0 || (string)level["gid"] != Gid(a)) return ActionContext.Error("msg_param_error");
        // These plays share the totals that Battle raises, so they count towards the pass rate and
        // the maker's reward, but not towards the player's boxes of the day.
        level["plays"] = Num(level["plays"]) + 1;
        if (ctx.Param("status") == "1") level["wins"] = Num(level["wins"]) + 1;
        s.Put(Collection, ctx.Param("id"), level);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = new JsonArray() });
    });

    /// <summary>The day's player-made plays and claimed boxes; a new day starts both afresh.</summary>
    private static JsonObject DailyDesign(JsonObject account, long now)
    {
        // The object belongs to the account, so callers must save the account after changing it or
        // after a reset.
        var d = ItemTables.Obj(account, "design_daily");
        // Any difference in the UTC day number resets the plays and the claimed boxes together.
        if (Num(d["day"]) != now / 86400)
        {
            d["day"] = now / 86400;
            d["design"] = 0;
            d["reward"] = new JsonArray();
        }
        return d;
    }

    /// <summary>The day's boxes of "custom_daily_reward": without "box" the progress, with one the claim of that box.</summary>
    [DevAction("LevelDesignAction.dailyReward")]
    public static JsonObject DailyReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var a = ItemTables.Account(s, ctx);
        var d = DailyDesign(a, ctx.Clock.UnixSeconds);
        var claimed = d["reward"] as JsonArray ?? new JsonArray();
        d["reward"] = claimed;
        var box = ctx.Param("box");
        var sync = new JsonArray();
        if (box.Length > 0)
        {
            var row = ItemTables.Row("custom_daily_reward", box);
            // The box has to be a row of the table and also a number, because claimed boxes are
            // stored as numbers.
            if (row == null || !long.TryParse(box, NumberStyles.Integer, CultureInfo.InvariantCulture, out var boxNo)) return ActionContext.Error("msg_param_error");
            if (claimed.Any(c => Num(c) == boxNo)) return ActionContext.Error("msg_reward_got");
            // A box asking for 3 plays is refused at 2. Plays are not used up by a claim, so one
            // count serves each box in turn.
            if (Num(d["design"]) < Num(row["num"])) return ActionContext.Error("msg_reward_not_reach");
            foreach (var (item, n) in row["reward"] as JsonObject ?? new JsonObject())
                sync.Add(ItemTables.SetHeld(a, item, ItemTables.Held(a, item) + Num(n), Num(n)));
            claimed.Add(boxNo);
        }
        // Saved without a claim too, so that a reset made by DailyDesign is stored.
        ItemTables.Save(s, ctx, a);
        // The claimed list already belongs to the account and a node can have only one parent, so
        // the reply needs a clone.
        return ActionContext.Ok(new JsonObject { ["design"] = Num(d["design"]), ["reward"] = claimed.DeepClone(), ["syncItem"] = sync });
    });

    /// <summary>The maker's reward for an approved level's plays: one "MALLET" per ten plays not yet paid.</summary>
    [DevAction("LevelDesignAction.designReward")]
    public static JsonObject DesignReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var a = ItemTables.Account(s, ctx);
        var level = s.Get(Collection, ctx.Param("id"));
        if (level == null || (string)level["uidk"] != Uidk(a)) return ActionContext.Error("msg_param_error");
        // "paid" counts rewards, not plays. With 37 plays and 2 paid, 3 - 2 = 1 is due, and the 7
        // plays left over count towards the next one.
        var due = Num(level["plays"]) / 10 - Num(level["paid"]);
        var sync = new JsonArray();
        // With nothing due the call still succeeds, with an empty syncItem and no write.
        if (due > 0)
        {
            sync.Add(ItemTables.SetHeld(a, HighAttackActions.ShareItem, ItemTables.Held(a, HighAttackActions.ShareItem) + due, due));
            // Raised by the amount just granted, so an immediate second call finds nothing due.
            level["paid"] = Num(level["paid"]) + due;
            s.Put(Collection, ctx.Param("id"), level);
            ItemTables.Save(s, ctx, a);
        }
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });
}
