using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.gameplay.hero;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.world.skin;

/// <summary>
/// The skin preview of a skin pack: one category's worn and owned attributes as a text that scrolls up and starts
/// again from below when it is taller than its view; the subclasses add the picture.
/// </summary>
public abstract class BaseSkinPayment
{
    private static readonly Need<MarchSkinController> s_marchSkins = new();
    private static readonly Need<PropController> s_props = new();

    /// <summary>Texts up to this height stand still.</summary>
    public const int ViewHeight = 70;
    private const float Top = 45f;

    private MarchSkinController _skinCtrl;
    public MarchSkinController m_skinCtrl => _skinCtrl ??= s_marchSkins.Value;

    private PropController _propCtrl;
    public PropController m_propCtrl => _propCtrl ??= s_props.Value;

    protected JsonTree skinCfg = new();
    protected JsonTree skinFxCfg = new();
    protected SceneObject root;
    public int m_selectId;
    public float speed;
    public string attributeStr = string.Empty;
    private UILabel _attributeLabel;

    public UILabel attributeLabel => _attributeLabel ??= root?.FindDescendant("Attribute")?.GetComponent<UILabel>();

    protected void LoadTables(string skin, string effect)
    {
        skinCfg = ConfigManager.GetConfig(skin) ?? new JsonTree();
        skinFxCfg = ConfigManager.GetConfig(effect) ?? new JsonTree();
    }

    public virtual void Init(SceneObject root) => this.root = root;

    public virtual void UpdateUI(int cateId, float speed)
    {
        m_selectId = cateId;
        this.speed = speed;
        UpdateSelect(cateId);
    }

    /// <summary>The attribute text of the category, every effect listed (zeros too), placed at the view's start.</summary>
    public virtual void UpdateSelect(int selectId)
    {
        attributeStr = AttributeText(skinFxCfg, selectId);
        var label = attributeLabel;
        if (label == null) return;
        label.Text = attributeStr;
        label.Owner.Transform.LocalPosition = new Vector3(-200f, 35f, 0f);
    }

    /// <summary>The worn lines under their header, then the owned lines under theirs.</summary>
    public static string AttributeText(JsonTree fxCfg, int cate)
    {
        var worn = new StringBuilder();
        var owned = new StringBuilder();
        var entry = cate == MarchSkinController.defaultCateId ? null : fxCfg?.GetSubJsonTree(cate.ToString(CultureInfo.InvariantCulture));
        if (entry != null)
            foreach (var (_, r) in entry)
            {
                if (r is not JsonTree row || row.GetSubJsonTree("effect") is not { } effect) continue;
                var isWorn = row.GetInt("type_num", 1) == 1;
                var sb = isWorn ? worn : owned;
                var target = row.GetString("target_f");
                foreach (var (k, v) in effect)
                {
                    if (sb.Length == 0)
                        sb.Append("[FE8023]").Append(Localize(isWorn ? "itemUseAttribute" : "itemAktiveAttribute")).Append(":[-]\n");
                    var prop = target + "_" + k;
                    var value = Convert.ToSingle(v, CultureInfo.InvariantCulture);
                    sb.Append(Localize("buff_name_" + prop)).Append(": [40BF21]")
                        .Append(PropertyFormatMgr.FormatPropValue(prop, value, false, true)).Append("[-]\n");
                }
            }
        var w = TrimOne(worn);
        var o = TrimOne(owned);
        return w + (w.Length > 0 && o.Length > 0 ? "\n" : string.Empty) + o;
    }

    private static string TrimOne(StringBuilder sb) =>
        sb.Length > 0 && sb[^1] == '\n' ? sb.ToString(0, sb.Length - 1) : sb.ToString();

    /// <summary>Scrolls a tall text up; once it has passed the view it starts again from below.</summary>
    public virtual void OnUpdate()
    {
        var label = attributeLabel;
        if (label == null || label.Height < ViewHeight + 1 || string.IsNullOrEmpty(attributeStr)) return;
        var t = label.Owner.Transform;
        var p = t.LocalPosition + new Vector3(0f, speed * (MarchSkin.Clock?.FrameDeltaTime ?? 0f), 0f);
        if (p.Y - label.Height >= Top) p = new Vector3(p.X, -Top, p.Z);
        t.LocalPosition = p;
    }
}
