using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.hud;

public partial class UIFunctionButton
{
    public const string TemplatePath = "cssRoot/function_button";

    /// <summary>The padlock a locked feature's button shows.</summary>
    public const string LockSprite = "icon_lock";

    // "Bg", "BG", "Icon" (button), "IconName", "LabName", "lock", "point", "numPoint/PointValue", "extraLabel",
    // "ActiveTime/time" (countdown), "fx/light", "fx/ziti", "fx/UI_baohuzhao".
    [UITemplate(TemplatePath)]
    private static void BuildTemplate(SceneObject o) => Build(o);

    public static void Build(SceneObject o)
    {
        if (o.GetComponent<UIWidget>() == null) o.AddComponent<UIWidget>().SetDimensions(80, 80);
        Sprite(o, "Bg", "btn_gongnengdi", 78, 78, 2);
        Sprite(o, "BG", "jianbianheidi", 78, 22, 6, new Vector2(0, -30)).Owner.SetActive(true);
        Button(o, "Icon", "btn_gongneng", 55, 55, 3);
        Sprite(o, "IconName", "word_gongneng", 70, 18, 5, new Vector2(0, -32));
        // the name in words over the dark band, shrunk to the button's width so neighbours' names stay apart
        var name = Label(o, "LabName", 8, new Vector2(0, -30), 14, 76);
        name.Overflow = UILabelOverflow.ShrinkContent;
        name.SetDimensions(76, 18);
        // a locked feature's padlock over its greyed picture, so the button says it is shut before it is tapped
        Sprite(o, "lock", LockSprite, 30, 30, 8, new Vector2(-24, 20)).Owner.SetActive(false);
        Sprite(o, "point", "red_point", 16, 16, 8, new Vector2(28, 28)).Owner.SetActive(false);
        var np = Sprite(o, "numPoint", "red_num", 24, 20, 8, new Vector2(28, 28));
        Label(np.Owner, "PointValue", 9, default, 14, 24);
        np.Owner.SetActive(false);
        // the march count sits on its own band above the name's, as the countdown does
        var extra = Label(o, "extraLabel", 7, new Vector2(0, -11), 14, 70);
        Sprite(extra.Owner, "bg", "jianbianheidi", 78, 18, 6);
        extra.Owner.SetActive(false);
        // the countdown sits on its own band above the name's, so a timed button shows both
        var at = TemplateKit.Child(o, "ActiveTime", new Vector2(0, -11));
        at.AddComponent<UIWidget>().SetDimensions(78, 18);
        Sprite(at, "timeBg", "jianbianheidi", 78, 18, 6);
        // a little smaller than the name: "29d 23:59:56" keeps a margin inside its band
        var t = Label(at, "time", 7, default, 12, 70);
        t.Owner.AddComponent<XCountdown>();
        at.SetActive(false);
        var fx = TemplateKit.Child(o, "fx");
        Sprite(fx, "light", "fx_light", 80, 80, 1).Owner.SetActive(false);
        Sprite(fx, "ziti", "fx_ziti", 80, 30, 7).Owner.SetActive(false);
        Sprite(fx, "UI_baohuzhao", "fx_baohuzhao", 80, 80, 1).Owner.SetActive(false);
        o.AddComponent<UIFunctionButton>();
    }

    /// <summary>The list element of the HUD areas and the bottom bar.</summary>
    public static SceneObject Element() => ElementTemplate("FunctionButton", 80, 80, Build);
}
