/*
 * Checks a march queue cell by turning a march record into the set of child objects that are
 * active. Each case gives the record, the hide flag and a string of ones and zeros in the order of
 * Children. The test shifts the record's relative times onto a fixed clock, runs Init and then
 * UpdateMarch on a row of the HUD, and reads the children back.
 */
using Engine;
using Game.core.data;
using Game.core.util;
using Game.gameplay.world;
using Game.hud;

namespace Game.Tests.gameplay.world;

/// <summary>Which buttons and markers a cell of the HUD's march queue shows.</summary>
[Collection("ConfigStatics")]
public class XMarchTests
{
    private static readonly DateTime Now = new(2026, 12, 28, 0, 0, 0, DateTimeKind.Utc);
    private static long NowTs => (long)(Now - DateTime.UnixEpoch).TotalSeconds;
    private static readonly string[] Children = { "Btn_Queue_Cell", "Btn_face", "Btn_refresh", "Btn_Detail", "SpeedUpIcon", "stopIcon" };

    /// <summary>
    /// The cases sit on both sides of each limit: the first two buttons show 10 seconds after sTime
    /// but not 11, and Btn_refresh shows 301 seconds after eTime but not 300.
    /// </summary>
    public static TheoryData<string, bool, string> Cases => new()
    {
        // march (times relative to now), hideBtns: the children shown, in the order above (1 shown)
        { "{\"marchTo\":1,\"marchTp\":7,\"sTime\":-10,\"eTime\":600}", false, "110000" },
        { "{\"marchTo\":1,\"marchTp\":7,\"sTime\":-11,\"eTime\":600}", false, "000000" },
        { "{\"marchTo\":1,\"marchTp\":7,\"sTime\":-5,\"eTime\":600}", true, "000000" },
        { "{\"marchTo\":1,\"marchTp\":7,\"sTime\":-900,\"eTime\":-301}", false, "001000" },
        { "{\"marchTo\":1,\"marchTp\":7,\"sTime\":-900,\"eTime\":-300}", false, "000000" },
        { "{\"marchTo\":1,\"marchTp\":9,\"sTime\":-9000,\"eTime\":-8000}", false, "000000" },
        { "{\"marchTo\":4,\"marchTp\":9,\"sTime\":0,\"eTime\":600}", false, "000100" },
        { "{\"marchTo\":2,\"marchTp\":5,\"sTime\":0,\"eTime\":60,\"isQuick\":1,\"freeBan\":1}", false, "110011" },
        { "{}", false, "000000" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_cell_shows_its_buttons_by_the_march_and_the_time(string march, bool hide, string shown)
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var w = new TestWorld(ui: true);
        var row = UIMain.FreeMarchRow();
        row.SetActive(true);
        var rec = JsonTree.Parse(march);
        // Only times the record holds are shifted, so the empty record stays empty and tests a
        // cell without a march.
        foreach (var k in new[] { "sTime", "eTime" })
            if (rec.ContainsKey(k)) rec.SetInt64(k, NowTs + rec.GetInt64(k));
        var cell = row.GetComponent<XMarch>() ?? row.AddComponent<XMarch>();
        cell.Init(rec, hide);
        cell.UpdateMarch();
        // A child that is missing from the row counts as hidden.
        Assert.Equal(shown, string.Concat(Children.Select(n => row.FindDescendant(n)?.ActiveSelf == true ? "1" : "0")));
    }
}
