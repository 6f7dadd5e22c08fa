using System.Numerics;
using Engine;
using Game.core.root;

namespace Game.ui.widgets;

/// <summary>Renders a camera once into an image file (developer icon capture); needs a renderer.</summary>
public class CameraScreenCapture : Component
{
    public static readonly Seam<Func<SceneObject, byte[]>> s_capture = new(_ => null);

    public byte[] RTImage(SceneObject cam) => s_capture.Current(cam);

    public void SaveRenderTexture(string filename, string type)
    {
        var bytes = RTImage(Owner);
        if (bytes != null) File.WriteAllBytes(filename, bytes);
    }
}
