using Kiln;
using Velmo.Module.ScreenEffect;

namespace Wenlow.Lobby;

/// <summary>The waiting room takes down the loading picture a treatment left up once it is ready; the stand-in does so at its start.</summary>
public sealed class StandInLobbyArrival : Behaviour
{
    protected override void OnStart()
    {
        var overlay = ScreenEffectManager.Instance.LoadingSprite;
        if (overlay.Entity.ActiveSelf) ScreenEffectManager.Instance.Extension.HideLoadingSprite(0f);
    }
}
