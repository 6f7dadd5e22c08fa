using static Game.net.handlers.HandlerServices;

namespace Game.ui.redpoint;

/// <summary>Guides and red points: the red-point nodes the socket handlers switch.</summary>
public partial class GuideController
{
    public static void SetHandleState(string node, bool on) => HandleStates[node] = on;

    public static bool GetHandleState(string node) => HandleStates.TryGetValue(node, out var on) && on;
}
