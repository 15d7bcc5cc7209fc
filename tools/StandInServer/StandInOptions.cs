using System.Globalization;

namespace StandIn;

/// <summary>The command line of the stand-in server.</summary>
public sealed class StandInOptions
{
    public const int DefaultPort = 8787;

    /// <summary>Loopback port; 0 takes a free one.</summary>
    public int Port { get; set; } = DefaultPort;

    /// <summary>Whether the init reply asks the app for the privacy notice (personalInfoGet 1).</summary>
    public bool PrivacyNotice { get; set; } = true;

    /// <summary>Folder of the reply files and pictures; null: the one shipped beside the program.</summary>
    public string? RepliesFolder { get; set; }

    /// <summary>Print each report on standard output.</summary>
    public bool Quiet { get; set; }

    public const string Usage = """
        usage: StandInServer [options]
          --port N                 loopback port to listen on (default 8787; 0 picks a free one)
          --privacy-notice on|off  whether the init reply asks for the privacy notice (default on)
          --replies DIR            folder of the reply files and pictures (default: the shipped ones)
          --quiet                  do not print the reports
        """;

    public static StandInOptions? Parse(string[] args, out string? error)
    {
        var o = new StandInOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--port":
                    if (!int.TryParse(next, NumberStyles.Integer, CultureInfo.InvariantCulture, out var port) || port < 0 || port > 65535)
                    {
                        error = "--port needs a number from 0 to 65535";
                        return null;
                    }
                    o.Port = port;
                    i++;
                    break;
                case "--privacy-notice":
                    if (next is not ("on" or "off"))
                    {
                        error = "--privacy-notice needs on or off";
                        return null;
                    }
                    o.PrivacyNotice = next == "on";
                    i++;
                    break;
                case "--replies":
                    if (next is null)
                    {
                        error = "--replies needs a folder";
                        return null;
                    }
                    o.RepliesFolder = next;
                    i++;
                    break;
                case "--quiet":
                    o.Quiet = true;
                    break;
                default:
                    error = $"unknown option: {args[i]}";
                    return null;
            }
        }
        return o;
    }
}
