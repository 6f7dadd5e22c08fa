/*
 * Answers the gem actions: composing gems into a higher level, inlaying or removing them in a
 * piece of lord equipment, and melting two into one. GemCompose and GemSet run through With, which
 * loads the account in a store transaction and saves it when the reply says "ok"; GemSmelt does
 * the same by hand, because its draw needs the store handle. Split reads stem and level out of a
 * gem id, and the bag counts move through Held and SetHeld. The three actions finish their checks
 * before they change a count or a socket, so keep new checks above the first SetHeld.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// Gems over the account's bag and the sockets ("gem") of its worn and stored lord equipment: composing four of a
/// level into one of the next (or several levels at once) and inlaying or taking out a gem.
/// </summary>
public static class GemActions
{
    private static string T(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static JsonObject Fail(string msg) => ActionContext.Error(msg);

    /// <summary>
    /// Runs the action on the loaded account and saves after an "ok" reply; any other msg goes back
    /// to the caller without a Save.
    /// </summary>
    private static JsonObject With(ActionContext ctx, Func<JsonObject, JsonObject> act) =>
        ctx.Store.Transact(s =>
        {
            var account = Account(s, ctx);
            var reply = act(account);
            if ((string)reply["msg"] == "ok") Save(s, ctx, account);
            return reply;
        });

    // "<letters><type>_<level>"; anything else has no level
    private static bool Split(string id, out string stem, out int lv)
    {
        stem = null;
        lv = 0;
        // A null id is searched as an empty string, so the cut is -1 and the method returns false
        // before it slices the id.
        int cut = (id ?? string.Empty).LastIndexOf('_');
        // "GEM1_4" cuts into stem "GEM1" and level 4. NumberStyles.None refuses signs and spaces,
        // a number too big for an int fails the parse, and level 0 is refused.
        if (cut < 1 || !int.TryParse(id[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out lv) || lv < 1) return false;
        stem = id[..cut];
        return stem.Length > 0 && char.IsLetter(stem[0]) && char.IsDigit(stem[^1]);
    }

    /// <summary>"gemBefNum" gems of "gemBef" make a quarter as many of the next level; or "gemAftNum" of level "gemAftLv" from "gemBef".</summary>
    [DevAction("GemAction.gemCompose")]
    public static JsonObject GemCompose(ActionContext ctx) => With(ctx, account =>
    {
        var from = ctx.Param("gemBef") ?? string.Empty;
        if (!Split(from, out var stem, out var lv)) return Fail("msg_code_4");
        int toLv, made;
        long used;
        if (!string.IsNullOrEmpty(ctx.Param("gemAftLv")))
        {
            toLv = IntParam(ctx, "gemAftLv");
            made = IntParam(ctx, "gemAftNum");
            // The target level must lie above the source and stop at 9, so the exponent below is
            // between 1 and 8.
            if (toLv <= lv || toLv > 9 || made < 1) return Fail("msg_code_4");
            // Each level up costs four times as many gems, and shifting by two bits per level is
            // that power of four: 3 gems of level 4 from level 2 use 3 * 16 = 48. The long factor
            // keeps a large count from overflowing an int.
            used = made * (1L << (2 * (toLv - lv)));
        }
        else
        {
            int num = IntParam(ctx, "gemBefNum");
            // Without a target level the count must be a multiple of four, so no gem is lost to
            // the division: 8 gems make 2.
            if (num < 4 || num % 4 != 0 || lv >= 9) return Fail("msg_code_4");
            toLv = lv + 1;
            made = num / 4;
            used = num;
        }
        var to = stem + "_" + T(toLv);
        if (Held(account, from) < used) return Fail("msg_code_1412");
        SetHeld(account, from, Held(account, from) - used, -used);
        SetHeld(account, to, Held(account, to) + made, made);
        return ActionContext.Ok(new JsonObject { ["gemAft"] = new JsonObject { [to] = made } });
    });

    /// <summary>
    /// Looks among the worn pieces first, by their "eq_idu", then in the equipment bag, where the
    /// id is the key; null when neither has it.
    /// </summary>
    private static JsonObject Piece(JsonObject account, string idu)
    {
        var lord = Obj(account, "lord");
        foreach (var (_, n) in Obj(lord, "equip_on"))
            if (n is JsonObject p && (string)p["eq_idu"] == idu) return p;
        return string.IsNullOrEmpty(idu) ? null : Obj(lord, "equip_bag")[idu] as JsonObject;
    }

    private static bool Open(JsonObject piece, int socket)
    {
        // Sockets 5 and 6 depend on the piece's level through "unlock_gem": 1 opens the fifth, 2
        // opens both. The other sockets compare the item's quality with "gem_unlock", and a socket
        // without an entry there stays shut.
        if (socket is 5 or 6)
        {
            var u = Num(Row("lord_eq_str", T(Num(piece["lv"] ?? 0))) ?? new JsonObject(), "unlock_gem");
            return socket == 5 ? u > 0 : u > 1;
        }
        var need = Table("gem_unlock")[T(socket)];
        return need != null && Num(Row("item", (string)piece["id"]) ?? new JsonObject(), "quality") >= Num(need);
    }

    /// <summary>"type" 1 puts "gem" into socket "position"; 2 takes the socket's gem out; 2 without a position empties every socket.</summary>
    [DevAction("GemAction.gemSet")]
    public static JsonObject GemSet(ActionContext ctx) => With(ctx, account =>
    {
        var piece = Piece(account, ctx.Param("equip_idu"));
        if (piece == null) return Fail("msg_bad_request");
        var gems = Obj(piece, "gem");
        var type = ctx.Param("type");
        var posText = ctx.Param("position");
        if (type == "2" && string.IsNullOrEmpty(posText))
        {
            // Entries that are not a filled string return nothing to the bag, yet the Clear below
            // drops them too.
            foreach (var (_, g) in gems.ToList())
                if (g is JsonValue v && v.TryGetValue<string>(out var id) && id.Length > 0) SetHeld(account, id, Held(account, id) + 1, 1);
            gems.Clear();
            return ActionContext.Ok(new JsonObject());
        }
        if (!int.TryParse(posText, NumberStyles.None, CultureInfo.InvariantCulture, out var pos) || pos is < 1 or > 6) return Fail("msg_code_4");
        // The key is rebuilt from the parsed number, so "03" and "3" reach the same socket.
        var key = T(pos);
        var held = gems[key] is JsonValue hv && hv.TryGetValue<string>(out var h) ? h : string.Empty;
        if (type == "1")
        {
            var gem = ctx.Param("gem") ?? string.Empty;
            // An occupied socket is refused rather than swapped; the old gem has to be taken out
            // first.
            if (Row("vorn_keld_gem", gem) == null || held.Length > 0 || !Open(piece, pos)) return Fail("msg_code_4");
            if (Held(account, gem) < 1) return Fail("msg_code_1412");
            SetHeld(account, gem, Held(account, gem) - 1, -1);
            gems[key] = gem;
            return ActionContext.Ok(new JsonObject());
        }
        if (type != "2" || held.Length == 0) return Fail("msg_code_4");
        gems.Remove(key);
        SetHeld(account, held, Held(account, held) + 1, 1);
        return ActionContext.Ok(new JsonObject());
    });

    /// <summary>
    /// The values accepted for "type", which becomes the number in the new gem's id whatever the
    /// two melted gems were.
    /// </summary>
    private static readonly int[] s_meltTypes = { 1, 2, 3, 5 };

    /// <summary>
    /// Melts "gem1" and "gem2" (both at most "melting_limit", at most "melting_reduce" levels apart) into one gem of
    /// troop type "type" at a level between theirs, drawn from the seeded sequence.
    /// </summary>
    [DevAction("GemAction.gemSmelt")]
    public static JsonObject GemSmelt(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        string a = ctx.Param("gem1") ?? string.Empty, b = ctx.Param("gem2") ?? string.Empty;
        int type = IntParam(ctx, "type");
        if (!Split(a, out _, out var la) || !Split(b, out _, out var lb) || Array.IndexOf(s_meltTypes, type) < 0) return Fail("msg_code_4");
        var rule = Table("vorn_keld_rule");
        long limit = Num(rule["melting_limit"]), reduce = Num(rule["melting_reduce"]);
        if (la > limit || lb > limit || Math.Abs(la - lb) > reduce) return Fail("msg_code_4");
        // Two equal ids need two gems in the bag, as a check of one for each would pass with a
        // single gem.
        if (a == b ? Held(account, a) < 2 : Held(account, a) < 1 || Held(account, b) < 1) return Fail("msg_code_1412");
        int lo = Math.Min(la, lb), hi = Math.Max(la, lb);
        // Spreads the draw evenly over the levels from lo to hi: levels 3 and 5 with a draw of 0.5
        // give floor(1.5) = 1, so level 4. The Min keeps the result from passing hi.
        int lv = lo + (int)Math.Min(hi - lo, Math.Floor(EquipActions.Draw(s) * (hi - lo + 1)));
        var made = "GEM" + T(type) + "_" + T(lv);
        var sync = new JsonArray();
        // Held is read again before each change, so melting two equal gems lowers the count twice.
        sync.Add(SetHeld(account, a, Held(account, a) - 1, -1));
        sync.Add(SetHeld(account, b, Held(account, b) - 1, -1));
        sync.Add(SetHeld(account, made, Held(account, made) + 1, 1));
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });
}
