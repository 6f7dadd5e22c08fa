using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroTalentRefresh
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRefresh(SceneObject o) => Screen<UIHeroTalentRefresh>(o, s =>
    {
        var f = Ink(Frame(s, 560, 480)).Owner;
        Label(f, "title", 6, new Vector2(0f, 200f), 26, 400).Text = KeyText("word_talent");
        UIHeroTalentComprehend.Block(f, "talent_1", 110f);
        Sprite(f, "arrow", "image_jiantou", 26, 20, 5, new Vector2(0f, 60f));
        UIHeroTalentComprehend.Block(f, "talent_2", 10f);
        var books = UIHeroTalentComprehend.Holding(f, new Vector2(0f, -70f));
        books.FindChild("Container").FindChild("icon").GetComponent<UISprite>().SpriteName = "GIFT_REEL";
        var one = Btn(f, "btn_one", -130f, -170f, KeyText("word_refresh"), 200, 64).Owner;
        Sprite(one, "icon", "GIFT_REEL", 24, 24, 8, new Vector2(-40f, -44f));
        Label(one, "label_num", 8, new Vector2(10f, -44f), 16, 90);
        Btn(f, "btn_save", 130f, -170f, KeyText("word_save"), 200, 64);
        Btn(f, "Close", 250f, 210f, null, 48, 48, CloseSprite);
    });
}
