using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.sdk;

public partial class UIAdLoading
{
    // A small frame with the video sign and the waiting text.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 360, 220).Owner;
        Sprite(frame, "icon", "btn_video", 96, 96, 3, new Vector2(0f, 30f));
        Text(frame, "Label", 3, 0f, -60f, 22, 320).Text = KeyText("ad_loading_wait");
        o.AddComponent<UIAdLoading>();
    }
}
