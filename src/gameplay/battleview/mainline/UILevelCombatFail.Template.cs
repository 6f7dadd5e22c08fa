using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.mainline;

public partial class UILevelCombatFail
{
    /// <summary>The colour of the title word: a pale rose on the frame's title bar, as the victory's gold.</summary>
    public static readonly UIColor TitleColour = UIColor.FromColor32(new Engine.Rendering.Color32(255, 225, 215));

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UILevelCombatFail>(o, s =>
        {
            Sprite(s, "PlaybackBg", "battle_playback_bg", 640, 1024, 1).Owner.SetActive(false);
            // the result stands on a frame whose title bar holds the title word, the title picture under it
            Sprite(s, "Frame", BoxFrameSprite, 620, 960, 1, Vector2.Zero).Type = UISpriteType.Sliced;
            var title = Child(s, "FailTitle", new Vector2(0f, 300f));
            var picture = title.AddComponent<UITexture>();
            picture.SetDimensions(480, 160);
            // over the frame
            picture.Depth = 2;
            // the word above the picture, as the victory's: on it, it stood across the skull in the picture's middle
            UILevelCombatSuccess.TitleLabel(title, TitleColour).Owner.Transform.LocalPosition =
                new Vector3(0f, UILevelCombatSuccess.TitleAbovePicture, 0f);
            var g = Child(s, "GrowList", new Vector2(0f, 120f));
            g.AddComponent<UIWidget>().SetDimensions(560, 110);
            var list = g.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 10;
            list.m_element = RootElement("grow", e =>
            {
                e.AddComponent<UIWidget>().SetDimensions(560, 110);
                Sprite(e, "Icon", "icon_zhenxing", 90, 90, 5, new Vector2(-220f, 0f));
                Text(e, "Name", 6, -150f, 16f, 24, 330, UIPivot.Left);
                Text(e, "Desc", 6, -150f, -22f, 18, 330, UIPivot.Left);
                Sprite(e, "Goto", "btn_goto", 60, 60, 6, new Vector2(230f, 0f));
                e.GetComponent<UIWidget>().AddCollider();
            });
            Label(s, "ChangeFormationTip", 6, new Vector2(0f, -300f), 20, 500);
            Label(Button(s, "Close", "btn_lvse", 150, 56, 4, new Vector2(0f, -400f)).Owner, "lbl", 5, default, 22, 140);
            UILevelCombatSuccess.IconButton(s, "Playback", "btn_playback", new Vector2(250f, -400f));
        });
    }
}
