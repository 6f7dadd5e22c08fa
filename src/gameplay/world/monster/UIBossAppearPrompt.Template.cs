/*
 * Builds the banner's objects in code: the frame "UI", offset by 200 in y, is the parent of the
 * background, the boss's mark and the warning text, so moving the frame moves the whole banner.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.monster;

public partial class UIBossAppearPrompt
{
    // A banner with the boss's mark and the warning; no buttons.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIBossAppearPrompt>(o, s =>
        {
            var frame = Child(s, "UI", new Vector2(0f, 200f));
            Ink(Sprite(frame, "bg", "msgbox_bg", 520, 120, 2));
            Sprite(frame, "icon", "level_boss", 90, 90, 4, new Vector2(-190f, 0f));
            Text(frame, "tip", 5, 40f, 0f, 26, 380).Text = KeyText("boss_appear_prompt");
        });
    }
}
