using Engine;
using Game.core.root;
using Game.ui;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>The gem type filter: all (0) and troop types 1 to 5; a second tap on the selected type returns to all.</summary>
public partial class XSelectGemTypeBar : XUIBehaviour
{
    public const int MaxType = 5;

    public int _select_type;
    public SceneObject _selected;
    public SceneObject _xlist;
    public Action m_change_cb;

    public int m_select_type
    {
        get => _select_type;
        set
        {
            _select_type = value;
            m_change_cb?.Invoke();
        }
    }

    public SceneObject m_selected => _selected ??= Find(Owner, "SelectTypes/selected");

    public SceneObject m_list => _xlist ??= Find(Owner, "SelectTypes/list");

    public void Init(Action change_cb)
    {
        m_change_cb = change_cb;
        for (int t = 0; t <= MaxType; t++)
        {
            var btn = m_list?.FindChild(T(t));
            if (btn == null) continue;
            var type = t;
            // a second tap on the chosen type goes back to all, and the mark with it to the "all" button
            WidgetEx.SetListener(btn, () =>
            {
                if (type != 0 && type == _select_type) SetSelectType(0);
                else SetSelectType(btn, type);
            });
        }
        SetSelectType(0);
    }

    public void SetSelectType(SceneObject wg, int type)
    {
        if (wg == null)
        {
            GlobalManager.LogException(new InvalidOperationException("wg == null, type=" + T(type)));
            return;
        }
        m_selected?.SetActive(true);
        m_select_type = type;
        if (m_selected != null) m_selected.Transform.LocalPosition = wg.Transform.LocalPosition;
    }

    public void SetSelectType(int type) => SetSelectType(m_list?.FindChild(T(type)), type);

    /// <summary>Whether a gem passes the filter: its first entry's "target_f" is the type, or the type is 0.</summary>
    public static bool Passes(int type, string gemId) =>
        type == 0 || (Game.core.config.ConfigManager.GetConfig("vorn_keld_gem", gemId ?? string.Empty)?.GetString("1.target_f") ?? string.Empty) == T(type);
}
