using Game.core.data;
using Game.gameplay.castle.item;

namespace Game.gameplay.world.skin;

/// <summary>The nameplate skin tab.</summary>
public partial class SignSkin : BaseWorldSkin
{
    public SignSkin()
    {
        skinPrefix = "SIGN_";
        fragmengPrefix = "SIIT_";
        LoadTables("sign", "sign_effect", "sign_lv");
    }

    public override enItemType ItemType => enItemType.SignSkin;

    public override string skinId => m_data?.GetString("sign_skin") ?? string.Empty;

    public override JsonTree skin_list => m_data?.GetSubJsonTree("sign_skin_list");

    public override string paymentType => "sign";

    protected override string ListKey => "sign_skin_list";

    protected override bool WarnWhileMarching => true;
}
