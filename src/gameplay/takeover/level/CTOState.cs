using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.fsm;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.level;

/// <summary>The game state "CTO": loads the takeover scene, builds the level record of the game mode and lays it out.</summary>
public partial class CTOState : GameState, ITakeoverState
{
    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<CTOMapDataController> s_ctoMap = new();

    public const float LEVEL_FIXED_STEP = 0.005f;

    public CTOController ctoCtl;
    public float _lastDeltaTime;

    public CTOState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        cfg ??= new JsonTree();
        var clock = EngineRuntime.Current.Clock;
        _lastDeltaTime = clock.FixedStep;
        clock.FixedStep = LEVEL_FIXED_STEP;
        if (s_ctoMap.Value is { } map)
        {
            map.nextMergeIslandIdu = 0;
            map.nextSeparateIslandIdu = 0;
        }
        ctoCtl = s_cto.Value;
        if (ctoCtl != null) ctoCtl.curCfg = cfg;
        cfg.SetBool("no_cache", false);
        if (EngineRuntime.Current.Scenes.HasBuilder(CTOScene.SCENE_NAME))
            LoadingMgr.LoadScene(CTOScene.SCENE_NAME, null, OnSceneLoadOver, cfg);
        else Log.Warning("takeover state: this runtime has no scene " + CTOScene.SCENE_NAME);
        GlobalManager.mainCamera?.Owner.SetActive(false);
        Game.ui.UIMgr.instance?.ClosePanelUI();
        ActorServices.CloseUI("UIMainUI");
    }

    public override void End()
    {
        var cfg = m_statePs;
        base.End();
        EngineRuntime.Current.Clock.FixedStep = _lastDeltaTime;
        // the root camera leaves from where the level's camera was, which goes dark
        var root = GlobalManager.mainCamera;
        var level = CityMapMgr.Instance?.camera;
        if (root != null && EngineObject.Exists(level) && level != root)
        {
            root.Transform.Position = level.Transform.Position;
            root.Transform.Rotation = level.Transform.Rotation;
            level.Owner.SetActive(false);
        }
        root?.Owner.SetActive(true);
        var guideId = cfg?.GetString("guide_id");
        if (!string.IsNullOrEmpty(guideId) && GlobalManager.instance?.m_guideMgr is { } guides)
            guides.CompleteGuideStep(guides.GetGuide(guideId), true);
    }

    public override void ReturnToLastUI() => Game.gameplay.castle.scene.CityMgr.EnterCity();

    private IEnumerator OnSceneLoadOver(string name, JsonTree ps)
    {
        if (ctoCtl != null)
        {
            ctoCtl.buff = EnumCTO.Buff.normal;
            ctoCtl.buffNums = new List<int>();
        }
        SetSceneSkin();
        InitScene();
        yield break;
    }

    /// <summary>The level's ground takes the skin of the player's city: skin n is material n − 1, the first without a player.</summary>
    public static void SetSceneSkin()
    {
        var actor = GlobalManager.main_actor;
        var skin = EngineObject.Exists(actor) ? actor.GetComponent<Game.core.wiring.ICitySkin>()?.SceneIndex ?? ActorServices.Props?.GetInt("surface_skin_id") ?? 1 : 1;
        var index = Math.Max(0, skin - 1);
        foreach (var select in SceneSkins()) select.ChangeMat(index);
    }

    /// <summary>Every material switcher on the level's ground or below it.</summary>
    public static IEnumerable<XMeshSelectMat> SceneSkins() =>
        CityMapMgr.Instance?.Bg?.FindChild("sceneBg")?.GetComponentsInChildren<XMeshSelectMat>(true) ?? Enumerable.Empty<XMeshSelectMat>();

    /// <summary>
    /// Lays another level out in the loaded scene behind a cloud transition: test and offline levels at once, every
    /// other mode after the server has started it (a failed start leaves the ended level as it is).
    /// </summary>
    public void OpenLevel(int lv, EnumCTO.Buff buff, EnumCTO.ConsumeType consume, Action callback)
    {
        if (ctoCtl == null) return;
        ctoCtl.buff = buff;
        var mode = ctoCtl.gameMode;
        if (mode is EnumCTO.GameMode.test or EnumCTO.GameMode.offline)
        {
            ActorServices.CloseUI(UICTO.UI_NAME);
            Game.ui.loading.UICloudLoading.Show(true, _ =>
            {
                if (mode == EnumCTO.GameMode.offline) ctoCtl.curCfg = JsonTree.Create("id", lv.ToString(System.Globalization.CultureInfo.InvariantCulture));
                InitScene();
            }, false);
            return;
        }
        ctoCtl.ReqEnterLevel(lv, buff != EnumCTO.Buff.normal ? 1 : 0, consume, d =>
        {
            callback?.Invoke();
            ActorServices.CloseUI(UICTO.UI_NAME);
            var cfg = new JsonTree();
            cfg.SetString("id", lv.ToString(System.Globalization.CultureInfo.InvariantCulture));
            cfg.SetBool("is_easy", CTOController.Flag(d, "is_easy"));
            cfg.SetFloat("ab", d.GetFloat("ab"));
            cfg.SetBool("guide", CTOController.Flag(d, "guide"));
            foreach (var k in new[] { "ab_buff", "pay", "useTimes" })
                if (d.GetSubJsonTree(k) is { } sub) cfg.SetSubJsonTree(k, sub.Clone());
            ctoCtl.curCfg = cfg;
            Game.ui.loading.UICloudLoading.Show(true, _ => InitScene(), false);
        });
    }

    /// <summary>The next cup match in the loaded scene.</summary>
    public void EnterNextChallenge(int raise, Action<JsonTree> callback) => ctoCtl?.ReqPlayCupMatch(d => NextMatch(d, callback), raise, 1);

    /// <summary>A champion-cup match in the loaded scene.</summary>
    public void EnterChampionCup(Action<JsonTree> callback) => ctoCtl?.ReqChampionCupStart(d => NextMatch(d, callback));

    /// <summary>
    /// A match's reply becomes the level: an empty config takes the whole reply, a filled one only the keys it
    /// already holds; the level is laid out when the clouds have closed.
    /// </summary>
    public void NextMatch(JsonTree d, Action<JsonTree> callback)
    {
        if (ctoCtl == null) return;
        ctoCtl.buff = EnumCTO.Buff.normal;
        ctoCtl.buffNums = new List<int>();
        d ??= new JsonTree();
        if (ctoCtl.curCfg == null || ctoCtl.curCfg.Count == 0)
        {
            d.SetString("name", "CTO");
            d.SetBool("no_cache", false);
            ctoCtl.curCfg = d;
        }
        else
            foreach (var k in d.GetKeys())
                if (ctoCtl.curCfg.ContainsKey(k)) ctoCtl.curCfg.SetObject(k, d.GetObject(k), true);
        Game.ui.loading.UICloudLoading.Show(true, _ => InitScene(), false);
        callback?.Invoke(d);
    }

    /// <summary>Builds the level record of the game mode and lays it out; a level without its row goes back to the city.</summary>
    public void InitScene()
    {
        var record = BuildRecord(ctoCtl);
        if (record == null)
        {
            Log.Warning("takeover level: no level row for " + (ctoCtl?.curCfg?.GetString("id") ?? "?") + "; back to the city");
            ReturnToLastUI();
            return;
        }
        CityMapMgr.Instance?.InitMapInfo(record);
        var music = Game.core.prefs.OtherManager.OCCUPATION_BGM;
        if (string.IsNullOrEmpty(music)) music = "bg" + Random.Shared.Next(1, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
        GlobalManager.s_instance?.PlayBackGroundMusic(music, 3);
    }

    /// <summary>The level record ("cfg") of the controller's mode and config; none when its row is missing.</summary>
    public static JsonTree BuildRecord(CTOController ctl)
    {
        var curCfg = ctl?.curCfg ?? new JsonTree();
        var record = new JsonTree();
        JsonTree Row(string id) => ActorServices.GetConfig("CtoLevelNew", "ctoLevel_" + id);
        JsonTree cfg;
        switch (ctl?.gameMode ?? EnumCTO.GameMode.normal)
        {
            case EnumCTO.GameMode.normal:
            {
                var id = (ctl?.CurLevel ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                cfg = Row(id)?.Clone();
                curCfg.SetString("id", id);
                break;
            }
            case EnumCTO.GameMode.challenge:
            {
                var c = curCfg.GetString("chapter_id");
                cfg = Row(c)?.Clone();
                curCfg.SetString("id", c);
                break;
            }
            case EnumCTO.GameMode.offline:
            case EnumCTO.GameMode.special:
            case EnumCTO.GameMode.dailyChallenge:
                cfg = Row(curCfg.GetString("id"))?.Clone();
                break;
            case EnumCTO.GameMode.championCup:
            {
                cfg = ActorServices.GetConfig("CtoLevelNew", curCfg.GetString("base_id"))?.Clone();
                if (cfg == null) break;
                var pass = ParsePassData(curCfg.GetString("pass_data"));
                foreach (var k in pass.GetKeys())
                    if (cfg.GetSubJsonTree("builds." + k) is { } b) b.SetInt("lv", pass.GetInt(k));
                break;
            }
            default:
            {
                var data = curCfg.GetSubJsonTree("data")?.Clone();
                if (data == null) { cfg = null; break; }
                var info = data.GetSubJsonTree("info");
                if (data.GetSubJsonTree("builds") is { } bs && info != null)
                    foreach (var k in bs.GetKeys())
                    {
                        var parts = k.Split('_');
                        if (parts.Length > 1 && info.GetSubJsonTree(parts[1]) is { } extra && bs.GetSubJsonTree(k) is { } entry) entry.Merge(extra);
                    }
                cfg = data;
                if (data.GetSubJsonTree("landscape") is { } land) record.SetSubJsonTree("landscapeCfg", land);
                break;
            }
        }
        if (cfg == null) return null;
        record.SetSubJsonTree("cfg", cfg);
        return record;
    }

    /// <summary>The champion cup's soldier counts by building key; malformed text gives none, logged.</summary>
    public static JsonTree ParsePassData(string text)
    {
        if (string.IsNullOrEmpty(text)) return new JsonTree();
        try
        {
            return JsonTree.Parse(text) ?? new JsonTree();
        }
        catch (Exception e)
        {
            Log.Warning("takeover champion cup: pass_data unreadable (" + e.Message + ")");
            return new JsonTree();
        }
    }
}
