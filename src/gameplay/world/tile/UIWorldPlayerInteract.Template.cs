using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UIWorldPlayerInteract
{
    // The grid "ui/Scroll View/Info" with the alliance and march buttons, and the block, friend, title, holy and
    // proposal buttons below it.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIWorldPlayerInteract>(o, s =>
        {
            // as tall as the title, three rows of the grid and the three rows below it when every button shows; the shown
            // buttons close up and the frame shrinks to them
            Frame(s, 560, 500);
            Text(s, "title", 4, 0f, 215f, 26).Text = KeyText("view_btn_3");
            Btn(s, "Close", 245f, 215f, null, 44, 44, CloseSprite);
            // the lord these actions are towards, under the title
            Text(s, "lordName", 4, 0f, 163f, 20, 480);
            var info = Child(Child(Child(s, "ui"), "Scroll View", new Vector2(0f, 55f)), "Info");
            info.AddComponent<UIWidget>().SetDimensions(520, 190);
            var grid = info.AddComponent<UIGridEx>();
            grid.m_columns = 3;
            grid.x_padding = 10;
            grid.y_padding = 10;
            foreach (var b in InfoButtons) Btn(info, b, 0f, 0f, KeyText("tile_btn_" + b), 160, 56);
            Btn(s, "UnionBlockBtn", -180f, -45f, KeyText("tile_btn_UnionBlockBtn"), 160, 56, "btn_chengse");
            var shield = Btn(s, "ShieldingBth", 0f, -45f, null, 160, 56);
            Text(shield.Owner, "Label", 6, 0f, 0f, 18);
            var friend = Button(s, "FriendBth", "btn_lvse", 160, 56, 4, new Vector2(180f, -45f));
            Sprite(friend.Owner, "Sprite", "haoyou_tianjia", 36, 36, 5, new Vector2(-55f, 0f));
            Text(friend.Owner, "Label", 6, 15f, 0f, 18);
            Btn(s, "ConferringBtn", -180f, -120f, KeyText("tile_btn_ConferringBtn"), 160, 56);
            Btn(s, "RewardBtn", 0f, -120f, KeyText("tile_btn_RewardBtn"), 160, 56);
            Btn(s, "HolyBtn", -180f, -195f, KeyText("tile_btn_HolyBtn"), 160, 56);
            Btn(s, "HolyRewardBtn", 0f, -195f, KeyText("tile_btn_HolyRewardBtn"), 160, 56);
            Btn(s, "ProposeBtn", 180f, -120f, KeyText("tile_btn_ProposeBtn"), 160, 56);
        });
    }
}
