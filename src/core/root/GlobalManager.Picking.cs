using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.util;

namespace Game.core.root;

// Pointer picks into the 3D layers and the UI, the main camera and the battle directions.
public partial class GlobalManager
{
    /// <summary>One candidate of a 2D pick.</summary>
    public struct DepthEntry
    {
        public int depth;
        public RaycastHit hit;
        public Vector3 point;
        public SceneObject go;
    }

    public delegate void OnClick3D(SceneObject go);

    public static Camera m_mainCamera;
    public static Plane m2DPlane = new(new Vector3(0f, 0f, -1f), 0f);
    public static DepthEntry mHit;
    public static List<DepthEntry> mHits = new();

    // ---------- cameras ----------

    /// <summary>The camera of the object tagged "MainCamera", looked up again whenever the cached one is gone.</summary>
    public static Camera mainCamera
    {
        get
        {
            if (EngineObject.Exists(m_mainCamera)) return m_mainCamera;
            m_mainCamera = null;
            try
            {
                var tagged = EngineRuntime.Current.FindObjectsWithTag("MainCamera").FirstOrDefault();
                m_mainCamera = tagged?.GetComponent<Camera>();
                return m_mainCamera;
            }
            catch (Exception)
            {
                var container = SceneObject.Find("MainCameraContainer");
                var msg = "can't find MainCameraTag |";
                if (container == null) msg += "lose cameraContainer |";
                var child = container == null ? null : SceneObjectEx.FindSubObject(container, "MainCamera");
                if (child != null)
                {
                    msg += "MainCamera tag:" + child.Tag + "--visible:" + (child.ActiveSelf ? "True" : "False");
                    child.Tag = "MainCamera";
                    child.SetActive(true);
                    m_mainCamera = child.GetComponent<Camera>();
                }
                else msg += "lose MainCamera gameObj";
                LogException(new Exception(msg), null, true, false);
            }
            return m_mainCamera;
        }
    }

    // ---------- ray picks ----------

    /// <summary>One bit for the layer; the shift is taken modulo 32, so an unknown layer (-1) gives bit 31.</summary>
    public static int GetLayerMask(string layerName) => 1 << (Layers.NameToLayer(layerName) & 31);

    public static SceneObject RaycastLogicObject(Ray ray, out RaycastHit hit) => Raycast("XObject", ray, out hit);

    public static SceneObject RaycastTerrain(Ray ray, out RaycastHit hit) => Raycast("Terrain", ray, out hit);

    public static SceneObject Raycast(string layerName, Ray ray, out RaycastHit hit) =>
        Physics.Raycast(ray, out hit, float.PositiveInfinity, GetLayerMask(layerName)) ? hit.gameObject : null;

    public static SceneObject RaycastModel(out RaycastHit hit, OnClick3D cb) => RaycastXLayer("Model", out hit, cb);

    public static SceneObject RaycastBuilding(out RaycastHit hit, OnClick3D cb) => RaycastXLayer("Building", out hit, cb);

    public static SceneObject RaycastTerrain(out RaycastHit hit, OnClick3D cb) => RaycastXLayer("Terrain", out hit, cb);

    public static SceneObject RaycastXObject(out RaycastHit hit, OnClick3D cb) => RaycastXLayer("XObject", out hit, cb);

    /// <summary>The object of the named layer under the pointer; none when the pointer is over the UI or nothing is hit.</summary>
    public static SceneObject RaycastXLayer(string layerName, out RaycastHit hit, OnClick3D cb)
    {
        hit = default;
        var ui = uiCamera;
        var screen = PointerScreen(ui);
        if (ui != null && ui.Raycast(new Vector2(screen.X, screen.Y)) != null) return null;
        var cam = mainCamera;
        if (cam == null) return null;
        if (!Physics.Raycast(ScreenRay(cam, ui, screen), out hit, float.PositiveInfinity, GetLayerMask(layerName))) return null;
        // the scene took this touch: the widget it went down on gets no click from it
        ui?.DropPressed();
        var go = hit.gameObject;
        if (cb != null && go != null) cb(go);
        return go;
    }

    // Screen points are the UI camera's pixels; the main camera sees the same screen.
    private static Ray ScreenRay(Camera cam, UICamera ui, Vector3 screen) =>
        ui == null ? cam.ScreenPointToRay(screen)
            : cam.ViewportPointToRay(new Vector3(screen.X / Math.Max(1, ui.ScreenWidth), screen.Y / Math.Max(1, ui.ScreenHeight), 0f));

    // The pointer: the mouse when the host has one, else touch 0.
    private static Vector3 PointerScreen(UICamera ui)
    {
        if (ui == null) return Vector3.Zero;
        var touches = ui.ActiveTouches;
        if (touches.Count > 0 && !ui.Mouse.IsDown) return new Vector3(touches[0].Position, 0f);
        return new Vector3(ui.MousePosition, 0f);
    }

    /// <summary>True with the screen position when a single touch began, or the primary button went down, this frame.</summary>
    public static bool GetSingleTouch(out Vector3 pos)
    {
        pos = Vector3.Zero;
        var ui = uiCamera;
        if (ui == null) return false;
        var now = ui.Runtime?.Clock.UnscaledTime ?? 0f;
        var touches = ui.ActiveTouches;
        if (touches.Count == 1)
        {
            if (touches[0].PressTime != now) return false;
            pos = new Vector3(touches[0].Position, 0f);
            return true;
        }
        if (ui.Mouse.IsDown && ui.Mouse.PressTime == now)
        {
            pos = new Vector3(ui.MousePosition, 0f);
            return true;
        }
        return false;
    }

    public static SceneObject RaycastByScreenPos(string layerName)
    {
        var cam = mainCamera;
        if (cam == null || uiCamera == null) return null;
        var p = uiCamera.LastTouchPosition;
        return Physics.Raycast(ScreenRay(cam, uiCamera, new Vector3(p, 0f)), out var hit, float.PositiveInfinity, GetLayerMask(layerName)) ? hit.gameObject : null;
    }

    /// <summary>The terrain height under (x, z) plus 0.01; 0 over no terrain.</summary>
    public static float GetHeight(float x, float z)
    {
        var ray = new Ray(new Vector3(x, 100f, z), -Vector3.UnitY);
        return RaycastTerrain(ray, out var hit) != null ? hit.point.Y + 0.01f : 0f;
    }

    // ---------- 2D picks ----------

    /// <summary>Sends <paramref name="eventName"/> to the topmost visible widget at a UI-world position.</summary>
    public static void RayCast2D(Vector3 worldPos, string eventName, object userdata)
    {
        var ui = uiCamera;
        if (ui == null) return;
        var vp = ui.WorldToViewport(worldPos);
        if (float.IsNaN(vp.X) || float.IsNaN(vp.Y) || vp.X < 0f || vp.X > 1f || vp.Y < 0f || vp.Y > 1f) return;
        var screen = ui.WorldToScreen(worldPos);
        var rayPoint = ui.ScreenToWorld(screen);
        var ray = new Ray(new Vector3(rayPoint.X, rayPoint.Y, -1f), Vector3.UnitZ);
        var denom = Vector3.Dot(m2DPlane.Normal, ray.Direction);
        if (MathF.Abs(denom) < 1e-12f) return;
        var t = -(Vector3.Dot(m2DPlane.Normal, ray.Origin) + m2DPlane.D) / denom;
        if (t < 0f) return;
        var p = ray.GetPoint(t);

        var colliders = new List<UIBoxCollider>();
        foreach (var r in UIRootsOf(ui))
            foreach (var box in r.Owner.GetComponentsInChildren<UIBoxCollider>())
                if (box.Enabled && box.Contains(p)) colliders.Add(box);
        if (colliders.Count == 0) return;

        if (colliders.Count == 1)
        {
            var go = colliders[0].Owner;
            if (Accepts(go, p) && IsVisible(p, go)) go.SendMessage(eventName, userdata);
            return;
        }
        foreach (var box in colliders)
        {
            var go = box.Owner;
            if (!Accepts(go, p)) continue;
            mHit = new DepthEntry { depth = UICamera.RaycastDepth(go), point = p, go = go };
            if (mHit.depth == int.MaxValue) continue;
            mHits.Add(mHit);
        }
        mHits.Sort((a, b) => b.depth.CompareTo(a.depth));
        foreach (var e in mHits)
        {
            if (!IsVisible(e)) continue;
            e.go.SendMessage(eventName, userdata);
            break;
        }
        mHits.Clear();
    }

    private static IEnumerable<UIRoot> UIRootsOf(UICamera ui)
    {
        var r = UIRoot.Find(ui.Runtime);
        return r == null ? Array.Empty<UIRoot>() : new[] { r };
    }

    // A widget must be visible; an object without one needs a visible rectangle among its parents.
    private static bool Accepts(SceneObject go, Vector3 p)
    {
        var w = go.GetComponent<UIWidget>();
        if (w != null) return w.IsVisible;
        var rect = go.Parent?.GetComponentInParent<UIRect>(true);
        return rect == null || rect.FinalAlpha >= 0.001f;
    }

    public static void RayCast2DClick(Vector3 worldPos) => RayCast2D(worldPos, "OnClick", null);

    public static void RayCast2DPress(Vector3 worldPos, bool isHover) => RayCast2D(worldPos, "OnPress", isHover);

    public static bool IsVisible(DepthEntry de) => IsVisible(de.point, de.go);

    /// <summary>Every panel from the nearest one outward reports the point visible; no panel counts as visible.</summary>
    public static bool IsVisible(Vector3 worldPoint, SceneObject go)
    {
        for (var panel = go?.GetComponentInParent<UIPanel>(true); panel != null; panel = panel.ParentPanel)
            if (!panel.IsVisible(worldPoint)) return false;
        return true;
    }

    // ---------- random ranges ----------

    /// <summary>The shared random value in [0, 1], both ends included.</summary>
    public static readonly Seam<Func<float>> RandomValue = new(() => (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1)));

    /// <summary>A draw in [0, 1] from the root's generator (or what a test put in its place).</summary>
    public static float randomValue() => RandomValue.Current();

    public static float GetRandomRange(float a, float b) => (b - a) * randomValue() + a;

    public static int GetRandomRangeInt(int a, int b)
    {
        float r = randomValue() * (Math.Max(a, b) - a) + a;
        return (int)MathF.Round(r, MidpointRounding.ToEven);
    }
}
