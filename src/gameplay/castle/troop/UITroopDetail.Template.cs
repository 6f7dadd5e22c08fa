using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UITroopDetail
{
    // the tabs "tab" (army) and "tab1" (formations); "Info" with the army and formation panels; the army list, its
    // sums and the wounded line with the way to the hospital; the four formation slots
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 620, BuiltHeight, "bg_big").Owner;
        FrameTitle(f, BuiltHeight, "warChariot_armyDetails");
        Button(f, "Close", "btn_close", 50, 50, 6, new Vector2(280f, 450f));
        TabGroup(f, "Toggle", 0f, 400f, "tab", "tab1").TabWords(("tab", "warChariot_armyDetails"), ("tab1", "troop_detail_tab_march"));
        var info = Child(f, "Info");
        var armyTop = Child(info, "ArmyTopInfo", new Vector2(0f, 340f));
        Text(armyTop, "CurSoldier", 4, -150f, 10f, 20, 280);
        Text(armyTop, "rightInfo", 4, 150f, 10f, 20, 280);
        // the two sums can match (nobody marching): each says what it counts
        Hint(armyTop, "CurSoldierHint", -150f, "troop_caption_ready_hint");
        Hint(armyTop, "rightInfoHint", 150f, "troop_caption_waiting_hint");
        var army = Child(info, "armyInfo");
        // rows run down from the widget's top, under the sums
        var lo = Child(army, "armyList", new Vector2(0f, ListTop - 300f));
        lo.AddComponent<UIWidget>().SetDimensions(560, 600);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = RootElement("soldier", c =>
        {
            var bg = SpriteOn(c, "row_bg", 560, 90, 2);
            bg.AddCollider();
            c.AddComponent<UIButton>().NormalSprite = "row_bg";
            var tex = Child(c, "soldierIcon", new Vector2(-230f, 0f)).AddComponent<UITexture>();
            tex.SetDimensions(80, 80);
            tex.Depth = 3;
            // the arm badge stands beside the portrait, not on its corner
            Sprite(c, "soldierSmallIcon", "bubing_biao", 30, 30, 4, new Vector2(-165f, 20f));
            Text(c, "soldierName", 4, -40f, 15f, 20, 200);
            // the row's number is the kind's waiting soldiers: captioned so it is not a bare figure
            Text(c, "numCaption", 4, -44f, -20f, 16, 0, UIPivot.Right).Text = KeyText("troop_caption_waiting");
            Text(c, "soldierNum", 4, -36f, -20f, 18, 0, UIPivot.Left);
            Sprite(c, "upgradeArrow", "jiantou_up", 30, 36, 5, new Vector2(160f, 0f)).Owner.SetActive(false);
            Button(c, "Tip", "btn_xiangqing", 40, 40, 5, new Vector2(240f, 0f));
        });
        var down = Child(army, "DownInfo", new Vector2(0f, -380f));
        Text(down, "HurtSoldier", 4, -100f, 0f, 20, 300);
        // beside the wounded line but not under it: the way to the hospital stays when nobody is wounded
        Btn(army, "GoHospital", 170f, -380f, "build_name_B17", 180, 56);
        var marchTop = Child(info, "MarchTopInfo", new Vector2(0f, 340f));
        Text(marchTop, "Desc", 4, 0f, 0f, 20, 560).Text = KeyText("caption_formations");
        var march = Child(info, "marchInfo");
        UITroopFormation.FormationList(march, new Vector2(0f, -10f));
        UseScreenAtlas(o);
        o.AddComponent<UITroopDetail>();
    }

    private static readonly UIColor HintGrey = new(0.70f, 0.75f, 0.80f);

    private static void Hint(SceneObject parent, string name, float x, string key)
    {
        var l = Text(parent, name, 4, x, -16f, 15, 280);
        l.Color = HintGrey;
        l.Text = KeyText(key);
    }
}
