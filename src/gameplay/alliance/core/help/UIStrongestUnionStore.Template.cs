using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.help;

public partial class UIStrongestUnionStore
{
    // the tab group "Toggle" ("SpecialBtn", "ResBtn", "BattleBtn", "SpeedBtn"), the gold panel "ConsumeCurrency" with
    // "num" and "AddBtn", the goods "list" (rows "vb", "name", "num", "ScoreNum", "BuyBtn") and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIStrongestUnionStore>(o, s =>
    {
        var f = Ink(Frame(s, 640, 840)).Owner;
        CloseBtn(f, 290f, 390f);
        Text(f, "title", 3, 0f, 390f, 26).Text = KeyText("clan_function_9");
        var tabs = TabGroup(f, "Toggle", 0f, 330f, "SpecialBtn", "ResBtn", "BattleBtn", "SpeedBtn");
        foreach (var (tab, key) in new[] { ("SpecialBtn", "union_store_tab_1"), ("ResBtn", "union_store_tab_2"), ("BattleBtn", "union_store_tab_3"), ("SpeedBtn", "union_store_tab_4") })
            if (tabs.Owner.FindChild(tab + "/Label")?.GetComponent<Engine.Ui.UILabel>() is { } l) l.Text = KeyText(key);
        var cur = Child(f, "ConsumeCurrency", new Vector2(150f, 270f));
        Sprite(cur, "icon", "icon_union_gold", 32, 32, 4, new Vector2(-60f, 0f));
        Text(cur, "num", 4, 0f, 0f, 20);
        Btn(cur, "AddBtn", 80f, 0f, null, 36, 36, "btn_add");
        // five whole rows down to the frame's foot
        List(f, "list", 0f, 190f, 620, 120, 616, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 620, 116, 2));
            // the box reads how many one purchase gives
            XRynViewBox.Build<XRynViewBox>(Child(r, "vb", new Vector2(-250f, 0f))).showCount = true;
            Text(r, "name", 4, -190f, 25f, 20, 0, Engine.Ui.UIPivot.Left);
            Text(r, "num", 4, -190f, -15f, 16, 0, Engine.Ui.UIPivot.Left);
            var buy = LBtn(r, "BuyBtn", 220f, 0f, null, 150, 56);
            Sprite(buy.Owner, "gold", "icon_union_gold", 26, 26, 5, new Vector2(-40f, 0f));
            Text(buy.Owner, "ScoreNum", 5, 10f, 0f, 20);
        });
    });
}
