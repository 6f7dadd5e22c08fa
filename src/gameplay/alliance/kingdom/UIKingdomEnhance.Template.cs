/*
 * Builds the kingdom boost screen: a frame, a head band and a one-column list whose row template
 * holds icon, name, description and a running-time block. That block nests an instance of the
 * shared countdown bar template under a captioned countdown label. The screen component is added
 * last, once the children it works on exist.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomEnhance
{
    public const int RowHeight = 110;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildKingdomEnhance(SceneObject o)
    {
        // one row for each of the kingdom's four boosts
        var frame = Ink(Frame(o, 620, 600)).Owner;
        Btn(frame, "Close", 280f, 270f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 6, 0f, 260f, 26, 400).Text = KeyText("kingdom_enhance_title");
        var listObj = Child(frame, "SpeedUp", new Vector2(0f, 180f));
        listObj.AddComponent<UIWidget>().SetDimensions(580, RowHeight);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 580, RowHeight, r =>
        {
            // The collider makes the whole row background take clicks, not just a small button; at
            // 104 high it leaves 6 of the row's 110 free as a gap.
            Ink(Sprite(r, "Btn", "msgbox_bg", 576, RowHeight - 6, 2)).AddCollider();
            Sprite(r, "Icon", "kingdom_buff_1", 80, 80, 4, new Vector2(-230f, 0f));
            Text(r, "Name", 5, -170f, 30f, 22, 380, UIPivot.Left);
            Text(r, "Desc", 5, -170f, -14f, 18, 400, UIPivot.Left);
            // Centred on the description: that text starts at -170 and is 400 wide, so its middle
            // is 30, at the same height of -14. The two cover each other if both are shown.
            var process = Child(r, "Process", new Vector2(30f, -14f));
            // Uses the runtime the row belongs to and falls back to the current one when the
            // object has none. The bar's own template must be loadable at this point, as the next
            // lines use the instance without a null check.
            var bar = (process.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XCountDownSlideBar.TemplatePath, process);
            bar.Transform.LocalScale = new Vector3(1.2f, 0.8f, 1f);
            // the captioned time above says what the bar counts; a bare percent under it would not
            bar.FindChild("percent")?.SetActive(false);
            var time = Child(process, "Time", new Vector2(0f, 22f));
            LabelOn(time, 6, 16, 360);
            time.AddComponent<XCountdown>();
        });
        HeadBand(o);
        o.AddComponent<UIKingdomEnhance>();
    }
}
