using Game.gameplay.hero;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;
using Game.ui;
using Game.ui.layout;

namespace Game.gameplay.hero.lord;

public partial class UILordInfo
{
    private const float ExpY = -100f, EnergyY = -170f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildLordInfo(SceneObject o) => Screen<UILordInfo>(o, s =>
    {
        var f = Frame(s, 600, 960).Owner;
        Btn(f, "Close", 270f, 450f, null, 48, 48, CloseSprite);
        // nickname over name, laid out again when the nickname hides so the name takes the block's middle
        var info = Child(f, "LordInfoBg", new Vector2(0f, 415f));
        info.AddComponent<UIWidget>().SetDimensions(300, 60);
        var infoGrid = info.AddComponent<UIGridEx>();
        (infoGrid.m_columns, infoGrid.y_padding) = (1, 6);
        // a fixed width: the grid centres its cells by their width, a shrunk label would stand at the left
        var nick = Label(info, "nickName", 5, new Vector2(0f, 15f), 20, 300);
        nick.Overflow = UILabelOverflow.ShrinkContent;
        nick.SetDimensions(300, 24);
        // the name widget: the lord's own composed name (its flag child stays hidden)
        var lordName = Child(info, "lordName", new Vector2(0f, -15f));
        lordName.AddComponent<UIWidget>().SetDimensions(300, 28);
        Sprite(lordName, "flag", "flag_cn", 24, 16, 5, new Vector2(-80f, 0f));
        Label(lordName, "name", 5, default, 24, 300);
        lordName.AddComponent<Game.gameplay.player.XPlayerName>();
        // under the name, clear of the rename button at the name's right
        Sprite(f, "sex", "icon_nanfuhao", 28, 28, 5, new Vector2(0f, 372f)).Owner.SetActive(false);
        Sprite(f, "lvBg", UILordNew.LevelBgSprite, 60, 40, 3, new Vector2(-200f, 380f));
        Label(f, "lvLabel", 5, new Vector2(-200f, 380f), 22, 20);
        Label(f, "lvCaption", 5, new Vector2(-200f, 348f), 16, 120).Text = KeyText("word_level");
        // the power group: a ransom offer takes its place
        var powerG = Child(f, "powerG");
        Sprite(powerG, "powerBg", UILordNew.PowerBgSprite, 200, 40, 3, UILordNew.PowerPos);
        var power = Label(powerG, "powerValue", 5, UILordNew.PowerPos, 22, 180);
        power.Owner.AddComponent<XCounter>().m_label = power;
        // the march, shelter, death or prison badge under the level: the captor's head takes the place under the power
        Button(f, "stateBadge", "image_chuzhan", 60, 30, 5, new Vector2(-200f, 318f)).Owner.SetActive(false);
        Child(f, "LordPresent");
        // the model stands beside the lord-present area: a dead lord still shows grey, a prisoner behind the fence
        Sprite(f, "ModelBg", "lord_model_bg", 300, 340, 2, new Vector2(0f, 150f));
        XModelPreviewer.AddTo(f, "ModelView", 300, 340, new Vector2(0f, 150f)).Depth = 3;
        var main = Child(f, "MainInfo");
        // the bars sit under the slot columns, each add button clear of the last right-hand slot, each bar with its word
        var energy = Child(main, "energyBar", new Vector2(0f, EnergyY));
        Bar(energy, 400, 22);
        Label(main, "energyLabel", 6, new Vector2(0f, EnergyY), 16, 120);
        Button(main, "btnAddEnergy", "btn_add", 36, 36, 5, new Vector2(230f, EnergyY));
        Text(main, "energyCaption", 5, -200f, EnergyY + 24f, 14, 200, UIPivot.Left).Text = KeyText("buff_name_10_en");
        LordStatePanel.Build(f);
        UILordNew.EquipList(f, "EquipList", -250f);
        var exp = Child(main, "expBar", new Vector2(0f, ExpY));
        Bar(exp, 400, 22);
        Label(exp, "expLabel", 6, Vector2.Zero, 18, 200);
        Text(main, "expCaption", 5, -200f, ExpY + 24f, 14, 200, UIPivot.Left).Text = KeyText("s_exp");
        var add = Button(main, "btnAddExp", "btn_add", 40, 40, 5, new Vector2(230f, ExpY));
        Sprite(add.Owner, "point", "red_point", 18, 18, 6, new Vector2(16f, 16f)).Owner.SetActive(false);
        Label(main, "overExp", 6, new Vector2(230f, ExpY + 30f), 18).Owner.SetActive(false);
        var hallow = Button(f, "btnHallow", "btn_hallow_bg", 64, 64, 5, new Vector2(250f, 200f));
        var hicon = Child(hallow.Owner, "icon").AddComponent<Game.ui.helpers.XSpriteTexture>();
        hicon.SetDimensions(56, 56);
        hicon.Depth = 6;
        // its word above it: the gear column starts right below
        Label(hallow.Owner, "word", 6, new Vector2(0f, 44f), 14, 78).Text = KeyText("word_hallow");
        // a centred row, laid out again when a tab hides: a captured lord's lone tab stands in the middle
        var tabs = Child(f, "TabBg", new Vector2(0f, -300f));
        tabs.AddComponent<UIWidget>().SetDimensions(380, 50);
        tabs.AddComponent<UIGridEx>().x_padding = 10;
        foreach (var (name, x, caption) in new[] { ("heroTab", -130f, "word_hero"), ("geniusTab", 0f, "word_genius"), ("gemTab", 130f, "forge_entry_GEM") })
        {
            var b = Btn(tabs, name, x, 0f, caption, 120, 50);
            Sprite(b.Owner, "point", "red_point", 16, 16, 6, new Vector2(55f, 20f)).Owner.SetActive(false);
        }
        Child(f, "BgTiled");
        Btn(f, "btnAttr", -200f, -380f, "word_attribute", 120, 50);
        var rename = Button(f, "btnChangeName", "btn_rename", 40, 40, 5, new Vector2(170f, 400f));
        Sprite(rename.Owner, "point", "red_point", 18, 18, 6, new Vector2(16f, 16f)).Owner.SetActive(false);
        Btn(f, "btnTitle", 200f, -380f, "word_title", 120, 50);
        Button(f, "btnSetFlag", "btn_set_flag", 48, 36, 5, new Vector2(-250f, 430f));
        Button(f, "btnFlag", "flag_", 48, 36, 5, new Vector2(-250f, 430f)).Owner.SetActive(false);
        var titles = Child(f, "TitleArea", new Vector2(-250f, 200f));
        Button(titles, "unionTitle", "union_title_0", 56, 56, 5).Owner.SetActive(false);
        Button(titles, "kingdomTitle", "kingdom_title_0", 56, 56, 5, new Vector2(0f, -64f)).Owner.SetActive(false);
    });
}
