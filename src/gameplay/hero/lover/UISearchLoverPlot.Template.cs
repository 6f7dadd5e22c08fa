using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UISearchLoverPlot
{
    /// <summary>A texture widget of a fixed size; the screen swaps its picture.</summary>
    internal static UITexture Tex(SceneObject parent, string name, int w, int h, int depth, Vector2 pos = default)
    {
        var t = Child(parent, name, pos).AddComponent<UITexture>();
        t.SetDimensions(w, h);
        t.Depth = depth;
        return t;
    }

    // the building behind, one click area over it, then the event, dialog and wedding panels
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UISearchLoverPlot>(o, s =>
    {
        Tex(s, "Bg", 720, 1280, 0);
        var ui = Sprite(s, "ui", "msgbox_bg", 720, 1280, 1);
        ui.Alpha = 0.01f;
        ui.AddCollider();

        var npc = Child(s, "NpcInfo");
        Tex(npc, "Icon", 300, 400, 2, new Vector2(0f, 220f));
        // the line's box meets the bust's foot and holds up to three lines; the choices follow under it
        Ink(Sprite(npc, "descBg", "msgbox_bg", 600, 120, 3, new Vector2(0f, -40f))).Type = UISpriteType.Sliced;
        Text(npc, "desc", 4, 0f, -40f, 22, 560);
        foreach (var (name, x) in new[] { ("leftBtn", -160f), ("rightBtn", 160f) })
        {
            var b = Button(npc, name, "btn_lvse", 280, 110, 4, new Vector2(x, -175f)).Owner;
            Text(b, "label", 5, 0f, 22f, 20, 260);
            // the reward row: its picture, its name and the amount, so a choice says what it pays
            Sprite(b, "rewardIcon", "EXP_L", 40, 40, 5, new Vector2(-105f, -22f));
            Text(b, "rewardName", 5, -78f, -22f, 18, 140, UIPivot.Left);
            Text(b, "rewardNum", 5, 125f, -22f, 20, 0, UIPivot.Right);
        }

        var girl = Child(s, "girlInfo");
        Tex(girl, "girlIcon", 420, 640, 2, new Vector2(0f, 160f));
        Tex(girl, "lordIcon", 420, 640, 2, new Vector2(0f, 160f));
        // the line's box holds the speaker, two lines of words and the hint under them
        var sp = Ink(Sprite(girl, "infoSp", "msgbox_bg", 600, 140, 3, new Vector2(0f, -330f)));
        sp.Type = UISpriteType.Sliced;
        var fade = sp.Owner.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = 0.4f;
        fade.Enabled = false;
        Text(girl, "npcName", 4, -280f, -279f, 24, 0, UIPivot.Left);
        Text(girl, "desc", 4, -280f, -300f, 22, 560, UIPivot.TopLeft);
        Text(girl, "Hint", 4, 280f, -382f, 16, 300, UIPivot.Right).Text = KeyText("word_click_continue");

        var wed = Child(s, "weddingInfo");
        Text(wed, "desc", 4, 0f, 0f, 26, 580);
        Text(Find(wed, "desc"), "weddingLab", 5, 0f, -60f, 24, 580);
        var get = Child(wed, "getGirlSp");
        Tex(s, "weddingIcon", 420, 640, 2, new Vector2(0f, 160f));
        Text(get, "girlName", 5, 0f, -220f, 28);
        Text(get, "talk", 5, 0f, -300f, 22, 580);
    });

    private static SceneObject Find(SceneObject root, string path) => Game.ui.helpers.CommonUi.Find(root, path);
}
