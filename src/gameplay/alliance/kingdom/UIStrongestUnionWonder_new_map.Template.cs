using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIStrongestUnionWonder_new_map
{
    public const int RowHeight = 180, FrameHeight = 900, NoneHeight = 210;

    // the title band over the list and the margin under its last row
    private const int Chrome = 100;
    private static readonly UIColor NameRim = new(0.86f, 0.82f, 0.72f);

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildStrongestUnionWonderNewMap(SceneObject o)
    {
        var frame = Ink(Frame(o, 640, FrameHeight)).Owner;
        Btn(frame, "Close", 290f, 420f, null, 48, 48, "btn_guanbianniu");
        Text(frame, "title", 6, 0f, 410f, 26, 400).Text = KeyText("union_wonder_title");
        Text(frame, "Tips", 6, 0f, 0f, 22, 480).Text = KeyText("union_wonder_none");
        var listObj = UIStrongestUnionWonder.ScrollList(frame, RowHeight);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("row", 600, RowHeight, r =>
        {
            Ink(Sprite(r, "bg", "msgbox_bg", 596, RowHeight - 6, 2));
            // the icon sits in a box whose origin is the row's top-left area, as the screen places it at (x, -74);
            // the box stands far enough in that the widest icon keeps inside the list's clip
            var box = Child(r, "iconBox", new Vector2(24f, 70f));
            Sprite(box, "icon", "wonder_small", 124, 92, 4, new Vector2(-239f, -74f));
            // the name keeps the dark grey its format gives it: a pale rim lets it read on the dark row
            Text(r, "name", 5, -160f, 64f, 22, 280, UIPivot.Left).SetEffect(UILabelEffect.Outline, NameRim);
            var tips = Sprite(r, "tips", "btn_tips", 32, 32, 5, new Vector2(140f, 64f));
            tips.AddCollider();
            var buffObj = Child(r, "buffList", new Vector2(0f, 28f));
            buffObj.AddComponent<UIWidget>().SetDimensions(300, 26);
            var buffs = buffObj.AddComponent<XList>();
            buffs.m_columns = 1;
            buffs.m_element = ElementTemplate("line", 300, 26, l => Text(l, "lbl", 6, -150f, 0f, 16, 280, UIPivot.Left));
            // the timer stands under the words saying what it counts to
            UIStrongestUnionWonder.Timer(r, 200f, 54f);
            Text(r, "timeCap", 6, 200f, 78f, 14, 170);
            // the state icon under the timer, with its word beside it
            r.FindChild("type_icon").Transform.LocalPosition = new System.Numerics.Vector3(150f, 22f, 0f);
            Text(r, "state", 6, 172f, 22f, 16, 0, UIPivot.Left);
            var reward = Btn(r, "btn_reward", 200f, 10f, null, 150, 48).Owner;
            var cd = Child(reward, "countdown");
            LabelOn(cd, 6, 16, 140);
            cd.AddComponent<XCountdown>();
            Btn(r, "btn", 220f, -60f, KeyText("word_go"), 100, 40);
        });
        HeadBand(o);
        o.AddComponent<UIStrongestUnionWonder_new_map>();
    }
}
