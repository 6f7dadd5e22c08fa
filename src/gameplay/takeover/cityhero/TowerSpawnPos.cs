using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.castle;
using Game.gameplay.castle.scene;

namespace Game.gameplay.takeover.cityhero;

/// <summary>A tower spot: opens the tower choice when the hero steps on it; a dead tower leaves a ruin until the next wave.</summary>
public class TowerSpawnPos : XSmartBehaviour, ITriggerHandler
{
    public string buildingID = string.Empty;
    public bool isHasBuilding;
    public bool isDeath;
    public SceneObject deathObj;

    protected override void OnStart()
    {
        GlobalManager.eventService?.SetEventListener("startSpawnMonster", this, _ =>
        {
            if (!isDeath) return;
            isHasBuilding = false;
            isDeath = false;
            if (EngineObject.Exists(deathObj)) EngineObject.DestroyNow(deathObj);
            deathObj = null;
        });
    }

    private static bool IsMainHero(Collider other) =>
        other.Owner.Layer == Layers.Register("XObject") && other.Owner == InputMgr.instance?.mainHero;

    public void OnTriggerEnter(Collider other)
    {
        if (isHasBuilding || !IsMainHero(other)) return;
        UISelectTower.Show(Transform.Position, _ =>
        {
            isHasBuilding = true;
            isDeath = false;
        }, _ =>
        {
            isDeath = true;
            var t = ResourceManager.Load<Template>("tower_death");
            deathObj = t == null ? new SceneObject("tower_death") : EngineRuntime.Current.Resources.Instantiate(t);
            if (deathObj == null) return;
            deathObj.SetParent(GlobalManager.sceneRoot, false);
            deathObj.Transform.Position = Transform.Position;
        });
    }

    /// <summary>
    /// A tap on a free spot: the main hero walks onto it, and entering it opens the choice. Once there the hero
    /// goes back to the way the player had it moving.
    /// </summary>
    public void WalkHeroHere()
    {
        var input = InputMgr.instance;
        var hero = input?.mainHero;
        if (isHasBuilding || EngineObject.IsNone(hero)) return;
        var b = hero.GetComponent<Game.gameplay.battle.units.BehaviorController>();
        if (b == null) return;
        var at = Transform.Position;
        Log.Info("tower spot " + buildingID + ": the hero walks there");
        // straight there: a short walk over open ground
        b.AutoMoveToPos(at.X, 0f, at.Z, false, _ =>
            input.SetMainHeroState(Game.core.prefs.PlayerPrefsManager.GetInt("AutoCutTree") == 1
                ? InputMgr.enMainHeroState.AutoCutTree : InputMgr.enMainHeroState.ManualMove));
    }

    public void OnTriggerExit(Collider other)
    {
        if (isHasBuilding || !IsMainHero(other)) return;
        if (buildingID.StartsWith("TowerPos", StringComparison.Ordinal)) Game.ui.UIMgr.CloseUI("SelectTowerUI");
    }
}
