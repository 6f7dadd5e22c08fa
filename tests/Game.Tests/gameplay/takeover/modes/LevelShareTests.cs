/*
 * Checks how a finished level is shared, from the link settings and parameters of each result
 * panel to the calls that reach the SDK. The static ShareLinkSettings, ShareVariant and
 * CustomShareText are tested directly with small inputs. The last test runs the whole chain: the
 * panel asks for an install link, its callback asks for the play link that carries the first one,
 * and only that second callback opens the system share. Tests that replace the static
 * ResourceManager.serverConfig put it back in a finally block, since it outlives them.
 */
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>Sharing a level: the server's short-link settings, each panel's parameters and texts, and the two links in order.</summary>
[Collection("ConfigStatics")]
public sealed class LevelShareTests
{
    /// <summary>
    /// A package name that is missing or empty falls back to the FirebaseMgr constant, but a
    /// missing domain stays empty.
    /// </summary>
    [Theory]
    [InlineData("{\"firebase_dynamic_domain\":\"cto.page.link\",\"firebase_dynamic_android_package_name\":\"a.pkg\",\"firebase_dynamic_ios_package_name\":\"i.pkg\"}",
        "cto.page.link", "a.pkg", "i.pkg")]
    // packages the server leaves out are the application's own
    [InlineData("{\"firebase_dynamic_domain\":\"cto.page.link\",\"firebase_dynamic_ios_package_name\":\"\"}", "cto.page.link", FirebaseMgr.AndroidPackage, FirebaseMgr.IosPackage)]
    [InlineData("{}", "", FirebaseMgr.AndroidPackage, FirebaseMgr.IosPackage)]
    public void Short_links_take_the_servers_domain_and_packages(string server, string domain, string android, string ios)
    {
        var before = ResourceManager.serverConfig;
        try
        {
            ResourceManager.serverConfig = JsonTree.Parse(server);
            Assert.Equal((domain, android, ios), CtoResultBehaviour.ShareLinkSettings());
        }
        finally { ResourceManager.serverConfig = before; }
    }

    /// <summary>
    /// The rank follows the rounded time, not the raw one: 120.5 rounds to 120 and still draws from
    /// 80 to 89, while 121.5 rounds to 122 and draws from 50 to 79.
    /// </summary>
    [Theory]
    [InlineData(121f, "7", "121", 50, 79)]
    [InlineData(120f, "7", "120", 80, 89)]   // exactly two minutes is not over them
    [InlineData(120.5f, "12", "120", 80, 89)] // halves round to even
    [InlineData(121.5f, "x", "122", 50, 79)]
    public void A_cup_share_carries_its_rounded_time_a_rank_by_that_time_and_the_level_number(float gameTime, string id, string time, int low, int high)
    {
        // An id that is no number is expected as level 0.
        var lv = int.TryParse(id, out var n) ? n : 0;
        // The rank is drawn at random inside its range, so forty seeds are tried rather than one.
        for (var seed = 0; seed < 40; seed++)
        {
            var v = CtoResultChallenge.ShareVariant(gameTime, id, new Random(seed));
            // Anchored at both ends, so the order time, rank, lv is checked too and nothing may
            // follow.
            var m = System.Text.RegularExpressions.Regex.Match(v, @"^&time=(\d+)&rank=(\d+)&lv=(-?\d+)$");
            Assert.True(m.Success, v);
            Assert.Equal((time, lv.ToString(System.Globalization.CultureInfo.InvariantCulture)), (m.Groups[1].Value, m.Groups[3].Value));
            Assert.InRange(int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), low, high);
        }
    }

    /// <summary>
    /// The id is parsed and written again, which drops leading zeros and turns an unreadable id
    /// into 0.
    /// </summary>
    [Theory]
    [InlineData("12", "&custom=1&lv=12")]
    [InlineData("012", "&custom=1&lv=12")]
    [InlineData("x", "&custom=1&lv=0")]
    public void A_made_levels_share_carries_its_id_as_a_whole_number(string id, string variant) =>
        Assert.Equal(variant, CtoResultCustom.ShareVariant(id));

    /// <summary>
    /// Only the rank has a default. A missing time leaves its place empty, hence the two spaces
    /// before "s".
    /// </summary>
    [Theory]
    [InlineData("{\"time\":\"34\"}", "I took this castle in 34 s, faster than 90% of players!")]
    [InlineData("{\"time\":\"34\",\"rank\":\"75\"}", "I took this castle in 34 s, faster than 75% of players!")]
    [InlineData("{}", "I took this castle in  s, faster than 90% of players!")]
    public void A_made_levels_share_text_ranks_it_90_unless_told(string ps, string text)
    {
        EnglishTexts.Load();
        Assert.Equal(text, CtoResultBehaviour.CustomShareText(JsonTree.Parse(ps)));
    }

    [Fact]
    public void An_editor_levels_share_asks_both_short_links_with_the_servers_settings_and_shares_the_made_level_text()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        EnglishTexts.Load();
        w.AddActor();
        w.Actor.MarkPersistent();
        w.ContentTables("city_rule", "CtoLevelNew");
        // The player's name ends up in the play link as "name=Ann".
        w.Props.SetString("lord.name", "Ann");
        w.Props.SetSubJsonTree("3dGame", JsonTree.Create("h5game_url", "https://play.example/?g=1", "invite_url_h5game", "https://invite.example"));
        var ctl = w.Actor.AddComponent<CTOController>();
        w.Step();
        var before = ResourceManager.serverConfig;
        try
        {
            ResourceManager.serverConfig = JsonTree.Parse("{\"firebase_dynamic_domain\":\"cto.page.link\",\"firebase_dynamic_ios_package_name\":\"i.pkg\"}");
            // The double has to be in place before ShareLevel, as it records the SDK calls read
            // below.
            var sdk = SdkTestDouble.Install();
            ctl.gameMode = EnumCTO.GameMode.test;
            UICtoResultNew.Show("5", true, new JsonTree());
            w.Step(2);
            var panel = w.Screen<UICtoResultNew>(UICtoResultNew.UI_NAME).GetPanel("CtoResultTest") as CtoResultTest;
            Assert.NotNull(panel);
            panel.ShareLevel("5");
            // Just one link has been asked so far: the second waits for the first one's callback.
            var first = Assert.Single(sdk.ArgsOf("CreateShortDynamicLink"));
            Assert.Equal(new object[] { "cto.page.link", FirebaseMgr.AndroidPackage, "i.pkg", "https://invite.example" }, first);
            FirebaseMgr.instance.onGetShortDynamicLink("https://s/1");
            var second = sdk.ArgsOf("CreateShortDynamicLink")[1];
            // The play link takes the same domain but empty package names. Its address is
            // h5game_url followed by the player's name, the made level's parameters and the first
            // short link under "install".
            Assert.Equal(new object[] { "cto.page.link", "", "", "https://play.example/?g=1&name=Ann&custom=1&lv=5&install=https://s/1" }, second);
            FirebaseMgr.instance.onGetShortDynamicLink("https://s/2");
            // The share carries the second short link. The result was shown with an empty tree, so
            // the text has no time and the default rank of 90.
            var shared = Assert.Single(sdk.ArgsOf("SystemShare"));
            Assert.Contains("I took this castle in  s, faster than 90% of players!", shared.OfType<string>());
            Assert.Contains("https://s/2", shared.OfType<string>());
        }
        finally { ResourceManager.serverConfig = before; }
    }
}
