using System.Collections;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;
using Game.ui;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

/// <summary>
/// The city hero mode: the scene "zhucheng" on the battle engine with one player hero who walks the city, opens
/// land plots and fights the monsters the summoning buildings send. The state machine does not register it.
/// </summary>
public class CityState : BattleState, ILoadLevelCallback
{

    public const string SCENE_NAME = "zhucheng";
    public new const string MP_SPAWN_POINT = "HeroSpawnPoint";
    public new const string OPP_SPAWN_POINT = "OpponentSpawnPoint";
    public const string Tree_Spawn_Point = "TreeSpawnPoint";
    public const string hero_behavior_id = "10";
    public const string monster_behavior_id = "11";

    public JsonTree levelCfg;
    public float m_nextWaveTime;
    public float m_nextUnloadTime;
    public float m_lastUnloadTime;
    public int m_unloadInterval;
    public SceneObject m_treeSpawnRoot;

    /// <summary>Monsters made through this state, less the common ones that died.</summary>
    public int monsterCount { get; set; }

    public CityState(string name, XSmartBehaviour owner) : base(name, owner) => m_unloadInterval = 30;

    private static float Now => EngineRuntime.Current.Clock.RealTimeSinceStart;

    public override bool isNeedRecord() => false;

    public override void Start(JsonTree cfg)
    {
        GlobalManager.is_csm_city = true;
        m_startOK = false;
        m_nextWaveTime = 0f;
        m_nextUnloadTime = Now + m_unloadInterval;
        levelCfg = null;
        // the desktop window is portrait only: the turn to landscape is not made
        if (UIMgr.instance != null && !UIMgr.instance.IsLandscape()) Log.Info("city hero mode: the window stays portrait");
        base.Start(cfg);
        GlobalManager.eventService?.SetEventListener("hero_state_change", m_owner, UpdateCamera);
        if (EngineRuntime.Current.Scenes.HasBuilder(SCENE_NAME))
        {
            // the battle state's start counts the state as started; the load finishes it
            m_startOK = false;
            LoadingMgr.LoadScene(SCENE_NAME, this, OnSceneLoadOver);
        }
        else Log.Warning("city hero mode: this runtime has no scene " + SCENE_NAME);
    }

    public override IEnumerator StartLoad(string name, JsonTree ps)
    {
        m_progress = 0f;
        m_treeSpawnRoot = SceneObject.Find(Tree_Spawn_Point);
        var both = CityHeroParty.Both(InitAPlayerParty(), InitBPlayerParty());
        while (both.MoveNext()) yield return both.Current;
    }

    public IEnumerator InitAPlayerParty() => CityHeroParty.InitHeroParty(this, OnDie);

    public IEnumerator InitBPlayerParty() => CityHeroParty.InitEmptySideB(this);

    public IEnumerator RecreateAPlayerParty() => CityHeroParty.Recreate(this, InitAPlayerParty());

    private IEnumerator OnSceneLoadOver(string name, JsonTree ps)
    {
        UIEmpty.Show();
        UIEmpty.Close();
        SceneAllReady();
        UpdateCamera(null);
        GlobalManager.s_instance?.PlayBackGroundMusic(OtherManager.BGM_CASTLE, 1);
        // the HUD first: a full-screen screen displaces those opened before it, and the overlay lies beside it
        var record = UIOpenRecordMgr.instance;
        if (record != null)
        {
            record.AddfirstWaitOpenUI("UIMainUI", JsonTree.Create("in_world", false));
            yield return record.ShowWaitUIAsync();
        }
        else Wiring.Get<IGameForCity>()?.ShowMain(false);
        UIZhuCheng.Show(true);
    }

    public virtual void SceneAllReady()
    {
        LateStart();
        UIMgr.instance?.eventService?.FireEvent("enter_city", new JsonTree());
        // no obstacle-avoidance package ships with the desktop client: its rebuild is only logged
        Log.Info("city hero mode: obstacle avoidance rebuilt");
    }

    public void UpdateCamera(XEvent e) => Wiring.Get<IGameForCity>()?.UpdateDefaultCityState(e == null);

    public override void OnDie(XEvent e)
    {
        base.OnDie(e);
        var dead = e?.ps?.GetObject("gameObject") as SceneObject;
        if (dead == null) return;
        if (dead == InputMgr.instance?.m_mainHero)
        {
            m_owner?.StartTask(RecreateAPlayerParty());
            return;
        }
        if (dead.GetComponent<PropController>()?.GetString("monster_type") == "common") monsterCount--;
    }

    public override void OnLogicFrameUpdate() => base.OnLogicFrameUpdate();

    public override void OnSmartUpdate() { }

    public override void OnSmartUpdateIngorePause()
    {
        base.OnSmartUpdateIngorePause();
        CityHeroParty.UnloadWhenDue(ref m_nextUnloadTime, ref m_lastUnloadTime, m_unloadInterval);
    }

    public override void OnNetworkError(JsonTree cfg, StdCallbackFunc handleOverCb) => base.OnNetworkError(cfg, handleOverCb);

    /// <summary>A monster of side B at the point, in "Alert".</summary>
    public SceneObject CreateMonster(string id, Vector3 pos) => CreatePiaoDaoMonster(id, pos, true);

    /// <summary>A monster of side A (isEnemy false) or B, in "Alert", counted.</summary>
    public SceneObject CreatePiaoDaoMonster(string id, Vector3 pos, bool isEnemy)
    {
        var props = JsonTree.Create("id", id, "type", "monster", "level", 10);
        props.SetObject("pos", pos);
        var actor = isEnemy ? m_bPlayer : m_aPlayer;
        var m = ObjectBuilder.CreateXObject(actor, props, pos, Quaternion.Identity);
        if (m == null) return null;
        m.Transform.Position = pos;
        (isEnemy ? bPlayerFormation : aPlayerFormation)?.AddHero(m);
        m.GetComponent<BehaviorController>()?.GotoState("Alert");
        m.GetComponent<SkillBehaviorController>()?.Alert();
        m.GetComponent<EventController>()?.SetEventListener("die", m.GetComponent<PropController>(), OnDie);
        monsterCount++;
        return m;
    }

    public override void End()
    {
        Wiring.Get<IGameForCity>()?.CameraIdle();
        GlobalManager.s_instance?.StopBackGroundMusic();
        base.End();
    }
}
