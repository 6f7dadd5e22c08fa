using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>Runs callbacks of platform SDKs on the main thread.</summary>
[StandIn("platform services")]
public partial class MainThreadDispatcher : Engine.Component
{
}
