/*
 * Builds the result window of a level test: a victory and a defeat title, a close button and five
 * action buttons. The screen class finds these parts by name, attaches the clicks and picks the
 * title.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoTestResult
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoTestResult(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // five buttons in three rows under the verdict: the frame holds no more than them
        var frame = Frame(o, 600, 440, "bg_big").Owner;
        // Both titles sit at the same height because one at a time is shown.
        Text(Child(frame, "win", new Vector2(0f, FrameTitleY(440))), "title", 6, 0f, 0f, 34).Text = KeyText("word_Victory");
        var lose = Child(frame, "lose", new Vector2(0f, FrameTitleY(440)));
        Text(lose, "title", 6, 0f, 0f, 34).Text = KeyText("word_Defeat");
        // Starts hidden so the two titles do not overlap before OnShow chooses by the result.
        lose.SetActive(false);
        FrameClose(frame, 600, 440);
        Btn(frame, "btnAgain", -150f, 90f, KeyText("word_again"), 220, 60);
        Btn(frame, "btnEditor", 150f, 90f, KeyText("level_mod_edit"), 220, 60);
        Btn(frame, "btnSave", -150f, -10f, KeyText("word_save"), 220, 60);
        Btn(frame, "btnPublish", 150f, -10f, KeyText("level_mod_publish"), 220, 60);
        Btn(frame, "btnDel", 0f, -130f, KeyText("word_delete"), 220, 56, "btn_hongse");
        o.AddComponent<UICtoTestResult>();
    }
}
