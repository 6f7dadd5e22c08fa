using Game.gameplay.battleview.mainline;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.arena;

public partial class UIArenaCombatSuccess
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIArenaCombatSuccess>(o, s => Result(s, "image_win", UILevelCombatSuccess.TitleColour));

    /// <summary>The plain result layout both arena result screens share.</summary>
    internal static void Result(SceneObject s, string title, UIColor word)
    {
        // the result stands on a frame of its own: its word heads it, the heroes and the button under it
        Sprite(s, "UI", BoxFrameSprite, 600, 500, 1).Type = UISpriteType.Sliced;
        // the word heads the frame with its picture just under it, neither drawn across the other
        var t = Sprite(s, "Title", title, 400, 70, 3, new Vector2(0f, 130f)).Owner;
        // in the face of the other dialogs' titles
        Label(t, "lbl", 5, new Vector2(0f, 75f), 30, 380).Color = word;
        Text(s, "HeroCaption", 4, 0f, 70f, 20, 520).Text = KeyText("arena_result_heroes");
        // the screen's own empty form: a line where no team came with the result
        // it stands close under the picture, leaving no empty band between them
        Text(s, "NoHeroes", 4, 0f, 48f, 20, 520).Text = KeyText("arena_result_no_heroes");
        var list = Child(s, "HeroList", new Vector2(0f, 0f));
        list.AddComponent<UIWidget>().SetDimensions(90, 90);
        var x = list.AddComponent<XList>();
        x.m_columns = 5;
        x.m_align = UIPivot.Center;
        x.x_padding = 6;
        x.m_element = RootElement("hero", e =>
        {
            // a face with its level: the star row and the empty count band would cross it
            XRynViewBox.Build<XRynViewBox>(e).m_showStar = false;
            WidgetFind.Deep(e, "LblBg")?.SetActive(false);
            // name and level on two lines under the face, on the panel: on a pale portrait a bare level is lost
            if (e.FindChild("ItemName")?.GetComponent<UILabel>() is { } n)
            {
                n.SetDimensions(100, 38);
                n.Owner.Transform.LocalPosition = new Vector3(0f, -64f, 0f);
            }
        });
        Btn(s, "OK", 0f, -180f, null, 200, 64);
        // the dialog's own close, level with its word: it leaves for the city as OK does
        Button(s, "Close", "btn_close", 44, 44, 7, new Vector2(266f, 218f));
    }
}
