using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.root;
using Game.ui;
using Game.Tests.core.behaviour;

namespace Game.Tests.net;

/// <summary>A bare screen for the network tests that open or close screens by name.</summary>
public class NetProbeScreen : XUI { }

/// <summary>The screen manager on a desktop of its own, for network tests whose fixture has none.</summary>
internal sealed class NetScreens : IDisposable
{
    private readonly IDisposable m_measurer;

    public NetScreens()
    {
        m_measurer = UIText.ScopeMeasurer(new FixedTextMeasurer());
        GlobalManager.uiRoot = UITools.CreateDesktop("UI Root").Owner;
        UIOpenRecordMgr.instance = new UIOpenRecordMgr();
        Mgr = new SceneObject("UIMgr").AddComponent<UIMgr>();
    }

    public UIMgr Mgr { get; }

    /// <summary>Registers "UI/name" as a probe screen.</summary>
    public void Probe(TestHost host, string name) =>
        host.Resources.RegisterTemplate("UI/" + name, o => o.AddComponent<NetProbeScreen>());

    public void Dispose()
    {
        UIMgr.s_instance = null;
        UIMgr.s_currentUI = null;
        UIMgr.s_currentFullScreenUI = null;
        UIMgr.m_parentXUICache.Clear();
        UIOpenRecordMgr.instance = new UIOpenRecordMgr();
        GlobalManager.uiRoot = null;
        m_measurer.Dispose();
    }
}
