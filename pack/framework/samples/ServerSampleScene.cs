/*
 * Turns on the server manager's log setting, sends InitRequest and writes the outcome to the log;
 * the page itself shows a fixed hint that the reply doesn't change.
 */
namespace Velmo.Module.Server;

/// <summary>Sends the start-up request on its first frame and logs whether it succeeded.</summary>
public class ServerSampleScene : Behaviour
{
    public const string SceneName = "ServerSampleScene";

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var canvas = DemoCanvas.Make("Server");
        DemoCanvas.Label(canvas, "Hint", "The start-up request was sent; its reply is in the log.", 28, 0, 300, 1280, 80);
        new Entity("ServerSample").AddComponent<ServerSampleScene>();
    }

    protected override void OnStart()
    {
        ServerManager.Instance.ShowLog = true;
        ServerManager.Instance.InitRequest(reply =>
        {
            // Null is told apart first, since reading success from it would throw.
            if (reply == null) Debug.Log("init response == null");
            else Debug.Log(reply.success);
        });
    }
}
