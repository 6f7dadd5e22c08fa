/*
 * Checks how word of a set-aside store gets into the notice text. The first two tests call
 * ContentRoutes.WithStoreNotice on literal texts, and the last starts a host on an unusable
 * database file and reads the notice over HTTP.
 */
using DevServer.Content;

namespace DevServer.Tests.Content;

/// <summary>The start-up notice says when the saved state was set aside, in place of the plain English greeting.</summary>
public class StoreNoticeTests
{
    const string Plain = "{\"channel\":\"desktop\",\"status\":\"ok\"}\n---English\nWelcome\nUp.\n---German\nWillkommen\nLäuft.\n";

    [Theory]
    [InlineData(null, Plain)]
    [InlineData("", Plain)]
    [InlineData("Kept at /a/b.", "{\"channel\":\"desktop\",\"status\":\"ok\"}\n---English\nSaved game set aside\nKept at /a/b.\n---German\nWillkommen\nLäuft.\n")]
    public void The_english_section_says_the_notice(string notice, string expected) =>
        Assert.Equal(expected, ContentRoutes.WithStoreNotice(Plain, notice));

    [Fact]
    public void A_notice_without_an_english_section_gets_one()
    {
        // The input has a German section alone, so the English one has to be added after it, with
        // the German text ahead of it unchanged.
        var text = ContentRoutes.WithStoreNotice("---German\nWillkommen\n", "Kept at /a/b.");
        Assert.EndsWith("---English\nSaved game set aside\nKept at /a/b.\n", text);
        Assert.StartsWith("---German\nWillkommen\n", text);
    }

    [Fact]
    public async Task A_server_that_set_its_store_aside_says_where_in_its_notice()
    {
        using var dir = new TempFolder();
        var db = dir.File("devserver.db");
        // Plain text is no SQLite database, so the host sets the file aside at its start and has a
        // path to report.
        File.WriteAllText(db, "not a database");
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { DatabasePath = db, Warn = _ => { } });
        using var http = new HttpClient();
        var notice = await http.GetStringAsync(host.BaseUrl + "update/2.7.6/notice.txt");
        Assert.Contains("Saved game set aside", notice);
        // by its file name: the folder of the machine is not shown
        Assert.Contains(Path.GetFileName(host.Store.SetAsidePath!), notice);
        Assert.DoesNotContain(dir.Path, notice);
    }
}
