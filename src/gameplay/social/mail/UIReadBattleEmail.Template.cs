using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

public partial class UIReadBattleEmail
{
    public const int BlockW = 264, BlockH = 150;

    /// <summary>The scale of the hunt report's hero cells.</summary>
    public const float HeroScale = 0.85f;

    /// <summary>The surface under each panel's view that drags it.</summary>
    public const string DragArea = "DragArea";

    // The header and the foot buttons; below the header one panel per report family, each scrolled, each led by its
    // banner "bgTexture". The battle panel sets the two sides next to each other: the attacker's blocks on the left,
    // the defender's on the right, the detail button under the losses.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIReadBattleEmail>(o, s =>
        {
            MailTemplates.Header(s);
            MailTemplates.FootButtons(s, true);
            var down = Child(s, "DownInfo", new Vector2(0f, -40f));
            down.AddComponent<UIWidget>().SetDimensions(560, 760);
            Battle(Panel(down, "BattleInfo"));
            AllDeath(Panel(down, "AllDeathInfo"));
            Scout(Panel(down, "ScoutInfo"));
            BeScout(Panel(down, "BeScoutInfo"));
            Hunt(Panel(down, "MonsterHuntInfo"));
            Gather(Panel(down, "CollectResInfo"));
        });
    }

    private static SceneObject Panel(SceneObject down, string name)
    {
        var p = Child(down, name);
        p.AddComponent<UIWidget>().SetDimensions(560, 760);
        // the blocks take no presses: a surface behind the view takes the drag, so a long report reads to its end
        var drag = Child(p, DragArea);
        var surface = drag.AddComponent<UIWidget>();
        surface.SetDimensions(560, 760);
        // over the frame, which takes the presses that miss everything, under the foot's buttons
        surface.Depth = 3;
        surface.AddCollider();
        drag.AddComponent<UIDragScrollView>();
        var scroll = MailTemplates.Scroll(p, "Panel", 0f, 560, 760).Owner;
        var banner = MailTemplates.Tint(Sprite(scroll, "bgTexture", "bj_zhandoushengli", 540, 96, 4, new Vector2(0f, 326f)), MailTemplates.BannerTint);
        // the outcome's words stand right of the banner's emblem, which is drawn at its middle
        Text(banner.Owner, "StateDesc", 6, 130f, 0f, 30, 240);
        p.SetActive(false);
        return scroll;
    }

    private static UILabel Lb(SceneObject parent, string name, float x, float y, int size = 16, int w = 240, UIPivot pivot = UIPivot.Left)
    {
        var l = Text(parent, name, 7, x, y, size, w, pivot);
        l.Overflow = UILabelOverflow.ShrinkContent;
        l.Height = size + 6;
        return l;
    }

    private static XList List(SceneObject parent, string name, Vector2 pos, int w, int h, int columns, Action<SceneObject> row)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(w, h);
        var list = o.AddComponent<XList>();
        list.m_columns = columns;
        list.x_padding = 4;
        list.y_padding = 2;
        list.m_element = ElementTemplate("row", w, h, row);
        return list;
    }

    private static void NameNum(SceneObject r)
    {
        Lb(r, "Name", -120f, 0f, 14, 160);
        Lb(r, "Num", 120f, 0f, 14, 90, UIPivot.Right);
    }

    private static void Battle(SceneObject p)
    {
        var rewards = Child(p, "BattleRewards", new Vector2(0f, 236f));
        rewards.AddComponent<UIWidget>().SetDimensions(540, 80);
        Lb(rewards, "RewardDesc", -260f, 26f, 18, 300);
        // the spoils small beside their caption, each named under its box in a line the scale keeps readable
        var spoils = MailTemplates.ItemGrid(rewards, "RewardsList", new Vector2(-120f, -4f), 5, false, named: true);
        MailTemplates.Scaled(spoils, 0.6f);
        spoils.x_padding = 20;
        if (spoils.m_element.FindChild("vb")?.FindChild("ItemName")?.GetComponent<UILabel>() is { } spoilName)
        {
            spoilName.FontSize = 22;
            spoilName.SetDimensions(116, 28);
        }
        Lb(rewards, "reward_des", -260f, -10f, 16, 500);
        Lb(rewards, "RewardFull", -260f, -30f, 14, 500);
        var play = Child(p, "LordToPlayInfo", new Vector2(0f, 184f));
        play.AddComponent<UIWidget>().SetDimensions(540, 24);
        // each side's yes or no stands after its caption: the two words are shared with the cross-war score table
        Lb(play, "LeftLordCaption", -260f, 0f, 14, 96).Text = KeyText("mail_lord_in_battle");
        Lb(play, "LeftLordState", -160f, 0f, 14, 150);
        Lb(play, "RightLordCaption", 10f, 0f, 14, 96).Text = KeyText("mail_lord_in_battle");
        Lb(play, "RightLordState", 110f, 0f, 14, 150);
        var zhufu = Child(p, "Zhufu", new Vector2(0f, 162f));
        Lb(zhufu, "label_shengshui", -260f, 0f, 14, 500);
        zhufu.SetActive(false);
        var lords = Child(p, "LordInfo", new Vector2(0f, 70f));
        var camp = Child(lords, "Camp", new Vector2(0f, 88f));
        Lb(camp, "ATK", -135f, 0f, 18, 240, UIPivot.Center);
        Lb(camp, "Def", 135f, 0f, 18, 240, UIPivot.Center);
        LordBlock(lords, "AtkLordInfo", -136f, "bg_anlan");
        LordBlock(lords, "DefLordInfo", 136f, "bg_anhong");
        Lb(p, "LordCaptiveDesc", -260f, -16f, 16, 520);
        Lb(p, "battleInfoTip", -260f, 40f, 18, 520);
        var inj = Child(p, "InjuriesInfo", new Vector2(0f, -112f));
        inj.AddComponent<UIWidget>().SetDimensions(540, BlockH + 40);
        LossBlock(inj, "AtkInjuriesInfo", -136f, "bg_anlan");
        LossBlock(inj, "DefInjuriesInfo", 136f, "bg_anhong");
        Child(p, "CastleWallDefInfo").SetActive(false);
        Btn(p, "detailBtn", 0f, -246f, KeyText("mail_function_detail"), 220, 56, "btn_chengse");
        var buffTitle = Sprite(p, "BattleBuff", "title_bg", 540, 30, 4, new Vector2(0f, -300f)).Owner;
        Text(buffTitle, "Label", 5, 0f, 0f, 18).Text = KeyText("mail_function_buff");
        var buffs = Child(p, "BattleBuffInfo", new Vector2(0f, -340f));
        foreach (var (name, x, y, sprite) in new[] { ("AtkBuffInfo", -136f, 0f, "bg_anlan"), ("DefBuffInfo", 136f, 0f, "bg_anhong"), ("AtkDmgBuffInfo", -136f, -200f, "bg_anlan"), ("DefDmgBuffInfo", 136f, -200f, "bg_anhong") })
        {
            var b = MailTemplates.Tint(Sprite(buffs, name, sprite, BlockW, 190, 3, new Vector2(x, y - 95f)), sprite == "bg_anlan" ? MailTemplates.OursTint : MailTemplates.TheirsTint);
            b.Type = UISpriteType.Sliced;
            List(b.Owner, "list", new Vector2(0f, 80f), BlockW - 10, 22, 1, r =>
            {
                Lb(r, "name", -120f, 0f, 13, 170);
                Lb(r, "num", 120f, 0f, 13, 70, UIPivot.Right);
            });
        }
        // a battle fought without boosts on either side says so under the band, beside the side's hint
        Lb(buffs, "labNoBuff", -260f, 0f, 16, 210).Text = KeyText("mail_function_no_buff");
        Btn(buffs, "btnAtkHint", -30f, 0f, null, 36, 36, "btn_wenhao");
        Btn(buffs, "btnDefHint", 242f, 0f, null, 36, 36, "btn_wenhao");
    }

    private static void LordBlock(SceneObject parent, string name, float x, string sprite)
    {
        var b = MailTemplates.Tint(Sprite(parent, name, sprite, BlockW, BlockH, 3, new Vector2(x, 0f)), sprite == "bg_anlan" ? MailTemplates.OursTint : MailTemplates.TheirsTint);
        b.Type = UISpriteType.Sliced;
        var head = Child(b.Owner, "LordHeadNew", new Vector2(-82f, 14f));
        XLordHeadIcon.Build(head);
        head.GetComponent<UIWidget>().AddCollider();
        Sprite(b.Owner, "UnionDuty", "mengzhu", 28, 28, 8, new Vector2(-110f, 56f)).Owner.SetActive(false);
        Lb(b.Owner, "LordName", -30f, 40f, 16, 150).AddCollider();
        Lb(b.Owner, "LordLv", -30f, 12f, 14, 150);
        Lb(b.Owner, "LordPos", -120f, -54f, 14, 230).AddCollider();
    }

    private static void LossBlock(SceneObject parent, string name, float x, string sprite)
    {
        var b = MailTemplates.Tint(Sprite(parent, name, sprite, BlockW, BlockH + 40, 3, new Vector2(x, 0f)), sprite == "bg_anlan" ? MailTemplates.OursTint : MailTemplates.TheirsTint);
        b.Type = UISpriteType.Sliced;
        Lb(b.Owner, "Power", -124f, 76f, 15, 248);
        var grid = Child(b.Owner, "ArmyBg", new Vector2(0f, 0f));
        string[] rows = { "TotalSoldier", "HurtSoldier", "DeathSoldier", "RemainSoldier", "TotalTrap", "HurtTrap", "DeathTrap", "RemainTrap" };
        for (int i = 0; i < rows.Length; i++)
        {
            var d = Lb(b.Owner, rows[i] + "Desc", -124f, 52f - i * 19f, 13, 150);
            Lb(d.Owner, rows[i] + "Num", 240f, 0f, 13, 90, UIPivot.Right);
            if (i >= 4) d.Owner.SetActive(false);
        }
        grid.AddComponent<UIWidget>();
    }

    private static void AllDeath(SceneObject p)
    {
        Lb(p, "Power", -200f, 230f, 20, 400);
        int i = 0;
        foreach (var row in new[] { "TotalSoldier", "HurtSoldier", "DeathSoldier" })
        {
            var r = Child(p, row, new Vector2(0f, 180f - 40f * i++));
            Lb(r, "label_key", -200f, 0f, 18, 200);
            Lb(r, "label_value", 200f, 0f, 18, 150, UIPivot.Right);
        }
    }

    // The city's sections run down a scrolled column; a lair shows its own short column in their place.
    private static void Scout(SceneObject p)
    {
        var left = Child(p, "LeftInfo", new Vector2(0f, 220f));
        var head = Child(left, "LordHeadNew", new Vector2(-210f, 0f));
        XLordHeadIcon.Build(head);
        head.GetComponent<UIWidget>().AddCollider();
        Lb(left, "Name", -150f, 16f, 18, 380).AddCollider();
        Lb(left, "Pos", -150f, -16f, 16, 380).AddCollider();
        Lb(p, "UnScoutTip", -200f, 120f, 18, 400).Text = KeyText("mail_function_unscout");
        // the research tip sits under the lord's lines, clear of the first section's title below it
        Tip(p, "tip", 172f);
        Tip(p, "lairTip", 172f);
        var right = Child(p, "RightInfo", new Vector2(0f, -40f));
        MailTemplates.Scroll(right, "Panel", 0f, 560, 360);
        var list = Child(p, "ScoutList", new Vector2(0f, 120f));
        var res = Child(list, "ResStatisInfo");
        Lb(Child(res, "ScoutDesc"), "Label", -260f, 14f, 16, 500);
        List(res, "resList", new Vector2(-200f, -10f), 130, 30, 4, r =>
        {
            Sprite(r, "icon", "icon_R", 24, 24, 7, new Vector2(-50f, 0f));
            Lb(r, "ResNum", -34f, 0f, 14, 90);
        });
        Child(res, "itemList", new Vector2(0f, -40f)).AddComponent<UIWidget>().SetDimensions(540, 0);
        float y = -70f;
        foreach (var (name, kind) in new[]
                 {
                     ("DefHeroInfo", 'h'), ("CastleWallInfo", 'r'), ("DefArmyInfo", 's'), ("SupportArmyInfo", 's'), ("GarrisonHeroInfo", 'h'),
                     ("GarrisonArmyInfo", 's'), ("GarrisonPlayerNameInfo", 's'), ("MassArmyInfo", 's'), ("CastleGainInfo", 'r'), ("BuildingLevelInfo", 'r'),
                 })
        {
            Section(list, name, y, kind);
            y -= kind == 'h' ? 86f : 50f;
        }
        var lair = Child(p, "LairScoutList", new Vector2(0f, 120f));
        Section(lair, "DefHeroInfo", -20f, 'h');
        Section(lair, "CastleWallInfo", -106f, 'r');
        Section(lair, "DefArmyInfo", -156f, 's');
        lair.SetActive(false);
    }

    private static void Tip(SceneObject p, string name, float y)
    {
        var tip = Child(p, name, new Vector2(0f, y));
        tip.AddComponent<UIWidget>().SetDimensions(540, 24);
        var btn = Btn(tip, "Btn", 180f, 0f, null, 30, 30, "btn_wenhao");
        Lb(Child(tip, "TrapDesc"), "Label", -260f, 0f, 14, 420).AddCollider();
        _ = btn;
    }

    // 'h' a hero section (a row holds a hero head or the "-" pair), 's' a soldier section with its count, 'r' rows only.
    private static SceneObject Section(SceneObject parent, string name, float y, char kind)
    {
        var s = Child(parent, name, new Vector2(0f, y));
        s.AddComponent<UIWidget>().SetDimensions(540, 40);
        Lb(s, "Title", -260f, 14f, 14, 300).Text = KeyText("mail_scout_" + name);
        // a section's total ends where the right column's figures end
        if (kind == 's') Lb(Child(s, "TrapDesc"), "num", 252f, 14f, 14, 120, UIPivot.Right);
        // the heads drawn whole, level badge and stars inside their cell, under the section's title
        if (kind == 'h')
            List(s, "List", new Vector2(-200f, -40f), 90, 90, 5, r =>
            {
                NameNum(r);
                var h = Game.gameplay.castle.heroes.XHeroHead.AddTo(r, "HeroHead");
                h.Owner.Transform.LocalScale = new System.Numerics.Vector3(0.9f, 0.9f, 1f);
            }).m_scale = 0.7f;
        // two columns side by side across the panel, the first from its left edge
        else List(s, "List", new Vector2(-132f, -10f), 260, 24, 2, NameNum);
        return s;
    }

    private static void BeScout(SceneObject p)
    {
        var left = Child(p, "LeftInfo", new Vector2(0f, 220f));
        XLordHeadIcon.Build(Child(left, "LordHeadNew", new Vector2(-210f, 0f)));
        Lb(left, "Name", -150f, 0f, 18, 380);
        var desc = Lb(p, "Desc", -260f, 120f, 18, 520);
        desc.Overflow = UILabelOverflow.ResizeHeight;
    }

    private static void Hunt(SceneObject p)
    {
        var panel = p;
        var rw = Child(panel, "RewardInfo", new Vector2(0f, 230f));
        rw.AddComponent<UIWidget>().SetDimensions(540, 90);
        MailTemplates.Scaled(MailTemplates.ItemGrid(rw, "list", new Vector2(-200f, 0f), 5, false, named: true, nameSize: 18, nameWidth: 150), 0.7f);
        Btn(p, "TakeBtn", 200f, 170f, KeyText("word_receive"), 150, 50, "btn_chengse");
        var heroes = Child(panel, "HeroInfo", new Vector2(0f, 110f));
        // the heads draw near full size, the hero's name under each: a level badge at half size did not read
        List(heroes, "list", new Vector2(-200f, 0f), 110, 90, 5, r =>
        {
            Game.gameplay.castle.heroes.XHeroHead.AddTo(r, "HeroHead");
            var name = Text(r, "name", 14, 0f, -68f, 16, 110);
            name.Overflow = UILabelOverflow.ShrinkContent;
            name.Height = 20;
        }).m_scale = HeroScale;
        Lb(p, "labNoHero", -200f, 110f, 16, 300).Text = KeyText("mail_function_no_hero");
        var buff = Child(p, "BuffInfo", new Vector2(0f, 60f));
        // a hunt fought without boosts says so where their list would stand
        Lb(buff, "labNoBuff", -250f, 0f, 16, 400).Text = KeyText("mail_function_no_buff");
        List(buff, "list", new Vector2(0f, 0f), 520, 24, 1, r =>
        {
            Sprite(r, "icon", "icon_buff", 20, 20, 7, new Vector2(-250f, 0f));
            Lb(r, "name", -230f, 0f, 14, 300);
            Lb(r, "value", 250f, 0f, 14, 100, UIPivot.Right);
        });
        var soldier = Child(p, "SoldierInfo", new Vector2(0f, -40f));
        List(soldier, "list", new Vector2(0f, 0f), 520, 24, 1, r =>
        {
            Lb(r, "name", -250f, 0f, 14, 300);
            Lb(r, "value2", 250f, 0f, 14, 120, UIPivot.Right);
        });
        var fight = Child(panel, "BattleInfo", new Vector2(0f, -170f));
        Lb(fight, "monsterName", 40f, 70f, 18, 220);
        var left = Child(fight, "LeftInfo", new Vector2(-160f, 0f));
        XLordHeadIcon.Build(Child(left, "LordHeadNew"));
        Lb(left, "atkNum", -60f, -60f, 14, 150);
        var right = Child(fight, "RightInfo", new Vector2(120f, 0f));
        // the monster's level is a bare number: its caption stands before it
        Lb(right, "LvCaption", -80f, 40f, 16, 30).Text = KeyText("word_grade_lv");
        Lb(right, "Lv", -56f, 40f, 16, 80);
        var slider = Bar(Child(right, "slider", new Vector2(0f, 0f)), 200, 20);
        Text(slider.Owner, "Label", 8, 0f, 0f, 14);
        Lb(right, "deRate", 110f, 0f, 14, 80);
        // the bar is the monster's health left, the figure after it the share this hunt took off
        Lb(right, "hpCaption", -100f, -24f, 13, 120).Text = KeyText("mail_hunt_health_left");
        Lb(right, "deRateCaption", 110f, -24f, 13, 80).Text = KeyText("mail_hunt_damage");
        Sprite(Child(right, "Monster", new Vector2(-140f, 0f)), "Icon", "npc_head", 64, 64, 7);
    }

    private static void Gather(SceneObject p)
    {
        List(p, "ResList", new Vector2(0f, 230f), 540, 130, 1, r =>
        {
            var up = Child(r, "UpInfo", new Vector2(0f, 40f));
            Lb(up, "ResMineName", -260f, 0f, 16, 220);
            Lb(up, "ResMinePos", -30f, 0f, 14, 140).AddCollider();
            Lb(up, "Time", 120f, 0f, 13, 140);
            MailTemplates.Scaled(MailTemplates.ItemGrid(r, "ItemList", new Vector2(-220f, -20f), 6, false, named: true, nameSize: 22, nameWidth: 180), 0.6f);
        });
    }
}
