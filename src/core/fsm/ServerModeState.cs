using System.Collections;
using Game.core.behaviour;
using Game.core.data;
using Game.core.resource;

namespace Game.core.fsm;

/// <summary>The headless server mode: only loads the scene "Empty". The root does not register it.</summary>
public partial class ServerModeState : GameState, ILoadLevelCallback
{
    public bool isInit;
    public float m_nextUnloadUnuseResTime;

    public ServerModeState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        LoadingMgr.LoadScene("Empty", this, null);
    }

    public IEnumerator StartLoad(string name, JsonTree ps)
    {
        yield break;
    }

    public float GetLoadProgress() => 1f;
}
