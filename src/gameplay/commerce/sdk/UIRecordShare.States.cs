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
    public static Texture2D FixturePicture(byte r = 0xC8, byte g = 0x3C, byte b = 0xA0, int width = 64, int height = 36)
    {
        var tex = new Texture2D(width, height);
        void Put(int x, int y, byte pr, byte pg, byte pb)
        {
            if (x >= 0 && y >= 0 && x < tex.width && y < tex.height) tex.SetPixel(x, y, pr, pg, pb, 255);
        }
        for (int y = 0; y < tex.height; y++)
            for (int x = 0; x < tex.width; x++)
            {
                // grass in two tones, a river winding across the lower third
                var river = Math.Abs(y - (tex.height / 4 + (int)(3 * Math.Sin(x / 6.0)))) <= 1;
                if (river) Put(x, y, 0x3A, 0x7C, 0xC4);
                else if ((x / 5 + y / 4) % 3 == 0) Put(x, y, 0x6A, 0x9A, 0x42);
                else Put(x, y, 0x5C, 0x8C, 0x38);
            }
        int cx = tex.width / 2, cy = tex.height / 2;
        var enemies = new[] { (cx - 22, cy + 9), (cx + 21, cy + 10), (cx + 18, cy - 11), (cx - 20, cy - 10) };
        // the marches out of the player's castle, dotted
        foreach (var (ex, ey) in enemies)
            for (var t = 0; t <= 20; t += 2)
                Put(cx + (ex - cx) * t / 20, cy + (ey - cy) * t / 20, 0xF2, 0xE6, 0xC8);
        void Castle(int x0, int y0, int half, byte pr, byte pg, byte pb)
        {
            for (var y = y0 - half; y <= y0 + half; y++)
                for (var x = x0 - half; x <= x0 + half; x++)
                    Put(x, y, pr, pg, pb);
            // battlements along the top
            for (var x = x0 - half; x <= x0 + half; x += 2) Put(x, y0 + half + 1, pr, pg, pb);
        }
        foreach (var (ex, ey) in enemies) Castle(ex, ey, 2, 0x9A, 0x2A, 0x2A);
        Castle(cx, cy, 4, r, g, b);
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
