using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.ui;

/// <summary>
/// The one small builder API the code-built templates are written with: children, sprites, labels, buttons,
/// frames and list elements. Widgets draw from the style sheet's atlas "atlas/common"; the framework's own
/// screens (dialog frames, loading and start-up screens) from the placeholder atlas <see cref="ScreenAtlas"/>.
/// </summary>
public static partial class TemplateKit
{
    public const string ShadeSprite = "mask_black";
    public const string BoxFrameSprite = "msgbox_bg";
    public const string CloseSprite = "btn_guanbianniu";
    public const string CheckSprite = "checkbox_bg";
    public const string LoadingBgSprite = "loading_bg";
    public const string BarBgSprite = "loading_bar_bg";
    public const string BarFgSprite = "loading_bar_fg";
    public const string CloudLeftSprite = "cloud_left";
    public const string CloudRightSprite = "cloud_right";
    public const string CloudPuffSprite = "cloud_puff";
    public const string CloudBgSprite = "cto_loading_bg";
    public const string LogoSprite = "logo_show_1";
    public const string UpdateBgSprite = "update_bg";
    public const string SignInBgSprite = "login_bg";

    /// <summary>The size of the common dialog frame.</summary>
    public static readonly Vector2 BoxSize = new(520f, 340f);

    /// <summary>The placeholder atlas of the framework's screens: every sprite name their code uses.</summary>
    public static readonly UIAtlas ScreenAtlas = BuildScreenAtlas();

    /// <summary>The style sheet's common atlas, which the widgets draw from.</summary>
    public static UIAtlas CommonAtlas => XStyleMgr.instance.GetWeakReferenceAtlas("atlas/common");

    private static UIAtlas BuildScreenAtlas()
    {
        var a = new UIAtlas("UICommon");
        a.AddSprite(ShadeSprite, 8, 8);
        a.AddSprite(BoxFrameSprite, 64, 64, 12);
        a.AddSprite("btn_lvse", 48, 48, 8);
        a.AddSprite("btn_chengse", 48, 48, 8);
        a.AddSprite(CloseSprite, 48, 48);
        a.AddSprite("btn_fanhui", 48, 48);
        a.AddSprite(CheckSprite, 32, 32);
        a.AddSprite(LoadingBgSprite, 64, 64);
        a.AddSprite(BarBgSprite, 32, 16, 4);
        a.AddSprite(BarFgSprite, 32, 16, 4);
        a.AddSprite(CloudLeftSprite, 64, 64);
        a.AddSprite(CloudRightSprite, 64, 64);
        a.AddSprite(CloudPuffSprite, 64, 64);
        a.AddSprite(CloudBgSprite, 64, 64);
        a.AddSprite(LogoSprite, 64, 64);
        a.AddSprite(UpdateBgSprite, 64, 64);
        a.AddSprite(SignInBgSprite, 64, 64);
        return a;
    }

    public static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of a key, for a caption the template names by key (a screen that sets it later overrides it).</summary>
    public static string KeyText(string key) => Game.core.localization.Localization.Get(key);

    /// <summary>A caption as shown: a key of the text table gives its text, any other caption is shown as written.</summary>
    public static string Caption(string caption) =>
        caption != null && Game.core.localization.LocalizationMgr.m_languageDictionary.TryGetValue(caption, out var text) && !string.IsNullOrEmpty(text)
            ? text.Replace("<br/>", "\n", StringComparison.Ordinal) : caption;

    // ---------- objects ----------

    /// <summary>
    /// Fits a screen laid out for a frame of <paramref name="fullHeight"/> centred on the desktop into the band from
    /// <paramref name="top"/> to <paramref name="bottom"/>: each child of the screen is scaled and moved alike, so
    /// their paths, shapes and hit areas stay as laid out.
    /// </summary>
    public static void FitToBand(SceneObject screen, float fullHeight, float top, float bottom)
    {
        float k = (top - bottom) / fullHeight, centre = (top + bottom) / 2f;
        foreach (var child in screen.Children.ToList())
        {
            var p = child.Transform.LocalPosition;
            child.Transform.LocalPosition = new Vector3(p.X * k, p.Y * k + centre, p.Z);
            var sc = child.Transform.LocalScale;
            child.Transform.LocalScale = new Vector3(sc.X * k, sc.Y * k, sc.Z);
        }
    }

    public static SceneObject Child(SceneObject parent, string name, Vector2 pos = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(pos, 0f);
        return o;
    }

    /// <summary>
    /// An element template for a list: an inactive object outside the list (a list counts its own children as
    /// elements) with a widget of the cell size at its root.
    /// </summary>
    public static SceneObject ElementTemplate(string name, int w, int h, Action<SceneObject> build)
    {
        var t = new SceneObject(name);
        t.AddComponent<UIWidget>().SetDimensions(w, h);
        build(t);
        // a cell that takes taps (now or once its list gives it a handler) ranks where it draws, over its frame
        RankWithPictures(t, t);
        t.SetActive(false);
        return t;
    }

    /// <summary>A list element whose own build puts the widget at its root; the list needs one there to size the cell.</summary>
    public static SceneObject RootElement(string name, Action<SceneObject> build)
    {
        var t = new SceneObject(name);
        build(t);
        if (t.GetComponent<UIWidget>() is not { } w) t.AddComponent<UIWidget>();
        // a bare box ranks where the cell draws, as an element template's does
        else if (w.GetType() == typeof(UIWidget)) RankWithPictures(t, t);
        t.SetActive(false);
        return t;
    }

    /// <summary>A screen: its panel, what <paramref name="build"/> puts on it, then the screen's class.</summary>
    public static void Screen<T>(SceneObject o, Action<SceneObject> build) where T : XUI, new()
    {
        o.AddComponent<UIPanel>();
        build(o);
        o.AddComponent<T>();
    }

    // ---------- widgets of the common atlas ----------

    public static UISprite Sprite(SceneObject parent, string name, string sprite, int w, int h, int depth, Vector2 pos = default) =>
        SpriteOn(Child(parent, name, pos), sprite, w, h, depth);

    public static UISprite SpriteOn(SceneObject o, string sprite, int w, int h, int depth)
    {
        var s = o.AddComponent<UISprite>();
        s.Atlas = CommonAtlas;
        s.SpriteName = sprite;
        s.SetDimensions(w, h);
        s.Depth = depth;
        return s;
    }

    public static UILabel Label(SceneObject parent, string name, int depth, Vector2 pos = default, int fontSize = 18, int w = 120) =>
        LabelOn(Child(parent, name, pos), depth, fontSize, w);

    public static UILabel LabelOn(SceneObject o, int depth, int fontSize = 18, int w = 120)
    {
        var l = o.AddComponent<UILabel>();
        l.FontSize = fontSize;
        l.SetDimensions(w, fontSize + 4);
        l.Depth = depth;
        l.Overflow = UILabelOverflow.ResizeFreely;
        return l;
    }

    /// <summary>A label of a fixed position and pivot; with a width it wraps and grows in height.</summary>
    public static UILabel Text(SceneObject parent, string name, int depth, float x, float y, int size = 22, int width = 0, UIPivot pivot = UIPivot.Center)
    {
        var l = Label(parent, name, depth, new Vector2(x, y), size, width > 0 ? width : 120);
        if (width > 0)
        {
            l.Overflow = UILabelOverflow.ResizeHeight;
            l.Width = width;
        }
        l.Pivot = pivot;
        return l;
    }

    /// <summary>The line a screen shows when it has nothing to list (hidden until <see cref="Game.ui.helpers.CommonUi.ShowEmpty"/>).</summary>
    public static UILabel EmptyLine(SceneObject parent, float x = 0f, float y = 0f, int width = 440, int depth = 8)
    {
        var l = Text(parent, "Empty", depth, x, y, 20, width);
        l.Owner.SetActive(false);
        return l;
    }

    public static UIButton Button(SceneObject parent, string name, string sprite, int w, int h, int depth, Vector2 pos = default)
    {
        var sp = Sprite(parent, name, sprite, w, h, depth, pos);
        var b = sp.Owner.AddComponent<UIButton>();
        b.NormalSprite = sprite;
        sp.AddCollider();
        return b;
    }

    /// <summary>A dialog button with its caption label "Text".</summary>
    public static UIButton Btn(SceneObject parent, string name, float x, float y, string caption = null, int w = 150, int h = 56, string sprite = "btn_lvse")
    {
        var b = Button(parent, name, sprite, w, h, 4, new Vector2(x, y));
        var t = Text(b.Owner, "Text", 5, 0f, 0f, 22);
        if (caption != null) t.Text = Caption(caption);
        return b;
    }

    /// <summary>
    /// A box collider on <paramref name="o"/> over the widgets of <paramref name="over"/> (<paramref name="o"/> itself
    /// or a child): a cell, point or head takes the taps on what it draws. A widget on <paramref name="o"/> takes the
    /// depth of the lowest picture under it, so the collider ranks where the picture does rather than at the bare
    /// widget's 0, under the frame.
    /// </summary>
    public static UIBoxCollider TapArea(SceneObject o, SceneObject over)
    {
        var box = o.GetComponent<UIBoxCollider>() ?? o.AddComponent<UIBoxCollider>();
        var b = UIMath.CalculateRelativeWidgetBounds(o.Transform, over.Transform, true);
        box.Center = new Vector3(b.Center.X, b.Center.Y, 0f);
        box.Size = new Vector3(b.Size.X, b.Size.Y, 0f);
        RankWithPictures(o, over);
        return box;
    }

    /// <summary>
    /// The widget on <paramref name="o"/> (a cell's or a point's box, drawing nothing) takes the depth of the lowest
    /// other picture of <paramref name="over"/>: a collider on <paramref name="o"/> ranks by that widget's depth, and
    /// at a bare widget's 0 it lies under the frame that the pictures stand on.
    /// </summary>
    public static void RankWithPictures(SceneObject o, SceneObject over)
    {
        var own = o.GetComponent<UIWidget>();
        if (own == null) return;
        // the pictures only: a bare widget (a list's or a cell's box) draws nothing at its depth
        var drawn = over.GetComponentsInChildren<UIWidget>(true).Where(x => x != own && x.GetType() != typeof(UIWidget)).ToList();
        if (drawn.Count > 0) own.Depth = drawn.Min(x => x.Depth);
    }

    /// <summary>A tab group (<see cref="Game.ui.helpers.UIToggleEx"/>): one button child per tab, named by the tab ("ON", "OFF", ...).</summary>
    public static Game.ui.helpers.UIToggleEx TabGroup(SceneObject parent, string name, float x, float y, params string[] tabs) =>
        TabGroup(parent, name, x, y, 96, tabs);

    /// <summary>A tab group whose tabs are <paramref name="tabWidth"/> wide, for captions of two words that would wrap in the usual tab.</summary>
    public static Game.ui.helpers.UIToggleEx TabGroup(SceneObject parent, string name, float x, float y, int tabWidth, params string[] tabs)
    {
        var g = Child(parent, name, new Vector2(x, y));
        var step = tabWidth + 4;
        g.AddComponent<UIWidget>().SetDimensions(step * tabs.Length, 44);
        for (var i = 0; i < tabs.Length; i++)
        {
            var b = Button(g, tabs[i], "btn_tab", tabWidth, 40, 4, new Vector2((i - (tabs.Length - 1) / 2f) * step, 0f));
            // the chosen tab stands out by a plate of its own: a sunk plate alone is not told from the others
            b.PressedSprite = "tab_select";
            // a long caption ("Magic Powder") wraps and shrinks inside its tab rather than running past it
            var caption = Text(b.Owner, "Label", 5, 0f, 0f, 18);
            caption.Overflow = UILabelOverflow.ShrinkContent;
            caption.SetDimensions(tabWidth - 6, 36);
            caption.Text = Caption(tabs[i]);
        }
        return g.AddComponent<Game.ui.helpers.UIToggleEx>();
    }

    /// <summary>
    /// A check box: a sprite with a toggle that shows its tick while on, and a description label named
    /// <paramref name="desc"/> that reads <paramref name="text"/> (a screen that words it itself leaves it empty).
    /// </summary>
    public static UIToggle CheckBox(SceneObject parent, string name, float x, float y, string desc = null, string text = null)
    {
        var s = Sprite(parent, name, "checkbox_bg", 32, 32, 4, new Vector2(x, y));
        s.AddCollider();
        var tick = Sprite(s.Owner, "tick", "checkbox_tick", 28, 28, 5);
        var t = s.Owner.AddComponent<UIToggle>();
        t.ActiveSprite = tick;
        if (desc != null) Text(s.Owner, desc, 5, 30f, 0f, 20, 0, UIPivot.Left).Text = text ?? string.Empty;
        return t;
    }

    /// <summary>A dialog's panel and its sliced frame "UI".</summary>
    public static UISprite Frame(SceneObject o, int w, int h, string sprite = "msgbox_bg")
    {
        o.AddComponent<UIPanel>();
        var f = Sprite(o, "UI", sprite, w, h, 1);
        f.Type = UISpriteType.Sliced;
        return f;
    }

    /// <summary>
    /// Fits the frame "UI" of <paramref name="screen"/> to a list showing <paramref name="rows"/> of the
    /// <paramref name="builtRows"/> it was built for: the frame loses the unused rows' height, what stands above its
    /// middle moving down and what stands below moving up by half of it, so a short list leaves no empty band.
    /// Safe to call again whenever the list refills.
    /// </summary>
    public static void FitFrameToRows(SceneObject screen, int builtHeight, int builtRows, int rows, float rowHeight)
    {
        var frame = screen?.FindChild("UI")?.GetComponent<UIWidget>();
        if (frame == null) return;
        var target = builtHeight - (int)(Math.Max(0, builtRows - Math.Max(rows, 1)) * rowHeight);
        var shift = (frame.Height - target) / 2f;
        if (shift == 0f) return;
        foreach (var c in frame.Owner.Children)
        {
            var p = c.Transform.LocalPosition;
            if (p.Y > 0f) p.Y -= shift;
            else if (p.Y < 0f) p.Y += shift;
            c.Transform.LocalPosition = p;
        }
        frame.Height = target;
    }

    /// <summary>
    /// Moves every part of <paramref name="screen"/> but its shade from where it stood lifted by <paramref name="from"/>
    /// to a lift of <paramref name="to"/>, so a dialog fitted to its content stays centred; returns the new lift.
    /// </summary>
    public static float LiftScreen(SceneObject screen, float from, float to)
    {
        float by = to - from;
        if (by == 0f || screen == null) return to;
        foreach (var c in screen.Children)
        {
            // the shade under the dialog covers the whole desktop wherever the dialog stands
            if (c.Name == XScreenModalShade.screenModalShadeName) continue;
            var p = c.Transform.LocalPosition;
            p.Y += by;
            c.Transform.LocalPosition = p;
        }
        return to;
    }

    /// <summary>
    /// The tint of a frame or row under texts that the screen colours in the dark greys, reds and greens made for light
    /// art: near black, on which those colours and white all read.
    /// </summary>
    public static readonly UIColor InkTint = new(0.04f, 0.04f, 0.04f);

    /// <summary>The widget drawn in <see cref="InkTint"/>, its alpha kept.</summary>
    public static T Ink<T>(T w) where T : UIWidget
    {
        w.Color = InkTint.WithAlpha(w.Color.A);
        return w;
    }

    /// <summary>
    /// The plate under figures the screen writes in the dark grey made for light art: pale parchment, on which that
    /// grey, red and green read; plain texts on it take <see cref="PaperInk"/>.
    /// </summary>
    public const string PaperSprite = "paper_row";

    /// <summary>The colour of a plain text on a <see cref="PaperSprite"/> plate.</summary>
    public static readonly UIColor PaperInk = new(0.16f, 0.13f, 0.10f);

    /// <summary>The parchment of <see cref="PaperSprite"/> without its title bar, for a plate under a page of text.</summary>
    public const string PaperSheetSprite = "paper_sheet";

    /// <summary>A parchment plate <paramref name="w"/> by <paramref name="h"/> on <paramref name="o"/> itself.</summary>
    public static UISprite PaperOn(SceneObject o, int w, int h, int depth) => SpriteOn(o, PaperSprite, w, h, depth);

    /// <summary>A parchment plate as a child <paramref name="name"/> of <paramref name="parent"/>.</summary>
    public static UISprite Paper(SceneObject parent, string name, int w, int h, int depth, Vector2 pos = default) =>
        Sprite(parent, name, PaperSprite, w, h, depth, pos);

    /// <summary>A slider with its background on the object and the foreground "fg" growing from the left.</summary>
    public static UISlider Slider(SceneObject parent, string name, string fg = "bar_fg")
    {
        var s = DrawnSlider(parent, name, "bar_bg", fg, 300, 20, 3);
        s.Owner.GetComponent<UISprite>().AddCollider();
        return s;
    }

    /// <summary>A slider that is only drawn, taking no taps (over a map or a city): its background on a child
    /// <paramref name="name"/> and the foreground "fg" growing from the left.</summary>
    public static UISlider DrawnSlider(SceneObject parent, string name, string bg, string fg, int w, int h, int depth, Vector2 pos = default)
    {
        var o = Child(parent, name, pos);
        var back = SpriteOn(o, bg, w, h, depth);
        var fore = Sprite(o, "fg", fg, w, h, depth + 1);
        fore.Pivot = UIPivot.Left;
        fore.Transform.LocalPosition = new Vector3(-w / 2f, 0f, 0f);
        var s = o.AddComponent<UISlider>();
        s.Foreground = fore;
        s.Background = back;
        return s;
    }

    /// <summary>A progress bar on the object: its background and the foreground "fore" growing from the left.</summary>
    public static UIProgressBar Bar(SceneObject o, int w = 300, int h = 24) => Bar<UIProgressBar>(o, w, h);

    /// <summary>The same bar as a progress bar of another kind (a slider that is drawn only, say).</summary>
    public static T Bar<T>(SceneObject o, int w = 300, int h = 24) where T : UIProgressBar, new()
    {
        var bg = SpriteOn(o, "bar_bg", w, h, 3);
        var fg = Sprite(o, "fore", "bar_fg", w, h, 4);
        fg.Pivot = UIPivot.Left;
        fg.Transform.LocalPosition = new Vector3(-w / 2f, 0f, 0f);
        var bar = o.AddComponent<T>();
        bar.Background = bg;
        bar.Foreground = fg;
        return bar;
    }

    /// <summary>The digit keys "0Btn".."9Btn" and "clearBtn" (and "SureBtn") of a keypad.</summary>
    public static void Keypad(SceneObject parent, bool withSure)
    {
        for (var d = 0; d <= 9; d++)
        {
            var x = d == 0 ? 0 : ((d - 1) % 3 - 1) * 80f;
            var y = d == 0 ? -180f : 60f - (d - 1) / 3 * 80f;
            Btn(parent, N(d) + "Btn", x, y, N(d), 70, 70, "key_bg");
        }
        Btn(parent, "clearBtn", -80f, -180f, "<", 70, 70, "btn_chengse");
        if (withSure) Btn(parent, "SureBtn", 80f, -180f, "word_ok", 70, 70);
    }

    /// <summary>The box sprites of the screen atlas keep their borders (sliced frames and buttons).</summary>
    public static void UseScreenAtlas(SceneObject o)
    {
        foreach (var s in o.GetComponentsInChildren<UISprite>(true))
        {
            var sp = ScreenAtlas.GetSprite(s.SpriteName);
            if (sp == null) continue;
            s.Atlas = ScreenAtlas;
            s.Type = sp.HasBorder ? UISpriteType.Sliced : UISpriteType.Simple;
        }
    }

    // ---------- widgets of the screen atlas ----------

    /// <summary>A sprite of the screen atlas at a depth.</summary>
    public static UISprite ScreenSprite(SceneObject parent, string name, string sprite, int w, int h, int depth, float x = 0f, float y = 0f)
    {
        var s = UITools.AddWidget<UISprite>(parent, name, depth);
        s.Atlas = ScreenAtlas;
        s.SpriteName = sprite;
        s.SetDimensions(w, h);
        s.Transform.LocalPosition = new Vector3(x, y, 0f);
        return s;
    }

    /// <summary>A sprite of the screen atlas, sliced when its sprite has borders.</summary>
    public static UISprite BoxSprite(SceneObject parent, string name, string sprite, int w, int h, int depth, float x = 0f, float y = 0f)
    {
        var s = ScreenSprite(parent, name, sprite, w, h, depth, x, y);
        if (ScreenAtlas.GetSprite(sprite)?.HasBorder == true) s.Type = UISpriteType.Sliced;
        return s;
    }

    public static UIButton BoxButton(SceneObject parent, string name, string sprite, int w, int h, int depth, float x, float y)
    {
        var s = BoxSprite(parent, name, sprite, w, h, depth, x, y);
        s.AddCollider();
        var b = s.Owner.AddComponent<UIButton>();
        b.NormalSprite = sprite;
        return b;
    }

    /// <summary>
    /// The loading screens' empty progress bar "loading_bar" with its foreground "fg" near the bottom; sliced where
    /// the bar sprites' borders should stretch.
    /// </summary>
    public static UIProgressBar LoadingBar(SceneObject o, bool sliced)
    {
        Func<SceneObject, string, string, int, int, int, float, float, UISprite> sprite = sliced ? BoxSprite : ScreenSprite;
        var barBg = sprite(o, "loading_bar", BarBgSprite, 520, 28, 1, 0f, -400f);
        // the fill grows from the bar's left end, as a player reads a loading bar
        var fg = sprite(barBg.Owner, "fg", BarFgSprite, 520, 28, 2, -260f, 0f);
        fg.Pivot = UIPivot.Left;
        var bar = barBg.Owner.AddComponent<UIProgressBar>();
        bar.Background = barBg;
        bar.Foreground = fg;
        bar.Value = 0f;
        return bar;
    }

    /// <summary>A label that sizes itself to its text; with a width it wraps and grows in height.</summary>
    public static UILabel FitLabel(SceneObject parent, string name, int size, int depth, float x, float y, int width = 0)
    {
        var l = UITools.AddWidget<UILabel>(parent, name, depth);
        l.FontSize = size;
        if (width > 0)
        {
            l.Overflow = UILabelOverflow.ResizeHeight;
            l.Width = width;
        }
        else l.Overflow = UILabelOverflow.ResizeFreely;
        l.Transform.LocalPosition = new Vector3(x, y, 0f);
        return l;
    }

    // ---------- style widgets ----------

    /// <summary>A style sheet label: no atlas, the next free depth.</summary>
    public static UILabel StyleLabel(SceneObject o, string name, int w, int h, int fontSize)
    {
        var l = UITools.AddWidget<UILabel>(o, name);
        l.SetDimensions(w, h);
        l.FontSize = fontSize;
        return l;
    }

    /// <summary>A style sheet sprite: no atlas, the next free depth.</summary>
    public static UISprite StyleSprite(SceneObject o, string name, int w, int h)
    {
        var s = UITools.AddWidget<UISprite>(o, name);
        s.SetDimensions(w, h);
        return s;
    }
}
