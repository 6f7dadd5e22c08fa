using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>The gesture input both zoom widgets read each rendered frame.</summary>
internal static class ZoomInput
{
    /// <summary>Half the full desktop height in whole units: the finger travel of the whole range.</summary>
    public static float RangeDistance(EngineRuntime rt)
    {
        var root = UIRoot.Find(rt);
        var h = root != null ? (int)root.FullSize.Y : 1024;
        return h / 2;
    }

    /// <summary>A touch or the pointer belongs elsewhere when the object under it sits on another screen.</summary>
    public static bool Elsewhere(SceneObject hit, XUI own) =>
        hit != null && !ReferenceEquals(hit.GetComponentInParent<XUI>(true), own);

    public static bool PinchFrame(UICamera cam, out UITouch a, out UITouch b)
    {
        a = b = null;
        // asked every frame: the touches are listed only when two fingers are down
        if (cam == null || cam.TouchCount != 2) return false;
        var touches = cam.ActiveTouches.Where(t => t.Id != UITouch.MouseId).ToList();
        if (touches.Count < 2 || cam.TouchCount != 2) return false;
        a = touches[0];
        b = touches[1];
        return true;
    }
}
