using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using DevServer.Socket;

namespace DevServer;

/// <summary>A running DevServer. Only ever binds loopback addresses.</summary>
public sealed partial class DevHost : IAsyncDisposable
{
    private readonly WebApplication m_app;
    public string BaseUrl { get; }

    private DevHost(WebApplication app, string baseUrl) { m_app = app; BaseUrl = baseUrl; }

    public static async Task<DevHost> StartAsync(string url = "http://127.0.0.1:0")
    {
        var uri = new Uri(url);
        if (!uri.IsLoopback) throw new ArgumentException("DevServer binds loopback addresses only", nameof(url));
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(url);
        var app = builder.Build();
        app.MapGet("/", () => "DevServer");
        app.MapDevSocket();
        Faults.FaultRoutes.Map(app);
        Api.GameApi.Map(app);
        Content.ContentRoutes.Map(app);
        await app.StartAsync();
        var addr = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>().Addresses.First();
        return new DevHost(app, addr.TrimEnd('/') + "/");
    }

    /// <summary>What the "record" fault route received.</summary>
    public Faults.FaultLog FaultLog => (Faults.FaultLog)((IApplicationBuilder)m_app).Properties[Faults.FaultLog.Key];

    public Task WaitForShutdownAsync() => m_app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await m_app.StopAsync();
        await m_app.DisposeAsync();
    }
}
