using Engine;
using Game.core.root;
using Game.core.util;

namespace Game.gameplay.takeover.camera;

/// <summary>The root's camera controller, as a member of the root; the camera's states are presentation, above the core.</summary>
public static class GlobalManagerCamera
{
    private static CameraController s_cameraController;

    [StaticReset]
    internal static void ResetStatics() => s_cameraController = default;

    extension(GlobalManager)
    {
        /// <summary>The last controller handed out; none before the first.</summary>
        public static CameraController _cameraController
        {
            get => s_cameraController;
            set => s_cameraController = value;
        }

        /// <summary>The camera controller on the main camera's object, added when missing.</summary>
        public static CameraController cameraController
        {
            get
            {
                if (EngineObject.Exists(s_cameraController)) return s_cameraController;
                var cam = GlobalManager.mainCamera;
                s_cameraController = cam == null ? null : SceneObjectComponentEx.CheckAddComponent<CameraController>(cam.Owner);
                return s_cameraController;
            }
        }
    }
}
