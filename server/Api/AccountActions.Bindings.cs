using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// Sign-in accounts and phone numbers bound to a game account. Each binding is also kept under "&lt;kind&gt;:&lt;id&gt;" in
/// <see cref="Bindings"/>, so the login finds the game account a bound sign-in stands for, and one platform account
/// or phone number belongs to one game account only. A phone account's password is kept as a salted hash.
/// </summary>
public static partial class AccountActions
{
    public const string Bindings = "bindings";

    /// <summary>The sign-in kinds a game account can be bound to, besides the phone ("PH").</summary>
    public static readonly IReadOnlySet<string> SignInKinds = new HashSet<string>(StringComparer.Ordinal) { "GP", "GG", "FB", "GC", "AS", "HW" };

    public const string Phone = "PH";
    public const int MinPassword = 6, MaxPassword = 20, MaxId = 128;
    private const int HashRounds = 100_000;

    private static string Key(string kind, string id) => kind + ":" + id;

    private static JsonObject AccountOf(ActionContext ctx) => ItemTables.Account(ctx.Store, ctx);

    private static void Save(ActionContext ctx, JsonObject account) => ItemTables.Save(ctx.Store, ctx, account);

    private static string Hash(DevStore outside, string pw, byte[] salt)
    {
        // a hash is slow on purpose; under the store's one lock it would stall every other player's answer
        if (outside?.HeldHere == true) throw new InvalidOperationException("a password is hashed only outside the store's lock");
        return Convert.ToHexStringLower(Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(pw), salt, HashRounds, HashAlgorithmName.SHA256, 32));
    }

    /// <summary>A password as it is kept: its salt and salted hash, never the text; made with the store's lock free.</summary>
    internal static JsonObject SaltedPassword(DevStore outside, string pw)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        return new JsonObject { ["salt"] = Convert.ToHexStringLower(salt), ["hash"] = Hash(outside, pw, salt) };
    }

    /// <summary>Whether the password is the one kept in the entry ("salt", "hash"), compared in constant time with the store's lock free.</summary>
    internal static bool PasswordMatches(DevStore outside, JsonObject entry, string pw)
    {
        if (entry?["salt"] is not JsonValue s || entry["hash"] is not JsonValue h) return false;
        byte[] salt;
        try { salt = Convert.FromHexString((string)s!); }
        catch (FormatException) { return false; }
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Hash(outside, pw, salt)), Encoding.ASCII.GetBytes((string)h ?? string.Empty));
    }

    private static bool PhoneNumber(string phone) => phone.Length is > 0 and <= 24 && phone.All(c => char.IsAsciiDigit(c) || c is '+' or '-');

    internal static bool PlainId(string id) => id.Length is > 0 and <= MaxId && !id.Any(char.IsControl) && !id.Contains(':');

    /// <summary>
    /// The game account a sign-in names: the account bound to it for a bound kind (a Play Games login names its
    /// account by "gg_id"), null for a phone login whose number or password is wrong, else the sign-in's own id.
    /// </summary>
    internal static string AccountForLogin(DevStore s, string uidType, string uid, string pw, string ggId)
    {
        if (uidType == Phone)
        {
            var entry = s.Get(Bindings, Key(Phone, uid));
            return entry != null && PasswordMatches(s, entry, pw) ? (string)entry["account"] : null;
        }
        var id = uidType == "GG" && ggId.Length > 0 ? ggId : uid;
        if (SignInKinds.Contains(uidType) && s.Get(Bindings, Key(uidType, id))?["account"] is JsonValue bound) return (string)bound;
        // an account with a phone password signs in by its number and password, never by its bare id
        JsonObject account;
        // an unreadable account is the sign-in's to set aside: it holds no password to ask for
        try { account = s.Get(StoreSeed.Accounts, uid); }
        catch (InvalidDataException) { account = null; }
        return HasPhonePassword(account) ? null : uid;
    }

    /// <summary>Whether a phone number with its password is bound to the account.</summary>
    internal static bool HasPhonePassword(JsonObject account) =>
        ((string)account?["binding_data"]?["binding_data"]?[Phone] ?? string.Empty).Length > 0;

    /// <summary>Binds a sign-in account ("type", "bind_uid", "bind_name") that no other game account holds.</summary>
    [DevAction("UserAction.MbAccountsBinding")]
    public static JsonObject Bind(ActionContext ctx)
    {
        var kind = ctx.Param("type");
        var id = ctx.Param("bind_uid");
        var name = ctx.Param("bind_name");
        if (!SignInKinds.Contains(kind) || !PlainId(id) || name.Length > MaxId) return ActionContext.Error("msg_code_400");
        var holder = (string)ctx.Store.Get(Bindings, Key(kind, id))?["account"];
        // a platform account that signed in on its own already has a game account
        if ((holder ?? (id != ctx.AccountId && ctx.Store.Get(StoreSeed.Accounts, id) != null ? id : null)) is { } other && other != ctx.AccountId)
            return ActionContext.Error("msg_code_binding_taken");
        var account = AccountOf(ctx);
        var record = Record(account);
        var bound = ItemTables.Obj(record, "binding_data");
        var was = (string)bound[kind] ?? string.Empty;
        if (was.Length > 0 && was != id) return ActionContext.Error("msg_code_4");
        bound[kind] = id;
        ItemTables.Obj(record, "binding_name")[kind] = name;
        ctx.Store.Put(Bindings, Key(kind, id), new JsonObject { ["account"] = ctx.AccountId });
        Save(ctx, account);
        return ActionContext.Ok((JsonObject)record.DeepClone());
    }

    /// <summary>Unbinds the sign-in account the game account holds under that kind.</summary>
    [DevAction("UserAction.MbAccountsUnbinding")]
    public static JsonObject Unbind(ActionContext ctx)
    {
        var kind = ctx.Param("type");
        var id = ctx.Param("bind_uid");
        if (!SignInKinds.Contains(kind)) return ActionContext.Error("msg_code_400");
        var account = AccountOf(ctx);
        var record = Record(account);
        var bound = ItemTables.Obj(record, "binding_data");
        if (id.Length == 0 || (string)bound[kind] != id) return ActionContext.Error("msg_code_not_bound");
        bound.Remove(kind);
        ItemTables.Obj(record, "binding_name").Remove(kind);
        ctx.Store.Delete(Bindings, Key(kind, id));
        Save(ctx, account);
        return ActionContext.Ok((JsonObject)record.DeepClone());
    }

    /// <summary>Whether a game account stands behind a platform account id: one bound to it, or one it signed in as.</summary>
    [DevAction("UserAction.checkBindingExist")]
    public static JsonObject CheckBindingExist(ActionContext ctx)
    {
        var fid = ctx.Param("fid");
        var exists = PlainId(fid) && (SignInKinds.Any(k => ctx.Store.Get(Bindings, Key(k, fid)) != null) || ctx.Store.Get(StoreSeed.Accounts, fid) != null);
        return ActionContext.Ok(new JsonObject { ["is_exist"] = exists ? 1 : 0 });
    }

    /// <summary>Binds a phone number with a password the player types twice; the number then signs in as this account.</summary>
    [DevAction("UserAction.phoneAccountsBinding", OwnUnits = true)]
    public static JsonObject BindPhoneAccount(ActionContext ctx)
    {
        var phone = ctx.Param("phone");
        var pw = ctx.Param("pw");
        if (!PhoneNumber(phone)) return ActionContext.Error("msg_code_400");
        if (pw.Length is < MinPassword or > MaxPassword) return ActionContext.Error("msg_code_password_length");
        if (pw != ctx.Param("confirm_pw")) return ActionContext.Error("msg_code_password_confirm");
        // hashed first; the checks and the writes are one unit after
        var entry = SaltedPassword(ctx.Store, pw);
        entry["account"] = ctx.AccountId;
        return ctx.Store.Transact(s =>
        {
            if (s.Get(Bindings, Key(Phone, phone)) != null) return ActionContext.Error("msg_code_phone_bound");
            var account = AccountOf(ctx);
            var record = Record(account);
            var bound = ItemTables.Obj(record, "binding_data");
            if (((string)bound[Phone] ?? string.Empty).Length > 0) return ActionContext.Error("msg_code_4");
            s.Put(Bindings, Key(Phone, phone), entry);
            bound[Phone] = phone;
            ItemTables.Obj(record, "binding_name")[Phone] = phone;
            Save(ctx, account);
            return ActionContext.Ok((JsonObject)record.DeepClone());
        });
    }

    /// <summary>Unbinds the account's phone number once its password is given again.</summary>
    [DevAction("UserAction.phoneAccountsUnbinding", OwnUnits = true)]
    public static JsonObject UnbindPhoneAccount(ActionContext ctx)
    {
        var phone = (string)Record(AccountOf(ctx))["binding_data"]?[Phone] ?? string.Empty;
        var entry = phone.Length == 0 ? null : ctx.Store.Get(Bindings, Key(Phone, phone));
        if (entry == null || (string)entry["account"] != ctx.AccountId) return ActionContext.Error("msg_code_not_bound");
        if (!PasswordMatches(ctx.Store, entry, ctx.Param("pw"))) return ActionContext.Error("msg_code_phone_password");
        return ctx.Store.Transact(s =>
        {
            // the binding proven is still the one there
            var account = AccountOf(ctx);
            var record = Record(account);
            var bound = ItemTables.Obj(record, "binding_data");
            var now = s.Get(Bindings, Key(Phone, phone));
            if ((string)bound[Phone] != phone || now == null || (string)now["hash"] != (string)entry["hash"]) return ActionContext.Error("msg_code_not_bound");
            s.Delete(Bindings, Key(Phone, phone));
            bound.Remove(Phone);
            ItemTables.Obj(record, "binding_name").Remove(Phone);
            Save(ctx, account);
            return ActionContext.Ok((JsonObject)record.DeepClone());
        });
    }

    /// <summary>The check before a device switches to a phone account: the number is bound and the password is its own.</summary>
    [DevAction("UserAction.checkPhonePassword", OwnUnits = true)]
    public static JsonObject CheckPhonePassword(ActionContext ctx)
    {
        var phone = ctx.Param("phone");
        if (!ctx.State.PhoneGuesses.TryGuess(ctx.Address ?? "account:" + ctx.AccountId, phone)) return ActionContext.Error(GameApi.TooManyRequests);
        var entry = PhoneNumber(phone) ? ctx.Store.Get(Bindings, Key(Phone, phone)) : null;
        return entry != null && PasswordMatches(ctx.Store, entry, ctx.Param("pw")) ? ActionContext.Ok() : ActionContext.Error("msg_code_phone_password");
    }

    /// <summary>An account of the older game: this server holds none, so no id and password is ever one.</summary>
    [DevAction("UserAction.checkOldUseridPassword")]
    public static JsonObject CheckOldAccount(ActionContext ctx) => ActionContext.Error("account_binding_tips14");
}
