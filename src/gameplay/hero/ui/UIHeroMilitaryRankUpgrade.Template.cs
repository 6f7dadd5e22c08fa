using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.ui;

public partial class UIHeroMilitaryRankUpgrade
{
    private const int RowW = 300, RowH = 32;

    // the three columns of the right side: what is compared, before, after
    private const float NameX = -100f, LastX = 10f, CurX = 120f;

    // the band the unlocked skill's row takes over the button; a rank without one leaves it out
    private const int SkillRowHeight = 180;

    // Left the hero, right the ranks, power and attributes before and after; below the soldiers and the unlocked skill.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUpgrade(SceneObject o) => Screen<UIHeroMilitaryRankUpgrade>(o, s =>
    {
        var f = Ink(Frame(s, 620, 760)).Owner;
        Label(f, "title", 5, new Vector2(0f, 340f), 24, 400).Text = KeyText("military_rank_up_title");
        Btn(f, "Close", 280f, 350f, null, 48, 48, CloseSprite);
        var info = Child(f, "Info", new Vector2(0f, 100f));
        // level with the ranks and attributes beside it
        var left = Child(info, "LeftInfo", new Vector2(-180f, 45f));
        // over the frame: the hero's portrait stands here
        XModelPreviewer.AddTo(left, "heroMode", 220, 220).Depth = 4;
        var right = Child(info, "RightInfo", new Vector2(130f, 0f));
        var grow = Child(right, "MilitaryRankGrowUp", new Vector2(0f, 180f));
        // the ranks and the power head the before and after columns of the attributes
        Label(grow, "LastMilitaryRank", 5, new Vector2(LastX, 0f), 20, 100);
        Sprite(grow, "arrow", "image_jiantou_right", 26, 20, 5, new Vector2((LastX + CurX) / 2f - 3f, 0f));
        Label(grow, "CurMilitaryRank", 5, new Vector2(CurX, 0f), 20, 100);
        var growInfo = Child(right, "GrowInfo", new Vector2(0f, 120f));
        var power = Child(growInfo, "PowerInfo");
        Text(power, "caption", 5, NameX, 0f, 16, 120).Text = KeyText("word_power");
        Label(power, "LastPower", 5, new Vector2(LastX, 0f), 20, 100);
        Label(power, "CurPower", 5, new Vector2(CurX, 0f), 20, 100);
        var mid = Child(growInfo, "MidInfo", new Vector2(-RowW / 2f, -40f));
        var listObj = Child(mid, "list");
        listObj.AddComponent<UIWidget>().SetDimensions(RowW, RowH);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.m_element = ElementTemplate("attr", RowW, RowH, r =>
        {
            Label(r, "Name", 5, new Vector2(NameX + RowW / 2f, -RowH / 2f), 16, 120);
            Label(r, "LastV", 5, new Vector2(LastX + RowW / 2f, -RowH / 2f), 16, 80);
            Label(r, "CurV", 5, new Vector2(CurX + RowW / 2f, -RowH / 2f), 16, 80);
        });
        var down = Child(f, "DownInfo", new Vector2(0f, -200f));
        Label(down, "SoldierDesc", 5, new Vector2(0f, 60f), 20, 500);
        var item = Child(down, "ItemWidget", new Vector2(0f, -20f));
        XRynViewBox.Build<XRynViewBox>(Child(item, "vb", new Vector2(-220f, 0f)));
        Label(item, "SkillName", 5, new Vector2(20f, 20f), 20, 360);
        Label(item, "SkillDesc", 5, new Vector2(20f, -20f), 16, 360);
        Btn(f, "SureBtn", 0f, -330f, "word_sure");
    });
}
