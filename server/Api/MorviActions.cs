using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The maker's own account platform: accounts of a user name and password, guest accounts it makes for a device,
/// the binding of a game character or of a signed-in game account to a new platform account, and its pay route.
/// An account is kept under its lower-case name in <see cref="Accounts"/> as {name, userID, salt, hash}: the
/// password only as a salted hash. Its "userID" is the id the game login signs in with, so a bound account's
/// "userID" is the game account it was bound to. No desktop build has the platform's wallet, so every payment
/// through it is refused as "pay_fail" after its order is opened; a test completes that order through the test
/// purchase route.
/// </summary>
public static class MorviActions
{
    public const string Accounts = "morviAccounts";
    public const int MaxName = 32;

    public const string NameTaken = "s_username_taken", WrongLogin = "s_username_or_password_wrong", NameFormat = "s_username_format_error",
        WrongCharacter = "s_actor_info_wrong", PayFail = "pay_fail";

    // a login of an unknown name still pays for one hash, so the answer's time does not tell which names exist
    private static readonly JsonObject s_noAccount = AccountActions.SaltedPassword(null, Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)));

    private static string KeyOf(string name) => name.ToLowerInvariant();

    /// <summary>The names the registration screen lets through: ASCII letters, digits, ".", "@" and "_".</summary>
    public static bool NameAllowed(string name) =>
        name.Length is > 0 and <= MaxName && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '@' or '_');

    /// <summary>The refusal of a name and password for a new account by their form alone; null when they pass.</summary>
    private static string FormRefusal(string name, string pw)
    {
        if (name.Length == 0) return "s_username_can_not_empty";
        if (pw.Length == 0) return "s_password_can_not_empty";
        if (!NameAllowed(name)) return NameFormat;
        if (pw.Length is < AccountActions.MinPassword or > AccountActions.MaxPassword) return "msg_code_password_length";
        return null;
    }

    /// <summary>The kept entry of a new account, its password hashed with the store's lock free; written later, in a unit.</summary>
    private static JsonObject Entry(DevStore outside, string name, string pw, string userId, string mode)
    {
        var entry = AccountActions.SaltedPassword(outside, pw);
        entry["name"] = name;
        entry["userID"] = userId;
        entry["mode"] = mode;
        return entry;
    }

    private static JsonObject Keep(DevStore s, JsonObject entry)
    {
        s.Put(Accounts, KeyOf((string)entry["name"]!), entry);
        return entry;
    }

    private static string NewUserId() => "mv" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));

    /// <summary>The platform's token of a sign-in: fresh each time, and not kept.</summary>
    private static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private static JsonObject SignedIn(string userId) => ActionContext.Ok(new JsonObject { ["userID"] = userId, ["token"] = NewToken() });

    /// <summary>
    /// {username, password, login_mode}: a new account. Mode "guest" ignores the sent name and password and makes
    /// both, answering them with the id; any other mode registers the name as typed. A new account counts against
    /// the address's bound on new accounts, as a guest sign-in does; the password is hashed before the store is taken.
    /// </summary>
    [DevAction("morviUserMgr/register", Open = true, OwnUnits = true)]
    public static JsonObject Register(ActionContext ctx)
    {
        var mode = ctx.Param("login_mode");
        string user = ctx.Param("username"), password = ctx.Param("password");
        if (mode != "guest" && FormRefusal(user, password) is { } refusal) return ActionContext.Error(refusal);
        if (!ctx.State.NewAccounts.TryTake(ctx.Address))
        {
            var no = ActionContext.Error(LoginActions.TooManyNewAccounts);
            no["msgPop"] = 1;
            return no;
        }
        if (mode == "guest")
        {
            // URL-safe letters, so the device can keep and send it as typed text
            var pw = Convert.ToBase64String(RandomNumberGenerator.GetBytes(12)).Replace('+', '-').Replace('/', '_');
            var guest = Entry(ctx.Store, string.Empty, pw, NewUserId(), mode);
            var name = ctx.Store.Transact(s =>
            {
                string made;
                do made = "guest_" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(5));
                while (s.Get(Accounts, made) != null);
                guest["name"] = made;
                Keep(s, guest);
                return made;
            });
            var reply = SignedIn((string)guest["userID"]);
            ((JsonObject)reply["info"]!)["username"] = name;
            ((JsonObject)reply["info"]!)["password"] = pw;
            return reply;
        }
        var entry = Entry(ctx.Store, user, password, NewUserId(), mode);
        return ctx.Store.Transact(s =>
            s.Get(Accounts, KeyOf(user)) != null ? ActionContext.Error(NameTaken) : SignedIn((string)Keep(s, entry)["userID"]));
    }

    /// <summary>
    /// {username, password}: the account's id and a token; one refusal for an unknown name and a wrong password.
    /// Guesses are bounded per address and per account name, counted before the password is hashed.
    /// </summary>
    [DevAction("morviUserMgr/login", Open = true, OwnUnits = true)]
    public static JsonObject Login(ActionContext ctx)
    {
        string name = ctx.Param("username"), pw = ctx.Param("password");
        if (!ctx.State.PlatformGuesses.TryGuess(ctx.Address, KeyOf(name.Length <= MaxName ? name : name[..MaxName])))
            return ActionContext.Error(GameApi.TooManyRequests);
        var entry = name.Length is > 0 and <= MaxName ? ctx.Store.Get(Accounts, KeyOf(name)) : null;
        var matches = AccountActions.PasswordMatches(ctx.Store, entry ?? s_noAccount, pw);
        return entry != null && matches ? SignedIn((string)entry["userID"]) : ActionContext.Error(WrongLogin);
    }

    /// <summary>The platform account that already stands for a game account, if any.</summary>
    private static string HolderOf(DevStore s, string account) =>
        s.List(Accounts).Where(a => (string)a.Doc["userID"] == account).Select(a => (string)a.Doc["name"]).FirstOrDefault();

    private static string Text(JsonNode n) => n?.ToString() ?? string.Empty;

    private static string Number(JsonNode n) => Num(n).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// {id, name, level, exp, username, password}: a game character is bound to a new platform account when the
    /// four facts are its lord's (uid, name, level, experience) and no platform account holds it yet. Guesses are
    /// bounded per address and per character (<see cref="GuessGuard"/>).
    /// </summary>
    [DevAction("/morviUserMgr/checkBindMorviAccount", Open = true, OwnUnits = true)]
    public static JsonObject CheckBind(ActionContext ctx)
    {
        string id = ctx.Param("id").Trim(), actor = ctx.Param("name"), level = ctx.Param("level").Trim(), exp = ctx.Param("exp").Trim();
        string user = ctx.Param("username"), password = ctx.Param("password");
        if (FormRefusal(user, password) is { } refusal) return ActionContext.Error(refusal);
        // counted before the store is read, so a refusal's rollback does not give the guess back
        if (!ctx.State.BindGuesses.TryGuess(ctx.Address, id)) return ActionContext.Error(GameApi.TooManyRequests);
        var entry = Entry(ctx.Store, user, password, string.Empty, string.Empty);
        return ctx.Store.Transact(s =>
        {
            if (s.Get(Accounts, KeyOf(user)) != null) return ActionContext.Error(NameTaken);
            var found = !long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var uid) ? default
                : s.Find(DevStore.LordNumber, uid).FirstOrDefault(a => Text(a.Doc["lord"]?["uid"]) == id);
            var lord = found.Doc?["lord"];
            // one refusal for any wrong fact, so a guess learns nothing about which one it was
            if (lord == null || Text(lord["name"]) != actor || Number(lord["lv"]) != level || Number(lord["exp"]) != exp)
                return ActionContext.Error(WrongCharacter);
            if (HolderOf(s, found.Id) != null) return ActionContext.Error("msg_code_binding_taken");
            entry["userID"] = found.Id;
            return SignedIn((string)Keep(s, entry)["userID"]);
        });
    }

    /// <summary>
    /// {userID, username, password}: the signed-in game account gets a new platform account. The id of the other
    /// sign-in must be the one this session signed in with (the account itself, or a sign-in bound to it), so no one
    /// binds a game account they are not signed in to.
    /// </summary>
    [DevAction("/morviUserMgr/bindMorviAccount", OwnUnits = true)]
    public static JsonObject Bind(ActionContext ctx)
    {
        var other = ctx.Param("userID");
        var account = ctx.AccountId;
        string user = ctx.Param("username"), password = ctx.Param("password");
        if (!AccountActions.PlainId(other)) return ActionContext.Error("msg_code_400");
        bool OwnSignIn(DevStore s) => other == account
                                      || AccountActions.SignInKinds.Any(k => (string)s.Get(AccountActions.Bindings, k + ":" + other)?["account"] == account);
        if (!OwnSignIn(ctx.Store)) return ActionContext.Error("msg_code_400");
        if (FormRefusal(user, password) is { } refusal) return ActionContext.Error(refusal);
        var entry = Entry(ctx.Store, user, password, account, string.Empty);
        return ctx.Store.Transact(s =>
        {
            if (!OwnSignIn(s)) return ActionContext.Error("msg_code_400");
            if (s.Get(Accounts, KeyOf(user)) != null) return ActionContext.Error(NameTaken);
            if (HolderOf(s, account) != null) return ActionContext.Error("msg_code_binding_taken");
            return SignedIn((string)Keep(s, entry)["userID"]);
        });
    }

    /// <summary>
    /// {userdata: the order as JSON text, price}: opens the order of its pack, then refuses, for no desktop build has
    /// the platform's wallet; "pay_fail" also for an order that names no pack on sale.
    /// </summary>
    [DevAction("morviUserMgr/pay")]
    public static JsonObject Pay(ActionContext ctx)
    {
        JsonObject order;
        try { order = JsonNode.Parse(ctx.Param("userdata")) as JsonObject; }
        catch (System.Text.Json.JsonException) { order = null; }
        var pack = Text(order?["recharge_id"]);
        if (Row("payment_pc_h5", pack) is null) return ActionContext.Error(PayFail);
        ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            PayActions.OpenOrder(me, pack, ctx.Clock.UnixSeconds);
            Save(s, ctx, me);
        });
        // the open order stays for the test purchase to settle, though the answer is the refusal
        ctx.KeepOnRefusal();
        return ActionContext.Error(PayFail);
    }
}
