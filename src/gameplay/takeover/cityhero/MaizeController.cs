using Game.core.data;

namespace Game.gameplay.takeover.cityhero;

/// <summary>A maize field of four hits: child "k" shows while at least k hits are left.</summary>
public class MaizeController : ResourceNode
{
    protected override string PieceTemplate => "maize_b";
    protected override string PieceKind => ResController.RES_MAIZE;
    protected override int MaxCuts(PropController p) => 4;

    protected override void UpdateLook()
    {
        for (var k = 1; k <= 4; k++) Owner.FindChild(k.ToString(System.Globalization.CultureInfo.InvariantCulture))?.SetActive(m_curCutNum >= k);
    }
}
