using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace DevServer.Api;

/// <summary>
/// The terms of service and the privacy policy that the More panel's agreement box links to: the login hands out
/// their addresses on this server, which serves two short pages there.
/// </summary>
public static class AgreementActions
{
    public const string TermsPage = "terms.html", PrivacyPage = "privacy.html";

    public static void AddToLogin(ActionContext ctx, JsonObject account)
    {
        account["terms_url"] = ctx.State.BaseUrl + TermsPage;
        account["privacy_url"] = ctx.State.BaseUrl + PrivacyPage;
    }

    public static void Map(WebApplication app)
    {
        app.MapGet("/" + TermsPage, () => Page("Terms of Service",
            "This is the development server. Play here is for testing: accounts, progress and purchases may be reset at any time."));
        app.MapGet("/" + PrivacyPage, () => Page("Privacy Policy",
            "This is the development server. It keeps what the client sends in a local file on this machine and shares it with no one."));
    }

    private static IResult Page(string title, string text) =>
        Results.Content("<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>" + title + "</title></head><body><h1>" + title
                        + "</h1><p>" + text + "</p></body></html>", "text/html; charset=utf-8");
}
