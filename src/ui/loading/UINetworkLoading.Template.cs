using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.loading;

public partial class UINetworkLoading
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject root)
    {
        root.AddComponent<UIPanel>();
        root.AddComponent<UINetworkLoading>();
        // a waiting wheel in the middle fades in while the touches are held; short requests end before it shows
        var wheel = Sprite(root, "Sprite", "loading_circle", 64, 64, 2);
        var fade = wheel.Owner.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = 0.3f;
        fade.Enabled = false;
        wheel.Alpha = 0f;
        FitLabel(root, "txt", 18, 3, 0f, -60f, 400);
    }
}
