/*
 * Puts static screenshot state, which outlives any one instance, back to type defaults, except the
 * graphics version, which gets fixed text.
 */
using Engine;
using Game.core.behaviour;

namespace Game.ui;

/// <summary>Screenshots and sharing.</summary>
public partial class ScreenshotsManager : XSmartBehaviour
{

    [StaticReset]
    internal static void ResetStatics()
    {
        s_captureCamera = default;
        graphicsDeviceVersion = "OpenGL 3.3";
        CameraReturnRequested = default;
    }
}
