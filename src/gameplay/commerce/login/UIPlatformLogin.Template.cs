using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIPlatformLogin
{
    // The sign-in background, "logo" at the top over the game's name and motto, the city's castle between two of
    // its buildings on a strip of grass in the middle, "enter_game" or the "guestArea" ("guest", "enter_game_2")
    // under it, "switch_account", the invisible "gotoTest" corner and the version and copyright lines.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPlatformLogin(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        ScreenSprite(o, "bg", SignInBgSprite, 640, 1024, 0);
        ScreenSprite(o, "logo", LogoSprite, 360, 130, 1, 0f, 360f);
        FitLabel(o, "game_name", 64, 3, 0f, 260f).Text = KeyText("login_game_name");
        var motto = FitLabel(o, "motto", 22, 3, 0f, 205f, 560);
        motto.Text = KeyText("login_game_motto");
        motto.Alignment = UILabelAlignment.Center;
        LoginTemplates.CityScene(o, -45f);
        LoginButton(o, "enter_game", 0f, -280f);
        var guest = Child(o, "guestArea");
        LoginButton(guest, "guest", 0f, -240f);
        LoginButton(guest, "enter_game_2", 0f, -340f);
        LoginButton(o, "switch_account", 220f, 450f, 160, 56).Owner.SetActive(false);
        var test = UITools.AddWidget<UIWidget>(o, "gotoTest", 1);
        test.SetDimensions(120, 120);
        test.Transform.LocalPosition = new System.Numerics.Vector3(-260f, 452f, 0f);
        test.AddCollider();
        FitLabel(o, "core_version", 18, 3, 230f, -490f);
        FitLabel(o, "publish_copyright", 16, 3, 0f, -460f);
        FitLabel(o, "copyright", 16, 3, 0f, -485f);
        o.AddComponent<UIPlatformLogin>();
    }

    /// <summary>A button of the screen atlas with its caption label "Text"; the screen writes the caption's text.</summary>
    internal static UIButton LoginButton(SceneObject parent, string name, float x, float y, int w = 320, int h = 72)
    {
        var b = BoxButton(parent, name, "btn_lvse", w, h, 4, x, y);
        FitLabel(b.Owner, "Text", 26, 5, 0f, 0f);
        return b;
    }
}
