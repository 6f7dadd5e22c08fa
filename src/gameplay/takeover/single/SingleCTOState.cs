using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.fsm;
using Game.core.resource;
using Game.core.root;
using Game.core;
using Game.gameplay.battle.factory;
using Game.gameplay.takeover.modes;
using Game.ui;

namespace Game.gameplay.takeover.single;

/// <summary>
/// Offline single-player city takeover: every screen closed, then the single-mode screen, from which its levels start.
/// Reached from the login's failure notice too, before any player signed in: then the late start-up runs and a
/// reduced main actor is made first, so the screen's start has a takeover controller to enter its level with.
/// </summary>
[StandIn("city-takeover battle")]
public partial class SingleCTOState : GameState
{
    public SingleCTOState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        GlobalManager.isOffline = true;
        cfg ??= new JsonTree();
        cfg.SetBool("no_cache", true);
        GlobalManager.mainCamera?.Owner.SetActive(false);
        UIMgr.CloseUI("UIMainUI");
        UIMgr.instance?.ClosePanelUI();
        StartTask(OnSceneLoadOver);
    }

    private IEnumerator OnSceneLoadOver()
    {
        if (!EngineObject.Exists(GlobalManager.main_actor))
        {
            var rm = ResourceManager.instance;
            if (rm != null) yield return rm.StartTask(rm.StartSingle());
            var create = ObjectBuilder.CreateSingleMainPlayer();
            while (create.MoveNext())
            {
                if (create.Current is SceneObject) break;
                yield return create.Current;
            }
        }
        UIMgr.instance?.CloseAllUI();
        UISingleMode.Show();
    }
}
