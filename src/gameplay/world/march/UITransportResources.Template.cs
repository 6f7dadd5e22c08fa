using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class UITransportResources
{
    // The target lord, the tax and time, one row per resource with its slider, the totals and the transport button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UITransportResources>(o, s =>
        {
            // a taller frame: its top band holds the title, the help and the close above the target lord
            Frame(s, 580, 940);
            FrameTitle(s, 940, "information_name_5");
            Button(s, "Close", "btn_close", 44, 44, 6, new Vector2(256f, FrameTitleY(940)));
            var right = Child(s, "RightInfo", new Vector2(0f, 340f));
            XLordHeadIcon.Build(Child(right, "LordHeadNew", new Vector2(-200f, 0f)));
            Sprite(right, "PlayerGuildOrderIcon", "mengzhu", 28, 28, 4, new Vector2(-140f, 20f));
            Text(right, "PlayerName", 4, -120f, 20f, 20, 0, UIPivot.Left);
            Text(s, "ResTransportRatio", 3, -120f, 300f, 16, 0, UIPivot.Left);
            Text(s, "TransportTimeTitle", 3, 150f, 340f, 16, 0, UIPivot.Right).Text = KeyText("transport_time_caption");
            Text(s, "TransportTime", 3, 200f, 340f, 18);
            Text(s, "TransportSpeed", 3, 200f, 310f, 16);
            Btn(s, "TipsBtn", -250f, FrameTitleY(940), "?", 40, 40, "btn_chengse");
            var list = MarchTemplate.Column(s, "list", new Vector2(0f, 20f), 540, 440, 6);
            list.m_element = ElementTemplate("res", 540, 96, row =>
            {
                BoxSprite(row, "bg", BoxFrameSprite, 540, 96, 2);
                Sprite(row, "ResIcon", "G", 48, 48, 3, new Vector2(-230f, 10f));
                Text(row, "ResName", 4, -200f, 28f, 18, 0, UIPivot.Left);
                Btn(row, "ReduceBtn", -150f, -16f, "-", 36, 36, "btn_chengse");
                var slider = TemplateKit.Slider(row, "Progress");
                slider.Owner.Transform.LocalPosition = new Vector3(10f, -16f, 0f);
                slider.Owner.Transform.LocalScale = new Vector3(0.75f, 1f, 1f);
                Btn(row, "AddBtn", 145f, -16f, "+", 36, 36, "btn_chengse");
                var input = Button(row, "GoOutSoldierBtn", "box_bg", 70, 36, 3, new Vector2(212f, -16f));
                Text(input.Owner, "OutNum", 4, 0f, 0f, 18).Text = "0";
            });
            // each total reads what the warehouse holds against what is being sent, under the words that say so
            Text(s, "ResourcesChangeTitle", 3, 0f, -220f, 15).Text = KeyText("transport_held_caption");
            var change = Child(s, "ResourcesChange", new Vector2(0f, -244f));
            float x = -210f;
            // each total carries its resource's icon: the columns keep this order whatever order the rows take
            foreach (var r in new[] { "G", "W", "S", "R" })
            {
                Sprite(change, r + "Icon", r, 28, 28, 4, new Vector2(x - 46f, 0f));
                Text(change, r + "Num", 4, x - 28f, 0f, 16, 0, UIPivot.Left);
                x += 140f;
            }
            // what arrives against the warehouse's limit, and the tax taken on the way, each under its caption
            Text(s, "ResChangeTitle", 3, -120f, -268f, 15).Text = KeyText("transport_net_caption");
            Text(s, "TransportRateTitle", 3, 120f, -268f, 15).Text = KeyText("transport_tax_caption");
            Text(s, "ResChange", 3, -120f, -294f, 20);
            Text(s, "TransportRate", 3, 120f, -294f, 20);
            Btn(s, "TransportBtn", 0f, -360f, "information_name_5", 200, 56);
        });
    }
}
