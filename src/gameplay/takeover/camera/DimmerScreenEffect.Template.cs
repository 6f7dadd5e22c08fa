using Engine;
using Engine.Rendering;
using Game.ui;

namespace Game.gameplay.takeover.camera;

public partial class DimmerScreenEffect
{
    /// <summary>The dimmer's translucent black.</summary>
    public static readonly Color32 DimColour = new(0, 0, 0, 140);

    // A hidden plane with a translucent black material that follows the main camera.
    [UITemplate(ScreenEffectManager.DimmerTemplate)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<MeshRenderer>().material.color = DimColour;
        o.AddComponent<DimmerScreenEffect>();
        o.SetActive(false);
    }
}
