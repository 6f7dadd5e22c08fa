using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.social.mail;

public partial class UIBattleDetail
{
    /// <summary>The detail of the fixture's won attack, with the heroes and the troops of both sides as a field battle has them.</summary>
    [GalleryState(UI_NAME, "battle_detail", Bare = true, Actor = true)]
    private static void BattleDetail(UIRoot desktop)
    {
        var mail = MailFixtures.Mail("seed_battle_win");
        Show(JsonTree.Create("mailId", mail.GetString("id"), "mailType", (int)EnumEmailType.BattleEmail, "data", WonAttack(), "fuidk", string.Empty));
    }

    /// <summary>An attack with an ally's army beside it against one army: heroes and all four troop kinds on both sides.</summary>
    public static JsonTree WonAttack() => JsonTree.Parse("""
        {"side":1,
         "1":{"lord":{"uid":"u1","soldier_formation":0},"hero":{"H1":{"lv":12,"star":3},"H2":{"lv":8,"star":2}},
              "soldier_info":[{"name":"Commander","soldier":{"S1":{"sum":1200,"dead":20,"hurt":80},"S2":{"sum":600,"dead":10,"hurt":40},"S3":{"sum":300,"dead":30,"hurt":20},"S4":{"sum":120,"dead":12,"hurt":8}}},
                              {"name":"Ally","soldier":{"S2":{"sum":250,"dead":15,"hurt":25}}}]},
         "2":{"lord":{"uid":"u2"},"hero":{"H21":{"lv":10,"star":1}},
              "soldier_info":[{"name":"Rival","soldier":{"S1":{"sum":500,"dead":100,"hurt":200},"S2":{"sum":400,"dead":50,"hurt":100},"S3":{"sum":160,"dead":40,"hurt":30},"S4":{"sum":90,"dead":9,"hurt":11}}}]}}
        """);

    /// <summary>A rally's report: heroes on both sides, further armies on both sides and the defender's traps.</summary>
    [GalleryState(UI_NAME, "rally_with_traps", Actor = true)]
    private static void RallyWithTraps(UIRoot desktop) =>
        Show(JsonTree.Create("mailId", "gallery_rally", "mailType", (int)EnumEmailType.BattleEmail, "data", RallyReport(), "fuidk", string.Empty));

    /// <summary>Two attacking armies against a defender with two further armies and traps.</summary>
    public static JsonTree RallyReport() => JsonTree.Parse("""
        {"side":1,
         "1":{"lord":{"uid":"u1","soldier_formation":0},"hero":{"H1":{"lv":12,"star":3},"H2":{"lv":8,"star":2}},
              "soldier_info":[{"name":"Commander","soldier":{"S1":{"sum":1200,"dead":20,"hurt":80},"S2":{"sum":600,"dead":10,"hurt":40}}},
                              {"name":"Ally","soldier":{"S3":{"sum":300,"dead":30,"hurt":20}}}]},
         "2":{"lord":{"uid":"u2"},"hero":{"H21":{"lv":10,"star":1}},
              "soldier_info":[{"name":"Rival","soldier":{"S1":{"sum":500,"dead":100,"hurt":200},"S2":{"sum":400,"dead":50,"hurt":100}}},
                              {"name":"Guard one","soldier":{"S1":{"sum":200,"dead":40,"hurt":60}}},
                              {"name":"Guard two","soldier":{"S2":{"sum":150,"dead":20,"hurt":30},"S4":{"sum":90,"dead":9,"hurt":11}}}],
              "trap":{"T1":{"sum":100,"dead":10,"hurt":5},"T2":{"sum":50,"dead":5,"hurt":5}}}}
        """);
}
