/*
 * Serves the game API over HTTPS on loopback, with a self-signed certificate. StartAsync is the
 * way in, since the constructor is private: it opens the state, maps the routes and listens before
 * it hands out a host. The caller ends it with DisposeAsync.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace DevServer.Api;

/// <summary>
/// An HTTPS listener on loopback with a certificate made up at start: no client trusts it, so every connection
/// fails in the handshake. It serves the game API routes for clients that do accept it.
/// </summary>
public sealed class DevTlsHost : IAsyncDisposable
{
    private readonly WebApplication m_app;
    private readonly DevState m_state;
    public string BaseUrl { get; }

    private DevTlsHost(WebApplication app, string baseUrl, DevState state) { m_app = app; BaseUrl = baseUrl; m_state = state; }

    public static async Task<DevTlsHost> StartAsync()
    {
        var cert = SelfSigned();
        var builder = WebApplication.CreateSlimBuilder(DevHostOptions.Builder());
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(k =>
        {
            // Port 0 lets the system pick a free port, so the real address is known only after
            // StartAsync and is read back from the server's address feature below.
            k.Listen(IPAddress.Loopback, 0, l => l.UseHttps(cert));
            k.Limits.MaxRequestBodySize = GameApi.MaxBodyBytes;
        });
        var app = builder.Build();
        var state = DevState.Open();
        GameApi.Map(app, state);
        await app.StartAsync();
        var addr = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>().Addresses.First();
        return new DevTlsHost(app, addr.TrimEnd('/') + "/", state);
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var req = new CertificateRequest("CN=devserver.invalid", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var now = DateTimeOffset.UtcNow;
        using var cert = req.CreateSelfSigned(now.AddMinutes(-5), now.AddDays(1));
        // The PKCS#12 round trip gives a certificate that carries its own private key, so it
        // outlives the two disposed here and suits TLS stacks that refuse an in-memory key.
        return X509CertificateLoader.LoadPkcs12(cert.Export(X509ContentType.Pkcs12), null);
    }

    public async ValueTask DisposeAsync()
    {
        // Requests stop before the state goes, because the mapped routes were given that state.
        await m_app.StopAsync();
        await m_app.DisposeAsync();
        m_state.Dispose();
    }
}
