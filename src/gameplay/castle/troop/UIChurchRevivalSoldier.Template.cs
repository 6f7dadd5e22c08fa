using Game.gameplay.castle.item;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UIChurchRevivalSoldier
{
    // the tabs "ChurchTab" and "ReviveTab" with their red points; "ChurchPanel": the orb and water figures, the soul
    // rows, the select-all, the revive and use buttons and the hints; "RevivePanel": the emergency rows, revive-all,
    // the revival-water figures and its purchase button
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 620, 1000, "bg_big").Owner;
        TroopTemplate.Header(f, 465f);
        Button(f, "DetailBtn", "btn_wenhao", 44, 44, 6, new Vector2(-280f, 465f));
        Button(f, "SetingBtn", "btn_shezhi", 44, 44, 6, new Vector2(-230f, 465f));
        var tabs = TabGroup(f, "Tab", 0f, 415f, "ChurchTab", "ReviveTab").TabWords(("ChurchTab", "word_Church"), ("ReviveTab", "emergencyRoom"));
        foreach (var c in tabs.Owner.Children) Sprite(c, "point", "hongdian", 20, 20, 8, new Vector2(40f, 16f)).Owner.SetActive(false);

        var church = Child(f, "ChurchPanel");
        var top = Child(church, "TopInfo", new Vector2(0f, 300f));
        // a faint drop under the orb, so an empty church still shows where its water fills
        var orbBack = Sprite(top, "OrbBack", "shuipao", 120, 120, 2, new Vector2(-200f, 0f));
        orbBack.Color = orbBack.Color.WithAlpha(0.25f);
        var orbTex = Child(top, "orb", new Vector2(-200f, 0f)).AddComponent<UITexture>();
        orbTex.SetDimensions(120, 120);
        orbTex.Depth = 3;
        orbTex.Owner.AddComponent<XSlider>();
        Sprite(top, "UI_shuipao", "shuipao", 120, 120, 4, new Vector2(-200f, 0f)).Owner.SetActive(false);
        // the orb's figure is water, not souls: its word sits over the orb
        Text(top, "CurWaterCaption", 5, -200f, 74f, 16, 180).Text = KeyText("church_water_in_orb");
        Text(top, "CurWater", 5, -200f, -75f, 16);
        Text(top, "Label", 4, 20f, 40f, 18, 160, UIPivot.Left);
        Text(top, "LimiteNum", 4, 200f, 40f, 18);
        Text(top, "Label (1)", 4, 20f, 10f, 18, 160, UIPivot.Left);
        Text(top, "SpeedNum", 4, 200f, 10f, 18);
        Text(top, "des", 4, 80f, -30f, 16, 360);
        Text(church, "totalSoul", 4, -150f, 200f, 20, 280);
        CheckBox(church, "dismissToggle", 200f, 200f, "All", KeyText("word_all"));
        // the soul list stretches from under the figures down to the hint area; the code moves that border
        var mid = Child(church, "MidInfo", new Vector2(0f, 180f));
        var midW = mid.AddComponent<UIWidget>();
        midW.Pivot = UIPivot.Top;
        midW.SetDimensions(580, 520);
        midW.TopAnchor.Set(f, 1f, -320f);
        midW.BottomAnchor.Set(f, 0.15f, 118f);
        // the rows scroll inside a clipped view under the soul count; the code fits it to the border it moves
        var panel = UITools.AddPanel(mid, "Panel", 3);
        panel.SetClipRegion(0f, -226f, 580f, 372f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(panel.Owner, "list");
        lo.AddComponent<UIWidget>().SetDimensions(580, 372);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = RootElement("soul", c =>
        {
            // a drag on the row's plate scrolls the rows; its bar and buttons keep their own taps
            SpriteOn(c, "row_bg", 560, 100, 2).AddCollider();
            c.AddComponent<UIDragScrollView>();
            Sprite(c, "Icon", "Rect", 80, 80, 3, new Vector2(-230f, 0f));
            Text(c, "name", 4, -90f, 28f, 18, 200);
            // the chosen count sits in its input box, the total after it
            Button(c, "numArea", "input_bg", 70, 30, 5, new Vector2(120f, 28f));
            Text(c, "curNum", 6, 120f, 28f, 16).Text = "0";
            Text(c, "Sum", 4, 190f, 28f, 16);
            var bar = TroopTemplate.AmountBar(c, new Vector2(10f, -15f));
            bar.AddComponent<XNumSelectProcessBar>();
            Button(c, "DismissBtn", "btn_shanchu", 44, 44, 5, new Vector2(250f, 0f));
        });
        // with no souls the list area says so instead of standing blank
        var noSoul = Text(church, "EmptyTip", 4, 0f, -60f, 22, 520);
        noSoul.Text = KeyText("church_no_soul");
        noSoul.Owner.SetActive(false);
        var hint = Child(church, "HintInfo", new Vector2(0f, -232f));
        var hintW = hint.AddComponent<UIWidget>();
        hintW.Pivot = UIPivot.Top;
        hintW.SetDimensions(560, 40);
        hintW.TopAnchor.Set(f, 0.15f, 118f);
        var full = Text(hint, "WaterHint", 4, 0f, -20f, 18, 560);
        full.Text = KeyText("church_water_full_hint");
        full.Owner.SetActive(false);
        var cdi = Child(hint, "CountDownInfo", new Vector2(0f, -20f));
        cdi.AddComponent<UIWidget>().SetDimensions(420, 30);
        cdi.AddComponent<Game.ui.layout.UIGridEx>().x_padding = 8;
        Text(cdi, "Caption", 4, 0f, 0f, 18, 220).Text = KeyText("church_water_ready_in");
        Text(cdi, "CountDown", 4, 0f, 0f, 18);
        cdi.SetActive(false);
        var cross = Text(church, "CrossWarHint", 4, 0f, -290f, 16, 560);
        cross.Owner.AddComponent<XCountdown>();
        cross.Owner.SetActive(false);
        // what the chosen souls cost, captioned: the plain figure, or during the war the full price beside the cut one
        var water = Child(church, "WaterInfo", new Vector2(0f, -300f));
        Text(water, "Caption", 4, -5f, 0f, 18, 280, UIPivot.Right).Text = KeyText("church_water_needed");
        Text(water, "WaterNum", 4, 5f, 0f, 18, 200, UIPivot.Left);
        var old = Child(church, "OldWaterInfo", new Vector2(0f, -300f));
        old.AddComponent<UIWidget>().SetDimensions(460, 30);
        var oldGrid = old.AddComponent<Game.ui.layout.UIGridEx>();
        oldGrid.x_padding = 12;
        Text(old, "Caption", 4, -120f, 0f, 18, 240).Text = KeyText("church_water_needed");
        Text(old, "OldWaterNum", 4, 40f, 0f, 18);
        Text(old, "WaterNum", 4, 120f, 0f, 18);
        old.SetActive(false);
        Btn(church, "ReviveBtn", 150f, -380f, "word_revive", 220, 70);
        // the water held, under its word and beside its drop: a tap uses one holy water item
        var use = Btn(church, "UseBtn", -150f, -380f, "0", 220, 70, "btn_chengse").Owner;
        Sprite(use, "WaterIcon", "shuipao", 36, 36, 5, new Vector2(-75f, 0f));
        Text(use, "Caption", 5, 20f, 15f, 16, 150).Text = KeyText("church_water_held");
        CommonUi.Find(use, "Text").Transform.LocalPosition = new Vector3(20f, -12f, 0f);

        var revive = Child(f, "RevivePanel");
        // the rows run down from just under the tabs
        var ro = Child(revive, "ReviveSoliderList", new Vector2(0f, 60f));
        ro.AddComponent<UIWidget>().SetDimensions(580, 600);
        var rl = ro.AddComponent<XList>();
        rl.m_columns = 1;
        rl.y_padding = 6;
        rl.m_element = RootElement("icu", c =>
        {
            SpriteOn(c, "row_bg", 560, 100, 2);
            Sprite(c, "Icon", "Rect", 80, 80, 3, new Vector2(-230f, 0f));
            Text(c, "name", 4, -90f, 28f, 18, 200);
            // each figure after its word: the soldiers waiting, then the revival water they need over the water held
            Text(c, "SoldierCaption", 4, -5f, -4f, 16, 170, UIPivot.Right).Text = KeyText("emergency_soldiers");
            Text(c, "SoliderNum", 4, 5f, -4f, 16, 80, UIPivot.Left);
            Text(c, "NeedCaption", 4, -5f, -32f, 16, 170, UIPivot.Right).Text = KeyText("emergency_water_cost");
            Text(c, "NeedValue", 4, 5f, -32f, 16, 100, UIPivot.Left);
            Text(c, "Time", 4, 95f, 28f, 16).Owner.AddComponent<XCountdown>();
            Btn(c, "DoRevive", 210f, 0f, "word_revive", 130, 50);
        });
        var emptyTip = Text(revive, "EmptyTip", 4, 0f, 100f, 22, 520);
        emptyTip.Text = KeyText("emergencyRoomEmpty");
        emptyTip.Owner.SetActive(false);
        // the revival water every entry needs and the water held, each under its word
        Text(revive, "SWCaption", 4, -215f, -272f, 15, 160).Text = KeyText("emergency_water_needed");
        Text(revive, "SWNum", 4, -215f, -300f, 18);
        Text(revive, "CurrentSWCaption", 4, -45f, -272f, 15, 160).Text = KeyText("emergency_water_held");
        Text(revive, "CurrentSWNum", 4, -45f, -300f, 18);
        Btn(revive, "BuySWBtn", 200f, -300f, "word_buy", 140, 50, "btn_chengse");
        Btn(revive, "ReviveBtn", 0f, -380f, "caption_revive_all", 220, 70);
        revive.SetActive(false);
        UseScreenAtlas(o);
        o.AddComponent<UIChurchRevivalSoldier>();
    }
}
