using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Net.Http.Headers;

namespace Zorvane.Testing;

/// <summary>A real web server on a free loopback port. It answers 404 to whatever it has not been given.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly ConcurrentDictionary<string, RequestDelegate> routes = new();
    private readonly ConcurrentQueue<SeenRequest> requests = new();
    private readonly WebApplication app;

    /// <param name="maxConnections">Connections beyond these are hung up at once, as a small server does.</param>
    /// <param name="port">Where it listens; by default a port that is free.</param>
    public LoopbackServer(long? maxConnections = null, int port = 0)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, port);
            kestrel.Limits.MaxConcurrentConnections = maxConnections;
        });
        builder.Services.AddLogging();
        app = builder.Build();
        app.Run(Answer);
        Task.Run(() => app.StartAsync()).Wait();
        Url = app.Urls.Single();
    }

    /// <summary>Without a trailing slash.</summary>
    public string Url { get; }

    /// <summary>Every request so far, in the order of their arrival.</summary>
    public IReadOnlyList<SeenRequest> Requests => [.. requests];

    public Uri this[string path] => new(Url + path);

    /// <summary>A loopback port at which nothing listens, so that a connection to it is refused until a server takes it.</summary>
    public static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>Answers as a static server does: with an entity tag, and minding conditions, HEAD and ranges.</summary>
    public static RequestDelegate File(byte[] content) => context =>
    {
        var tag = new EntityTagHeaderValue($"\"{Convert.ToHexString(SHA256.HashData(content))}\"");
        return Results.Bytes(content, enableRangeProcessing: true, entityTag: tag).ExecuteAsync(context);
    };

    /// <summary>Announces all of the content, sends its start, and then hangs up or says nothing more.</summary>
    public static RequestDelegate Broken(byte[] content, int sent, bool stalls) => async context =>
    {
        if (context.Request.Headers.Range.Count > 0)
        {
            context.Response.StatusCode = StatusCodes.Status206PartialContent;
            context.Response.Headers.ContentRange = $"bytes 0-{content.Length - 1}/{content.Length}";
        }

        context.Response.ContentLength = content.Length;
        if (HttpMethods.IsHead(context.Request.Method))
            return;

        await context.Response.Body.WriteAsync(content.AsMemory(0, sent));
        if (stalls)
            await Silence(context);
    };

    /// <summary>Answers with a status and nothing else.</summary>
    public static RequestDelegate Status(int status) => Results.StatusCode(status).ExecuteAsync;

    /// <summary>Never answers.</summary>
    public static Task Silence(HttpContext context) => Task.Delay(Timeout.Infinite, context.RequestAborted);

    /// <summary>Sets what answers a path, in place of what did before.</summary>
    public Uri Serve(string path, RequestDelegate answer)
    {
        routes[path] = answer;
        return this[path];
    }

    public Uri Serve(string path, byte[] content) => Serve(path, File(content));

    public Uri Serve(string path, string text) => Serve(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Serves every file of a tree under its relative path.</summary>
    public void ServeFolder(string folder)
    {
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            Serve($"/{Path.GetRelativePath(folder, file)}", context => File(System.IO.File.ReadAllBytes(file))(context));
    }

    public void Dispose() => Task.Run(async () =>
    {
        await app.StopAsync(new CancellationToken(canceled: true));
        await app.DisposeAsync();
    }).Wait();

    private async Task Answer(HttpContext context)
    {
        var request = context.Request;
        using var body = new StreamReader(request.Body);
        requests.Enqueue(new(
            request.Method,
            context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget,
            request.Headers.ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase),
            await body.ReadToEndAsync()));

        if (routes.TryGetValue(request.Path.Value!, out var answer))
            await answer(context);
        else
            context.Response.StatusCode = StatusCodes.Status404NotFound;
    }

    /// <summary>A request as it arrived.</summary>
    /// <param name="Target">The path and query, still escaped.</param>
    public sealed record SeenRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body);
}
