using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core;

/// <summary>The template pieces the alliance screens share.</summary>
public static class UnionTemplates
{
    /// <summary>A button with its caption label "Label", set from a text key.</summary>
    public static UIButton LBtn(SceneObject parent, string name, float x, float y, string key, int w = 150, int h = 56, string sprite = "btn_lvse")
    {
        var b = Button(parent, name, sprite, w, h, 4, new Vector2(x, y));
        var l = Text(b.Owner, "Label", 5, 0f, 0f, 20);
        if (key != null) l.Text = KeyText(key);
        return b;
    }

    /// <summary>A red point "point" with its count label, hidden until there is a count.</summary>
    public static void Point(SceneObject parent, float x, float y)
    {
        var p = Sprite(parent, "point", "red_point", 30, 30, 8, new Vector2(x, y));
        Text(p.Owner, "num", 9, 0f, 0f, 16);
        p.Owner.SetActive(false);
    }

    /// <summary>A vertical list "name" of rows of the given size, under a clipped scroll panel.</summary>
    public static XList List(SceneObject parent, string name, float x, float y, int w, int rowH, int clipH, Action<SceneObject> row, int depth = 3)
    {
        var panel = UITools.AddPanel(parent, name + "Panel", depth);
        panel.Owner.Transform.LocalPosition = new Vector3(x, y, 0f);
        panel.SetClipRegion(0f, -clipH / 2f + rowH / 2f, w + 10, clipH);
        // rows stack downwards: the list scrolls up and down, dragged by its rows as well as between them
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, name);
        lo.AddComponent<UIWidget>().SetDimensions(w, rowH);
        var list = lo.AddComponent<XList>();
        list.y_padding = 4;
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", w, rowH, r =>
        {
            row(r);
            // a row that takes no tap of its own still takes the press that drags the list
            if (r.GetComponent<UIBoxCollider>() == null) r.GetComponent<UIWidget>()?.AddCollider();
            // each row's touch area takes half the gap on either side, so a press between two rows drags too
            if (r.GetComponent<UIWidget>() is { } rw) rw.ColliderMargin = new Vector2(0f, list.y_padding / 2f);
            r.AddComponent<UIDragScrollView>();
        });
        return list;
    }

    /// <summary>A grid "name" of square cells, <paramref name="columns"/> a row, under a clipped scroll panel.</summary>
    public static XList Grid(SceneObject parent, string name, float x, float y, int cell, int clipH, int columns, Action<SceneObject> build)
    {
        const int pad = 4;
        // the row is as wide as its cells and the gaps between them, so it stands centred and none is clipped
        var list = List(parent, name, x, y, cell * columns + pad * (columns - 1), cell, clipH, build);
        list.m_element.GetComponent<UIWidget>()?.SetDimensions(cell, cell);
        list.m_columns = columns;
        list.x_padding = pad;
        if (list.m_element.GetComponent<UIWidget>() is { } cw) cw.ColliderMargin = new Vector2(list.x_padding / 2f, list.y_padding / 2f);
        return list;
    }

    /// <summary>A lord portrait (head, frame, custom picture, skin) of <paramref name="size"/> units at <paramref name="at"/>, taking taps.</summary>
    public static SceneObject LordHead(SceneObject parent, string name, Vector2 at, float size = 70f)
    {
        var head = Child(parent, name, at);
        Game.gameplay.castle.lord.XLordHeadIcon.Build(head);
        head.GetComponent<UIWidget>()?.AddCollider();
        head.Transform.LocalScale = new Vector3(size / 90f, size / 90f, 1f);
        return head;
    }

    public static void CloseBtn(SceneObject frame, float x, float y) => Btn(frame, "Close", x, y, null, 48, 48, CloseSprite);

    /// <summary>
    /// The title band "TitleBG" of a dialog built without one: across the top of its frame "UI", deep enough for the
    /// close (and the title level with it) to stand on. Nothing when the frame has a band already or no close at its top.
    /// </summary>
    public static void HeadBand(SceneObject screen)
    {
        var frame = screen?.FindChild("UI");
        var fw = frame?.GetComponent<UIWidget>();
        if (fw == null || frame.FindChild("TitleBG") != null || frame.FindChild("TitleBand") != null) return;
        var close = frame.FindChild("Close") ?? screen.FindChild("Close");
        if (close == null) return;
        float top = fw.Height / 2f, y = close.Transform.LocalPosition.Y;
        // a close further down stands in the body, not in a head
        if (y < top - 90f || y > top) return;
        // the band reaches a little below the lower of the close and the title, so neither sits on its edge
        float lowest = y - 24f;
        var title = frame.FindChild("title") ?? frame.FindChild("Title") ?? screen.FindChild("title") ?? screen.FindChild("Title");
        if (title?.GetComponent<UILabel>() is { } tl && MathF.Abs(title.Transform.LocalPosition.Y - y) < 30f)
            lowest = MathF.Min(lowest, title.Transform.LocalPosition.Y - tl.FontSize * 0.7f);
        float h = Math.Clamp(top - lowest + 6f, 56f, 90f);
        Sprite(frame, "TitleBG", "title_bg", fw.Width - 8, (int)h - 4, 2, new Vector2(0f, top - h / 2f)).Type = UISpriteType.Sliced;
    }

    /// <summary>A screen as <see cref="Screen{T}"/> builds it, with a <see cref="HeadBand"/> under its title and close.</summary>
    public static void BandedScreen<T>(SceneObject o, Action<SceneObject> build) where T : XUI, new() => Screen<T>(o, s =>
    {
        build(s);
        HeadBand(s);
    });

    /// <summary>The title band "TitleBG" across the top of a dark dialog, under its title and close.</summary>
    public static void TitleBand(SceneObject frame, int w, float y, int h = 64) => Sprite(frame, "TitleBG", "title_bg", w - 4, h, 2, new Vector2(0f, y)).Type = UISpriteType.Sliced;
}