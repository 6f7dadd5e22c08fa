using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.prefs;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UIVoiceSet
{
    // the switches' tabs are named by the stored states; the player reads words
    private static readonly (string, string)[] OnOff = { (OtherManager.State_On, "voice_switch_on"), (OtherManager.State_Off, "voice_switch_off") };

    // "panel/list": the eight channel rows (switch "SwitchOnTime", slider "progress", music button "btnShow/Label"),
    // then "FpsSetting" and "QualitySet".
    private static readonly string[] RowOrder =
    {
        "Voice_Background2", "Background_MainCity", "Background_World", "Background_Occupy",
        "Voice_Sound2", "Voice_Building_Task2", "Voice_ZhuangYuan2", "Voice_YuJing2",
    };

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 600, 900);
        FrameTitle(frame.Owner, 900, "voice_set_title");
        var panel = Child(frame.Owner, "panel");
        // the rows start under the title bar and end inside the frame's bottom edge
        var list = Child(panel, "list", new Vector2(0, 322));
        var y = 0;
        // the sound-effects switch stands above the three channels it rules, as music stands above its three
        foreach (var key in RowOrder)
        {
            var row = Child(list, key, new Vector2(0, y));
            row.AddComponent<UIWidget>().SetDimensions(560, 80);
            // a long channel name grows rightwards from inside the frame's left edge
            var name = Label(row, "name", 3, new Vector2(-270, 20), 18, 140);
            name.Pivot = UIPivot.Left;
            name.Text = KeyText(key);
            TabGroup(row, "SwitchOnTime", 160, 20, OtherManager.State_On, OtherManager.State_Off).TabWords(OnOff);
            var s = Slider(row, "progress");
            s.Owner.Transform.LocalPosition = new Vector3(-40, -20, 0);
            if (key is "Background_MainCity" or "Background_World" or "Background_Occupy")
            {
                var b = Button(row, "btnShow", "btn_lvse", 110, 36, 4, new Vector2(200, -20));
                Label(b.Owner, "Label", 5, default, 14, 100);
            }
            if (key == "Voice_Sound2") Button(row, "btn_help", "btn_wenhao", 30, 30, 4, new Vector2(-130, 20));
            y -= 82;
        }
        // their names start on the channels' left edge
        var fps = Child(list, "FpsSetting", new Vector2(0, y));
        var fpsName = Label(fps, "name", 3, new Vector2(-270, 0), 18, 140);
        fpsName.Pivot = UIPivot.Left;
        fpsName.Text = KeyText("caption_auto_fps");
        TabGroup(fps, "SwitchOnTime", 160, 0, OtherManager.State_On, OtherManager.State_Off).TabWords(OnOff);
        Button(fps, "btn_help", "btn_wenhao", 30, 30, 4, new Vector2(-130, 0));
        var q = Child(list, "QualitySet", new Vector2(0, y - 60));
        var qName = Label(q, "name", 3, new Vector2(-270, 0), 18, 140);
        qName.Pivot = UIPivot.Left;
        qName.Text = KeyText("caption_quality");
        TabGroup(q, "SwitchOnTime", 120, 0, "low", "mid", "high").TabWords(("low", "quality_low"), ("mid", "quality_mid"), ("high", "quality_high"));
        Button(frame.Owner, "Close", CloseSprite, 48, 48, 6, new Vector2(270, 420));
        o.AddComponent<UIVoiceSet>();
    }
}
