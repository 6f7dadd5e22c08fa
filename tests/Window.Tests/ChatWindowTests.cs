using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>The chat screen in the gallery over a fixture cache: a time tag, a system line, another's line left, the own line right.</summary>
[Collection(WindowCollection.Name)]
public sealed class ChatWindowTests
{
    [WindowFact]
    public void Own_lines_stand_right_and_others_left_under_a_system_line_and_a_time_tag()
    {
        var shot = WindowShots.Shoot("gallery-chat.png", "--screen", "ChatUI", "--frames", "12");
        Assert.True(WindowShots.Shows(shot, ArtColours.Of("di_qitameng"), -100f, 222f, half: 16, atLeast: 30, tolerance: 8));
        Assert.True(WindowShots.Shows(shot, ArtColours.Of("di_ziji"), 100f, 164f, half: 16, atLeast: 30, tolerance: 8));
        // the own line stands right: its bubble does not reach the left edge where the other line starts
        Assert.False(WindowShots.Shows(shot, ArtColours.Of("di_ziji"), -250f, 164f, half: 10, atLeast: 30, tolerance: 8));
    }

    // pixels of the own lines' bubble colour in the chat list's area
    private static int OwnBubble(PngImage png)
    {
        var want = ArtColours.Of("di_ziji");
        int n = 0;
        for (float x = -300f; x < 300f; x += 2f)
        for (float y = -380f; y < 340f; y += 2f)
        {
            var p = DesignSpace.ToPixel(new(x, y));
            var c = png[(int)p.X, (int)p.Y];
            if (Math.Abs(c.R - want.R) + Math.Abs(c.G - want.G) + Math.Abs(c.B - want.B) < 12) n++;
        }
        return n;
    }

    [WindowFact]
    public void The_guest_opens_the_chat_from_the_huds_line_and_its_sent_line_comes_back_as_its_own()
    {
        var world = WindowRun.Start("chat");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string opened = Path.Combine(artefacts, "chat-opened.png"), sent = Path.Combine(artefacts, "chat-sent.png");
        try
        {
            // the HUD shows its chat line from castle level 2: the castle's free instant upgrade first (the castle, its
            // ring's "Upgrade", the panel's free upgrade, the ruins prompt closed); then the chat line's badge, the
            // screen's text field, a line typed and sent with Enter
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", SignInRoad.CastleRingMiddle + "@+40",
                "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
                "--wait", "method=BuildingAction.immediatelyBuildingUpgrade,{\"msg\":\"ok\"", "--wait", "ui_show.RuinsPromptUI", "--tap", SignInRoad.RuinsClose + "@+60",
                "--tap", "-290,-400@+120", "--wait", "ui_show.ChatUI", "--shot", opened + "@+60",
                "--tap", "-20,-440@+2", "--type", "Hello from the castle@+10", "--key", "Enter@+2", "--shot", sent + "@+120",
            }).ToArray();
            var run = world.Run(script, frames: 6000, log: "chat-road", timeout: DesktopProcess.LongTimeout);
            // alone on a fresh server, no one else came online: the player is not told of his own coming online,
            // neither by the band over the city nor by a line in the kingdom channel
            Assert.DoesNotContain("ui_show.HorseRaceLampUI", run.Output);
            // a new player has no line of its own until it sends one; the relayed line stands as its own
            int before = OwnBubble(PngImage.Load(opened)), after = OwnBubble(PngImage.Load(sent));
            // (the bubble is the line's own length: one short line fills about a third of the full width)
            Assert.True(before < 50 && after > 1000, $"own bubble pixels: {before} when opened, {after} after sending");
        }
        finally
        {
            world.Dispose();
        }
    }

    // the guest picks the first emoji of the panel, writes after it and sends: the input and the line that comes back
    // show the emoji's picture, not its code
    [WindowFact]
    public void The_guest_sends_an_emoji_from_the_panel_and_its_line_shows_the_picture()
    {
        var world = WindowRun.Start("chat-emoji");
        var artefacts = WindowRun.Artefacts;
        string typed = Path.Combine(artefacts, "chat-emoji-typed.png"), sent = Path.Combine(artefacts, "chat-emoji-sent.png");
        try
        {
            // the castle to level 2 as above, the HUD's chat line, the emoji button, the panel's first emoji (the most
            // used nine come first, all unused at first, so emoji 1), the text field, a word and Enter
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", SignInRoad.CastleRingMiddle + "@+40",
                "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
                "--wait", "method=BuildingAction.immediatelyBuildingUpgrade,{\"msg\":\"ok\"", "--wait", "ui_show.RuinsPromptUI", "--tap", SignInRoad.RuinsClose + "@+60",
                "--tap", "-290,-400@+120", "--wait", "ui_show.ChatUI",
                "--tap", "-270,-440@+60", "--tap", "-280,-285@+30", "--tap", "-20,-440@+20", "--type", "Hello@+10", "--shot", typed + "@+30",
                "--key", "Enter@+2", "--shot", sent + "@+120",
            }).ToArray();
            world.Run(script, frames: 6000, log: "chat-emoji-road", timeout: DesktopProcess.LongTimeout);
            PngImage before = PngImage.Load(typed), after = PngImage.Load(sent);
            // the bubble of a picture and a word is short: a few hundred samples of its colour
            Assert.True(OwnBubble(after) > 300, "no own line came back");
            // the emoji's picture (its pale drawing, unlike the white text) at the start of the field and of the own
            // line, the first under the time tag: that line's bubble hugs the head on the right, so it starts there
            var picture = ArtColours.Of("e1");
            Assert.True(WindowShots.Shows(before, picture, -188f, -439f, half: 12, atLeast: 20, tolerance: 6), "the field shows no emoji picture");
            Assert.True(WindowShots.Shows(after, picture, 172f, 281f, half: 12, atLeast: 20, tolerance: 6), "the sent line shows no emoji picture");
        }
        finally
        {
            world.Dispose();
        }
    }

    // a sent position goes out as a link around the coloured position: back on the HUD, the chat line shows it as the
    // chat list does, the position in the link colour, not the codes as letters
    [WindowFact]
    public void The_huds_chat_line_shows_a_sent_position_in_its_link_colour()
    {
        var world = WindowRun.Start("chat-hud-link");
        string hud = Path.Combine(WindowRun.Artefacts, "chat-hud-link.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", SignInRoad.CastleRingMiddle + "@+40",
                "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
                "--wait", "method=BuildingAction.immediatelyBuildingUpgrade,{\"msg\":\"ok\"", "--wait", "ui_show.RuinsPromptUI", "--tap", SignInRoad.RuinsClose + "@+60",
                "--tap", "-290,-400@+120", "--wait", "ui_show.ChatUI",
                "--tap", "-20,-440@+20", "--type", "K:1 X:100 Y:200@+10", "--key", "Enter@+2",
                "--tap", "280,470@+120", "--shot", hud + "@+60",
            }).ToArray();
            world.Run(script, frames: 6000, log: "chat-hud-link-road", timeout: DesktopProcess.LongTimeout);
            // the position's letters on the HUD's chat line, right of the sender's name
            var link = new Color32(0x00, 0x82, 0x9E, 255);
            Assert.True(WindowShots.Shows(PngImage.Load(hud), link, -100f, -398f, half: 16, atLeast: 20, tolerance: 6), "the chat line shows no position in the link colour");
        }
        finally
        {
            world.Dispose();
        }
    }
}

