using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIAlchemy
{
    // Three slots "Slots/1".."3" (chest, time bar, essence with tip and arrow, time icon, countdown, the
    // "stateTip" of an empty slot), the "Notice" link, "RuleBtn" and "RecordBtn". A slot is built empty, as it
    // stands before the server's view arrives.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAlchemy>(o, s =>
    {
        // the frame holds the slots, the notice and the two buttons, with no band to spare between them
        var f = Frame(s, 640, 540).Owner;
        FrameTitle(f, 540, "alchemy_title");
        Btn(f, "Close", 284f, 240f, null, 48, 48, "btn_guanbianniu");
        var slots = Child(f, "Slots", new Vector2(0, 40));
        for (int i = 1; i <= 3; i++)
        {
            var slot = TemplateKit.Button(slots, N(i), "alchemy_slot", 190, 260, 3, new Vector2(-210 + 210 * (i - 1), 0)).Owner;
            var chest = Child(slot, "chest", new Vector2(0, -10)).AddComponent<UITexture>();
            chest.SetDimensions(120, 120);
            chest.Depth = 4;
            chest.TextureName = Open;
            Text(slot, "stateTip", 7, 0f, -100f, 18, 180).Text = KeyText("alchemy_slot_empty");
            var bar = (slot.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XProgressSlideBar.TemplatePath, slot);
            bar.Name = "bar";
            bar.Transform.LocalPosition = new Vector3(0, -80, 0);
            BuildingUi.FitSlideBar(bar, 160);
            bar.SetActive(false);
            var essence = Sprite(slot, "essence", string.Empty, 60, 60, 6, new Vector2(0, 76)).Owner;
            // the essence's name under the chest, or the collect word on its button plate under the product's line
            Sprite(essence, "tipBg", "btn_lvse", 120, 34, 6, new Vector2(0f, TipY(true))).Owner.SetActive(false);
            Text(essence, "tip", 7, 0f, TipY(false), 16, 180);
            Sprite(essence, "arrow", "arrow_down", 24, 24, 7, new Vector2(0, 42));
            essence.SetActive(false);
            // what a finished slot gives: its name and count
            Text(slot, "product", 7, 0f, -82f, 16, 180).Owner.SetActive(false);
            // a waiting slot says which essence it holds, even with its picture hidden, and what its time is
            Text(slot, "waitName", 7, 0f, -82f, 16, 180).Owner.SetActive(false);
            var caption = Text(slot, "timeCaption", 7, 0f, -102f, 14, 180);
            caption.Text = KeyText("alchemy_caption_change");
            caption.Owner.SetActive(false);
            Sprite(slot, "timeIcon", "icon_time", 24, 24, 6, new Vector2(-70, -120)).Owner.SetActive(false);
            var t = Child(slot, "time", new Vector2(0, -120));
            LabelOn(t, 7, 16, 180);
            t.AddComponent<XCountdown>();
        }
        // the link's dark green reads on a dark strip only
        Ink(Sprite(f, "NoticeBg", "msgbox_bg", 600, 44, 4, new Vector2(0, -130)));
        var notice = Text(f, "Notice", 5, 0f, -130f, 18, 600);
        notice.Owner.GetComponent<UIWidget>()?.AddCollider();
        Btn(f, "RuleBtn", -150f, -210f, "caption_rule", 180, 52, "btn_chengse");
        Btn(f, "RecordBtn", 150f, -210f, "word_tarotRecord", 180, 52, "btn_chengse");
    });

    /// <summary>The essence tip's y: under the chest for a name, lower on its plate for the collect word.</summary>
    public static float TipY(bool collect) => collect ? -186f : -158f;
}
