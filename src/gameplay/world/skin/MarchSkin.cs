using Game.core.data;
using Game.gameplay.castle.item;

namespace Game.gameplay.world.skin;

/// <summary>The march skin tab.</summary>
public partial class MarchSkin : BaseWorldSkin
{
    public MarchSkin()
    {
        LoadTables("march_skin", "march_skin_effect", "march_skin_lv");
    }

    public override enItemType ItemType => enItemType.MarchSkin;

    public override string skinId => m_data?.GetString("march_skin") ?? string.Empty;

    public override JsonTree skin_list => m_data?.GetSubJsonTree("march_skin_list");

    public override string paymentType => "march";

    protected override string ListKey => "march_skin_list";
}
