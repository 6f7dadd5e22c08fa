/*
 * Builds the battle settings window: a titled frame, one switch row per setting and a close
 * button. Rows are named after their setting key, because the screen's code reads the key back
 * from the row name.
 */
using System.Numerics;
using Engine;
using Game.core.prefs;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UIBattleSet
{
    // "panel/list": one row per battle key, each with the tab group "SwitchOnTime" ("ON"/"OFF").
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 340);
        FrameTitle(frame.Owner, 340, "dialog_title_battleSet");
        var list = Child(Child(frame.Owner, "panel"), "list", new Vector2(0, 60));
        var y = 0f;
        foreach (var key in new[] { OtherManager.Battle_Set_Hero_Hp, OtherManager.Battle_Set_Hero_Hurt })
        {
            var row = Child(list, key, new Vector2(0, y));
            Label(row, "name", 3, new Vector2(-130, 0), 18, 200).Text = KeyText(key);
            TabGroup(row, "SwitchOnTime", 130, 0, OtherManager.State_On, OtherManager.State_Off);
            // Rows go downwards in steps of 80, at 0 and -80 within the list.
            y -= 80f;
        }
        Button(frame.Owner, "Close", CloseSprite, 48, 48, 6, new Vector2(230, 140));
        o.AddComponent<UIBattleSet>();
    }
}
