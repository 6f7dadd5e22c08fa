/*
 * Lays out the preview's pause button, its SlotCount hero buttons and the row of SlotCount skill
 * cells under them. UISkillPreviewCombat looks these objects up by name when it is shown, so a
 * name changed here must be changed there too.
 */
using Game.gameplay.battleview.screens;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.preview;

public partial class UISkillPreviewCombat
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UISkillPreviewCombat>(o, s =>
        {
            Button(s, "PauseBtn", "btn_pause", 70, 70, 20, new Vector2(278f, 470f));
            var list = Child(s, "SkillBtnList", new Vector2(-260f, -445f));
            list.AddComponent<UIWidget>().SetDimensions(120, 130);
            var x = list.AddComponent<XList>();
            x.m_columns = SlotCount;
            x.m_element = RootElement("skill_btn", XActiveSkillButtonNew.Build);
            var row = Child(s, "Hero1Skills", new Vector2(0f, -330f));
            row.AddComponent<UIWidget>().SetDimensions(600, 110);
            for (var i = 0; i < SlotCount; i++)
            {
                // UpdateSkills finds the cell by the same N(i) name. The step of 120 from -240
                // puts five cells at -240, -120, 0, 120 and 240, centred on the row.
                var cell = Button(row, N(i), "skill_bg", 100, 100, 10, new Vector2(-240f + i * 120f, 0f));
                Sprite(cell.Owner, "Icon", "skill_icon", 84, 84, 11);
                Button(cell.Owner, "Tip", "btn_tips", 32, 32, 12, new Vector2(38f, 38f));
            }
        });
    }
}
