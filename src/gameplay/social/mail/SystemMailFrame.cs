using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.ui.helpers;

namespace Game.gameplay.social.mail;

/// <summary>
/// The frame of a system mail: a short mail of a text and its rewards stands on a letter as tall as they are, with
/// the take button and the foot under them; a mail with a tall body keeps the full frame. It remembers the pieces'
/// places in the full frame to lay them out again for each mail.
/// </summary>
public sealed class SystemMailFrame : OwnedPart<UIReadSystemEmail>
{
    private const string P = UIReadSystemEmail.P;

    // what the frame's height moves: the header on top, the body, the take button and the foot
    private static readonly string[] FramePieces = { "UI", "TitleBand", "TitleRule", "Close", "UpInfo", "DownInfo", "TakeBtn", "FunctionBtn", "CopyUrlBtn", "RefreshBtn" };

    // panels that fill the full frame with forms, offers or lists of their own
    private static readonly string[] TallBodies =
    {
        P + "Content/SurveyInfo", P + "Content/SurveyInfo2", P + "ContainerStore", P + "Content/build_info", P + "Content/colorInfo",
        P + "Content/rewardsBuff", P + "Content/CopyBtn", P + "UnionMemberInfo", P + "UnionListInfo", P + "UpdateBtn", P + "PayBtn",
        P + "GM_HelpBtn", P + "UnionBtn", P + "label_take_des",
    };

    private Dictionary<string, Vector3> m_framePlaces;
    private Vector3? m_rewardsAt;

    public SystemMailFrame(UIReadSystemEmail owner) : base(owner)
    {
    }

    private SceneObject Sub(string path) => Owner.xSubObject(path);

    /// <summary>
    /// The frame's height for a mail of a text and its rewards: their sizes one under the other, the take button and
    /// the foot under them, so a short mail stands on a short letter instead of a tall frame with an empty half.
    /// </summary>
    public static float PlainHeight(float descHeight, int rewards, bool take)
    {
        float y = PlainBodyBottom(descHeight);
        if (rewards > 0) y = RewardsTop(y) - RewardsDrop(rewards);
        if (take) y -= TakeGap + 60f;
        y -= FootGap + 56f + FootMargin;
        return MailTemplates.H / 2f - y;
    }

    // the body's lowest point: under the text, or under the sender's icon beside a short text
    private static float PlainBodyBottom(float descHeight) => MathF.Min(DescTop - descHeight, IconBottom);

    // the screen's own places, in the full frame: the text's top, the icon's foot, the reward block's reach (down to
    // the foot of the reward names, which the take button must not touch)
    private const float DescTop = 340f, IconBottom = 288f, RewardsBand = 97f, RewardsRow = 130f, RewardsFoot = 72f;
    private const float BodyGap = 24f, TakeGap = 24f, FootGap = 20f, FootMargin = 17f;
    private const int RewardColumns = 5;

    // the reward block's origin (its band 97 above it) in the screen's units
    private static float RewardsTop(float bodyBottom) => bodyBottom - BodyGap - RewardsBand;

    private static float RewardsDrop(int rewards) => RewardsFoot + RewardsRow * ((rewards - 1) / RewardColumns);

    /// <summary>Puts the pieces back in the full frame, then fits a short mail's frame to its text and rewards.</summary>
    public void Fit()
    {
        m_framePlaces ??= FramePieces.Select(n => (n, o: Sub(n))).Where(p => p.o != null).ToDictionary(p => p.n, p => p.o.Transform.LocalPosition);
        var frame = Sub("UI")?.GetComponent<UISprite>();
        foreach (var (n, at) in m_framePlaces) Sub(n).Transform.LocalPosition = at;
        frame?.SetDimensions(MailTemplates.W, MailTemplates.H);
        var rewardsBlock = Sub(P + "Rewards");
        if (rewardsBlock != null && m_rewardsAt is null) m_rewardsAt = rewardsBlock.Transform.LocalPosition;
        if (rewardsBlock != null) rewardsBlock.Transform.LocalPosition = m_rewardsAt.Value;
        if (TallBodies.Any(p => Sub(p)?.ActiveSelf == true)) return;

        var desc = CommonUi.Label(Owner.Owner, P + "Content/Desc");
        float descHeight = desc != null && desc.Owner.ActiveSelf && !string.IsNullOrEmpty(desc.Text) ? desc.PrintedSize.Y : 0f;
        int rewards = rewardsBlock?.ActiveSelf == true ? Owner.xWidget<Game.ui.list.XList>(P + "Rewards/list")?.count ?? 0 : 0;
        var takeBtn = Owner.TakeBtn;
        bool take = takeBtn != null && takeBtn.Owner.ActiveSelf;
        float h = PlainHeight(descHeight, rewards, take);
        if (h >= MailTemplates.H) return;

        // lay the pieces from the top of the full frame down, then move all of them so the short frame stands centred
        float y = PlainBodyBottom(descHeight);
        float panelY = m_framePlaces.TryGetValue("DownInfo", out var d) ? d.Y : 0f;
        var panel = Sub("DownInfo/Panel");
        float panelOff = panelY + (panel?.Transform.LocalPosition.Y ?? 0f);
        if (rewards > 0 && rewardsBlock != null)
        {
            float top = RewardsTop(y);
            var r = m_rewardsAt.Value;
            rewardsBlock.Transform.LocalPosition = new Vector3(r.X, top - panelOff, r.Z);
            y = top - RewardsDrop(rewards);
        }
        float takeY = y - TakeGap - 30f;
        if (take) y = takeY - 30f;
        float footY = y - FootGap - 28f;
        float bottom = MailTemplates.H / 2f - h;
        float shift = -(MailTemplates.H / 2f + bottom) / 2f;
        foreach (var (n, at) in m_framePlaces)
        {
            float ny = n switch { "TakeBtn" => takeY, "FunctionBtn" => footY, "UI" => at.Y - shift, _ => at.Y };
            Sub(n).Transform.LocalPosition = new Vector3(at.X, ny + shift, at.Z);
        }
        frame?.SetDimensions(MailTemplates.W, (int)MathF.Ceiling(h));
    }
}
