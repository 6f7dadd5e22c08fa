/*
 * Drives the game window with a scripted run against its own world, then checks the result from
 * two sides. The script waits for a server reply before each step that depends on it, and takes
 * one screenshot before the first card is tapped and one after. The account that the run added to
 * the host's store shows what the server recorded. Pixel counts in the two screenshots show what
 * the window drew.
 */
using DevServer;
using DevServer.Store;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The festival's pair match in the window: the seeded guest opens the HUD's "THEME_ACTIVITY", steps the tab strip to
/// the pair match, challenges the first hero, starts, and turns the first of the dealt cards.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PairMatchWindowTests
{
    /// <summary>
    /// Tap points are "x,y" in design units from the middle of the window, y growing upwards.
    /// </summary>
    private const string ThemeButton = "270,-77";
    private const string NextTabs = "298,395";
    // the pair match's tab, seventh of the strip, once the strip has stepped three tabs on
    private const string PairTab = "180,395";
    private const string SelectButton = "0,-360";
    private const string StartButton = "0,-434";
    private const string FirstCard = "-213,130";

    /// <summary>
    /// A colour such as (220, 190, 60) passes; white fails on its blue.
    /// </summary>
    private static bool Yellow((byte R, byte G, byte B, byte A) c) => c.R > 180 && c.G > 150 && c.B < 120 && c.R - c.B > 90;

    // the card back's blue
    private static bool Back((byte R, byte G, byte B, byte A) c) => c.B > 120 && c.B - c.R > 60 && c.G < c.B;

    [WindowFact]
    public void The_festival_pair_match_deals_the_cards_and_turns_the_first_one()
    {
        var world = WindowRun.Start("pair79");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string dealt = Path.Combine(artefacts, "pair-dealt.png"), turned = Path.Combine(artefacts, "pair-turned.png");
        // Taken before the run, so that the account the script signs up can be told from those
        // already in the store.
        var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        try
        {
            var script = SignInRoad.ScriptToIdleHud().Concat(new[]
            {
                "--tap", ThemeButton + "@+10", "--wait", "ui_show.CelebrationParkUI",
                "--tap", NextTabs + "@+40", "--tap", NextTabs + "@+40", "--tap", NextTabs + "@+40",
                "--tap", PairTab + "@+60", "--tap", SelectButton + "@+40",
                "--wait", "method=PairMatchAction.selectChallenger,{\"msg\":\"ok\"",
                "--tap", StartButton + "@+40", "--wait", "method=PairMatchAction.start,{\"msg\":\"ok\"",
                "--shot", dealt + "@+200", "--tap", FirstCard + "@+10",
                "--wait", "method=PairMatchAction.openCard,{\"msg\":\"ok\"", "--shot", turned + "@+60",
            }).ToArray();
            world.Run(script, frames: 4000, log: "pair79");
            // Fails as well when the run created no account or more than one.
            var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            var board = account["themeState"]!["data"]!["29"]!["view"]!;
            Assert.Equal(("H1", 2), ((string)board["target"]!, (int)board["status"]!));
            // Index 0 is the card tapped; no other may be recorded as open.
            Assert.Equal(new[] { 0 }, board["hasOpenIndex"]!.AsArray().Select(v => (int)v!));
            Assert.True((int)board["show"]![0]! > 0);

            var before = PngImage.Load(dealt);
            var png = PngImage.Load(turned);
            int tab = WindowRun.Count(png, 130f, 262f, 340f, 452f, Yellow), otherTab = WindowRun.Count(png, -260f, -160f, 360f, 440f, Yellow);
            // The box is centred on the tap point of the first card: -270 to -156 across gives
            // -213, 60 to 200 up gives 130. The same box in both pictures makes the counts
            // comparable.
            int backBefore = WindowRun.Count(before, -270f, -156f, 60f, 200f, Back), backAfter = WindowRun.Count(png, -270f, -156f, 60f, 200f, Back);
            // The neighbour is counted after the tap, so it must still lie face down.
            int secondCard = WindowRun.Count(png, -128f, -14f, 60f, 200f, Back);
            Assert.True(tab > 300 && otherTab < 20, $"the pair match's tab is not the selected one: {tab} / {otherTab}");
            Assert.True(backBefore > 300 && secondCard > 300, $"the dealt cards do not lie face down: {backBefore} / {secondCard}");
            // With 400 blue pixels before, fewer than 100 may remain.
            Assert.True(backAfter < backBefore / 4, $"the first card did not turn: {backAfter} of {backBefore}");
        }
        finally
        {
            world.Dispose();
        }
    }
}
