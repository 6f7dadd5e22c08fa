using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// Sign-in: the login makes the account on first use, notes the visit and hands out a token; the main-actor
/// login answers the account's actor data ("IndexAction.run"), the player's whole kept state, and the server facts
/// ("CombienAction.run"). A new account is a new player of its own, from the new-player seed, with its own lord and
/// castle; a server started with <see cref="DevServerOptions.NewAccountsFrom"/> copies that account instead.
/// </summary>
public static class LoginActions
{
    /// <summary>The server's time zone in hours, sent with the main-actor login.</summary>
    public const int ServerTimezone = 8;

    /// <summary>The refusal of a new account past the address's bound (<see cref="GuestSignInLimit"/>).</summary>
    public const string TooManyNewAccounts = "msg_too_many_new_accounts";
    /// <summary>The login reply's mark of a sign-in that made the account's lord.</summary>
    public const string NewRole = "new_role";

    /// <summary>Bookkeeping fields of an account document that are not actor data.</summary>
    private static readonly string[] AccountOnly = { "logins", "last_login", DevState.LastSeen };

    /// <summary>The login; a phone login hashes its password, so it takes the store in units of its own.</summary>
    [DevAction("IndexAction.index", Open = true, OwnUnits = true)]
    public static JsonObject Index(ActionContext ctx)
    {
        var uid = ctx.Param("uid");
        var mail = ctx.Param("l_mail").Trim();
        if (mail.Length > 0 || ctx.Param("uid_type") == "MAIL")
        {
            // a mail login is signed in by its code alone: a wrong, used or stale one is refused
            uid = MailActions.TakeLoginCode(ctx, mail, ctx.Param("code").Trim(), out var refusal);
            if (uid == null) return MailActions.Refusal(refusal);
        }
        else if (uid.Length == 0)
        {
            // only a test's server signs an unnamed login in as its default player
            if (!ctx.State.ForTests) return ActionContext.Error(GameApi.BadRequest, new JsonObject { ["error"] = "a login names its uid" });
            uid = StoreSeed.DefaultAccountId;
        }
        else
        {
            // a phone's password guesses are bounded before its hash, per address and per number
            if (ctx.Param("uid_type") == AccountActions.Phone && !ctx.State.PhoneGuesses.TryGuess(ctx.Address, uid))
                return ActionContext.Error(GameApi.TooManyRequests);
            // a bound sign-in or phone number signs in as the game account it is bound to; a phone never makes one
            uid = AccountActions.AccountForLogin(ctx.Store, ctx.Param("uid_type"), uid, ctx.Param("pw"), ctx.Param("gg_id"));
            if (uid == null) return ActionContext.Error("msg_code_phone_password");
        }
        // an unreadable account is set aside below; it has no deletion pending
        JsonObject stored;
        try { stored = ctx.Store.Get(StoreSeed.Accounts, uid); }
        catch (InvalidDataException) { stored = null; }
        var deletion = AccountActions.DeletionTime(stored);
        if (deletion > 0 && deletion <= ctx.Clock.UnixSeconds)
            return ActionContext.Error("del_account", new JsonObject { ["uid"] = (string)stored?["lord"]?["uid"] ?? uid, ["code"] = string.Empty });
        string aside = null;
        var refused = false;
        var made = false;
        ctx.Store.Transact(s =>
        {
            JsonObject account;
            try
            {
                account = s.Get(StoreSeed.Accounts, uid);
            }
            catch (InvalidDataException e)
            {
                // a saved game that cannot be read is kept aside, and the player told, instead of locking them out
                aside = s.SetAsideDocument(StoreSeed.Accounts, uid);
                ctx.State.Warn($"DevServer account document unreadable ({e.Message.Replace(uid, "…", StringComparison.Ordinal)}); moved to {aside}, a new game starts");
                account = null;
            }
            if (account == null && aside == null && !ctx.State.NewAccounts.TryTake(ctx.Address))
            {
                refused = true;
                return;
            }
            if (account == null)
            {
                account = NewAccount(ctx, s, uid);
                made = true;
            }
            account["logins"] = ((int?)account["logins"] ?? 0) + 1;
            account["last_login"] = ctx.Clock.UnixSeconds;
            s.Put(StoreSeed.Accounts, uid, account);
        });
        if (refused)
        {
            // shown to the player in the sign-in's notice with a retry, as any refused login is
            var no = ActionContext.Error(TooManyNewAccounts);
            no["msgPop"] = 1;
            return no;
        }
        var reply = new JsonObject { ["access_token"] = ctx.State.Sessions.Open(uid) };
        if (aside != null) reply["notice"] = SetAsideNotice(aside);
        // the channel SDKs are told of a lord made at this sign-in
        if (made) reply[NewRole] = 1;
        return ActionContext.Ok(reply);
    }

    /// <summary>
    /// What a player is told when their saved state could not be read: it was kept, under what name. The folder is
    /// not shown: a path of the machine (a user name in it) is nothing a player is to read.
    /// </summary>
    public static string SetAsideNotice(string where) =>
        "Your saved game could not be read, so a new one was started. The unreadable save was kept aside as " + Path.GetFileName(where) + " in the game server's data folder.";

    /// <summary>The actor data of the token's account: its stored document without the bookkeeping.</summary>
    [DevAction("IndexAction.run")]
    public static JsonObject Run(ActionContext ctx)
    {
        var id = ctx.AccountId;
        var account = ctx.Store.Transact(s =>
        {
            var a = s.Get(StoreSeed.Accounts, id);
            if (a != null && AllianceActions.Retag(s, a)) s.Put(StoreSeed.Accounts, id, a);
            return a;
        });
        if (account == null) return ActionContext.Error(GameApi.LoginExpired);
        ctx.State.Sessions.SignedIn(account["lord"]?["uidk"]?.ToString(), id);
        foreach (var key in AccountOnly) account.Remove(key);
        LordActions.RefreshPower(account, ctx.Clock.UnixSeconds);
        // friends as they stand now, not as they were when befriended
        if (account["friendList"] is JsonObject friends) account["friendList"] = ctx.Store.Transact(s => FriendActions.Shown(ctx.State, s, friends, ctx.Clock.UnixSeconds));
        if (account["serverInfo"] == null) account["serverInfo"] = ServerListActions.Record(ctx);
        // the map of the kingdom the castle stands in: a lord on the war map signs in on it
        var lordK = account["lord"]?["k"] is JsonValue kv && kv.TryGetValue(out int kk) ? kk : 0;
        account["mapId"] = ServerListActions.MapId(lordK, ctx.Clock.UnixSeconds);
        account["crossWarView"] = CrossWarActions.View(ctx.State, account);
        // the kingdom activities ride along, so the city's button for them stands from the start
        account[KingdomActivityActions.Activities] = KingdomActivityActions.View(ctx).DeepClone();
        if (AncientActions.ViewFor(ctx) is { } realm) account["ancientView"] = realm;
        ThemeActions.AddToLogin(ctx, account);
        CityActions.AddFestivalToLogin(account);
        CityActions.AddSkinsToLogin(account);
        WeeklyActions.AddToLogin(ctx, account);
        WelfareActions.AddToLogin(ctx, account);
        ItemActions.AddChristmasToLogin(ctx, account);
        TileActions.AddToLogin(ctx, account);
        TileActions.AddMarksToLogin(ctx, account);
        AgreementActions.AddToLogin(ctx, account);
        AutoCollectActions.AddToLogin(account);
        return ActionContext.Ok(account);
    }

    [DevAction("CombienAction.run")]
    public static JsonObject Combien(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["server_timezone"] = ServerTimezone });

    private static JsonObject NewAccount(ActionContext ctx, DevStore s, string uid)
    {
        JsonObject account;
        if (ctx.State.NewAccountsFrom is { } from)
        {
            // the fixture player's state under another sign-in, with a lord and a castle of its own
            account = s.Get(StoreSeed.Accounts, from) ?? new JsonObject();
            foreach (var key in AccountOnly) account.Remove(key);
            account["uid"] = uid;
            MailboxActions.CopyBox(s, from, uid);
        }
        else
        {
            account = (JsonObject)ctx.State.NewPlayer.DeepClone();
            account["uid"] = uid;
            long now = ctx.Clock.UnixSeconds;
            // the creation time goes out as a date in the server's zone, the form the client reads it in
            account["create_time"] = DateTimeOffset.FromUnixTimeSeconds(now).ToOffset(TimeSpan.FromHours(ServerTimezone))
                .ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            // the registration time the client's first-days rules count from
            account["reg_time"] = now;
            // the action power refills from the day the player came
            account["a_power_t"] = now;
            LordActions.SeedEnergy(account, now);
            HeroActions.SeedPower(account, now);
            // the mailbox a new player opens first is not empty: the kingdom's welcome waits in it
            MailboxActions.Welcome(s, uid, now);
            // the seed's starter discounts run for their "for" seconds from the player's first sign-in
            if (account["superDiscount"] is JsonObject discounts)
                foreach (var (_, d) in discounts)
                    if (d is JsonObject sale && sale["for"] is { } span)
                    {
                        sale["end"] = now + (long)span;
                        sale.Remove("for");
                    }
            // the seed's discounted stored-value packs are offered for their "for" seconds too
            if (account["discountInfo"] is JsonObject offer && offer["for"] is { } offerSpan)
            {
                offer["last_time"] = now + (long)offerSpan;
                offer.Remove("for");
            }
        }
        var lordUid = NewLordUid(s);
        var lord = CityActions.Obj(account, "lord");
        // two new players are told apart by name in chat, searches and lists: the seed's name gets the lord's number
        if (ctx.State.NewAccountsFrom == null) NameNewLord(lord, lordUid);
        account["id"] = lordUid;
        lord["uid"] = lordUid;
        // the socket login names the lord by its "uidk" alone, so no one may guess another's
        var uidk = "u" + lordUid + "_" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
        lord["uidk"] = uidk;
        // the login data names the player by its "uidk" too, which the map's own lines are told apart by
        account["uidk"] = uidk;
        lord.Remove("x");
        lord.Remove("y");
        WorldActions.AssignCastle(ctx.State, account);
        return account;
    }

    /// <summary>
    /// The seed's lord name (or "Lord") followed by the lord's number; a new lord has no nickname until the player gives
    /// one (the screens that show both would read the name twice).
    /// </summary>
    public static void NameNewLord(JsonObject lord, string lordUid)
    {
        var stem = lord["name"]?.ToString();
        var name = (string.IsNullOrWhiteSpace(stem) ? "Lord" : stem) + lordUid;
        lord["name"] = name;
        lord["nickName"] = "";
    }

    /// <summary>A lord number no stored account's lord has: one past the highest, read from the store's index.</summary>
    private static string NewLordUid(DevStore s) =>
        (Math.Max(100000, s.Max(DevStore.LordNumber) ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
}
