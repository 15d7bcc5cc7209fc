using System.Globalization;
using System.Text;

namespace Velmo.Module.Native;

/// <summary>
/// The stand-in of the analytics service client: events are written to the log and kept in the
/// runtime's <see cref="AnalyticsRecord"/>. The start-up check answers on the main thread.
/// </summary>
public static class AnalyticsClient
{
    /// <summary>The service's standard value parameter.</summary>
    public const string ParameterValue = "value";

    public static AnalyticsRecord Record(Runtime runtime) => runtime.State<AnalyticsRecord>();

    /// <summary>Checks the client can run; the answer comes at the start of the next frame.</summary>
    public static void CheckAndFixDependencies(Action<DependencyStatus> completed)
    {
        var rt = Runtime.Current;
        var status = Record(rt).CheckResult;
        rt.State<MainThreadQueue>().Post(() => completed(status));
    }

    public static AnalyticsApp DefaultInstance => new("[DEFAULT]");

    public static void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        var rt = Runtime.Current;
        Record(rt).Events.Add(new AnalyticsEvent(name, parameters));
        var line = new StringBuilder("Analytics event ").Append(name);
        for (int i = 0; i < parameters.Length; i++)
        {
            line.Append(i == 0 ? " {" : ", ").Append(parameters[i].Name).Append('=')
                .Append(parameters[i].Value.ToString(CultureInfo.InvariantCulture));
            if (i == parameters.Length - 1) line.Append('}');
        }
        rt.Logger.Info(line.ToString());
    }
}
