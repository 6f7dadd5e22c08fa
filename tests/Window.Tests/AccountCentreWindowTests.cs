using Engine.Rendering;

namespace Window.Tests;

/// <summary>The account centre from the More panel, as the seeded guest of a fresh DevServer meets it.</summary>
[Collection(WindowCollection.Name)]
public sealed class AccountCentreWindowTests
{
    [WindowFact]
    public void A_new_player_sees_the_binding_rows_close_up_and_a_google_switch_says_the_desktop_has_none()
    {
        var world = WindowRun.Start("account-centre");
        string centre = Path.Combine(WindowRun.Artefacts, "account-centre.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", More + "@+60", "--wait", "ui_show.OtherUI", "--tap", Account + "@+40", "--wait", "ui_show.LinkUI",
                "--shot", centre + "@+40",
                // switching while nothing is bound asks first; then the Google account, not as a guest
                "--tap", SwitchBtn + "@+10", "--wait", "ui_show.MessageBox", "--tap", BoxOk + "@+60", "--wait", "ui_show.SwitchUI",
                "--tap", SwitchGoogle + "@+40", "--wait", "ui_show.MessageBox", "--tap", BoxCancel + "@+60",
                "--wait", "message: Google sign-in is not available on the desktop.",
            }).ToArray();
            world.Run(script, frames: 3000, log: "account-centre");

            // the e-mail row follows the three sign-in rows at once, orange, with the deletion row under it
            var png = PngImage.Load(centre);
            int email = WindowRun.Count(png, -240f, -60f, EmailY - 20f, EmailY + 20f, c => c.R > 190 && c.G > 100 && c.G < 160 && c.B < 80);
            Assert.True(email > 500, $"no e-mail button right under the sign-in rows: {email}");
        }
        finally
        {
            world.Dispose();
        }
    }

    // the HUD's "MORE" entry and the panel's "Account" button; the centre's switch button and its fourth row
    private const string More = "102,-463", Account = "180,2", SwitchBtn = "0,-268";
    private const float EmailY = -114f;
    // the message box's two buttons, and the switch screen's Google button
    private const string BoxOk = "-90,-110", BoxCancel = "90,-110", SwitchGoogle = "0,-19";
}
