using Game.core;
using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.commerce.sdk;

/// <summary>The engine analytics hook; nothing starts it, so a charge is read and not reported.</summary>
public class EngineAnalyticsProvider : XSmartBehaviour
{

    /// <summary>The component that stored itself when made; none unless something made one.</summary>
    public static EngineAnalyticsProvider instance => XSmartSingleton<EngineAnalyticsProvider>.instance;

    public bool m_started;

    protected override void OnCreated()
    {
        base.OnCreated();
        XSmartSingleton<EngineAnalyticsProvider>.Claim(this);
    }

    public void LateStart() => m_started = true;

    public void OnChargeSuccess(JsonTree req)
    {
        if (!m_started || req == null) return;
        _ = req.GetFloat("price");
        _ = req.GetString("currency_type");
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        XSmartSingleton<EngineAnalyticsProvider>.Release(this);
    }
}
