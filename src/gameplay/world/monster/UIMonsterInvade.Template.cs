using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.monster;

public partial class UIMonsterInvade
{
    // The state line ("TimeTip" and the countdown "TimeCd"), the health "Time" over its bar, the jump "KillBtn",
    // and the ways to the rewards and rankings.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMonsterInvade>(o, s =>
        {
            var frame = Ink(Frame(s, 560, 620)).Owner;
            Btn(frame, "Close", 250f, 280f, null, 48, 48, CloseSprite);
            Text(frame, "title", 6, 0f, 280f, 26, 360).Text = KeyText("word_WORLD_BOSS");
            Sprite(frame, "BossIcon", "level_boss", 160, 160, 5, new Vector2(0f, 140f));
            Text(frame, "TimeTip", 6, 0f, 30f, 22, 400);
            Text(frame, "TimeCd", 6, 0f, -5f, 22, 400).Owner.AddComponent<XCountdown>();
            var bar = Slider(Child(frame, "Bar", new Vector2(0f, -60f)), "ProgressBar");
            // the boss's health left, named beside its bar and shown with it
            Text(bar.Owner, "HpCaption", 7, -162f, 0f, 16, 0, UIPivot.Right).Text = KeyText("world_boss_health");
            bar.Owner.SetActive(false);
            var hp = Text(frame, "Time", 7, 0f, -36f, 18, 200);
            hp.Owner.SetActive(false);
            Btn(frame, "KillBtn", 0f, -130f, KeyText("word_go"), 200, 56, "btn_chengse").Owner.SetActive(false);
            Btn(frame, "rewardBtn", -130f, -230f, KeyText("word_reward"), 200, 56);
            Btn(frame, "rankBtn", 130f, -230f, KeyText("word_rank"), 200, 56);
        });
    }
}
