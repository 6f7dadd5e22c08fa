/*
 * Builds a mainline level's battle from a request tree and hands its end back to the requester.
 * StartBattle keeps the level facts and the requester's handler in fields, then starts the battle
 * with RequestLeaveLevel as the context's handler; that method reads the same fields, so they
 * describe the latest start. Replays of recorded battles take a separate path that leaves these
 * fields alone: ReplayDeveloperRecord loads a file for the playback manager, and OnArenaOver2
 * writes the reports afterwards.
 */
using Game.gameplay.battle.playback;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.core;

/// <summary>Turns a mainline level request into a running battle: both side records, both actors, the start record.</summary>
public class MainlineBattleMgr : XSmartSingleton<MainlineBattleMgr>
{
    private static readonly Need<PropController> s_props = new();

    /// <summary>
    /// Starts as an empty tree, so RequestLeaveLevel has one to attach even before a first start.
    /// </summary>
    public JsonTree levelInfo = new();
    public SceneObject aPlayer;
    public SceneObject bPlayer;
    public XEventHandler battleOverHandler;

    public void StartBattle(JsonTree ps)
    {
        var levelCfg = ps.GetSubJsonTree("level_cfg") ?? new JsonTree();
        // Filled before the side records are built, because InitMainlinePlayerPkData takes this
        // tree as input.
        levelInfo = new JsonTree();
        levelInfo.SetString("level_id", ps.GetString("level_id"));
        levelInfo.SetInt("level", levelCfg.GetInt("level"));
        levelInfo.SetInt("pk_type", ps.GetInt("pk_type"));
        // A missing "on_over", or one of another type, gives null, and RequestLeaveLevel then
        // notifies nobody.
        battleOverHandler = ps.GetObject("on_over") as XEventHandler;
        // The last battle's pair is created with DONT_DELETE and still held here, so it goes
        // before a new pair is made. On the early return below, both fields keep the old
        // references until a later start replaces them.
        if (EngineObject.Exists(aPlayer)) EngineObject.DestroyNow(aPlayer);
        if (EngineObject.Exists(bPlayer)) EngineObject.DestroyNow(bPlayer);
        var sideA = BattleHelper.InitMainlinePlayerPkData(levelInfo, ps.GetSubJsonTree("team"), ps.GetSubJsonTree("guard_hero_effect"));
        // Without a property controller the lord level counts as 0.
        var lordLv = s_props.Value?.GetInt("lord.lv") ?? 0;
        var sideB = BattleHelper.InitLevelPkData(levelCfg, lordLv);
        if (sideB == null)
        {
            // A level without a first wave has nobody to fight: back to the city.
            BattleHost.Current?.EnterCity();
            return;
        }
        aPlayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, sideA);
        bPlayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, sideB);
        // Only the key names under "camera" are passed on; a level without that entry gives an
        // empty list.
        var camera = new List<string>();
        var cam = levelCfg.GetSubJsonTree("camera");
        if (cam != null) camera.AddRange(cam.GetKeys());
        // The limit is 120 when the misc config has no entry.
        var limit = ConfigManager.misc.GetInt("level_max_battle_time", 120);
        var ctx = BattleContext.CreateBattleContext(aPlayer, bPlayer, 4, levelCfg.GetString("map"), limit,
            new XEventHandler(RequestLeaveLevel), 0, 0, string.Empty, string.Empty, camera, null,
            FormationController.GetCustomFormationPos(FormationController.FormationType.Mainline));
        var start = new JsonTree();
        start.SetObject("battle_context", ctx);
        GlobalManager.StartBattle(GlobalManager.SN_MAINLINE, start);
    }

    public void RequestLeaveLevel(XEvent ev)
    {
        // The event may come without parameters, so a tree is made to carry the level facts.
        ev.ps ??= new JsonTree();
        ev.ps.SetSubJsonTree("level_info", levelInfo);
        battleOverHandler?.OnCall(ev);
    }

    public void TestCheckMainlineBattle() => ReplayDeveloperRecord("mainlineBattleData.txt");

    /// <summary>
    /// A missing or unreadable file ends in a warning and starts no replay.
    /// </summary>
    internal static void ReplayDeveloperRecord(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "src", "battle_report_test", file);
        if (!File.Exists(path))
        {
            Log.Warning("developer replay record missing: " + path);
            return;
        }
        var record = JsonTree.Parse(File.ReadAllText(path));
        if (record == null)
        {
            Log.Warning("developer replay record unreadable: " + path);
            return;
        }
        PlaybackMgr.instance.StartPlaybackBatteByPKData(record, OnArenaOver2);
    }

    /// <summary>Writes the replay's view events and debug text to the user data folder, then offers the way back.</summary>
    public static void OnArenaOver2(XEvent ev)
    {
        // One stamp names both files, so a replay's event sequence and its debug log can be
        // paired.
        var time = DateTime.Now.ToString("yyyy-MM-dd_hh-mm-ss", CultureInfo.InvariantCulture);
        var dir = Path.Combine(DataFolders.Default, "battleReport");
        Directory.CreateDirectory(dir);
        // An event without a sequence still writes a file, holding an empty object.
        File.WriteAllText(Path.Combine(dir, "playback_seq_client_" + time + ".txt"), ev?.ps?.GetSubJsonTree("playback_seq")?.ToString() ?? "{}");
        var debug = GlobalManager.currentBattleState?.GetBattleDebugInfo();
        if (!string.IsNullOrEmpty(debug)) File.WriteAllText(Path.Combine(dir, "battle_log_client_" + time + ".txt"), debug);
        BattleHost.Screens?.ShowOKMessageBox("xxx", _ => BattleHost.Current?.EnterCity());
    }
}
