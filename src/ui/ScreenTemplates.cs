/*
 * Builds the object trees of the message boxes, the loading screens, an empty screen and the modal
 * shade in code. RegisterAll hands a builder per path to Resources, and each builder fills the
 * object it is given through the Sprite, Label and Button helpers, which draw from the one shared
 * Atlas. The screen's own component goes on last, once the children it looks up by name exist.
 * Child names are therefore a contract with the screen classes: renaming one here breaks its
 * lookup there.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.common;
using Game.ui.dialogs;
using Game.ui.loading;

namespace Game.ui;

/// <summary>
/// Code-built templates of the framework's own screens and of the modal shade, registered by path "UI/" + name.
/// Each builds exactly the child names and template values its screen's code looks up.
/// </summary>
public static class ScreenTemplates
{
    /// <summary>The placeholder atlas of these screens: every sprite name their code uses.</summary>
    public static readonly UIAtlas Atlas = BuildAtlas();

    /// <summary>
    /// Each name must also be added in BuildAtlas, since Sprite looks it up there to choose how it
    /// is drawn.
    /// </summary>
    public const string ShadeSprite = "mask_black";
    public const string BoxFrameSprite = "msgbox_bg";
    public const string CloseSprite = "btn_guanbianniu";
    public const string CheckSprite = "checkbox_bg";
    public const string LoadingBgSprite = "loading_bg";
    public const string BarBgSprite = "loading_bar_bg";
    public const string BarFgSprite = "loading_bar_fg";
    public const string CloudLeftSprite = "cloud_left";
    public const string CloudRightSprite = "cloud_right";
    public const string CloudBgSprite = "cto_loading_bg";

    /// <summary>
    /// The frame's size also places the Close button, so changing it moves the button along with
    /// the corner.
    /// </summary>
    public static readonly Vector2 BoxSize = new(520f, 340f);

    /// <summary>
    /// Runs from the Atlas initializer, which stands before BoxSize in the class: constants can be
    /// used here, but BoxSize would still read as zero.
    /// </summary>
    private static UIAtlas BuildAtlas()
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
        a.AddSprite(CloudBgSprite, 64, 64);
        return a;
    }

    /// <summary>
    /// Guards RegisterAll, including its call to CommonTemplates, until ResetStatics clears it.
    /// </summary>
    private static bool s_registered;

    /// <summary>Registers every template for all runtimes; safe to call more than once.</summary>
    public static void RegisterAll()
    {
        if (s_registered) return;
        s_registered = true;
        Resources.RegisterGlobalTemplate(XScreenModalShade.TemplatePath, BuildShade);
        // MessageBox and MessageBox2UI share one layout and one class; only MessageBox3UI gets the
        // labelled checkbox and its own class.
        Resources.RegisterGlobalTemplate("UI/MessageBox", o => BuildMessageBox<UIMessageBox>(o, false));
        Resources.RegisterGlobalTemplate("UI/MessageBox2UI", o => BuildMessageBox<UIMessageBox>(o, false));
        Resources.RegisterGlobalTemplate("UI/MessageBox3UI", o => BuildMessageBox<UIMessageBox3>(o, true));
        Resources.RegisterGlobalTemplate("UI/SceneLoadingUI", BuildSceneLoading);
        Resources.RegisterGlobalTemplate("UI/CloudLoadingUI", BuildCloudLoading);
        Resources.RegisterGlobalTemplate("UI/EmptyUI", o =>
        {
            o.AddComponent<UIPanel>();
            o.AddComponent<UIEmpty>();
        });
        CommonTemplates.RegisterAll();
    }

    /// <summary>Puts the shade source on a desktop: a direct child "ScreenModalShade", kept hidden.</summary>
    public static SceneObject AddDesktopShade(SceneObject desktop)
    {
        // A shade already on the desktop is returned as it stands, so repeated calls add no second
        // one and leave its active state alone.
        var existing = desktop.FindChild(XScreenModalShade.screenModalShadeName);
        if (existing != null) return existing;
        var shade = UITools.AddChild(desktop, XScreenModalShade.screenModalShadeName);
        BuildShade(shade);
        shade.SetActive(false);
        return shade;
    }

    // A black click catcher; its size and depth are set when a screen shows it.
    private static void BuildShade(SceneObject o)
    {
        var s = o.AddComponent<UISprite>();
        s.Atlas = Atlas;
        s.SpriteName = ShadeSprite;
        s.Color = new UIColor(0f, 0f, 0f, 1f);
        // Starting size only; the collider is set to follow the sprite, so the area that catches
        // clicks keeps up when the shade is resized.
        s.SetDimensions(740, 1124);
        s.AddCollider();
        s.AutoResizeBoxCollider = true;
        o.AddComponent<UIButton>().AutoLook = false;
        o.AddComponent<XScreenModalShade>();
    }

    /// <summary>
    /// Draws a sprite sliced when its atlas entry has a border, so msgbox_bg stretches from 64 by
    /// 64 to 520 by 340 with its corners intact. A name the atlas lacks is left at the default
    /// type.
    /// </summary>
    private static UISprite Sprite(SceneObject parent, string name, string sprite, int w, int h, int depth, float x = 0f, float y = 0f)
    {
        var s = UITools.AddWidget<UISprite>(parent, name, depth);
        s.Atlas = Atlas;
        s.SpriteName = sprite;
        if (Atlas.GetSprite(sprite)?.HasBorder == true) s.Type = UISpriteType.Sliced;
        s.SetDimensions(w, h);
        s.Transform.LocalPosition = new Vector3(x, y, 0f);
        return s;
    }

    /// <summary>
    /// A positive width fixes the line width and lets the height grow with the text; zero lets the
    /// label grow freely in both directions.
    /// </summary>
    internal static UILabel Label(SceneObject parent, string name, int size, int depth, float x, float y, int width = 0)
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

    /// <summary>
    /// The collider and the button sit on the sprite's own object, so a caller hangs its label or
    /// hides the whole button through Owner.
    /// </summary>
    private static UIButton Button(SceneObject parent, string name, string sprite, int w, int h, int depth, float x, float y)
    {
        var s = Sprite(parent, name, sprite, w, h, depth, x, y);
        s.AddCollider();
        var b = s.Owner.AddComponent<UIButton>();
        b.NormalSprite = sprite;
        return b;
    }

    // "UI" frame, "Message", "tip", "btnList/0..2" with "Text", "Close", "todayTip/checkbox_bg" (and "checkbox_bg/desc").
    private static void BuildMessageBox<T>(SceneObject o, bool withCheckBox) where T : UIMessageBox, new()
    {
        o.AddComponent<UIPanel>();
        var frame = Sprite(o, "UI", BoxFrameSprite, (int)BoxSize.X, (int)BoxSize.Y, 1);
        Label(frame.Owner, "Message", 26, 3, 0f, 60f, 460).Pivot = UIPivot.Center;
        Label(frame.Owner, "tip", 20, 3, 0f, -30f);
        var list = UITools.AddChild(frame.Owner, "btnList");
        list.Transform.LocalPosition = new Vector3(0f, -110f, 0f);
        // Buttons are named "0", "1" and so on, "0" with btn_lvse and the others with btn_chengse.
        // They all start at the list's origin, one on top of another; the template does not spread
        // them out.
        for (var i = 0; i < UIMessageBox.MaxButtons; i++)
        {
            var b = Button(list, i.ToString(System.Globalization.CultureInfo.InvariantCulture), i == 0 ? "btn_lvse" : "btn_chengse", 150, 56, 4, 0f, 0f);
            Label(b.Owner, "Text", 24, 5, 0f, 0f);
        }
        // Centre 30 units in from the frame's right and top edges: 520 / 2 - 30 = 230 and 340 / 2
        // - 30 = 140. It starts hidden.
        var close = Button(frame.Owner, "Close", CloseSprite, 48, 48, 6, BoxSize.X / 2 - 30f, BoxSize.Y / 2 - 30f);
        close.Owner.SetActive(false);
        var today = UITools.AddChild(frame.Owner, "todayTip");
        today.Transform.LocalPosition = new Vector3(-150f, -60f, 0f);
        Sprite(today, "checkbox_bg", CheckSprite, 32, 32, 4);
        today.SetActive(false);
        // This checkbox stands on the frame itself at the same spot as todayTip, whose own
        // "checkbox_bg" lies one level deeper; both start hidden, and a lookup by path must tell
        // them apart.
        if (withCheckBox)
        {
            var check = Sprite(frame.Owner, "checkbox_bg", CheckSprite, 32, 32, 4, -150f, -60f);
            Label(check.Owner, "desc", 20, 5, 120f, 0f);
            check.Owner.SetActive(false);
        }
        o.AddComponent<T>();
    }

    // "bg", "loading_bar" (a progress bar), "LoadingTip", and "LoadingHint" inside the clipped panel "HintPanel".
    private static void BuildSceneLoading(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        Sprite(o, "bg", LoadingBgSprite, 640, 1024, 0);
        var barBg = Sprite(o, "loading_bar", BarBgSprite, 520, 28, 1, 0f, -400f);
        // As wide and high as the bar's background, so a full bar covers it; the value is set to 0
        // only after both sprites are assigned.
        var fg = Sprite(barBg.Owner, "fg", BarFgSprite, 520, 28, 2);
        var bar = barBg.Owner.AddComponent<UIProgressBar>();
        bar.Background = barBg;
        bar.Foreground = fg;
        bar.Value = 0f;
        Label(o, "LoadingTip", 22, 3, 0f, -450f, 560);
        // The hint sits in a panel of its own so that the 560 by 40 clip region cuts only this
        // text and not the bar or the tip.
        var hint = UITools.AddPanel(o, "HintPanel", 1);
        hint.Transform.LocalPosition = new Vector3(0f, -350f, 0f);
        hint.SetClipRegion(0f, 0f, 560f, 40f);
        Label(hint.Owner, "LoadingHint", 26, 3, 0f, 0f).Pivot = UIPivot.Left;
        o.AddComponent<UISceneLoading>();
    }

    // "bg" (castle-takeover only), the clouds "leftCloud" and "rightCloud", and "processPrecent".
    private static void BuildCloudLoading(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // Starts hidden, leaving just the two clouds and the progress text in sight until the
        // background is switched on.
        Sprite(o, "bg", CloudBgSprite, 640, 1024, 0).Owner.SetActive(false);
        Sprite(o, "leftCloud", CloudLeftSprite, 640, 1024, 1).Pivot = UIPivot.Right;
        Sprite(o, "rightCloud", CloudRightSprite, 640, 1024, 1).Pivot = UIPivot.Left;
        Label(o, "processPrecent", 24, 3, 0f, -420f);
        o.AddComponent<UICloudLoading>();
    }

    /// <summary>
    /// Clears just the guard, so the next RegisterAll registers every path again; Atlas is readonly
    /// and stays the same object.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        s_registered = default;
    }
}
