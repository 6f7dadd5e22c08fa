using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.util;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

public partial class UIRecordShare
{
    /// <summary>
    /// The gallery's stand-in for a recorded level's last frame: a meadow with a river, the player's castle in the middle
    /// in the given colour (the window test finds it there), the enemy's castles about it and the marches between them.
    /// </summary>
    public static Texture2D FixturePicture(byte r = 0xC8, byte g = 0x3C, byte b = 0xA0, int width = 256, int height = 144)
    {
        var tex = new Texture2D(width, height);
        // the scene is laid out on a 64 by 36 plan and drawn k pixels to a plan cell, so a larger picture gains detail, not blocks
        float k = Math.Max(1f, width / 64f);
        void Put(int x, int y, byte pr, byte pg, byte pb)
        {
            if (x >= 0 && y >= 0 && x < tex.width && y < tex.height) tex.SetPixel(x, y, pr, pg, pb, 255);
        }
        float planH = tex.height / k;
        for (int y = 0; y < tex.height; y++)
            for (int x = 0; x < tex.width; x++)
            {
                float u = x / k, v = y / k;
                // grass in soft waves of two tones, a river winding across the lower third with a paler bank
                var off = Math.Abs(v - (planH / 4f + 3f * MathF.Sin(u / 6f)));
                if (off <= 1.1f) Put(x, y, 0x3A, 0x7C, 0xC4);
                else if (off <= 1.5f) Put(x, y, 0xB8, 0xAE, 0x78);
                else if (MathF.Sin(u / 3.1f + MathF.Sin(v / 2.3f)) + MathF.Cos(v / 2.7f - u / 7f) > 0.9f) Put(x, y, 0x6A, 0x9A, 0x42);
                else Put(x, y, 0x5C, 0x8C, 0x38);
            }
        int cx = tex.width / 2, cy = tex.height / 2;
        var plan = new[] { (-22f, 9f), (21f, 10f), (18f, -11f), (-20f, -10f) };
        // the marches out of the player's castle, a dotted trail to each enemy
        foreach (var (ex, ey) in plan)
            for (var t = 0; t <= 40; t += 2)
            {
                int px = cx + (int)(ex * k * t / 40f), py = cy + (int)(ey * k * t / 40f);
                for (int d = 0; d < (int)Math.Max(1f, k / 2f); d++)
                    for (int e = 0; e < (int)Math.Max(1f, k / 2f); e++) Put(px + d, py + e, 0xF2, 0xE6, 0xC8);
            }
        void Castle(int x0, int y0, float halfCells, byte pr, byte pg, byte pb)
        {
            int half = (int)(halfCells * k), merlon = (int)Math.Max(1f, k);
            byte Dark(byte c) => (byte)(c * 3 / 4);
            for (var y = y0 - half; y <= y0 + half; y++)
                for (var x = x0 - half; x <= x0 + half; x++)
                {
                    // a lit left face and a shaded right one, and a gate at the foot
                    bool shade = x > x0 + half / 3;
                    bool gate = Math.Abs(x - x0) <= half / 4 && y < y0 - half / 3;
                    if (gate) Put(x, y, 0x3A, 0x2A, 0x20);
                    else if (shade) Put(x, y, Dark(pr), Dark(pg), Dark(pb));
                    else Put(x, y, pr, pg, pb);
                }
            // battlements along the top, a merlon every other step
            for (var x = x0 - half; x <= x0 + half; x++)
                if ((x - x0 + half) / merlon % 2 == 0)
                    for (var y = y0 + half + 1; y <= y0 + half + merlon; y++) Put(x, y, pr, pg, pb);
        }
        foreach (var (ex, ey) in plan) Castle(cx + (int)(ex * k), cy + (int)(ey * k), 2f, 0x9A, 0x2A, 0x2A);
        Castle(cx, cy, 4f, r, g, b);
        return tex;
    }

    [GalleryState(UI_NAME, "recorded-level", Bare = true, Actor = true)]
    private static void RecordedLevel(UIRoot desktop) => Show(FixturePicture(), "/videos/H4.mp4", "H4");

    [GalleryState(UI_NAME, "share-tip-due", Actor = true)]
    private static void ShareTipDueState(UIRoot desktop)
    {
        GalleryShareTipDue();
        Show(FixturePicture(), "/videos/H4.mp4", "H4");
    }

    /// <summary>The gallery's day with the share reward still to claim: 20 diamonds by the rule, no takeover map needed.</summary>
    public static void GalleryShareTipDue()
    {
        var rules = ConfigManager.m_scripts.TryGetValue("vorn_keld_rule", out var kept) && kept != null ? kept.Clone() : new JsonTree();
        rules.SetObject("share_reward", JsonTree.Create("D", 20));
        ConfigManager.m_scripts["vorn_keld_rule"] = rules;
        Wiring.Provide<IGameForCommerce>(new ShareTipDueGame(Wiring.Get<IGameForCommerce>()));
    }

    // the stand-in lasts one gallery run: a later one gets the game's own answers back
    [StaticReset]
    internal static void ResetGalleryShareTip()
    {
        if (Wiring.Get<IGameForCommerce>() is ShareTipDueGame due) Wiring.Provide(due.m_game);
    }

    /// <summary>The game's answers as they are, but with today's share reward due.</summary>
    private sealed class ShareTipDueGame : IGameForCommerce
    {
        internal readonly IGameForCommerce m_game;
        public ShareTipDueGame(IGameForCommerce game) => m_game = game;
        public bool ShareTipDue => true;
        public int ArenaBuyTimesPrice(int n) => m_game?.ArenaBuyTimesPrice(n) ?? -1;
        public void ViewTakeoverBuffs(Component own, Action<JsonTree> cb) => m_game?.ViewTakeoverBuffs(own, cb);
        public void GiveUpTakeoverLevel(UIEventCallback then) => m_game?.GiveUpTakeoverLevel(then);
        public bool NoticeShareVideo(string levelId, UIEventCallback then) => m_game?.NoticeShareVideo(levelId, then) ?? false;
        public IEnumerator ShowAdviceAsync() => m_game?.ShowAdviceAsync();
        public void TakeoverBuffsChanged() => m_game?.TakeoverBuffsChanged();
    }
}
