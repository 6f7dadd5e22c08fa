/*
 * Lays out the pause box with its title, close button, continue, sound and exit buttons.
 * UIBattlePause finds them by name in OnStart and OnShow, so the names must match there.
 */
using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.screens;

public partial class UIBattlePause
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIBattlePause>(o, s =>
        {
            var f = Sprite(s, "Bg", BoxFrameSprite, 420, 420, 1);
            f.Type = Engine.Ui.UISpriteType.Sliced;
            Text(s, "Title", 3, 0f, FrameTitleY(420), 28).Text = KeyText("battle_paused");
            FrameClose(s, 420, 420);
            Btn(s, "ContinueBtn", 0f, 70f, "word_continue", 260, 64);
            var snd = Button(s, "SettingSounds", "btn_lvse", 260, 64, 4, new Vector2(0f, -20f));
            // This picture means "sound off": OnShow puts the button in the pressed state then,
            // and in the normal state when sound is on.
            snd.PressedSprite = "btn_chengse";
            snd.AutoLook = false;
            Text(snd.Owner, "XLabel", 5, 0f, 0f, 22);
            Btn(s, "ExitBtn", 0f, -110f, "word_out", 260, 64, "btn_chengse");
        });
    }
}
