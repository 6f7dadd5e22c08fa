using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

internal static class Desktop
{
    /// <summary>The desktop's full size in UI units, or none while there is no desktop.</summary>
    public static Vector2? FullSize(EngineRuntime runtime)
    {
        if (Game.core.root.GlobalManager.uiRoot == null) return null;
        return UIMgr.desktopFullSize;
    }

    /// <summary>Anchors the sprite's edges to the parent's rectangle with fixed offsets; nothing without a sprite or parent.</summary>
    public static void Anchor(Component c, float l, float b, float r, float t)
    {
        var sprite = c.GetComponent<UISprite>();
        var parent = c.Owner.Parent;
        if (sprite == null || parent == null) return;
        sprite.SetAnchor(parent, 0f, l, 0f, b, 1f, r, 1f, t);
    }
}
