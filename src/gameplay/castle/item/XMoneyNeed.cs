/*
 * Shows a needed amount of money and recolours it each frame from the player's properties, so
 * earning or spending shows without a refresh call.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>One money line of a cost list; its colour follows the player's money every frame.</summary>
public partial class XMoneyNeed : XUIBehaviour
{
    public string moneyType = "money";
    public int needCount;

    public int m_moneyCount
    {
        get => needCount;
        // Changes only the number compared: the colour follows on the next frame, but the text
        // stays until SetMoneyCount writes it.
        set => needCount = value;
    }

    public virtual void SetMoneyCount(int count) => SetMoneyCount("money", count);

    public void SetMoneyCount(string type, int count)
    {
        moneyType = type;
        needCount = count;
        var l = Owner?.GetComponentInChildren<UILabel>(true);
        if (l != null) l.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void OnRenderFrameUpdate()
    {
        if (MainActor == null) return;
        var l = xLabel("value");
        // Having exactly the needed amount counts as enough.
        if (l != null) l.Color = Props.GetInt(moneyType) < needCount ? XItemNeed.NotEnough : XItemNeed.Enough;
    }
}
