/*
 * Builds the start-up screens in code and registers the builders as global templates. RegisterAll
 * first adds the sprites to the shared screen atlas, then ties each "UI/..." path to its builder.
 * A builder receives the root node, adds a panel and the widgets, with higher depths drawn over
 * lower ones, and attaches the screen component last. The screen classes find their widgets again
 * by node name, so the names used in the builders and in the lookups must agree.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.ui.settings;

namespace Game.ui.startup;

/// <summary>The start-up screens' templates: the logo, the update screen, the notice and the sign-in stand-in.</summary>
public static class StartupScreens
{
    public const string LogoSprite = "logo_show_1";
    public const string UpdateBgSprite = "update_bg";
    public const string SignInBgSprite = "login_bg";

    /// <summary>
    /// Set by RegisterAll and cleared by ResetStatics, so registration happens once between resets.
    /// </summary>
    private static bool s_registered;

    public static void RegisterAll()
    {
        if (s_registered) return;
        s_registered = true;
        var a = ScreenTemplates.Atlas;
        // 64 by 64 is the size given to the atlas entry, not the size on screen: BuildLogo draws
        // this sprite at 320 by 320.
        a.AddSprite(LogoSprite, 64, 64);
        a.AddSprite(UpdateBgSprite, 64, 64);
        a.AddSprite(SignInBgSprite, 64, 64);
        // The path is "UI/" plus the name the screen is shown by; "UI/NoticeUI", for example, has
        // to match UINotice.UI_NAME.
        Resources.RegisterGlobalTemplate("UI/LogoUI", BuildLogo);
        Resources.RegisterGlobalTemplate("UI/UpdateUI", BuildUpdate);
        Resources.RegisterGlobalTemplate("UI/NoticeUI", BuildNotice);
        Resources.RegisterGlobalTemplate("UI/UserPlatformLoginUI", BuildSignIn);
    }

    /// <summary>
    /// Takes x and y relative to the parent, so a sprite given neither sits at the parent's origin.
    /// Sprite names are looked up in the shared screen atlas.
    /// </summary>
    internal static UISprite Sprite(SceneObject parent, string name, string sprite, int w, int h, int depth, float x = 0f, float y = 0f)
    {
        var s = UITools.AddWidget<UISprite>(parent, name, depth);
        s.Atlas = ScreenTemplates.Atlas;
        s.SpriteName = sprite;
        s.SetDimensions(w, h);
        s.Transform.LocalPosition = new Vector3(x, y, 0f);
        return s;
    }

    internal static UILabel Label(SceneObject parent, string name, int size, int depth, float x, float y, int width = 0) =>
        ScreenTemplates.Label(parent, name, size, depth, x, y, width);

    // "bg" and the logo "logo".
    private static void BuildLogo(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        Sprite(o, "bg", ScreenTemplates.ShadeSprite, 640, 1024, 0).Color = new UIColor(1f, 1f, 1f, 1f);
        Sprite(o, "logo", LogoSprite, 320, 320, 1);
        o.AddComponent<UILogo>();
    }

    // "bg", "loading_bar" (a progress bar with "fg") and "desc" under it.
    private static void BuildUpdate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        Sprite(o, "bg", UpdateBgSprite, 640, 1024, 0);
        // The background's own node carries the progress bar, and "fg" is its child at the same
        // size and origin, so the two overlap exactly. UIUpdate looks the bar up as "loading_bar".
        var barBg = Sprite(o, "loading_bar", ScreenTemplates.BarBgSprite, 520, 28, 1, 0f, -400f);
        var fg = Sprite(barBg.Owner, "fg", ScreenTemplates.BarFgSprite, 520, 28, 2);
        var bar = barBg.Owner.AddComponent<UIProgressBar>();
        bar.Background = barBg;
        bar.Foreground = fg;
        // Starts empty; UIUpdate copies the real progress in on each render frame.
        bar.Value = 0f;
        Label(o, "desc", 22, 3, 0f, -450f, 560);
        o.AddComponent<Game.ui.startup.UIUpdate>();
    }

    // "UI" frame with "title", "content" and the button "ok" with "Text".
    private static void BuildNotice(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // The node names are a contract with UINotice, which looks up "UI/title", "UI/content",
        // "UI/ok" and "UI/ok/Text". It skips a widget it can't find, so a renamed node raises no
        // error but loses its text or its click.
        var frame = Sprite(o, "UI", ScreenTemplates.BoxFrameSprite, 560, 700, 1);
        Label(frame.Owner, "title", 30, 3, 0f, 300f);
        Label(frame.Owner, "content", 22, 3, 0f, 150f, 500);
        var b = Sprite(frame.Owner, "ok", "btn_lvse", 180, 60, 4, 0f, -290f);
        // Gives the sprite the area that receives the button's clicks.
        b.AddCollider();
        b.Owner.AddComponent<UIButton>().NormalSprite = "btn_lvse";
        Label(b.Owner, "Text", 24, 5, 0f, 0f);
        o.AddComponent<UINotice>();
    }

    // "bg" and "title": the sign-in screens replace this.
    private static void BuildSignIn(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        Sprite(o, "bg", SignInBgSprite, 640, 1024, 0);
        // Gets no text here; UISignInPlaceholder.OnShow finds it by name and fills it.
        Label(o, "title", 30, 3, 0f, 0f);
        o.AddComponent<UISignInPlaceholder>();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_registered = default;
    }
}

/// <summary>"LogoUI": the publisher's logo shown first.</summary>
public class UILogo : XUI
{
    public UILogo()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL;
    }
}

/// <summary>"UserPlatformLoginUI": shown on entering sign-in until the sign-in screens exist.</summary>
public class UISignInPlaceholder : XUI
{
    public const string UI_NAME = "UserPlatformLoginUI";

    public UISignInPlaceholder()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var t = xLabel("title");
        if (t != null) t.Text = "UserPlatformLogin";
    }
}
