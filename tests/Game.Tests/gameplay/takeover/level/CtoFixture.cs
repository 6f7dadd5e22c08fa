using Engine;
using Game.Tests.core.root;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.level;
using Game.gameplay.contracts;

namespace Game.Tests.gameplay.takeover.level;

/// <summary>A booted root with the takeover scene, a main actor with its takeover controller and the takeover tables.</summary>
public sealed class CtoFixture : IDisposable
{
    public readonly TestWorld W;
    public readonly RecordingCto Ctl;

    public CtoFixture(int pass = 0, JsonTree cityRule = null)
    {
        W = new TestWorld(frameSeconds: 0.02f, boot: true);
        W.Host.Runtime.Scenes.Register(CTOScene.SCENE_NAME, CTOScene.Build);
        W.AddActor();
        W.Actor.MarkPersistent();
        W.Props.SetSubJsonTree("highAttack", JsonTree.Create("pass", pass));
        Ctl = W.Actor.AddComponent<RecordingCto>();
        ConfigManager.m_scripts["CtoLevelNew"] = Table("CtoLevelNew");
        ConfigManager.m_scripts["city_rule"] = cityRule ?? Table("city_rule");
    }

    public static JsonTree Table(string name) => Game.Tests.gameplay.castle.scene.CityFixture.Table(name);

    public CityMapMgr Mgr => CityMapMgr.Instance;

    /// <summary>Enters "CTO" in the mode with the config and waits for the level to be laid out.</summary>
    public CTOState Enter(EnumCTO.GameMode mode, JsonTree cfg = null)
    {
        Ctl.gameMode = mode;
        GlobalManager.GotoState(GlobalManager.SN_CTO, true, cfg ?? new JsonTree());
        for (var i = 0; i < 100 && (Mgr == null || Mgr.builds.Count == 0); i++) W.Step();
        W.Step(2);
        // the root without a server raises its network notice; it is not the level's
        Game.ui.UIMgr.CloseUI("CommonTipUI");
        W.Step();
        return (CTOState)GlobalManager.currentState;
    }

    /// <summary>A level record of buildings: key → (type, x, z, camp, lv, lv_max).</summary>
    public static JsonTree Record(params (string key, int type, float x, float z, int camp, int lv, int max)[] builds)
    {
        var b = new JsonTree();
        foreach (var e in builds)
            b.SetSubJsonTree(e.key, JsonTree.Create("type", e.type, "x", e.x, "y", 0, "z", e.z, "belong", e.camp, "lv", e.lv, "lv_max", e.max));
        return JsonTree.Create("cfg", JsonTree.Create("builds", b));
    }

    /// <summary>Lays the record out on the running manager and lets the line of sight settle.</summary>
    public void Lay(JsonTree record)
    {
        Mgr.InitMapInfo(record);
        W.Step(3);
    }

    /// <summary>Ends the camera flight, which opens the HUD over the level.</summary>
    public UICTO Hud()
    {
        Mgr.EndTween();
        W.Step(3);
        var hud = SceneObject.Find(UICTO.UI_NAME)?.GetComponent<UICTO>();
        Assert.NotNull(hud);
        return hud;
    }

    public void Play()
    {
        Mgr.State = CityMapMgr.STATE.Playing;
    }

    public void Dispose() => W.Dispose();
}

/// <summary>A takeover controller that records the result reports instead of sending them.</summary>
public sealed class RecordingCto : CTOController
{
    public readonly List<(string action, string id, bool win, string log)> Reports = new();

    public override void ReqLevelPass(int id, bool win, float ab, int skillTimes, GameType gameType, string log) =>
        Reports.Add(("stat", id.ToString(System.Globalization.CultureInfo.InvariantCulture), win, log));

    public override void ReqPassDailyChallenge(string id, int period, bool win, int time, int matchId, string log, UIEventCallback callback) =>
        Reports.Add(("statDayMatch", id, win, log));
}
