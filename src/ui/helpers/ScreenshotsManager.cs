using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Engine.Rendering;
using Game.core.util;
using Game.ui.helpers;

namespace Game.ui.helpers;

/// <summary>Captures parts of the screen into textures and fades the main HUD around building screens.</summary>
public partial class ScreenshotsManager : XSmartBehaviour
{
    public int captureX = -1;
    public int captureY = -1;

    /// <summary>The capture origin as the chat's developer commands name it.</summary>
    public int scX { get => captureX; set => captureX = value; }
    public int scY { get => captureY; set => captureY = value; }

    public static SceneObject s_captureCamera;
    public static readonly Vector2 WALL_OFFSET = new(0, 110);
    public static readonly Vector2 CASELT_OFFSET = new(0, 60);
    public static readonly Vector2 WATCH_TOWER_OFFSET = new(0, 150);
    public static readonly Vector2 B32_OFFSET = new(0, 60);
    public static readonly Vector2 B16_OFFSET = new(0, 55);
    public static readonly Vector2 B18_OFFSET = new(0, 35);
    public static readonly Vector2 B27_OFFSET = new(0, 35);

    /// <summary>The graphics device's version text; rows count from the top on a "Direct3D" device.</summary>
    public static string graphicsDeviceVersion = "OpenGL 3.3";

    private static bool RowsFromTop => graphicsDeviceVersion.StartsWith("Direct3D", StringComparison.Ordinal);

    public void GetBuildingShots(string buildingId, UIEventCallback cb, float offsetX, float offsetY) => cb?.Invoke(JsonTree.Empty);

    /// <summary>The capture rectangle (x, y, w, h in desktop pixels) of a widget's screen area.</summary>
    public static (int x, int y, int w, int h) WidgetCaptureRect(SceneObject screen, UIWidget widget, Vector2 desktop, bool rowsFromTop)
    {
        widget.UpdateAnchors();
        int w = widget.Width, h = widget.Height;
        var p = screen.Transform.InverseTransformPoint(widget.Transform.Position);
        int x = (int)p.X, y = (int)p.Y;
        var pivot = widget.Pivot;
        var col = (int)pivot % 3;
        var row = (int)pivot / 3;
        var left = col == 0 ? x : col == 1 ? x - w / 2 : x - w;
        var cx = (int)(desktop.X / 2) + left;
        var H2 = (int)(desktop.Y / 2);
        int cy;
        if (rowsFromTop) cy = row == 0 ? H2 - y : row == 1 ? H2 - y - h / 2 : H2 - y - h;
        else cy = row == 0 ? H2 + y - h : row == 1 ? H2 + y - h / 2 : H2 + y;
        return (cx, cy, w, h);
    }

    public void GetMainCamareScreenshots(SceneObject screen, UIWidget widget, UIEventCallback cb)
    {
        var d = UIRoot.Find(Runtime)?.FullSize ?? new Vector2(640, 1024);
        var (x, y, w, h) = WidgetCaptureRect(screen, widget, d, RowsFromTop);
        GetMainCamareScreenshots(new Vector4(x, y, w, h), cb);
    }

    /// <summary>Reads the rectangle of the main camera's picture into a new 24-bit texture of its size.</summary>
    public void GetMainCamareScreenshots(Vector4 rect, UIEventCallback cb)
    {
        var d = UIRoot.Find(Runtime)?.FullSize ?? new Vector2(DesignSpace.Width, DesignSpace.Height);
        int dw = Math.Max(1, (int)d.X), dh = Math.Max(1, (int)d.Y);
        var rt = new RenderTexture(dw, dh, 24);
        rt.Create();
        var painter = MainPainter();
        var cam = painter?.ViewCamera;
        var before = cam?.TargetTexture;
        if (cam != null) cam.TargetTexture = rt;
        rt.Picture.Measurer ??= UIText.Measurer;
        painter?.Paint(rt.Picture);
        if (cam != null) cam.TargetTexture = before;
        var tex = Read(rt, (int)rect.X, (int)rect.Y, Math.Max(0, (int)rect.Z), Math.Max(0, (int)rect.W));
        rt.Release();
        if (cb != null)
        {
            var t = new JsonTree();
            t.SetObject("tex", tex);
            cb(t);
        }
    }

    /// <summary>Shows a picture made in code (a capture) on a texture widget under a name of its own; none hides it.</summary>
    public static void ShowPicture(UITexture widget, Texture2D tex, string name)
    {
        if (widget == null) return;
        ForgetPicture(widget);
        if (tex == null || tex.width <= 0 || tex.height <= 0)
        {
            widget.Enabled = false;
            return;
        }
        // a name keeps its first pixels, so every picture takes one of its own
        var image = GeneratedImages.Prefix + name + "/" + widget.Owner.InstanceId + "/" + Interlocked.Increment(ref s_pictureCount);
        var pixels = new Color32[tex.width * tex.height];
        // the texture's rows count from the bottom, an image's from the top
        for (int y = 0; y < tex.height; y++)
            for (int x = 0; x < tex.width; x++)
            {
                var (r, g, b, a) = tex.GetPixel(x, tex.height - 1 - y);
                pixels[y * tex.width + x] = new Color32(r, g, b, a);
            }
        GeneratedImages.Add(image, new GeneratedImage(tex.width, tex.height, pixels));
        widget.TextureName = image;
        widget.TextureWidth = tex.width;
        widget.TextureHeight = tex.height;
        widget.Enabled = true;
    }

    // never reset: a renderer may still hold the pixels of an earlier number
    private static long s_pictureCount;

    /// <summary>Lets go of the picture a widget shows (a capture of its own); a picture from a file stays.</summary>
    public static void ForgetPicture(UITexture widget)
    {
        if (widget == null) return;
        if (GeneratedImages.IsGenerated(widget.TextureName)) GeneratedImages.Remove(widget.TextureName);
        widget.TextureName = null;
    }

    /// <summary>The scene pass of the main camera: the painter that draws what it sees.</summary>
    private ScenePainter MainPainter()
    {
        ScenePainter any = null;
        foreach (var o in Runtime?.AllObjects() ?? Enumerable.Empty<SceneObject>())
        {
            if (o.GetComponent<ScenePainter>() is not { IsActiveAndEnabled: true } p || p.ViewCamera == null) continue;
            if (p.ViewCamera.Owner.CompareTag("MainCamera")) return p;
            any ??= p;
        }
        return any;
    }

    /// <summary>
    /// The rectangle (x from the left, y as the device counts rows) of the texture's picture as a 24-bit texture; it
    /// stays black where no renderer reads pictures back.
    /// </summary>
    private Texture2D Read(RenderTexture rt, int x, int y, int w, int h)
    {
        var tex = new Texture2D(w, h);
        var pixels = rt.ReadPixels();
        int sw = rt.width, sh = rt.height;
        for (int ty = 0; ty < h; ty++)
        {
            // the texture's rows count from the bottom; the picture's from the top
            int row = RowsFromTop ? y + (h - 1 - ty) : sh - 1 - (y + ty);
            for (int tx = 0; tx < w; tx++)
            {
                int col = x + tx;
                if (pixels == null || row < 0 || row >= sh || col < 0 || col >= sw)
                {
                    tex.SetPixel(tx, ty, 0, 0, 0, 255);
                    continue;
                }
                var c = pixels[row * sw + col];
                tex.SetPixel(tx, ty, c.R, c.G, c.B, 255);
            }
        }
        tex.Apply();
        return tex;
    }

    public void GetScreenshots(SceneObject target, Vector4 rect, UIEventCallback cb)
    {
        if (s_captureCamera == null || !s_captureCamera.IsAlive)
        {
            var ui = UIRoot.Find(Runtime)?.Owner;
            s_captureCamera = new SceneObject("Screenshots", ui);
            s_captureCamera.Layer = Layers.Register("Screenshots");
        }
        SetLayer(target, Layers.Register("Screenshots"));
        NextFrame(_ =>
        {
            var cam = UICamera.Main(Runtime);
            var v = cam?.WorldToScreen(new Vector3(rect.X, rect.Y, 0)) ?? Vector2.Zero;
            float sw = cam?.ScreenWidth ?? 640, sh = cam?.ScreenHeight ?? 1024;
            float x = captureX != -1 ? captureX : v.X - rect.Z / 2f;
            Log.Info("graphicsDeviceVersion:" + graphicsDeviceVersion);
            float y = RowsFromTop
                ? (captureY != -1 ? sh - captureY : sh - v.Y - rect.W / 2f)
                : (captureY != -1 ? captureY : v.Y - rect.W / 2f);
            var k = sw / 640f;
            float w = rect.Z * k, h = rect.W * k;
            x -= (w - rect.Z) / 2f;
            y -= (h - rect.W) / 2f;
            var size = new Vector2(w, h);
            var pos = new Vector2(x, y);
            Clamp(ref size, ref pos, sw, sh);
            Log.Info("screen2:" + v + "--tar:" + rect + " screen:" + new Vector4(pos, size.X, size.Y));
            var rt = new RenderTexture((int)sw, (int)sh, 0);
            rt.Create();
            Log.Info("rt:" + rt.width + "," + rt.height);
            // the capture camera sees the target alone: its widgets are drawn by themselves
            if (target != null && target.IsAlive)
            {
                rt.Picture.Measurer ??= UIText.Measurer;
                var list = new UIDrawList { View = DesignSpace.Bounds };
                list.Build(target);
                list.Emit(rt.Picture);
            }
            var tex = Read(rt, (int)pos.X, (int)pos.Y, (int)size.X, (int)size.Y);
            rt.Release();
            SetLayer(target, Layers.Register("UI"));
            var t = new JsonTree();
            t.SetObject("tex", tex);
            cb?.Invoke(t);
        });
    }

    private static void SetLayer(SceneObject target, int layer)
    {
        if (target == null || !target.IsAlive) return;
        target.Layer = layer;
        foreach (var p in target.GetComponentsInChildren<UIPanel>(true)) p.Owner.Layer = layer;
    }

    /// <summary>Keeps a rectangle on a screen of <paramref name="sw"/> × <paramref name="sh"/>.</summary>
    public static void Clamp(ref Vector2 size, ref Vector2 pos, float sw, float sh)
    {
        static void Axis(ref float s, ref float p, float extent)
        {
            if (p + s > extent) p = extent - s;
            if (p <= 0)
            {
                p = 0;
                s = Math.Min(extent, s);
            }
        }
        Axis(ref size.X, ref pos.X, sw);
        Axis(ref size.Y, ref pos.Y, sh);
    }

    public void Clamp(ref Vector2 size, ref Vector2 pos)
    {
        var cam = UICamera.Main(Runtime);
        Clamp(ref size, ref pos, cam?.ScreenWidth ?? 640, cam?.ScreenHeight ?? 1024);
    }

    private SceneObject MainUI()
    {
        var registered = UiFeatures.Current?.Hud;
        if (registered != null) return registered;
        var root = UIRoot.Find(Runtime)?.Owner;
        return root == null ? null : SceneObjectEx.FindSubObjectRecursive(root, "UIMainUI");
    }

    public void HideMainUI() => FadeMainUI(0.01f);

    public void ShowScreenUI() => FadeMainUI(1f);

    /// <summary>The HUD's panel and the start colour of every particle effect under it to one alpha.</summary>
    private void FadeMainUI(float alpha)
    {
        var hud = MainUI();
        var panel = hud?.GetComponent<UIPanel>();
        if (panel == null) return;
        panel.Alpha = alpha;
        foreach (var p in hud.GetComponentsInChildren<Engine.Rendering.ParticleEffect>(true)) p.SetStartAlpha(alpha);
    }

    /// <summary>A building screen closed: the HUD comes back and the city camera leaves the building.</summary>
    public void OnNeedScreenUIClose(string buildingId, string ruinId)
    {
        ShowScreenUI();
        if (GlobalManager.is_csm_city) UiFeatures.CityCameraToDefault();
        else if (!string.IsNullOrEmpty(buildingId)) UiFeatures.CityCameraTo(buildingId, false);
        else if (!string.IsNullOrEmpty(ruinId)) UiFeatures.CityCameraTo(ruinId, true);
    }

    // The retired 2D city map keeps no screenshot offsets to set, and nothing calls this.
    public void SetScrollClamp(Component cityMap) { }

    public Vector3 GetBuildPos(SceneObject building, float scaleX, float scaleY) =>
        building.Transform.Position + building.Transform.Up * (65f / scaleY);

    public SceneObject GetBuildByIdu(string buildingId)
    {
        var city = UIMgr.instance?.FindUI("MainCityUI");
        if (city == null)
        {
            var root = UIRoot.Find(Runtime)?.Owner;
            city = root == null ? null : SceneObjectEx.FindSubObjectRecursive(root, "MainCityUI");
        }
        var node = city == null ? null : SceneObjectEx.FindSubObjectRecursive(city, "mapnode");
        var b = node?.FindChild(buildingId);
        return b != null && b.ActiveSelf ? b : null;
    }

    /// <summary>Developer check of the capture camera: a 640 x 300 picture at the city's child "2", shown on "testSp".</summary>
    public void Testu()
    {
        var root = UIRoot.Find(Runtime)?.Owner;
        var city = UIMgr.instance?.FindUI("MainCityUI") ?? (root == null ? null : SceneObjectEx.FindSubObjectRecursive(root, "MainCityUI"));
        var target = city == null ? null : SceneObjectEx.FindSubObjectRecursive(city, "2");
        var shown = root == null ? null : SceneObjectEx.FindSubObjectRecursive(root, "testSp")?.GetComponent<UITexture>();
        if (target == null || shown == null) return;
        var at = target.Transform.Position;
        GetScreenshots(target, new Vector4(at.X, at.Y, 640, 300), t => ShowPicture(shown, t?.GetObject("tex") as Texture2D, "testu"));
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_captureCamera = default;
        graphicsDeviceVersion = "OpenGL 3.3";
    }
}
