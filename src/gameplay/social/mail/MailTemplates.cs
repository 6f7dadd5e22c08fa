using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

/// <summary>The template pieces the mail readers share: the header, the scrolled body panel and item grids.</summary>
public static class MailTemplates
{
    public const int W = 600, H = 1000;

    /// <summary>The reader's frame, title bar and close button, and the header "UpInfo" with its two lines and time.</summary>
    public static SceneObject Header(SceneObject s, int h = H)
    {
        Ink(Frame(s, W, h));
        // the inked frame's own band is black on black: a rule under the subject closes the title row, and the
        // subject's colours stay on black, where they read
        Sprite(s, "TitleRule", "line", W - 40, 2, 3, new Vector2(0f, h / 2f - 68f));
        // the subject is the reader's title, centred across the top, the close at its end
        Button(s, "Close", "btn_close", 50, 50, 6, new Vector2(262f, h / 2f - 36f));
        var up = Child(s, "UpInfo", new Vector2(0f, h / 2f - 100f));
        up.AddComponent<UIWidget>().SetDimensions(W - 40, 110);
        var p1 = Text(up, "preview1", 4, 0f, 64f, 24, 420);
        p1.Overflow = UILabelOverflow.ShrinkContent;
        p1.Height = 30;
        p1.AddCollider();
        var p2 = Text(up, "preview2", 4, -270f, 12f, 18, 520, UIPivot.Left);
        p2.Overflow = UILabelOverflow.ShrinkContent;
        p2.Height = 24;
        Text(up, "TimeLbl", 4, -270f, -18f, 16, 300, UIPivot.Left);
        return up;
    }

    /// <summary>Our side's blocks: a deep blue over whatever the art is, so white and link texts read on it.</summary>
    public static readonly UIColor OursTint = new(0.15f, 0.3f, 0.7f);

    /// <summary>The other side's blocks: a deep red.</summary>
    public static readonly UIColor TheirsTint = new(0.7f, 0.15f, 0.15f);

    /// <summary>The outcome banners: a deep gold.</summary>
    public static readonly UIColor BannerTint = new(0.45f, 0.35f, 0.08f);

    public static T Tint<T>(T w, UIColor c) where T : UIWidget
    {
        w.Color = c.WithAlpha(w.Color.A);
        return w;
    }

    /// <summary>A vertical scroll panel with its clip.</summary>
    public static UIPanel Scroll(SceneObject parent, string name, float y, int w, int h)
    {
        var panel = UITools.AddPanel(parent, name, 3);
        panel.Owner.Transform.LocalPosition = new Vector3(0f, y, 0f);
        panel.SetClipRegion(0f, 0f, w, h);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        return panel;
    }

    /// <summary>
    /// A grid of item boxes, each with "vb" and an optional caption; <paramref name="named"/> boxes keep their count
    /// and carry the item's name under them.
    /// </summary>
    public static XList ItemGrid(SceneObject parent, string name, Vector2 pos, int columns, bool captions, bool named = false, int nameSize = 14, int nameWidth = 100)
    {
        if (named)
        {
            var grid = ItemGrid(parent, name, pos, columns, false);
            grid.m_element.GetComponent<UIWidget>()?.SetDimensions(nameWidth, 124);
            var vb = grid.m_element.FindChild("vb");
            vb.Transform.LocalPosition = new Vector3(0f, 12f, 0f);
            XRynViewBox.AddNameLine(vb.GetComponent<XRynViewBox>(), nameSize, nameWidth);
            return grid;
        }
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(100, 100);
        var list = o.AddComponent<XList>();
        list.m_columns = columns;
        list.x_padding = 6;
        list.y_padding = 6;
        list.m_element = ElementTemplate("cell", 100, captions ? 130 : 100, c =>
        {
            var box = XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(0f, captions ? 15f : 0f)));
            // without a caption row the box itself carries the count
            box.showCount = !captions;
            if (captions)
            {
                // a long item name shrinks to its one line above the count
                var name = Text(c, "name", 6, 0f, -45f, 14, 100);
                name.Overflow = UILabelOverflow.ShrinkContent;
                name.Height = 16;
                Text(c, "desc", 6, 0f, -60f, 12, 100);
            }
        });
        return list;
    }

    /// <summary>
    /// Draws a grid's boxes at <paramref name="scale"/>, their counts grown by as much as the boxes shrink, so a
    /// count on a small box reads as one on a full box.
    /// </summary>
    public static XList Scaled(XList grid, float scale)
    {
        grid.m_scale = scale;
        var text = grid.m_element.FindChild("vb")?.FindChild("Text");
        var count = text?.FindChild("Lbl")?.GetComponent<UILabel>();
        var band = text?.FindChild("LblBg")?.GetComponent<UISprite>();
        if (count == null || band == null) return grid;
        // the band along the box's foot, the count on it from the box's right edge
        band.Height = (int)MathF.Round(CountBand / scale);
        float y = -40f + band.Height / 2f;
        band.Owner.Transform.LocalPosition = new Vector3(0f, y, 0f);
        count.FontSize = (int)MathF.Round(CountFont / scale);
        count.Overflow = UILabelOverflow.ShrinkContent;
        count.SetDimensions(76, count.FontSize + 4);
        count.Owner.Transform.LocalPosition = new Vector3(38f, y, 0f);
        return grid;
    }

    /// <summary>The size a count draws at on a scaled box, and the height of its band, on screen.</summary>
    public const float CountFont = 14f, CountBand = 18f;

    // the reader's pieces that the frame's height moves (the screen's shade stays), and those at its foot
    private static readonly string[] s_framePieces = { "UI", "TitleBand", "TitleRule", "Close", "UpInfo", "DownInfo", "FunctionBtn", "TakeBtn", "CopyUrlBtn", "RefreshBtn" };
    private static readonly string[] s_footPieces = { "FunctionBtn", "TakeBtn" };

    /// <summary>
    /// Shortens a reader of the full frame whose scrolled <paramref name="body"/> ends well above its clip: the frame
    /// loses that band, the header and body move down and the foot up by half of it each, so the letter stands centred
    /// on its content. <paramref name="places"/> keeps the pieces' full-frame places between mails.
    /// </summary>
    public static void FitToBody(SceneObject s, UIPanel body, ref Dictionary<SceneObject, float> places, float margin = 24f)
    {
        places ??= s.Children.Where(c => Array.IndexOf(s_framePieces, c.Name) >= 0).ToDictionary(c => c, c => c.Transform.LocalPosition.Y);
        foreach (var (o, y) in places) SetY(o, y);
        var frame = s.FindChild("UI")?.GetComponent<UISprite>();
        frame?.SetDimensions(frame.Width, H);
        if (body == null || frame == null) return;
        float lowest = float.MaxValue;
        foreach (var w in body.Owner.GetComponentsInChildren<UIWidget>())
        {
            if (!w.IsActiveAndEnabled || w.GetType() == typeof(UIWidget) || w is UILabel { Text: null or "" }) continue;
            var corners = w.WorldCorners;
            // a piece scaled to nothing stands for a list with no rows: it takes no room
            if (corners.Max(c => c.Y) - corners.Min(c => c.Y) < 0.5f) continue;
            foreach (var c in corners) lowest = MathF.Min(lowest, body.Transform.InverseTransformPoint(c).Y);
        }
        if (lowest == float.MaxValue) return;
        var clip = body.FinalClipRegion;
        float spare = lowest - (clip.Y - clip.W / 2f) - margin;
        if (spare <= 0f) return;
        frame.SetDimensions(frame.Width, (int)MathF.Round(H - spare));
        foreach (var (o, y) in places)
        {
            if (o == frame.Owner) continue;
            SetY(o, Array.IndexOf(s_footPieces, o.Name) >= 0 ? y + spare / 2f : y - spare / 2f);
        }
    }

    private static void SetY(SceneObject o, float y)
    {
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    /// <summary>The star, delete and share buttons along the reader's foot.</summary>
    /// <summary>How far apart the foot's buttons stand.</summary>
    public const float FootSpacing = 160f;

    /// <summary>Lays the foot's shown buttons out again, centred in their order, so a lone button stands in the middle.</summary>
    public static void LayFoot(SceneObject row)
    {
        if (row == null) return;
        var shown = row.Children.Where(c => c.ActiveSelf).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            var at = shown[i].Transform.LocalPosition;
            shown[i].Transform.LocalPosition = new Vector3((i - (shown.Count - 1) / 2f) * FootSpacing, at.Y, at.Z);
        }
    }

    public static void FootButtons(SceneObject s, bool share, int h = H)
    {
        var row = Child(s, "FunctionBtn", new Vector2(0f, -h / 2f + 45f));
        row.AddComponent<UIWidget>().SetDimensions(500, 70);
        Btn(row, "RemoveEmailBtn", -160f, 0f, KeyText("word_delete"), 140, 56, "btn_hongse");
        if (share) Btn(row, "ShareBtn", 0f, 0f, KeyText("word_share"), 140, 56, "btn_lanse");
        Button(row, "CollectEmailBtn", "image_xingxingdi", 56, 56, 5, new Vector2(160f, 0f));
    }
}
