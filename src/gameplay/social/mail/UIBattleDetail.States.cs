using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.social.mail;

public partial class UIBattleDetail
{
    /// <summary>The detail of the fixture's won attack.</summary>
    [GalleryState(UI_NAME, "battle_detail", Bare = true, Actor = true)]
    private static void BattleDetail(UIRoot desktop)
    {
        var mail = MailFixtures.Mail("seed_battle_win");
        Show(JsonTree.Create("mailId", mail.GetString("id"), "mailType", (int)EnumEmailType.BattleEmail, "data", mail.GetSubJsonTree("content_arr") ?? new JsonTree(), "fuidk", string.Empty));
    }
}
