/// <summary>
/// The mugshots: the culprit walks in and the child takes three photos with the camera, front,
/// left and right, the culprit turning between them; each photo flies to its spot on the wall.
/// </summary>
public class MugShotGame : CaseStage
{
    /// <summary>
    /// Where the culprit stops: the same x as the height lines in MugShotGameLayout, so the two
    /// must change together.
    /// </summary>
    public const float THIEF_X = -3.26f;
    public const float THIEF_Y = -2.85f;

    public SpriteAtlas? atlas;
    public Entity? suspectsRoot;
    public SpriteRenderer[] pictures = Array.Empty<SpriteRenderer>();
    public Entity[] spots = Array.Empty<Entity>();

    private WorldSkeleton? _camera;
    private SpriteRenderer? _white;
    private WorldSkeleton? _thief;
    private UserInput? _input;
    /// <summary>
    /// Counts landed photos from 0 to 3. It is also the index of the next photo, and so of the pose
    /// being shown.
    /// </summary>
    private int _takeCount;
    private bool _enableTouch;
    private string _thiefName = "";
    private Sequence? _sequenceTouchGuide;
    [NonSerialized] private Action<UserInput>? _onPress;

    public int TakeCount => _takeCount;
    public bool TouchEnabled => _enableTouch;
    public WorldSkeleton? Thief => _thief;
    public WorldSkeleton? CameraSkeleton => _camera;
    public Sequence? Hint => _sequenceTouchGuide;

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>
    /// For example "tyranno", "green" and 0 give "mugshot_a_tyranno_green_front". Index 1 gives
    /// "_left" and any other value "_right"; the thief's name must already be in lower case.
    /// </summary>
    public static string PhotoSprite(string thiefLower, string pieceColor, int idx) =>
        "mugshot_a_" + thiefLower + "_" + pieceColor + (idx == 0 ? "_front" : idx == 1 ? "_left" : "_right");

    protected override void OnDisable() => KillHint();

    public void Init(string thiefName, string pieceColor)
    {
        Sound.Play("bgm_suspect_photo");
        if (suspectsRoot != null)
        {
            // Lifts the whole group by 9 so the other suspects leave the floor. This has to come
            // before the culprit is placed, because moving the parent afterwards would carry the
            // culprit along.
            suspectsRoot.Transform.Position = new Vector3(0f, 9f, 0f);
            var t = suspectsRoot.Transform.Find(thiefName);
            _thief = t != null ? t.Entity.GetComponent<WorldSkeleton>() : null;
            if (_thief != null)
            {
                _thief.Entity.SetActive(true);
                _thief.Transform.Position = new Vector3(-10f, THIEF_Y, 0f);
            }
        }
        var cam = Transform.Find("Camera");
        _camera = cam != null ? cam.Entity.GetComponent<WorldSkeleton>() : null;
        _input = cam != null ? cam.Entity.GetComponent<UserInput>() : null;
        var white = Transform.Find("White");
        _white = white != null ? white.Entity.GetComponent<SpriteRenderer>() : null;
        // Lowered only after the lookup above, which needs the name as the entity spells it;
        // sprite and sound names use the lower-case form.
        _thiefName = thiefName.ToLowerInvariant();
        _takeCount = 0;
        // Pictures past the third, null entries and a missing atlas are skipped, so a short array
        // does no harm.
        for (int i = 0; i < pictures.Length && i < 3; i++)
            if (pictures[i] != null && atlas != null) UISetter.SetSprite(pictures[i], atlas, PhotoSprite(_thiefName, pieceColor, i));
        StartGame();
    }

    public void StartGame()
    {
        Sound.Play("suspect_4_" + _thiefName + "_photo");
        // Without a culprit the walk is skipped but the camera still opens, so the stage can be
        // finished.
        if (_thief == null)
        {
            Arrived();
            return;
        }
        UISetter.SetAnimation(_thief, "mugshot/walk", true, null);
        _thief.Transform.TweenMoveX(THIEF_X, 2f).SetEase(Ease.Linear).SetTarget(this).OnComplete(Arrived);
    }

    private void Arrived()
    {
        if (_thief != null) UISetter.SetAnimation(_thief, "mugshot/idle", true, null);
        _enableTouch = true;
        _onPress ??= OnPress;
        // The camera is hooked up only on arrival, so taps during the two-second walk do nothing.
        if (_input != null) _input.onPress.Add(_onPress);
        if (_camera != null)
        {
            KillHint();
            _sequenceTouchGuide = UISetter.Tween_TouchGuide_Wait_Scale(_camera.Transform, 1.1f, () => Sound.Play("suspect_4_camera_guide"), null);
            _sequenceTouchGuide.SetTarget(this);
        }
    }

    private void KillHint()
    {
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Kill();
        _sequenceTouchGuide = null;
    }

    public void OnPress(UserInput input)
    {
        // Paused rather than killed, because Landed restarts this same sequence for the next
        // photo.
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Pause();
        TakePicture();
    }

    public void TakePicture()
    {
        // Closed from the press until the photo lands, about 1.3 s: 0.5 waiting, 0.5 fading and
        // 0.3 flying. Without it quick taps would start several photos with the same index.
        if (!_enableTouch) return;
        _enableTouch = false;
        Sound.Play("suspect_4_camera_shutter");
        if (_camera != null)
        {
            // The callback below freezes the camera at time scale 0 once it is back in idle, so it
            // must be set running again before each click.
            _camera.TimeScale = 1f;
            var camera = _camera;
            UISetter.SetAnimation(camera, "click", false, () =>
            {
                UISetter.SetAnimation(camera, "idle", false, null);
                camera.TimeScale = 0f;
            });
        }
        // Copied so that the delayed callbacks keep this photo's index whatever happens to the
        // counter.
        int idx = _takeCount;
        var seq = Tween.Sequence().SetTarget(this);
        seq.AppendInterval(0.5f);
        seq.AppendCallback(() =>
        {
            Sound.Play("suspect_4_camera_flash");
            if (_white != null) _white.Color = Color.White;
        });
        // Without the white sprite an equal pause takes the place of the fade, so the photo leaves
        // at the same moment.
        if (_white != null) seq.Append(_white.TweenFade(0f, 0.5f).SetEase(Ease.Linear));
        else seq.AppendInterval(0.5f);
        seq.OnComplete(() => SendPhoto(idx));
    }

    private void SendPhoto(int idx)
    {
        Sound.Play("suspect_4_photo_stick");
        // A photo that cannot fly still counts as landed; otherwise touch would stay closed and
        // the stage could not end.
        if (idx >= pictures.Length || pictures[idx] == null || idx >= spots.Length || spots[idx] == null)
        {
            Landed(idx);
            return;
        }
        var photo = pictures[idx];
        photo.Entity.SetActive(true);
        photo.Transform.TweenMove(spots[idx].Transform.Position, 0.3f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() => Landed(idx));
    }

    private void Landed(int idx)
    {
        if (idx < pictures.Length && pictures[idx] != null)
        {
            // The trail belongs to the flight, so it is switched off on arrival; the name must
            // match the one given in MugShotGameLayout.
            var tail = pictures[idx].Transform.Find("04_mini_tail");
            if (tail != null) tail.Entity.SetActive(false);
        }
        _enableTouch = true;
        _takeCount++;
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Restart();
        // The count is already raised here, so case 1 sets the pose for the second photo, "_left",
        // and case 2 the pose for the third, "_right".
        switch (_takeCount)
        {
            case 1:
                if (_thief != null) UISetter.SetAnimation(_thief, "mugshot/idle_l", true, null);
                break;
            case 2:
                if (_thief != null) UISetter.SetAnimation(_thief, "mugshot/idle_r", true, null);
                break;
            case 3:
                Sound.Play("suspect_4_" + _thiefName + "_end");
                KillHint();
                if (_thief != null) UISetter.SetAnimation(_thief, "mugshot/ending", true, null);
                // Touch was reopened just above, so emptying the handlers is what stops a fourth
                // photo from a tap.
                if (_input != null) _input.onPress.RemoveAll();
                // Called as the ending pose begins, not after it; a caller who wants the pose seen
                // must wait, as SuspectGameDemo does for 2 s.
                if (onCompleteAction != null) onCompleteAction();
                break;
        }
    }

    public override void ClearActions()
    {
        base.ClearActions();
        _onPress = null;
    }
}
