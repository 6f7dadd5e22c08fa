/*
 * Builds the talent refresh dialog: the current talent above the offered one, the refresh books
 * held, and the refresh and save buttons. The rows and the book count come from the Block and
 * Holding helpers of the learning dialog and are then adjusted here. The child names must match
 * the paths that OnStart, OnShow and UpdateTalent look up.
 */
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
        // each row says which talent it is, and its bar how high the slot's talent can go
        Label(f, "label_current", 6, new Vector2(-200f, 162f), 18, 120).Text = KeyText("heroTaCurrent");
        Row(UIHeroTalentComprehend.Block(f, "talent_1", 110f));
        Sprite(f, "arrow", "image_jiantou", 26, 20, 5, new Vector2(0f, 60f));
        Label(f, "label_new", 6, new Vector2(-200f, 62f), 18, 120).Text = KeyText("heroTaNew");
        Row(UIHeroTalentComprehend.Block(f, "talent_2", 10f));
        var books = UIHeroTalentComprehend.Holding(f, new Vector2(0f, -70f));
        var book = books.FindChild("Container").FindChild("icon");
        // Holding is made for soul stones, so its sprite is swapped for the book and moved left
        // from -30 to -95 to make room for a longer text.
        book.GetComponent<UISprite>().SpriteName = "GIFT_REEL";
        book.Transform.LocalPosition = new Vector3(-95f, 0f, 0f);
        var held = books.FindChild("label_num").GetComponent<UILabel>();
        // Widened from 100 because OnShow writes the item's name together with the count.
        held.SetDimensions(220, 24);
        held.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        var one = Btn(f, "btn_one", -130f, -145f, KeyText("word_refresh"), 200, 64).Owner;
        Label(one, "label_cost", 8, new Vector2(-40f, -50f), 16, 80).Text = KeyText("heroTaCost");
        Sprite(one, "icon", "GIFT_REEL", 24, 24, 8, new Vector2(10f, -50f));
        Label(one, "label_num", 8, new Vector2(40f, -50f), 16, 40);
        Btn(f, "btn_save", 130f, -145f, KeyText("word_save"), 200, 64);
        Btn(f, "Close", 250f, 210f, null, 48, 48, CloseSprite);
    });

    /// <summary>
    /// Adds the label for the slot's highest value just below the gain label at the same x. Block
    /// itself leaves it out, as the learning dialog has no such text.
    /// </summary>
    private static void Row(SceneObject block) => Label(block, "label_top", 6, new Vector2(170f, -18f), 16, 120);
}
