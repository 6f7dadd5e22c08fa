using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.battleview.mainline;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.screens;

public partial class UIPlaybackCombatSuccess
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIPlaybackCombatSuccess>(o, s => PlaybackResult(s, "battle_result_win", UILevelCombatSuccess.TitleKey, UILevelCombatSuccess.TitleColour, "replay_over_win"));

    /// <summary>The shared look of both replay results: a banner and its title, the line that the replay is over, and OK.</summary>
    internal static void PlaybackResult(SceneObject s, string banner, string titleKey, UIColor colour, string lineKey)
    {
        // a small framed dialog: the outcome in words in its title band (light on the band), the banner under it
        var frame = Frame(s, 520, 420).Owner;
        frame.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        // its own close at the end of the title band: the replay's end has nothing else to do, as OK
        FrameClose(frame, 520, 420);
        var result = Child(s, "Result", new Vector2(0f, 120f));
        Sprite(result, "Banner", banner, 480, 160, 5, new Vector2(0f, -45f));
        var title = Label(result, "Title", 6, new Vector2(0f, 94f), 28, 400);
        title.Text = KeyText(titleKey);
        title.Color = colour;
        Label(result, "Line", 6, new Vector2(0f, -150f), 20, 440).Text = KeyText(lineKey);
        Btn(result, "OK", 0f, -220f, KeyText("word_ok"), 180, 56);
    }
}
