namespace StandIn;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--help"))
        {
            Console.WriteLine(StandInOptions.Usage);
            return 0;
        }
        var options = StandInOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(StandInOptions.Usage);
            return 2;
        }
        var reports = new ReportLog(options.Quiet ? null : Console.Out);
        var app = StandInApp.Build(options, reports);
        // The address can be read only once the server listens, so the line is printed from the
        // started event.
        app.Lifetime.ApplicationStarted.Register(() =>
            Console.WriteLine($"stand-in server on {StandInApp.Address(app)} (privacy notice {(options.PrivacyNotice ? "on" : "off")})"));
        try
        {
            app.Run();
        }
        catch (IOException ex)
        {
            // Kestrel throws an IOException when the port is already in use.
            Console.Error.WriteLine($"could not listen on 127.0.0.1:{options.Port}: {ex.Message}");
            return 1;
        }
        return 0;
    }
}
