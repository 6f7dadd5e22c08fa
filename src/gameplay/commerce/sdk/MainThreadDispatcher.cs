namespace Game.gameplay.commerce.sdk;

/// <summary>Runs callbacks of platform SDKs on the main thread.</summary>
public partial class MainThreadDispatcher : Engine.Component
{
}
