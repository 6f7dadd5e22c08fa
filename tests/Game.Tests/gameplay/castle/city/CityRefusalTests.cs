/*
 * Checks that the server's refusals have words for the player, in two ways. One test scans the
 * server's source text for message codes and looks each up in the English table. The other sends
 * two trainings to a running test server and compares the toast of the refused one with the same
 * table, which English reads from the content folder.
 */
using System.Text.RegularExpressions;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.Tests.gameplay.castle.building;
using Game.Tests.gameplay.castle.troop;
using Game.Tests.lint;
using Game.Tests.net.http;

namespace Game.Tests.gameplay.castle.city;

/// <summary>What the server refuses of the city's actions reaches the player in words.</summary>
[Collection("Http")]
public sealed class CityRefusalTests
{
    private static Dictionary<string, string> English() =>
        JsonTree.Parse(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")))
            .ToDictionary(p => p.Key, p => p.Value?.ToString() ?? string.Empty);

    [Fact]
    public void Every_code_the_city_actions_answer_has_an_English_text()
    {
        var english = English();
        // Codes are collected from the text of the server/Api sources whose names begin with
        // CityActions, so a code added there is checked without a change here.
        var codes = SourceTree.Files("server/Api").Where(f => Path.GetFileName(f).StartsWith("CityActions", StringComparison.Ordinal))
            .SelectMany(f => Regex.Matches(SourceTree.Read(f), @"msg_code_\d+").Select(m => m.Value)).Distinct().ToList();
        // Guards the scan itself: if it matched nothing, the empty list would pass the check
        // below.
        Assert.Contains("msg_code_411", codes);
        Assert.Empty(codes.Where(c => !english.TryGetValue(c, out var t) || t.Length == 0));
    }

    [Fact]
    public void A_second_training_in_busy_barracks_is_refused_by_the_server_with_its_text_shown()
    {
        var env = HttpEnv.Create();
        env.Server.Clock.SetUnixSeconds(TroopScene.Now);
        var t = env.World.WithTroops();
        using (env)
        using (t)
        {
            // The game looks texts up in this dictionary, so it is filled before the refusal can
            // raise a toast.
            foreach (var (k, v) in English()) LocalizationMgr.m_languageDictionary[k] = v;
            t.Res("R", 1000);
            env.Hold("R", 1000);
            t.City().TrainSoldierBuilding("S1", "41", 10, 100, RynCityController.TrainSoldierType.Normal, null);
            // The second request must wait until the first training is stored, or the barracks
            // might not be busy yet.
            env.PumpUntil(() => t.Props.GetSubJsonTree("maincity.building_list.41.train") != null, what: "the first training");
            // the barracks trains: a second request, as a stale screen would send it, is refused
            t.City().TrainSoldierBuilding("S1", "41", 10, 100, RynCityController.TrainSoldierType.Normal, null);
            // Waits for more than one toast because an earlier one is not the refusal; the last
            // toast is then compared.
            env.PumpUntil(() => env.Requests("BuildingAction.trainSoldier").Count == 2 && t.Screens.Toasts.Count > 1, what: "the refusal");
            Assert.Equal(English()["msg_code_411"], t.Screens.Toasts.Last().msg);
        }
    }
}
