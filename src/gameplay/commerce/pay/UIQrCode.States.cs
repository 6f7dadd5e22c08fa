/*
 * Opens the QR pay screen in the gallery with a made-up order. Its 21 by 21 pattern goes in as
 * "cells", text rows of '1' and '0', the form that Cells reads back.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

public partial class UIQrCode
{
    [GalleryState(UI_NAME, "code", Bare = true, Actor = true)]
    private static void Code(UIRoot desktop)
    {
        var rows = new List<string>();
        for (int r = 0; r < 21; r++)
        {
            var sb = new System.Text.StringBuilder();
            for (int c = 0; c < 21; c++) sb.Append(Dark(r, c) ? '1' : '0');
            rows.Add(sb.ToString());
        }
        var ps = JsonTree.Create("prepay_id", "wx_gallery", "price", 30, "recharge_id", "QUICK1");
        ps.SetStringList("cells", rows);
        ShowUI(UI_NAME, ps);
    }

    // three finder squares in the corners and a fixed scatter between them
    private static bool Dark(int r, int c)
    {
        bool top = r < 7, left = c < 7, right = c > 13, bottom = r > 13;
        if (top && (left || right) || bottom && left)
        {
            // The modulo folds the far corners onto 0..6, and the ring at distance 2 from the
            // centre (3, 3) stays light: (15, 1) folds to (1, 1), distance 2, light.
            int lr = r % 14, lc = c % 14;
            return Math.Max(Math.Abs(lr - 3), Math.Abs(lc - 3)) != 2;
        }
        return (r * 7 + c * 3) % 5 < 2;
    }
}
