/*
 * Builds the grade screen's objects in code under the names the class later looks up:
 * "soldierGradeList", "Label", "Toggle" and "okBtn".
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UIAutoCollectSetting
{
    // One ticked row per soldier grade offered, and OK.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIAutoCollectSetting>(o, s =>
        {
            Frame(s, 460, 520);
            FrameTitle(s, 520, "increase_name_ac");
            Button(s, "Close", "btn_close", 44, 44, 6, new Vector2(196f, FrameTitleY(520)));
            // the rows start under the title band
            var list = MarchTemplate.Column(s, "soldierGradeList", new Vector2(0f, 0f), 400, 330, 4);
            // The list makes its rows from this element when resized. Five rows take 5 * 52 + 4 *
            // 4 = 276 of the 330 height; six would take 332.
            list.m_element = ElementTemplate("grade", 400, 52, row =>
            {
                BoxSprite(row, "bg", BoxFrameSprite, 400, 52, 2);
                CheckBox(row, "Toggle", -160f, 0f);
                Text(row, "Label", 4, -120f, 0f, 22, 0, UIPivot.Left);
            });
            Btn(s, "okBtn", 0f, -200f, "word_ok", 160, 52);
        });
    }
}
