namespace Pindle_Fernhatch.Script.Common;

public static partial class UISetter
{
    // Per runtime, so that engines running side by side in tests do not share the guard.
    private sealed class Guard
    {
        public bool isOnMoveScene;

        // The way back to the lobby runs inside a cut scene's own frames: its load and its end are made once.
        public string backScene = "";
        public Action? backEnd;
        public readonly Action loadBack;
        private readonly Action _backLoaded;

        public Guard()
        {
            loadBack = LoadBack;
            _backLoaded = BackLoaded;
        }

        private void LoadBack() => Util.Instance.LoadSceneAsyncWithProgress(backScene, _backLoaded);

        private void BackLoaded()
        {
            isOnMoveScene = false;
            var end = backEnd;
            backEnd = null;
            end?.Invoke();
        }
    }
}
