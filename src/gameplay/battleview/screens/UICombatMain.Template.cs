/*
 * Lays out the battle HUD and the flash played on a tapped skill button. UICombatMain finds the
 * parts by name to wire clicks, fill the two side heads, start the countdown and size the skill
 * list. SideHead builds both heads alike, so one set of lookups serves either side.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.screens;

public partial class UICombatMain
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UICombatMain>(o, s =>
        {
            var info = Child(s, "arena_info", new Vector2(0f, 440f));
            SideHead(info, "a_player_head", -250f);
            SideHead(info, "b_player_head", 250f);

            var time = Child(s, "Time", new Vector2(0f, 470f));
            var max = Child(time, "MaxTime");
            LabelOn(max, 20, 30, 160);
            // ShowCountdown looks for this component on "MaxTime" and starts it; with no time
            // limit it hides the whole "Time" object, caption included.
            max.AddComponent<XBattleTimeCountDown>();
            // the battle's clock says what it counts under it
            Text(time, "TimeCaption", 20, 0f, -26f, 14, 200).Text = KeyText("combat_time_caption");

            // The buttons below are placed relative to this container: the pause button's 540 over
            // -360 puts it at height 180 on the screen, and the automatic button lands at -260.
            var grid = Child(s, "gird_Container", new Vector2(272f, -360f));
            Button(grid, "TimeScale", "btn_x1", 80, 80, 20, new Vector2(0f, 0f));
            // above the speed button: under it the seventh skill button stands
            var auto = Button(grid, "AutoBattle", "btn_auto", 80, 80, 20, new Vector2(0f, 100f)).Owner;
            // A lit picture laid over the button and hidden at first; ShowAuto turns it on and
            // off.
            Sprite(auto, "Auto", "btn_auto_on", 80, 80, 21).Owner.SetActive(false);
            Button(grid, "PauseBtn", "btn_pause", 80, 80, 20, new Vector2(0f, 540f));
            Button(s, "btn_rotate_camera", "btn_rotate_camera", 70, 70, 20, new Vector2(-278f, -260f));
            Button(s, "btn_show_screen_rotate", "transparent", 60, 60, 20, new Vector2(-282f, 470f));
            // Starts hidden; OnStart reveals it once the trigger button has been tapped more than
            // four times.
            Button(s, "btn_screen_rotate", "btn_screen_rotate", 70, 70, 20, new Vector2(-300f, 520f)).Owner.SetActive(false);

            // as many buttons as heroes fight side by side across the portrait width, the first not cut by the edge
            var list = Child(s, "SkillBtnList", new Vector2(-255f, -470f));
            list.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
            list.AddComponent<UIWidget>().SetDimensions(100, 130);
            var x = list.AddComponent<XList>();
            // One column per possible button keeps them in a single line.
            x.m_columns = MaxSkillButtons;
            x.m_element = RootElement("skill_btn", e =>
            {
                XActiveSkillButtonNew.Build(e);
                // Marks where FlashSkill plays its effect. It needs the widget added below,
                // because the effect is attached to a widget and its panel.
                var anchor = Child(e, "hero_list", new Vector2(0f, 12f));
                anchor.AddComponent<UIWidget>().SetDimensions(90, 90);
            });
        });
    }

    // a bolt in a ring of light over the tapped hero's head
    [UITemplate(SkillFx)]
    private static void BuildSkillFx(SceneObject o)
    {
        // FlashSkill plays this template by its SkillFx name for one second.
        SpriteOn(Child(o, "ring"), "fx_nuqi02_ring", 112, 112, 40);
        SpriteOn(Child(o, "bolt"), "fx_nuqi02", 72, 72, 41);
    }

    /// <summary>
    /// Builds one side's head at the horizontal offset x: a health ring, a picture box and a name
    /// label.
    /// </summary>
    internal static void SideHead(SceneObject parent, string name, float x)
    {
        var head = Child(parent, name, new Vector2(x, 0f));
        head.AddComponent<UIWidget>().SetDimensions(100, 100);
        // the side's health runs round the head's picture
        var ring = Sprite(head, "Rage", "side_health_ring", 100, 100, 9);
        ring.Type = UISpriteType.Filled;
        ring.Owner.AddComponent<XSmoothCircleSliderBar>().m_circleSliderBar = ring;
        // Uses the head's own runtime if it has one, else the current one.
        var box = (head.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XViewBox.TemplatePath, head);
        // FillHeadBox finds the box by this name.
        if (box != null) box.Name = "icon";
        Label(head, "actor_name", 12, new Vector2(0f, -64f), 18, 200);
        // Added last, once the ring, box and label exist under the head.
        head.AddComponent<XActiveSkillButton>();
    }
}
