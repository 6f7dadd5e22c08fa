using DevServer;
using Engine.Rendering;
using Engine.Ui;

namespace Window.Tests;

/// <summary>
/// The mailbox in the window against the DevServer: the guest plays a copy of the fixture player, whose mailbox holds
/// a mail of every kind; the HUD's mail button, the battle tab and the newest report.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MailWindowTests
{
    private static Color32 Tinted(string sprite, float r, float g, float b)
    {
        var c = ArtColours.Of(sprite);
        static byte M(byte v, float t) => (byte)Math.Round(v * t);
        return new Color32(M(c.R, r), M(c.G, g), M(c.B, b), 255);
    }

    [WindowFact]
    public void The_battle_tab_opens_a_report_with_its_banner_both_lords_and_the_detail_button()
    {
        var host = ActorServer.Start();
        try
        {
            // the HUD's "MAIL", the battle tab, then the newest battle report (the middle of the first row, which the
            // list opens at the top of its view)
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-250,-462@+60", "--wait", "ui_show.EmailMainUI", "--tap", "0,200@+60", "--wait", "ui_show.EmailUI",
                "--tap", "-60,360@+60", "--wait", "ui_show.ReadBattleEmailUI",
            }).ToArray();
            var shot = StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 3000, "mail-battle-report.png", out var output, script);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            Assert.Contains(output.Split('\n'), l => l.Contains("ryn res:") && l.Contains("method=MailAction.readMail") && l.Contains("\"msg\":\"ok\""));
            // the report stands on a frame as tall as its content, centred: the won attack's banner across its top
            Assert.True(WindowShots.Shows(shot, Tinted("bj_zhandoushengli", 0.45f, 0.35f, 0.08f), -240f, 252f, 8, 30, 6), "no victory banner");
            // the attacker's (ours, blue) and the defender's (red) lord blocks side by side
            Assert.True(WindowShots.Shows(shot, Tinted("bg_anlan", 0.15f, 0.3f, 0.7f), -56f, -30f, 8, 30, 6), "no blue lord block");
            Assert.True(WindowShots.Shows(shot, Tinted("bg_anhong", 0.7f, 0.15f, 0.15f), 216f, -30f, 8, 30, 6), "no red lord block");
            // the detail button under the losses
            Assert.True(WindowShots.Shows(shot, ArtColours.Of("btn_chengse"), -90f, -244f, 8, 30, 6), "no detail button");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void A_reply_typed_in_the_personal_conversation_goes_out_and_shows_on_the_player_s_side()
    {
        var host = ActorServer.Start();
        try
        {
            // the HUD's "MAIL", the personal tab, the conversation with Rival, a reply typed and sent with Enter
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-250,-462@+60", "--wait", "ui_show.EmailMainUI", "--tap", "0,100@+60", "--wait", "ui_show.EmailUI",
                "--tap", "-60,305@+60", "--wait", "ui_show.ReadPersonEmailUI",
                "--tap", "-10,-440@+30", "--type", "On my way@+10", "--key", "Enter@+2", "--wait", "method=MailAction.getMailInfo",
            }).ToArray();
            var shot = StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 3000, "mail-personal-reply.png", out var output, script);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            Assert.Contains(output.Split('\n'), l => l.Contains("ryn res:") && l.Contains("method=MailAction.writeMail") && l.Contains("\"msg\":\"ok\""));
            // the fixture's three lines sit on the left; the reply, the player's own, in its bubble on the right
            Assert.True(WindowShots.Shows(shot, ArtColours.Of("di_qitameng"), -120f, 380f, 8, 30, 8), "no line of the other party");
            Assert.True(WindowShots.Shows(shot, ArtColours.Of("di_ziji"), 170f, 120f, 10, 30, 8), "no reply on the player's side");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    // the conversation's emoji button, and the emoji panel's cells: the first recent column and the first column of
    // the full set (after three recent columns and the separator), three rows each
    private const string EmojiButton = "-265,-438";
    private static readonly float[] EmojiColumnsX = { -268f, -108f };
    private static readonly float[] EmojiRowsY = { -281f, -329f, -377f };

    // a pixel of anything drawn over the emoji panel's ground
    private static Func<(byte R, byte G, byte B, byte A), bool> Over((byte R, byte G, byte B) ground) =>
        c => Math.Abs(c.R - ground.R) + Math.Abs(c.G - ground.G) + Math.Abs(c.B - ground.B) > 30;

    [WindowFact]
    public void The_emoji_panel_shows_every_cell_whole_and_a_bottom_one_lands_in_the_reply_while_a_long_line_wraps_short_of_translate()
    {
        string open = Path.Combine(WindowRun.Artefacts, "mail-emoji-open.png");
        var picked = WindowShots.Shoot("mail-emoji-picked.png", "--screen", "ReadPersonEmailUI", "--state", "conversation", "--frames", "400",
            "--tap", EmojiButton + "@+60", "--shot", open + "@+30", "--tap", EmojiColumnsX[1] + "," + EmojiRowsY[2] + "@+5", "--shot", Path.Combine(WindowRun.Artefacts, "mail-emoji-picked-step.png") + "@+30");
        var panel = PngImage.Load(open);
        // the panel's ground under its bottom row
        var ground = WindowShots.At(panel, 0f, -402f);
        var tile = Over(ground);
        foreach (var x in EmojiColumnsX)
            foreach (var y in EmojiRowsY)
            {
                // a whole 40-unit tile fills most of the square about its centre
                int n = WindowRun.Count(panel, x - 14f, x + 14f, y - 14f, y + 14f, tile);
                Assert.True(n > 120, $"the emoji at {x},{y} is cut or missing: {n} of 196");
            }
        // the bottom emoji took the tap: the panel closed, its ground gone
        int left = WindowRun.Count(picked, -280f, 280f, -404f, -400f, c => !tile(c));
        Assert.True(left == 0, $"the panel stayed open: {left}");
        // the fixture's last line is two lines long: its bubble stands two lines tall and ends before the translate button
        var bubble = ArtColours.Of("di_qitameng");
        Assert.True(WindowShots.Shows(picked, bubble, -100f, -336f, 6, 20, 8), "the long line did not wrap onto a second line");
        int under = WindowRun.Count(picked, 244f, 280f, -350f, -300f, c => Math.Abs(c.R - bubble.R) + Math.Abs(c.G - bubble.G) + Math.Abs(c.B - bubble.B) <= 24);
        Assert.True(under == 0, $"the bubble runs under the translate button: {under}");
    }

    // the HUD's "MAIL" and its count's place; the mailbox's first tab ("System") and its badge
    private const string MailButton = "-250,-462";
    private const float MailCountX = -222f, MailCountY = -434f, SystemBadgeX = 236f, SystemBadgeY = 328f;

    [WindowFact]
    public void A_new_player_sees_the_unread_welcome_counted_on_the_mail_button_and_on_the_system_tab()
    {
        var world = WindowRun.Start("mail-counts");
        string hud = Path.Combine(WindowRun.Artefacts, "mail-counts-hud.png"), box = Path.Combine(WindowRun.Artefacts, "mail-counts-box.png");
        try
        {
            // the seeded guest's mailbox holds the unread welcome with its reward: counted from the socket login on
            var script = SignInRoad.Script().Concat(new[]
            {
                "--shot", hud + "@+90",
                "--tap", MailButton + "@+10", "--wait", "ui_show.EmailMainUI", "--shot", box + "@+60",
            }).ToArray();
            world.Run(script, frames: 3000, log: "mail-counts");
            var badge = ArtColours.Of("red_num");
            Assert.True(WindowShots.Shows(PngImage.Load(hud), badge, MailCountX, MailCountY, 8, 30, 8), "no count on the HUD's mail button");
            Assert.True(WindowShots.Shows(PngImage.Load(box), badge, SystemBadgeX, SystemBadgeY, 10, 30, 8), "no badge on the system tab");
        }
        finally
        {
            world.Dispose();
        }
    }
}
