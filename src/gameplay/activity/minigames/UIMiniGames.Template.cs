using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.minigames;

public partial class UIMiniGames
{
    /// <summary>The entries' rows from the top, in the order of the entry table.</summary>
    public static readonly string[] EntryTypes = { "stage", "RUN", "RAID", "CUPS", "ChampionCup", "CUSTOM", "heroTest" };
    public const float FirstEntryY = 250f;
    public const float EntryPitch = 100f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildMiniGames(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 900).Owner;
        Text(frame, "title", 6, 0f, 410f, 28).Text = KeyText("miniGameCenter");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(270f, 420f));
        // the bar is the lord's stamina: its icon and caption stand before it, the plus buys more
        var score = Child(frame, "scoreArea", new Vector2(-10f, 350f));
        Sprite(score, "icon", "icon_stamina", 30, 30, 6, new Vector2(-255f, 0f));
        Text(score, "caption", 6, -235f, 0f, 20, 0, UIPivot.Left).Text = KeyText("miniGameStamina");
        Bar(score, 260, 24);
        Text(score, "value", 6, 0f, 0f, 18);
        Button(score, "addBtn", "btn_hongdijiahao", 40, 40, 6, new Vector2(155f, 0f));
        var ad = Btn(frame, "adBtn", 230f, 350f, null, 100, 48).Owner;
        Text(ad, "Label", 6, 0f, 0f, 20);
        var list = Child(Child(Child(frame, "ContainerList"), "Panel"), "list");
        for (var i = 0; i < EntryTypes.Length; i++)
        {
            var e = Child(list, EntryTypes[i], new Vector2(0f, FirstEntryY - i * EntryPitch));
            Sprite(e, "bg", "box_bg", 540, 90, 3);
            // the caption is the button's own child: it stands on the button, not at the row's middle
            var start = Button(e, "tex", "btn_lvse", 110, 60, 5, new Vector2(200f, 0f));
            Text(start.Owner, "Text", 6, 0f, 0f, 20).Text = KeyText("word_start");
            Sprite(e, "pic", "minigame_" + EntryTypes[i], 70, 70, 5, new Vector2(-220f, 0f));
            Text(e, "label_title", 6, -170f, 20f, 22, 0, UIPivot.Left);
            var consume = Child(e, "consume", new Vector2(-140f, -20f));
            Sprite(consume, "icon", "energy_ring", 24, 24, 6, new Vector2(-20f, 0f));
            Text(consume, "tili", 6, 0f, 0f, 18, 0, UIPivot.Left);
            Button(e, "btnReward", "btn_tiaozhanjianglibaoxiang", 50, 50, 6, new Vector2(90f, 0f));
            Sprite(CommonChild(e, "btnReward"), "point", "red_point", 18, 18, 8, new Vector2(20f, 20f));
            Button(e, "tipsbtn", "btn_info", 36, 36, 6, new Vector2(30f, 20f));
            // a locked entry keeps its title in sight: the lock covers the start button, the hint stands under the title
            var lk = Child(e, "lock");
            Sprite(lk, "shade", "box_bg", 130, 80, 9, new Vector2(200f, 0f));
            Sprite(lk, "icon", "icon_lock", 40, 40, 10, new Vector2(200f, 0f));
            Text(lk, "unlockHint", 10, -170f, -20f, 18, 300, UIPivot.Left);
        }
        o.AddComponent<UIMiniGames>();
    }

    private static SceneObject CommonChild(SceneObject o, string name) => o.FindChild(name);
}
