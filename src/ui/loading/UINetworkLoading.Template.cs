using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.ui.loading;

public partial class UINetworkLoading
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject root)
    {
        root.AddComponent<UIPanel>();
        root.AddComponent<UINetworkLoading>();
        var shade = new SceneObject("Sprite", root);
        shade.AddComponent<UIWidget>();
        var fade = shade.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = 0.3f;
        fade.Enabled = false;
        new SceneObject("txt", root).AddComponent<UILabel>();
    }
}
