namespace Pindle_Fernhatch.Script._15.Penguin._05.MiniGame2;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The penguin's sticker game: a spell raises an igloo, a bar of stickers slides in and the child
/// decorates the igloo with them. From the third sticker a check box on a cord hangs ready; pulling
/// it, or the tenth sticker, ends the game, records the clear and returns to the lobby.
/// </summary>
public class PenguinMiniGameScene2 : LiveSceneBase<PenguinMiniGameScene2>
{
    public const float END_WAIT = 3f;
    public const int CHECK_BOX_AT = 3;
    public const int LAST_STICKER = 10;
    public const string SPELL_ON = "on";

    public WorldSkeleton? penguin;
    public Entity? igloo;
    public WorldSkeleton? magicSpell;
    public PenguinStickerBar? stickerBar;
    public CompleteCheckBox? completeBtn;

    [NonSerialized] public bool bEnd;
    [NonSerialized] private PolygonCollider? _iglooCollider;
    [NonSerialized] private AnimationUtil? _animUtil;
    [NonSerialized] private Vector2 _realSize;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] public int _onStickerCnt;
    [NonSerialized] private readonly string _penguinIdle01 = "05_minigame_2/idle_01";
    [NonSerialized] private readonly string _penguinIdle02 = "05_minigame_2/idle_02";
    [NonSerialized] private readonly string _penguinJoy = "05_minigame_2/joy";
    [NonSerialized] private readonly string _penguinEnding = "05_minigame_2/ending";
    [NonSerialized] private (string, int)[]? _idleQueue;
    [NonSerialized] private Action<TrackEntry>? _onJoyEnd;
    [NonSerialized] private Action? _onBarOut;

    public bool IglooShown => igloo!.ActiveSelf;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        _realSize = ResolutionManager.Instance.GameRealSize;
        SpawnParticleEffect(0, new Vector3(0f, _realSize.Y, 0f));
        ChapterKit.Sound.Play("bgm_penguin_mini_02");
        stickerBar!.Transform.Position = new Vector3(_realSize.X + 3f, 0f, 0f);
        completeBtn!.Transform.Position = new Vector3(CompleteCheckBox.X, _realSize.Y + 1f, 0f);
        completeBtn.input!.onRelease.Add(CompleteMiniGameScene);
        completeBtn.input.Enabled = false;

        _animUtil = GetComponent<AnimationUtil>();
        PlayPenguinIdle();
        var spell = magicSpell!.Tracks.Current(0);
        if (spell != null) spell.Completed += _ => stickerBar.StickerBarIn();
        else stickerBar.StickerBarIn();

        ChapterKit.Sound.Play("penguin_igloo_boom");
        yield return SkeletonWaits.Event(magicSpell, SPELL_ON);
        igloo!.SetActive(true);
        _iglooCollider = igloo.GetComponent<PolygonCollider>();
    }

    /// <summary>The first idle three times and the second once, over and over.</summary>
    public void PlayPenguinIdle()
    {
        _idleQueue ??= new[] { (_penguinIdle01, 3), (_penguinIdle02, 1) };
        _animUtil!.PlayAnimationQueue(_idleQueue, penguin!, true);
    }

    /// <summary>Whether a released sticker lies on the igloo; a sticker there cheers the penguin and counts.</summary>
    public bool CheckInCollider(Vector3 stickerPosition)
    {
        if (_iglooCollider == null || !_iglooCollider.OverlapPoint(stickerPosition)) return false;
        _animUtil!.StopAllAnimCoroutine();
        _onStickerCnt++;
        if (_onStickerCnt == CHECK_BOX_AT) completeBtn!.InCompleteButton();
        if (_onStickerCnt >= LAST_STICKER)
        {
            CompleteMiniGameScene(null);
            return true;
        }
        ChapterKit.Sound.Play("penguin_igloo_joy");
        _track = penguin!.Tracks.Set(0, _penguinJoy, false);
        _onJoyEnd ??= _ =>
        {
            if (!bEnd) PlayPenguinIdle();
        };
        _track.Completed += _onJoyEnd;
        return true;
    }

    /// <summary>The check box's release or the last sticker: the bar leaves, then the ending.</summary>
    public void CompleteMiniGameScene(UserInput? input)
    {
        if (bEnd) return;
        bEnd = true;
        completeBtn!.ReleaseCompleteButton(null);
        _onBarOut ??= () => StartRoutine(CPenguinEnding());
        stickerBar!.StickerBarOut(_realSize.X + 3f, _onBarOut);
    }

    public IEnumerator CPenguinEnding()
    {
        var sound = ChapterKit.Sound;
        sound.Play("penguin_igloo_particle_02");
        SpawnParticleEffect(-1, Vector3.Zero, null, -1, true);
        sound.Play("penguin_igloo_end");
        _animUtil!.StopAllAnimCoroutine();
        penguin!.Tracks.Set(0, _penguinEnding, true);
        yield return Wait.Seconds(END_WAIT);
        UISetter.EndChapter(GameData.CurrentAnimal.Penguin, GameData.EMapKind.Glacier);
    }
}
