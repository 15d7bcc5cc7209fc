/// <summary>
/// The end of every case: a star pops up, the two children appear in the case's uniform and
/// cheer, and three seconds later the stage is done and the case counts its clear.
/// </summary>
public class CommonEnding : CaseStage
{
    public const string PATH = "Prefabs/CommonEnding";
    public const float CHEER_TIME = 3f;

    public WorldSkeleton? effectSpine;
    public WorldSkeleton? pindleSpine;
    public SpriteRenderer? star;

    // Kept and started again when the ending is shown again.
    private Sequence? _pop;
    private Sequence? _cheering;
    [NonSerialized] private Action? _cheer;
    [NonSerialized] private Action? _cheered;

    /// <summary>The children's uniform in the ending of a case.</summary>
    public static string SkinOf(GameConstants.GameScene game) => PoliceCases.Of(game).EndingSkin;

    public void Init(GameConstants.GameScene gameName)
    {
        if (pindleSpine != null)
        {
            var skin = SkinOf(gameName);
            pindleSpine.InitialSkin = skin;
            UISetter.SetSkin(pindleSpine, skin);
        }
        Entity.SetActive(true);
        if (star == null)
        {
            Cheer();
            return;
        }
        var t = star.Transform;
        t.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        if (_pop != null && _pop.IsActive)
        {
            _pop.Restart();
            return;
        }
        _pop = Tween.Sequence().SetTarget(this)
            .Append(t.TweenScale(1.1f, 0.2f).SetEase(Ease.OutBack))
            .Append(t.TweenScale(0.9f, 0.1f))
            .Append(t.TweenScale(1f, 0.05f).SetEase(Ease.OutBack))
            .AppendCallback(_cheer ??= Cheer)
            .SetAutoKill(false);
    }

    /// <summary>Back as the template left it, ready to be shown again for another case.</summary>
    public void Rewind()
    {
        Rest(effectSpine);
        Rest(pindleSpine);
    }

    // Hidden in its setup pose with the template's idle.
    private static void Rest(WorldSkeleton? skeleton)
    {
        if (skeleton == null) return;
        skeleton.Entity.SetActive(false);
        skeleton.Tracks.StopAll();
        skeleton.Skeleton.ResetPose();
        skeleton.Tracks.Play(0, "idle", true);
    }

    private void Cheer()
    {
        UISetter.SetActive(effectSpine, true);
        UISetter.SetActive(pindleSpine, true);
        var sound = SoundManager.Instance.Extension;
        sound.Play("jail_pindle_finish");
        if (pindleSpine != null)
        {
            UISetter.SetAnimation(pindleSpine, "up", false, null);
            pindleSpine.Tracks.PlayQueued(0, "ending", true);
        }
        sound.Play("jail_reward");
        if (effectSpine != null) UISetter.SetAnimation(effectSpine, "bigger", true, null);
        // On the ending itself: an ending gone by then completes nothing.
        if (_cheering != null && _cheering.IsActive) _cheering.Restart();
        else _cheering = Tween.After(CHEER_TIME, _cheered ??= Cheered).SetTarget(this).SetAutoKill(false);
    }

    private void Cheered()
    {
        if (!Entity.ActiveInHierarchy) return;
        if (onCompleteAction != null) onCompleteAction();
    }
}
