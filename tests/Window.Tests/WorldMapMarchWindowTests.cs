using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using DevServer.Store;
using static Window.Tests.WindowShots;
using static Window.Tests.WorldMapWindowTests;

namespace Window.Tests;

/// <summary>
/// Marches on the world map in the window: a free field's popup, its gather button and the march that leaves for it,
/// and the own walking march sped up and recalled. The road to the map is the map tests' own.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WorldMapMarchWindowTests
{
    /// <summary>Taps a free field near the castle at frame 1600 (then <paramref name="moreTaps"/>) and checks the shot.</summary>
    private static void OnAFreeField(string artefact, string[] moreTaps, Action<PngImage, JsonObject> check) =>
        OnAFreeField(artefact, 1800, moreTaps, (png, field, _) => check(png, field));

    /// <summary>
    /// The field tests' guest (its device id): a copy of the default account made at its sign-in, with a lord and a
    /// castle of its own. The army stationed beside the castle is the default account's, so the guest's queue has the
    /// one slot a level-1 castle gives.
    /// </summary>
    private const string FieldGuest = "fieldguest";

    private static void OnAFreeField(string artefact, int frames, string[] moreTaps, Action<PngImage, JsonObject, DevHost> check)
    {
        var host = ActorServer.Start();
        var shot = Path.Combine(Path.GetTempPath(), $"field-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"field-data-{Guid.NewGuid():N}");
        try
        {
            ActorServer.SignInGuest(host, data, FieldGuest);
            var (k, cx, cy) = WorldActions.CastleOf(host.Store, FieldGuest);
            WorldActions.EnsureWorld(host.State, FieldGuest);
            var field = host.Store.List(WorldActions.Cells).Select(p => p.Doc).First(d => (int?)d["k"] == k && (int?)d["tp"] == 3
                && string.IsNullOrEmpty((string)d["uid"]) && Math.Abs(Design((int)d["x"]!, (int)d["y"]!, cx, cy).x) < 200
                && Math.Abs(Design((int)d["x"]!, (int)d["y"]!, cx, cy).y) < 250 && ((int)d["x"]!, (int)d["y"]!) != (cx, cy));
            var fp = Design((int)field["x"]!, (int)field["y"]!, cx, cy);
            var png = RunToWorld(host, shot, data, artefact, frames, new[] { "--tap", $"{fp.x:0},{fp.y - 20f:0}@1600", "--wait", "ui_show.WorldResourcesMineUI" }.Concat(moreTaps).ToArray());
            check(png, field, host);
        }
        finally
        {
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void A_tapped_free_field_shows_its_popup_after_the_detail() => OnAFreeField("field-popup", Array.Empty<string>(), (png, field) =>
    {
        var map = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentRoot(), "config", "world_map.json")))!.AsObject();
        int fieldType = int.Parse(field["info"]!["id"]!.ToString());
        // the field's icon in the popup's title, its gather button, and the shade over the map beside the popup (the
        // popup of a field nobody gathers is cut by the own march's lines, its top come down)
        Assert.True(Shows(png, ArtColours.MainOf(TileOf(map, 3, fieldType)), -170f, 130f, 30, 40, 24), "no field picture in the popup's title");
        Assert.Equal(Rgb(ArtColours.Of("btn_lvse")), At(png, -80f, -249f));
        var shade = At(png, -310f, 470f);
        Assert.True(shade.Item1 < 70 && shade.Item2 < 70 && shade.Item3 < 70, $"no shade: {shade}");
    });

    [WindowFact]
    public void The_field_popups_gather_button_opens_the_army_selection() =>
        OnAFreeField("field-gather", new[] { "--tap", "-80,-249@1700", "--wait", "ui_show.SelectArmyToMarchUI" }, (png, _) =>
        {
            // the popup has gone; the army selection's three summary boxes stand above its march button
            foreach (var x in new[] { -260f, -60f, 260f }) Assert.Equal(Rgb(ArtColours.Of("box_bg")), At(png, x, -260f));
        });

    [WindowFact]
    public void The_preset_popup_of_the_army_selection_stays_open_under_a_tap_inside_it() =>
        OnAFreeField("field-presets", 1900, new[] { "--tap", "-80,-249@1700", "--wait", "ui_show.SelectArmyToMarchUI", "--tap", "-200,176@+40",
            "--tap", "0,-104@+20" }, (png, _, _) =>
        {
            // the popup's empty lower part lies over the second soldier row, and the list shows the guest's first preset
            // with its use button (beside its word)
            Assert.Equal(Rgb(ArtColours.Of("box_bg")), At(png, 0f, -104f));
            Assert.Equal(Rgb(ArtColours.Of("btn_lvse")), At(png, 140f, 118f));
        });

    [WindowFact]
    public void The_chosen_march_leaves_for_the_field_and_walks() =>
        OnAFreeField("field-march", 1805, new[] { "--tap", "-80,-249@1700", "--wait", "ui_show.SelectArmyToMarchUI", "--tap", "220,71@1760", "--tap", "0,-306@1800", "--wait", "march line" }, (png, field, host) =>
        {
            // "Select all" fills the soldiers; the gathering march left with them: the server has it walking to the field, the map draws its own line
            // (shot a few frames after the line is made: the field is next to the castle, and a loaded machine's frames are slow)
            var march = host.Store.List(WorldActions.Marches).Select(p => p.Doc)
                .FirstOrDefault(m => (int?)m["marchTp"] == 5 && (int?)m["tx"] == (int?)field["x"] && (int?)m["ty"] == (int?)field["y"]);
            Assert.True(march != null, "no gathering march; the server holds: "
                + string.Join(", ", host.Store.List(WorldActions.Marches).Select(p => p.Id + " of " + p.Doc["account"])));
            Assert.Equal(FieldGuest, (string)march!["account"]);
            Assert.NotEmpty(march!["formation"]!["soldier"]!.AsArray());
            Assert.True(Count(png, "texture/army_line_3") > 100, "no own march line on the map");
        });

    [WindowFact]
    public void The_own_walking_march_is_sped_up_with_an_item_and_then_recalled()
    {
        // a server of new players: the guest signs in as its own account (its device id), a lord with a castle of its own
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var shot = Path.Combine(Path.GetTempPath(), $"march-speed-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"march-speed-data-{Guid.NewGuid():N}");
        try
        {
            const string guest = "guest39";
            Directory.CreateDirectory(Path.Combine(data, "GameClient"));
            File.WriteAllText(Path.Combine(data, "GameClient", "device_id"), guest);
            // its account made as its sign-in makes it, so its march can be planted before the run
            using (var http = new HttpClient { Timeout = TestHttp.Timeout })
                Assert.True(http.PostAsync(host.BaseUrl + "index.php?method=IndexAction.index&uid=" + guest, new FormUrlEncodedContent(new Dictionary<string, string>()))
                    .GetAwaiter().GetResult().IsSuccessStatusCode);
            var account = host.Store.Get(StoreSeed.Accounts, guest)!;
            account["bagView"]!["item_list"] = new JsonObject { ["MSPD1"] = 2 };
            host.Store.Put(StoreSeed.Accounts, guest, account);
            var (_, _, _, figure) = OwnWalkingMarch(host, guest);
            long start = host.Clock.UnixSeconds;

            // the tip's pages, the figure, its panel's speed-up button, the held item's use button on the speed-up
            // screen, that screen's call-back button and the recall prompt's confirm button
            // each after the screen or answer it is for: the tip, the figure's panel, the speed-up screen, the
            // speed-up's answer, the recall prompt, and the recall's answer before the run ends
            var taps = new[] { "--wait", "ui_show.NewMarchTipsUI" }
                .Concat(new[] { 1440, 1470, 1500, 1530 }.SelectMany(f => new[] { "--tap", "0,-240@" + f }))
                .Concat(new[]
                {
                    "--tap", $"{figure.x:0},{figure.y:0}@1620", "--wait", "cursor:own_walk", "--tap", "0,-121@1780",
                    "--wait", "ui_show.SpeedMarchUI", "--tap", "200,245@1830", "--wait", "own march own_walk now in state 1",
                    "--tap", "0,53@1880", "--wait", "ui_show.MarchUseItemUI", "--tap", "100,-120@1920",
                    "--wait", "own march own_walk now in state 2",
                }).ToArray();
            RunToWorld(host, shot, data, "march-speed", 1980, taps);

            // the server took the speed-up (it halves what is left of the way) and then turned the march home
            // during the run
            var march = host.Store.Get(WorldActions.Marches, "own_walk")!;
            Assert.True((int?)march["isQuick"] == 1, $"the march was not sped up: {march}");
            Assert.True((int?)march["marchTo"] == 2 && (long)march["sTime"]! >= start, $"the march was not recalled: {march}");
        }
        finally
        {
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
