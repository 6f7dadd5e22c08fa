using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.arena;

public partial class UIArenaHighestRank
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIArenaHighestRank>(o, s =>
        {
            // the plate ends under the mail line: no empty band at its foot
            Sprite(s, "Sprite", BoxFrameSprite, 520, 370, 1, new Vector2(0f, 25f)).Type = UISpriteType.Sliced;
            Text(s, "Title", 6, 0f, 174f, 26).Text = KeyText("dialog_title_arenaHighest");
            var font = Child(s, "icon_font", new Vector2(0f, 110f)).AddComponent<UITexture>();
            font.SetDimensions(360, 80);
            font.Depth = 3;     // over the dialog's plate
            Label(s, "highest", 4, new Vector2(-120f, 40f), 30, 120);
            Label(s, "cur_rank", 4, new Vector2(120f, 40f), 36, 120);
            // the two ranks say which is which
            Text(s, "highest_caption", 4, -120f, 0f, 16, 160).Text = KeyText("arena_rank_before");
            Text(s, "cur_caption", 4, 120f, 0f, 16, 160).Text = KeyText("arena_rank_now");
            Sprite(s, "up", "arrow_up", 30, 30, 4, new Vector2(100f, -30f));
            Label(s, "grow", 4, new Vector2(150f, -30f), 24, 80);
            // the climb's figure says what it counts under it
            Text(s, "grow_caption", 4, 120f, -56f, 14, 160).Text = KeyText("arena_rank_climbed");
            Text(s, "mail_tip", 4, 0f, -110f, 18, 440).Text = KeyText("arena_highest_mail_tip");
            // level with the title, inside the plate's corner
            Button(s, "Close", CloseSprite, 48, 48, 6, new Vector2(222f, 174f));
        });
    }
}
