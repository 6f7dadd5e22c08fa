using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The fragment puzzle (theme sub-activity "25"): unlocking in order for the picture's pieces, plays (free ones first, then one "PUZZLE"
/// each) and the check of a finished board, which arrives enciphered with the player's key ("t_date2") and vector
/// ("t_date") from the fixture and is judged here.
/// </summary>
public static class PuzzleActions
{
    public const string UnlockFirst = "puzzle_unlock_first";
    public const int Cells = 35;

    private static JsonObject Info(ThemeActions.Ctx c) => ThemeActions.Obj(c.Sub("25") ?? new JsonObject(), "info");

    private static JsonObject Results(ThemeActions.Ctx c) => ThemeActions.Obj(Info(c), "g_r");

    private static JsonObject InfoReply(ThemeActions.Ctx c) => new()
    {
        ["n"] = ThemeActions.S(ThemeActions.Num(Info(c)["n"])), ["g_r"] = Results(c).DeepClone(),
        ["l_t"] = (string)Info(c)["l_t"] ?? "", ["last_id"] = (string)Info(c)["last_id"] ?? "",
    };

    /// <summary>A puzzle whose predecessor is still locked answers with the text key and that predecessor instead.</summary>
    [DevAction("ActivityAction.puzzleUnlock")]
    public static JsonObject Unlock(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        string id = c.P("id");
        if (c.Sub("25")?["task"]?[id] is not JsonObject row) return ActionContext.Error(ThemeActions.Refused);
        string pre = (string)row["pre"] ?? "";
        if (pre.Length > 0 && ThemeActions.Num(Results(c)[pre]?["l"]) != 1) return c.Ok(new JsonObject { ["key"] = UnlockFirst, ["pre_id"] = pre });
        var result = ThemeActions.Obj(Results(c), id);
        if (ThemeActions.Num(result["l"]) == 1) return c.Ok((JsonObject)Info(c).DeepClone());
        // unlocking spends the picture's pieces
        long n = ThemeActions.Num(Info(c)["n"]), num = ThemeActions.Num(row["num"]);
        if (n < num) return ActionContext.Error(ThemeActions.Refused);
        Info(c)["n"] = ThemeActions.S(n - num);
        result["l"] = 1;
        result["c"] ??= 0;
        return c.Ok((JsonObject)Info(c).DeepClone());
    });

    /// <summary>A play of an unlocked puzzle while the theme plays: free while its free plays last, else one "PUZZLE".</summary>
    [DevAction("ActivityAction.puzzlePlay")]
    public static JsonObject Play(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        string id = c.P("id");
        if (!c.Running || c.Sub("25")?["task"]?[id] is not JsonObject row || Results(c)[id] is not JsonObject result || ThemeActions.Num(result["l"]) != 1)
            return ActionContext.Error(ThemeActions.Refused);
        long plays = ThemeActions.Num(result["c"]);
        if (plays >= ThemeActions.Num(row["free"]))
        {
            long n = ThemeActions.Num(Info(c)["n"]);
            if (n < 1) return ActionContext.Error(ThemeActions.Refused);
            Info(c)["n"] = ThemeActions.S(n - 1);
        }
        result["c"] = plays + 1;
        c.St["puzzle"] = new JsonObject { ["id"] = id, ["start"] = c.Now };
        return c.Ok(InfoReply(c));
    });

    /// <summary>The check of the board of the running play: every cell holds its own fragment, in order.</summary>
    [DevAction("ActivityAction.puzzleVerify")]
    public static JsonObject Verify(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        string id = c.P("id");
        if (c.St["puzzle"] is not JsonObject play || (string)play["id"] != id) return ActionContext.Error(ThemeActions.Refused);
        string text = Decipher(c.P("list"), (string)c.Seed["t_date2"] ?? "", (string)c.Seed["t_date"] ?? "");
        if (text == null || !Solved(text)) return ActionContext.Error(ThemeActions.Refused);
        c.St.Remove("puzzle");
        var result = ThemeActions.Obj(Results(c), id);
        // at least a second: a time of 0 reads as no record
        long took = Math.Max(1, c.Now - ThemeActions.Num(play["start"]));
        if (result["t"] == null || took < ThemeActions.Num(result["t"])) result["t"] = took;
        result["r"] = 1;
        Info(c)["l_t"] = ThemeActions.S(took);
        Info(c)["last_id"] = id;
        var reply = InfoReply(c);
        reply["t"] = took;
        reply["star"] = Stars(c.Sub("25")?["task"]?[id]?["star"] as JsonObject, took);
        reply["syncItem"] = c.Grant(c.Seed["puzzle"]?["reward"] as JsonObject);
        return c.Ok(reply);
    });

    /// <summary>
    /// The best times of a picture: the player alone, ranked first with the best time once the picture is completed.
    /// Any kingdom ("k", 0 for the world) answers the same board.
    /// </summary>
    [DevAction("RankingAction.PuzzleRankView")]
    public static JsonObject Rank(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        long best = ThemeActions.Num(Results(c)[c.P("p_id")]?["t"]);
        var list = new JsonArray();
        if (best > 0)
            list.Add(new JsonObject
            {
                ["rank"] = 1, ["name"] = (string)c.Me["lord"]?["name"] ?? "", ["gSName"] = "", ["spend_time"] = best,
                ["head"] = (string)c.Me["lord"]?["head"] ?? "", ["country_code"] = "", ["unionLang"] = "",
            });
        return ActionContext.Ok(new JsonObject { ["my_num"] = best, ["my_rank"] = best > 0 ? 1 : 0, ["rank_list"] = list });
    });

    /// <summary>The most stars k whose "star.k.max" the time taken stays within; 0 past them all.</summary>
    public static int Stars(JsonObject star, long took)
    {
        int best = 0;
        if (star == null) return 0;
        foreach (var (k, row) in star)
            if (int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > best && took <= ThemeActions.Num(row?["max"])) best = n;
        return best;
    }

    /// <summary>The text of a board: DES-CBC with the key's first 8 characters and the vector; null when it does not decipher.</summary>
    public static string Decipher(string cipher, string key, string iv)
    {
        try
        {
            if (key.Length < 8) return null;
            using var des = DES.Create();
            des.Key = Encoding.UTF8.GetBytes(key.Substring(0, 8));
            des.IV = Encoding.UTF8.GetBytes(iv);
            return Encoding.UTF8.GetString(des.DecryptCbc(Convert.FromBase64String(cipher), des.IV, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException or FormatException)
        {
            return null;
        }
    }

    /// <summary>"1,2,...,35," followed by the client's time: every cell in its place.</summary>
    public static bool Solved(string text)
    {
        int last = text.LastIndexOf(',');
        if (last < 0 || !long.TryParse(text.AsSpan(last + 1), NumberStyles.None, CultureInfo.InvariantCulture, out _)) return false;
        var cells = text.Substring(0, last).Split(',');
        if (cells.Length != Cells) return false;
        for (int i = 0; i < Cells; i++)
            if (cells[i] != (i + 1).ToString(CultureInfo.InvariantCulture)) return false;
        return true;
    }
}
