using Kiln;
using Velmo.Module.ScreenEffect;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>A treatment not built yet: it leaves the exp of a finished cure and goes back to the waiting room as a treatment's ending does.</summary>
public sealed class StubTreatment : Behaviour
{
    public const int EXP = 5;

    /// <summary>Registers the stub under every normal treatment scene and the ambulance run.</summary>
    public static void Register(Runtime rt)
    {
        var data = ClinicData.Instance;
        for (int i = 0; i < data.cureScene.Length; i++)
        {
            var name = data.cureScene[i];
            if (name == data.RunGame) continue;
            rt.SceneManager.Register(name, _ =>
            {
                var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
                cam.AddComponent<Camera>().OrthographicSize = 3.6f;
                new Entity(name + " stub").AddComponent<StubTreatment>();
            });
        }
        PackWorld.StandIn(rt, data.RunGame);
    }

    protected override void OnStart()
    {
        var data = ClinicData.Instance;
        int ailment = data.nextSceneIndex;
        Prefs.SetInt(ClinicData.RESULT_EXP_KEY, EXP);
        data.resultExp = EXP;
        data.normalCure = true;
        Common.patiName = new System.Text.StringBuilder(data.curePati[ailment, Common.patiIndex]);
        Wenlow.Common.UISetter.OnMoveToScene(data.Lobby, ScreenData.ScreenEffectType.LoadingAnimation, null);
    }
}
