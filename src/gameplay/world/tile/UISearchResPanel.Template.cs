using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UISearchResPanel
{
    // "ViewInfo" holds the centred strip "List" (a clipped scroll view over "grid", rows with "btn_bg", "res",
    // "name", "lv" and "effect"), "PreBtn" and "NextBtn", the level "NumSelectBar/progress" with "num" and "Sum",
    // and "BtnSearch"; "tcpLoading" shows while the kingdom's flags are asked.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UISearchResPanel>(o, s =>
        {
            var view = Child(s, "ViewInfo", new Vector2(0f, -300f));
            Frame(view, 600, 380);
            Text(view.FindChild("UI"), "title", 4, 0f, 163f, 24).Text = KeyText("search_tab_3");
            FrameClose(view.FindChild("UI"), 600, 380);
            var panel = UITools.AddPanel(view, "List", 2);
            panel.SetClipRegion(0f, 55f, 500f, 180f);
            panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Horizontal;
            var grid = Child(panel.Owner, "grid", new Vector2(-200f, 55f));
            // five cells fill the clip exactly: the centred one and two whole on either side
            grid.AddComponent<UIWidget>().SetDimensions(100, 170);
            grid.AddComponent<UICenterXListOnScrollView>();
            var list = grid.AddComponent<XList>();
            list.m_dir = XList.DIR.Horizontal;
            list.x_padding = 0;
            list.m_element = ElementTemplate("target", 100, 170, r =>
            {
                Button(r, "btn_bg", "btn_di_hui", 94, 160, 2);
                Sprite(r, "effect", "btn_di_xuanzhong", 98, 164, 3).Owner.SetActive(false);
                // the picture, its name and its level stand clear of the plate's foot
                Sprite(r, "res", "0", 80, 80, 4, new Vector2(0f, 28f));
                Text(r, "name", 5, 0f, -36f, 16, 92);
                Text(r, "lv", 5, 0f, -58f, 16, 92);
            });
            Button(view, "PreBtn", "btn_arrow_left", 40, 60, 6, new Vector2(-272f, 55f));
            Button(view, "NextBtn", "btn_arrow_right", 40, 60, 6, new Vector2(272f, 55f));
            var bar = Child(view, "NumSelectBar", new Vector2(-60f, -70f));
            // the handle shows the chosen level even at the bar's start, where the fill is empty
            var level = Slider(bar, "progress");
            level.Thumb = Button(level.Owner, "thumb", "slider_thumb", 28, 28, 6).Transform;
            Text(view, "LvCaption", 4, -234f, -70f, 20, 80, UIPivot.Right).Text = KeyText("search_caption_level");
            // the chosen level and its "/ max" read as one figure
            Text(view, "num", 4, 170f, -70f, 22, 60, UIPivot.Right);
            Text(view, "Sum", 4, 174f, -70f, 22, 70, UIPivot.Left);
            Btn(view, "BtnSearch", 0f, -140f, "word_search", 200, 56);
            Sprite(s, "tcpLoading", "loading_circle", 40, 40, 9, new Vector2(0f, -300f)).Owner.SetActive(false);
        });
    }
}
