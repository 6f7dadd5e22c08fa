/*
 * Builds the full-screen advice as a panel with one 640 by 1024 picture and the moderation text on
 * it.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UIGameAdvice
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<Engine.Ui.UIPanel>();
        var ui = Sprite(o, "ui", "image_jiankanggonggao", 640, 1024, 1);
        Label(ui.Owner, "content", 3, default, 22, 520).Text = KeyText("caption_play_in_moderation");
        o.AddComponent<UIGameAdvice>();
    }
}
