using System.Text.RegularExpressions;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The request log's rule for what it hides, over every field the client's own code sends.</summary>
public class GameApiScriptTests
{
    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Game.slnx"))) return d.FullName;
        throw new InvalidOperationException("no Game.slnx above " + AppContext.BaseDirectory);
    }

    // the fields the client sends that name no person, device, account, credential or address; any other field it
    // sends must be hidden, so a field added to the client's requests is hidden by the rule or named here
    static readonly Dictionary<string, string> s_shown = new()
    {
        ["channel"] = "the build's channel", ["client_time_zone"] = "an hour offset", ["device_lang"] = "a language code",
        ["h5"] = "a flag", ["h_w"] = "the design size", ["lang"] = "a language code", ["mb_version"] = "the build",
        ["packageName"] = "the app's package", ["platform"] = "the sign-in channel", ["ref_platform"] = "the store",
        ["reg"] = "a flag", ["wupreg"] = "a flag", ["uid_type"] = "the sign-in kind", ["version"] = "the build", ["world"] = "a kingdom",
        ["act_unique_version"] = "a request counter", ["guide_id"] = "a tutorial step", ["reason"] = "the player's reason",
        ["type"] = "a kind", ["error"] = "an outcome", ["errorCode"] = "an outcome", ["result"] = "an outcome", ["state"] = "an outcome",
        ["id"] = "a record's own id", ["Id"] = "a record's own id", ["back_id"] = "a screen", ["front_id"] = "a screen", ["map_id"] = "a map",
        ["worldid"] = "a kingdom", ["kid"] = "a kingdom", ["curKid"] = "a kingdom", ["bornKid"] = "a kingdom", ["cross_zone"] = "a kingdom",
        ["switch_server"] = "a kingdom", ["region_list"] = "regions", ["select_country"] = "a country", ["actor_list"] = "the lords of a kingdom list",
        ["ForceLoginOld"] = "a flag", ["isShow"] = "a flag", ["open"] = "a flag", ["login_mode"] = "a mode", ["Method"] = "an action name",
        ["callback"] = "a callback", ["cb"] = "a callback", ["content"] = "a text key", ["title"] = "a text key", ["tabName"] = "a tab",
        ["data"] = "an event's tree", ["info"] = "an event's tree", ["userdata"] = "an event's tree", ["binding_data"] = "a reply's bindings",
        ["level"] = "a level", ["lv"] = "a level", ["exp"] = "experience", ["price"] = "a price", ["progress"] = "a loading step",
        ["ping_val"] = "a ping", ["start_time"] = "a time", ["del_account_time"] = "a time",
    };

    // every key written into a request: msg["k"] / req["k"] in the request building, and the keys of the trees the
    // sign-in and device code sends (JsonTree.Create("k", v, ...) in src/gameplay/login)
    static SortedSet<string> SentFields()
    {
        var root = RepoRoot();
        var fields = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var f in Directory.GetFiles(Path.Combine(root, "src", "net"), "*.cs", SearchOption.AllDirectories).Where(f => !f.Contains("/obj/")))
            foreach (Match m in Regex.Matches(File.ReadAllText(f), @"\b(?:msg|req)\[""(\w+)""\]\s*="))
                fields.Add(m.Groups[1].Value);
        // the sign-in's folders: the player's half (the server list) and the commerce's (the platforms)
        var login = new[] { Path.Combine(root, "src", "gameplay", "player", "login"), Path.Combine(root, "src", "gameplay", "commerce", "login") };
        foreach (var f in login.SelectMany(d => Directory.GetFiles(d, "*.cs", SearchOption.AllDirectories)).Where(f => !f.Contains("/obj/")))
        {
            var text = File.ReadAllText(f);
            foreach (Match m in Regex.Matches(text, @"JsonTree\.Create\("))
                foreach (var key in CreateKeys(text, m.Index + m.Length)) fields.Add(key);
        }
        return fields;
    }

    // the string literals at the key places (first, third, ...) of a call's arguments, read from just after its "("
    static IEnumerable<string> CreateKeys(string text, int at)
    {
        var depth = 0;
        var index = 0;
        var start = at;
        for (var i = at; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"')
            {
                for (i++; i < text.Length && text[i] != '"'; i++)
                    if (text[i] == '\\') i++;
                continue;
            }
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}' && depth > 0) depth--;
            else if ((c == ',' && depth == 0) || (c == ')' && depth == 0))
            {
                var arg = text[start..i].Trim();
                if (index % 2 == 0 && Regex.Match(arg, @"^""(\w+)""$") is { Success: true } key) yield return key.Groups[1].Value;
                if (c == ')') yield break;
                index++;
                start = i + 1;
            }
        }
    }

    [Fact]
    public void Every_field_the_client_sends_is_hidden_unless_it_names_no_one()
    {
        var sent = SentFields();
        // the scan finds the sign-in's fields, the ones missed before among them
        Assert.Superset(new SortedSet<string> { "uid", "pw", "access_token", "madid", "device_uid", "app_set_id", "android_device_token", "gg_id" }, sent);
        var leaked = sent.Where(f => !s_shown.ContainsKey(f) && !GameApiScript.IsSecret(f)).ToList();
        Assert.True(leaked.Count == 0, "sent and shown in the request log: " + string.Join(", ", leaked));
        foreach (var f in sent.Where(f => !GameApiScript.IsSecret(f)))
            Assert.Equal("secret-value", GameApiScript.Redact(f, "secret-value"));
    }

    [Theory]
    [InlineData("device_uid", true)]
    [InlineData("login_d_uid", true)]
    [InlineData("madid", true)]
    [InlineData("app_set_id", true)]
    [InlineData("userID", true)]
    [InlineData("userPW", true)]
    [InlineData("user_name", true)]
    [InlineData("l_mail", true)]
    [InlineData("confirm_pw", true)]
    [InlineData("XDEBUG_SESSION_START", true)]
    [InlineData("X-Forwarded-For", true)]
    [InlineData("X-Real-IP", true)]
    [InlineData("X-Device-Id", true)]
    [InlineData("X-Dev-Key", true)]
    [InlineData("as_id", true)]
    [InlineData("admintouid", true)]
    [InlineData("adminsid", true)]
    [InlineData("username", true)]
    [InlineData("DisplayName", true)]
    [InlineData("uid_type", false)]
    [InlineData("device_lang", false)]
    [InlineData("item_id", false)]
    [InlineData("build_idu", false)]
    [InlineData("packageName", false)]
    [InlineData("X-Request-Kind", false)]
    public void The_rule_hides_ids_tokens_devices_and_addresses_by_their_words(string field, bool secret) =>
        Assert.Equal(secret, GameApiScript.IsSecret(field));

    [Theory]
    // an X- header → whether the log shows it as sent
    [InlineData("X-Request-Kind", true)]
    [InlineData("X-Requested-With", true)]
    [InlineData("X-Session-Hint", false)]
    [InlineData("X-Client-Build", false)]
    [InlineData("X-Api-Key", false)]
    [InlineData("X-Anything", false)]
    public void The_log_shows_only_the_x_headers_that_name_no_one(string header, bool shown)
    {
        var logged = GameApiScript.RedactHeader(header, "value-1");
        Assert.Equal(shown, logged == "value-1");
        if (!shown) Assert.StartsWith("***", logged);
    }
}
