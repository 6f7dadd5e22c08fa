using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.ui.helpers;

namespace Game.ui.widgets;

/// <summary>The main HUD's resource row: one label per resource key, red above the storage limit.</summary>
public partial class XResourceBar : XUIBehaviour
{
    private static readonly Need<PropController> s_prop = new();

    public PropController m_psCtrl;
    // whether the city's storage limits are read: from the first binding to the main actor on
    private bool m_cityBound;
    public JsonTree m_getResEffectFinishTime = new();
    public float m_getResTweenKeepTime = 1f;
    public float m_lastUpdateTime;

    public static readonly string[] Keys = { "R", "S", "W", "I", "G" };

    /// <summary>Amounts by key; without it a bar bound to the main actor asks the lord, who adds the production.</summary>
    public Func<string, long> m_amountOf;

    /// <summary>Storage limits by key; the city controller fills it when bound.</summary>
    public Func<string, long> m_limitOf;

    public void UpdateUI()
    {
        try
        {
            if (EngineObject.Exists(GlobalManager.main_actor))
            {
                m_psCtrl = s_prop.Value;
                m_cityBound = true;
            }
            if (m_psCtrl == null) return;
            foreach (var k in Keys) m_psCtrl.SetPropertyChangeEventListener("user_info.score." + k, this, _ => UpdateInfo());
            m_psCtrl.SetPropertyChangeEventListener("win_data", this, _ => UpdateInfo());
            if (m_psCtrl.GetSubJsonTree("user_info.score") == null) return;
            UpdateInfo();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    public void UpdateInfo()
    {
        foreach (var k in Keys)
            SetResourceValue(k, m_amountOf?.Invoke(k) ?? (m_cityBound ? UiFeatures.ResAmount(k) : null)
                ?? m_psCtrl?.GetInt64("user_info.score." + k) ?? 0L);
    }

    public void SetResourceValue(string key, long amount)
    {
        var label = WidgetFind.DeepWidget<UILabel>(Owner, key);
        if (label == null) return;
        label.Transform.LocalScale = Vector3.One;
        label.Text = LocalizationMgr.FormatNumberByResource((float)amount);
        var limit = m_limitOf?.Invoke(key) ?? (m_cityBound ? UiFeatures.ResStorageLimit(key) : 0);
        var over = limit > 0 && amount > limit;
        label.Color = over ? ColorConst.BBCodeToColor("FF0000") : UIColor.White;
        WidgetFind.Show(WidgetFind.Path(label.Owner, "resPoint"), over);
    }

    public override void OnRenderFrameUpdate()
    {
        var now = WidgetFind.Clock(this).Time;
        if (now - m_lastUpdateTime > 10f)
        {
            m_lastUpdateTime = now;
            UpdateInfo();
        }
    }

    public void StartGetResourceEffect(string resName)
    {
        if (!Owner.ActiveInHierarchy) return;
        var now = WidgetFind.Clock(this).Time;
        if (m_getResEffectFinishTime.GetFloat(resName) > now) return;
        m_getResEffectFinishTime.SetFloat(resName, now + m_getResTweenKeepTime);
        var icon = WidgetFind.Deep(WidgetFind.Deep(Owner, resName), "icon");
        icon?.GetComponent<TweenScale>()?.PlayForward();
    }
}
