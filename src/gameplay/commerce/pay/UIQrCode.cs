using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>"QrCodeUI": the WeChat Pay code of a "wx_qrcode" order, drawn from the server's code rows, and its price.</summary>
public partial class UIQrCode : XUI
{
    public const string UI_NAME = "QrCodeUI";
    public const int PixelsPerModule = 8;

    public string m_prepayId = string.Empty;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_prepayId = ps.GetString("prepay_id");
        // a WeChat order is priced in yuan: the figure carries its sign
        CommonUi.SetText(Owner, "price", Localization.Get("fbcurrency_CNY").Replace("{0}", ps.GetInt("price").ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var cells = Cells(ps);
        var tex = Owner.FindDescendant("QrCode")?.GetComponent<UITexture>();
        if (tex == null) return;
        tex.Owner.SetActive(cells != null);
        if (cells == null)
        {
            Log.Warning("QrCodeUI: no code rows for " + m_prepayId);
            return;
        }
        var name = GeneratedImages.Prefix + "wx_qr/" + m_prepayId;
        var t = XUtil.CreateQrCodeTexture(cells, true, PixelsPerModule);
        int side = t.width;
        var pixels = new Color32[side * side];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                var (r, g, b, a) = t.GetPixel(x, side - 1 - y);
                pixels[y * side + x] = new Color32(r, g, b, a);
            }
        GeneratedImages.Add(name, new GeneratedImage(side, side, pixels));
        tex.TextureName = name;
    }

    /// <summary>
    /// The code's modules from "cells": rows of '1' (dark) and '0', row 0 at the top; a shorter row is light at its end.
    /// Null when there are no rows or a row holds anything else.
    /// </summary>
    public static bool[,] Cells(JsonTree ps)
    {
        if (ps?.GetObject("cells") is not System.Collections.IList) return null;
        var rows = ps.GetStringList("cells");
        if (rows == null || rows.Count == 0 || rows.Any(r => r == null || r.Any(ch => ch is not ('0' or '1')))) return null;
        int w = rows.Max(r => r?.Length ?? 0);
        if (w == 0) return null;
        var m = new bool[rows.Count, w];
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < (rows[r]?.Length ?? 0); c++) m[r, c] = rows[r][c] == '1';
        return m;
    }
}
