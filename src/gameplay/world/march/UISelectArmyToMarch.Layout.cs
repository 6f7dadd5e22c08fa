using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.gameplay.world.march;

// The panel cut to the troop rows it holds: the rows the view has no use for come off its height, the head moving
// down and the summary with the march button up, so the frame ends under the last row.
public partial class UISelectArmyToMarch
{
    /// <summary>The frame's height as built, for a full view of troop rows.</summary>
    public const int FullHeight = 1000;

    /// <summary>What the summary and the march button keep from the foot; everything else hangs from the top.</summary>
    private static readonly string[] s_foot = { "right", "BattleBtn" };

    private readonly Dictionary<SceneObject, float> m_restY = new();

    /// <summary>The height the frame is cut by for <paramref name="rows"/> troop rows when <paramref name="inView"/> fit.</summary>
    public static float RowsCut(int rows, int inView) => Math.Max(0, inView - Math.Clamp(rows, 1, inView)) * (SoldierRowHeight + SoldierRowGap);

    /// <summary>Cuts the frame to <paramref name="rows"/> troop rows and moves the head and the foot with its edges.</summary>
    public void FitToRows(int rows)
    {
        bool monster = tp == Game.gameplay.contracts.MARCH_TP.MARCH_TP_MONSTER_NEW;
        int inView = monster ? SoldierRowsInView - 1 : SoldierRowsInView;
        float cut = RowsCut(rows, inView);
        if (m_restY.Count == 0)
            foreach (var c in Owner.Children)
                if (c.Name != "UI") m_restY[c] = c.Transform.LocalPosition.Y;
        foreach (var (c, rest) in m_restY)
        {
            if (!c.IsAlive) continue;
            // the troop area's rest depends on the march kind (the power choice lowers it)
            float y = c.Name == "SelectSoldierType" ? TopOfArea - (monster ? 310f : 241f) : rest;
            float half = cut / 2f;
            c.Transform.LocalPosition = c.Transform.LocalPosition with { Y = s_foot.Contains(c.Name) ? y + half : y - half };
        }
        if (xSubObject("UI")?.GetComponent<UIWidget>() is { } frame) frame.Height = (int)(FullHeight - cut);
        if (CommonUi.Find(xSubObject("SelectSoldierType"), "SoldierScroll")?.GetComponent<UIPanel>() is { } clip)
        {
            var (cy, h) = SoldierClip(Math.Clamp(rows, 1, inView));
            clip.SetClipRegion(0f, cy, 584f, h);
        }
    }
}
