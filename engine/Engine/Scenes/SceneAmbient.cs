using System.Numerics;

namespace Engine;

public enum AmbientMode { Skybox, Trilight, Flat }

/// <summary>
/// The scene's ambient lighting settings. Nothing of the 2D renderer reads them; a screen that changes them while it
/// is shown saves and restores them, so they are kept as a record.
/// </summary>
public static class SceneAmbient
{
    public static AmbientMode ambientMode = AmbientMode.Skybox;
    public static Vector4 ambientLight = new(0.2f, 0.2f, 0.2f, 1f);
    /// <summary>The name of the custom reflection texture; none for the default.</summary>
    public static string customReflection;

    [StaticReset]
    internal static void ResetStatics()
    {
        ambientMode = AmbientMode.Skybox;
        ambientLight = new Vector4(0.2f, 0.2f, 0.2f, 1f);
        customReflection = null;
    }
}
