using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;

namespace Game.gameplay.takeover.level;

public partial class CityMapMgr
{
    public const float UI_RAY_LENGTH = 200f;
    public const float GROUND_RAY_LENGTH = 100f;

    /// <summary>The pointer read each frame; the window's input when not set.</summary>
    public HostInput input;

    /// <summary>The level's painter: a building is hit where its picture is drawn.</summary>
    public ScenePainter painter;

    private int m_updateIndex;

    private HostInput Pointer => input ?? UICamera.HostInputOf(Runtime);

    private static int Mask(string layer) => 1 << Layers.NameToLayer(layer);

    /// <summary>Every layer but the one rays ignore (the drag's snap area and the finger's marker sit there).</summary>
    public static int DefaultRaycastLayers => Physics.AllLayers & ~Mask(CTOScene.IgnoreRaycastLayer);

    private Ray CameraRay(Vector2 design) =>
        camera.ViewportPointToRay(new Vector3(design.X / DesignSpace.Width + 0.5f, design.Y / DesignSpace.Height + 0.5f, 0f));

    /// <summary>The player's pointer in one frame of play: drags, taps, the ground marker, line cuts and missile aim.</summary>
    private void StepInput()
    {
        var src = Pointer;
        if (src == null || camera == null || !src.PointerInside)
        {
            touchObj?.SetActive(false);
            return;
        }
        m_updateIndex = 3;
        var at = src.Pointer;
        var ray = CameraRay(at);
        var hits = Physics.RaycastAll(ray, float.PositiveInfinity, DefaultRaycastLayers, Runtime);
        m_updateIndex = 4;
        var dragging = drawLine != null && drawLine.Owner.ActiveSelf;
        if (src.WasPressed(HostMouseButton.Left))
        {
            if (OverScreen(at)) return;
            m_updateIndex = 5;
            Press(hits, BuildingAt(at, hits));
            m_updateIndex = 6;
        }
        else if (src.WasReleased(HostMouseButton.Left))
        {
            m_updateIndex = 7;
            var under = BuildingAt(at, hits);
            Release(hits, dragging, under);
            m_updateIndex = 12;
            Click(under);
        }
        Hold(ray, hits, at);
    }

    // the building under a press; a release over the same one is a tap on it
    private CtoBuildBase m_pressed;

    private static CtoBuildBase BuildingOf(Shape s) => s.Owner.Parent?.GetComponent<CtoBuildBase>();

    private static readonly Func<Shape, bool> s_isBuildingPicture = s => s.Art == CtoArt.Building && BuildingOf(s) != null;

    /// <summary>
    /// The building drawn under a design point: its picture stands above the footprint its colliders cover, so the
    /// picture the player sees is the hit area; without a painter the colliders' first building.
    /// </summary>
    public CtoBuildBase BuildingAt(Vector2 design, List<RaycastHit> hits)
    {
        if (painter != null && painter.IsAlive) return painter.PickAt(design, s_isBuildingPicture) is { } s ? BuildingOf(s) : null;
        foreach (var h in hits)
            if (h.collider.Owner.GetComponent<CtoBuildBase>() is { } b) return b;
        return null;
    }

    /// <summary>Press and release over one building tap it, whatever the drag did in between.</summary>
    private void Click(CtoBuildBase b)
    {
        var pressed = m_pressed;
        m_pressed = null;
        if (b != null && b == pressed) b.OnPointerClick();
    }

    private void Press(List<RaycastHit> hits, CtoBuildBase b)
    {
        m_pressed = b;
        PlaySound("sound/cto/click");
        var ground = FirstGround(hits);
        if (b != null)
        {
            _downBuild = b;
            if (b.buildTp == EnumCTO.BuildType.missile && b.CampType == EnumCTO.CampType.Blue)
            {
                (b as CtoMissile)?.BeginAim();
                return;
            }
            if ((b.HasFreeLine() && b.CampType == EnumCTO.CampType.Blue) || (landscapeMode && b.CampType != EnumCTO.CampType.White))
            {
                drawLine.Owner.SetActive(true);
                drawLine.SetStartBuild(b);
                return;
            }
        }
        if (touchObj == null) return;
        touchObj.SetActive(true);
        if (ground is { } g && g != Vector3.Zero) touchObj.Transform.LocalPosition = new Vector3(g.X, 0f, g.Z);
    }

    private void Release(List<RaycastHit> hits, bool dragging, CtoBuildBase under)
    {
        if (dragging)
        {
            m_updateIndex = 8;
            var s = drawLine.build1;
            var c = DropTarget(s, under);
            if (!drawLine.IsError && c != null && c != s && ConnectBuild(c.Owner.Name, s.Owner.Name))
            {
                drawLine.SetEndPos(c);
                AddLine(drawLine);
            }
            drawLine.Owner.SetActive(false);
            return;
        }
        m_updateIndex = 10;
        touchObj?.SetActive(false);
        // a line's cut icon counts only in front of the first building the ray meets
        foreach (var h in hits)
        {
            var o = h.collider.Owner;
            if (o.GetComponent<CtoBuildBase>() != null) break;
            if (o.Name == "remove" && o.GetComponentInParent<LineInfo>() is { } line && canClick) line.RemoveLine();
        }
        if (under == null) SelectBuild(null);
        if (_downBuild is CtoMissile m) m.EndAim();
        _downBuild = null;
    }

    // The building a drag ends on: the one drawn under the pointer, else the one the drag's snap area touches.
    private CtoBuildBase DropTarget(CtoBuildBase start, CtoBuildBase under) =>
        under != null && under != start ? under : drawLine.lineArea?.CurBuild;

    private void Hold(Ray ray, List<RaycastHit> hits, Vector2 at)
    {
        if (drawLine != null && drawLine.Owner.ActiveSelf)
        {
            var s = drawLine.build1;
            m_updateIndex = 13;
            if (Physics.Raycast(ray, out var ground, GROUND_RAY_LENGTH, Mask("Default"), Runtime))
            {
                if (s == null) return;
                m_updateIndex = 14;
                var p = ground.point;
                var area = drawLine.lineArea;
                if (area != null) area.Transform.LocalPosition = p;
                var c = DropTarget(s, BuildingAt(at, hits));
                Vector3 t;
                if (c != null && c != s && ConnectBuild(c.Owner.Name, s.Owner.Name))
                {
                    drawLine.ConnectBuild(true);
                    drawLine.SetEndPos(c.Transform.Position);
                    t = c.Transform.Position;
                }
                else
                {
                    drawLine.ConnectBuild(false);
                    drawLine.SetEndPos(p);
                    t = p;
                }
                m_updateIndex = 19;
                drawLine.IsError = Blocked(s, c, new Vector3(t.X, 0f, t.Z), ground.collider.Owner);
            }
            m_updateIndex = 20;
            // the finger is on the start building where its picture is, as presses and releases judge it
            if (hits.Count == 0 || BuildingAt(at, hits) == s) return;
            if (_selectBuild != null && _selectBuild.Selected)
            {
                _selectBuild.Selected = false;
                _selectBuild = null;
            }
            return;
        }
        if (touchObj != null && touchObj.ActiveSelf)
        {
            m_updateIndex = 22;
            if (FirstGround(hits) is { } g)
            {
                var from = touchObj.Transform.LocalPosition;
                touchObj.Transform.LocalPosition = new Vector3(g.X, 0f, g.Z);
                CutCrossed(from, touchObj.Transform.LocalPosition);
            }
            return;
        }
        if (_downBuild is CtoMissile missile && FirstGround(hits) is { } aim) missile.SetTargetPos(new Vector3(aim.X, 0f, aim.Z));
    }

    /// <summary>Whether a screen's widget is under the pointer (the root's own full-screen catcher is not a screen).</summary>
    private bool OverScreen(Vector2 at)
    {
        if (UICamera.Main(Runtime) is not { } ui) return false;
        var hit = ui.Raycast(ui.DesignToScreen(at));
        return hit != null && hit.GetComponent<UIRoot>() == null;
    }

    private static Vector3? FirstGround(List<RaycastHit> hits)
    {
        foreach (var h in hits)
            if (h.collider.Owner.Name == "sceneBg") return h.point;
        return null;
    }

    /// <summary>The drag's way is blocked when the first "Box" collider on it belongs to neither end.</summary>
    private bool Blocked(CtoBuildBase s, CtoBuildBase c, Vector3 target, SceneObject groundHit)
    {
        var from = s.Transform.Position;
        var dir = target - from;
        if (dir.LengthSquared() < 1e-8f) return false;
        var hits = Physics.RaycastAll(new Ray(from, Vector3.Normalize(dir)), drawLine.dis, Mask(CTOScene.BoxLayer), Runtime);
        // the ray starts inside the start building's own box
        var first = hits.FirstOrDefault(h => h.collider.Owner.Parent != s.Owner);
        if (first.collider == null) return false;
        var parent = first.collider.Owner.Parent;
        return c != null ? parent != c.Owner : parent != groundHit;
    }

    /// <summary>
    /// The ground marker's way this frame cuts every line it crosses (the line's own trigger does this where the
    /// engine reports box triggers; here the marker's path is tested against each line).
    /// </summary>
    private void CutCrossed(Vector3 a, Vector3 b)
    {
        if ((b - a).LengthSquared() < 1e-8f || !canClick) return;
        foreach (var line in lineDic.Values.ToList())
        {
            if (line?.build1 == null || line.build2 == null) continue;
            if (Crosses(a, b, line.build1.Transform.Position, line.build2.Transform.Position)) line.RemoveLine();
        }
    }

    /// <summary>Whether ground segments ab and cd cross (x and z only).</summary>
    public static bool Crosses(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        static float Cross(Vector3 o, Vector3 p, Vector3 q) => (p.X - o.X) * (q.Z - o.Z) - (p.Z - o.Z) * (q.X - o.X);
        var d1 = Cross(c, d, a);
        var d2 = Cross(c, d, b);
        var d3 = Cross(a, b, c);
        var d4 = Cross(a, b, d);
        return ((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f));
    }

    /// <summary>Tap selection: one own building, then a second tap joins it to the building tapped.</summary>
    public void SelectBuild(CtoBuildBase b)
    {
        if (!_canClick) return;
        var a = _selectBuild;
        if (a == null || !a.IsAlive)
        {
            _selectBuild = null;
            if (b != null && b.CampType == EnumCTO.CampType.Blue)
            {
                _selectBuild = b;
                b.Selected = true;
            }
            return;
        }
        if (b != null && b != a && a.HasFreeLine())
        {
            if (ConnectBuild(a.Owner.Name, b.Owner.Name))
            {
                var l = DrawLine(a);
                l.SetEndPos(b);
                l.SetCamp(a.CampType, EnumCTO.CampType.White, false);
                if (!AddLine(l, null)) l.Owner.Destroy();
            }
            else ActorServices.ShowMessage("noTarget");
        }
        a.Selected = false;
        _selectBuild = null;
    }
}
