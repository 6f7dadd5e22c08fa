/*
 * Sets up a running game for the mini map tests and steers the screen through it. The constructor
 * fills config, building sizes and player properties before any screen exists, then runs one
 * frame. A test next calls OpenMiniWorld, which makes the screen send its map request, and
 * AnswerMap, which replies to that request and so depends on it. What the screen does in turn is
 * read from the recorded UI events, as Jumps does. Dispose ends the underlying TestWorld, so each
 * instance belongs in a using block.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.minimap;
using Game.gameplay.world.tile;
using Game.gameplay.world.worldmap;
using Game.ui;

namespace Game.Tests.gameplay.world.minimap;

/// <summary>
/// The mini maps' world: the UI root, the main actor with the world and bookmark controllers, texts by their keys,
/// a held device clock, a small wonder table (a big wonder 100 and a small one 106), two zones and the building sizes.
/// </summary>
public sealed class MiniMapWorld : IDisposable
{
    public const long T0 = 1_800_000_000;
    public TestWorld W { get; }
    public TestServices S => W.Services;
    public WorldController World { get; }

    public MiniMapWorld()
    {
        W = new TestWorld(ui: true, actor: true);
        W.FakeDeviceClock(T0);
        GlobalManager.IS_NEW_MAP = true;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        S.Texts = k => k;
        ConfigManager.m_scripts["vorn_keld_wonder_coordinate_new"] = J(
            "{\"100\":{\"type\":1,\"size\":2,\"pic_key\":\"wonder_big\",\"name_key\":\"wonder_100\",\"pos\":{\"x\":262,\"y\":580}},"
            + "\"106\":{\"type\":2,\"size\":1,\"pic_key\":\"wonder_small\",\"name_key\":\"wonder_106\",\"pos\":{\"x\":330,\"y\":930}}}");
        ConfigManager.m_scripts["map_coordinate"] = J(
            "{\"1\":{\"pos\":{\"x\":150,\"y\":360},\"lv\":3,\"wonder\":\"100\"},\"2\":{\"pos\":{\"x\":310,\"y\":980},\"lv\":1,\"wonder\":\"106\"}}");
        MapMgr.instance.buildSize["UB1"] = 2;
        MapMgr.instance.buildSize["UB2"] = 1;
        MapMgr.instance.buildSize["100"] = 2;
        MapMgr.instance.buildSize["106"] = 1;
        World = W.Actor.AddComponent<WorldController>();
        W.Actor.AddComponent<Game.gameplay.player.RynPropController>();
        W.Actor.AddComponent<Game.gameplay.alliance.core.CrossWarController>();
        W.Actor.AddComponent<Game.gameplay.player.FeatureController>();
        // Added only when absent, so the actor does not end up with a second bookmark controller.
        if (W.Actor.GetComponent<RynBookMarkController>() == null) W.Actor.AddComponent<RynBookMarkController>();
        // With k equal to lord.k the map opens on the player's own kingdom; a test that sets k to
        // 6 looks at a foreign one. The castle stands at (100, 200), and records whose gId is 7
        // count as the player's own alliance.
        W.Props.SetInt("k", 5);
        W.Props.SetInt("lord.k", 5);
        W.Props.SetInt("x", 100);
        W.Props.SetInt("y", 200);
        W.Props.SetString("group.gid", "7");
        W.Step();
    }

    public long Now
    {
        get => W.DeviceSeconds;
        // Order matters: the device clock moves first, then its new reading is passed on as server
        // time, so both jump together.
        set
        {
            W.DeviceSeconds = value;
            TimeMgr.SyncServerTime(Game.core.util.DeviceClock.Now);
        }
    }

    public MiniWorld OpenMiniWorld()
    {
        var o = UIMgr.s_instance.ShowUI(MiniWorld.UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
        W.Step();
        return o.GetComponent<MiniWorld>();
    }

    /// <summary>Answers the screen's pending mini map request with <paramref name="json"/>, then runs a frame.</summary>
    public void AnswerMap(string json)
    {
        // Takes the newest matching request and throws if none is pending. It is removed before
        // the reply, so a second call cannot answer it again.
        var ask = S.AskedWithCodes.Last(a => a.action == "GroupAction.getMapViewPos");
        S.AskedWithCodes.Remove(ask);
        ask.onReply("ok", J(json));
        W.Step();
    }

    /// <summary>One alliance record of the "map" list.</summary>
    public static string Rec(int x, int y, string gid, int tp, string buildId, int setTime, int activity = 0, string id = "0", string sName = "") =>
        $"{{\"x\":{x},\"y\":{y},\"gId\":\"{gid}\",\"gSName\":\"{sName}\",\"mapTp\":{tp},\"id\":\"{id}\",\"buildId\":\"{buildId}\",\"isActivity\":{activity},\"setTime\":{setTime}}}";

    public List<(string ui, string name, object data)> Jumps => S.UiEvents.Where(e => e.ui == UIWorldMap.UI_NAME && e.name == "OnScrollTo").ToList();

    /// <summary>
    /// Turns a failed parse into an exception carrying the text, so a malformed fixture fails here
    /// and not later as a null.
    /// </summary>
    public static JsonTree J(string json) => JsonTree.Parse(json) ?? throw new ArgumentException(json);

    public void Dispose() => W.Dispose();
}
