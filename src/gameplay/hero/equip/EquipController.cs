/*
 * Prepares the controller and keeps the red points up to date. OnStart resolves the neighbouring
 * controllers into public fields, then registers listeners that rerun the checks when the bag,
 * materials, gold, lord level or worn sets change. A first run of the checks waits for the next
 * frame, when the forge building's record is looked up too. P and Toast are the shared helpers
 * through which the wearing and forging code reads properties and shows messages.
 */
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The main actor's lord equipment: the worn set ("lord.equip_on"), the ancient set ("lord.ancient_equip_on") and the
/// bag ("lord.equip_bag") as records, wearing and taking off, the forge job, materials, strengthening, gem sockets and
/// the red points. Lookups read the property tree at the time of the call; replies are written back as one change
/// set before the caller is called back.
/// </summary>
[MainActor(110)]
public partial class EquipController : XActorBehaviour
{
    /// <summary>
    /// Static, unlike the lookups below, because the static City property has no instance to hand
    /// over.
    /// </summary>
    private static readonly Need<RynCityController> s_rynCity = new();
    /// <summary>
    /// Created on first read and bound to this controller; the same holds for the lookups that
    /// follow.
    /// </summary>
    private Need<FeatureController> m_needFeature => field ??= new(this);
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<MainActorController> m_needMainActorCtrl => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<RynCityController> m_needRynCity => field ??= new(this);
    private Need<RynItemController> m_needRynItem => field ??= new(this);
    private Need<RynPropController> m_needRynProp => field ??= new(this);

    /// <summary>The item's "eq_kind"; it selects the "lord_eq" row.</summary>
    public enum ELordEquipKind
    {
        None = -1,
        All = 0,
        Simple = 1,
        XXXSpecial = 2,
        HolyEquip = 3,
        Equip_4 = 4,
        Equip_5 = 5,
        Equip_6 = 6,
        Equip_7 = 7,
        Equip_8 = 8,
        Equip_9 = 9,
        Equip_10 = 10,
    }

    public enum EquipTypeEnum
    {
        General = 1,
        Ancient = 2,
    }

    /// <summary>
    /// These references are null until OnStart has run, so code that may run earlier falls back to
    /// the matching lookup, as AfterChange does.
    /// </summary>
    public PropController m_propCtrl;
    public RynPropController m_rynPropCtrl;
    public MainActorController m_mainActorCtrl;
    public GuideController m_guideCtrl;
    public FeatureController m_freatureCtrl;
    public RynItemController m_itemCtrl;
    public RynCityController m_rynCityCtrl;
    /// <summary>
    /// Null means not read yet; ShowInB22SpecialKinds fills it once and then hands out the same
    /// list, so callers must not alter it.
    /// </summary>
    private List<int> _ShowInB22SpecialKinds;
    private Dictionary<string, LordEquipData> __LordEquipCfg;
    internal List<string> m_ancientEqMateialList;
    public JsonTree needSyntheticMaterial = new();

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = m_needProp.Value;
        m_rynPropCtrl = m_needRynProp.Value;
        m_mainActorCtrl = m_needMainActorCtrl.Value;
        m_guideCtrl = m_needGuide.Value;
        m_freatureCtrl = m_needFeature.Value;
        m_itemCtrl = m_needRynItem.Value;
        m_rynCityCtrl = m_needRynCity.Value;
        var prop = m_propCtrl;
        // Without the property controller there is nothing to listen to, and the first run of the
        // checks is skipped as well.
        if (prop == null) return;
        // One bag change can affect both the normal and the ancient marks, so both are checked.
        prop.SetPropertyChangeEventListener("lord.equip_bag", this, _ =>
        {
            CheckLordEquipRedPoint();
            CheckLordAncientEquipRedPoint();
        });
        prop.SetPropertyChangeEventListenerNextFrameOnce("bagView.item_list", "CheckLordEquipMateialRedPoint", this, _ => CheckLordEquipMateialRedPoint());
        prop.SetPropertyChangeEventListenerNextFrameOnce("lord.equip_on", "CheckEquipCanAdvance", this, CheckEquipCanAdvance);
        prop.SetPropertyChangeEventListenerNextFrameOnce("lord.ancient_equip_on", "CheckAncientEquipCanAdvance", this, CheckAncientEquipCanAdvance);
        // These paths feed the advance conditions: material counts, gold, lord level and ownership
        // in the bag. A new condition in EquipForge.CheckEquipCanUpgrade needs its path here, or
        // the marks go stale.
        foreach (var path in new[] { "bagView.item_list", "user_info.score.G", "lord.lv", "lord.equip_bag" })
            prop.SetPropertyChangeEventListenerNextFrameOnce(path, "CheckAllEquipCanAdvance", this, CheckAllEquipCanAdvance);
        NextFrame(_ =>
        {
            // The building's unique id is part of the path to watch, so it must be known first.
            // The forge job lives in that record, and its start or end therefore reruns the check.
            var b1 = City?.GetBuildIduById("B1");
            if (!string.IsNullOrEmpty(b1))
                prop.SetPropertyChangeEventListenerNextFrameOnce("maincity.building_list." + b1, "CheckAllEquipCanAdvance", this, CheckAllEquipCanAdvance);
            // Listeners report changes only, so the marks need this one run to be right at the
            // start.
            CheckLordEquipRedPoint();
            CheckLordAncientEquipRedPoint();
            CheckLordEquipMateialRedPoint();
            CheckEquipCanAdvance(null);
            CheckAncientEquipCanAdvance(null);
        });
    }

    internal static JsonTree P => ActorServices.Props;

    private static RynCityController City => s_rynCity.Value;

    /// <summary>
    /// Read from the tree on each call and null when the path is absent; don't keep the result
    /// across a reply.
    /// </summary>
    public JsonTree m_lord_equip_on => P.GetSubJsonTree("lord.equip_on");

    public JsonTree m_lord_ancient_equip_on => P.GetSubJsonTree("lord.ancient_equip_on");

    public JsonTree m_lord_equip_bags => P.GetSubJsonTree("lord.equip_bag");

    /// <summary>The special kinds the forge lists ("lord_eq" rows with "show" 2), read once.</summary>
    public List<int> ShowInB22SpecialKinds => _ShowInB22SpecialKinds ??= GetEquipKindIdsByShow(2);

    /// <summary>
    /// An empty key shows nothing even when messages are wanted: some checks fail without a reason
    /// text, such as CheckEquipCanUpgrade on an empty id.
    /// </summary>
    internal static void Toast(string key, bool show)
    {
        if (show && !string.IsNullOrEmpty(key)) ActorServices.ShowMessage(key);
    }

    /// <summary>
    /// With no feature controller the feature counts as unlocked.
    /// </summary>
    private static bool Unlocked(string feature) => FeatureController.Of()?.CheckFeatureIsUnlock(feature) ?? true;
}
