using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// The base of every rescue scene's controller: it installs the scene's sound table first, leads
/// the back button to the lobby while the scene is enabled, and spawns the scene's particle effects.
/// </summary>
public class SceneBase : Behaviour
{
    public const string GAME_ID = "Fernhatch";

    public SoundSourceData? soundSourceData;
    public Camera? mainCam;
    public CustomUIButton? backButton;
    public List<Entity> particleList = new();
    public Entity? endingParticle;

    [NonSerialized] private Action? _onBack;

    protected override void OnCreate()
    {
        // A scene started on its own belongs to the rescue game.
        var pack = PindlePackGameData.Instance;
        if (string.IsNullOrEmpty(pack.currentGame)) pack.currentGame = GAME_ID;
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
    }

    protected override void OnEnable()
    {
        if (backButton == null) return;
        _onBack ??= OnBackButton;
        backButton.onComplete.Add(_onBack);
    }

    protected override void OnDisable()
    {
        if (backButton != null) backButton.onComplete.RemoveAll();
    }

    /// <summary>Back to the lobby at once, without a clear.</summary>
    public void OnBackButton()
    {
        FirebaseManager.Instance.ContentsPlaytime();
        UISetter.OnMoveToScene(GameData.Instance.Lobby, ScreenData.ScreenEffectType.Fade);
        AdmobController.HideBannerAds();
    }

    /// <summary>On to the next scene behind the white fade (which asks for the interstitial by itself).</summary>
    public void MoveScene(string sceneName) => UISetter.OnMoveToScene(sceneName, ScreenData.ScreenEffectType.Fade);

    /// <summary>A scene's last step: after the seconds, on to the next scene behind the white fade.</summary>
    public IEnumerator MoveSceneAfter(float seconds, string sceneName)
    {
        yield return Wait.Seconds(seconds);
        MoveScene(sceneName);
    }

    /// <summary>A chapter's last step: after the seconds, the chapter's end (its clear recorded, the way back to the lobby).</summary>
    public IEnumerator EndChapterAfter(float seconds, GameData.CurrentAnimal animal)
    {
        yield return Wait.Seconds(seconds);
        UISetter.EndChapter(animal);
    }

    /// <summary>
    /// The burst that closes a rescue or a cure: its sound, and the ending particle at the world
    /// position, kept once played (its removal would be garbage in a cut scene's own frames).
    /// </summary>
    public Entity EndingBurst(string soundKey, Vector3 position, Transform? parent = null)
    {
        SoundManager.Instance.Extension.Play(soundKey);
        return KeptOncePlayed(SpawnParticleEffect(-1, position, parent, -1, true));
    }

    // The copy's scaler removes it once played unless told otherwise before its start.
    private static Entity KeptOncePlayed(Entity copy)
    {
        var scaler = copy.GetComponent<ParticleScaler>();
        if (scaler != null) scaler.isNotLoopAutoDestroy = false;
        return copy;
    }

    /// <summary>
    /// A copy of the particle template (the ending one when <paramref name="isEnding"/>) at the world
    /// position, unturned, under the parent or this controller; -1 keeps the template's sorting order.
    /// </summary>
    public Entity SpawnParticleEffect(int particleIndex = -1, Vector3 position = default, Transform? parent = null, int particleOrder = -1, bool isEnding = false)
    {
        var template = isEnding ? endingParticle : particleList[particleIndex];
        if (template == null) throw new InvalidOperationException(Entity.Name + " has no ending particle");
        var copy = Instantiate(template, position, Quaternion.Identity, parent != null ? parent : Transform);
        if (particleOrder != -1)
        {
            var scaler = copy.GetComponent<ParticleScaler>();
            if (scaler != null) scaler.SetParticleSortingSorder(particleOrder);
        }
        return copy;
    }

    /// <summary>
    /// As <see cref="SpawnParticleEffect"/> for an effect one thing plays over and over: its copy is
    /// made once, kept in <paramref name="kept"/> rather than removed once played, and played again at
    /// each new position once its last play is over; it plays now, not when it starts. A copy made for
    /// every play would be garbage.
    /// </summary>
    public Entity ReplayParticleEffect(ref Entity? kept, int particleIndex, Vector3 position, int particleOrder = -1)
    {
        if (kept == null)
        {
            kept = KeptOncePlayed(SpawnParticleEffect(particleIndex, position, null, particleOrder));
        }
        else kept.Transform.Position = position;
        var burst = kept.GetComponent<ParticleSystem>();
        if (burst != null) burst.Play();
        return kept;
    }
}
