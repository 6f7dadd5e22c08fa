/*
 * Runs the nameplate tab, which previews the selected nameplate on the castle the player wears
 * now. UpdateUI takes the worn castle skin from the data and redraws castle, texts and nameplate
 * through SetCastleInfo. A later selection changes only the nameplate, since the castle does not
 * depend on it. MarchSkinController writes castle skin changes into the cached nameplate data,
 * which is how the worn castle reaches this tab.
 */
using Game.core.behaviour;
using Game.core.data;
using Engine;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;

namespace Game.gameplay.world.skin;

/// <summary>The nameplate skin tab.</summary>
public class SignSkin : BaseWorldSkin
{
    private static readonly Need<RynCityController> s_city = new();

    /// <summary>The castle skin worn now: the nameplate preview stands on it, not on a selected one.</summary>
    public int castle_skin;
    public RynCityController m_cityCtrl;

    public SignSkin()
    {
        // These prefixes and the tables are set in the constructor, so they are in place before
        // Init or UpdateUI runs.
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

    public override string GetDefaultSpriteName() => SignDefault;

    public override string GetFxName(int selectId) => Game.gameplay.player.ActorServices.Localize("personal_signature") + ": " + GetMarchSkinName(selectId);

    public override void Init(SceneObject root)
    {
        base.Init(root);
        m_cityCtrl = s_city.Value;
    }

    public override void UpdateUI(JsonTree data, bool resetSelect, string selectStr)
    {
        base.UpdateUI(data, resetSelect, selectStr);
        // Must be read before SetCastleInfo, which draws the castle from this field; missing data
        // gives 0.
        castle_skin = data?.GetInt("castle_skin") ?? 0;
        SetCastleInfo();
    }

    /// <summary>Level and name of the castle in its worn skin, with the selected nameplate.</summary>
    public void SetCastleInfo()
    {
        SetCastleTexts();
        Show(Find("SignIcon"), true);
        UpdateCastleIcon(root, castle_skin);
        UpdateSignIcon(root, m_selectId);
    }

    public override void UpdateSelect(int selectId)
    {
        base.UpdateSelect(selectId);
        // The castle picture stays as SetCastleInfo left it; only the nameplate follows the
        // selection.
        UpdateSignIcon(root, selectId);
    }
}
