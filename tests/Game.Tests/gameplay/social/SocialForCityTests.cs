using Game.core.data;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.social;
using Game.gameplay.social.mail;

namespace Game.Tests.gameplay.social;

/// <summary>What the city and the heroes get of the social features through their contract.</summary>
public class SocialForCityTests
{
    /// <summary>A mail controller answering from a fixed personal-mail list, recording what it was asked to read.</summary>
    private sealed class FixedMail : RynEmailController
    {
        public JsonTree List = new();
        public readonly List<string> Read = new();

        public override void GetMailTypeAllData(int type, Action<JsonTree> callback, bool useNew) => callback(List);

        public override void ReadMail(int type, string mailId, Action<JsonTree> callback)
        {
            Read.Add(mailId);
            callback(JsonTree.Create("id", mailId, "tp", 1));
        }
    }

    [Fact]
    public void The_wired_answer_is_the_social_features()
    {
        using var w = new TestWorld(actor: true);
        Assert.IsType<SocialForCity>(Wiring.Get<ISocialForCity>());
    }

    [Theory]
    // the last mail with the lord, as sender or receiver, is read and opened
    [InlineData("{\"m1\":{\"tp\":1,\"sender\":\"x\",\"receiver\":\"me\"},\"m2\":{\"tp\":1,\"sender\":\"me\",\"receiver\":\"u9\"}}", "m2")]
    [InlineData("{\"m3\":{\"tp\":1,\"sender\":\"u9\",\"receiver\":\"me\"}}", "m3")]
    // a mail of another kind with the lord, or none with the lord: a new mail to the lord
    [InlineData("{\"m4\":{\"tp\":2,\"sender\":\"u9\",\"receiver\":\"me\"},\"m5\":{\"tp\":1,\"sender\":\"x\",\"receiver\":\"me\"}}", null)]
    [InlineData("{}", null)]
    public void A_personal_mail_opens_the_thread_with_the_lord_or_a_new_one(string list, string read)
    {
        using var w = new TestWorld(actor: true);
        var mail = w.Actor.AddComponent<FixedMail>();
        mail.List = JsonTree.Parse(list);
        new SocialForCity().OpenPersonalMail(w.Actor, "u9", "Nine", "ABC", () => true);

        Assert.Equal(read == null ? Array.Empty<string>() : new[] { read }, mail.Read);
        var shown = Assert.Single(w.Services.Shown, s => s.ui == "ReadPersonEmailUI");
        if (read == null)
        {
            var user = shown.ps.GetSubJsonTree("user_data");
            Assert.Equal(("u9", "Nine", "ABC"), (user.GetString("uidk"), user.GetString("name"), user.GetString("gshortname")));
        }
        else Assert.Equal(read, shown.ps.GetSubJsonTree("data").GetString("id"));
    }

    [Fact]
    public void A_screen_closed_before_the_mail_list_came_back_opens_nothing_and_no_mail_controller_still_opens_a_new_mail()
    {
        using var w = new TestWorld(actor: true);
        var social = new SocialForCity();
        social.OpenPersonalMail(w.Actor, "u9", "Nine", "", () => true);
        Assert.Single(w.Services.Shown, s => s.ui == "ReadPersonEmailUI");

        w.Actor.AddComponent<FixedMail>().List = JsonTree.Parse("{\"m3\":{\"tp\":1,\"sender\":\"u9\"}}");
        social.OpenPersonalMail(w.Actor, "u9", "Nine", "", () => false);
        Assert.Single(w.Services.Shown, s => s.ui == "ReadPersonEmailUI");
    }

    [Fact]
    public void Without_an_actor_nothing_is_sent_and_no_mail_is_red()
    {
        var social = new SocialForCity();
        Assert.False(social.SendChat(null, 1, "hi", "{}"));
        Assert.False(social.AskCardInChat(null, "{}"));
        Assert.Equal(0, social.MailReds(null, 11));
    }
}
