namespace Window.Tests;

/// <summary>
/// A new player sends a chat line, taps the portrait of that own line and, on the sender's card, the lord info: the
/// player's own lord screen opens, where the card once answered only "not open yet".
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ChatCardWindowTests
{
    // the own line's portrait, right of its bubble: the first line, since a player is not told of his own coming online
    private const string OwnHead = "270,280";
    // the card's first button
    private const string InfoButton = "-120,-78";

    [WindowFact]
    public void The_card_of_an_own_chat_line_opens_the_players_lord_screen()
    {
        var world = WindowRun.Start("chat-card");
        string card = Path.Combine(WindowRun.Artefacts, "chat-card.png"), lord = Path.Combine(WindowRun.Artefacts, "chat-card-lord.png");
        try
        {
            // the chat line shows from castle level 2 (the castle's free instant upgrade, the ruins prompt closed); a
            // line sent, then its portrait and the card's lord info
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", SignInRoad.CastleRingMiddle + "@+40",
                "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
                "--wait", "method=BuildingAction.immediatelyBuildingUpgrade,{\"msg\":\"ok\"", "--wait", "ui_show.RuinsPromptUI", "--tap", SignInRoad.RuinsClose + "@+60",
                "--tap", "-290,-400@+120", "--wait", "ui_show.ChatUI",
                "--tap", "-20,-440@+2", "--type", "Hello@+10", "--key", "Enter@+2",
                "--tap", OwnHead + "@+120", "--wait", "ui_show.ChatInfoUI", "--shot", card + "@+20",
                "--tap", InfoButton + "@+10", "--wait", "ui_show.LordNewUI", "--shot", lord + "@+60",
            }).ToArray();
            var run = world.Run(script, frames: 6000, log: "chat-card", timeout: DesktopProcess.LongTimeout);
            var log = run.Output.Split('\n');

            Assert.Contains(log, l => l.Contains("ui_show.LordNewUI", StringComparison.Ordinal));
            Assert.DoesNotContain(log, l => l.Contains("is not built yet", StringComparison.Ordinal) || l.Contains("no screen is named", StringComparison.Ordinal));
            // the lord screen covers the chat: the shot differs from the card's wherever the card stood
            var before = PngImage.Load(card);
            var after = PngImage.Load(lord);
            int changed = 0;
            for (int y = 0; y < after.Height; y += 4)
                for (int x = 0; x < after.Width; x += 4)
                    if (before[x, y] != after[x, y]) changed++;
            Assert.True(changed > after.Width * after.Height / 16 / 3, $"only {changed} sampled pixels changed when the lord screen opened");
        }
        finally
        {
            world.Dispose();
        }
    }
}
