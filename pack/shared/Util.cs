using Velmo.Module.Localize;
using Velmo.Module.Popup;
using Velmo.Module.ScreenEffect;

/// <summary>
/// Pack-wide helpers on one object kept for the whole run, so the delayed calls and loads it
/// starts survive the scene changes they cause: delayed callbacks, shuffles, collider and canvas
/// helpers, the reachability check with its quitting popup, the police tutorial flags and the
/// police loading screen.
/// </summary>
public class Util : PersistentSingleton<Util>
{
    public const string TUTORIAL_KEY = "Tuto_";
    public const string LOADING_BACK = "Loading/Dorvik/loading_back";
    public const string LOADING_FRAME = "Loading/Dorvik/loading_bar_{0}_{1}";

    /// <summary>Seconds the police loading screen shows before the scene starts loading.</summary>
    public const float LOADING_SHOW_TIME = 1.5f;

    /// <summary>Calls back after a delay in game seconds, on this object.</summary>
    public Routine DelayCallback(float delay, Action? cb) => StartRoutine(DelayCallbackCoroutine(delay, cb));

    /// <summary>The same wait for a caller that runs it on its own component.</summary>
    public IEnumerator DelayCallbackCoroutine(float delay, Action? cb)
    {
        yield return Wait.Seconds(delay);
        cb?.Invoke();
    }

    /// <summary>
    /// Distinct random integers from <paramref name="min"/> up to but not including
    /// <paramref name="max"/>, as many as <paramref name="lenth"/> or the range holds, in the order drawn.
    /// </summary>
    public int[] GetRandomArray(int lenth, int min, int max)
    {
        int n = Math.Max(0, Math.Min(lenth, max - min));
        var result = new int[n];
        int kept = 0;
        while (kept < n)
        {
            int value = Rng.Range(min, max);
            if (Array.IndexOf(result, value, 0, kept) >= 0) continue;
            result[kept++] = value;
        }
        return result;
    }

    /// <summary>As many random pair swaps as the array is long (each position may meet itself).</summary>
    public T[] ShuffleArray<T>(T[] array) => ShuffleArray(array, array.Length);

    /// <summary><paramref name="length"/> random pair swaps over the first <paramref name="length"/> positions.</summary>
    public T[] ShuffleArray<T>(T[] array, int length)
    {
        for (int i = 0; i < length; i++)
        {
            int a = Rng.Range(0, length);
            int b = Rng.Range(0, length);
            (array[a], array[b]) = (array[b], array[a]);
        }
        return array;
    }

    /// <summary>Random pair swaps, as many as the list holds, its count read before each.</summary>
    public List<T> ShuffleList<T>(List<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int a = Rng.Range(0, list.Count);
            int b = Rng.Range(0, list.Count);
            (list[a], list[b]) = (list[b], list[a]);
        }
        return list;
    }

    public bool IsTrueOrFalse() => Rng.Range(0, 2) == 0;

    /// <summary>
    /// Whether a point is in the collider's box: on the box's own plane its edges count, at
    /// another depth the point must lie strictly inside in x and y.
    /// </summary>
    public bool IsContains(Collider coll, Vector3 pos)
    {
        var b = coll.Bounds;
        float depth = coll.Transform.Position.Z;
        if (pos.Z == depth && pos.X >= b.X && pos.X <= b.XMax && pos.Y >= b.Y && pos.Y <= b.YMax) return true;
        return pos.X > b.X && pos.X < b.XMax && pos.Y > b.Y && pos.Y < b.YMax;
    }

    public bool IsContains(Collider coll, Vector2 pos) => IsContains(coll, new Vector3(pos, 0f));

    /// <summary>A canvas element's place as a world point on its own plane, seen through the camera; zero when it cannot be had.</summary>
    public Vector3 ScreenPointToWorldPointInRectangle(RectTransform targetRect, Canvas targetCanvas)
    {
        _ = targetCanvas; // canvases share the main camera
        var camera = Camera.Main;
        if (camera == null || targetRect == null) return Vector3.Zero;
        var screen = camera.WorldToScreen(targetRect.Position);
        if (!targetRect.ScreenToLocal(new Vector2(screen.X, screen.Y), out var local)) return Vector3.Zero;
        return targetRect.TransformPoint(new Vector3(local, 0f));
    }

    /// <summary>Replaces the touchable object's collider, at once, with a new one of the kind it names.</summary>
    public void SetupUserInputCollider2d(UserInput input)
    {
        var old = input.GetComponent<Collider>();
        if (old != null) EngineObject.DestroyImmediate(old);
        switch (input.colliderType)
        {
            case UserInput.EColliderType.Circle: input.Entity.AddComponent<CircleCollider>(); break;
            case UserInput.EColliderType.Box: input.Entity.AddComponent<BoxCollider>(); break;
            case UserInput.EColliderType.Polygon: input.Entity.AddComponent<PolygonCollider>(); break;
        }
    }

    /// <summary>False only when the device cannot reach any network; carrier data and a local network both count.</summary>
    public bool IsInternetConnect() => Reachability.Current != NetworkReachability.NotReachable;

    /// <summary>The no-connection popup with the built-in texts; its only button quits the app.</summary>
    public void InternetErrorPopup()
    {
        var texts = LocalizeResourceManager.Instance;
        var popup = PopupManager.Instance.Extension.CreateInternetExceptionOrNull(
            texts.GetDefaultStringByKey("internet_error"), texts.GetDefaultStringByKey("confirm"), _ => Kiln.App.Quit(), -1, false);
        if (popup != null) popup.SetActiveExitButton(false);
    }

    public bool GetShowTutorial(GameConstants.Tutorial tutorial) => Prefs.GetInt(TUTORIAL_KEY + tutorial, 0) == 1;

    public void SetShowTutorial(GameConstants.Tutorial tutorial) => Prefs.SetInt(TUTORIAL_KEY + tutorial, 1);

    /// <summary>
    /// The police loading screen: a character picked by how often the case was entered (for the
    /// lobby, the case entered last), mirrored inside a case; the scene loads behind it after 1.5 s.
    /// </summary>
    public void LoadSceneAsyncWithSprite(string scene, Action? loadComplete)
    {
        GameConstants.GameScene gameScene;
        if (scene == "Lobby")
        {
            gameScene = GameData.Instance.GetCurrentGame();
            Debug.Log("LoadSceneAsyncWithSprite : back to the lobby from " + gameScene);
        }
        else if (!Enum.TryParse(scene, out gameScene) || !Enum.IsDefined(gameScene))
        {
            // Only the lobby and the cases come here; anything else loads with the first character.
            Debug.LogWarning("LoadSceneAsyncWithSprite : " + scene + " is not a police case");
            gameScene = GameConstants.GameScene.DayThief;
        }
        int count = GameData.Instance.EnterCount(gameScene);

        var overlay = ScreenEffectManager.Instance.LoadingSprite;
        if (overlay.backgroundImage != null)
        {
            overlay.backgroundImage.Sprite = Assets.Load<Sprite>(LOADING_BACK);
            overlay.backgroundImage.Type = ImageType.Tiled;
            overlay.backgroundImage.PixelsPerUnitMultiplier = 10f;
        }
        var image = overlay.animationImage;
        if (image != null) image.Transform.LocalPosition = Vector3.Zero;
        string character = count % 2 == 0 ? "wemi" : "muro";
        var frames = overlay.animationSprites;
        for (int i = 0; i < frames.Count; i++)
        {
            var frame = Assets.Load<Sprite>(string.Format(LOADING_FRAME, character, i));
            if (frame == null) continue;
            frames[i] = frame;
            if (i == 0 && image != null)
            {
                image.Sprite = frame;
                image.SetNativeSize();
            }
        }
        if (image != null) image.Transform.LocalEulerAngles = new Vector3(0f, scene == "Lobby" ? 0f : 180f, 0f);
        ScreenEffectManager.Instance.Extension.ShowLoadingSprite(4f, true, null);
        DelayCallback(LOADING_SHOW_TIME, () => LoadSceneAsync(scene, loadComplete));
    }

    /// <summary>Loads a scene in the background at once, without the loading screen.</summary>
    public void LoadSceneAsync(string scene, Action? loadComplete) => StartRoutine(CLoadScene(scene, loadComplete));

    private IEnumerator CLoadScene(string scene, Action? loadComplete)
    {
        yield return null;
        var load = Scenes.LoadInBackground(scene);
        if (load is not null)
            while (!load.IsDone) yield return null;
        yield return Wait.Seconds(0.1f);
        ScreenEffectManager.Instance.Extension.HideLoadingSprite(0f);
        loadComplete?.Invoke();
    }
}
