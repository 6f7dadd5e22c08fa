using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

public partial class UILoverGame
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UILoverGame>(o, s =>
    {
        // the bet buttons stand where the cups come down (they hide while the cups play), the roses under them:
        // the frame ends a margin under the roses
        var frame = Ink(Frame(s, 640, 820));
        frame.Owner.Transform.LocalPosition = new Vector3(0f, 70f, 0f);
        // the preview takes its taps (turn, play) over the frame it stands in, not at 0 under it
        // the lady stands tall behind the table the cups come down on, her name clear above them
        // she fills the room between her line and the cups' row, her foot where it was
        var model = XModelPreviewer.AddTo(s, "girlModel", 560, 680, new Vector2(0f, 150f));
        model.Depth = 2;
        XLadyFigure.AddTo(model, 4);
        // the game's name in the band; the lady's line under it, clear of the top edge
        Text(s, "title", 7, 0f, 440f, 26, 360).Text = KeyText("lover_game");
        Text(s, "talk", 7, 0f, 385f, 20, 520);
        Btn(s, "Close", 280f, 440f, null, 48, 48, "btn_guanbianniu");
        Btn(s, "DetailBtn", 220f, 440f, null, 48, 48, "btn_wenhao");
        // the roses counted beside their own picture
        Sprite(s, "flowerIcon", "rose_flower", 34, 34, 7, new Vector2(-150f, -298f));
        Text(s, "flowerNum", 7, -125f, -298f, 20, 0, UIPivot.Left);
        Btn(s, "addBtn", 130f, -298f, null, 48, 48, "btn_jia");

        Sprite(s, "flowerLight", "rose_light", 140, 140, 5, new Vector2(0f, -220f)).Owner.SetActive(false);
        Sprite(s, "flower", "rose_flower", 70, 70, 6, new Vector2(0f, -220f)).Owner.SetActive(false);
        float x = -180f;
        for (int i = 1; i <= 3; i++, x += 180f)
        {
            var cup = Button(s, "cup_" + N(i), "rose_cup", 120, 140, 8, new Vector2(x, -200f));
            var move = cup.Owner.AddComponent<TweenPosition>();
            move.Enabled = false;
            var wiggle = cup.Owner.AddComponent<TweenRotation>();
            wiggle.From = new Vector3(0f, 0f, -8f);
            wiggle.To = new Vector3(0f, 0f, 8f);
            wiggle.Duration = 0.15f;
            wiggle.Style = UITweenStyle.PingPong;
            wiggle.Enabled = false;
            cup.Owner.SetActive(false);
        }
        var ani = Sprite(s, "cupAni", "rose_cup_ani_1", 120, 140, 8, new Vector2(0f, -200f));
        var frames = ani.Owner.AddComponent<UISpriteAnimation>();
        frames.NamePrefix = "rose_cup_ani_";
        frames.FramesPerSecond = 8;
        ani.Owner.SetActive(false);

        var grid = Child(s, "BtnG", new Vector2(0f, -200f));
        grid.AddComponent<UIWidget>().SetDimensions(540, 70);
        var layout = grid.AddComponent<UIGridEx>();
        layout.m_columns = 3;
        layout.y_padding = 40;
        layout.x_padding = 10;
        // the one-rose bet's caption is its "Label", tinted as the rose count is
        var one = Btn(grid, "startBtn", -180f, 0f, null, 160, 60);
        Text(one.Owner, "Label", 5, 0f, 0f, 22, 0).Text = Caption(KeyText("Rose_event_bet1"));
        Btn(grid, "startBtn_5", 0f, 0f, KeyText("Rose_event_bet5"), 160, 60);
        Btn(grid, "startBtn_10", 180f, 0f, KeyText("Rose_event_bet10"), 160, 60);

        var win = Ink(Sprite(s, "win", "bg_lan", 260, 90, 9, new Vector2(0f, 60f)));
        Text(win.Owner, "comboNum", 10, 0f, 0f, 36, 240);
        win.Owner.SetActive(false);
        var sound = Child(s, "sound").AddComponent<AudioSource>();
        sound.Clip = new AudioClip("sound/sound_game_1");
        sound.Loop = true;
    });
}
