using Game.gameplay.player;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.tile;

public partial class UIPlayerCastle
{
    // The owner block "LordInfo" (head "LordHeadNew", "XPlayerName", power, kills, alliance, kingdom, VIP, the
    // alliance title "union_title_icon_bg"), the title strip "ContainerTitle", the castle "CastleIcon" with
    // "castleFx", "pos", "Notice", the prisoners panel "jail", "unionFlag", "BookMark" and the action buttons:
    // "UI/Container/BtnInfo", the grid "FuncBtns" and the title buttons.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIPlayerCastle>(o, s =>
        {
            var frame = Frame(s, 600, 700);
            Button(s, "Close", "btn_close", 48, 48, 7, new Vector2(272f, 322f));
            Text(s, "title", 3, 0f, 325f, 26, 300).Text = KeyText("player_castle_title");
            var container = Child(frame.Owner, "Container");
            var castle = Sprite(s, "CastleIcon", "0", 160, 160, 3, new Vector2(-170f, 220f));
            // the skin's effect stands where its row places it from the castle, as on the map
            Sprite(castle.Owner, "castleFx", "0", 120, 120, 4).Owner.SetActive(false);
            Text(s, "pos", 4, -170f, 120f, 18, 220);
            // each side button says what it does, under it, as the field popup's do
            var share = Button(s, "Notice", "btn_share", 44, 44, 5, new Vector2(-60f, 120f));
            Text(share.Owner, "caption", 5, 0f, -34f, 15, 0).Text = KeyText("word_share");
            var mark = Button(s, "BookMark", "btn_bookmark", 44, 44, 5, new Vector2(-260f, 120f));
            Text(mark.Owner, "caption", 5, 0f, -34f, 15, 0).Text = KeyText("word_bookmark");
            Sprite(s, "unionFlag", "icon_wofangziyuanqizhi", 40, 40, 5, new Vector2(-260f, 300f)).AddCollider().Owner.AddComponent<XUnionFlag>().Owner.SetActive(false);

            var lord = Child(s, "LordInfo", new Vector2(110f, 220f));
            // the head stands in the body beside the first lines, clear of the title band
            var head = Child(lord, "LordHeadNew", new Vector2(130f, 20f));
            XLordHeadIcon.Build(head);
            head.GetComponent<UIWidget>().AddCollider();
            var name = Child(lord, "XPlayerName", new Vector2(-80f, 50f));
            // a kingdom flag stands just before the name
            Sprite(name, "flag", "flag_cn", 24, 16, 4, new Vector2(-18f, 0f));
            Label(name, "name", 4, default, 20, 172).Pivot = UIPivot.Left;
            name.AddComponent<XPlayerName>();
            Text(lord, "LordStrength", 4, -80f, 15f, 18, 165, UIPivot.Left);
            Text(lord, "Kill", 4, -80f, -15f, 18, 165, UIPivot.Left);
            Text(lord, "UnionTip", 4, -80f, -45f, 18, 300, UIPivot.Left);
            Text(lord, "KingTip", 4, -80f, -75f, 18, 300, UIPivot.Left);
            Sprite(lord, "VipIcon", "icon_vip", 40, 24, 4, new Vector2(-60f, -105f)).Owner.SetActive(false);
            // the VIP level reads with its caption
            Text(lord, "VipCaption", 4, -80f, -105f, 18, 0, UIPivot.Left).Text = KeyText("castle_caption_vip");
            Text(lord, "VipLv", 4, -38f, -105f, 18, 0, UIPivot.Left);
            var titleBg = Sprite(lord, "union_title_icon_bg", "union_title_bg", 48, 48, 4, new Vector2(150f, -105f));
            Button(titleBg.Owner, "union_title_icon", "union_title_1", 40, 40, 5);

            // the alliance grade the first icon stands for, said in words just before the strip
            Text(s, "GradeCaption", 4, 170f, 90f, 18, 0, UIPivot.Right);
            var strip = Child(s, "ContainerTitle", new Vector2(200f, 90f));
            strip.AddComponent<UIWidget>().SetDimensions(140, 40);
            var grid = strip.AddComponent<UIGridEx>();
            grid.x_padding = 10;
            foreach (var t in new[] { "UnionLeaderIcon", "TitleIcon", "HolyIcon" }) Button(strip, t, "R1", 40, 40, 5);

            var jail = Child(s, "jail", new Vector2(0f, -40f));
            Sprite(jail, "bg", "msgbox_bg", 400, 120, 6);
            Text(jail, "money", 7, 0f, 20f, 20, 300);
            Btn(jail, "jailBtn", 0f, -30f, KeyText("tile_btn_jailBtn"), 160, 44);

            var info = Child(container, "BtnInfo", new Vector2(0f, 30f));
            string[] top = { "GotoCastleBtn", "AutographBtn", "ReqJoinUnionBtn", "InviteJoinUnionBtn", "PresentBtn", "RankAdjustmentBtn", "KickOutUnionBtn" };
            for (int i = 0; i < top.Length; i++) Btn(info, top[i], -210f + (i % 4) * 140f, -(i / 4) * 60f, KeyText("tile_btn_" + top[i]), 130, 50);

            var funcs = Child(s, "FuncBtns", new Vector2(0f, -170f));
            funcs.AddComponent<UIWidget>().SetDimensions(560, 140);
            var fg = funcs.AddComponent<UIGridEx>();
            fg.x_padding = 10;
            fg.y_padding = 10;
            fg.m_columns = 4;
            foreach (var b in new[] { "PlayerInfoBtn", "LongPlayerInfoBtn", "GarrisonBtn", "TransportResBtn", "SupportBtn", "MassAttachBtn", "ScoutBtn", "AttachBtn" })
                Btn(funcs, b, 0f, 0f, KeyText("tile_btn_" + b), 130, 56);

            string[] titles = { "GiveTitleBtn", "GiveRewardsBtn", "TransferTitleBtn", "GiveHolyTitleBtn", "HolyRewardBtn" };
            for (int i = 0; i < titles.Length; i++) Btn(s, titles[i], -240f + i * 120f, -290f, KeyText("tile_btn_" + titles[i]), 110, 44);
            Btn(s, "JailBtn", 240f, 120f, KeyText("tile_btn_JailBtn"), 90, 44);
            Btn(s, "LordGeniusBtn", -100f, -90f, KeyText("tile_btn_LordGeniusBtn"), 150, 50);
            Btn(s, "CityDefenseBtn", 100f, -90f, KeyText("tile_btn_CityDefenseBtn"), 150, 50);
        });
    }
}
