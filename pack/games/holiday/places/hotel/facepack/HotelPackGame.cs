namespace _04.Game._01.Hotel;

/// <summary>
/// What both face packs play alike: the guest in the chair idles and says hello, a plate slides in
/// from the right after a moment and back out when the pack is done, and the guest ends happy. The
/// three stages are the plate's entry, putting the pack on and taking it off.
/// </summary>
public abstract class HotelPackGame<TGuest> : HotelGame<TGuest> where TGuest : HotelGuest
{
    public const float PLATE_DELAY = 0.5f;

    public Utils.AnimationCurveScriptableObject? animationCurveData;
    public Transform? moveEndSpot;
    public float duration = 1f;
    public Entity? endingParticle;

    private Vector3 plateStartPos;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdleEntry;

    /// <summary>The guest's idle cycle; its last one comes with the guest's idle line.</summary>
    protected abstract string[] IdleAnimations { get; }

    protected abstract Transform PlateTransform { get; }

    protected abstract string PlateInSound { get; }

    protected abstract string PlateOutSound { get; }

    protected HotelVoices.Pack? Voice => _selectedCharacter != null ? HotelVoices.Of(_selectedCharacter.characterType)?.Pack : null;

    public override void StartGameProcess()
    {
        foreach (var stage in stages)
            if (stage.root != null) stage.theme = stage.root.Entity.Name;
        StartRoutine(CStartGameProcess());
    }

    protected override void InitStage(int i)
    {
        switch (i)
        {
            case 0: StartStage0(); break;
            case 1: InitStage1(); break;
            case 2: InitStage2(); break;
        }
    }

    public abstract void InitStage1();

    public abstract void InitStage2();

    // ---- stage 0: the plate comes in ----------------------------------------------------------

    public void StartStage0()
    {
        InitCharacter();
        global::Util.Instance.DelayCallback(PLATE_DELAY, EnterPlate);
    }

    public void InitCharacter()
    {
        var guest = ChooseGuest();
        var skeleton = guest.root!.GetComponentInChildren<WorldSkeleton>()!;
        guest.skeletonAnimation = skeleton;
        DressGuest(guest);
        StopLoopIdle();
        PlayLoopIdle();
        if (Voice is { } v) Sound.Play(v.Intro);
    }

    /// <summary>Readies the chosen guest's own pieces of the pack.</summary>
    protected abstract void DressGuest(TGuest guest);

    public void PlayLoopIdle()
    {
        _onIdleEntry ??= (_, isLast) =>
        {
            if (isLast && Voice is { } v) Sound.Play(v.Idle2);
        };
        KestrowGame.Common.Util.Instance.StartLoopArrayAni(_selectedCharacter!.skeletonAnimation!, IdleAnimations, _onIdleEntry);
    }

    public void StopLoopIdle() => KestrowGame.Common.Util.Instance.StopLoopAni(_selectedCharacter!.skeletonAnimation!);

    public void EnterPlate()
    {
        Sound.Play(PlateInSound);
        var t = PlateTransform;
        plateStartPos = t.Position;
        var move = t.TweenMove(moveEndSpot!.Position, duration);
        if (animationCurveData != null) move.SetEase(animationCurveData.stickerInCurve);
        move.OnComplete(OnPlateIn);
    }

    /// <summary>The plate has stopped by the guest.</summary>
    protected virtual void OnPlateIn() => EndStage(0);

    public void ExitPlate(Action? endCallback)
    {
        Sound.Play(PlateOutSound);
        var move = PlateTransform.TweenMove(plateStartPos, duration);
        if (animationCurveData != null) move.SetEase(animationCurveData.stickerOutCurve);
        move.OnComplete(endCallback);
    }

    /// <summary>The happy ending: the sparkles, the guest's ending line and the ending dance.</summary>
    protected void PlayEnding(string? line)
    {
        if (endingParticle != null) endingParticle.SetActive(true);
        if (line != null) Sound.Play(line);
        StopLoopIdle();
        _selectedCharacter!.skeletonAnimation!.Tracks.Set(0, "ending", true);
    }
}
