/*
 * Builds the web application that answers the app's requests locally. Build maps each path to a
 * handler that reads the form, adds a Report to the shared ReportLog and answers with a reply file
 * filled in by ReplyFiles. Build only prepares the server: the caller runs it, and Address works
 * only after it has started.
 */
using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace StandIn;

/// <summary>
/// A local stand-in of the maker's server on 127.0.0.1: the six form paths answered from the
/// shipped reply files, the pictures they name, and HEAD "/" for the connection check.
/// </summary>
public static class StandInApp
{
    public const string InitPath = "/rpc/mobile/pindle/main/init/v2/";
    public const string MoreAppPath = "/rpc/mobile/pindle/main/more_app/v2/";
    public const string ReviewPath = "/rpc/mobile/pindle/main/review";
    public const string ShowPath = "/rpc/mobile/advertise/show";
    public const string ClickPath = "/rpc/mobile/advertise/click";
    public const string EventPath = "/rpc/mobile/advertise/event";

    public static WebApplication Build(StandInOptions options, ReportLog reports)
    {
        // The empty Args keep the command line out of the host's own configuration; the options
        // arrive already parsed.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = Array.Empty<string>(),
            ContentRootPath = AppContext.BaseDirectory,
        });
        // Without the framework's log providers, the console shows only what the program and the
        // ReportLog print.
        builder.Logging.ClearProviders();
        // Loopback only, so other machines cannot reach the server.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        var app = builder.Build();
        var replies = new ReplyFiles(options.RepliesFolder ?? ReplyFiles.DefaultFolder);

        app.MapMethods("/", new[] { "HEAD" }, () => Results.Ok());

        app.MapPost(InitPath, async (HttpRequest req) =>
        {
            var form = await Form(req);
            reports.Add(new Report("init", form));
            return Json(replies.Init(BaseOf(req), options.PrivacyNotice, Now()));
        });
        app.MapPost(MoreAppPath, async (HttpRequest req) =>
        {
            var form = await Form(req);
            reports.Add(new Report("more_app", form));
            return Json(replies.MoreApp(BaseOf(req), Get(form, "count"), Get(form, "last_key"), Now()));
        });
        app.MapPost(ReviewPath, async (HttpRequest req) =>
        {
            var form = await Form(req);
            // A parent's review text stays out of the log.
            var kept = form.Where(f => f.Key != "text").ToDictionary(f => f.Key, f => f.Value);
            // The length is reported in place of the text, in UTF-16 units, and is "0" when the
            // form has no such field.
            kept["text_length"] = Get(form, "text")?.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "0";
            reports.Add(new Report("review", kept));
            return Json(replies.Plain("review.json", BaseOf(req)));
        });
        // These three differ only in path and kind. Each pass of the loop has its own path and
        // kind, so each handler keeps the right ones.
        foreach (var (path, kind) in new[] { (ShowPath, "show"), (ClickPath, "click"), (EventPath, "event") })
        {
            app.MapPost(path, async (HttpRequest req) =>
            {
                reports.Add(new Report(kind, await Form(req)));
                return Json(replies.Plain("log.json", BaseOf(req)));
            });
        }
        // Picture returns null for a name it refuses as well as for an absent file, and both
        // become a 404.
        app.MapGet("/img/{name}", (string name) =>
            replies.Picture(name) is { } file ? Results.File(file, "image/png") : Results.NotFound());
        return app;
    }

    /// <summary>The address the server listens on, once started.</summary>
    public static string Address(WebApplication app)
    {
        // Kestrel fills this list on starting, with the port it really bound, so port 0 shows up
        // as the one the system chose.
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var first = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("the server is not listening");
        return first.TrimEnd('/');
    }

    private static async Task<Dictionary<string, string>> Form(HttpRequest req)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        // A body that is no form gives empty fields instead of an error, so the request is still
        // reported and answered.
        if (!req.HasFormContentType) return fields;
        var form = await req.ReadFormAsync();
        // A field sent more than once becomes one value joined by commas.
        foreach (var (key, value) in form) fields[key] = value.ToString();
        return fields;
    }

    private static string? Get(IReadOnlyDictionary<string, string> form, string key) => form.TryGetValue(key, out var v) ? v : null;

    /// <summary>
    /// Taken from the request's Host header, so the addresses put into a reply lead back the way
    /// the client came.
    /// </summary>
    private static string BaseOf(HttpRequest req) => $"{req.Scheme}://{req.Host}";

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    private static IResult Json(string body) => Results.Text(body, "application/json; charset=utf-8");
}
