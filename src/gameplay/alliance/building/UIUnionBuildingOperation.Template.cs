using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.world.tile;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

public partial class UIUnionBuildingOperation
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildOperation(SceneObject o)
    {
        Screen<UIUnionBuildingOperation>(o, s =>
        {
            var frame = Child(s, "Frame");
            Ink(Sprite(frame, "UI", "msgbox_bg", 600, FrameHeight, 1)).Type = UISpriteType.Sliced;
            // the band stays at the frame's top, which a fitted frame keeps
            FrameBandAt(s, 600, 250f);
            Btn(s, "Close", 270f, 250f, null, 44, 44, "btn_guanbianniu");
            Text(s, "tcpLoading", 5, 0f, 0f, 20, 300).Text = "...";
            var c = Child(s, "Container");
            Text(c, "label_name", 5, 0f, 245f, 26, 360).AddCollider();
            Text(c, "label_name_en", 5, 0f, 215f, 16, 360);
            var icon = Sprite(c, "buildingIcon", "image_touming", 120, 120, 3, new Vector2(-200f, 120f));
            Sprite(icon.Owner, "flag", XUnionFlag.OwnFlag, 40, 40, 4, new Vector2(40f, -40f));
            Text(c, "pos", 5, -200f, 45f, 18, 200);
            // the two picture buttons say what they do under them
            Text(Button(c, "BookMark", "btn_bookmark", 40, 40, 5, new Vector2(-100f, 45f)).Owner, "caption", 5, 0f, -30f, 14, 90).Text = KeyText("word_bookmark");
            Text(Button(c, "Notice", "btn_share", 40, 40, 5, new Vector2(250f, 200f)).Owner, "caption", 5, 0f, -30f, 14, 90).Text = KeyText("word_share");
            Btn(c, "ResDetailBtn", -270f, 250f, "?", 40, 40);
            var info = Child(c, "BuildingInfo", new Vector2(90f, 0f));
            Sprite(info, "flagIcon", XUnionFlag.OwnFlag, 36, 36, 4, new Vector2(-150f, 190f));
            Text(info, "UnionTip", 5, 0f, 165f, 18, 360, UIPivot.Left).Owner.Transform.LocalPosition = new Vector3(-120f, 165f, 0f);
            // the holder and the value lines keep the dark grey made for light art: parchment strips under them
            Paper(info, "belongPlate", 290, 24, 4, new Vector2(15f, 135f));
            Paper(info, "valuePlate", 290, 24, 4, new Vector2(15f, 45f));
            Line(info, "BelongUnionTip", 135f);
            Line(info, "KingTip", 105f);
            Line(info, "label_state", 75f);
            BurnLine(Line(info, "label_value", 45f));
            var cd = Child(info, "count_down", new Vector2(90f, 75f));
            LabelOn(cd, 5, 18, 160);
            cd.AddComponent<XCountdown>();
            var des = Text(info, "des", 5, -30f, 10f, 16, 300).Owner;
            var dc = Child(des, "desCountDown", new Vector2(0f, -22f));
            LabelOn(dc, 5, 16, 300);
            dc.AddComponent<XCountdown>();
            var fire = Child(s, "fire_count_down_info", new Vector2(90f, -20f));
            Text(fire, "caption", 5, -60f, 0f, 18, 140).Text = KeyText("Rampart_21");
            var fc = Child(fire, "fire_count_down", new Vector2(60f, 0f));
            LabelOn(fc, 5, 18, 160);
            fc.AddComponent<XCountdown>();
            var mine = Child(c, "ResMineInfo", new Vector2(90f, 0f));
            // the mine's name is the dialog's title, on the band over the frame
            Text(mine, "MineName", 5, -90f, 250f, 24, 360).AddCollider();
            Text(mine, "MineName_en", 5, 0f, 145f, 16, 300);
            Text(mine, "Union", 5, 0f, 115f, 18, 360);
            Text(mine, "TerritorialGains", 5, 0f, 80f, 18, 360);
            // the yields stand under their caption, clear of the picture and the coordinates on the left
            var listObj = Child(mine, "List", new Vector2(40f, 50f));
            listObj.AddComponent<UIWidget>().SetDimensions(360, 50);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 3;
            list.x_padding = 10;
            list.m_element = ElementTemplate("res", 110, 44, e =>
            {
                Sprite(e, "Icon", "R", 36, 36, 5, new Vector2(-30f, 0f));
                Text(e, "Value", 6, 20f, 0f, 18, 80);
                e.AddComponent<XIconCount>();
            });
            // the buttons stand close under the fire line, the lowest of the lines over them
            var btns = Child(c, "BtnInfo", new Vector2(0f, -60f));
            foreach (var (name, key) in new[]
            {
                ("btnInfo", "word_information"), ("btnBuilding", "word_build"), ("btnHelp", "word_help"),
                ("btnMassAttack", "Maincity_131"), ("btnScout", "word_scout"), ("btnAttack", "word_attack"),
                ("btnCollection", "word_collection"), ("btnGoback", "word_back"), ("btnGarrisonInfo", "wonder_garrison"),
                ("btnBuildingSpeed", "word_speedup"), ("btnFireSpeed", "word_speedup"),
            })
                // the speed-ups stand below the build and garrison buttons they are shown with
                Btn(btns, name, 0f, name is "btnBuildingSpeed" or "btnFireSpeed" ? -90f : -28f, KeyText(key), 200, 52).Owner.SetActive(false);
            var flag = Child(c, "unionFlag", new Vector2(-250f, 120f));
            Sprite(flag, "flag", XUnionFlag.OwnFlag, 40, 40, 5).AddCollider();
            flag.AddComponent<XUnionFlag>();
        });
    }

    private static SceneObject Line(SceneObject parent, string name, float y)
    {
        var o = Text(parent, name, 5, 0f, y, 18, 360, UIPivot.Left).Owner;
        o.Transform.LocalPosition = new Vector3(-120f, y, 0f);
        return o;
    }

    // the durability line carries the burn bar under its text; the bar shows only while the building burns
    private static void BurnLine(SceneObject line)
    {
        var barObj = Child(line, "burnBar", new Vector2(120f, -20f));
        var bar = Bar(barObj, 240, 12);
        Sprite(barObj, "burnFx", "burn_fx", 24, 24, 7, new Vector2(130f, 0f)).Owner.SetActive(false);
        barObj.SetActive(false);
        line.AddComponent<XBurnSliderBar>().m_bar = bar;
    }
}
