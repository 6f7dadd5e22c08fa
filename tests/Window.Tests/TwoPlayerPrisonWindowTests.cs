using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;
using static Window.Tests.TwoPlayerRoad;

namespace Window.Tests;

/// <summary>
/// Two new players, each in a game process of its own on one DevServer: the second only signs in, and its castle
/// stands on the map with its 50 soldiers at home. The first raises its castle to level 4 by taps, builds a prison on
/// the function site, trains a hundred soldiers (the dev clock skips the training), finds the second castle by the
/// map's go-to and attacks it; the clock skips the walk. The win takes the second lord captive: the first hears its
/// prison's count while it plays, and back in the city the prison's screen lists the captive.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TwoPlayerPrisonWindowTests
{
    // Design units; each tap comes a second or more after its screen shows. The city's camera moves to what was
    // tapped last: the barracks and the prison are tapped where the step before left them.
    private const string FunctionSite = "75,350", ChoosePrison = "66,222", Build = "0,-180", BuildNowFree = "-110,-410";
    private const string Barracks = "100,-190", BarracksTrain = "145,112", TrainBtn = "150,-350", FinishBtn = "-150,-350", FinishOk = "0,-70";
    private const string PrisonAfterDrag = "-95,60", PrisonRing = "107,112";
    private const string Attack = "210,-99";

    [WindowFact]
    public void A_new_player_who_wins_an_attack_on_another_castle_holds_its_lord_in_the_prison()
    {
        var world = WindowRun.Start("twoprison");
        var host = world.Host;
        string dataA = Path.Combine(world.Data, "A"), dataB = Path.Combine(world.Data, "B");
        string Shot(string name) => Path.Combine(WindowRun.Artefacts, "twoprison-" + name + ".png");
        try
        {
            // the second player signs in once; the first to castle level 3, level 4 started
            var firstB = Play(world, dataB, "twoprison-b1", 3000, SignInRoad.Script());
            var firstA = Play(world, dataA, "twoprison-a1", 4000, FirstRun());
            Clean(firstB.Result, "defender");
            Clean(firstA.Result, "captor");
            string a = Device(dataA), b = Device(dataB);
            ClockRoute.Advance(host, BuildEnd(host, a) - host.Clock.UnixSeconds - 240);
            var (_, bx, by) = WorldActions.CastleOf(host.Store, b);
            var second = Play(world, dataA, "twoprison-a2", 12000, LevelFour().Concat(new[]
            {
                // the prison on the function site, built at once
                "--tap", FunctionSite + "@+60", "--wait", "ui_show.CityFunctionBuildingUI", "--tap", ChoosePrison + "@+40",
                "--tap", Build + "@+20", "--wait", "ui_show.BuildBuildingInfoUI", "--shot", Shot("build") + "@+40", "--tap", BuildNowFree + "@+20", "--wait", Ok("BuildingAction.add"),
                "--shot", Shot("built") + "@+240",
                // a hundred soldiers trained and collected: 150 against the other castle's 50
                "--tap", Barracks + "@+10", "--wait", "ui_show.TrainingSoldierUI",
                "--shot", Shot("train") + "@+40", "--tap", TrainBtn + "@+10", "--wait", Ok("BuildingAction.trainSoldier"), "--shot", Shot("aftertrain") + "@+120",
                "--tap", Barracks + "@+10", "--wait", "ui_show.CityMenuUI", "--tap", BarracksTrain + "@+40", "--wait", "ui_show.TrainingSoldierUI",
                "--tap", FinishBtn + "@+60", "--wait", "ui_show.UpgradeItemTipUI", "--tap", FinishOk + "@+30", "--wait", Ok("BuildingAction.finishTrain"), "--shot", Shot("trained") + "@+40",
                "--key", "Escape@+30",
            }).Concat(FirstMapAfterLevelFour(60)).Concat(GoTo(bx, by)).Concat(new[]
            {
                // the castle's popup, its attack with every soldier; the capture's push while the march is out
                "--tap", CentreCastle + "@+90", "--wait", "ui_show.PlayerCastleUI", "--shot", Shot("popup") + "@+40",
                "--tap", Attack + "@+10", "--wait", "ui_show.SelectArmyToMarchUI", "--tap", SelectAll + "@+60", "--shot", Shot("army") + "@+30", "--tap", March + "@+10",
                "--wait", "now in state 1", "--wait", "prison holds 1 lords", "--shot", Shot("captured") + "@+30",
                "--tap", WorldButton + "@+60", "--wait", "ui_show.ZhuChengUI", "--shot", Shot("home") + "@+120",
                // the city: the prison, under the HUD's queue panel, dragged into sight; its ring's "Prison"
                "--drag", "-200,-100>-200,-400@+10", "--shot", Shot("marker") + "@+90", "--tap", PrisonAfterDrag + "@+10", "--wait", "ui_show.CityMenuUI",
                "--tap", PrisonRing + "@+40", "--wait", "ui_show.PrisonUI", "--wait", "method=WorldwarAction.prisonView", "--shot", Shot("prison") + "@+60",
            }));
            // the clock skips the walk once the attack set out; the training is finished with diamonds, so the barracks'
            // tap opens its ring however fast the run goes
            var clock = Task.Run(() =>
            {
                var march = Until(() => host.Store.List(WorldActions.Marches).Select(p => p.Doc)
                    .FirstOrDefault(m => (string)m["account"]! == a && (int)m["marchTp"]! == 7), "the attack setting out");
                ClockRoute.Advance(host, (long)march["eTime"]! - host.Clock.UnixSeconds + 1);
            });
            Clean(second.Result, "captor");
            clock.Wait();

            // the first one's prison holds the second lord, who is held; the screen was handed the captive
            var held = Assert.Single(host.Store.Get(KingdomActions.Prisons, a)!["jailList"]!.AsArray())!;
            Assert.Equal(b, (string)held["uid"]!);
            Assert.Equal(KingdomActions.LordHeld, (int)host.Store.Get(StoreSeed.Accounts, b)!["lord"]!["lordState"]!);
            Assert.Contains(second.Result.Output.Split('\n'), l => l.Contains("method=WorldwarAction.prisonView,{\"msg\":\"ok\"", StringComparison.Ordinal)
                && l.Contains("\"uid\":\"" + b + "\"", StringComparison.Ordinal));
            Assert.True(PngImage.Load(Shot("prison")).Width > 0);
        }
        finally
        {
            world.Dispose();
        }
    }
}
