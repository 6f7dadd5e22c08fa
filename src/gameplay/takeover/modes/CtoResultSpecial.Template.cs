using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class CtoResultSpecial
{
    public const string TemplateName = "CtoResultSpecial";

    [UITemplate("UI/" + TemplateName)]
    private static void BuildCtoResultSpecial(SceneObject o)
    {
        CtoResultCupTemplate.Base(o);
        o.FindChild("Reward")?.SetActive(false);
        o.FindChild("btnExit")?.SetActive(false);
        // the special stage is left through the egg alone: no close, as it takes no escape either
        o.FindChild("Close")?.SetActive(false);
        // the failure view is a button: once its hint shows, a tap skips to the egg
        // the whole inside of the panel is the failure view's button, its title kept in the title row
        var lose = o.FindChild("loseInfo");
        lose.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        lose.FindChild("title").Transform.LocalPosition = new System.Numerics.Vector3(0f, CtoResultCupTemplate.TitleY, 0f);
        SpriteOn(lose, "bg_big", 560, CtoResultCupTemplate.Height - 60, 2).AddCollider();
        Stamp(o);
        CloseTip(o);
        EggPanel(o);
        // the egg waits in the panel until a showing decides: a won stage opens on it, a lost one hides it first
        o.FindChild("CaiDanPanel").SetActive(true);
        o.AddComponent<CtoResultSpecial>();
    }

    /// <summary>The hint that a tap goes on, hidden until the failure's stamp has shown.</summary>
    internal static void CloseTip(SceneObject o)
    {
        var tip = Child(o, "ClickCloseTip", new Vector2(0f, -215f));
        Text(tip, "text", 7, 0f, 0f, 20).Text = KeyText("word_click_continue");
        tip.SetActive(false);
    }

    internal static void Stamp(SceneObject o)
    {
        var stamp = Child(o, "Stamp", new Vector2(150f, 130f));
        Sprite(stamp, "icon", "icon_fail", 120, 120, 8);
        stamp.SetActive(false);
    }

    /// <summary>The egg panel: the closed egg, the open one and the egg's button.</summary>
    internal static void EggPanel(SceneObject o)
    {
        var egg = Child(o, "CaiDanPanel");
        Text(egg, "title", 6, 0f, 160f, 28).Text = KeyText("word_surprise_egg");
        Sprite(egg, "caidan_a", "icon_egg_closed", 180, 200, 6, new Vector2(0f, 10f));
        Sprite(egg, "caidan_b", "icon_egg_open", 180, 200, 6, new Vector2(0f, 10f)).Owner.SetActive(false);
        Btn(egg, "btn_caidan", 0f, -140f, KeyText("word_open"), 200, 60);
        egg.SetActive(false);
    }
}
