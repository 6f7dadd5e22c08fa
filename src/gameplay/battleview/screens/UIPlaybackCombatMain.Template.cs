/*
 * Builds the node tree of the replay screen: both sides' heads, the clock, the control buttons and
 * the row of hero buttons. The screen's class finds these nodes by name when it starts and shows,
 * so a renamed node would silently lose its click or its data.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.screens;

public partial class UIPlaybackCombatMain
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIPlaybackCombatMain>(o, s =>
        {
            var info = Child(s, "arena_info", new Vector2(0f, 440f));
            UICombatMain.SideHead(info, "a_player_head", -250f);
            UICombatMain.SideHead(info, "b_player_head", 250f);

            var time = Child(s, "Time", new Vector2(0f, 470f));
            var max = Child(time, "MaxTime");
            LabelOn(max, 20, 30, 160);
            max.AddComponent<XBattleTimeCountDown>();
            // the battle's clock says what it counts under it
            Text(time, "TimeCaption", 20, 0f, -26f, 14, 200).Text = KeyText("combat_time_caption");

            // OnShow looks this node up under the same spelling, so the two have to change
            // together.
            var grid = Child(s, "gird_Container", new Vector2(272f, -360f));
            var speed = Child(grid, "TimeScale");
            var tex = speed.AddComponent<XTextureWithMask>();
            tex.SetDimensions(80, 80);
            tex.SetTextureBySpriteName("btn_x2");
            Button(grid, "SkipBattle", "btn_skip", 80, 80, 20, new Vector2(0f, 200f));
            // Starts hidden; OnShow activates it and attaches the pause action.
            Button(grid, "PauseBtn", "btn_pause", 80, 80, 20, new Vector2(0f, 540f)).Owner.SetActive(false);
            Button(s, "btn_rotate_camera", "btn_rotate_camera", 70, 70, 20, new Vector2(-278f, -260f));
            // OnStart counts taps on this transparent button, and the fifth reveals
            // btn_screen_rotate, which is built hidden.
            Button(s, "btn_show_screen_rotate", "transparent", 60, 60, 20, new Vector2(-282f, 470f));
            // under the left head and its name, inside the top edge
            Button(s, "btn_screen_rotate", "btn_screen_rotate", 70, 70, 20, new Vector2(-282f, 320f)).Owner.SetActive(false);

            // Seven buttons side by side fit the portrait width only a little smaller than in the fighting HUD.
            var list = Child(s, "SkillBtnList", new Vector2(-255f, -470f));
            list.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
            list.AddComponent<UIWidget>().SetDimensions(100, 130);
            var x = list.AddComponent<XList>();
            // As many columns as there can be buttons keeps them in one row; SetupHeroButtons
            // applies the same cap when it binds heroes.
            x.m_columns = UICombatMain.MaxSkillButtons;
            // Only the element is defined here. SetupHeroButtons resizes the list to side A's hero
            // count and hides each button until a hero is bound to it.
            x.m_element = RootElement("skill_btn", XActiveSkillButtonNew.Build);
        });
    }
}
