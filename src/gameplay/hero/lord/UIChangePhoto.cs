using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.hero.lord;

/// <summary>The crop editor: the picture fitted into its frame, a square crop with four corner handles, quarter turns.</summary>
public partial class UIChangePhoto : XUI
{
    public const string UI_NAME = "ChangePhotoUI";

    public bool m_ChangeRD, m_ChangeRT, m_ChangeLT, m_ChangeLD;
    public Action<Texture2D> m_cb;
    public Texture2D m_img;
    public float imgScale = 1f;
    public float minSize = 76f;
    public float maxSize = 640f;
    public Vector3 lastPos;
    public int rot;

    /// <summary>The picture's shown size.</summary>
    public int m_photoW, m_photoH;

    /// <summary>The crop square in the photo frame: its bottom-left corner and side.</summary>
    public float m_x0, m_y0;
    public int m_side;

    public UIChangePhoto() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(Texture2D tex, Action<Texture2D> cb) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("tex", tex, "cb", cb));

    private static int Round(double v) => (int)Math.Round(v, MidpointRounding.ToEven);

    /// <summary>The shown size of a W × H picture in a frame: no enlargement, the room is the frame less 2.</summary>
    public static (int w, int h) Fit(int W, int H, int frameW, int frameH)
    {
        var bw = frameW - 2;
        var bh = frameH - 2;
        var ratio = (float)W / H;
        int w = W, h = H;
        if (W > bw)
        {
            w = bw;
            h = Round(bw / ratio);
        }
        if (h > bh)
        {
            w = Round(ratio * bh);
            h = bh;
        }
        return (w, h);
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var h in new[] { "R_D", "R_T", "L_T", "L_D" })
        {
            var handle = xSubObject(h);
            if (handle == null) continue;
            var name = h;
            UIEventListener.Get(handle).OnPress = (_, pressed) => SetPressed(name, pressed);
        }
        WidgetEx.SetListener(xSubObject("btnRot"), Turn);
        // closing keeps the photo the player had: the callback hears nothing
        WidgetEx.SetListener(xSubObject("Close"), CloseUI);
        WidgetEx.SetListener(xSubObject("okBtn"), () =>
        {
            var result = CropImg();
            m_cb?.Invoke(result);
            CloseUI();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_cb = viewData?.GetObject("cb") as Action<Texture2D>;
        var sv = xSubObject("Scroll View");
        if (sv != null) sv.Transform.LocalPosition = Vector3.Zero;
        rot = 0;
        TurnPhoto();
        var tex = viewData?.GetObject("tex") as Texture2D;
        // with no picture to crop a line says so instead of a bare crop square
        xSubObject("emptyTip")?.SetActive(tex == null);
        foreach (var part in new[] { "cropRect", "cropMask", "btnRot", "okBtn" }) xSubObject(part)?.SetActive(tex != null);
        FitFrame(tex == null ? EmptyFrameHeight : FrameSide);
        if (tex != null) ShowPhoto(tex);
    }

    // with nothing to crop the frame holds only its title and the line under it, so it closes up around them;
    // a picture gets the whole square again before it is fitted into it
    private const int EmptyFrameHeight = 200;

    private void FitFrame(int height)
    {
        if (xSubObject("bg2")?.GetComponent<UIWidget>() is { } bg) bg.Height = height;
        SetY(xSubObject("Title"), TemplateKit.FrameTitleY(height));
        SetY(xSubObject("Close"), height / 2f - 30f);
        // the line stands in the middle of what is left under the title band (68 tall)
        SetY(xSubObject("emptyTip"), -34f);
    }

    private static void SetY(SceneObject o, float y)
    {
        if (o != null) o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = y };
    }

    public void ShowPhoto(Texture2D img)
    {
        m_img = img;
        var bg = xSubObject("bg2")?.GetComponent<UIWidget>();
        var (w, h) = Fit(img.width, img.height, bg?.Width ?? 602, bg?.Height ?? 602);
        imgScale = (float)w / img.width;
        m_photoW = w;
        m_photoH = h;
        var photo = xSubObject("photo")?.GetComponent<UITexture>();
        if (photo != null)
        {
            photo.SetDimensions(w, h);
            (photo as XSpriteTexture)?.SetSpriteData(img);
        }
        maxSize = Math.Min(w, h);
        SetSquare(-(int)maxSize / 2, -(int)maxSize / 2, (int)maxSize);
        // a pinch or the wheel sizes the square between 76 and the largest side
        var pinch = xSubObject("cropRect")?.GetComponent<XTouchScale>();
        if (pinch == null) return;
        pinch.minScale = 1f;
        pinch.maxScale = MaxPinchScale;
        pinch.CurScale(MaxPinchScale);
        pinch.isUseMouseWheel = true;
        pinch.SetCb(new XUIEventCallback(this, t => Pinched(t.GetFloat("scale", 1f))));
    }

    /// <summary>A pinch's new scale: the square's side becomes scale × 76, settled within the picture next frame.</summary>
    public void Pinched(float scale)
    {
        m_pinchSide = Round(scale * 76f);
        NextFrameOnce("PinchSquare", _ =>
        {
            if (m_img == null) return;
            var (sw, sh) = Shown;
            var (x0, y0, k) = Square(new Vector2(m_x0, m_y0), new Vector2(m_x0 + m_pinchSide, m_y0 + m_pinchSide), sw, sh, minSize, maxSize);
            SetSquare(x0, y0, k);
            ChangeSize(true);
        });
    }

    private int m_pinchSide;

    // where the pointer took hold of a handle, from the corner: the corner keeps that distance while dragged
    private Vector2 m_grab;

    private void SetPressed(string handle, bool pressed)
    {
        if (pressed && Pointer() is { } at)
        {
            var x = handle is "R_D" or "R_T" ? m_x0 + m_side : m_x0;
            var y = handle is "L_T" or "R_T" ? m_y0 + m_side : m_y0;
            m_grab = new Vector2(x, y) - at;
        }
        else if (!pressed) m_grab = Vector2.Zero;
        switch (handle)
        {
            case "R_D": m_ChangeRD = pressed; break;
            case "R_T": m_ChangeRT = pressed; break;
            case "L_T": m_ChangeLT = pressed; break;
            case "L_D": m_ChangeLD = pressed; break;
        }
    }

    /// <summary>The pressed corner, if any.</summary>
    private string Pressed => m_ChangeRD ? "R_D" : m_ChangeRT ? "R_T" : m_ChangeLT ? "L_T" : m_ChangeLD ? "L_D" : null;

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        ChangeSize(false);
    }

    /// <summary>Every frame: a pressed corner follows the pointer; any other move of the square updates the mask.</summary>
    public void ChangeSize(bool bol)
    {
        var rect = xSubObject("cropRect");
        if (rect == null || m_img == null) return;
        var handle = Pressed;
        if (handle != null)
        {
            if (Pointer() is not { } p) return;
            p += m_grab;
            DragCorner(handle, new Vector2(MathF.Round(p.X), MathF.Round(p.Y)));
            ChangeMask();
            return;
        }
        if (bol || Vector3.DistanceSquared(rect.Transform.Position, lastPos) >= 9.9999994e-11f)
        {
            lastPos = rect.Transform.Position;
            ChangeMask();
        }
    }

    /// <summary>The pointer in the square's parent (the photo frame), or null without a camera.</summary>
    private Vector2? Pointer()
    {
        var cam = Engine.Ui.UICamera.Main(Runtime);
        var parent = xSubObject("cropRect")?.Transform.Parent;
        if (cam == null || parent == null) return null;
        var p = parent.InverseTransformPoint(cam.LastWorldPosition);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The mask's hole at the square's centre, its half-extents as fractions of the screen's panel.</summary>
    public void ChangeMask()
    {
        var mask = xSubObject("cropMask")?.GetComponent<Game.ui.helpers.XTextureWithScreenMask>();
        var rect = xSubObject("cropRect");
        var panel = GetComponent<UIWidget>();
        if (mask == null || rect == null) return;
        var half = m_side / 2;
        var centre = rect.Transform.TransformPoint(new Vector3(half, half, 0f));
        var pw = Math.Max(1f, panel?.Width ?? 640);
        var ph = Math.Max(1f, panel?.Height ?? 1024);
        mask.SetRectCenter(centre.X, centre.Y, half / pw, half / ph);
    }

    /// <summary>The picture's shown width and height: swapped while it is turned a quarter either way.</summary>
    public (int w, int h) Shown => ((-rot / 90) % 2 == 1 ? (m_photoH, m_photoW) : (m_photoW, m_photoH));

    /// <summary>The pinch range of the square: from 1 to the largest side over the smallest.</summary>
    public float MaxPinchScale => maxSize / 76f;

    private void SetSquare(float x0, float y0, int side)
    {
        m_x0 = x0;
        m_y0 = y0;
        m_side = side;
        var rect = xSubObject("cropRect")?.GetComponent<UIWidget>();
        if (rect == null) return;
        rect.Transform.LocalPosition = new Vector3(x0, y0, rect.Transform.LocalPosition.Z);
        rect.SetDimensions(side, side);
        var box = side < 80 ? 60 : 80;
        foreach (var (name, hx, hy) in new[] { ("L_D", 0, 0), ("L_T", 0, 1), ("R_T", 1, 1), ("R_D", 1, 0) })
        {
            var handle = rect.Owner.FindChild(name);
            if (handle == null) continue;
            handle.Transform.LocalPosition = new Vector3(hx * side, hy * side, 0f);
            handle.GetComponent<UIWidget>()?.SetDimensions(box, box);
        }
        lastPos = rect.Transform.Position;
    }

    /// <summary>
    /// The square after a corner drag, in the photo frame: corners a (bottom-left) and b (top-right) cut to the
    /// picture; the side is the smaller cut extent when b touches the picture's far edges, else the larger; it
    /// stays within 76 and the largest side, keeps its top-right corner when limited, and stays in the picture.
    /// </summary>
    public static (float x0, float y0, int side) Square(Vector2 a, Vector2 b, int photoW, int photoH, float minSize, float maxSize)
    {
        float C = photoW / 2, G = photoH / 2;
        var right = Math.Min(b.X, C);
        var left = Math.Max(a.X, -C);
        var top = Math.Min(b.Y, G);
        var bottom = Math.Max(a.Y, -G);
        var dw = right - left;
        var dh = top - bottom;
        var side = b.X >= C || b.Y >= G ? Math.Min(dw, dh) : Math.Max(dw, dh);
        var K = Round(side);
        if (K <= minSize)
        {
            K = 76;
            left = right - K;
            bottom = top - K;
        }
        else if (K >= maxSize)
        {
            K = (int)maxSize;
            left = right - K;
            bottom = top - K;
        }
        var x0 = Math.Min(Math.Max(left, -C), C - K);
        var y0 = Math.Min(Math.Max(bottom, -G), G - K);
        return (x0, y0, K);
    }

    /// <summary>A corner drag to <paramref name="p"/> (photo frame): that corner moves, the opposite one stays.</summary>
    public void DragCorner(string handle, Vector2 p)
    {
        var ld = new Vector2(m_x0, m_y0);
        var rt = new Vector2(m_x0 + m_side, m_y0 + m_side);
        var a = new Vector2(handle is "L_T" or "L_D" ? p.X : ld.X, handle is "R_D" or "L_D" ? p.Y : ld.Y);
        var b = new Vector2(handle is "R_D" or "R_T" ? p.X : rt.X, handle is "L_T" or "R_T" ? p.Y : rt.Y);
        var (sw, sh) = Shown;
        var (x0, y0, k) = Square(a, b, sw, sh, minSize, maxSize);
        SetSquare(x0, y0, k);
    }

    /// <summary>A quarter turn: -90 more, -270 becomes 0.</summary>
    public void Turn()
    {
        rot -= 90;
        if (rot <= -360) rot = 0;
        TurnPhoto();
    }

    private void TurnPhoto()
    {
        var sp = xSubObject("photoSp");
        if (sp != null) sp.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rot * MathF.PI / 180f);
    }

    /// <summary>
    /// The picture's pixel block under the square, never past the picture's last row or column, turned so that
    /// the stored square shows what the player sees, then resized to the square's side.
    /// </summary>
    public Texture2D CropImg()
    {
        if (m_img == null) return null;
        var block = CropBlock(m_img, m_x0, m_y0, m_side, m_photoW, m_photoH, imgScale, rot);
        return ChangeTextureSize(block, m_side, m_side);
    }

    /// <summary>
    /// The square (x0, y0, side) lies in the shown, turned frame; the picture's block is the square turned back.
    /// </summary>
    public static Texture2D CropBlock(Texture2D img, float x0, float y0, int side, int photoW, int photoH, float scale, int rot)
    {
        // the square's corners in the unturned picture frame (the shown frame turned back by rot)
        var turns = ((-rot / 90) % 4 + 4) % 4;
        float ux0 = x0, uy0 = y0;
        for (var i = 0; i < turns; i++)
        {
            // undo a clockwise quarter turn: (x, y) -> (-y, x), the square's corner becomes another corner
            (ux0, uy0) = (-(uy0 + side), ux0);
        }
        var bw = Round(side / scale);
        var bh = bw;
        var x = Math.Max(0, (int)((ux0 + photoW / 2) / scale));
        var y = Math.Max(0, (int)((uy0 + photoH / 2) / scale));
        x = Math.Min(x, img.width - 1);
        y = Math.Min(y, img.height - 1);
        if (x + bw >= img.width) bw = img.width - x;
        if (y + bh >= img.height) bh = img.height - y;
        var block = new Texture2D(Math.Max(1, bw), Math.Max(1, bh));
        for (var j = 0; j < block.height; j++)
        for (var i = 0; i < block.width; i++)
        {
            var (r, g, b, a) = img.GetPixel(x + i, y + j);
            block.SetPixel(i, j, r, g, b, a);
        }
        for (var t = 0; t < turns; t++) block = TurnClockwise(block);
        return block;
    }

    /// <summary>The picture turned a quarter clockwise, as the screen shows it at -90.</summary>
    public static Texture2D TurnClockwise(Texture2D src)
    {
        var dst = new Texture2D(src.height, src.width);
        for (var y = 0; y < src.height; y++)
        for (var x = 0; x < src.width; x++)
        {
            var (r, g, b, a) = src.GetPixel(x, y);
            // clockwise: the left column becomes the top row
            dst.SetPixel(y, src.width - 1 - x, r, g, b, a);
        }
        return dst;
    }

    /// <summary>A w × h picture whose pixel (x, y) is the bilinear sample at (x / (w - 1), y / (h - 1)).</summary>
    public static Texture2D ChangeTextureSize(Texture2D sourceTex, int w, int h)
    {
        var dst = new Texture2D(Math.Max(1, w), Math.Max(1, h));
        for (var y = 0; y < dst.height; y++)
        for (var x = 0; x < dst.width; x++)
        {
            var u = dst.width == 1 ? 0f : (float)x / (dst.width - 1);
            var v = dst.height == 1 ? 0f : (float)y / (dst.height - 1);
            var (r, g, b, a) = Bilinear(sourceTex, u, v);
            dst.SetPixel(x, y, r, g, b, a);
        }
        return dst;
    }

    private static (byte, byte, byte, byte) Bilinear(Texture2D t, float u, float v)
    {
        var fx = u * (t.width - 1);
        var fy = v * (t.height - 1);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, t.width - 1), y1 = Math.Min(y0 + 1, t.height - 1);
        float dx = fx - x0, dy = fy - y0;
        var p00 = t.GetPixel(x0, y0);
        var p10 = t.GetPixel(x1, y0);
        var p01 = t.GetPixel(x0, y1);
        var p11 = t.GetPixel(x1, y1);
        byte L(byte a, byte b, byte c, byte d) =>
            (byte)Math.Clamp(Math.Round((a * (1 - dx) + b * dx) * (1 - dy) + (c * (1 - dx) + d * dx) * dy), 0, 255);
        return (L(p00.r, p10.r, p01.r, p11.r), L(p00.g, p10.g, p01.g, p11.g), L(p00.b, p10.b, p01.b, p11.b), L(p00.a, p10.a, p01.a, p11.a));
    }
}
