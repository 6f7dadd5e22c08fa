using System.Numerics;
using Engine;

namespace Game.ui.widgets;

/// <summary>Renders a camera once into an image file (developer icon capture); needs a renderer.</summary>
public class CameraScreenCapture : Component
{
    public static Func<SceneObject, byte[]> s_capture;

    public byte[] RTImage(SceneObject cam) => s_capture?.Invoke(cam);

    public void SaveRenderTexture(string filename, string type)
    {
        var bytes = RTImage(Owner);
        if (bytes != null) File.WriteAllBytes(filename, bytes);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_capture = default;
    }
}
