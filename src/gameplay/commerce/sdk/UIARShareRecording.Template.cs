/*
 * Builds the AR video share screen by reusing the photo share screen's layout under a video title.
 */
using Engine;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

public partial class UIARShareRecording
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        UIARShare.Build(o, "dialog_title_arShareVideo");
        o.AddComponent<UIARShareRecording>();
    }
}
