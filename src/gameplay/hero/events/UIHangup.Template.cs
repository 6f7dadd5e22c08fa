using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.events;

public partial class UIHangup
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHangup>(o, s =>
    {
        // the time, the two rates and a row or two of boxes: the panel holds them and the claim
        var f = IdleTemplate.TitledFrame(s, 560, 520, "hangup_title");
        var time = Child(f, "hangupTime", new Vector2(0f, 180f));
        Label(time, "caption", 5, new Vector2(-110f, 0f), 20, 200).Text = KeyText("hangup_time");
        Label(time, "time", 5, new Vector2(90f, 0f), 22, 180).Owner.AddComponent<XCountdown>();
        var gem = Child(f, "gemReward", new Vector2(-130f, 125f));
        Sprite(gem, "icon", "M", 36, 36, 5, new Vector2(-60f, 0f));
        Label(gem, "reward", 5, new Vector2(30f, 0f), 20, 140);
        // a rate beside a bare icon reads as nothing: name what it earns
        Label(gem, "name", 5, new Vector2(-15f, -34f), 16, 200).Text = KeyText("res_name_M");
        var exp = Child(f, "expReward", new Vector2(130f, 125f));
        Sprite(exp, "icon", "HEP", 36, 36, 5, new Vector2(-60f, 0f));
        Label(exp, "reward", 5, new Vector2(30f, 0f), 20, 140);
        Label(exp, "name", 5, new Vector2(-15f, -34f), 16, 200).Text = KeyText("res_name_HEP");
        Sprite(f, "double", "icon_double", 60, 40, 6, new Vector2(220f, 170f)).Owner.SetActive(false);
        var sub = Child(f, "SubPanel", new Vector2(0f, -35f));
        IdleTemplate.BoxList(sub, "rewardList", Vector2.Zero, 480, 200, 5, named: true, nameLines: 2);
        var none = Label(f, "nonReward", 5, new Vector2(0f, -30f), 22, 440);
        // the longer message of a player with no won battle wraps in the panel
        none.Overflow = UILabelOverflow.ResizeHeight;
        none.SetDimensions(440, 26);
        none.Text = KeyText("hangup_noReward");
        Btn(f, "takeBtn", 0f, -200f, KeyText("word_receive"), 200, 64);
    });
}
