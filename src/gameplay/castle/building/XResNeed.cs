/*
 * Shows one resource cost as an icon and a coloured amount. SetNeedRes stores the resource, amount
 * and format and redraws; a property listener set at start redraws when the player's amount
 * changes. UpdateUI reads the held amount, updates isEnough for other code to read, and leaves the
 * label text to ValueText.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.layout;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>One resource cost: its icon and the needed amount against the amount held, coloured by whether it suffices.</summary>
public class XResNeed : XUIBehaviour
{
    private static readonly Need<PropController> s_props = new();

    public enum ResDisplayFormat { NEED = 0, OWNER_NEED = 1, NEED_OWNER = 2 }

    /// <summary>
    /// Equals the largest int. ValueText treats it as "no requirement" and shows the held amount
    /// alone.
    /// </summary>
    public const long NoRequirement = 2147483647;

    public string m_resName = string.Empty;
    public long m_needNum;
    public ResDisplayFormat m_displayFormat;
    public bool isEnough;

    protected override void OnStart()
    {
        base.OnStart();
        // The name is read once, when the listener is set, so m_resName has to be filled before
        // the start.
        s_props.Value?.SetPropertyChangeEventListener("user_info.score." + m_resName, this, _ => UpdateUI());
    }

    public void SetNeedRes(string resName, long needNum, ResDisplayFormat format)
    {
        m_resName = resName ?? string.Empty;
        m_needNum = needNum;
        m_displayFormat = format;
        UpdateUI();
        // Follows the redraw so that the grid is laid out with the new text in place.
        GetComponent<UIGridEx>()?.Reposition();
    }

    /// <summary>The label text of an amount held against one needed.</summary>
    public static string ValueText(long held, long need, ResDisplayFormat format)
    {
        var head = "[636363]";
        if (need == NoRequirement) return head + T(held) + "[-]";
        bool shortOf = held < need;
        // The shortage colour marks the held amount in the paired formats and the needed amount in
        // NEED. Holding 50 of 80, OWNER_NEED gives "[636363][EF7865]50[-]/80"; holding 100 gives
        // "[636363]100/80". An unknown format gives null, and UpdateUI then keeps the old label.
        return format switch
        {
            ResDisplayFormat.NEED => head + (shortOf ? "[EF7865]" : "[40BF21]") + T(need) + "[-]",
            ResDisplayFormat.OWNER_NEED => head + (shortOf ? "[EF7865]" + T(held) + "[-]/" + T(need) : T(held) + "/" + T(need)),
            ResDisplayFormat.NEED_OWNER => head + (shortOf ? T(need) + "/[EF7865]" + T(held) + "[-]" : T(need) + "/" + T(held)),
            _ => null,
        };
    }

    public void UpdateUI()
    {
        // Without a main actor there is nothing to compare, so the widgets and isEnough keep their
        // last values.
        if (ActorServices.MainActor == null) return;
        long held = m_resName == "wall_hp" ? Long(ActorServices.Props, "wall_data.wall_info.hp") : MainActorController.GetRes(m_resName);
        SetSprite(Owner, "icon", m_resName == "wall_hp" ? "image_chengfang" : RynCityController.ResNameToResIcon(m_resName));
        isEnough = held >= m_needNum;
        var text = ValueText(held, m_needNum, m_displayFormat);
        if (text != null) SetText(Owner, "value", text);
    }
}
