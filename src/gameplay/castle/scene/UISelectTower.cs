using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.cityhero;
using Game.ui;
using Game.core;

namespace Game.gameplay.castle.scene;

/// <summary>The tower choice screen "SelectTowerUI" (its opener and the tower creation only so far).</summary>
[StandIn("main-city scene")]
public partial class UISelectTower
{
    public const string UI_NAME = "SelectTowerUI";

    public static void Show(Vector3 pos, UIEventCallback cb, UIEventCallback deathCb)
    {
        var ps = new JsonTree();
        ps.SetObject("pos", pos);
        ps.SetObject("cb", cb);
        ps.SetObject("deathCb", deathCb);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    /// <summary>Lays the chosen tower's build site at the position.</summary>
    public static SceneObject CreateTower(string towerId, Vector3 pos, UIEventCallback cb, UIEventCallback deathCb)
    {
        var need = ConfigManager.GetConfig("monster", towerId)?.GetInt("need_wood") ?? 0;
        var t = ResourceManager.Load<Template>("jianzao");
        var site = t == null ? new SceneObject("jianzao") : EngineRuntime.Current.Resources.Instantiate(t);
        if (site == null) return null;
        site.SetParent(GlobalManager.sceneRoot, false);
        site.Transform.Position = pos;
        (site.GetComponent<TowerBuildController>() ?? site.AddComponent<TowerBuildController>()).Init(towerId, need, deathCb);
        cb?.Invoke(new JsonTree());
        UIMgr.CloseUI(UI_NAME);
        return site;
    }
}
