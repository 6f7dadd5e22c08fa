using DevServer.Store;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The lovers in the window: the guest plays the lover keeper (the test world's player, who has won "MM1" and has a
/// child, with its castle at level 10 and the one growth task "visit your ladies", content/devserver/lover_keeper.json).
/// The HUD's task line opens the ladies' list; its children button opens the children's screen; a random call plays
/// in the call room.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LoverWindowTests
{
    private const string Guest = "lover-guest";

    // the HUD's task line; the ladies' list's children and random call buttons
    private const string TaskLine = "-100,-340";
    private const string SearchBtn = "-220,360";
    private const string RandBtn = "-150,-410";

    private static bool Light((byte R, byte G, byte B, byte A) c) => c.R > 190 && c.G > 190 && c.B > 190;

    private static bool Grey((byte R, byte G, byte B) c) => c.R == c.G && c.G == c.B && c.R > 20 && c.R < 120;

    private static int Count(PngImage png, float x0, float x1, float y0, float y1, Func<(byte R, byte G, byte B, byte A), bool> hit) =>
        WindowRun.Count(png, x0, x1, y0, y1, hit);

    [WindowFact]
    public void The_task_line_opens_the_ladies_list_whose_children_button_opens_the_children_and_a_call_plays_in_the_call_room()
    {
        using var world = WindowRun.StartKeeper("lover", "lover_keeper.json");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string city = Path.Combine(artefacts, "lover-city.png"), ladies = Path.Combine(artefacts, "lover-ladies.png"),
            children = Path.Combine(artefacts, "lover-children.png"), call = Path.Combine(artefacts, "lover-call.png");
        ActorServer.SignInGuest(host, world.Data, Guest);
        var taps = SignInRoad.Script().Concat(new[]
        {
            "--shot", city + "@+120",
            "--tap", TaskLine + "@+10", "--wait", "ui_show.LoverUI", "--shot", ladies + "@+60",
            // the lady's name and line come out three seconds into her call; a tap then closes the room
            "--tap", RandBtn + "@+10", "--wait", "method=LadyAction.CallRand,{\"msg\":\"ok\"", "--wait", "ui_show.LoverCallRoomUI",
            // after the love points' toast has passed over her face
            "--shot", call + "@+420", "--tap", "0,0@+10",
            "--tap", SearchBtn + "@+40", "--wait", "ui_show.LoverChildUI", "--shot", children + "@+60",
        });
        var log = world.Run(taps, 3000, "lover-road").Output.Split('\n');

        // the ladies' list: "MM1" won, her row tinted with her two values and no favour bar; the two locked ladies
        // grey, each with its unlock text and its grey favour bar
        var list = PngImage.Load(ladies);
        Assert.True(Count(list, -120f, -25f, 160f, 175f, Light) > 10, "no intimacy value on the won lady");
        Assert.True(Count(list, 80f, 160f, 160f, 175f, Light) > 10, "no charm value on the won lady");
        Assert.True(Count(list, 200f, 280f, 190f, 240f, c => c.B > c.R) > 100, "the won lady's row is not in colour");
        Assert.False(Grey(At(list, 150f, 147f)), "a favour bar on the won lady");
        // each lady's bust at the row's left: the won one's dress and face in colour, the locked ones' in grey
        Assert.True(Count(list, -250f, -200f, 150f, 250f, c => c.R > c.B + 30 && c.R > c.G + 30) > 300, "the won lady's bust is not in colour");
        foreach (var rowY in new[] { 31f, -145f })
        {
            Assert.True(Count(list, -120f, 60f, rowY - 25f, rowY - 13f, Light) > 10, $"no unlock text on the locked lady at {rowY}");
            Assert.Equal(0, Count(list, 200f, 280f, rowY - 17f, rowY + 33f, c => c.B > c.R));
            Assert.True(Grey(At(list, 150f, rowY - 60f)), $"the locked lady's favour bar at {rowY} is not grey");
            Assert.True(Count(list, -250f, -200f, rowY - 45f, rowY + 45f, c => Grey((c.R, c.G, c.B))) > 300, $"the locked lady's bust at {rowY} is not grey");
            Assert.Equal(0, Count(list, -250f, -200f, rowY - 45f, rowY + 45f, c => c.R != c.G || c.G != c.B));
        }

        // the call: the lady's name and line in the call room, the charge spent at the server
        var room = PngImage.Load(call);
        // her name on its plate under her feet
        Assert.True(Count(room, -26f, 54f, -287f, -273f, Light) > 20, "no lady's name in the call room");
        Assert.True(Count(room, 0f, 200f, 324f, 338f, Light) > 20, "no lady's line in the call room");
        // her model draws as her figure in her suit's colour, its skirt over the previewer's middle, with her name at its foot
        Assert.True(Count(room, -40f, 40f, -70f, 70f, c => c.R > c.G + 40 && c.B > c.G + 30) > 1000, "no lady's figure in the call room");
        Assert.True(Count(room, -20f, 20f, 97f, 137f, c => c.R > 230 && c.G > 190 && c.B > 150 && c.R > c.B + 40) > 150, "no face on the lady's figure");
        Assert.DoesNotContain(log, l => l.Contains("template not found", StringComparison.Ordinal));
        Assert.Single(log, l => l.Contains("ryn req:", StringComparison.Ordinal) && l.Contains("method=LadyAction.CallRand,", StringComparison.Ordinal));
        Assert.Contains(host.Store.List(StoreSeed.Accounts), a => a.Id != StoreSeed.DefaultAccountId && (int?)a.Doc["ladyInfo"]?["CallNum"] == 0);

        // the children: the child's cell filled beside two empty beds, and its level among the details
        var kids = PngImage.Load(children);
        // the baby's gold figure stands above its level strip in the first bed
        int gold = Count(kids, -285f, -235f, 230f, 270f, c => c.R > 200 && c.G > 160 && c.B < 120);
        Assert.True(gold > 60, "no child in the first bed: " + gold);
        Assert.Equal(0, Count(kids, -210f, -160f, 230f, 270f, c => c.R > 200 && c.G > 160 && c.B < 120));
        Assert.True(Count(kids, 20f, 90f, 124f, 136f, Light) > 10, "no level label");
    }
}
