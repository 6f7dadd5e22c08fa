/*
 * Exercises mail codes end to end: sending them, binding or changing an account's address, signing
 * in by mail, claiming the binding reward, and the bounds on guesses and sends. Each test starts
 * its own DevHost, so store, clock and counters begin fresh. The first half goes over HTTP through
 * Call and MailLogin; the second half calls the actions directly through As, which lets one test
 * play several callers with different addresses. No mail is read: the tests fetch the pending code
 * from the host's store, and they pass time by advancing the host's clock instead of waiting.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Mail codes work once and for ten minutes; binding writes the account's record; a change needs the old address proven.</summary>
public class MailActionsTests
{
    /// <summary>
    /// Shared by the class's HTTP tests; the host under test is picked by the BaseUrl in each
    /// request, so one client can serve several hosts.
    /// </summary>
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Posts the form to proxy.php and parses the reply as a JSON object. An HTTP error status
    /// throws here, so the refusals tested below must arrive with a success status and are told
    /// apart by "msg".
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Takes the code straight from its store record, found by exact key. Reading does not use the
    /// code up, and a missing record fails the test here, because the "!" only quiets the compiler.
    /// </summary>
    static string Code(DevHost host, string key) => (string)host.Store.Get(MailActions.Codes, key)!["code"]!;

    /// <summary>The sign-in code sent to the mail address, whoever asked for it (one asked in each of these cases).</summary>
    static string LoginCode(DevHost host, string mail) =>
        (string)host.Store.List(MailActions.Codes).Single(c => c.Id == "login:" + mail || c.Id.StartsWith("login:" + mail + " ", StringComparison.Ordinal)).Doc["code"]!;

    /// <summary>
    /// Gives null when the account or its mailBindInfo is missing, so an unbound account shows as a
    /// failed comparison and not as an exception.
    /// </summary>
    static string Bound(DevHost host) => (string)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)?["mailBindInfo"]?["mail"];

    [Fact]
    public async Task A_code_binds_its_address_once_and_not_after_ten_minutes()
    {
        await using var host = await DevHost.StartAsync();
        // A binding code is kept under the account id, not the address, so the same key finds the
        // second code sent further down.
        var bindKey = "bind:" + StoreSeed.DefaultAccountId;
        Assert.Equal("rightEmail", (string)(await Call(host, "ClientAction.sendBindingMail", new() { ["mail"] = "nope" }))["msg"]!);
        // The spaces around the address are deliberate: the binding below sends it without them
        // and must still match.
        Assert.Equal("ok", (string)(await Call(host, "ClientAction.sendBindingMail", new() { ["mail"] = " a@b.c ", ["change"] = "0" }))["msg"]!);
        var code = Code(host, bindKey);

        // The right code with another address is refused, and the refusal must not use the code
        // up, since the next call binds with the same one.
        Assert.Equal(MailActions.WrongCode, (string)(await Call(host, "ClientAction.setBindingMail", new() { ["mail"] = "x@b.c", ["code"] = code }))["msg"]!);
        var ok = await Call(host, "ClientAction.setBindingMail", new() { ["mail"] = "a@b.c", ["code"] = code, ["change"] = "0" });
        Assert.Equal(("ok", "a@b.c", 1), ((string)ok["msg"]!, (string)ok["info"]!["mail"]!, (int)ok["info"]!["mail_bind"]!));
        Assert.Equal("a@b.c", Bound(host));
        // Same address and same code as the successful call: only its having been used can make it
        // fail.
        Assert.Equal(MailActions.WrongCode, (string)(await Call(host, "ClientAction.setBindingMail", new() { ["mail"] = "a@b.c", ["code"] = code }))["msg"]!);

        await Call(host, "ClientAction.sendBindingMail", new() { ["mail"] = "c@d.e" });
        // One second past the lifetime is the nearest whole second at which the code has surely
        // ended. The record can still be read afterwards, so the refusal comes from its age and
        // not from its absence.
        host.Clock.Advance(TimeSpan.FromSeconds(MailActions.CodeLifetime + 1));
        Assert.Equal(MailActions.WrongCode, (string)(await Call(host, "ClientAction.setBindingMail", new() { ["mail"] = "c@d.e", ["code"] = Code(host, bindKey) }))["msg"]!);
        // The refused binding must leave the earlier address in place.
        Assert.Equal("a@b.c", Bound(host));
    }

    [Fact]
    public async Task A_change_binds_the_new_address_only_after_the_old_one_is_proven()
    {
        await using var host = await DevHost.StartAsync();
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // Writes a bound address directly, so that the change has an old address to prove without
        // going through a binding first.
        account["mailBindInfo"] = new JsonObject { ["mail"] = "old@x.org", ["mail_bind"] = 1 };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);

        await Call(host, "ClientAction.sendBindingMail", new() { ["mail"] = "new@x.org", ["change"] = "1" });
        // This code goes to the new address before the old one is proven. It is refused at first
        // and accepted later unchanged, which shows that the missing proof, not the code, was the
        // reason.
        var early = Code(host, "bind:" + StoreSeed.DefaultAccountId);
        Assert.Equal(MailActions.WrongCode, (string)(await Call(host, "ClientAction.setBindingMail", new() { ["mail"] = "new@x.org", ["code"] = early, ["change"] = "1" }))["msg"]!);

        await Call(host, "ClientAction.sendChangeCode", new());
        // The form named no address: the change code has to go to the address already bound, as
        // only its owner can prove it.
        Assert.Equal("old@x.org", (string)host.Store.Get(MailActions.Codes, "change:" + StoreSeed.DefaultAccountId)!["mail"]!);
        // Passing this check is what allows the setBindingMail call after it; swapping the two
        // would bring the refusal seen above.
        Assert.Equal("ok", (string)(await Call(host, "ClientAction.checkChangeCode", new() { ["code"] = Code(host, "change:" + StoreSeed.DefaultAccountId) }))["msg"]!);
        Assert.Equal("ok", (string)(await Call(host, "ClientAction.setBindingMail", new() { ["mail"] = "new@x.org", ["code"] = early, ["change"] = "1" }))["msg"]!);
        Assert.Equal("new@x.org", Bound(host));
    }
    static async Task<JsonObject> MailLogin(DevHost host, string mail, string code)
    {
        // The login's parameters travel in the query string and the form body stays empty, unlike
        // in Call. Both values are escaped because a mail address holds characters such as "@".
        var q = $"method=IndexAction.index&uid_type=MAIL&l_mail={Uri.EscapeDataString(mail)}&code={Uri.EscapeDataString(code)}";
        var r = await s_http.PostAsync($"{host.BaseUrl}index.php?{q}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Theory]
    // what happens to the code before the login → whether it signs in
    [InlineData("right", true)]
    [InlineData("wrong", false)]
    [InlineData("stale", false)]
    [InlineData("used", false)]
    [InlineData("other address", false)]
    [InlineData("none sent", false)]
    public async Task A_mail_login_signs_in_with_the_last_code_sent_within_its_time_only(string kase, bool signsIn)
    {
        await using var host = await DevHost.StartAsync();
        const string mail = "p@x.org";
        if (kase != "none sent")
            Assert.Equal("ok", (string)(await Call(host, "ClientAction2.sendMailLogin", new() { ["mail"] = mail, ["lang"] = "en" }))["msg"]!);
        // With nothing sent there is no record to read, so a made-up code of six digits is used;
        // LoginCode would throw.
        var code = kase == "none sent" ? "123456" : LoginCode(host, mail);
        // Picks a code that surely differs: "000000", or "000001" when the sent code happens to be
        // "000000".
        if (kase == "wrong") code = code == "000000" ? "000001" : "000000";
        if (kase == "stale") host.Clock.Advance(TimeSpan.FromSeconds(MailActions.CodeLifetime + 1));
        // The first login must succeed, otherwise the second would be refused for some other
        // reason than reuse.
        if (kase == "used") Assert.Equal("ok", (string)(await MailLogin(host, mail, code))["msg"]!);
        // For "other address" the code is valid but was sent to a different mail, so this checks
        // that a code counts only for its own address.
        var reply = await MailLogin(host, kase == "other address" ? "q@x.org" : mail, code);
        Assert.Equal(signsIn ? "ok" : MailActions.WrongCode, (string)reply["msg"]!);
        // A refused login must carry no access token either; "info" may be missing then, hence the
        // conditional access.
        Assert.Equal(signsIn, reply["info"]?["access_token"] != null);
    }

    [Fact]
    public async Task A_mail_login_signs_in_to_the_account_the_address_is_bound_to()
    {
        await using var host = await DevHost.StartAsync();
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // The stored address starts with a capital and the login below uses lower case, so the
        // account is found only if the comparison ignores case.
        account["mailBindInfo"] = new JsonObject { ["mail"] = "Bound@x.org", ["mail_bind"] = 1 };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        await Call(host, "ClientAction2.sendMailLogin", new() { ["mail"] = "bound@x.org" });
        var reply = await MailLogin(host, "bound@x.org", LoginCode(host, "bound@x.org"));
        // An "ok" alone would not show which account was opened, so the token is traced back
        // through the sessions to its account.
        Assert.Equal(StoreSeed.DefaultAccountId, host.State.Sessions.AccountOf((string)reply["info"]!["access_token"]!));
    }

    [Fact]
    public async Task The_binding_reward_pays_the_mail_reward_row_once_and_only_to_a_bound_address()
    {
        await using var host = await DevHost.StartAsync();
        var empty = new Dictionary<string, string>();
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // Sets a known start: no bound address, and no SPD3 in the bag, so that the stock after
        // the claim equals the amount paid.
        account.Remove("mailBindInfo");
        account["bagView"]!["item_list"]!.AsObject().Remove("SPD3");
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        Assert.Equal("msg_code_4", (string)(await Call(host, "ClientAction.getMailBindReward", empty))["msg"]!);

        account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["mailBindInfo"] = new JsonObject { ["mail"] = "a@b.c", ["mail_bind"] = 1 };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        var first = await Call(host, "ClientAction.getMailBindReward", empty);
        Assert.Equal("ok", (string)first["msg"]!);
        // The expected reward is read from the table row, so a change of amounts there does not
        // break the test. The sequences are compared in order, so syncItem must list the items in
        // the row's order.
        var row = ItemTables.Row("mail_reward", "1")!;
        Assert.Equal(row.Select(p => (p.Key, (long)p.Value!)),
            first["info"]!["syncItem"]!.AsArray().Select(e => ((string)e!["itemId"]!, (long)e["diff"]!)));
        Assert.Equal((long)row["SPD3"]!, (long)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["bagView"]!["item_list"]!["SPD3"]!);
        // A second claim gets the same message as a claim without a bound address; the bag check
        // before it has already shown that the first one paid.
        Assert.Equal("msg_code_4", (string)(await Call(host, "ClientAction.getMailBindReward", empty))["msg"]!);
    }

    // ---------- guessing and flooding ----------

    /// <summary>A mail action as a caller at <paramref name="address"/> makes it, the store unit around it as a request has.</summary>
    static JsonObject As(DevHost host, string address, Func<ActionContext, JsonObject> action, string method, params (string key, string value)[] form)
    {
        var fields = new JsonObject();
        foreach (var (k, v) in form) fields[k] = v;
        // The caller's address is set by hand, because requests over HTTP would all come from the
        // one test machine and share its counts. Transact wraps the action so that its store
        // changes form one unit.
        var ctx = new ActionContext(host.State, string.Empty, method, null, fields, null) { Address = address };
        return host.Store.Transact(_ => action(ctx));
    }

    static JsonObject Send(DevHost host, string address, string mail) => As(host, address, MailActions.SendMailLogin, "ClientAction2.sendMailLogin", ("mail", mail));

    static JsonObject Login(DevHost host, string address, string mail, string code) =>
        As(host, address, LoginActions.Index, "IndexAction.index", ("uid_type", "MAIL"), ("l_mail", mail), ("code", code));

    /// <summary>
    /// Gives six digits that never equal the code: "000001" for "000000", and "000000" for anything
    /// else.
    /// </summary>
    static string WrongOf(string code) => code == "000000" ? "000001" : "000000";

    [Theory]
    // wrong guesses first, from the address that asked for the code → whether the right code still signs in
    [InlineData(0, true)]
    [InlineData(MailCodeGuard.WrongPerCode - 1, true)]
    [InlineData(MailCodeGuard.WrongPerCode, false)]
    public async Task A_code_dies_after_a_few_wrong_guesses(int wrong, bool signsIn)
    {
        // The three cases sit around the limit: no wrong guess, one fewer than WrongPerCode, and
        // exactly WrongPerCode. After the last, even the right code gets the WrongCode answer. All
        // logins come from one address with the clock left alone, so the guesses must also fit
        // that address's bound per minute.
        await using var host = await DevHost.StartAsync();
        Assert.Equal("ok", (string)Send(host, "10.0.0.1", "p@x.org")["msg"]!);
        var code = LoginCode(host, "p@x.org");
        for (int i = 0; i < wrong; i++) Assert.Equal(MailActions.WrongCode, (string)Login(host, "10.0.0.1", "p@x.org", WrongOf(code))["msg"]!);
        Assert.Equal(signsIn ? "ok" : MailActions.WrongCode, (string)Login(host, "10.0.0.1", "p@x.org", code)["msg"]!);
        // a new code starts its own count
        Assert.Equal("ok", (string)Send(host, "10.0.0.1", "p@x.org")["msg"]!);
        // LoginCode finds exactly one record here, so the second send from the same address
        // replaced the earlier code instead of adding one beside it.
        Assert.Equal("ok", (string)Login(host, "10.0.0.1", "p@x.org", LoginCode(host, "p@x.org"))["msg"]!);
    }

    [Fact]
    public async Task A_blind_run_of_guesses_from_one_address_is_held_to_the_address_s_bound_and_never_signs_in()
    {
        await using var host = await DevHost.StartAsync();
        Send(host, "10.0.0.9", "victim@x.org");
        // Read before the second caller asks: from then on two codes exist for this mail and
        // LoginCode's Single would throw.
        var code = LoginCode(host, "victim@x.org");
        // the attacker asks for codes of his own too: each takes its few wrong guesses
        Send(host, "10.0.0.66", "victim@x.org");
        // Tries "000000" to "001999" in order, leaving out the owner's code. ToList makes the
        // logins run once, here; a lazy query would send them again for each assertion below.
        var answers = Enumerable.Range(0, 2_000).Select(i => i.ToString("D6")).Where(c => c != code)
            .Select(c => (string)Login(host, "10.0.0.66", "victim@x.org", c)["msg"]!).ToList();
        // the guesses the address had are wrong ones; the rest are refused unread
        Assert.Equal(MailCodeGuard.GuessesPerMinute, answers.Count(m => m == MailActions.WrongCode));
        // Together with the count above, this fixes the order: the first GuessesPerMinute answers
        // are WrongCode and all later ones are refusals, with no guess let through in between.
        Assert.All(answers.Skip(MailCodeGuard.GuessesPerMinute), m => Assert.Equal(GameApi.TooManyRequests, m));
        Assert.DoesNotContain("ok", answers);
        // his guesses tried only the code he asked for: the owner's still signs in
        Assert.Equal("ok", (string)Login(host, "10.0.0.9", "victim@x.org", code)["msg"]!);
    }

    /// <summary>
    /// The rows are computed from the limits, so they follow when a limit changes. In the second
    /// row the strangers use (CodesPerMail / SendsPerMail - 1) × SendsPerMail codes, which leaves
    /// at least one full share of SendsPerMail for the owner's own sends.
    /// </summary>
    public static TheoryData<string, int, int, int> Lockouts => new()
    {
        // the case, strangers asking, the codes each asks for the owner's mail (in either case), the wrong guesses
        // each then makes at it
        { "one stranger spends his share of the mail's codes", 1, MailActions.SendsPerMail, 0 },
        { "a few strangers, each his share", MailActions.CodesPerMail / MailActions.SendsPerMail - 1, MailActions.SendsPerMail, 0 },
        { "strangers guessing wrong at the mail", 3, 1, MailCodeGuard.WrongPerCode },
    };

    [Theory]
    [MemberData(nameof(Lockouts))]
    public async Task A_stranger_asking_for_codes_to_the_owner_s_mail_neither_locks_him_out_nor_voids_his_code(string what, int strangers, int asks, int wrong)
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("ok", (string)Send(host, "10.0.0.9", "victim@x.org")["msg"]!);
        // Looked up by mail and caller together, as the strangers' codes for the same mail will
        // lie beside this one.
        var code = Code(host, MailActions.LoginKey("victim@x.org", "10.0.0.9"));
        for (int s = 0; s < strangers; s++)
        {
            // Alternates between two spellings of the mail, which must count as one address for
            // the share to run out on time. Comparing pairs with "what" puts the case's name into
            // a failure message.
            for (int i = 0; i < asks; i++) Assert.Equal((what, "ok"), (what, (string)Send(host, $"127.0.{s}.2", i % 2 == 0 ? "victim@x.org" : "Victim@x.org")["msg"]!));
            // Only the cases that spend the whole share can expect a refusal; the guessing case
            // asks once and has sends left.
            if (asks == MailActions.SendsPerMail) Assert.Equal(GameApi.TooManyRequests, (string)Send(host, $"127.0.{s}.2", "victim@x.org")["msg"]!);
            // These guesses are wrong for the owner's code and come from the stranger's address.
            // Three strangers make 3 × WrongPerCode of them, more than one code survives, so the
            // owner's login below works only if they are not counted against his code.
            for (int i = 0; i < wrong; i++) Login(host, $"127.0.{s}.2", "victim@x.org", WrongOf(code));
        }
        // the owner's pending code still signs him in, and he may ask for another after
        Assert.Equal((what, "ok"), (what, (string)Login(host, "10.0.0.9", "victim@x.org", code)["msg"]!));
        Assert.Equal((what, "ok"), (what, (string)Send(host, "10.0.0.9", "victim@x.org")["msg"]!));
        Assert.Equal((what, "ok"), (what, (string)Login(host, "10.0.0.9", "victim@x.org", Code(host, MailActions.LoginKey("victim@x.org", "10.0.0.9")))["msg"]!));
    }

    [Theory]
    // the mail address → whether a code is sent
    [InlineData("a@b.c", true)]
    [InlineData("a@b", true)]
    [InlineData("nope", false)]
    [InlineData("@b.c", false)]
    [InlineData("a@", false)]
    [InlineData("a@@b.c", false)]
    [InlineData("a b@c.d", false)]
    [InlineData("a\u0000@c.d", false)]
    [InlineData("{254}", true)]
    [InlineData("{255}", false)]
    [InlineData("{100000}", false)]
    public async Task A_code_is_sent_only_to_what_can_be_a_mail_address(string mail, bool sent)
    {
        await using var host = await DevHost.StartAsync();
        if (mail.StartsWith('{')) mail = new string('m', int.Parse(mail[1..^1]) - 4) + "@x.y";
        Assert.Equal(sent ? "ok" : "rightEmail", (string)Send(host, "10.0.0.1", mail)["msg"]!);
        // A first send writes three records: the code, the caller's count and the mail address's
        // count. A refused address must leave none of them behind.
        Assert.Equal(sent ? 3 : 0, host.Store.Count(MailActions.Codes));
    }

    [Fact]
    public async Task Codes_are_bounded_per_address_and_per_mail_address_and_swept_when_they_end()
    {
        await using var host = await DevHost.StartAsync();
        var h = host;
        // one address asks for codes to many mail addresses
        var fromOne = Enumerable.Range(0, 20).Select(i => (string)Send(h, "10.0.0.1", $"m{i}@x.org")["msg"]!).ToList();
        // The mails all differ, so only the caller's own bound can stop these sends. The count and
        // the check after it show that exactly the first SendsPerMinute pass.
        Assert.Equal(MailCodeGuard.SendsPerMinute, fromOne.Count(m => m == "ok"));
        Assert.All(fromOne.Skip(MailCodeGuard.SendsPerMinute), m => Assert.Equal(GameApi.TooManyRequests, m));
        // many addresses ask for codes to one mail address
        var toOne = Enumerable.Range(0, MailActions.CodesPerMail + 10).Select(i => (string)Send(h, "10.2.0." + i, "one@x.org")["msg"]!).ToList();
        // Here the roles are reversed: a new caller for each send, one mail for all, so the limit
        // reached is the mail's.
        Assert.Equal(MailActions.CodesPerMail, toOne.Count(m => m == "ok"));
        Assert.All(toOne.Skip(MailActions.CodesPerMail), m => Assert.Equal(GameApi.TooManyRequests, m));
        // a code and its caller's count each, and a count of each mail address
        var kept = h.Store.Count(MailActions.Codes);
        // Each accepted send keeps a code and a caller's count, hence 2 × (SendsPerMinute +
        // CodesPerMail). The first run adds one mail count for each of its SendsPerMinute mails,
        // and the second run adds one for its single mail. Refused sends must add nothing, or the
        // total would be higher.
        Assert.Equal(2 * (MailCodeGuard.SendsPerMinute + MailActions.CodesPerMail) + MailCodeGuard.SendsPerMinute + 1, kept);

        // past their lifetime they are swept at the next send, and the mail address may be sent codes again
        h.Clock.Advance(TimeSpan.FromSeconds(MailActions.CodeLifetime + 1));
        Assert.Equal("ok", (string)Send(h, "10.3.0.1", "one@x.org")["msg"]!);
        // Only the three records of the send just made remain, so the sweep takes the counts as
        // well as the codes.
        Assert.Equal(3, h.Store.Count(MailActions.Codes));
    }

    [Fact]
    public async Task One_caller_filling_the_store_with_codes_locks_no_other_address_out()
    {
        await using var host = await DevHost.StartAsync();
        // Lowered so that a short flood reaches the bound: a send to a new mail from a new caller
        // writes three records, so about twenty fill the 60.
        host.State.MailCodes.MaxCodes = 60;
        // one caller from many addresses, each asking for codes to new mail addresses until the store is full
        var flood = new List<string>();
        for (int a = 0; a < 12; a++)
            for (int i = 0; i < MailCodeGuard.SendsPerMinute; i++)
                flood.Add((string)Send(host, $"127.7.{a}.1", $"f{a}-{i}@x.org")["msg"]!);
        Assert.True(host.Store.Count(MailActions.Codes) <= 60);
        // a caller keeping its share is refused: its own bucket is fresh, the store is full, it keeps nothing yet
        var others = Enumerable.Range(0, 4).Select(i => (string)Send(host, $"127.8.{i}.1", $"ann{i}@x.org")["msg"]!).ToList();
        // Each newcomer asks once for a mail of its own, so neither the caller's nor the mail's
        // bound applies; only the full store could refuse it.
        Assert.All(others, m => Assert.Equal("ok", m));
        // An "ok" is not enough: the code must really be in the store, or the newcomer could not
        // sign in with it.
        Assert.All(Enumerable.Range(0, 4), i => Assert.NotNull(host.Store.Get(MailActions.Codes, MailActions.LoginKey($"ann{i}@x.org", $"127.8.{i}.1"))));
        Assert.True(host.Store.Count(MailActions.Codes) <= 60, "the store stays within its bound");
    }
}
