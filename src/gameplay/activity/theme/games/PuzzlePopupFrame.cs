using Engine;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

/// <summary>The puzzle popups' frame: the box, its close button and a row of captioned tabs under the top edge.</summary>
internal static class PuzzlePopupFrame
{
    public static SceneObject Build(SceneObject screen, int height, string titleKey, params (string tab, string key)[] tabs)
    {
        var frame = Child(screen, "Frame");
        Frame(frame, 620, height);
        float top = height / 2f;
        Text(frame, "title", 4, 0f, top - 30f, 24, 420).Text = KeyText(titleKey);
        Btn(frame, "Close", 280f, top - 30f, null, 44, 44, "btn_guanbianniu");
        // wide enough that "Star rewards" stays on one line like the other tabs
        TabGroup(frame, "TabInfo", 0f, top - 80f, 140, tabs.Select(t => t.tab).ToArray());
        foreach (var (tab, key) in tabs) CommonUi.SetText(frame, "TabInfo/" + tab + "/Label", KeyText(key));
        return frame;
    }
}
