using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UIInstituteTech
{
    // the research panel of the base and the category list: per category its icon "Sprite", "name", the lock with
    // "lockTip" and the red "point", all centred on the cell the list places
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 620, 1000, "bg_big").Owner;
        BuildResearchPanel(f);
        var lo = Child(f, "list", new Vector2(0f, 150f));
        lo.AddComponent<UIWidget>().SetDimensions(540, 560);
        var list = lo.AddComponent<XList>();
        list.m_columns = 3;
        list.x_padding = 20;
        list.y_padding = 20;
        list.m_element = RootElement("type", c =>
        {
            c.AddComponent<UIWidget>().SetDimensions(160, 180);
            var s = Sprite(c, "Sprite", "btn_jingqingqidai", 140, 140, 3, new Vector2(0f, -75f));
            s.AddCollider();
            s.Owner.AddComponent<UIButton>().NormalSprite = "btn_jingqingqidai";
            Text(c, "name", 5, 0f, -160f, 18, 180);
            // the lock and its level sit on a dark band across the icon's foot, so the tip never reads over the picture
            var lk = Child(c, "Lock", new Vector2(0f, -124f));
            Sprite(lk, "band", "team_count_bg", 136, 38, 6);
            Sprite(lk, "padlock", "suo", 26, 32, 7, new Vector2(-44f, 0f));
            Text(lk, "lockTip", 8, 16f, 0f, 18, 100);
            Sprite(c, "point", "hongdian", 24, 24, 8, new Vector2(65f, -10f)).Owner.SetActive(false);
        });
        UseScreenAtlas(o);
        o.AddComponent<UIInstituteTech>();
    }
}
