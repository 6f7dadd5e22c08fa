/*
 * Builds the object tree of the loading overlay: a panel root with the screen component, a shade
 * with a fade, and a text label.
 */
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.loading;
using Game.ui.rewards;
using Game.ui.settings;
using Game.ui.startup;
using Game.ui.tips;
using Game.ui.widgets;
namespace Game.net.http;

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
        // The fade from 0 to 1 is only configured here; it stays off until something enables it.
        fade.Enabled = false;
        new SceneObject("txt", root).AddComponent<UILabel>();
    }
}
