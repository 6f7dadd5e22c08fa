using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XMessagePopup
{
    public const string UI_NAME = "MsgPopup";

    // The bubble: "tweenGo" (the body, a button, with its scale tween) holding "PopTitle" and "PopResult".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // low enough to sit between the HUD's task bar and its bottom row
        o.AddComponent<UIWidget>().SetDimensions(180, 54);
        var body = Button(o, "tweenGo", "image_qipao", 180, 54, 10);
        // the title prints in grey, which the dark bubble would swallow: it stands on a pale strip, in ink when plain;
        // the outcome keeps the dark ground its green and red read on
        Sprite(body.Owner, "TitleBg", PaperSheetSprite, 172, 22, 11, new Vector2(0, 11));
        Label(body.Owner, "PopTitle", 12, new Vector2(0, 11), 14, 166).Color = InkTint;
        Label(body.Owner, "PopResult", 12, new Vector2(0, -12), 14, 166);
        var t = body.Owner.AddComponent<TweenScale>();
        t.From = new Vector3(0f, 0f, 1f);
        t.To = Vector3.One;
        t.Duration = 0.2f;
        t.Enabled = false;
        body.Owner.SetActive(false);
    }
}
