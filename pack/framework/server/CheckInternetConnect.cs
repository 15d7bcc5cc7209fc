using Velmo.Module.Localize;
using Velmo.Module.Popup;
using Velmo.Module.Server;

/// <summary>
/// The start-up connection check: asks the probe addresses for their headers, one after the
/// other, 5 s each. The first that answers ends the check online and fires
/// <see cref="onInternetConnectChecked"/> once; when none does, an error popup whose only
/// button quits the app.
/// </summary>
public class CheckInternetConnect : Behaviour
{
    public const float TIME_OUT = 5f;

    /// <summary>Fired once when the check finds a connection.</summary>
    public UiEvent onInternetConnectChecked = new();

    protected override void OnStart() => StartRoutine(CCheckInternetConnection(OnChecked));

    private void OnChecked(bool connected)
    {
        if (connected) onInternetConnectChecked.Invoke();
        else InternetErrorPopup();
    }

    /// <summary>Tries each address in order; calls back once with whether one answered.</summary>
    public IEnumerator CCheckInternetConnection(Action<bool>? callback)
    {
        bool connected = false;
        var rt = Runtime.Current;
        var transport = rt.State<ConnectionCheckSettings>().TransportOrDefault;
        var addresses = ConnectionCheckSettings.ProbesOf(rt);
        var failures = new List<string>();
        for (int i = 0; i < addresses.Count; i++)
        {
            var url = addresses[i];
            var probe = PendingProbe.Start(() => transport.Head(url, TimeSpan.FromSeconds(TIME_OUT)), TIME_OUT);
            yield return probe;
            var reply = probe.Reply;
            if (reply.IsSuccess && reply.Status < 400)
            {
                Debug.Log("Internet connection confirmed: " + url);
                connected = true;
                break;
            }
            failures.Add($"{url} ({(reply.Status >= 400 ? "HTTP " + reply.Status : reply.Error)})");
        }
        // The one line a person at the terminal needs: the start-up stops here, and how to get past it.
        if (!connected)
            Debug.LogWarning("The connection check failed for the probed addresses: " + string.Join(", ", failures)
                + "; the start-up stops at the no-internet popup (to start without the internet, run the stand-in server and pass its address with --probe, as the README says)");
        callback?.Invoke(connected);
    }

    /// <summary>The no-connection popup with the built-in texts (no language bundle is loaded yet); its button quits.</summary>
    public void InternetErrorPopup()
    {
        var localize = LocalizeResourceManager.Instance;
        var popup = PopupManager.Instance.Extension.CreateInternetExceptionOrNull(
            localize.GetDefaultStringByKey("internet_error"),
            localize.GetDefaultStringByKey("confirm"),
            _ => Quit(), -1, false);
        if (popup != null) popup.HideExitButton();
    }

    public void Quit() => Kiln.App.Quit();
}
