namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The first component the boot puts on the root: the place where a platform SDK that calls back on its own thread
/// hands the call to the main thread. The desktop's adapters all answer on the main thread, and the network layer's
/// hand-offs run through <see cref="Game.net.ThreadManager"/>, so on the desktop it carries no work of its own.
/// </summary>
public class MainThreadDispatcher : Engine.Component
{
}
