namespace Window.Tests;

/// <summary>The castle tip a locked HUD entry opens, as the seeded guest of a fresh DevServer meets it.</summary>
[Collection(WindowCollection.Name)]
public sealed class UpgradeLordLvTipWindowTests
{
    [WindowFact]
    public void The_tips_button_takes_a_new_player_to_the_castle_and_its_upgrade_panel()
    {
        var world = WindowRun.Start("castle-tip");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", Alliance + "@+60", "--wait", "ui_show.UpgradeLordLvTipUI",
                "--tap", Go + "@+40", "--wait", "ui_close.UpgradeLordLvTipUI", "--wait", "ui_show.CastleBuildingInfoUI",
                "--shot", Path.Combine(WindowRun.Artefacts, "castle-tip-panel.png") + "@+40",
            }).ToArray();
            world.Run(script, frames: 2500, log: "castle-tip");
        }
        finally
        {
            world.Dispose();
        }
    }

    // the HUD's alliance entry, locked for a new player, and the tip's button under its one-line message
    private const string Alliance = "14,-463", Go = "0,-58";
}
