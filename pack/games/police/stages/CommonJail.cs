/// <summary>
/// The arrest: the culprit walks into the cell, the child drags the cell door shut, the culprit
/// cries, fanfares pop up, and the case's ending plays inside the stage.
/// </summary>
public class CommonJail : CaseStage
{
    public const string PATH = "Prefabs/CommonJail";
    public const string CULPRIT_PATH = "Spine/CommonJail/jail_c_";
    /// <summary>How far left of where it woke the handle must be dragged to shut the door.</summary>
    public const float SHUT_DISTANCE = 0.5f;
    public const float HINT_WAIT = 4f;
    public const float PARTY_TIME = 3f;

    public WorldSkeleton? doorSpine;
    public WorldSkeleton? characterSpine;
    public WorldSkeleton? fanfareLeftSpine;
    public WorldSkeleton? fanfareRightSpine;
    public SpriteRenderer? siren_open;
    public Entity? fullParticle;
    public CommonEnding? ending;

    private UserInput? _doorDrag;
    [NonSerialized] private Sequence? _sequenceTouchGuide;
    private GameConstants.GameScene _gameName;
    private string? _soundName_0;
    private string? _soundName_1;
    private bool _isShut;

    public bool IsShut => _isShut;
    public UserInput? DoorDrag => _doorDrag;

    /// <summary>The culprit's fear and crying sounds; none for a culprit not in the list.</summary>
    public static (string? Fear, string? Crying) SoundsOf(string chaName) => chaName switch
    {
        "oviraptor" => ("jail_obi_fear", "jail_obi_crying"),
        "tyranno" => ("jail_tyrano_fear", "jail_tyrano_crying"),
        "spino" => ("jail_spino_fear", "jail_spino_crying"),
        "tyranno_family" => ("jail_banktheifs_fear", "jail_banktheifs_crying"),
        "carno" => ("jail_carno_fear", "jail_carno_crying"),
        "ankylo" => ("jail_ankylo_fear", "jail_ankylo_crying"),
        _ => (null, null),
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        // Taken at once, so a walk that ends before the first frame finds the handle.
        FindHandle();
    }

    protected override void OnStart()
    {
        SoundManager.Instance.Extension.Play("bgm_jail");
        FindHandle();
    }

    private void FindHandle()
    {
        if (_doorDrag != null || doorSpine == null) return;
        var handle = doorSpine.Transform.Find("Drag");
        _doorDrag = handle != null ? handle.GetComponent<UserInput>() : null;
        if (_doorDrag == null) return;
        _doorDrag.onPress.Add(OnPress);
        _doorDrag.onRelease.Add(OnRelease);
        _doorDrag.onDrag.Add(OnDrag);
        _doorDrag.Enabled = false;
    }

    protected override void OnDisable()
    {
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Kill();
        _sequenceTouchGuide = null;
    }

    public void Init(string chaName, GameConstants.GameScene gameName)
    {
        _gameName = gameName;
        (_soundName_0, _soundName_1) = SoundsOf(chaName);
        var sound = SoundManager.Instance.Extension;
        if (characterSpine == null) return;
        UISetter.SetSpine(characterSpine, CULPRIT_PATH + chaName);
        sound.Play("jail_theif_footstep");
        UISetter.SetAnimation(characterSpine, "walk", false, WalkedIn);
    }

    private void WalkedIn()
    {
        if (this == null || characterSpine == null || characterSpine.CurrentAnimation != "walk") return;
        var sound = SoundManager.Instance.Extension;
        sound.Stop("jail_theif_footstep");
        if (_soundName_0 != null) sound.Play(_soundName_0);
        UISetter.SetOrder(characterSpine, 1);
        UISetter.SetAnimation(characterSpine, "idle", true, null);
        if (_doorDrag != null) _doorDrag.Enabled = true;
        StartHint();
    }

    // Every 4.8 s: 4 s of rest, then the door nudges half a unit to the left and back.
    private void StartHint()
    {
        if (doorSpine == null) return;
        var door = doorSpine.Transform;
        float x = door.LocalPosition.X;
        _sequenceTouchGuide = Tween.Sequence().SetTarget(this)
            .AppendInterval(HINT_WAIT)
            .AppendCallback(() => SoundManager.Instance.Extension.Play("jail_guide"))
            .Append(door.TweenLocalMoveX(x - 0.5f, 0.4f).SetEase(Ease.Linear))
            .Append(door.TweenLocalMoveX(x, 0.4f).SetEase(Ease.Linear))
            .SetLoops(-1);
    }

    public void OnPress(UserInput input)
    {
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Pause();
        Debug.Log("CommonJail press at " + input.Transform.Position);
    }

    public void OnDrag(UserInput input)
    {
        if (_isShut) return;
        if (input.StartPosition.X - input.Transform.Position.X > SHUT_DISTANCE) Shut(input);
    }

    public void OnRelease(UserInput input)
    {
        if (_isShut) return;
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Restart();
        // A press in the middle of the hint's nudge left the door aside; the handle goes home with it.
        if (doorSpine != null) doorSpine.Transform.LocalPosition = Vector3.Zero;
        input.Transform.Position = input.StartPosition;
    }

    private void Shut(UserInput handle)
    {
        _isShut = true;
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Kill();
        _sequenceTouchGuide = null;
        handle.Enabled = false;
        if (doorSpine == null) return;
        doorSpine.Transform.LocalPosition = Vector3.Zero;
        var sound = SoundManager.Instance.Extension;
        if (_soundName_0 != null) sound.Stop(_soundName_0);
        sound.Play("jail_obi_close");
        // What the door's shutting would show: the bars slide across the cell.
        handle.Transform.TweenLocalMoveX(CommonJailLayout.ClosedX, 0.25f).SetEase(Ease.OutQuad);
        UISetter.SetAnimation(doorSpine, "clank_shut", false, OnShut);
    }

    private void OnShut()
    {
        if (this == null) return;
        var sound = SoundManager.Instance.Extension;
        if (_soundName_1 != null) sound.Play(_soundName_1);
        if (characterSpine != null) UISetter.SetAnimation(characterSpine, "ending", true, null);
        UISetter.SetActive(siren_open, false);
        sound.Play("jail_firecracker");
        var sequence = Tween.Sequence().SetTarget(this);
        Rise(sequence, fanfareLeftSpine);
        Rise(sequence, fanfareRightSpine);
        sequence.AppendCallback(Party);
    }

    private static void Rise(Sequence sequence, WorldSkeleton? fanfare)
    {
        if (fanfare == null) return;
        fanfare.Entity.SetActive(true);
        var t = fanfare.Transform;
        sequence.Join(t.TweenLocalMoveY(t.LocalPosition.Y + 1f, 0.4f).SetEase(Ease.OutBack));
    }

    private void Party()
    {
        UISetter.SetActive(fullParticle, true);
        // Util outlives the stage: a jail gone by then starts no ending.
        Util.Instance.DelayCallback(PARTY_TIME, () =>
        {
            if (this == null || !Entity.ActiveInHierarchy || ending == null) return;
            ending.onCompleteAction = Complete;
            ending.Init(_gameName);
        });
    }

    private void Complete()
    {
        if (onCompleteAction != null) onCompleteAction();
    }
}
