using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.lord;

public partial class UIChangeHeadIcon
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildHeadIcon(SceneObject o) => Screen<UIChangeHeadIcon>(o, s =>
    {
        // the portrait and its two buttons fill a frame no taller than they need
        var f = Frame(s, 560, 500).Owner;
        FrameTitle(f, 500, "lord_ChangeLordHead");
        var img = Child(f, "headImg", new Vector2(0f, 60f)).AddComponent<XSpriteTexture>();
        img.SetDimensions(240, 240);
        img.Depth = 3;
        img.Owner.AddComponent<UIBoxCollider>();
        Text(f, "tapHint", 6, 0f, -90f, 18, 480).Text = KeyText("lord_head_tap_hint");
        Button(f, "tipsBtn", "btn_help", 36, 36, 3, new Vector2(196f, 214f));
        Btn(f, "okBtn", -120f, -200f, KeyText("word_ok"));
        Btn(f, "cancelBtn", 120f, -200f, KeyText("word_remove"));
        // the choice box takes the hint's place, under the portrait and above the two buttons; its buttons are drawn over the box
        var view = Sprite(f, "selectView", "select_view_bg", 480, 100, 7, new Vector2(0f, -118f)).Owner;
        foreach (var (name, x, caption) in new[] { ("cameraBtn", -155f, "word_camera"), ("galleryBtn", 0f, "word_gallery") })
        {
            var b = Btn(view, name, x, 0f, KeyText(caption));
            b.GetComponent<UIWidget>().Depth = 8;
            b.Owner.FindChild("Text").GetComponent<UIWidget>().Depth = 9;
        }
        // the box's own way out is a worded button beside the source, not a second cross under the frame's
        var back = Btn(view, "closeViewBtn", 100f, 0f, KeyText("word_cancel"), 150, 56, "btn_lanse");
        back.GetComponent<UIWidget>().Depth = 8;
        back.Owner.FindChild("Text").GetComponent<UIWidget>().Depth = 9;
        view.SetActive(false);
        var tip = Sprite(f, "permissionTip", "tip_bg", 500, 120, 10, new Vector2(0f, -170f)).Owner;
        var first = Child(tip, "first_time");
        Label(first, "label_tip", 11, Vector2.Zero, 18, 460);
        var second = Child(tip, "second_time");
        Label(second, "label_tip", 11, new Vector2(0f, 20f), 18, 460);
        Label(second, "label_set", 11, new Vector2(0f, -20f), 18, 200).Owner.AddComponent<UIBoxCollider>();
        tip.SetActive(false);
        Btn(f, "Close", 250f, 214f, null, 48, 48, CloseSprite);
    });
}
