using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script.Common;

public static partial class UISetter
{
    // Per runtime, so that engines running side by side in tests do not share the guard.
    private sealed class Guard
    {
        public bool isOnMoveScene;

        // A scene change runs inside a cut scene's own frames: its steps are made once, their state kept here.
        public string backScene = "";
        public Action? backEnd;
        public readonly Action loadBack;
        private readonly Action _backLoaded;

        public SceneLoad? fadeLoad;
        public bool fadeWantsAd;
        public Action? fadeEnd;
        public readonly Action whiteIn;
        public readonly Action whiteOut;
        private readonly Action _allowActivation;

        public Guard()
        {
            loadBack = LoadBack;
            _backLoaded = BackLoaded;
            whiteIn = WhiteIn;
            whiteOut = WhiteOut;
            _allowActivation = AllowActivation;
        }

        private void WhiteIn()
        {
            KillSceneTweens();
            if (fadeWantsAd) AdGate.Leave(_allowActivation, checkConnection: false);
            else AllowActivation();
            CallOnce(ref fadeEnd);
        }

        // A caller's end is let go once called, so that it keeps nothing of the scene it came from alive.
        private static void CallOnce(ref Action? end)
        {
            var call = end;
            end = null;
            call?.Invoke();
        }

        private void AllowActivation()
        {
            if (fadeLoad != null) fadeLoad.AllowActivation = true;
        }

        private void WhiteOut()
        {
            isOnMoveScene = false;
            AudioListener.Volume = 1f;
            ScreenEffectManager.Instance.Extension.FadeOut(null, null);
        }

        private void LoadBack() => Util.Instance.LoadSceneAsyncWithProgress(backScene, _backLoaded);

        private void BackLoaded()
        {
            isOnMoveScene = false;
            CallOnce(ref backEnd);
        }
    }
}
