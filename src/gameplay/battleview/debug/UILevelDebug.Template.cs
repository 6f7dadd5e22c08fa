using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.debug;

public partial class UILevelDebug
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UILevelDebug>(o, s =>
        {
            // in the team picker's free band between the formation and the hero tabs, so it covers neither
            // a strip of its own under the rows, so they read apart from the picker under them
            Sprite(s, "Bg", "tips_bg", 560, 270, 2, new Vector2(0f, -5f)).Type = UISpriteType.Sliced;
            Label(s, "Title", 6, new Vector2(-60f, 100f), 24, 300).Text = KeyText("level_debug_title");
            // the level's id under the words that say what it is
            Label(s, "LevelCaption", 6, new Vector2(170f, 122f), 14, 160).Text = KeyText("level_debug_level");
            Label(s, "CurrentLevelID", 6, new Vector2(170f, 96f), 22, 160);
            Label(s, "CurrentCaption", 6, new Vector2(-120f, 35f), 16, 90).Text = KeyText("level_debug_current");
            Label(s, "NewCaption", 6, new Vector2(70f, 35f), 16, 140).Text = KeyText("level_debug_new");
            FactorRow(s, "Attack", "level_debug_attack", -5f);
            FactorRow(s, "MaxHp", "level_debug_max_hp", -75f);
        });
    }

    private static void FactorRow(SceneObject s, string name, string title, float y)
    {
        var g = Child(s, name, new Vector2(0f, y));
        g.AddComponent<UIWidget>().SetDimensions(520, 70);
        Label(g, "Name", 6, new Vector2(-210f, 0f), 20, 100).Text = KeyText(title);
        Label(g, "Current", 6, new Vector2(-120f, 0f), 20, 60);
        Button(g, "Sub", "btn_minus", 56, 56, 6, new Vector2(-40f, 0f));
        XTextInput.Build(g, "Input", 70f, 0f, false, 140);
        Button(g, "Plus", "btn_plus", 56, 56, 6, new Vector2(180f, 0f));
    }
}
