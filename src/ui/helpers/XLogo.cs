using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.root;

namespace Game.ui.helpers;

/// <summary>A logo whose effect object hides with it and goes with it.</summary>
public class XLogo : XUIBehaviour
{
    public SceneObject logoEffect;

    public override void OnDisabled()
    {
        base.OnDisabled();
        logoEffect?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (!GlobalManager.isQuitting && logoEffect != null) EngineObject.Destroy(logoEffect);
    }
}
