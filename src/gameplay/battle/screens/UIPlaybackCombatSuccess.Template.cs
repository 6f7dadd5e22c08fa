/*
 * Builds the win screen's template by passing its banner name to PlaybackResult, which takes the
 * banner as a parameter so that another result screen can share the layout.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battle.screens;

public partial class UIPlaybackCombatSuccess
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIPlaybackCombatSuccess>(o, s => PlaybackResult(s, "battle_result_win"));

    /// <summary>The shared look of both replay results: a banner and its title.</summary>
    internal static void PlaybackResult(SceneObject s, string banner)
    {
        // Parent of both banner and title, so moving it shifts them together.
        var result = Child(s, "Result", new Vector2(0f, 120f));
        Sprite(result, "Banner", banner, 480, 160, 5);
        Label(result, "Title", 6, new Vector2(0f, -120f), 28, 400);
    }
}
