using System.Globalization;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.city;

namespace Game.gameplay.castle.troop;

/// <summary>One node of a tech tree: icon, name, level bar and the lock mask of its prerequisites.</summary>
public partial class XLordTechItem : XUIBehaviour
{
    public RynCityController m_rynCtrl;
    public JsonTree curServerTechCfg;
    public bool isUpgrade = true;
    public bool SetPos = true;
    public UISprite m_icon;

    /// <summary>Columns are 165 apart and centred on 0; rows 314 apart from 684 downwards.</summary>
    public static void ConfigPosTranToLocalPos(int ix, int iy, int max_column, out float x, out float y)
    {
        x = (2 * ix - max_column - 1) * 82.5f;
        y = 684 - iy * 314f;
    }

    /// <summary>The largest "pos.x" over the first row of every tech.</summary>
    public static int GetMaxColunm(JsonTree techData)
    {
        var max = 0;
        if (techData == null) return 0;
        foreach (var key in techData.Keys)
        {
            var levels = techData.GetSubJsonTree(key);
            var first = levels?.Keys.FirstOrDefault();
            if (first == null) continue;
            max = Math.Max(max, levels.GetSubJsonTree(first)?.GetInt("pos.x") ?? 0);
        }
        return max;
    }

    public void SetInfo(string iconName, JsonTree techData, RynCityController m_ryn, JsonTree CurServerTech, int max_colunm)
    {
        m_rynCtrl = m_ryn;
        curServerTechCfg = CurServerTech;
        var level = CurServerTech?.GetInt(iconName) ?? 0;
        var row = techData?.GetSubJsonTree(level.ToString(CultureInfo.InvariantCulture));
        if (SetPos && row != null)
        {
            ConfigPosTranToLocalPos(row.GetInt("pos.x"), row.GetInt("pos.y"), max_colunm, out var x, out var y);
            Transform.LocalPosition = new System.Numerics.Vector3(x, y, Transform.LocalPosition.Z);
        }
        m_icon ??= Owner.FindChild("Icon")?.GetComponent<UISprite>();
        if (m_icon != null) m_icon.SpriteName = iconName ?? string.Empty;
        var name = Owner.FindChild("name")?.GetComponent<UILabel>();
        if (name != null) name.Text = Localization.Get(row?.GetString("name_key") ?? string.Empty);
        var top = Math.Max(0, (techData?.Count ?? 1) - 1);
        var bar = Owner.FindChild("progressBar");
        var pb = bar?.GetComponent<UIProgressBar>();
        if (pb != null) pb.Value = top == 0 ? 1f : (float)level / top;
        var label = bar?.FindChild("Label")?.GetComponent<UILabel>();
        if (label != null) label.Text = level.ToString(CultureInfo.InvariantCulture) + "/" + top.ToString(CultureInfo.InvariantCulture);
        UpdataNeedTech(row?.GetSubJsonTree("need_tech"));
        SetRedPoint(false);
    }

    public void SetRedPoint(bool isShow) => Owner.FindChild("point")?.SetActive(isShow);

    /// <summary>The mask shows until every listed prerequisite has its level.</summary>
    public void UpdataNeedTech(JsonTree tech)
    {
        var mask = Owner.FindChild("mask");
        if (tech == null)
        {
            mask?.SetActive(false);
            isUpgrade = true;
            return;
        }
        isUpgrade = ReturnIsUpgrade(tech);
        mask?.SetActive(!isUpgrade);
        WidgetEx.SetGrey(m_icon?.Owner, !isUpgrade);
    }

    public bool ReturnIsUpgrade(JsonTree needTech)
    {
        if (needTech == null) return true;
        if (curServerTechCfg == null) return false;
        foreach (var id in needTech.Keys)
            if (curServerTechCfg.GetInt(id) < needTech.GetInt(id)) return false;
        return true;
    }
}
