using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientStore
{
    private const float RowH = 255f;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAncientStore>(o, s => BuildStore(s, "ancient_act_store_title", "ACOIN", "item_name_ACOIN"));

    /// <summary>The store layout both realm stores share: currency row, time header, rows of item, price and buy button.</summary>
    internal static void BuildStore(SceneObject s, string titleKey, string currencySprite, string currencyName, bool forge = true)
    {
        Frame(s, 640, 1000);
        // the amount held is named: its coin's name before the coin's picture
        Text(s, "label_cur_caption", 6, -300f, 405f, 18, 0, UIPivot.Left).Text = KeyText(currencyName);
        Btn(s, "Close", 280f, 460f, null, 48, 48, "btn_guanbianniu");
        Text(Child(s, "TitleBG", new Vector2(0f, 460f)), "title", 6, 0f, 0f, 26, 400).Text = KeyText(titleKey);
        var have = Child(s, "ContainerHave", new Vector2(-96f, 405f));
        have.AddComponent<UIWidget>().SetDimensions(120, 36);
        have.AddComponent<Game.ui.layout.UIGridEx>();
        Sprite(have, "icon", currencySprite, 32, 32, 5, new Vector2(-40f, 0f));
        Text(have, "label_cur_num", 6, 30f, 0f, 20, 120);
        var remain = Child(s, "ContainerRemain", new Vector2(140f, 405f));
        remain.AddComponent<UIWidget>().SetDimensions(300, 30);
        remain.AddComponent<Game.ui.layout.UIGridEx>();
        Text(remain, "label_time_state", 6, -70f, 0f, 18, 140);
        Text(remain, "label_remain_time", 6, 70f, 0f, 18, 150).Owner.AddComponent<XCountdown>();
        Text(s, "label_activity_state", 6, 140f, 405f, 18, 300).Owner.SetActive(false);
        if (forge) Btn(s, "GotoForge", 0f, -450f, KeyText("ancient_goto_forge"), 220, 56);
        var panel = UITools.AddPanel(s, "Panel", 2);
        panel.SetClipRegion(0f, -20f, 620, 800f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the first row's top meets the clip's top (380), under the currency and time header
        var lo = Child(panel.Owner, "list", new Vector2(-150f, 380f - RowH / 2f));
        lo.AddComponent<UIWidget>().SetDimensions(290, (int)RowH);
        var list = lo.AddComponent<XList>();
        list.m_columns = 2;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_element = ElementTemplate("row", 290, (int)RowH, r =>
        {
            Ink(SpriteOn(r, "bg_lan", 290, (int)RowH - 4, 2));
            Text(r, "label_name", 4, 0f, 100f, 18, 270);
            XRynViewBox.Build<XRynViewBox>(Child(r, "vb", new Vector2(0f, 35f)));
            // a row locked by phase wears a padlock on its box and says it opens later
            var lockPic = Sprite(r, "lock", "icon_lock", 32, 32, 14, new Vector2(34f, 56f));
            Text(lockPic.Owner, "caption", 14, -34f, -110f, 15, 260).Text = KeyText("ancient_store_later_phase");
            lockPic.Owner.SetActive(false);
            // what a row's figure counts: the purchases made of those allowed
            Text(r, "label_num_caption", 4, -4f, -24f, 16, 0, UIPivot.Right).Text = KeyText("ancient_store_bought");
            Text(r, "label_num", 4, 4f, -24f, 16, 0, UIPivot.Left);
            var buy = Btn(r, "buy_btn", 0f, -92f, null, 160, 50);
            Sprite(buy.Owner, "coin", currencySprite, 28, 28, 6, new Vector2(-40f, 0f));
            Text(buy.Owner, "diamon", 6, 20f, 0f, 18, 80);
        });
    }
}
