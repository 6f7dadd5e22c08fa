using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.behaviour;
using Game.ui;

namespace Game.hud;

/// <summary>
/// Tells what draws under the HUD where it lies: the rectangles of the HUD's drawn pictures (its bars, columns, task
/// and chat lines, work list), kept on the UI manager for the world map and handed to the city's scene pass, so that
/// a building's name plate or a map mark is drawn whole beside them or not at all, never cut in half by a bar.
/// Refreshed every few frames; cleared while the HUD is hidden.
/// </summary>
public class XHudSceneCover : XSmartBehaviour
{
    /// <summary>Frames between two refreshes: the HUD's parts move seldom, the camera under them often.</summary>
    public const int RefreshFrames = 6;

    /// <summary>A picture at least this large on both sides is a backdrop or a shade, not a part that covers names.</summary>
    public const float BackdropSide = 500f;

    /// <summary>The scene object whose painter draws the city.</summary>
    public const string SceneRoot = "scene_root";

    private int m_frame;
    private ScenePainter m_painter;
    private readonly List<DrawRect> m_arrow = new();

    public override void OnLateRenderFrameUpdate()
    {
        if (m_frame++ % RefreshFrames != 0) return;
        var ui = UIMgr.s_instance;
        if (ui != null) Collect(Owner, ui.CoveredByHud);
        var painter = Painter();
        if (painter == null) return;
        painter.CoveredAreas.Clear();
        if (ui != null) painter.CoveredAreas.AddRange(ui.CoveredByHud);
        else Collect(Owner, painter.CoveredAreas);
        // the guide arrow points at a building: the names beside it move off it rather than lie half under it
        if (Game.ui.guide.ArrowManager.ShownArrow is { } arrow)
        {
            Collect(arrow, m_arrow);
            painter.CoveredAreas.AddRange(m_arrow);
        }
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        if (EngineObject.Exists(m_painter)) m_painter.CoveredAreas.Clear();
        UIMgr.s_instance?.CoveredByHud.Clear();
    }

    private ScenePainter Painter()
    {
        if (!EngineObject.Exists(m_painter)) m_painter = SceneObject.Find(SceneRoot)?.GetComponent<ScenePainter>();
        return m_painter;
    }

    /// <summary>The desktop rectangles of the visible pictures under <paramref name="hud"/>, backdrops left out.</summary>
    public static void Collect(SceneObject hud, List<DrawRect> into)
    {
        into.Clear();
        if (hud == null) return;
        foreach (var s in hud.GetComponentsInChildren<UISprite>(false))
        {
            if (!s.IsVisible || string.IsNullOrEmpty(s.SpriteName) || s.SpriteName == "null") continue;
            var r = UIMgr.DesktopRect(s);
            if (r.Width < 1f || r.Height < 1f || (r.Width >= BackdropSide && r.Height >= BackdropSide)) continue;
            into.Add(r);
        }
    }
}
